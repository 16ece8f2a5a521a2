/*
 * A tap on the fifth button goes to the online shop or the contact page, and each page is opened
 * by a task that first hides the open subscreen, then sets the title, shows the new screen and
 * records its tag. The entry methods compare that tag to ignore a tap for the page already open,
 * and they set the bottom bar's blocking flag before starting a task. The contact page is placed
 * in two passes: its text first, then the page height and buttons in ie_AjustaSubtelaContato.
 */
using System.Globalization;
using Gondola.App.Communication.Contact;
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App;

// The fifth bottom-bar button: the store's online shop or, for a store without one, its contact page.
public sealed partial class main
{
    internal const string TagEcommerce = "ecommerce";
    internal const string TagContato = "contato";

    /// <summary>Link taps this close to the bottom edge (design units) are the bottom bar's, not the text's.</summary>
    internal const float LinkTapBottomMargin = 180;

    partial void irparaContatoOuCompreOnline()
    {
        var tag = Scene.SubTelas.tag_subtela;
        if (hasOnlineStore)
        {
            if (tag == TagEcommerce) return;
            // Set before the task starts, because the tag changes only near the task's end and a
            // second tap in between would pass the check above.
            Navigation.BloquearNavegacaoBarraBaixo = true;
            Start(ie_ExibindoSubtelaEcommerce);
            SelectBottomBarButton(4);
        }
        else
        {
            if (tag == TagContato) return;
            Navigation.BloquearNavegacaoBarraBaixo = true;
            irparaContato();
        }
    }

    partial void OpenOnlineShop() => Start(ie_ExibindoSubtelaEcommerce);

    /// <summary>Hides the open subscreen, unless <paramref name="keep"/>, and waits until it is gone.</summary>
    private async Task LeaveSubscreen(bool keep = false)
    {
        var subscreens = Scene.SubTelas;
        if (subscreens.telaAtual == -1 || keep) return;
        subscreens.esconder();
        // Hiding is not finished when esconder returns; telaAtual goes back to -1 only later, and
        // the next screen must wait for that.
        await Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await Wait(0.1);
    }

    internal async Task ie_ExibindoSubtelaEcommerce()
    {
        await LeaveSubscreen();
        mudarTituloApp("COMPRE ON-LINE");
        Scene.barraTopoApp.ShowBack(true);
        Scene.SubTelas.RegisterTemplate(SubscreenId.OnlineShop, () => new subtelaCompreOnline(escalaProporcional));
        if (Scene.SubTelas.exibir(SubscreenId.OnlineShop, true) is subtelaCompreOnline screen)
            // Read at the tap: a store chosen since the screen opened has its own shop.
            screen.ShopButton.OnTap = () => OpenAddress(Prefs.GetString(StoreKeys.UrlEcommerce(SelectedStore)));
        Scene.SubTelas.tag_subtela = TagEcommerce;
        Start(ieDesbloqueiaBarraBaixo);
    }

    partial void irparaContato()
    {
        // The check and the flag are repeated here so that the method also works when it is not
        // reached through the fifth button.
        if (Scene.SubTelas.tag_subtela == TagContato) return;
        Navigation.BloquearNavegacaoBarraBaixo = true;
        ArmFailureTimeout();
        // The fifth button is the contact button only for a store without an online shop.
        SelectBottomBarButton(hasOnlineStore ? -1 : 4);
        Start(ie_ExibindoSubtelaContato);
    }

    internal async Task ie_ExibindoSubtelaContato()
    {
        // A contact screen that is already open is kept and filled again instead of being hidden
        // first.
        await LeaveSubscreen(keep: Scene.SubTelas.telaAtual == (int)SubscreenId.Contact);
        mudarTituloApp("ENTRE EM CONTATO");
        Scene.barraTopoApp.ShowBack(true);
        Scene.SubTelas.RegisterTemplate(SubscreenId.Contact, () => new subtelaContato(escalaProporcional));
        if (Scene.SubTelas.exibir(SubscreenId.Contact, false) is not subtelaContato screen) return;
        var loja = SelectedStore;
        var picture = StoreImage(loja);
        if (context.Data.Exists(picture)) screen.SetPicture(StorePicture.Decode(context.Data.ReadAllBytes(picture)));
        var height = ContactPage.TextTop(getProportion);
        // The store's name is escaped in ContactText, but its own text goes in as rich text, so
        // its tags take effect.
        screen.Text.Text = ContactText(Prefs.GetString(PrefKeys.NomeLojaSelecionada), Prefs.GetString(StoreKeys.TextoContato(loja)));
        screen.Text.Frame = new Gondola.Ui.Drawing.RectF(screen.Margin, height, screen.TextWidth, screen.Text.PreferredHeight(screen.TextWidth));
        await Wait(0.1);
        Start(() => ie_AjustaSubtelaContato(screen, height));
        Scene.SubTelas.tag_subtela = TagContato;
        // The screen was requested with false above and is shown only here, once its picture and
        // text are in place.
        Scene.SubTelas.mostrar();
        StopFailureTimeout();
        Start(ieDesbloqueiaBarraBaixo);
    }

    /// <summary>The store name in bold black over the store's own rich text.</summary>
    internal string ContactText(string nome, string texto) =>
        "<b><color=black><size=" + escalaProporcional.getProportionInt(33).ToString(CultureInfo.InvariantCulture) + ">" +
        RichLabel.Escape(nome) + "</size></color></b>\n" + texto;

    internal async Task ie_AjustaSubtelaContato(subtelaContato screen, float _heightScroll)
    {
        await Wait(0.2);
        // The user may have left the page during the wait, and its views must not be touched then.
        if (screen.IsDestroyed) return;
        var loja = SelectedStore;
        // Measured again after the wait, since the buttons' tops depend on the final text height.
        var textHeight = screen.Text.PreferredHeight(screen.TextWidth);
        screen.Text.Frame = screen.Text.Frame with { H = textHeight };
        // With a scale of 1 the text starts at 425; if it is 300 high, the site button's top is
        // 755, the rating button's 895 and the page height 1035. Without a site address the rating
        // button moves up to 755.
        var page = ContactPage.Of(_heightScroll, textHeight,
            hasSite: Prefs.GetString(StoreKeys.UrlSite(loja)).Length > 0,
            hasRating: Prefs.GetString(PrefKeys.isu).Length > 0, getProportion);
        screen.Apply(page);
        screen.SiteButton.OnTap = () => OpenAddress(Prefs.GetString(StoreKeys.UrlSite(SelectedStore)));
        screen.RatingButton.OnTap = () => Start(ie_ExibirPanClassifiqueNos);
    }

    partial void OpenContactLinkAt(float x, float y)
    {
        if (Scene.SubTelas.telaAtual != (int)SubscreenId.Contact || Scene.SubTelas.CurrentSubscreen is not subtelaContato screen) return;
        // With a scale of 1 and a scene 1280 high, taps from y = 1100 down are ignored. So are
        // taps while a panel or subpanel is open, since the text lies beneath it.
        if (y >= Scene.Frame.H - getProportion(LinkTapBottomMargin) || !Scene.grpPaineis.Empty || Scene.SubPaineis.Active) return;
        if (screen.Text.LinkAt(x, y) is { } link) Start(() => openingLink(link));
    }
}
