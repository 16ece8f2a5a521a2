using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// What the offer detail, the likes and sharing offer the others: the card's taps that open them, the likes in
/// flight, and for the shell's links a link copied where it cannot be opened.
/// </summary>
internal interface IOfferDetail
{
    /// <summary>Copies <paramref name="address"/>; <paramref name="openerFailed"/> says an opener was there but failed.</summary>
    void CopyLink(string address, bool openerFailed);

    /// <summary>A tap on the card's picture opens the detail of its offer.</summary>
    void setfuncAbrirDetalheProduto(OfferCard obj, Offer o);

    /// <summary>The card of an offer that holds a voucher shows the ticket, which opens that voucher.</summary>
    void ie_setfuncMeuVoucher(OfferCard obj, string id_voucher);

    /// <summary>Like or unlike; a first like is registered on the service and may win a voucher.</summary>
    Task curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data,
        objOferta obj_oferta, Image? imgIconCurtir2, Button? bimgIconCurtir2);

    /// <summary>Sends again a like left pending by an app that ended before its answer.</summary>
    void ConfirmPendingLike(ofertas_obj row, string qorv_iso, string data);

    /// <summary>Offers whose like is being sent; their cards keep showing them until the answer.</summary>
    IReadOnlySet<string> confirmingLikes { get; }

    /// <summary>The card the open detail came from.</summary>
    OfferCard? Card { get; }

    void ShareOnWhatsApp(string qorv_iso, string url);

    void ShareOnFacebook(string qorv_iso, string url);
}
