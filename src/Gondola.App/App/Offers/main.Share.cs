/*
 * Sends an offer's link to WhatsApp or Facebook and reports the share to the service, with origin
 * "0" for the first and "1" for the second. Both paths note the offer in
 * Detail.qorvisoCompartilhamentoCorrente and then call their sharer, whose callback reads the
 * offer back from that field. The field holds a single offer, so a second share started before the
 * first one ends takes its place.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform.Sharing;
using Gondola.App.Service;

namespace Gondola.App;

// Sharing an offer on WhatsApp and Facebook; each share is registered on the service. Without a program
// that opens addresses, or when it fails, the share text goes to the clipboard and a toast says so.
public sealed partial class main
{
    internal const string ShareInvitation =
        "Para mais ofertas como essa, baixe nosso aplicativo e receba as melhores ofertas exclusivas no seu celular!";

    internal const string LinkCopied = "Link copiado";
    internal const string OpenerFailed = "Não foi possível abrir o navegador. Link copiado";

    private void ShareOnWhatsApp(string qorv_iso, string url)
    {
        if (!WhatsAppSharer.IsAvailable)
        {
            exibirPanDialogo("Ocorreu um erro ao tentar compartilhar a oferta. Talvez você não tenha o Whatsapp instalado.",
                false, "", "Ok", null);
            return;
        }
        // WhatsApp shows text between asterisks in bold, so the message opens with the group's
        // name as a heading; the link stands alone on the last line.
        var text = "*" + Prefs.GetString(PrefKeys.NomeGrupoMercado) + "*\n" + ShareInvitation + "\n" + url;
        Scene.SubPaineis.esconder();
        if (!context.Links.CanOpen)
        {
            // Returns before an offer is noted or a sharer called, so a copied link is not
            // registered as a share.
            CopyShareText(text, LinkCopied);
            return;
        }
        Detail.qorvisoCompartilhamentoCorrente = qorv_iso;
        WhatsAppSharer.Share(text, result =>
        {
            if (result == WhatsAppShareStandIn.NotOpened) CopyShareText(text, OpenerFailed);
            fimCompartihamentoWhats(result);
        });
    }

    /// <summary>The WhatsApp view closed: the share is registered once, unless the view never opened.</summary>
    internal void fimCompartihamentoWhats(string _result)
    {
        // Taken into a local because the field is cleared below, while the registration is a
        // started task that may read its argument later.
        var qorv_iso = Detail.qorvisoCompartilhamentoCorrente;
        if (_result != WhatsAppShareStandIn.NotOpened) Start(() => ie_RegistrarCompartilhamento(qorv_iso, "0"));
        Detail.qorvisoCompartilhamentoCorrente = "";
    }

    private void ShareOnFacebook(string qorv_iso, string url)
    {
        Scene.SubPaineis.esconder();
        var text = ShareInvitation + "\n" + url;
        if (!context.Links.CanOpen)
        {
            CopyShareText(text, LinkCopied);
            return;
        }
        // Set before sharing: a share that completes at once must still know its offer.
        Detail.qorvisoCompartilhamentoCorrente = qorv_iso;
        FacebookSharer.ShareLink(url, Prefs.GetString(PrefKeys.NomeGrupoMercado), ShareInvitation, result =>
        {
            if (result.Error == FacebookShareStandIn.NotOpened) CopyShareText(text, OpenerFailed);
            ShareCallback(result);
        });
    }

    private void CopyShareText(string text, string toast)
    {
        Scene.Root?.Clipboard.SetText(text);
        ShowToast(toast);
    }

    internal void ShareCallback(FacebookShareResult result)
    {
        // Ends in a log line with nothing registered. NotOpened arrives here as well, after the
        // caller has copied the text.
        if (result.Cancelled || result.Error.Length > 0)
        {
            Log("Erro ao compartilhar no Facebook");
            return;
        }
        if (result.PostId.Length > 0)
        {
            Log("Erro 2");
            return;
        }
        Log("Compartilhado com sucesso!");
        var qorv_iso = Detail.qorvisoCompartilhamentoCorrente;
        Start(() => ie_RegistrarCompartilhamento(qorv_iso, "1"));
        Detail.qorvisoCompartilhamentoCorrente = "";
    }

    /// <summary>
    /// Success is only logged and a failure passes silently: unlike a like, a share is not kept on
    /// the device to be sent again.
    /// </summary>
    internal async Task ie_RegistrarCompartilhamento(string qorv_iso, string origem)
    {
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.registrar_compartilhamento, (qorv_iso, origem));
        if (ws.Succeeded(ServiceCalls.registrar_compartilhamento)) Log("Compartilhamento registrado com sucesso!");
    }
}
