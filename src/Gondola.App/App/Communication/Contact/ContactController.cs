/*
 * Opens the online shop or the contact page in the scene's subscreen area. A bottom-bar press
 * checks the open subscreen's tag, locks the bar and starts a task; the task hides the open
 * subscreen, waits for it to go, shows the new one, sets its tag and starts the bar's unlocking.
 * The contact page is laid out in two passes: first its text, then, after a short wait, the
 * re-measured text and the buttons placed by ContactPage.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Communication.Contact;

/// <summary>The fifth bottom-bar button: the store's online shop or, for a store without one, its contact page.</summary>
internal sealed class ContactController(FeatureContext context) : IContact
{
    internal const string TagEcommerce = "ecommerce";
    internal const string TagContato = "contato";

    /// <summary>Link taps this close to the bottom edge (design units) are the bottom bar's, not the text's.</summary>
    internal const float LinkTapBottomMargin = 180;

    public void irparaContatoOuCompreOnline()
    {
        var tag = context.Scene.SubTelas.tag_subtela;
        if (context.Navigation.hasOnlineStore)
        {
            if (tag == TagEcommerce) return;
            context.Navigation.LockBottomBar();
            context.Start(ie_ExibindoSubtelaEcommerce);
            context.Navigation.SelectBottomBarButton(4);
        }
        else
        {
            // irparaContato makes the same test, but after the lock below: returning there would
            // leave the bar locked, because the task that unlocks it would not start.
            if (tag == TagContato) return;
            context.Navigation.LockBottomBar();
            irparaContato();
        }
    }

    public void OpenOnlineShop() => context.Start(ie_ExibindoSubtelaEcommerce);

    /// <summary>Hides the open subscreen, unless <paramref name="keep"/>, and waits until it is gone.</summary>
    public async Task LeaveSubscreen(bool keep = false)
    {
        var subscreens = context.Scene.SubTelas;
        // A telaAtual of -1 means no subscreen is open. Hiding is not finished when esconder
        // returns, so the caller is held until the value is back at -1.
        if (subscreens.telaAtual == -1 || keep) return;
        subscreens.esconder();
        await context.Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await context.Wait(0.1);
    }

    internal async Task ie_ExibindoSubtelaEcommerce()
    {
        await LeaveSubscreen();
        var scene = context.Scene;
        context.Navigation.mudarTituloApp("COMPRE ON-LINE");
        scene.barraTopoApp.ShowBack(true);
        scene.SubTelas.RegisterTemplate(SubscreenId.OnlineShop, () => new subtelaCompreOnline(context.escalaProporcional));
        if (scene.SubTelas.exibir(SubscreenId.OnlineShop, true) is subtelaCompreOnline screen)
            // Read at the tap: a store chosen since the screen opened has its own shop.
            screen.ShopButton.OnTap = () => context.Navigation.OpenAddress(context.Prefs.GetString(StoreKeys.UrlEcommerce(context.SelectedStore)));
        // Set once the previous subscreen has gone; this tag is what makes a repeated press of the
        // shop button return early.
        scene.SubTelas.tag_subtela = TagEcommerce;
        context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
    }

    public void irparaContato()
    {
        if (context.Scene.SubTelas.tag_subtela == TagContato) return;
        context.Navigation.LockBottomBar();
        // Stays armed until the task has shown the page and stops it.
        context.Panels.ArmFailureTimeout();
        // The fifth button is the contact button only for a store without an online shop.
        context.Navigation.SelectBottomBarButton(context.Navigation.hasOnlineStore ? -1 : 4);
        context.Start(ie_ExibindoSubtelaContato);
    }

    internal async Task ie_ExibindoSubtelaContato()
    {
        var scene = context.Scene;
        // A contact screen that is already open is kept and refilled instead of being hidden
        // first.
        await LeaveSubscreen(keep: scene.SubTelas.telaAtual == (int)SubscreenId.Contact);
        context.Navigation.mudarTituloApp("ENTRE EM CONTATO");
        scene.barraTopoApp.ShowBack(true);
        scene.SubTelas.RegisterTemplate(SubscreenId.Contact, () => new subtelaContato(context.escalaProporcional));
        // The false pairs with the mostrar call further down, made once picture and text are in
        // place; the shop passes true and needs no such call.
        if (scene.SubTelas.exibir(SubscreenId.Contact, false) is not subtelaContato screen) return;
        var loja = context.SelectedStore;
        var picture = context.StartUp.StoreImage(loja);
        var data = context.Platform.Data;
        if (data.Exists(picture)) screen.SetPicture(StorePicture.Decode(data.ReadAllBytes(picture)));
        var height = ContactPage.TextTop(context.getProportion);
        // The name is escaped, so tags in it show as plain text; the store's text goes in as it
        // is, so its markup and links work.
        screen.Text.Text = ContactText(context.Prefs.GetString(PrefKeys.NomeLojaSelecionada), context.Prefs.GetString(StoreKeys.TextoContato(loja)));
        screen.Text.Frame = new Gondola.Ui.Drawing.RectF(screen.Margin, height, screen.TextWidth, screen.Text.PreferredHeight(screen.TextWidth));
        await context.Wait(0.1);
        // The adjustment begins with a wait of its own, so the tag and mostrar below come before
        // the buttons are placed.
        context.Start(() => ie_AjustaSubtelaContato(screen, height));
        scene.SubTelas.tag_subtela = TagContato;
        scene.SubTelas.mostrar();
        context.Panels.StopFailureTimeout();
        context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
    }

    /// <summary>The store name in bold black over the store's own rich text.</summary>
    internal string ContactText(string nome, string texto) =>
        "<b><color=black><size=" + context.escalaProporcional.getProportionInt(33).ToString(CultureInfo.InvariantCulture) + ">" +
        RichLabel.Escape(nome) + "</size></color></b>\n" + texto;

    internal async Task ie_AjustaSubtelaContato(subtelaContato screen, float _heightScroll)
    {
        await context.Wait(0.2);
        // The screen may have been closed during the wait.
        if (screen.IsDestroyed) return;
        var prefs = context.Prefs;
        var loja = context.SelectedStore;
        var textHeight = screen.Text.PreferredHeight(screen.TextWidth);
        screen.Text.Frame = screen.Text.Frame with { H = textHeight };
        // With a scale of 1, a text top of 425 and a text 200 high, the first button sits at 655
        // and the second at 795, and the page is 935 high. Without a site, the rating button moves
        // up to 655 and the page ends at 795.
        var page = ContactPage.Of(_heightScroll, textHeight,
            hasSite: prefs.GetString(StoreKeys.UrlSite(loja)).Length > 0,
            hasRating: prefs.GetString(PrefKeys.isu).Length > 0, context.getProportion);
        screen.Apply(page);
        // The address is read at the tap, for the store selected then.
        screen.SiteButton.OnTap = () => context.Navigation.OpenAddress(prefs.GetString(StoreKeys.UrlSite(context.SelectedStore)));
        screen.RatingButton.OnTap = () => context.Start(context.Features.Rating.ie_ExibirPanClassifiqueNos);
    }

    public void OpenContactLinkAt(float x, float y)
    {
        var scene = context.Scene;
        if (scene.SubTelas.telaAtual != (int)SubscreenId.Contact || scene.SubTelas.CurrentSubscreen is not subtelaContato screen) return;
        // With a scale of 1 and a scene 1920 high, releases from y 1740 down are ignored. An open
        // panel also blocks links, as it lies over the text.
        if (y >= scene.Frame.H - context.getProportion(LinkTapBottomMargin) || !scene.grpPaineis.Empty || scene.SubPaineis.Active) return;
        if (screen.Text.LinkAt(x, y) is { } link) context.Start(() => context.Navigation.openingLink(link));
    }
}
