using System.Runtime.InteropServices;

namespace Gondola.App.Platform.Window;

/// <summary>
/// raylib ends the process natively when it finds no display, so the host asks first and explains instead.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "Gondola needs a screen: no X or Wayland display answers here (DISPLAY / WAYLAND_DISPLAY).\n" +
        "On a machine without one, run it under a virtual display, for example:\n" +
        "  xvfb-run -s \"-screen 0 720x1280x24\" dotnet run --project src/Gondola.App -- --screenshot shot.png --after 3 --exit-after 4";

    /// <summary>Whether a window can be opened: a Wayland socket exists or the X display accepts a connection.</summary>
    public static bool DisplayAnswers(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return WaylandSocketExists(environment) || XDisplayAnswers(environment("DISPLAY"));
    }

    private static bool WaylandSocketExists(Func<string, string?> environment)
    {
        var display = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        var path = Path.IsPathRooted(display) ? display : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", display);
        return File.Exists(path); // a socket counts as a file here
    }

    private static bool XDisplayAnswers(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 raylib could not talk to X either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
