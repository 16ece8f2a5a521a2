using System.Globalization;
using Gondola.App.Communication;
using Gondola.App.Config;
using Gondola.App.Offers.Discounts;
using Gondola.App.Platform.Integrations;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// Navigation: bottom bar and its lock, side menu, the top bar's left button, covers, the back key, the per-frame
/// work and the addresses handed to the system. Owner of the badge counts.
/// </summary>
internal sealed class NavigationController : INavigation
{
    private readonly FeatureContext context;
    private readonly StoreSelectionController storeSelection;

    internal NavigationController(FeatureContext context, StoreSelectionController storeSelection)
    {
        this.context = context;
        this.storeSelection = storeSelection;
    }

    internal NavigationState State { get; } = new();

    internal BadgeState Badges { get; } = new();

    internal RunState Run { get; } = new();

    private MainView Scene => context.Scene;

    private FeatureLinks Features => context.Features;

    public bool hasOnlineStore
    {
        get
        {
            var url = context.Prefs.GetString(StoreKeys.UrlEcommerce(context.SelectedStore));
            return url.Length > 0 && url != "null";
        }
    }

    public bool hasPointsProgramme => context.Prefs.GetString(StoreKeys.isProgramaDePontos(context.SelectedStore)) == "1";

    /// <summary>
    /// Buttons 3 and 4 follow the store: points or flyers, online shop or contact. With
    /// <paramref name="onlineStoreOnly"/> button 4 only ever switches to the online shop.
    /// </summary>
    internal void SetBottomBarButtons(bool onlineStoreOnly)
    {
        var bar = Scene.barraBaixoApp;
        if (hasPointsProgramme) bar.Assign(3, "Pontos", 12);
        else bar.Assign(3, "Folheto", 6);
        if (hasOnlineStore) bar.Assign(4, "Loja virtual", 10);
        else if (!onlineStoreOnly) bar.Assign(4, "Contato", 8);
    }

    /// <summary>Redraws the bottom bar with the button in <see cref="NavigationState.menuSelecionadoBarraInferior"/> selected.</summary>
    internal void resetOpacityButtonsBottom()
    {
        SetBottomBarButtons(onlineStoreOnly: false);
        Scene.barraBaixoApp.select((int)State.menuSelecionadoBarraInferior);
    }

    /// <summary>Marks a bottom-bar button as the open screen; called by every screen opener.</summary>
    public void SelectBottomBarButton(int button)
    {
        State.menuSelecionadoBarraInferior = button;
        resetOpacityButtonsBottom();
    }

    public float menuSelecionadoBarraInferior
    {
        get => State.menuSelecionadoBarraInferior;
        set => State.menuSelecionadoBarraInferior = value;
    }

    public int arrayMHLembrete => State.arrayMHLembrete;

    public int arrayMHListaCompras => State.arrayMHListaCompras;

    public bool IsBottomBarLocked => State.BloquearNavegacaoBarraBaixo;

    public void LockBottomBar() => State.BloquearNavegacaoBarraBaixo = true;

    public bool navigationLockedOrOffline => State.BloquearNavegacaoBarraBaixo || Scene.panSemConexao.Active;

    internal void bVoltarHome()
    {
        if (IsBottomBarLocked) return;
        Features.Search.bVoltarAoTopFeedOfertas();
        if (Scene.SubTelas.exists_subtela()) bMHeVoltar(true);
    }

    internal void bsubtelaExibirListaDeCompras()
    {
        if (navigationLockedOrOffline) return;
        LockBottomBar();
        Features.Lists.OpenCurrentShoppingList();
    }

    internal void bsubtelaExibirLembretes()
    {
        if (navigationLockedOrOffline) return;
        Features.Communication.irparaLembretesDoDia();
    }

    internal void bsubtelaExibirFolheto()
    {
        if (navigationLockedOrOffline) return;
        Features.Communication.irparaJornalzinhoOfertas();
    }

    internal void irparaProgramaDePontosOuFolhetos()
    {
        if (navigationLockedOrOffline) return;
        if (hasPointsProgramme) Features.Points.irparaProgramaPontosDireto();
        else Features.Communication.irparaJornalzinhoOfertas();
    }

