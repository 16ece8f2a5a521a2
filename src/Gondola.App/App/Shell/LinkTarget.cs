namespace Gondola.App.Shell;

/// <summary>
/// Where a link of a rich text goes: "fb://page/123,mystore" names the page in the Facebook app and, after
/// the comma, on the web; "mailto://x" and "tel://x" become "mailto:x" and "tel:x".
/// </summary>
public sealed record LinkTarget(string Open, string? WebFallback)
{
    private static readonly Dictionary<string, (string App, string Web)> socialNetworks = new()
    {
        ["fb"] = ("fb://", "https://www.facebook.com/"),
        ["instagram"] = ("instagram://", "https://www.instagram.com/"),
        ["twitter"] = ("twitter://", "https://twitter.com/"),
    };

    /// <summary>
    /// On Android the app link opens first and the web page is the fallback when no other app took over;
    /// elsewhere the web page opens at once, without a fallback.
    /// </summary>
    public static LinkTarget Parse(string linkInfo, bool isAndroid)
    {
        var cut = linkInfo.IndexOf("://", StringComparison.Ordinal);
        if (cut < 0) return new(linkInfo, null);
        var scheme = linkInfo[..cut];
        var rest = linkInfo[(cut + 3)..];
        if (socialNetworks.TryGetValue(scheme, out var network))
        {
            var pieces = rest.Split(',');
            var web = network.Web + (pieces.Length > 1 ? pieces[1] : "");
            // Only a phone can hand the link to another app; the desktop opens the page once.
            return isAndroid ? new(network.App + pieces[0], web) : new(web, null);
        }
        if (scheme == "mailto") return new("mailto:" + rest, null);
        return new((scheme + "://" + rest).Replace("tel://", "tel:"), null);
    }
}
