using System.Net;

namespace Gondola.Service;

/// <summary>Settings of one service instance.</summary>
public sealed record ServiceOptions
{
    public const string Usage =
        "usage: Gondola.Service [--urls URL] [--data-dir DIR] [--db CONNECTION | --db-file FILE] [--demo] [--demo-identities] [--demo-outbox] [--public-url URL]\n" +
        "                       [--trusted-proxy ADDR]... [--help]\n" +
        "       Gondola.Service push --help   (queues a push message)\n" +
        "       Gondola.Service import --help (a retailer's offers from a CSV file; export writes one)";

    /// <summary>Folder of the SQLite file and of the generated pictures.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string ("Host=…"); null keeps the SQLite file of <see cref="DataDir"/>.</summary>
    public string? ConnectionString { get; init; }

    /// <summary>Tells the app to show the sample offers of group 1, store 1.</summary>
    public bool DemoMode { get; init; }

    /// <summary>Serves the demo sign-in provider and its two loopback-only addresses; always on inside the app.</summary>
    public bool DemoIdentities { get; init; }

    /// <summary>Keeps the messages to accounts in an outbox read on a loopback-only page instead of sending them; always on inside the app.</summary>
    public bool DemoOutbox { get; init; }

    /// <summary>The address, ending in "/", that links in messages to accounts point at; null takes the address the service listens on.</summary>
    public string? PublicUrl { get; init; }

    /// <summary>PBKDF2 iterations of new password hashes; tests lower it.</summary>
    public int PasswordIterations { get; init; } = Accounts.PasswordHasher.DefaultIterations;

    /// <summary>
    /// Addresses of the reverse proxies whose <c>X-Forwarded-For</c> and <c>X-Forwarded-Proto</c> are believed; with none,
    /// the connection's own address is the client's, whatever a request's headers say.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>CPF checks one client address may make in 15 minutes, whatever the CPFs.</summary>
    public int CpfCheckLimit { get; init; } = 30;

    /// <summary>
    /// Passwords (logins and password changes) one client address may try in 15 minutes, whatever the CPFs: shoppers
    /// behind a shop's guest network log in seldom, and a flood from one address costs no more than this many hashes.
    /// </summary>
    public int LoginLimit { get; init; } = 100;

