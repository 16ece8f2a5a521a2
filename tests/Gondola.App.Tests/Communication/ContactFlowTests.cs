/*
 * Drives the app shell against a reference service shared by the class and checks where the fifth
 * button, the side menu and the contact screen's buttons and links lead. A test starts the shell
 * with a chosen store, runs it to the main screen, taps, lets time pass and then reads the scene,
 * the navigator's state and the recorded links. Shop and site addresses are written to the
 * preferences after the main screen is reached and before the tap that uses them, so the order of
 * those steps matters.
 */
using Gondola.App.Communication.Contact;
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data.Seed;
using Gondola.Ui.Text;

namespace Gondola.App.Tests.Communication;

/// <summary>The fifth bottom-bar button, the online-shop and the contact screens against the reference service.</summary>
public sealed class ContactFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// The preferences are filled in the callback, before the shell runs, so that it starts with
    /// the store already chosen. An empty isu is the case without an account. The caller owns the
    /// returned shell and disposes it.
    /// </summary>
    private ShellHarness MainScreen(int loja, string isu = "")
    {
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, loja);
            prefs.SetString(PrefKeys.isu, isu);
        });
        shell.RunToMainScreen();
        return shell;
    }

    /// <summary>
    /// Buttons are counted from zero, so index 4 is the fifth. The second that follows lets the
    /// opening finish and the navigation lock be released before the caller goes on.
    /// </summary>
    private static void TapFifthButton(ShellHarness shell)
    {
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[4]);
        shell.Run(1);
    }

    /// <summary>
    /// An empty address and the literal text "null" both count as having no shop, which turns the
    /// fifth button into the contact button.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("https://loja.example/compras", true)]
    public void The_fifth_button_opens_the_shop_or_the_contact_screen_once(string ecommerce, bool shop)
    {
        using var shell = MainScreen(DemoSeed.StoreWithoutSiteId);
        shell.Prefs.SetString(StoreKeys.UrlEcommerce(DemoSeed.StoreWithoutSiteId), ecommerce);

        TapFifthButton(shell);
        var screen = shell.Scene.SubTelas.CurrentSubscreen;
        // The second tap comes while the screen is already open. The same instance must still be
        // shown afterwards, so the tap may not build the screen again.
        TapFifthButton(shell);

        var subscreens = shell.Scene.SubTelas;
        Assert.Equal(shop ? (int)SubscreenId.OnlineShop : (int)SubscreenId.Contact, subscreens.telaAtual);
        Assert.Equal(shop ? "ecommerce" : "contato", subscreens.tag_subtela);
        Assert.Equal(shop ? "COMPRE ON-LINE" : "ENTRE EM CONTATO", shell.Scene.barraTopoApp.Title.Text);
        Assert.Same(screen, subscreens.CurrentSubscreen);
        Assert.Equal(shop ? typeof(subtelaCompreOnline) : typeof(subtelaContato), screen!.GetType());
        Assert.Equal(4, shell.App.Navigator.State.menuSelecionadoBarraInferior);
        Assert.Equal(Icon.Text(barraBaixoApp.IconImages[shop ? 11 : 9]), shell.Scene.barraBaixoApp.Buttons[4].IconImage.Text);
        Assert.False(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
    }

    [Fact]
    public void The_side_menu_shop_entry_sets_neither_the_lock_nor_the_selection()
    {
        using var shell = MainScreen(DemoSeed.FirstStoreId);
        // From the main screen this call leads to the side menu, and the second of running lets it
        // settle before an item is tapped.
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);

        shell.Host.Tap(shell.Scene.MenuHamburguer.Items[0]);

        // Checked straight after the tap, before time passes: a lock that was set and later
        // released would go unnoticed once the shell has run.
        Assert.False(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
        shell.Run(1);
        Assert.Equal((int)SubscreenId.OnlineShop, shell.Scene.SubTelas.telaAtual);
        Assert.Equal(0, shell.App.Navigator.State.menuSelecionadoBarraInferior);
    }

    /// <summary>
    /// The selection is 4 only when the store has no shop address, because the fifth button is then
    /// the contact button itself. With a shop address no bottom button stands for the contact
    /// screen, and the selection is -1.
    /// </summary>
    [Theory]
    [InlineData("", 4)]
    [InlineData("https://loja.example/compras", -1)]
    public void The_side_menu_contact_entry_selects_the_contact_button_when_the_fifth_button_is_it(string ecommerce, int selected)
    {
        using var shell = MainScreen(DemoSeed.StoreWithoutSiteId);
        shell.Prefs.SetString(StoreKeys.UrlEcommerce(DemoSeed.StoreWithoutSiteId), ecommerce);
        shell.App.Navigator.bMHeVoltar(false);
        shell.Run(1);

        var menu = shell.Scene.MenuHamburguer;
        // Items and labels are paired by position. Single makes the test fail if no active item,
        // or more than one, carries this label.
        shell.Host.Tap(menu.Items.Zip(menu.ItemLabels).Single(pair => pair.First.Active && pair.Second.Text == "ENTRE EM CONTATO").First);
        shell.Run(1);

        Assert.Equal((int)SubscreenId.Contact, shell.Scene.SubTelas.telaAtual);
        Assert.Equal(selected, shell.App.Navigator.State.menuSelecionadoBarraInferior);
        Assert.False(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
    }

    [Fact]
    public void The_shop_button_reads_the_address_at_the_tap()
    {
        using var shell = MainScreen(DemoSeed.FirstStoreId);
        TapFifthButton(shell);
        var screen = (subtelaCompreOnline)shell.Scene.SubTelas.CurrentSubscreen!;
        // The chosen store changes while the shop screen is open. The expected address is that of
        // store 102, so one remembered from the time of opening would fail.
        shell.Prefs.SetInt(PrefKeys.LojaSelecionada, 102);
        shell.Prefs.SetString(StoreKeys.UrlEcommerce(102), "https://compras.example/102");

        shell.Host.Tap(screen.ShopButton);

        Assert.Equal(["https://compras.example/102"], shell.Links.Opened);
    }

    /// <summary>
    /// The three cases add one button at a time: none, the site button, then the rating button as
    /// well, which needs an account. With a text 300 high the page would end at 755, 895 and 1035.
    /// </summary>
    [Theory]
    [InlineData(DemoSeed.StoreWithoutSiteId, "", false, false)]
    [InlineData(107, "", true, false)]
    [InlineData(107, "account", true, true)]
    public void The_page_ends_below_the_text_and_the_buttons_shown(int loja, string account, bool site, bool rating)
    {
        using var shell = MainScreen(loja, isu: account.Length > 0 ? ServiceSessions.DemoCustomer(service) : "");
        TapFifthButton(shell);

        var screen = (subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!;
        var textHeight = screen.Text.PreferredHeight(screen.TextWidth);
        // Text top 425 (395 + 30), then the text's height, then a gap of 30. From here on, page
        // holds the top of the next element, or the end of the content if none follows.
        var page = 395 + 30 + textHeight + 30;
        Assert.Equal(425, screen.Text.Frame.Y, 3);
        Assert.Equal(textHeight, screen.Text.Frame.H, 3);
        Assert.Equal(site, screen.SiteButton.Active);
        if (site) Assert.Equal((page, 110f), (screen.SiteButton.Frame.Y, screen.SiteButton.Frame.H));
        // A shown button moves the end by 140: its own height of 110 and a gap of 30. A hidden one
        // takes no room, so the rating button's place depends on the site button.
        if (site) page += 140;
        Assert.Equal(rating, screen.RatingButton.Active);
        if (rating) Assert.Equal(page, screen.RatingButton.Frame.Y, 3);
        if (rating) page += 140;
        Assert.Equal(page, screen.Scroll.ContentSize, 3);
    }

    /// <summary>
    /// Compares the whole marked-up string, because the link targets inside it decide what a tap
    /// opens as much as the visible words do.
    /// </summary>
    [Fact]
    public void The_contact_text_is_the_bold_store_name_over_the_stores_own_text()
    {
        using var shell = MainScreen(DemoSeed.StoreWithoutSiteId);
        TapFifthButton(shell);

        Assert.Equal(
            "<b><color=black><size=33>Serra Azul Portão</size></color></b>\n" +
            "Rua João Bettega, 845 - Portão\nCuritiba - PR\n\n" +
            "<b>Telefone:</b> <link=tel://4133334430>(41) 3333-4430</link>\n" +
            "<b>E-mail:</b> <link=mailto:sac@serraazul.example>sac@serraazul.example</link>\n" +
            "<b>Facebook:</b> <link=fb://page/311000311,serraazulsupermercados>/serraazulsupermercados</link>\n\n" +
            "<b>Horário de funcionamento</b>\nSegunda a sábado, das 7h às 22h\nDomingos e feriados, das 8h às 20h",
            ((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).Text.Text);
    }

    /// <summary>
    /// The cases are a script address, a relative path, a rooted path without a host and a local
    /// file. Each is refused with a message instead of being handed to the opener.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("paginas/site/107")]
    [InlineData("/paginas/site/107")]
    [InlineData("file:///etc/passwd")]
    public void A_site_address_that_is_not_a_web_address_is_not_opened(string address)
    {
        using var shell = MainScreen(107);
        TapFifthButton(shell);
        // Written after the contact screen is open, so the check being tested has to happen at the
        // tap.
        shell.Prefs.SetString(StoreKeys.UrlSite(107), address);

        shell.Host.Tap(((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).SiteButton);

        Assert.Empty(shell.Links.Opened);
        Assert.Equal(NavigationController.AddressRefused, shell.Scene.Toast.Message.Text);
    }

    [Fact]
    public void The_site_button_opens_the_hosted_site_and_an_address_no_program_opens_is_copied()
    {
        using var shell = MainScreen(107);
        TapFifthButton(shell);
        var site = ((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).SiteButton;

        shell.Host.Tap(site);
        // From here the opener reports failure. Attempts are recorded either way, which is why the
        // address is expected twice.
        shell.Links.Opens = false;
        shell.Host.Tap(site);

        // The expected address is absolute and built on the service's own, as the hosted site lies
        // under it.
        var address = new Uri(service.Url, "paginas/site/107").ToString();
        Assert.Equal([address, address], shell.Links.Opened);
        Assert.Equal(address, shell.Host.Ui.Clipboard.GetText());
        Assert.Equal(OfferDetailController.OpenerFailed, shell.Scene.Toast.Message.Text);
    }

    [Fact]
    public void A_link_of_the_text_opens_above_the_bottom_edge_and_not_over_the_bottom_bar()
    {
        using var shell = MainScreen(DemoSeed.StoreWithoutSiteId);
        TapFifthButton(shell);
        var text = ((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).Text;
        var phone = LinkPoints(text).First(l => l.Link.StartsWith("tel"));
        var bottomBar = shell.Scene.barraBaixoApp.ScreenRect;

        shell.Host.Tap(phone.X, phone.Y);
        shell.Run(0.5);
        Assert.Equal(["tel:4133334430"], shell.Links.Opened);

        // The page moved so that the phone link lies behind the bottom bar: the tap is the bar's.
        text.Frame = text.Frame with { Y = text.Frame.Y + bottomBar.Y + bottomBar.H / 2 - phone.Y };
        // One frame is run so that the moved text is in place before its link points are read
        // again.
        shell.Host.Frames(1);
        var behindBar = LinkPoints(text).First(l => l.Link.StartsWith("tel"));
        // Confirms the setup: the point really lies within the bottom margin of the 1280-high
        // screen, so the next tap tests what it claims to.
        Assert.True(behindBar.Y > 1280 - shell.App.FeatureContext.getProportion(ContactController.LinkTapBottomMargin));
        shell.Host.Tap(behindBar.X, behindBar.Y);
        shell.Run(0.5);
        // The list still holds only the first tap's entry, so the second tap opened nothing.
        Assert.Equal(["tel:4133334430"], shell.Links.Opened);
    }

    /// <summary>
    /// Probes the text on a grid, every 4 units down and 8 across, from the top row and left to
    /// right. First therefore gives the highest hit on the grid, in screen coordinates ready for a
    /// tap. The scan is lazy and stops once the caller has its point; a link narrower than a step
    /// could be missed.
    /// </summary>
    private static IEnumerable<(float X, float Y, string Link)> LinkPoints(Gondola.Ui.Views.RichLabel text)
    {
        var rect = text.ScreenRect;
        for (var y = rect.Y; y < rect.Y + rect.H; y += 4)
            for (var x = rect.X; x < rect.X + rect.W; x += 8)
                if (text.LinkAt(x, y) is { } link) yield return (x, y, link);
    }
}
