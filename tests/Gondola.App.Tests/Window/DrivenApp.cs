using System.Diagnostics;
using System.Runtime.InteropServices;
using Gondola.App.Config;
using Gondola.App.Tests.Config;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Window;

/// <summary>
/// The built app with its default command (the built-in service, a fresh data folder) in a window of its own
/// Xvfb, driven as a person would: xdotool presses at window points. The screen's pixels only say whether a
/// press changed it and when it came to rest; what happened is read from the app's diagnostic lines (--debug)
/// and its stored preferences.
/// </summary>
internal sealed class DrivenApp : IDisposable
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "Gondola.App.dll");
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay display;
    private readonly TemporaryFolder home = new();
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly IntPtr pixels;
    private readonly int width, height;
    private string? window;
    private (int X, int Y) origin;

    public DrivenApp(int width, int height)
    {
        (this.width, this.height) = (width, height);
        display = new VirtualDisplay($"{width}x{height}x24");
        pixels = Xlib.XOpenDisplay(display.Name);
        DataDir = Path.Combine(home.Path, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var argument in (string[])[App, "--data-dir", DataDir, "--size", $"{width}x{height}", "--debug"])
            start.ArgumentList.Add(argument);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("GONDOLA_SERVICE_URL");
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["HOME"] = home.Path;
        start.Environment["XDG_DATA_HOME"] = home.Path;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }

    /// <summary>Whether the app has written a line containing that text so far.</summary>
    public bool Logged(string text) => Count(text) > 0;

    /// <summary>How many lines containing that text the app has written so far.</summary>
    public int Count(string text)
    {
        lock (lines) return lines.Count(line => line.Contains(text));
    }

    /// <summary>A text of the app's stored preferences, "" while it has none.</summary>
    public string Pref(string key)
    {
        if (!File.Exists(Path.Combine(DataDir, BD_Prefs.FileName))) return "";
        using var prefs = BD_Prefs.Open(DataDir);
        return prefs.GetString(key);
    }

    /// <summary>Waits for the condition; fails, with the app's last lines, when the app ends or a minute passes.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (process.HasExited) throw new InvalidOperationException($"the app ended (exit {process.ExitCode}) before {what}\n{LastLines()}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"never happened: {what}\n{LastLines()}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Taps the centre of <paramref name="area"/> (window coordinates) as a person would: once the pixels of
    /// <paramref name="watched"/> are at rest, presses, releases once the press shows there (a frame saw it; a
    /// press that shows nothing is made again), and waits until the screen the tap leads to starts to show.
    /// </summary>
    public void Tap(RectF area, string what, RectF watched)
    {
        if (window is null)
        {
            WaitFor(() => (window = FindWindow()) is not null, "the window");
            var geometry = Xdotool("getwindowgeometry", "--shell", window!).Split('\n');
            int Read(string name) => int.Parse(geometry.Single(line => line.StartsWith(name + "="))[(name.Length + 1)..]);
            origin = (Read("X"), Read("Y"));
        }
        var (x, y) = ((int)(area.X + area.W / 2), (int)(area.Y + area.H / 2));
        Xdotool("mousemove", "--window", window!, $"{x}", $"{y}");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var rest = AtRest(watched, what);
            var restHere = Pixels(area);
            Xdotool("mousedown", "1");
            var shown = Within(TimeSpan.FromSeconds(10), () => Changed(area, restHere) is not null);
            var pressed = Pixels(watched);
            Xdotool("mouseup", "1");
            if (!shown) continue;
            WaitFor(() => Changed(watched, rest, pressed) is not null, $"the screen after tapping {what}");
            return;
        }
        throw new InvalidOperationException($"pressing {what} at {x},{y} never showed on the screen\n{LastLines()}");
    }

    /// <summary>The pixels of the area when they differ from each of <paramref name="earlier"/>, else null.</summary>
    private byte[]? Changed(RectF area, params byte[][] earlier)
    {
        var now = Pixels(area);
        return earlier.Any(image => now.AsSpan().SequenceEqual(image)) ? null : now;
    }

    /// <summary>Waits until the pixels of the area stay the same over half a second and gives them.</summary>
    private byte[] AtRest(RectF area, string what)
    {
        var last = Pixels(area);
        var sameSince = DateTime.UtcNow;
        WaitFor(() =>
        {
            Thread.Sleep(50);
            var now = Pixels(area);
            if (!now.AsSpan().SequenceEqual(last)) (last, sameSince) = (now, DateTime.UtcNow);
            return DateTime.UtcNow - sameSince >= TimeSpan.FromSeconds(0.5);
        }, $"{what} at rest");
        return last;
    }

    private static bool Within(TimeSpan time, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + time;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>The pixels of an area of the window, read from the display.</summary>
    private byte[] Pixels(RectF area)
    {
        var (x, y) = (Math.Max(0, (int)area.X), Math.Max(0, (int)area.Y));
        var (w, h) = (Math.Min(width - x, (int)Math.Ceiling(area.W)), Math.Min(height - y, (int)Math.Ceiling(area.H)));
        (x, y) = (x + origin.X, y + origin.Y);
        var image = Xlib.XGetImage(pixels, Xlib.XDefaultRootWindow(pixels), x, y, (uint)w, (uint)h, nuint.MaxValue, Xlib.ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("the display's pixels cannot be read");
        try
        {
            var bytes = new byte[Marshal.ReadInt32(image, Xlib.ImageBytesPerLineOffset) * h];
            Marshal.Copy(Marshal.ReadIntPtr(image, Xlib.ImageDataOffset), bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            Xlib.XDestroyImage(image);
        }
    }

    private string? FindWindow()
    {
        var found = Xdotool("search", "--onlyvisible", "--name", "^Gondola$");
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo(DrivenWindowFactAttribute.Xdotool!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEndAsync();
        _ = xdotool.StandardError.ReadToEndAsync();
        xdotool.WaitForExit();
        return output.Result;
    }

    private string LastLines()
    {
        lock (lines) return string.Join("\n", lines.TakeLast(30).Select(line => line.Length > 300 ? line[..300] + "…" : line));
    }

    /// <summary>Ends the app as a system stop does (it closes its window and service itself) and gives its exit code.</summary>
    public int Stop()
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", $"{process.Id}"]);
            kill.WaitForExit();
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        if (pixels != IntPtr.Zero) Xlib.XCloseDisplay(pixels);
        display.Dispose();
        home.Dispose();
    }
}
