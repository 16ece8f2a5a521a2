namespace Gondola.App.Platform.Integrations;

/// <summary>
/// Addresses the app hands to the system from stored texts (shop, site, app-store page, links of the contact
/// text): absolute web, mail and phone addresses only, so a stored "javascript:", "file:" or relative address
/// never reaches a program.
/// </summary>
public static class OpenableAddress
{
    private static readonly string[] schemes = ["http", "https", "mailto", "tel"];

    public static bool Is(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme is "mailto" or "tel" || uri.Host.Length > 0);
}
