using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>What sharing, the offer detail and the likes offer the other features.</summary>
internal interface IShare
{
    /// <summary>Copies <paramref name="address"/>; <paramref name="openerFailed"/> says an opener was there but failed.</summary>
    void CopyLink(string address, bool openerFailed);

    void ShareOnWhatsApp(string qorv_iso, string url);

    void ShareOnFacebook(string qorv_iso, string url);

    /// <summary>A tap on the card's picture opens the detail of its offer.</summary>
    void setfuncAbrirDetalheProduto(OfferCard obj, Offer o);

    /// <summary>The card of an offer that holds a voucher shows the ticket, which opens that voucher.</summary>
    void ie_setfuncMeuVoucher(OfferCard obj, string id_voucher);

    /// <summary>The card the open detail came from; it keeps showing that offer while the detail is open.</summary>
    OfferCard? DetailCard { get; }

    /// <summary>Like or unlike of an offer, from its card or its detail.</summary>
    Task curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data, objOferta obj_oferta,
        Image? imgIconCurtir2, Button? bimgIconCurtir2);

    /// <summary>A like left pending by an earlier run is sent again when its offer is laid out.</summary>
    void ConfirmPendingLike(ofertas_obj row, string qorv_iso, string data);

    /// <summary>True while the like of the offer is being sent; its card keeps showing it until the answer.</summary>
    bool IsConfirmingLike(string qorv_iso);
}
