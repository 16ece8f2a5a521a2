using System.Diagnostics;

namespace Gondola.App.Tests.Window;

/// <summary>
/// An Xvfb server of the test's own on a free display number (Xvfb picks it and reports it through
/// -displayfd once it accepts connections); ended on dispose, so no display is left behind. Unless asked to
/// behave like xvfb-run's, it keeps running as it is when its last client leaves (-noreset), so no test
/// depends on the app's guard against a server resetting meanwhile.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay(string screen = "720x1280x24", bool withGlx = true, bool resetsWhenIdle = false)
    {
        var start = new ProcessStartInfo(XvfbFactAttribute.Xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen]) start.ArgumentList.Add(argument);
        if (!resetsWhenIdle) start.ArgumentList.Add("-noreset");
        if (!withGlx)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add("GLX");
        }
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (number is null)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb ended without reporting its display");
        }
        Name = ":" + number.Trim();
    }

    /// <summary>The value of DISPLAY for programs drawing on it.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
