/*
 * Exposes this class to sharing code as IShare by passing each member on to a method or object of
 * the class. The members are implemented explicitly, so they can be reached only through an IShare
 * reference and don't clash with the methods of the same name.
 */
using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// Sharing's interface, implemented by its slices of this class.
public sealed partial class main : IShare
{
    /// <summary>
    /// The address is copied in both cases; openerFailed only picks the message shown with it.
    /// </summary>
    void IShare.CopyLink(string address, bool openerFailed) => CopyShareText(address, openerFailed ? OpenerFailed : LinkCopied);
    void IShare.ShareOnWhatsApp(string qorv_iso, string url) => ShareOnWhatsApp(qorv_iso, url);
    void IShare.ShareOnFacebook(string qorv_iso, string url) => ShareOnFacebook(qorv_iso, url);
    void IShare.setfuncAbrirDetalheProduto(OfferCard obj, Offer o) => setfuncAbrirDetalheProduto(obj, o);
    void IShare.ie_setfuncMeuVoucher(OfferCard obj, string id_voucher) => ie_setfuncMeuVoucher(obj, id_voucher);
    OfferCard? IShare.DetailCard => Detail.Card;

    Task IShare.curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data, objOferta obj_oferta,
        Image? imgIconCurtir2, Button? bimgIconCurtir2) =>
        curtindoOferta(imgIconCurtir, bimgIconCurtir, qorv_iso, data, obj_oferta, imgIconCurtir2, bimgIconCurtir2);

    void IShare.ConfirmPendingLike(ofertas_obj row, string qorv_iso, string data) => ConfirmPendingLike(row, qorv_iso, data);
    bool IShare.IsConfirmingLike(string qorv_iso) => confirmingLikes.Contains(qorv_iso);
}
