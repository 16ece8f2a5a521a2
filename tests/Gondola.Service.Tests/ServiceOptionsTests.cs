/*
 * Pins down how command-line arguments, a connection string file and the environment become
 * ServiceOptions. Most tests split a line into arguments, run ServiceOptions.Parse and squeeze the
 * outcome into one string: the error when Parse returns null, else the chosen options and the
 * arguments HostArgs leaves for the web host. The default data folder, the base for relative paths
 * and the environment lookup are passed in, so the results don't depend on the machine. The
 * remaining tests cover where the connection string comes from, using a temporary file.
 */
namespace Gondola.Service.Tests;

public sealed class ServiceOptionsTests
{
    /// <summary>Command line (split on spaces) → what the service makes of it.</summary>
    [Theory]
    [InlineData("", "data=/default db= demo=False host=")]
    [InlineData("--urls http://127.0.0.1:8080 --db Host=db;Database=g --demo --data-dir /srv/gondola",
        "data=/srv/gondola db=Host=db;Database=g demo=True host=--urls http://127.0.0.1:8080")]
    [InlineData("--data-dir ./data", "data=/home/ana/projeto/data db= demo=False host=")]
    [InlineData("--data-dir ../dados --data-dir data", "data=/home/ana/projeto/data db= demo=False host=")]
    [InlineData("--data-dir", "error: --data-dir needs a value")]
    [InlineData("--urls http://127.0.0.1:8080 --db", "error: --db needs a value")]
    [InlineData("--db-file", "error: --db-file needs a value")]
    [InlineData("--data-dir --demo", "error: --data-dir needs a value")]
    [InlineData("--urls", "error: --urls needs a value")]
    [InlineData("--bogus", "error: unknown option --bogus")]
    [InlineData("--demo 5000", "error: unknown option 5000")]
    [InlineData("--urls=http://127.0.0.1:8080", "error: unknown option --urls=http://127.0.0.1:8080")]
    [InlineData("--help", "help")]
    [InlineData("-h", "help")]
    [InlineData("--data-dir ./data -h", "help")]
    public void The_command_line_gives_options_the_usage_or_an_error(string commandLine, string expected)
    {
        // Dropping empty entries turns an empty line into no arguments at all; a plain split would
        // give one empty argument.
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, Describe(args));
    }

    /// <summary>
    /// An accepted address comes out with a closing slash, so a path of /loja becomes /loja/. One
    /// with a query, or with a scheme other than http and https, is refused.
    /// </summary>
    [Theory]
    [InlineData("--demo-outbox --urls http://0.0.0.0:8080", "outbox=True public= host=--urls http://0.0.0.0:8080")]
    [InlineData("--public-url https://ofertas.example/loja", "outbox=False public=https://ofertas.example/loja/ host=")]
    [InlineData("--public-url https://ofertas.example/?a=1", "error: --public-url needs an http:// or https:// address")]
    [InlineData("--public-url ftp://ofertas.example", "error: --public-url needs an http:// or https:// address")]
    [InlineData("--public-url", "error: --public-url needs a value")]
    public void The_outbox_and_the_address_of_links_come_from_the_command_line(string commandLine, string expected)
    {
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The lookup answers null for each name, so a variable set on the developer's machine
        // cannot change the outcome.
        var options = ServiceOptions.Parse(args, "/default", "/home/ana/projeto", out var error, _ => null);

        // The arguments are given whole to HostArgs, which must drop the service's own options and
        // keep --urls with its value.
        Assert.Equal(expected, options is null
            ? $"error: {error}"
            : $"outbox={options.DemoOutbox} public={options.PublicUrl} host={string.Join(' ', ServiceOptions.HostArgs(args))}");
    }

    [Theory]
    [InlineData("", "proxies= host=")]
    [InlineData("--trusted-proxy 10.0.0.2 --urls http://0.0.0.0:8080 --trusted-proxy ::1", "proxies=10.0.0.2 ::1 host=--urls http://0.0.0.0:8080")]
    [InlineData("--trusted-proxy proxy.local", "error: --trusted-proxy needs an IP address, not proxy.local")]
    [InlineData("--trusted-proxy 10.0.0.0/8", "error: --trusted-proxy needs an IP address, not 10.0.0.0/8")]
    [InlineData("--trusted-proxy", "error: --trusted-proxy needs a value")]
    public void Trusted_proxies_are_named_one_address_at_a_time(string commandLine, string expected)
    {
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = ServiceOptions.Parse(args, "/default", "/home/ana/projeto", out var error, _ => null);

        Assert.Equal(expected, options is null
            ? $"error: {error}"
            : $"proxies={string.Join(' ', options.TrustedProxies)} host={string.Join(' ', ServiceOptions.HostArgs(args))}");
    }

    /// <summary>
    /// Follows the order a caller needs: help is asked for first, so "--data-dir ./data -h" gives
    /// "help" whatever else the line holds. A null connection string prints as nothing after "db=".
    /// </summary>
    static string Describe(string[] args)
    {
        if (ServiceOptions.AsksForHelp(args)) return "help";
        var options = ServiceOptions.Parse(args, "/default", "/home/ana/projeto", out var error, _ => null);
        return options is null
            ? $"error: {error}"
            : $"data={options.DataDir} db={options.ConnectionString} demo={options.DemoMode} host={string.Join(' ', ServiceOptions.HostArgs(args))}";
    }

    [Fact]
    public void Without_a_connection_string_the_service_keeps_an_sqlite_file_in_its_data_folder()
    {
        var options = ServiceOptions.Parse([], "/default", "/", out _, _ => null)!;

        Assert.False(options.UsesPostgres);
        Assert.Equal(Path.Combine("/default", "gondola.db"), options.SqlitePath);
    }

    /// <summary>
    /// Each row takes away the strongest source left, so the next one has to win; with none left
    /// the string is null, which is the SQLite case.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Host=argument")]
    [InlineData(false, true, true, "Host=file;Password=p")]
    [InlineData(false, false, true, "Host=environment")]
    [InlineData(false, false, false, null)]
    public void The_connection_string_comes_from_the_argument_else_the_file_else_the_environment(
        bool argument, bool file, bool environment, string? expected)
    {
        var path = Path.Combine(Path.GetTempPath(), "gondola-db-" + Guid.NewGuid().ToString("N"));
        // Written with spaces before and a line break after, while the expected value has neither,
        // so the test also proves trimming. The file exists in all rows but counts only when
        // --db-file names it.
        File.WriteAllText(path, "  Host=file;Password=p\n");
        try
        {
            var args = new List<string>();
            if (argument) args.AddRange(["--db", "Host=argument"]);
            if (file) args.AddRange(["--db-file", path]);
            var options = ServiceOptions.Parse(args, "/default", "/", out _,
                name => environment && name == ServiceOptions.ConnectionVariable ? "Host=environment" : null);
            Assert.Equal(expected, options!.ConnectionString);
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
        // A file of nothing but white space counts as empty. For "missing" the path is never
        // created, and File.Delete accepts that.
        if (kind == "empty") File.WriteAllText(path, " \n");
        try
        {
            // The environment offers a usable string here on purpose: a file that was named but
            // gives nothing must stop the parse, not fall through to a weaker source.
            Assert.Null(ServiceOptions.Parse(["--db-file", path], "/default", "/", out var error, _ => "Host=environment"));
            Assert.StartsWith("the connection string file", error);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
