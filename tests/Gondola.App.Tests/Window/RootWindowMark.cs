using System.Runtime.InteropServices;

namespace Gondola.App.Tests.Window;

/// <summary>
/// A text property on an X display's root window, each call on a connection of its own. An X server that
/// resets (its last client left, and it runs without -noreset) starts with a bare root window again, so a mark
/// still there shows that the server kept running as it was.
/// </summary>
internal static class RootWindowMark
{
    private const string Name = "GONDOLA_TEST_MARK";
    private const IntPtr XaString = 31;

    public static void Set(string display, string value)
    {
        var connection = Open(display);
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(value);
            Xlib.XChangeProperty(connection, Xlib.XDefaultRootWindow(connection), Xlib.XInternAtom(connection, Name, 0), XaString, 8, 0, bytes, bytes.Length);
            Xlib.XSync(connection, 0);
        }
        finally
        {
            Xlib.XCloseDisplay(connection);
        }
    }

    /// <summary>The mark's text, or null when the root window has none.</summary>
    public static string? Read(string display)
    {
        var connection = Open(display);
        try
        {
            var status = Xlib.XGetWindowProperty(connection, Xlib.XDefaultRootWindow(connection), Xlib.XInternAtom(connection, Name, 0), 0, 1024, 0,
                XaString, out _, out _, out var count, out _, out var data);
            if (status != 0 || data == IntPtr.Zero) return null;
            var text = Marshal.PtrToStringUTF8(data, (int)count);
            Xlib.XFree(data);
            return text;
        }
        finally
        {
            Xlib.XCloseDisplay(connection);
        }
    }

    private static IntPtr Open(string display)
    {
        var connection = Xlib.XOpenDisplay(display);
        return connection != IntPtr.Zero ? connection : throw new InvalidOperationException($"the X display {display} does not answer");
    }
}
