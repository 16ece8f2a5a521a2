using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>
/// raylib's log lines, written to standard error. raylib carries on after its window failed to open and then
/// crashes in its OpenGL setup, so its warning of that failure ends the process with the host's exit code 3.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const string DisplayFailed = "GLFW: Failed to initialize GLFW";
    private const string WindowFailed = "GLFW: Failed to initialize Window";

    /// <summary>Takes over raylib's log (on Linux, where the C library to format its lines is known).</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[1024];
        var length = Math.Clamp(FormatLine(buffer, 1024, format, arguments), 0, 1023);
        Console.Error.WriteLine($"{Prefix((TraceLogLevel)level)}{Marshal.PtrToStringUTF8((IntPtr)buffer, length)}");
        var message = Marshal.PtrToStringUTF8((IntPtr)format);
        if (message is DisplayFailed or WindowFailed)
        {
            Console.Error.WriteLine(message is DisplayFailed ? DisplayCheck.NoDisplayMessage : DisplayCheck.NoOpenGlMessage);
            Environment.Exit(WindowHost.NoDisplayExitCode);
        }
        // raylib ends the process after a fatal line only when it writes the line itself.
        if ((TraceLogLevel)level == TraceLogLevel.Fatal) Environment.Exit(1);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatLine(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
