using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Shell;

namespace Gondola.App;

// Navigation: bottom bar, side menu, the top bar's left button, covers, the back key and the per-frame work.
public sealed partial class main
{
    internal NavigationState Navigation { get; } = new();

    internal BadgeState Badges { get; } = new();

    private bool hasOnlineStore
    {
        get
        {
            var url = prefs.GetString(StoreKeys.UrlEcommerce(selectedStore));
            return url.Length > 0 && url != "null";
        }
    }

    private bool hasPointsProgramme => prefs.GetString(StoreKeys.isProgramaDePontos(selectedStore)) == "1";

    /// <summary>
    /// Buttons 3 and 4 follow the store: points or flyers, online shop or contact. With
    /// <paramref name="onlineStoreOnly"/> button 4 only ever switches to the online shop.
    /// </summary>
    private void setBottomBarButtons(bool onlineStoreOnly)
    {
        var bar = scene.barraBaixoApp;
        if (hasPointsProgramme) bar.assign(3, "Pontos", 12);
        else bar.assign(3, "Folheto", 6);
        if (hasOnlineStore) bar.assign(4, "Loja virtual", 10);
        else if (!onlineStoreOnly) bar.assign(4, "Contato", 8);
    }

    /// <summary>Redraws the bottom bar with the button in <see cref="Navigation.menuSelecionadoBarraInferior"/> selected.</summary>
    internal void resetOpacityButtonsBottom()
    {
        setBottomBarButtons(onlineStoreOnly: false);
        scene.barraBaixoApp.select((int)Navigation.menuSelecionadoBarraInferior);
    }

    /// <summary>Marks a bottom-bar button as the open screen; called by every screen opener.</summary>
    internal void selectBottomBarButton(int button)
    {
        Navigation.menuSelecionadoBarraInferior = button;
        resetOpacityButtonsBottom();
    }

    private bool navigationLocked => Navigation.BloquearNavegacaoBarraBaixo;

    private bool navigationLockedOrOffline => Navigation.BloquearNavegacaoBarraBaixo || scene.panSemConexao.Active;

    internal void bVoltarHome()
    {
        if (navigationLocked) return;
        bVoltarAoTopFeedOfertas();
        if (scene.SubTelas.exists_subtela()) bMHeVoltar(true);
    }

    internal void bsubtelaExibirListaDeCompras()
    {
        if (navigationLockedOrOffline) return;
        openCurrentShoppingList();
    }

    internal void bsubtelaExibirLembretes()
    {
        if (navigationLockedOrOffline) return;
        irparaLembretesDoDia();
    }

    internal void bsubtelaExibirFolheto()
    {
        if (navigationLockedOrOffline) return;
        irparaJornalzinhoOfertas();
    }

    internal void irparaProgramaDePontosOuFolhetos()
    {
        if (navigationLockedOrOffline) return;
        if (hasPointsProgramme) irparaProgramaPontosDireto();
        else irparaJornalzinhoOfertas();
    }

    internal void bsubtelaExibirContatoOuCompreOnline()
    {
        if (navigationLockedOrOffline) return;
        irparaContatoOuCompreOnline();
    }

    internal void exibirFundoPreto() => scene.fundoPreto.exibir();

    internal void escondeFundoPreto() => scene.fundoPreto.esconder();

    internal void desativarInteracaoMHExibindo() => lockFeedScroll(true);

    internal void ativarInteracaoMHExibindo() => lockFeedScroll(false);

    internal async Task ieDesbloqueiaBarraBaixo()
    {
        await wait(0.18);
        Navigation.BloquearNavegacaoBarraBaixo = false;
    }

    internal void fecharObjeto(Gondola.Ui.Views.View obj) => obj.Active = false;

