using System.Diagnostics;
using Gondola.App.Platform.Window;
using StbImageSharp;

namespace Gondola.App.Tests.Window;

/// <summary>The built app run as a child process, the way a person starts it.</summary>
public class WindowProcessTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Gondola.App.dll");

    [XvfbFact]
    public void TheGalleryWindowWritesAScreenshotThatShowsSomething()
    {
        var file = Path.Combine(Path.GetTempPath(), $"gondola-gallery-{Guid.NewGuid():N}.png");
        try
        {
            var (exitCode, output) = Run(XvfbFactAttribute.XvfbRun!,
                ["-a", "-s", "-screen 0 720x1280x24", "dotnet", App, "--gallery", "--size", "540x960",
                 "--screenshot", file, "--after", "1.5", "--exit-after", "2"]);
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<int>();
            for (var i = 0; i < image.Data.Length; i += 3)
                colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            Assert.True(colours.Count >= 16, $"only {colours.Count} distinct colours: the window drew next to nothing");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void WithoutADisplayTheAppExplainsInsteadOfCrashing()
    {
        var (exitCode, output) = Run("dotnet", [App, "--gallery", "--exit-after", "1"], withoutDisplay: true);
        Assert.Equal(WindowHost.NoDisplayExitCode, exitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, output);
    }

    [XvfbFact]
    public void ADisplayWithoutOpenGlIsExplainedInsteadOfCrashing()
    {
        var (exitCode, output) = Run(XvfbFactAttribute.XvfbRun!,
            ["-a", "-s", "-screen 0 720x1280x24 -extension GLX", "dotnet", App, "--gallery", "--exit-after", "1"]);
        Assert.Equal(WindowHost.NoDisplayExitCode, exitCode);
        Assert.Contains(DisplayCheck.NoOpenGlMessage, output);
    }

    private static (int ExitCode, string Output) Run(string program, string[] arguments, bool withoutDisplay = false)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the app did not exit within two minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
