/*
 * Passes calls made on this class straight to Detail, with the arguments in the same order and the
 * results unchanged, and keeps no state of its own. A change of behaviour therefore belongs in
 * OfferDetailController, while a change of signature there must be repeated here.
 */
using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// Calls from slices still on this class into the offer detail, the likes and sharing.
public sealed partial class main
{
    internal const string LinkCopied = OfferDetailController.LinkCopied;
    internal const string OpenerFailed = OfferDetailController.OpenerFailed;
    internal void CopyShareText(string text, string toast) => Detail.CopyShareText(text, toast);
    internal void setfuncAbrirDetalheProduto(OfferCard obj, Offer o) => Detail.setfuncAbrirDetalheProduto(obj, o);
    internal void ie_setfuncMeuVoucher(OfferCard obj, string id_voucher) => Detail.ie_setfuncMeuVoucher(obj, id_voucher);
    /// <summary>
    /// Hands back the controller's own task, so a caller that awaits it sees its completion and its
    /// exceptions.
    /// </summary>
    internal Task curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data, objOferta obj_oferta, Image? imgIconCurtir2, Button? bimgIconCurtir2) => Detail.curtindoOferta(imgIconCurtir, bimgIconCurtir, qorv_iso, data, obj_oferta, imgIconCurtir2, bimgIconCurtir2);
    private void ConfirmPendingLike(ofertas_obj row, string qorv_iso, string data) => Detail.ConfirmPendingLike(row, qorv_iso, data);
    /// <summary>
    /// Reads the controller's set at each access; callers here can look up a like but not add one.
    /// </summary>
    private IReadOnlySet<string> confirmingLikes => Detail.confirmingLikes;
    private void ShareOnWhatsApp(string qorv_iso, string url) => Detail.ShareOnWhatsApp(qorv_iso, url);
    private void ShareOnFacebook(string qorv_iso, string url) => Detail.ShareOnFacebook(qorv_iso, url);
}