    /// <summary>Password hashes computed at once: half the processors, so that a flood of logins leaves the rest to other requests.</summary>
    public int PasswordHashSlots { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// Calls of the writing methods one client address may make in each <see cref="WriteWindow"/>: enough for
    /// a shop's guest network or a carrier's shared address with hundreds of phones behind it.
    /// </summary>
    public int WritesPerAddress { get; init; } = 1200;

    /// <summary>Calls of the writing methods one caller (its isu or temp_isu) may make in each <see cref="WriteWindow"/>.</summary>
    public int WritesPerCaller { get; init; } = 60;

    /// <summary>Length of the windows in which the write limits count; a window's count starts again from nothing.</summary>
    public TimeSpan WriteWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>How often an open push stream looks for new messages in the outbox.</summary>
    public TimeSpan PushPollInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How often an instance on an SQLite file reads the other instances' cache signals; PostgreSQL hands them
    /// over as they come.
    /// </summary>
    public TimeSpan SignalPollInterval { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>Silence after which a push stream writes a comment, so that the client and proxies see it alive.</summary>
    public TimeSpan PushHeartbeat { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Refuses a parameter text not shaped exactly as a template of its method in <see cref="Rpc.ParameterTemplates"/>;
    /// for the tests that check what the app sends. Off, as everywhere else, parameters are read leniently.
    /// </summary>
    public bool StrictParameters { get; init; }

    public bool UsesPostgres => ConnectionString is not null;

    public string SqlitePath => Path.Combine(DataDir, "gondola.db");

    public string SqliteConnectionString => $"Data Source={SqlitePath}";

    /// <summary>Whether the command line asks for the usage text instead of a service.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <summary>Environment variable holding the PostgreSQL connection string, out of sight of <c>ps</c>.</summary>
    public const string ConnectionVariable = "GONDOLA_DB";

    /// <summary>
    /// Reads <c>--db</c>, <c>--db-file</c>, <c>--data-dir</c>, <c>--public-url</c>, <c>--trusted-proxy</c> (repeatable), <c>--demo</c>,
    /// <c>--demo-identities</c> and <c>--demo-outbox</c>;
    /// <c>--urls</c> is left to the web host. The connection string comes from <c>--db</c>, else from the file of
    /// <c>--db-file</c> (its content, without surrounding blanks), else from <see cref="ConnectionVariable"/>.
    /// A relative data folder is taken from <paramref name="workingDirectory"/>, the folder the command was typed in.
    /// Null, with <paramref name="error"/> saying why, for an unknown option, an option without its value or a file that cannot be read.
    /// </summary>
    public static ServiceOptions? Parse(IReadOnlyList<string> args, string defaultDataDir, string workingDirectory, out string? error,
        Func<string, string?>? environment = null)
    {
        string? dataDir = null, connectionString = null, connectionFile = null, publicUrl = null;
        bool demo = false, demoIdentities = false, demoOutbox = false;
        var proxies = new List<IPAddress>();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--urls" or "--data-dir" or "--db" or "--db-file" or "--public-url" or "--trusted-proxy" when i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    error = $"{args[i]} needs a value";
                    return null;
                case "--data-dir":
                    dataDir = args[++i];
                    break;
                case "--db":
                    connectionString = args[++i];
                    break;
                case "--db-file":
                    connectionFile = Path.GetFullPath(args[++i], workingDirectory);
                    break;
                case "--demo":
                    demo = true;
                    break;
                case "--demo-identities":
                    demoIdentities = true;
                    break;
                case "--demo-outbox":
                    demoOutbox = true;
                    break;
                case "--public-url" when !IsWebAddress(args[i + 1]):
                    error = "--public-url needs an http:// or https:// address";
                    return null;
                case "--public-url":
                    publicUrl = args[++i];
                    break;
                case "--trusted-proxy" when !IPAddress.TryParse(args[i + 1], out _):
                    error = $"--trusted-proxy needs an IP address, not {args[i + 1]}";
                    return null;
                case "--trusted-proxy":
                    proxies.Add(IPAddress.Parse(args[++i]));
                    break;
                case "--urls":
                    i++;
                    break;
                default:
                    error = $"unknown option {args[i]}";
                    return null;
            }
        }
        if (connectionString is null && connectionFile is not null)
        {
            try
            {
                connectionString = File.ReadAllText(connectionFile).Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"the connection string file could not be read: {e.Message}";
                return null;
            }
            // An empty file would otherwise fall back to SQLite without a word.
            if (connectionString.Length == 0)
            {
                error = $"the connection string file {connectionFile} is empty";
                return null;
            }
        }
        connectionString ??= (environment ?? Environment.GetEnvironmentVariable)(ConnectionVariable);
        return new ServiceOptions
        {
            DataDir = Path.GetFullPath(dataDir ?? defaultDataDir, workingDirectory),
            ConnectionString = string.IsNullOrWhiteSpace(connectionString) ? null : connectionString,
            DemoMode = demo,
            DemoIdentities = demoIdentities,
            DemoOutbox = demoOutbox,
            PublicUrl = publicUrl is null || publicUrl.EndsWith('/') ? publicUrl : publicUrl + "/",
            TrustedProxies = proxies,
        };
    }

    static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Query.Length == 0 && uri.Fragment.Length == 0;

    /// <summary>The arguments left for the web host once the service's own ones are taken out.</summary>
    public static string[] HostArgs(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--db" or "--db-file" or "--data-dir" or "--public-url" or "--trusted-proxy") i++;
            else if (args[i] is not ("--demo" or "--demo-identities" or "--demo-outbox")) rest.Add(args[i]);
        }
        return [.. rest];
    }
}
