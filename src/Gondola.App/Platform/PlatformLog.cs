namespace Gondola.App.Platform;

/// <summary>The platform log: diagnostic lines go to standard error, one per call.</summary>
public static class PlatformLog
{
    public static void Write(string line) => Console.Error.WriteLine(line);
}
