using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Offers.Discounts;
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
            // The address is what StoreStoreInfo saved for this store at the last load. An empty
            // value and the literal text "null" both count as having no online shop.
            var url = Prefs.GetString(StoreKeys.UrlEcommerce(SelectedStore));
            return url.Length > 0 && url != "null";
        }
    }

    private bool hasPointsProgramme => Prefs.GetString(StoreKeys.isProgramaDePontos(SelectedStore)) == "1";

    /// <summary>
    /// Buttons 3 and 4 follow the store: points or flyers, online shop or contact. With
    /// <paramref name="onlineStoreOnly"/> button 4 only ever switches to the online shop.
    /// </summary>
    private void SetBottomBarButtons(bool onlineStoreOnly)
    {
        var bar = Scene.barraBaixoApp;
        if (hasPointsProgramme) bar.Assign(3, "Pontos", 12);
        else bar.Assign(3, "Folheto", 6);
        // Without an online shop and with onlineStoreOnly set, button 4 keeps what it already
        // shows. Start-up uses that until the load has finished, then calls again with false,
        // which may put "Contato" there.
        if (hasOnlineStore) bar.Assign(4, "Loja virtual", 10);
        else if (!onlineStoreOnly) bar.Assign(4, "Contato", 8);
    }

    /// <summary>Redraws the bottom bar with the button in <see cref="Navigation.menuSelecionadoBarraInferior"/> selected.</summary>
    internal void resetOpacityButtonsBottom()
    {
        SetBottomBarButtons(onlineStoreOnly: false);
        Scene.barraBaixoApp.select((int)Navigation.menuSelecionadoBarraInferior);
    }

    /// <summary>Marks a bottom-bar button as the open screen; called by every screen opener.</summary>
    internal void SelectBottomBarButton(int button)
    {
        Navigation.menuSelecionadoBarraInferior = button;
        resetOpacityButtonsBottom();
    }

    /// <summary>
    /// The home button checks only this lock, so it still answers under the no-connection panel,
    /// unlike the openers guarded by navigationLockedOrOffline.
    /// </summary>
    private bool navigationLocked => Navigation.BloquearNavegacaoBarraBaixo;

    private bool navigationLockedOrOffline => Navigation.BloquearNavegacaoBarraBaixo || Scene.panSemConexao.Active;

    internal void bVoltarHome()
    {
        if (navigationLocked) return;
        // The feed goes to its top first, whether or not a subscreen is open. Passing true to
        // bMHeVoltar keeps a home tap from ever opening the side menu.
        bVoltarAoTopFeedOfertas();
        if (Scene.SubTelas.exists_subtela()) bMHeVoltar(true);
    }

    internal void bsubtelaExibirListaDeCompras()
    {
        if (navigationLockedOrOffline) return;
        // Set before the list opens, so a second tap during opening stops at the guard above.
        // Leaving the subscreen through bMHeVoltar releases it.
        Navigation.BloquearNavegacaoBarraBaixo = true;
        OpenCurrentShoppingList();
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

    internal void exibirFundoPreto() => Scene.fundoPreto.exibir();

    internal void escondeFundoPreto() => Scene.fundoPreto.esconder();

    internal void desativarInteracaoMHExibindo() => LockFeedScroll(true);

    internal void ativarInteracaoMHExibindo() => LockFeedScroll(false);

    internal async Task ieDesbloqueiaBarraBaixo()
    {
        // The lock outlives the return to the feed by 0.18 s, so taps made right after leaving a
        // subscreen are still ignored.
        await Wait(0.18);
        Navigation.BloquearNavegacaoBarraBaixo = false;
    }

    internal void fecharObjeto(Gondola.Ui.Views.View obj) => obj.Active = false;

    /// <summary>The top bar's left button: back to the feed from a subscreen, else the side menu.</summary>
    internal void bMHeVoltar(bool is_home)
    {
        if (Scene.SubTelas.telaAtual != -1)
        {
            exibirComponentesTelaInicial();
            Scene.barraTopoApp.ShowBack(false);
            Scene.SubTelas.esconder();
            SelectBottomBarButton(0);
            exibeOfertasCorrente();
            Start(ieDesbloqueiaBarraBaixo);
            Account.ForgetFacebookSignIn();
            return;
        }
        if (is_home) return;
        if (!Scene.MenuHamburguer.Built)
        {
            exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.",
                false, "", "Ok", null);
            return;
        }
        UpdateShoppingListBadge();
        Scene.MenuHamburguer.exibirMenu();
    }

    /// <summary>Fills the side menu for the chosen store.</summary>
    internal async Task constroeMenuHamburguer()
    {
        var loja = SelectedStore;
        var menu = Scene.MenuHamburguer;
        menu.LoadStorePicture(context.Data, loja);
        menu.SetHeader(
            "SEJA BEM-VINDO AO\n<b><color=" + settings.corhexNomeMercadoMH + ">" +
            Prefs.GetString(PrefKeys.NomeLojaSelecionada) + "</color></b>\n<size=" +
            escalaProporcional.getProportionInt(24).ToString(System.Globalization.CultureInfo.InvariantCulture) + ">" +
            Prefs.GetString(PrefKeys.CidadeLojaSelecionada) + "</size>\n\nESCOLHER OUTRA LOJA<sprite=0 color=" +
            settings.corhex_padrao_app3 + ">",
            bEscolherOutraLoja);

        var entries = new List<MH_Actions.MenuEntry>();
        if (hasOnlineStore) entries.Add(new("COMPRE ON-LINE", () => OpenOnlineShop(), Highlight: true));
        Navigation.arrayMHLembrete = entries.Count;
        entries.Add(new(RemindersMenuEntry(Badges.badgeLembretes), () => irparaLembretesDoDia()));
        entries.Add(new("FOLHETO DE OFERTAS", () => irparaJornalzinhoOfertas()));
        if (hasPointsProgramme) entries.Add(new("PROGRAMA DE PONTOS", () => irparaProgramaPontosDireto()));
        Navigation.arrayMHListaCompras = entries.Count;
        entries.Add(new("LISTA DE COMPRAS", () => OpenCurrentShoppingList()));
        entries.Add(new(VoucherTexts.MenuEntry(Badges.badgeMeusBrindes), () => irparaVerBrindes()));
        entries.Add(new("ENTRE EM CONTATO", () => irparaContato()));
        entries.Add(new("SAIR", context.Quit));
        menu.SetEntries(entries);
        await NextFrame();
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    internal void OnBackKey()
    {
        var reminderVisible = false;
        IsReminderVisible(ref reminderVisible);
        var feedSearchOpen = false;
        IsFeedSearchOpen(ref feedSearchOpen);
        var rule = new BackKeyRule(
            ReminderVisible: reminderVisible,
            SubpanelsVisible: Scene.SubPaineis.Active,
            LoadingPanelVisible: Scene.panCarregando.Active,
            PanelGroupEmpty: Scene.grpPaineis.Empty,
            MenuOpen: Scene.MenuHamburguer.Opened,
            SubscreenOpen: Scene.SubTelas.telaAtual != -1,
            FeedSearchOpen: feedSearchOpen,
            PanelClosable: PanelCloseControl() != null,
            SurveyPanelVisible: SurveyPanelShowing,
            QuitAsked: Navigation.QuitAsked);
        var action = rule.Decide();
        // Only two presses in a row on the bare feed quit: a press that closed something starts again.
        if (action != BackKeyAction.Quit) Navigation.QuitAsked = false;
        switch (action)
        {
            case BackKeyAction.AskToQuit: AskToQuit(); break;
            case BackKeyAction.CloseReminder: closeReminder(); break;
            case BackKeyAction.HideSubpanels: Scene.SubPaineis.esconder(); break;
            case BackKeyAction.CloseMenu: Scene.MenuHamburguer.esconderMenu(); break;
            case BackKeyAction.Quit: context.Quit(); break;
            case BackKeyAction.LeaveFeedSearch: leaveFeedSearch(); break;
            case BackKeyAction.CloseSurveyPanel: CloseSurveyPanel(); break;
            case BackKeyAction.ClosePanel: PanelCloseControl()?.OnTap?.Invoke(); break;
            case BackKeyAction.BackToFeed:
                LeaveForgotPasswordMode();
                bMHeVoltar(false);
                break;
        }
    }

    internal const string PressAgainToQuit = "Pressione Esc novamente para sair";
    internal const double QuitConfirmSeconds = 2;

    /// <summary>Shows the note and, for <see cref="QuitConfirmSeconds"/>, lets a second back key quit.</summary>
    private void AskToQuit()
    {
        ShowToast(PressAgainToQuit);
        Navigation.QuitAsked = true;
        Start("quitConfirm", async () =>
        {
            await Wait(QuitConfirmSeconds);
            Navigation.QuitAsked = false;
        });
    }

    /// <summary>The close control of the panel on screen that has one: the change-store sheet or the rating panel.</summary>
    private Gondola.Ui.Views.Button? PanelCloseControl() => ClosableStoreSheet()?.CloseButton ?? RatingPanelClose();

    /// <summary>Binds the bars, the side menu and the subscreen container to the handlers above.</summary>
    private void BindNavigation()
    {
        var top = Scene.barraTopoApp;
        top.MenuBackButton.OnTap = () =>
        {
            if (Scene.SubTelas.telaAtual != -1) bMHeVoltar(true);
            else bMHeVoltar(false);
        };
        top.AccountButton.OnTap = () => OpenUserAccount();
        var buttons = Scene.barraBaixoApp.Buttons;
        buttons[0].OnTap = bVoltarHome;
        buttons[1].OnTap = bsubtelaExibirListaDeCompras;
        buttons[2].OnTap = bsubtelaExibirLembretes;
        buttons[3].OnTap = irparaProgramaDePontosOuFolhetos;
        buttons[4].OnTap = bsubtelaExibirContatoOuCompreOnline;
        Scene.panSemConexao.MainButton.OnTap = bTentarNovamente;
        Scene.panSemConexao.SavedListButton.OnTap = () => ShowSavedList();

        var menu = Scene.MenuHamburguer;
        menu.CanOpenFromEdge = () => !Scene.SubTelas.Support.Active && StartUp.isLoadAppComplete;
        menu.LockFeed = freeze =>
        {
            if (freeze) desativarInteracaoMHExibindo();
            else ativarInteracaoMHExibindo();
        };
        var subscreens = Scene.SubTelas;
        subscreens.Opening += () =>
        {
            Start(async () =>
            {
                await Wait(0.1);
                LockFeedScroll(false);
            });
            OnSubscreenOpened();
            Scene.MenuHamburguer.esconderMenu();
            Scene.barraTopoApp.ShowBack(true);
        };
        subscreens.Open += escondeComponentesTelaInicial;
        subscreens.Closing += () =>
        {
            // The feed has no screen title of its own.
            mudarTituloApp("");
            OnSubscreenClosed();
            exibirComponentesTelaInicial();
        };
    }

    /// <summary>Bound to every release of the pointer, after the views handled it.</summary>
    internal void pointerReleased(float x, float y)
    {
        // The general handling of the release runs before the contact link under the pointer is
        // looked up.
        OnPointerReleased(x, y);
        OpenContactLinkAt(x, y);
    }

    /// <summary>The controller's work of every frame, before the views move.</summary>
    internal void Frame(float dt)
    {
        // A running average that moves a tenth of the way to each new interval, so the shown
        // figure does not flicker. From 16.7 ms, a single 50 ms frame raises it to about 20 ms.
        Run.deltaTime += (dt - Run.deltaTime) * 0.1f;
        Scene.SubTelas.Step(dt);
        Scene.MenuHamburguer.Step(dt);
        OnFrame(dt);
        Scene.Fps.Active = Run.isShowFPS;
        // The work of the frames (update, drawing) beside the interval, which the frame cap keeps at 16.7 ms.
        if (Run.isShowFPS && Run.deltaTime > 0 && Scene.Root is { } ui)
            Scene.Fps.Text = string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.0} ms/frame", ui.Work.Summary(), Run.deltaTime * 1000);
    }
}
