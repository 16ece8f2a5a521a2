/*
 * Sends key presses to the real screens and checks which view holds the focus afterwards. Most
 * tests open a feed through FeedHarness, play a written sequence through Keys, and compare the
 * focused view with the expected control by reference. Where the number of Tab stops is not the
 * point, TabUntil searches for the control instead. The service is shared through the class
 * fixture, while each test case opens a shell of its own. Expected positions depend on the tab
 * order of the screens, so a new focusable control shifts the counts.
 */
using Gondola.App.Platform.Integrations;
using Gondola.App.Lists;
using Gondola.App.Shell;
using Gondola.App.Tests.Lists;
using Gondola.App.Tests.Offers;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Shell;

/// <summary>Key sequences on the real screens, and the control each one reaches.</summary>
public sealed class KeyboardTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>Presses keys given as "Tab", "S-Tab" (with Shift), "Down", or "Tab*10" for ten of them.</summary>
    private static void Keys(ShellHarness shell, string sequence)
    {
        foreach (var step in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "Tab*12" splits into the key and its count, and a step without a star is pressed
            // once. "S-Tab" loses its first two characters to leave the key name, which must match
            // a member of Key or Enum.Parse throws.
            var parts = step.Split('*');
            var shift = parts[0].StartsWith("S-");
            var key = Enum.Parse<Key>(shift ? parts[0][2..] : parts[0]);
            for (var i = 0; i < (parts.Length > 1 ? int.Parse(parts[1]) : 1); i++)
                shell.Host.Key(key, shift ? KeyModifiers.Shift : KeyModifiers.None);
        }
        // Time passes once, after the whole sequence; the presses themselves follow each other
        // with no run of the shell between them.
        shell.Run(0.5);
    }

    private static View? Focused(ShellHarness shell) => shell.Host.Ui.FocusedView;

    /// <summary>Presses Tab until the focus meets the condition; fails after 20 presses.</summary>
    private static void TabUntil(ShellHarness shell, Func<View?, bool> condition)
    {
        // The condition is tested before the first press, so a focus that is already right costs
        // no Tab.
        for (var i = 0; i < 20 && !condition(Focused(shell)); i++) shell.Host.Key(Key.Tab);
        Assert.True(condition(Focused(shell)), "Tab never reached it");
    }

    // The feed: the top bar, the strip's "SEÇÕES" tile and its "Destaques" tab, the first page of cards (5 tabs in view before them), the bottom bar.
    [Theory]
    [InlineData("Tab", "menu")]
    [InlineData("Tab*3", "account")]
    [InlineData("Tab*6", "sections")]
    [InlineData("Tab*7", "first tab")]
    [InlineData("Tab*7 Right", "second tab")]
    [InlineData("Tab*12", "card 0")]
    [InlineData("Tab*12 Down Down", "card 2")]
    [InlineData("Tab*12 Down Down Up", "card 1")]
    [InlineData("Tab*13", "menu of card 0")]
    [InlineData("S-Tab", "bottom 4")]
    [InlineData("S-Tab Left Left", "bottom 2")]
    public void On_the_feed(string sequence, string expected)
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, sequence);

        // The focusable part of a tab is its child named "Alvo". Children of the band without one
        // give null, which OfType drops, so the indices below count real tabs.
        var tabs = shell.App.Feed.OffersScreen.barraLogoOpcoes.Band.Content.Children.Select(t => t.Find("Alvo")).OfType<View>().ToList();
        // The default arm reads the number after "card ", so "card 2" gives Card(2). "menu of card
        // 0" has its own arm and never gets that far.
        View target = expected switch
        {
            "menu" => shell.Scene.barraTopoApp.MenuBackButton,
            "sections" => shell.App.Feed.OffersScreen.barraLogoOpcoes.SectionsTile,
            "account" => shell.Scene.barraTopoApp.AccountButton,
            "first tab" => tabs[0],
            "second tab" => tabs[1],
            "menu of card 0" => shell.Card(0).MenuButton,
            "bottom 4" => shell.Scene.barraBaixoApp.Buttons[4],
            "bottom 2" => shell.Scene.barraBaixoApp.Buttons[2],
            _ => shell.Card(int.Parse(expected[5..])),
        };
        Assert.Same(target, Focused(shell));
    }

    /// <summary>
    /// Down and Up, a frame apart, go card by card well past the view and back, the feed following (a press may
    /// first scroll the feed to bring the next card in).
    /// </summary>
    [Fact]
    public void The_arrows_reach_the_cards_below_the_view_and_back()
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, "Tab*12");
        // Gives the index in the feed's data, not on the screen, and -1 when no card holds the
        // focus. Entries without a view are skipped, so that a null focus cannot match them.
        int At() => shell.App.Feed.State.OfertasObj.FindIndex(r => r.obj != null && r.obj == Focused(shell));
        // Returns the cards visited after the starting one, in order. A press that only scrolls
        // leaves the index unchanged and adds nothing; the limit of 30 presses ends the walk if
        // the target is never reached.
        string Walk(Key key, int to)
        {
            var reached = new List<int> { At() };
            for (var i = 0; i < 30 && reached[^1] != to; i++)
            {
                shell.Host.Key(key);
                shell.Run(0.1);
                if (At() != reached[^1]) reached.Add(At());
            }
            return string.Join(" ", reached.Skip(1));
        }
        // Comparing the whole path, "1 2 3" up to 12, shows that no card is skipped or visited
        // twice, which the final position alone would not. The way up starts from card 12, so its
        // path runs from 11 to 0.
        Assert.Equal(string.Join(" ", Enumerable.Range(1, 12)), Walk(Key.Down, 12));
        Assert.Equal(string.Join(" ", Enumerable.Range(0, 12).Reverse()), Walk(Key.Up, 0));
    }

    [Fact]
    public void A_card_opens_its_detail_with_enter_and_its_menu_with_the_menu_key()
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, "Tab*12 Menu");
        var menu = Assert.Single(shell.Scene.SubPaineis.Children.OfType<Gondola.App.Offers.panMenuOferta>());
        // Reaching an option by Tab shows that the focus can enter the menu that the Menu key
        // opened for the card.
        TabUntil(shell, v => v == menu.Options[2]);

        shell.Host.Back();
        shell.Run(0.5);
        Keys(shell, "Tab*12 Enter");
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == (int)SubscreenId.OfferDetail, "the offer detail");
    }

    /// <summary>
    /// An item of -1 stands for the band text above the entries, other values for an index into
    /// Items. Down*20 is expected to rest on 7, so the arrows stop at the last entry instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData("Tab", -1)]
    [InlineData("Tab Tab", 0)]
    [InlineData("Tab Tab Down Down", 2)]
    [InlineData("Tab Tab Down*20", 7)]
    [InlineData("S-Tab", 7)]
    public void In_the_side_menu(string sequence, int item)
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, "Tab Enter");
        Assert.True(shell.Scene.MenuHamburguer.Opened);

        Keys(shell, sequence);
        var menu = shell.Scene.MenuHamburguer;
        if (item < 0) Assert.Same(menu.BandText, Focused(shell));
        else Assert.Same(menu.Items[item], Focused(shell));
    }

    [Fact]
    public void An_entry_of_the_side_menu_opens_with_enter()
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, "Tab Enter Tab Tab Down Down Enter");
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual != -1, "the flyers");
        Assert.False(shell.Scene.MenuHamburguer.Opened);
    }

    /// <summary>
    /// A button of 0 means that the sequence must have closed the dialog, and confirmed counts the
    /// callback's runs. Three Tabs land on button 1 again, so the focus circles between the two
    /// buttons. Enter with nothing focused confirms, whereas Enter on button 1 closes without the
    /// callback.
    /// </summary>
    [Theory]
    [InlineData("Tab", 1, 0)]
    [InlineData("Tab Tab", 2, 0)]
    [InlineData("Tab Tab Tab", 1, 0)]
    [InlineData("S-Tab", 2, 0)]
    [InlineData("Tab Enter", 0, 0)]
    [InlineData("Tab Tab Enter", 0, 1)]
    [InlineData("Enter", 0, 1)]
    public void In_a_dialog(string sequence, int button, int confirmed)
    {
        using var shell = FeedHarness.Open(service.Url);
        var times = 0;
        shell.App.Panels.exibirPanDialogo("Remover a lista?", true, "Não", "Sim", () => times++);
        shell.Run(0.5);
        var dialog = shell.Dialog!;

        Keys(shell, sequence);
        if (button > 0) Assert.Same(button == 1 ? dialog.Button1 : dialog.Button2, Focused(shell));
        else Assert.True(dialog.IsDestroyed);
        Assert.Equal(confirmed, times);
    }

    [Fact]
    public void The_sign_in_sheet_over_the_feed_keeps_tab_among_its_identities_and_enter_chooses_one()
    {
        using var shell = FeedHarness.Open(service.Url);
        DemoIdentity[] identities = [new("1", "Maria Aparecida Souza", "maria@exemplo.com.br", ""), new("2", "Ana Beatriz Lima", "", "")];
        var sheet = new FacebookSignInSheet(shell.Host.Ui);
        // ChooseAsync may return null, so the starting value is a text that tells "still waiting"
        // from "closed without a choice".
        string? chosen = "none";
        async Task Choose() => chosen = await sheet.ChooseAsync(identities);
        // The task is not awaited, because the choice can only be made by the key presses that
        // this same method sends below.
        _ = Choose();
        shell.Run(0.5);

        Keys(shell, "Tab Tab");
        Assert.Equal("Identidade", Focused(shell)?.Name);
        // The focused row sits two levels below the sheet, which proves that Tab stayed in it and
        // did not move on to the feed behind.
        Assert.Same(sheet.Shown, Focused(shell)!.Parent!.Parent);
        Keys(shell, "Enter");
        shell.RunUntil(() => chosen != "none", "the choice");
        Assert.Equal("2", chosen);
    }

    [Fact]
    public void In_the_login_form_tab_reaches_the_cpf_field_and_typing_goes_into_it()
    {
        using var shell = FeedHarness.Open(service.Url);
        Keys(shell, "Tab*3 Enter");
        // The login screen becomes current while the loading panel may still cover it, so both
        // conditions are awaited before any key is sent.
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == (int)SubscreenId.Login && !shell.Scene.panCarregando.Active, "the login screen");
        shell.Run(0.5);

        Keys(shell, "Tab*2");
        Assert.Equal("bCPF", Focused(shell)?.Name);
        Keys(shell, "Enter");
        TabUntil(shell, v => v is InputField);
        var field = Assert.IsType<InputField>(Focused(shell));
        Assert.Equal("CampoCPF", field.Name);
        // Having the focus in the view tree and being ready for typing are checked separately, and
        // the typed digits then confirm it.
        Assert.True(field.IsFocused);
        shell.Host.Type("123");
        Assert.Equal("123", field.Text);
        Keys(shell, "Tab");
        Assert.Equal("bVerificarCPF", Focused(shell)?.Name);
    }

    [Fact]
    public async Task In_the_list_the_arrows_move_between_rows()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        shell.OpenList();
        var rows = shell.Rows();
        // Down needs a second row to move to, so the demo list must hold at least two.
        Assert.True(rows.Count >= 2);

        // The focus may rest on a control inside a row, so this climbs the parents to the row
        // itself, and gives null when the view lies outside the list.
        static prefabBItemProdutoLista? RowOf(View? v)
        {
            for (; v != null; v = v.Parent)
                if (v is prefabBItemProdutoLista row) return row;
            return null;
        }
        TabUntil(shell, v => RowOf(v) != null);
        Assert.Same(rows[0], RowOf(Focused(shell)));

        Keys(shell, "Down");
        Assert.Same(rows[1], RowOf(Focused(shell)));
    }
}
