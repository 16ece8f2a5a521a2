namespace Gondola.App.Platform;

/// <summary>
/// With GONDOLA_STARTUP_TRACE=1, writes "startup STAGE UNIX-MILLISECONDS" to standard error at the first frame
/// and at the first page of offers; the start-up benchmark reads them.
/// </summary>
public static class StartupTrace
{
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("GONDOLA_STARTUP_TRACE") == "1";

    public static void Mark(string stage)
    {
        if (Enabled) Console.Error.WriteLine($"startup {stage} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
    }
}
