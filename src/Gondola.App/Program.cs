using Gondola.App.Config;
using Gondola.App.Gallery;
using Gondola.App.Platform;
using Gondola.App.Platform.Window;

namespace Gondola.App;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        FixCultureRuntime.FixCulture();
        return Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
    }

    /// <summary>
    /// Everything after the culture fix; exit code 2 for a bad command line, 3 without a display (asked only
    /// when a window is to open).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        var options = AppOptions.Parse(args, environment, out var problem);
        if (options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (options.CallMethod is not null) return RunInDataFolder(options, environment, output, error);

        // Asked before anything is written: without a display the app only explains and leaves no file behind.
        // The display's answering connection stays open while the app runs (see DisplayCheck).
        var noWindow = DisplayCheck.WhyNoWindow(environment, out var display);
        using (display)
        {
            if (noWindow is not null)
            {
                error.WriteLine(noWindow);
                return WindowHost.NoDisplayExitCode;
            }
            // The gallery keeps nothing, so it needs no data folder.
            if (options.Gallery) return WindowHost.Run(options, GalleryScreen.Build);
            return RunInDataFolder(options, environment, output, error);
        }
    }

    private static int RunInDataFolder(AppOptions options, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir, environment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cannot use the data folder: {e.Message}");
            return DiskFull.Is(e) ? AppLauncher.DiskFullExitCode : 1;
        }

        return AppLauncher.Run(options, dataFolder, output, error);
    }
}
