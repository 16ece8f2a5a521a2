using Gondola.App.Platform.Sharing;

namespace Gondola.App;

// The share views of the offers, made on first use.
public sealed partial class main
{
    private IWhatsAppShare? whatsApp;
    private IFacebookShare? facebookShare;

    /// <summary>The WhatsApp share view; tests hand in their own.</summary>
    internal IWhatsAppShare WhatsAppSharer
    {
        get => whatsApp ??= new WhatsAppShareStandIn(context.Links);
        set => whatsApp = value;
    }

    /// <summary>Facebook link sharing; tests hand in their own.</summary>
    internal IFacebookShare FacebookSharer
    {
        get => facebookShare ??= new FacebookShareStandIn(context.Links);
        set => facebookShare = value;
    }
}