    /// <summary>The top bar's left button: back to the feed from a subscreen, else the side menu.</summary>
    internal void bMHeVoltar(bool is_home)
    {
        if (scene.SubTelas.telaAtual != -1)
        {
            exibirComponentesTelaInicial();
            scene.barraTopoApp.showBack(false);
            scene.SubTelas.esconder();
            selectBottomBarButton(0);
            exibeOfertasCorrente();
            start(ieDesbloqueiaBarraBaixo);
            Account.tempTokenFacebook = "";
            Account.tempIdFacebook = "";
            return;
        }
        if (is_home) return;
        if (!scene.MenuHamburguer.Built)
        {
            exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.",
                false, "", "Ok", null);
            return;
        }
        updateShoppingListBadge();
        scene.MenuHamburguer.exibirMenu();
    }

    /// <summary>Fills the side menu for the chosen store.</summary>
    internal async Task constroeMenuHamburguer()
    {
        var loja = selectedStore;
        var menu = scene.MenuHamburguer;
        menu.loadStorePicture(context.Data, loja);
        menu.setHeader(
            "SEJA BEM-VINDO AO\n<b><color=" + settings.corhexNomeMercadoMH + ">" +
            prefs.GetString(PrefKeys.NomeLojaSelecionada) + "</color></b>\n<size=" +
            escalaProporcional.getProportionInt(24).ToString(System.Globalization.CultureInfo.InvariantCulture) + ">" +
            prefs.GetString(PrefKeys.CidadeLojaSelecionada) + "</size>\n\nESCOLHER OUTRA LOJA<sprite=0 color=" +
            settings.corhex_padrao_app3 + ">",
            bEscolherOutraLoja);

        var entries = new List<MH_Actions.MenuEntry>();
        if (hasOnlineStore) entries.Add(new("COMPRE ON-LINE", () => openOnlineShop(), Highlight: true));
        Navigation.arrayMHLembrete = entries.Count;
        entries.Add(new("LEMBRETES DO DIA", () => irparaLembretesDoDia()));
        entries.Add(new("FOLHETO DE OFERTAS", () => irparaJornalzinhoOfertas()));
        if (hasPointsProgramme) entries.Add(new("PROGRAMA DE PONTOS", () => irparaProgramaPontosDireto()));
        Navigation.arrayMHListaCompras = entries.Count;
        entries.Add(new("LISTA DE COMPRAS", () => openCurrentShoppingList()));
        entries.Add(new("VER PRÊMIOS E BRINDES" + (Badges.badgeMeusBrindes > 0 ? " (" + Badges.badgeMeusBrindes + ")" : ""), () => irparaVerBrindes()));
        entries.Add(new("ENTRE EM CONTATO", () => irparaContato()));
        entries.Add(new("SAIR", context.Quit));
        menu.setEntries(entries);
        await nextFrame();
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    internal void onBackKey()
    {
        var reminderVisible = false;
        isReminderVisible(ref reminderVisible);
        var feedSearchOpen = false;
        isFeedSearchOpen(ref feedSearchOpen);
        var rule = new BackKeyRule(
            ReminderVisible: reminderVisible,
            SubpanelsVisible: scene.SubPaineis.Active,
            LoadingPanelVisible: scene.panCarregando.Active,
            PanelGroupEmpty: scene.grpPaineis.Empty,
            MenuOpen: scene.MenuHamburguer.Opened,
            SubscreenOpen: scene.SubTelas.telaAtual != -1,
            FeedSearchOpen: feedSearchOpen);
        switch (rule.Decide())
        {
            case BackKeyAction.CloseReminder: closeReminder(); break;
            case BackKeyAction.HideSubpanels: scene.SubPaineis.esconder(); break;
            case BackKeyAction.CloseMenu: scene.MenuHamburguer.esconderMenu(); break;
            case BackKeyAction.Quit: context.Quit(); break;
            case BackKeyAction.LeaveFeedSearch: leaveFeedSearch(); break;
            case BackKeyAction.BackToFeed:
                leaveForgotPasswordMode();
                bMHeVoltar(false);
                break;
        }
    }

    /// <summary>Binds the bars, the side menu and the subscreen container to the handlers above.</summary>
    private void bindNavigation()
    {
        var top = scene.barraTopoApp;
        top.MenuBackButton.OnTap = () =>
        {
            if (scene.SubTelas.telaAtual != -1) bMHeVoltar(true);
            else bMHeVoltar(false);
        };
        top.AccountButton.OnTap = () => openUserAccount();
        var buttons = scene.barraBaixoApp.Buttons;
        buttons[0].OnTap = bVoltarHome;
        buttons[1].OnTap = bsubtelaExibirListaDeCompras;
        buttons[2].OnTap = bsubtelaExibirLembretes;
        buttons[3].OnTap = irparaProgramaDePontosOuFolhetos;
        buttons[4].OnTap = bsubtelaExibirContatoOuCompreOnline;
        scene.panSemConexao.MainButton.OnTap = bTentarNovamente;

        var menu = scene.MenuHamburguer;
        menu.CanOpenFromEdge = () => !scene.SubTelas.Support.Active && StartUp.isLoadAppComplete;
        menu.LockFeed = freeze =>
        {
            if (freeze) desativarInteracaoMHExibindo();
            else ativarInteracaoMHExibindo();
        };
        var subscreens = scene.SubTelas;
        subscreens.Opening += () =>
        {
            start(async () =>
            {
                await wait(0.1);
                lockFeedScroll(false);
            });
            onSubscreenOpened();
            scene.MenuHamburguer.esconderMenu();
            scene.barraTopoApp.showBack(true);
        };
        subscreens.Open += escondeComponentesTelaInicial;
        subscreens.Closing += () =>
        {
            // The feed has no screen title of its own.
            mudarTituloApp("");
            onSubscreenClosed();
            exibirComponentesTelaInicial();
        };
    }

    /// <summary>Bound to every release of the pointer, after the views handled it.</summary>
    internal void pointerReleased(float x, float y) => onPointerReleased(x, y);

    /// <summary>The controller's work of every frame, before the views move.</summary>
    internal void Frame(float dt)
    {
        Run.deltaTime += (dt - Run.deltaTime) * 0.1f;
        scene.SubTelas.Step(dt);
        scene.MenuHamburguer.Step(dt);
        onFrame(dt);
        scene.Fps.Active = Run.isShowFPS;
        if (Run.isShowFPS && Run.deltaTime > 0)
            scene.Fps.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", Run.deltaTime * 1000, 1 / Run.deltaTime);
    }
}
