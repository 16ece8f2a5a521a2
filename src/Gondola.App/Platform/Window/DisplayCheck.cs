using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gondola.App.Platform.Window;

/// <summary>
/// raylib ends the process natively when it finds no display (or one without OpenGL), so the host asks first
/// and explains instead. The X connection that answered is handed to the caller to keep open until the window
/// has its own: an X server started without -noreset (xvfb-run's, for one) resets when its last client leaves,
/// and drops a connection made meanwhile, which would be the window's.
/// </summary>
internal static partial class DisplayCheck
{
    private const string XvfbHint =
        "On a machine without a screen, run it under a virtual display, for example:\n" +
        "  xvfb-run -a -s \"-screen 0 720x1280x24\" dotnet run --project src/Gondola.App -- --screenshot shot.png --after 10 --exit-after 11";

    public const string NoDisplayMessage =
        "Gondola needs a screen: no X or Wayland display answers here (DISPLAY / WAYLAND_DISPLAY).\n" + XvfbHint;

    public const string NoOpenGlMessage =
        "Gondola needs OpenGL, and the X display here offers none (no GLX extension).\n" + XvfbHint;

    /// <summary>
    /// Why no window can be opened, or null when a Wayland socket exists or the X display answers with GLX; then
    /// <paramref name="connection"/> is the open X connection (null on Wayland), for the caller to close.
    /// </summary>
    public static string? WhyNoWindow(Func<string, string?> environment, out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (WaylandSocketExists(environment)) return null;
        return XDisplayProblem(environment("DISPLAY"), out connection);
    }

    private static bool WaylandSocketExists(Func<string, string?> environment)
    {
        var display = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        var path = Path.IsPathRooted(display) ? display : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", display);
        return File.Exists(path); // a socket counts as a file here
    }

    private static string? XDisplayProblem(string? display, out IDisposable? answering)
    {
        answering = null;
        if (string.IsNullOrEmpty(display)) return NoDisplayMessage;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection.IsInvalid) return NoDisplayMessage;
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                connection.Dispose();
                return NoOpenGlMessage;
            }
            answering = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 raylib could not talk to X either.
            return NoDisplayMessage;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial XConnection XOpenDisplay(string display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(XConnection display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class XConnection() : SafeHandleZeroOrMinusOneIsInvalid(ownsHandle: true)
    {
        protected override bool ReleaseHandle()
        {
            XCloseDisplay(handle);
            return true;
        }
    }
}
