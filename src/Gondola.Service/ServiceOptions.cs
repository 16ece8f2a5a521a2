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

    /// <summary>
    /// Calls of the writing methods one client address may make in each <see cref="WriteWindow"/>: enough for
    /// a shop's guest network or a carrier's shared address with hundreds of phones behind it.
    /// </summary>
    public int WritesPerAddress { get; init; } = 1200;

    /// <summary>Calls of the writing methods one caller (its isu or temp_isu) may make in each <see cref="WriteWindow"/>.</summary>
    public int WritesPerCaller { get; init; } = 60;

    /// <summary>Length of the windows in which the write limits count; a window's count starts again from nothing.</summary>
    public TimeSpan WriteWindow { get; init; } = TimeSpan.FromMinutes(1);

    public bool UsesPostgres => ConnectionString is not null;

    public string SqlitePath => Path.Combine(DataDir, "gondola.db");

    /// <summary>Environment variable holding the PostgreSQL connection string, out of sight of <c>ps</c>.</summary>
    public const string ConnectionVariable = "GONDOLA_DB";

    /// <summary>
    /// Reads <c>--db</c>, <c>--db-file</c>, <c>--data-dir</c> and <c>--demo</c>; the rest is left to the web host
    /// (<c>--urls</c>). The connection string comes from <c>--db</c>, else from the file of <c>--db-file</c>
    /// (its content, without surrounding blanks), else from <see cref="ConnectionVariable"/>.
    /// </summary>
    /// <exception cref="IOException">The file of <c>--db-file</c> cannot be read or is empty.</exception>
    /// <exception cref="UnauthorizedAccessException">The file of <c>--db-file</c> may not be read.</exception>
    public static ServiceOptions FromArgs(IReadOnlyList<string> args, string defaultDataDir, Func<string, string?>? environment = null)
    {
        string? Value(string name)
        {
            var at = args.ToList().LastIndexOf(name);
            return at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
        }

        var connection = Value("--db")
            ?? (Value("--db-file") is string file ? ReadConnectionFile(file) : null)
            ?? (environment ?? Environment.GetEnvironmentVariable)(ConnectionVariable);
        return new ServiceOptions
        {
            DataDir = Path.GetFullPath(Value("--data-dir") ?? defaultDataDir),
            ConnectionString = string.IsNullOrWhiteSpace(connection) ? null : connection,
            DemoMode = args.Contains("--demo"),
        };
    }

    static string ReadConnectionFile(string file)
    {
        var text = File.ReadAllText(file).Trim();
        // An empty file would otherwise fall back to SQLite without a word.
        return text.Length > 0 ? text : throw new IOException($"{file} is empty.");
    }

    /// <summary>The arguments left for the web host once the service's own ones are taken out.</summary>
    public static string[] HostArgs(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--db" or "--db-file" or "--data-dir") i++;
            else if (args[i] != "--demo") rest.Add(args[i]);
        }
        return [.. rest];
    }
}
