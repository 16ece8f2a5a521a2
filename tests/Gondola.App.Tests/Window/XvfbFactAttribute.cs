namespace Gondola.App.Tests.Window;

/// <summary>A test that opens the real window on a virtual display; skipped where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb is null)
            Skip = "Xvfb is not on PATH, so the window cannot be opened here (.ci/run installs xvfb)";
    }

    public static string? Xvfb { get; } = OnPath("Xvfb");

    /// <summary>The program of that name in a folder of PATH, or null.</summary>
    public static string? OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);
}
