namespace Gondola.Service;

/// <summary>Settings of one service instance.</summary>
public sealed record ServiceOptions
{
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

    /// <summary>Reads <c>--db</c>, <c>--data-dir</c>, <c>--demo</c> and <c>--demo-identities</c>; the rest is left to the web host (<c>--urls</c>).</summary>
    public static ServiceOptions FromArgs(IReadOnlyList<string> args, string defaultDataDir)
    {
        string? Value(string name)
        {
            var at = args.ToList().LastIndexOf(name);
            return at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
        }

        return new ServiceOptions
        {
            DataDir = Path.GetFullPath(Value("--data-dir") ?? defaultDataDir),
            ConnectionString = Value("--db"),
            DemoMode = args.Contains("--demo"),
            DemoIdentities = args.Contains("--demo-identities"),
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
