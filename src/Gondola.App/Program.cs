using Gondola.App.Config;
using Gondola.App.Gallery;
using Gondola.App.Platform;
using Gondola.App.Platform.Window;

namespace Gondola.App;

public static class Program
{
    public static int Main(string[] args)
    {
        FixCultureRuntime.FixCulture();
        return Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
    }

    /// <summary>Everything after the culture fix; exit code 2 for a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        var options = AppOptions.Parse(args, environment, out var problem);
        if (options is null)
        {
            error.WriteLine(problem);
            error.WriteLine(AppOptions.Usage);
            return 2;
        }

        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir, environment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"cannot use the data folder: {e.Message}");
            return 1;
        }

        if (options.Gallery) return WindowHost.Run(options, GalleryScreen.Build);
        return AppLauncher.Run(options, dataFolder, output, error);
    }
}
