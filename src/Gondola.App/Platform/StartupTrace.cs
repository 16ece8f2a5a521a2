namespace Gondola.App.Platform;

/// <summary>
/// With GONDOLA_STARTUP_TRACE=1, writes "startup STAGE UNIX-MILLISECONDS" to standard error at each stage of the
/// start (Main, the window open, its first frame, the built screen's first frame, the built-in service's data
/// ready, the loading panel, the initial load answered, the city list, the first page); the start-up benchmark
/// reads them.
/// </summary>
public static class StartupTrace
{
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("GONDOLA_STARTUP_TRACE") == "1";

    public static void Mark(string stage)
    {
        if (Enabled) Console.Error.WriteLine($"startup {stage} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
    }
}
