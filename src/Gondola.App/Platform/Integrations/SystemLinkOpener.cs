using System.Diagnostics;

namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open, open, or the Windows shell). Addresses come from
/// service texts, so only the schemes its caller hands out are accepted, and the address is passed as one
/// argument, never through a command line. An opener that gives up at once (no browser, no handler for
/// the scheme) ends within a moment with a failure code, which counts as not opened; one still running
/// after <see cref="ExitWait"/> has handed the address over.
/// </summary>
public sealed class SystemLinkOpener(Action<string> log, string? program = null) : ILinkOpener
{
    public static readonly TimeSpan ExitWait = TimeSpan.FromMilliseconds(250);

    private readonly string opener = program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    /// <summary>The opener is on this machine: the Windows shell always, a program by its full path or on PATH.</summary>
    public bool CanOpen =>
        (OperatingSystem.IsWindows() && program is null) || (Path.IsPathRooted(opener) ? File.Exists(opener) : OnPath(opener));

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, name)));

    public bool Open(string address, LinkSchemes schemes)
    {
        if (!schemes.Allows(address))
        {
            log("LINK RECUSADO: " + address);
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(address));
            if (process is null) return OperatingSystem.IsWindows();
            if (!process.WaitForExit(ExitWait) || process.ExitCode == 0) return true;
            log("LINK NÃO ABERTO: " + opener + " saiu com " + process.ExitCode);
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log("LINK NÃO ABERTO: " + e.Message);
            return false;
        }
    }

    private ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows() && program is null) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
