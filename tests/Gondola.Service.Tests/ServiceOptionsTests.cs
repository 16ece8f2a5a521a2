namespace Gondola.Service.Tests;

public sealed class ServiceOptionsTests
{
    [Fact]
    public void The_service_takes_its_own_arguments_and_leaves_the_rest_to_the_web_host()
    {
        string[] args = ["--urls", "http://127.0.0.1:8080", "--db", "Host=db;Database=g", "--demo", "--data-dir", "/srv/gondola"];
        var options = ServiceOptions.FromArgs(args, "/default");

        Assert.Equal("Host=db;Database=g", options.ConnectionString);
        Assert.Equal("/srv/gondola", options.DataDir);
        Assert.True(options.DemoMode);
        Assert.True(options.UsesPostgres);
        Assert.Equal(["--urls", "http://127.0.0.1:8080"], ServiceOptions.HostArgs(args));
    }

    [Fact]
    public void Without_arguments_the_service_keeps_an_sqlite_file_in_the_default_folder()
    {
        var options = ServiceOptions.FromArgs([], "/default");
        Assert.Null(options.ConnectionString);
        Assert.False(options.DemoMode);
        Assert.Equal(Path.Combine("/default", "gondola.db"), options.SqlitePath);
    }
}
