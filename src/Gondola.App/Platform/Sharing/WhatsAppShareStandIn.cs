using Gondola.App.Platform.Integrations;

namespace Gondola.App.Platform.Sharing;

/// <summary>
/// Desktop stand-in for the WhatsApp share view: opens WhatsApp's share address holding the text in the
/// system's browser. The hand-over is the whole view on the desktop, so it reports closed at once, or
/// <see cref="NotOpened"/> when the browser did not open.
/// </summary>
public sealed class WhatsAppShareStandIn(ILinkOpener opener) : IWhatsAppShare
{
    public const string ShareAddress = "https://api.whatsapp.com/send?text=";
    public const string NotOpened = "not_opened";

    public bool IsAvailable => true;

    public void Share(string text, Action<string> onClosed)
    {
        onClosed(opener.Open(ShareAddress + Uri.EscapeDataString(text), LinkSchemes.Web) ? "closed" : NotOpened);
    }
}