    internal void bsubtelaExibirContatoOuCompreOnline()
    {
        if (navigationLockedOrOffline) return;
        Features.Contact.irparaContatoOuCompreOnline();
    }

    public void exibirFundoPreto() => Scene.fundoPreto.exibir();

    public void escondeFundoPreto() => Scene.fundoPreto.esconder();

    internal void desativarInteracaoMHExibindo() => Features.Feed.LockFeedScroll(true);

    public void ativarInteracaoMHExibindo() => Features.Feed.LockFeedScroll(false);

    public async Task ieDesbloqueiaBarraBaixo()
    {
        await context.Wait(0.18);
        State.BloquearNavegacaoBarraBaixo = false;
    }

    internal void fecharObjeto(View obj) => obj.Active = false;

    /// <summary>The top bar's left button: back to the feed from a subscreen, else the side menu.</summary>
    public void bMHeVoltar(bool is_home)
    {
        if (Scene.SubTelas.telaAtual != -1)
        {
            exibirComponentesTelaInicial();
            Scene.barraTopoApp.ShowBack(false);
            Scene.SubTelas.esconder();
            SelectBottomBarButton(0);
            Features.Feed.exibeOfertasCorrente();
            context.Start(ieDesbloqueiaBarraBaixo);
            Features.Account.ForgetFacebookSignIn();
            return;
        }
        if (is_home) return;
        if (!Scene.MenuHamburguer.Built)
        {
            context.Panels.exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.",
                false, "", "Ok", null);
            return;
        }
        Features.Lists.UpdateShoppingListBadge();
        Scene.MenuHamburguer.exibirMenu();
    }

    /// <summary>Fills the side menu for the chosen store.</summary>
    internal async Task constroeMenuHamburguer()
    {
        var loja = context.SelectedStore;
        var menu = Scene.MenuHamburguer;
        menu.LoadStorePicture(context.Platform.Data, loja);
        menu.SetHeader(
            "SEJA BEM-VINDO AO\n<b><color=" + settings.corhexNomeMercadoMH + ">" +
            context.Prefs.GetString(PrefKeys.NomeLojaSelecionada) + "</color></b>\n<size=" +
            context.escalaProporcional.getProportionInt(24).ToString(CultureInfo.InvariantCulture) + ">" +
            context.Prefs.GetString(PrefKeys.CidadeLojaSelecionada) + "</size>\n\nESCOLHER OUTRA LOJA<sprite=0 color=" +
            settings.corhex_padrao_app3 + ">",
            storeSelection.bEscolherOutraLoja);

        var entries = new List<MH_Actions.MenuEntry>();
        if (hasOnlineStore) entries.Add(new("COMPRE ON-LINE", () => Features.Contact.OpenOnlineShop(), Highlight: true));
        State.arrayMHLembrete = entries.Count;
        entries.Add(new(ReminderTexts.MenuEntry(Badges.badgeLembretes), () => Features.Communication.irparaLembretesDoDia()));
        entries.Add(new("FOLHETO DE OFERTAS", () => Features.Communication.irparaJornalzinhoOfertas()));
        if (hasPointsProgramme) entries.Add(new("PROGRAMA DE PONTOS", () => Features.Points.irparaProgramaPontosDireto()));
        State.arrayMHListaCompras = entries.Count;
        entries.Add(new("LISTA DE COMPRAS", () => Features.Lists.OpenCurrentShoppingList()));
        entries.Add(new(VoucherTexts.MenuEntry(Badges.badgeMeusBrindes), () => Features.Discounts.irparaVerBrindes()));
        entries.Add(new("ENTRE EM CONTATO", () => Features.Contact.irparaContato()));
        entries.Add(new("SAIR", context.Platform.Quit));
        menu.SetEntries(entries);
        await context.NextFrame();
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    internal void OnBackKey()
    {
        var rule = new BackKeyRule(
            ReminderVisible: Features.Communication.IsReminderVisible,
            SubpanelsVisible: Scene.SubPaineis.Active,
            LoadingPanelVisible: Scene.panCarregando.Active,
            PanelGroupEmpty: Scene.grpPaineis.Empty,
            MenuOpen: Scene.MenuHamburguer.Opened,
            SubscreenOpen: Scene.SubTelas.telaAtual != -1,
            FeedSearchOpen: Features.Search.IsFeedSearchOpen,
            PanelClosable: PanelCloseControl() != null,
            SurveyPanelVisible: Features.Survey.SurveyPanelShowing,
            QuitAsked: State.QuitAsked);
        var action = rule.Decide();
        // Only two presses in a row on the bare feed quit: a press that closed something starts again.
        if (action != BackKeyAction.Quit) State.QuitAsked = false;
        switch (action)
        {
            case BackKeyAction.AskToQuit: AskToQuit(); break;
            case BackKeyAction.CloseReminder: Features.Communication.closeReminder(); break;
            case BackKeyAction.HideSubpanels: Scene.SubPaineis.esconder(); break;
            case BackKeyAction.CloseMenu: Scene.MenuHamburguer.esconderMenu(); break;
            case BackKeyAction.Quit: context.Platform.Quit(); break;
            case BackKeyAction.LeaveFeedSearch: Features.Search.leaveFeedSearch(); break;
            case BackKeyAction.CloseSurveyPanel: Features.Survey.CloseSurveyPanel(); break;
            case BackKeyAction.ClosePanel: PanelCloseControl()?.OnTap?.Invoke(); break;
            case BackKeyAction.BackToFeed:
                Features.Account.LeaveForgotPasswordMode();
                bMHeVoltar(false);
                break;
        }
    }

    internal const string PressAgainToQuit = "Pressione Esc novamente para sair";
    internal const double QuitConfirmSeconds = 2;

    /// <summary>Shows the note and, for <see cref="QuitConfirmSeconds"/>, lets a second back key quit.</summary>
    private void AskToQuit()
    {
        context.Panels.ShowToast(PressAgainToQuit);
        State.QuitAsked = true;
        context.Start("quitConfirm", async () =>
        {
            await context.Wait(QuitConfirmSeconds);
            State.QuitAsked = false;
        });
    }

    /// <summary>The close control of the panel on screen that has one: the change-store sheet or the rating panel.</summary>
    private Button? PanelCloseControl() => storeSelection.ClosableStoreSheet()?.CloseButton ?? Features.Rating.RatingPanelClose();

    /// <summary>Binds the bars, the side menu and the subscreen container to the handlers above.</summary>
    internal void Attach()
    {
        var top = Scene.barraTopoApp;
        top.MenuBackButton.OnTap = () =>
        {
            if (Scene.SubTelas.telaAtual != -1) bMHeVoltar(true);
            else bMHeVoltar(false);
        };
        top.AccountButton.OnTap = () => Features.Account.OpenUserAccount();
        var buttons = Scene.barraBaixoApp.Buttons;
        buttons[0].OnTap = bVoltarHome;
        buttons[1].OnTap = bsubtelaExibirListaDeCompras;
        buttons[2].OnTap = bsubtelaExibirLembretes;
        buttons[3].OnTap = irparaProgramaDePontosOuFolhetos;
        buttons[4].OnTap = bsubtelaExibirContatoOuCompreOnline;
        Scene.panSemConexao.MainButton.OnTap = context.Panels.bTentarNovamente;
        Scene.panSemConexao.SavedListButton.OnTap = () => Features.Lists.ShowSavedList();

        var menu = Scene.MenuHamburguer;
        menu.CanOpenFromEdge = () => !Scene.SubTelas.Support.Active && context.StartUp.isLoadAppComplete;
        menu.LockFeed = freeze =>
        {
            if (freeze) desativarInteracaoMHExibindo();
            else ativarInteracaoMHExibindo();
        };
        var subscreens = Scene.SubTelas;
        subscreens.Opening += () =>
        {
            context.Start(async () =>
            {
                await context.Wait(0.1);
                Features.Feed.LockFeedScroll(false);
            });
            Features.Search.OnSubscreenOpened();
            Scene.MenuHamburguer.esconderMenu();
            Scene.barraTopoApp.ShowBack(true);
        };
        subscreens.Open += escondeComponentesTelaInicial;
        subscreens.Closing += () =>
        {
            // The feed has no screen title of its own.
            mudarTituloApp("");
            Features.Search.OnSubscreenClosed();
            exibirComponentesTelaInicial();
        };
        Badges.MeusBrindesChanged += () => Features.Discounts.UpdateVouchersEntry();
    }

    /// <summary>Bound to every release of the pointer, after the views handled it.</summary>
    internal void pointerReleased(float x, float y)
    {
        Features.Communication.OnPointerReleased(x, y);
        Features.Contact.OpenContactLinkAt(x, y);
    }

    /// <summary>The controller's work of every frame, before the views move.</summary>
    internal void Frame(float dt)
    {
        Run.deltaTime += (dt - Run.deltaTime) * 0.1f;
        Scene.SubTelas.Step(dt);
        Scene.MenuHamburguer.Step(dt);
        Features.Feed.OnFrame(dt);
        Scene.Fps.Active = Run.isShowFPS;
        // The work of the frames (update, drawing) beside the interval, which the frame cap keeps at 16.7 ms.
        if (Run.isShowFPS && Run.deltaTime > 0 && Scene.Root is { } ui)
            Scene.Fps.Text = string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.0} ms/frame", ui.Work.Summary(), Run.deltaTime * 1000);
    }

    public void exibirComponentesTelaInicial()
    {
        if (Scene.panSemConexao.Active || !Features.Feed.FeedCanBeShown()) return;
        Scene.OffersArea.Active = true;
    }

    public void escondeComponentesTelaInicial() => Scene.OffersArea.Active = false;

    public void mudarTituloApp(string titulo)
    {
        Scene.barraTopoApp.Title.Text = titulo;
        Scene.barraTopoApp.LayOut(Scene.Frame.W);
    }

    /// <summary>Text size of a form field in design units; the toolkit draws the caret at the text's height.</summary>
    public void setConfigCampoEntrada(InputField campo, float size_text, float size_caret)
    {
        campo.FontSize = (int)context.getProportion(size_text);
        campo.Select(0, 0);
    }

    // Stored addresses handed to the system: only web, mail and phone addresses; one that no program opens is copied, as a share is.
    internal const string AddressRefused = "Este endereço não pode ser aberto.";

    /// <summary>Opens <paramref name="address"/> when it is an openable address; otherwise, or when no program took it, says so.</summary>
    public void OpenAddress(string address)
    {
        if (!LinkSchemes.WebMailPhone.Allows(address))
        {
            context.Log("LINK RECUSADO: " + address);
            context.Panels.ShowToast(AddressRefused);
            return;
        }
        var links = context.Platform.Links;
        if (!links.CanOpen) Features.Detail.CopyLink(address, openerFailed: false);
        else if (!links.Open(address, LinkSchemes.WebMailPhone)) Features.Detail.CopyLink(address, openerFailed: true);
    }

    /// <summary>The window's focus changed: another app may have taken a link just opened.</summary>
    internal void NoteAppLeft() => Run.isExistsApp = true;

    /// <summary>Opens a link of a rich text, preferring the network's own app on a phone.</summary>
    public async Task openingLink(string link_info)
    {
        await context.Wait(0.2);
        Run.isExistsApp = false;
        context.Log("LINK WS: " + link_info);
        var target = LinkTarget.Parse(link_info, context.Platform.isAndroid);
        context.Log(target.WebFallback is null ? "LINK SITE: " + target.Open : "LINK APP: " + target.Open);
        if (target.WebFallback is not { } web)
        {
            OpenAddress(target.Open);
            return;
        }
        // The app link's scheme is the network's own (fb://, instagram://), never the text's.
        context.Platform.Links.Open(target.Open, LinkSchemes.RichText);
        await verificaExisteApp(web);
    }

    /// <summary>When no other app took over within 1.5 s, the web page opens instead.</summary>
    private async Task verificaExisteApp(string link_site)
    {
        await context.Wait(1.5);
        if (Run.isExistsApp) return;
        context.Log("LINK SITE: " + link_site);
        OpenAddress(link_site);
    }
}
