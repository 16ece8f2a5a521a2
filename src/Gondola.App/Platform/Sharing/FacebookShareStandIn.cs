using Gondola.App.Platform.Integrations;

namespace Gondola.App.Platform.Sharing;

/// <summary>
/// Desktop stand-in for Facebook link sharing: opens Facebook's share address for the link in the system's
/// browser. Title and description are what a phone's share dialog would prefill; the web address takes
/// only the link. A browser that does not open is reported as an error; no post id is known.
/// </summary>
public sealed class FacebookShareStandIn(ILinkOpener opener) : IFacebookShare
{
    public const string ShareAddress = "https://www.facebook.com/sharer/sharer.php?u=";
    public const string NotOpened = "browser did not open";

    public void ShareLink(string contentURL, string contentTitle, string contentDescription,
        Action<FacebookShareResult> callback)
    {
        var opened = opener.Open(ShareAddress + Uri.EscapeDataString(contentURL), LinkSchemes.Web);
        callback(new FacebookShareResult(Cancelled: false, Error: opened ? "" : NotOpened, PostId: ""));
    }
}
