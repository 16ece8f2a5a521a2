namespace Gondola.Service;

/// <summary>Settings of one service instance.</summary>
public sealed record ServiceOptions
{
    public const string Usage =
        "usage: Gondola.Service [--urls URL] [--data-dir DIR] [--db CONNECTION] [--demo] [--help]";

    /// <summary>Folder of the SQLite file and of the generated pictures.</summary>
    public required string DataDir { get; init; }

    /// <summary>A PostgreSQL connection string ("Host=…"); null keeps the SQLite file of <see cref="DataDir"/>.</summary>
    public string? ConnectionString { get; init; }

    /// <summary>Tells the app to show the sample offers of group 1, store 1.</summary>
    public bool DemoMode { get; init; }

    /// <summary>Serves the demo sign-in provider and its two loopback-only addresses; always on inside the app.</summary>
    public bool DemoIdentities { get; init; }

    /// <summary>PBKDF2 iterations of new password hashes; tests lower it.</summary>
    public int PasswordIterations { get; init; } = Accounts.PasswordHasher.DefaultIterations;

    /// <summary>CPF checks one client address may make in 15 minutes.</summary>
    public int CpfCheckLimit { get; init; } = 30;

    public bool UsesPostgres => ConnectionString is not null;

    public string SqlitePath => Path.Combine(DataDir, "gondola.db");

    /// <summary>Whether the command line asks for the usage text instead of a service.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <summary>
    /// Reads <c>--db</c>, <c>--data-dir</c>, <c>--demo</c> and <c>--demo-identities</c>; the rest is left to the web host (<c>--urls</c>).
    /// A relative data folder is taken from <paramref name="workingDirectory"/>, the folder the command was typed in.
    /// Null, with <paramref name="error"/> saying why, when one of them lacks its value.
    /// </summary>
    public static ServiceOptions? Parse(IReadOnlyList<string> args, string defaultDataDir, string workingDirectory, out string? error)
    {
        string? dataDir = null, connectionString = null;
        bool demo = false, demoIdentities = false;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir" or "--db" when i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    error = $"{args[i]} needs a value";
                    return null;
                case "--data-dir":
                    dataDir = args[++i];
                    break;
                case "--db":
                    connectionString = args[++i];
                    break;
                case "--demo":
                    demo = true;
                    break;
                case "--demo-identities":
                    demoIdentities = true;
                    break;
            }
        }
        return new ServiceOptions
        {
            DataDir = Path.GetFullPath(dataDir ?? defaultDataDir, workingDirectory),
            ConnectionString = connectionString,
            DemoMode = demo,
            DemoIdentities = demoIdentities,
        };
    }

    /// <summary>The arguments left for the web host once the service's own ones are taken out.</summary>
    public static string[] HostArgs(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--db" or "--data-dir") i++;
            else if (args[i] is not ("--demo" or "--demo-identities")) rest.Add(args[i]);
        }
        return [.. rest];
    }
}
