namespace Gondola.Service.Tests;

public sealed class ServiceOptionsTests
{
    [Fact]
    public void The_service_takes_its_own_arguments_and_leaves_the_rest_to_the_web_host()
    {
        string[] args = ["--urls", "http://127.0.0.1:8080", "--db", "Host=db;Database=g", "--demo", "--data-dir", "/srv/gondola", "--db-file", "/run/db"];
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
        var options = ServiceOptions.FromArgs([], "/default", _ => null);
        Assert.Null(options.ConnectionString);
        Assert.False(options.DemoMode);
        Assert.Equal(Path.Combine("/default", "gondola.db"), options.SqlitePath);
    }

    [Theory]
    [InlineData(true, true, true, "Host=argument")]
    [InlineData(false, true, true, "Host=file;Password=p")]
    [InlineData(false, false, true, "Host=environment")]
    [InlineData(false, false, false, null)]
    public void The_connection_string_comes_from_the_argument_else_the_file_else_the_environment(
        bool argument, bool file, bool environment, string? expected)
    {
        var path = Path.Combine(Path.GetTempPath(), "gondola-db-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "  Host=file;Password=p\n");
        try
        {
            var args = new List<string>();
            if (argument) args.AddRange(["--db", "Host=argument"]);
            if (file) args.AddRange(["--db-file", path]);
            var options = ServiceOptions.FromArgs(args, "/default",
                name => environment && name == ServiceOptions.ConnectionVariable ? "Host=environment" : null);
            Assert.Equal(expected, options.ConnectionString);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void A_connection_string_file_that_is_missing_or_empty_is_an_error_not_sqlite(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), "gondola-db-" + Guid.NewGuid().ToString("N"));
        if (kind == "empty") File.WriteAllText(path, " \n");
        try
        {
            Assert.ThrowsAny<IOException>(() => ServiceOptions.FromArgs(["--db-file", path], "/default", _ => "Host=environment"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
