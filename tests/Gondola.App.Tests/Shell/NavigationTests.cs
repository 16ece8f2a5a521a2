/*
 * Exercises moving around the app: the side menu and its entries, the back key, subscreens, the
 * bottom bar and the layout. Each test scripts its own service answers, and most reach the main
 * screen through MainScreen before they act on the navigator or on the simulated pointer and keys.
 * Time moves only through the shell's Run methods, so animations and time limits are tested by
 * running just short of them or just past them. The service outlives the shell in each test: the
 * shell is a local that is disposed when the test returns, the service in Dispose.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Shell;

public sealed class NavigationTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Scripts the initial load first, then starts a shell with store 5 already saved, so that the
    /// start goes to the main screen and not to the store chooser. The caller owns the returned
    /// shell and must dispose it.
    /// </summary>
    private ShellHarness MainScreen(string ecommerce = "", string pontos = "0", int width = 720, int height = 1280)
    {
        service.AnswerInitialLoad(ecommerce: ecommerce, pontos: pontos);
        var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5), width: width, height: height);
        shell.RunToMainScreen();
        return shell;
    }

    /// <summary>
    /// Items and labels are parallel lists, so they are paired by position before the inactive
    /// entries are dropped. The result is what the user sees, from top to bottom.
    /// </summary>
    private static IEnumerable<string> Entries(ShellHarness shell) =>
        shell.Scene.MenuHamburguer.Items.Zip(shell.Scene.MenuHamburguer.ItemLabels)
            .Where(pair => pair.First.Active).Select(pair => pair.Second.Text);

    [Fact]
    public void A_store_without_online_shop_and_points_has_six_menu_entries()
    {
        using var shell = MainScreen();

        Assert.Equal(["LEMBRETES DO DIA (2)", "FOLHETO DE OFERTAS", "LISTA DE COMPRAS (3)", "VER PRÊMIOS E BRINDES (1)", "ENTRE EM CONTATO", "SAIR"],
            Entries(shell));
        // The two numbers are the places of the reminders and the shopping list among the visible
        // entries. Here they are 0 and 2; with the online shop and the points programme shown as
        // well, they move to 1 and 4.
        Assert.Equal((0, 2), (shell.App.Navigator.State.arrayMHLembrete, shell.App.Navigator.State.arrayMHListaCompras));
    }

    /// <summary>
    /// The size tag is written into the text as a number, so it has to follow the screen width
    /// itself: 24 at 720 gives 24 * 540 / 720 = 18 at 540.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 24)]
    [InlineData(540, 960, 18)]
    public void The_menu_header_sets_the_city_smaller_than_the_store_at_every_screen_size(int width, int height, int citySize)
    {
        using var shell = MainScreen(width: width, height: height);

        Assert.Equal(
            "SEJA BEM-VINDO AO\n<b><color=#FFFFFF>Loja Centro</color></b>\n<size=" + citySize +
            ">CAMPINAS</size>\n\nESCOLHER OUTRA LOJA<sprite=0 color=#FFFFFF>",
            shell.Scene.MenuHamburguer.Header.Text);
    }

    [Fact]
    public void A_store_with_online_shop_and_points_adds_both_entries_and_bottom_buttons()
    {
        using var shell = MainScreen(ecommerce: "https://loja.example/", pontos: "1");

        Assert.Equal(["COMPRE ON-LINE", "LEMBRETES DO DIA (2)", "FOLHETO DE OFERTAS", "PROGRAMA DE PONTOS", "LISTA DE COMPRAS (3)",
            "VER PRÊMIOS E BRINDES (1)", "ENTRE EM CONTATO", "SAIR"], Entries(shell));
        Assert.Equal((1, 4), (shell.App.Navigator.State.arrayMHLembrete, shell.App.Navigator.State.arrayMHListaCompras));
        Assert.Equal(["Ofertas", "Listas", "Lembretes", "Pontos", "Loja virtual"], shell.Scene.barraBaixoApp.Buttons.Select(b => b.Caption.Text));
    }

    /// <summary>
    /// The text "null" must count as having no shop, just as an empty address does, or the button
    /// would lead to an address that does not exist.
    /// </summary>
    [Fact]
    public void An_online_shop_address_of_null_leaves_the_contact_button()
    {
        using var shell = MainScreen(ecommerce: "null");

        Assert.Equal("Contato", shell.Scene.barraBaixoApp.Buttons[4].Caption.Text);
        Assert.DoesNotContain("COMPRE ON-LINE", Entries(shell));
    }

    [Fact]
    public void Sair_quits_the_app()
    {
        using var shell = MainScreen();
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);
        // Without shop and points there are six entries, so index 5 is "SAIR". The menu has had a
        // second to finish opening before the tap.
        shell.Host.Tap(shell.Scene.MenuHamburguer.Items[5]);

        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void The_back_key_closes_what_is_open_and_quits_from_the_bare_feed()
    {
        using var shell = MainScreen();
        var menu = shell.Scene.MenuHamburguer;

        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);
        Assert.True(menu.Opened);
        shell.Host.Back();
        shell.Run(1);
        Assert.False(menu.Opened);

        // While the loading panel is up the back key must do nothing: it neither hides the panel
        // nor counts towards quitting.
        shell.App.Panels.exibirPanCarregando("Carregando...");
        shell.Host.Back();
        Assert.True(shell.Scene.panCarregando.Active);
        shell.App.Panels.esconderPanCarregando();
        shell.Run(1);

        // A bare view serves as the contact screen, since only opening and closing it matters
        // here.
        shell.Scene.SubTelas.RegisterTemplate(SubscreenId.Contact, () => new View { Name = "contato" });
        shell.Scene.SubTelas.exibir(SubscreenId.Contact, immediate: true);
        shell.Run(1);
        Assert.Equal(6, shell.Scene.SubTelas.telaAtual);
        shell.Host.Back();
        shell.Run(1);
        // A telaAtual of -1 means that no subscreen is open. The quit count is checked with it, to
        // show that the key was spent on closing.
        Assert.Equal((-1, 0), (shell.Scene.SubTelas.telaAtual, shell.Quit));

        shell.Host.Back();
        Assert.Equal(0, shell.Quit);
        Assert.Equal(NavigationController.PressAgainToQuit, shell.Scene.Toast.Message.Text);
        Assert.True(shell.Scene.Toast.Active);
        // Stays just inside the two seconds in which a second press quits; the next test waits 2.1
        // seconds and lands outside them.
        shell.Run(1.9);
        shell.Host.Back();
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void A_second_back_key_after_two_seconds_only_asks_again()
    {
        using var shell = MainScreen();

        shell.Host.Back();
        shell.Run(2.1);
        shell.Host.Back();
        Assert.Equal(0, shell.Quit);
        Assert.True(shell.Scene.Toast.Active);

        // The late press opened a new two-second window of its own, so this one, straight after
        // it, quits.
        shell.Host.Back();
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void A_back_key_that_closes_the_menu_does_not_count_towards_quitting()
    {
        using var shell = MainScreen();
        shell.Host.Back();
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(0.6);

        shell.Host.Back();
        shell.Run(0.6);
        Assert.False(shell.Scene.MenuHamburguer.Opened);
        // This press comes 1.2 seconds after the first, inside its two seconds, yet must only ask
        // again: closing the menu in between has cancelled the first press. The press after it
        // then quits.
        shell.Host.Back();
        Assert.Equal(0, shell.Quit);
        shell.Host.Back();
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void Subscreens_slide_in_and_back_and_opening_the_open_one_does_nothing()
    {
        using var shell = MainScreen();
        var subscreens = shell.Scene.SubTelas;
        var created = 0;
        // The counter shows below that asking for the open subscreen again does not build a second
        // view.
        subscreens.RegisterTemplate(SubscreenId.ShoppingLists, () => { created++; return new View { Name = "lista" }; });

        subscreens.exibir(SubscreenId.ShoppingLists, immediate: true);
        shell.App.Navigator.mudarTituloApp("LISTA DE COMPRAS");
        shell.Run(0.1);
        // After 0.1 seconds the slide must be under way, neither at its start, 0, nor at its end,
        // -720, which is one screen width to the left.
        Assert.InRange(subscreens.Frame.X, -719, -1);
        shell.Run(1);
        Assert.Equal(-720, subscreens.Frame.X);
        Assert.False(shell.Scene.OffersArea.Active);
        Assert.True(shell.Scene.barraTopoApp.GetFlag(barraTopoApp.Flags.exibir_voltar));

        subscreens.exibir(SubscreenId.ShoppingLists, immediate: true);
        Assert.Equal(1, created);
        Assert.Contains("Já está na tela atual", shell.Log);

        // The same button opens the menu or goes back; with exibir_voltar set, as checked above, a
        // tap closes the subscreen.
        shell.Host.Tap(shell.Scene.barraTopoApp.MenuBackButton);
        shell.Run(1);
        Assert.Equal((0f, -1, false), (subscreens.Frame.X, subscreens.telaAtual, subscreens.exists_subtela()));
        Assert.Equal("", shell.Scene.barraTopoApp.Title.Text);
        // The offer area comes back whenever the feed has something to show.
        Assert.Equal(shell.App.Feed.FeedCanBeShown(), shell.Scene.OffersArea.Active);
        Assert.False(shell.Scene.barraTopoApp.GetFlag(barraTopoApp.Flags.exibir_voltar));
    }

    [Fact]
    public void The_menu_follows_a_swipe_from_the_left_edge_and_closes_on_a_tap_outside()
    {
        using var shell = MainScreen();
        var menu = shell.Scene.MenuHamburguer;

        shell.Host.Press(20, 600);
        shell.Host.MoveTo(200, 600);
        // The menu's edge runs 95 ahead of the pointer, so a pointer at 200 puts it at 295.
        Assert.Equal(200 + 95, menu.CurrentPosition, 1);
        shell.Host.MoveTo(520, 600);
        shell.Host.Release(520, 600);
        shell.Run(1);
        // Released at 520, the menu does not stay under the finger but goes on to its full width.
        Assert.Equal(menu.PanelView.Frame.W, menu.CurrentPosition);

        shell.Host.Tap(680, 600);
        shell.Run(1);
        Assert.False(menu.Opened);
        Assert.False(menu.PanelView.Active);
    }

    /// <summary>
    /// The same gesture as above, but released at 150 instead of 520, which is not far enough for
    /// the menu to stay open.
    /// </summary>
    [Fact]
    public void A_short_swipe_from_the_edge_falls_back_closed()
    {
        using var shell = MainScreen();
        var menu = shell.Scene.MenuHamburguer;

        shell.Host.Press(20, 600);
        shell.Host.MoveTo(150, 600);
        shell.Host.Release(150, 600);
        shell.Run(1);

        Assert.False(menu.Opened);
    }

    /// <summary>
    /// Both drags start at 680, where a plain tap would close the menu. Ending at 500 keeps it open
    /// and ending at 300 closes it, so the start alone must not decide.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_outside_the_open_menu_decides_by_where_it_ends()
    {
        using var shell = MainScreen();
        var menu = shell.Scene.MenuHamburguer;
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);

        shell.Host.Press(680, 600);
        shell.Host.MoveTo(500, 600);
        shell.Host.Release(500, 600);
        shell.Run(1);
        Assert.True(menu.Opened);

        shell.Host.Press(680, 600);
        shell.Host.MoveTo(300, 600);
        shell.Host.Release(300, 600);
        shell.Run(1);
        Assert.False(menu.Opened);
    }

    [Fact]
    public void The_menu_button_before_a_successful_load_warns_about_the_connection()
    {
        // MainScreen is not used because it waits for a main screen that a failed load does not
        // reach.
        service.Answer("carregamento_inicial", _ => new Tests.Service.ScriptedReply(500, ""));
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");

        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(0.1);

        Assert.Equal("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.", shell.Dialog?.Message.Text);
        Assert.False(shell.Scene.MenuHamburguer.Opened);
    }

    [Fact]
    public void The_navigation_lock_holds_the_bottom_bar_for_0_18_s()
    {
        using var shell = MainScreen();
        shell.App.Navigator.State.BloquearNavegacaoBarraBaixo = true;
        shell.App.FeatureContext.Start(shell.App.Navigator.ieDesbloqueiaBarraBaixo);
        // The lock lasts 0.18 seconds, so it must still hold at 0.15 and be gone at 0.20.
        shell.Run(0.15);
        Assert.True(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
        shell.Run(0.05);
        Assert.False(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
    }

    [Fact]
    public void The_menu_header_opens_the_store_selection_with_a_close_button()
    {
        // The selection asks the service for its stores when it opens, so the answer must be
        // scripted before the header is tapped.
        service.AnswerStores();
        using var shell = MainScreen();
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);

        shell.Host.Tap(shell.Scene.MenuHamburguer.BandText);
        // Opened from the menu, the chooser has a close button, because a store is already in use
        // to return to.
        shell.RunUntil(() => shell.PanelView is { CloseButton.Active: true } p && p.Cities.Content.Children.Count == 2, "the selection");
        Assert.False(shell.Scene.MenuHamburguer.Opened);
        Assert.True(shell.Scene.panLoadingInicial.Active);

        shell.Run(0.5);
        shell.Host.Tap(shell.PanelView!.CloseButton);
        shell.Run(1);
        Assert.Null(shell.PanelView);
        Assert.False(shell.Scene.panLoadingInicial.Active);
    }

    [Fact]
    public void The_screen_is_laid_out_again_when_the_window_changes_size()
    {
        using var shell = MainScreen();

        shell.Host.Ui.Resize(540, 960);
        shell.Run(0.1);

        Assert.Equal(new Ui.Drawing.RectF(0, 960 - 93, 540, 93), shell.Scene.barraBaixoApp.Frame);
        Assert.Equal(84, shell.Scene.barraTopoApp.Frame.H);
        // The offer area takes what the two bars leave: 960 - 84 - 93 = 783 high, over the full
        // new width of 540.
        Assert.Equal((540f, 960 - 84 - 93f), (shell.Scene.OffersArea.Frame.W, shell.Scene.OffersArea.Frame.H));
    }
}
