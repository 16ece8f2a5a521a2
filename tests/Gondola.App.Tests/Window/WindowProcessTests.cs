/*
 * Starts the built app with dotnet as a separate process and judges it by its exit code and
 * printed text. One test has it draw on a virtual display and inspects the screenshot; the others
 * take away the display or OpenGL and expect a fixed message with a fixed exit code. They share
 * Run, which controls the display variables and the home folder, so the machine's own desktop does
 * not influence the result.
 */
using System.Diagnostics;
using Gondola.App.Platform.Window;
using Gondola.App.Tests.Config;
using StbImageSharp;

namespace Gondola.App.Tests.Window;

/// <summary>The built app run as a child process, the way a person starts it.</summary>
public class WindowProcessTests
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Gondola.App.dll");

    [XvfbFact]
    public void TheGalleryWindowWritesAScreenshotThatShowsSomething()
    {
        // A random name keeps parallel or repeated runs from reading each other's picture.
        var file = Path.Combine(Path.GetTempPath(), $"gondola-gallery-{Guid.NewGuid():N}.png");
        try
        {
            using var display = new VirtualDisplay();
            // The screenshot is due at 1.5 seconds and the exit at 2, so the file must be written
            // before the app ends by itself.
            var (exitCode, output) = Run(display.Name,
                [App, "--gallery", "--size", "540x960", "--screenshot", file, "--after", "1.5", "--exit-after", "2"]);
            // The output holds both streams, so a stray warning fails this comparison too.
            Assert.Equal(("screenshot: " + file, 0), (output.Trim(), exitCode));
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Packs each pixel's three bytes into one number to count distinct colours. A blank
            // window would have one; 16 is a low bar that does not depend on the exact look.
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
        var (exitCode, output) = Run(display: null, [App, "--gallery", "--exit-after", "1"]);
        Assert.Equal((DisplayCheck.NoDisplayMessage, WindowHost.NoDisplayExitCode), (output.Trim(), exitCode));
    }

    [XvfbFact]
    public void ADisplayWithoutOpenGlIsExplainedInsteadOfCrashing()
    {
        using var display = new VirtualDisplay(withGlx: false);
        var (exitCode, output) = Run(display.Name, [App, "--gallery", "--exit-after", "1"]);
        Assert.Equal((DisplayCheck.NoOpenGlMessage, WindowHost.NoDisplayExitCode), (output.Trim(), exitCode));
    }

    [Fact]
    public void AWindowThatFailsToOpenAfterTheCheckIsExplainedInsteadOfCrashing()
    {
        // A Wayland socket passes the check, but raylib's window talks X only and finds no X display.
        using var runtime = new TemporaryFolder();
        File.WriteAllText(Path.Combine(runtime.Path, "wayland-0"), "");
        var (exitCode, output) = Run(display: null, [App, "--gallery", "--exit-after", "1"],
            new() { ["WAYLAND_DISPLAY"] = "wayland-0", ["XDG_RUNTIME_DIR"] = runtime.Path });
        // raylib's own warnings come first and vary with its build; the app's explanation ends the output.
        var explanation = string.Join('\n', output.Trim().Split('\n').SkipWhile(line => line.StartsWith("WARNING: ")));
        Assert.Equal((DisplayCheck.NoDisplayMessage, WindowHost.NoDisplayExitCode), (explanation, exitCode));
    }

    /// <summary>
    /// Runs the app on <paramref name="display"/> (none when null, and never Wayland unless
    /// <paramref name="environment"/> names one), with a home folder of its own.
    /// </summary>
    private static (int ExitCode, string Output) Run(string? display, string[] arguments, Dictionary<string, string>? environment = null)
    {
        // A fresh home and data folder means the app finds no settings from earlier runs; it is
        // deleted when Run returns.
        using var home = new TemporaryFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The child inherits the test runner's environment, so a desktop's variables must be
        // removed explicitly.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home.Path;
        start.Environment["XDG_DATA_HOME"] = home.Path;
        // Applied last, so a test's own values win over the removals and defaults above.
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the app runs; otherwise a full pipe could block it and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            // The result matches no expected exit code, so the caller's assertion fails and shows
            // this text.
            return (-1, "the app did not exit within two minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
