using System.Diagnostics;

namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open, open, or the Windows shell). Addresses come from
/// service texts, so only the schemes the app hands out are accepted, and the address is passed as one
/// argument, never through a command line.
/// </summary>
public sealed class SystemLinkOpener(Action<string> log) : ILinkOpener
{
    private static readonly string[] allowedSchemes =
        ["http", "https", "mailto", "tel", "fb", "instagram", "twitter", "whatsapp"];

    public static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    private readonly Lazy<bool> canOpen = new(() => OperatingSystem.IsWindows() || OnPath(OperatingSystem.IsMacOS() ? "open" : "xdg-open"));

    public bool CanOpen => canOpen.Value;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    public bool Open(string address)
    {
        if (!IsAllowed(address))
        {
            log("LINK RECUSADO: " + address);
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(address));
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log("LINK NÃO ABERTO: " + e.Message);
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
