namespace Gondola.App.Platform.Integrations;

/// <summary>The schemes a caller of <see cref="ILinkOpener"/> hands out; each caller names the set of its own addresses.</summary>
public sealed class LinkSchemes
{
    private readonly string[] schemes;

    private LinkSchemes(params string[] schemes) => this.schemes = schemes;

    /// <summary>Pages given by the service and share addresses.</summary>
    public static readonly LinkSchemes Web = new("http", "https");

    /// <summary>Stored addresses (shop, site, app-store page, contact and programme texts): pages, mail and phone.</summary>
    public static readonly LinkSchemes WebMailPhone = new("http", "https", "mailto", "tel");

    /// <summary>Links of the store's rich texts, which also name the social networks' apps.</summary>
    public static readonly LinkSchemes RichText = new("http", "https", "mailto", "tel", "fb", "instagram", "twitter", "whatsapp");

    /// <summary>
    /// An absolute address of one of these schemes, without blanks or control characters (which an opener
    /// could read as the end of the address or as another argument); a web address names its host, so a
    /// stored "javascript:", "file:" or relative address never reaches a program.
    /// </summary>
    public bool Allows(string address) =>
        address.Length > 0
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme is not ("http" or "https") || uri.Host.Length > 0);
}
