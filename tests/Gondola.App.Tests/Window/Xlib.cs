/*
 * Declares libX11 functions for reading and changing an X display directly, independent of the app
 * under test. Calls start with XOpenDisplay, whose connection the others take and which
 * XCloseDisplay ends; buffers returned by the library are the caller's to release.
 */
using System.Runtime.InteropServices;

namespace Gondola.App.Tests.Window;

/// <summary>The few libX11 calls the window tests make themselves.</summary>
internal static class Xlib
{
    /// <summary>
    /// Image format in which each pixel's value is stored whole, rather than split into bit planes.
    /// </summary>
    public const int ZPixmap = 2;
    // Fields of an XImage on a 64-bit system.
    public const int ImageDataOffset = 16, ImageBytesPerLineOffset = 44;

    [DllImport("libX11.so.6")]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    public static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode,
        byte[] data, int elements);

    /// <summary>
    /// Offset and length count 32-bit units, so a length of 1024 reads up to 4096 bytes. Release
    /// the returned data with XFree.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length,
        int delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter,
        out IntPtr data);

    [DllImport("libX11.so.6")]
    public static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    public static extern int XFree(IntPtr data);

    /// <summary>
    /// Returns zero on failure. Release an image with XDestroyImage, which frees its pixel data
    /// too.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [DllImport("libX11.so.6")]
    public static extern int XDestroyImage(IntPtr image);
}
