/*
 * Runs the shopping list through its screens, panels and dialogs, with one reference service
 * shared by the tests of the class. A test starts as the demo customer, whose list is filled, or
 * as a newcomer, whose list is empty, and taps as a user would. Answers arrive later, so the usual
 * step is to note the number of minha_lista_compras calls, tap, and hand that number to
 * WaitForLoad, which waits for a further load. Rows, totals and badges are read after that, along
 * with the parameters sent. A number taken after the tap could already include the awaited load.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Lists;

/// <summary>The shopping list on the headless host against the reference service.</summary>
public sealed class ListFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public async Task The_demo_list_opens_with_every_row_look_the_total_and_the_saving()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        Assert.True(shell.App.FeatureContext.Prefs.GetInt(PrefKeys.TipoOrdenacaoListaCompras) == 0);
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        // The bottom bar is locked from the tap until the list is drawn, so a second tap cannot
        // start another navigation in between.
        Assert.True(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);
        // The list has not been loaded before in this shell, so 0 is the number to get past.
        shell.WaitForLoad(0);
        Assert.False(shell.App.Navigator.State.BloquearNavegacaoBarraBaixo);

        var screen = shell.Items();
        var rows = shell.Rows();
        Assert.Equal("{\"tipo_ordenacao\": 0,\"tipo_exibicao\": 0}", shell.SentParameters("minha_lista_compras"));
        Assert.Equal(("LISTA DE COMPRAS", 1f), (shell.Scene.barraTopoApp.Title.Text, shell.App.Navigator.State.menuSelecionadoBarraInferior));
        // The default view leaves out what is in the basket: 8 rows here, while the 2 basket items
        // appear only in the counter.
        Assert.Equal(8, rows.Count);
        Assert.All(rows, r => Assert.False(r.BasketMark.Active));
        Assert.Equal(("2", true), (screen.BasketCounter.Text, screen.BasketCounter.Active));
        // An iso of 0 marks an item typed by the user. Such a row has no picture, an indent of
        // four spaces in its title and no UND after its quantity.
        var manual = rows.Where(r => r.Record.iso == "0").ToList();
        Assert.NotEmpty(manual);
        Assert.All(manual, r => Assert.StartsWith("    ", r.Title.Text));
        Assert.All(manual, r => Assert.False(r.PictureFrame.Active));
        Assert.All(manual, r => Assert.DoesNotContain("UND", r.Quantity.Text));
        Assert.Contains(rows, r => r.Price.Text.EndsWith('*'));
        // A weighed quantity keeps its decimals and gets KG, while a counted offer shows a whole
        // number and UND.
        Assert.Contains(rows, r => r.Quantity.Text == "1,500 KG");
        Assert.Contains(rows, r => r.Quantity.Text == "2 UND");
        Assert.Contains(rows, r => r.Record.iso != "0" && r.Price.Text.Length > 0);
        Assert.StartsWith("R$ ", screen.Total.Text);
        Assert.StartsWith("Você economiza R$ ", screen.Saving.Text);
        Assert.True(shell.App.Panels.State.isCarregouProcessoCorretamente);
        // The badge counts list and basket together, 8 + 2.
        Assert.Equal(10, shell.App.Navigator.Badges.badgeListaCompra);
    }

    [Fact]
    public async Task Options_show_the_counts_and_modes_in_bold_and_the_ordering_persists_across_openings()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        shell.OpenList();
        shell.Host.Tap(shell.Items().OptionsButton);
        shell.Run(0.3);
        var panel = shell.Scene.SubPaineis.Children.OfType<panMenuItemListaDeCompras>().Single();
        Assert.Equal(("Ver produtos na cesta (2)", "Ver produtos na lista (8)"), (panel.Caption(0).Text, panel.Caption(1).Text));
        // Position 1 is the list view and position 4 the order in force. The aisle order is sent
        // below as 2 and turns position 6 bold, which is 4 + 2.
        Assert.Equal([1, 4], ListOptions.Positions.Where(p => panel.Caption(p).Bold));

        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(panel.Option(ListOptions.OrderAisle));
        shell.WaitForLoad(loads);
        loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(shell.Items().OptionsButton);
        shell.Run(0.3);
        // The menu has been opened anew, so its panel is looked up again before its captions are
        // read.
        panel = shell.Scene.SubPaineis.Children.OfType<panMenuItemListaDeCompras>().Single();
        Assert.Equal([1, 6], ListOptions.Positions.Where(p => panel.Caption(p).Bold));
        shell.Host.Tap(panel.Option(ListOptions.InBasket));
        shell.WaitForLoad(loads);
        Assert.Equal("{\"tipo_ordenacao\": 2,\"tipo_exibicao\": 1}", shell.SentParameters("minha_lista_compras"));
        Assert.Equal(2, shell.Rows().Count);
        Assert.All(shell.Rows(), r => Assert.True(r.BasketMark.Active));
        // In the basket view the rows are themselves the 2 basket items, and the counter is
        // hidden.
        Assert.False(shell.Items().BasketCounter.Active);

        shell.App.Navigator.bMHeVoltar(true);
        shell.Run(0.5);
        shell.OpenList();
        // The order outlives the closing of the list but the view does not: reopening asks for
        // order 2 again, yet for view 0.
        Assert.Equal("{\"tipo_ordenacao\": 2,\"tipo_exibicao\": 0}", shell.SentParameters("minha_lista_compras"));
    }

    [Fact]
    public async Task The_over_limit_warning_leaves_plus_where_it_was_so_the_next_tap_there_steps_again()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        shell.OpenList();
        // a row whose next step passes its discount limit
        var row = shell.Rows().First(r => ExactDecimal.Read(r.Record.qtd_limite) is > 0 and var limit && ExactDecimal.Read(r.Record.qtd_item) + 1 > limit);
        shell.Host.Tap(row.QuantityButton);
        shell.Run(0.2);
        var panel = shell.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
        // Read before the warning appears, since showing it must not shift these controls.
        var before = panel.PlusButton.ScreenRect;
        var buttons = (panel.MinusButton.ScreenRect, panel.Field.ScreenRect, panel.CloseButton.ScreenRect, panel.ConfirmButton.ScreenRect);
        var (x, y) = (before.X + before.W / 2, before.Y + before.H / 2);
        var quantity = panel.qtd;

        // Tapped by coordinates and not through the button, so that a plus button pushed aside by
        // the warning would be missed by the second tap.
        shell.Host.Tap(x, y);
        shell.Run(0.1);
        Assert.True(panel.WarningBox.IsActiveInTree);
        Assert.Equal(before, panel.PlusButton.ScreenRect);
        Assert.Equal(buttons, (panel.MinusButton.ScreenRect, panel.Field.ScreenRect, panel.CloseButton.ScreenRect, panel.ConfirmButton.ScreenRect));
        shell.Host.Tap(x, y);
        shell.Run(0.1);
        // Both taps stepped, so passing the limit brings up a warning but does not stop the
        // quantity.
        Assert.Equal(quantity + 2, panel.qtd);
    }

    [Fact]
    public async Task The_quantity_confirm_closes_the_panel_and_sends_the_change_in_one_frame_then_the_row_and_total_follow()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        shell.OpenList();
        // A row without a limit keeps the warning out of this test, and one with a price makes
        // sure that an extra unit changes the total. The index is kept in order to find the row
        // again after the reload.
        var index = shell.Rows().ToList().FindIndex(r => ExactDecimal.Read(r.Record.qtd_limite) <= 0 && ExactDecimal.Read(r.Record.valor_oferta) > 0);
        var row = shell.Rows()[index];
        var (quantity, total) = (ExactDecimal.Read(row.Record.qtd_item), shell.Items().Total.Text);
        shell.Host.Tap(row.QuantityButton);
        shell.Run(0.2);
        var panel = shell.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
        shell.Host.Tap(panel.PlusButton);
        var (sent, loads) = (shell.Calls("alterar_qtd_item_listacompras"), shell.Calls("minha_lista_compras"));

        shell.Host.Tap(panel.ConfirmButton);
        // Checked with no Run in between, so the frame of the tap itself must both close the panel
        // and send the change.
        Assert.Equal((false, sent + 1), (shell.Scene.SubPaineis.Active, shell.Calls("alterar_qtd_item_listacompras")));
        shell.WaitForLoad(loads);
        Assert.Equal(quantity + 1, ExactDecimal.Read(shell.Rows()[index].Record.qtd_item));
        Assert.NotEqual(total, shell.Items().Total.Text);
    }

    [Fact]
    public async Task Rows_drawn_again_for_other_items_look_and_act_as_rows_built_anew()
    {
        using var shell = await ListHarness.DemoCustomerAsync(service);
        shell.OpenList();
        // The whole list mixes typed items with offers and basket items with others, which the
        // comparison below depends on.
        shell.ChooseOption(ListOptions.WholeList);
        // Copied out as values now, because the new order puts other items into these same row
        // objects.
        var before = shell.Rows().Select(r => (Manual: r.Record.iso == "0", Basket: r.BasketMark.Active)).ToList();
        shell.ChooseOption(ListOptions.OrderTitle);
        var rows = shell.Rows();
        // the same rows now hold other items, of another kind or basket state
        var changes = rows.Select((r, i) => (Was: before[i], Now: r)).ToList();
        // These two checks guard the test itself: unless a row changed its kind and a row its
        // basket state, drawing over old rows has not been tried.
        Assert.Contains(changes, c => c.Was.Manual != (c.Now.Record.iso == "0"));
        Assert.Contains(changes, c => c.Was.Basket != c.Now.BasketMark.Active);
        var redrawn = rows.Select(Look).ToList();

        foreach (var r in rows)
        {
            // The tap must ask about the item the row holds now. A handler left over from the
            // former item would name the wrong title or the wrong direction.
            r.OnTap!();
            shell.Run(0.1);
            var titulo = RichLabel.Escape(r.Record.titulo);
            Assert.Equal(r.BasketMark.Active ? "Remover o item '" + titulo + "' da cesta?" : "Adicionar '" + titulo + "' a cesta?", shell.Dialog!.Message.Text);
            shell.Host.Tap(shell.Dialog!.Button1);
            shell.Run(0.1);
        }

        var loads = shell.Calls("minha_lista_compras");
        // With the old rows destroyed, the refresh has to build new ones, and their looks are then
        // compared with those of the reused rows.
        shell.Items().Rows.Content.DestroyChildren();
        shell.Host.Tap(shell.Items().RefreshButton);
        shell.WaitForLoad(loads);
        Assert.Equal(shell.Rows().Select(Look), redrawn);
    }

    /// <summary>
    /// Gathers what a row shows and how it reacts in a tuple, so that two rows compare member by
    /// member. Handlers count only as present or absent, since delegates bound to different rows
    /// would not be equal.
    /// </summary>
    private static object Look(prefabBItemProdutoLista r) =>
        (r.Record, r.Frame, r.TitleButton.Frame, r.Title.Text, r.Title.TextColor, r.Price.Text, r.Price.TextColor, r.Quantity.Text, r.Quantity.TextColor,
            r.BasketMark.Active, r.Check.Background, r.PictureFrame.Active, r.PictureFrame.ShadowColor, r.PriceButton.Active, r.ThumbnailKey,
            (r.TitleButton.CatchesPointer, r.TitleButton.OnTap != null, r.PriceButton.CatchesPointer, r.PriceButton.OnTap != null,
                r.QuantityButton.CatchesPointer, r.QuantityButton.OnTap != null, r.QuantityButton.Background));

    [Fact]
    public void An_empty_list_shows_each_modes_empty_view_and_the_options_count_zero()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.OpenList();
        var screen = shell.Items();
        Assert.True(screen.EmptyView.Active);
        Assert.Equal(ListLooks.EmptyListText, screen.EmptyText.Text);
        // An empty list still shows a total of zero, while the saving and the basket counter are
        // hidden instead of reading 0.
        Assert.Equal(("R$ 0,00", false, false), (screen.Total.Text, screen.Saving.Active, screen.BasketCounter.Active));
        shell.Host.Tap(screen.OptionsButton);
        shell.Run(0.3);
        var panel = shell.Scene.SubPaineis.Children.OfType<panMenuItemListaDeCompras>().Single();
        Assert.Equal(("Ver produtos na cesta (0)", "Ver produtos na lista (0)"), (panel.Caption(0).Text, panel.Caption(1).Text));
        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(panel.Option(ListOptions.InBasket));
        shell.WaitForLoad(loads);
        // The screen fetched before the switch is still the one in use; its empty text follows the
        // view.
        Assert.Equal(ListLooks.EmptyBasketText, screen.EmptyText.Text);
    }

    [Fact]
    public void A_typed_item_is_added_with_its_first_letter_upper_cased_and_changed_through_its_panels()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.OpenList();
        var loads = shell.Calls("minha_lista_compras");
        shell.TypeItem("leite \"integral\"");
        // The field is cleared on Enter, before the list has loaded again.
        Assert.Equal("", shell.Items().Entry.Text);
        shell.WaitForLoad(loads);
        // The quotes in the title have to be escaped for the JSON to stay valid. A typed item goes
        // out with iso 0, a price of zero, a quantity of 1 and the KG flag, which the title of the
        // quantity panel reflects further down.
        Assert.Equal(
            "{\"iso\": 0,\"titulo\": \"Leite \\\"integral\\\"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}",
            shell.SentParameters("add_item_listacompra"));
        var row = Assert.Single(shell.Rows());
        Assert.Equal("    Leite \"integral\"", row.Title.Text);
        Assert.Equal(1, shell.App.Navigator.Badges.badgeListaCompra);
        // The set holds the ids of offers, so a typed item with iso 0 adds nothing to it, although
        // the badge counts it.
        Assert.Empty(shell.App.Lists.State.isoListaCompras.Ids);

        shell.Host.Tap(row.QuantityButton);
        shell.Run(0.2);
        var quantity = shell.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
        Assert.Equal("Alterar quantidade: <b>KG</b>", quantity.Title.Text);
        shell.Host.Tap(quantity.PlusButton);
        loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(quantity.ConfirmButton);
        shell.WaitForLoad(loads);
        // The new quantity is sent with three decimals, 1.000 + 1 = 2.000, but drawn as a bare 2.
        Assert.Contains("\"novo_qtd\": \"2.000\"", shell.SentParameters("alterar_qtd_item_listacompras"));
        row = Assert.Single(shell.Rows());
        Assert.Equal("2", row.Quantity.Text);

        shell.Host.Tap(row.PriceButton);
        shell.Run(0.2);
        var keypad = shell.Scene.SubPaineis.Children.OfType<srcPanDecimalInput>().Single();
        Assert.Equal("R$ 0,00", keypad.Display.Text);
        // The keypad fills from the cents up: 0,01, then 0,12, 1,25 and 12,50. With the quantity
        // of 2 set above, the total becomes R$ 25,00.
        foreach (var digit in "1250") shell.Host.Tap(keypad.Keys.Find("Tecla" + digit)!);
        loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(keypad.ConfirmButton);
        shell.WaitForLoad(loads);
        Assert.Contains("\"novo_valor\": \"12.50\"", shell.SentParameters("alterar_valor_item_avulso_listacompras"));
        Assert.Equal(("R$ 12,50", "R$ 25,00"), (Assert.Single(shell.Rows()).Price.Text, shell.Items().Total.Text));
    }

    [Fact]
    public void A_typed_item_the_service_refuses_shows_its_message_and_comes_back_into_the_field()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.OpenList();
        // This title has 7 + 60 = 67 characters. The app sends it all the same, as the single call
        // counted below shows, so the refusal comes from the service.
        var tooLong = "feijão " + new string('x', 60);
        var entry = shell.Items().Entry;
        shell.Host.Tap(entry);
        entry.Text = tooLong;
        shell.Host.Key(Gondola.Ui.Input.Key.Enter);
        shell.RunUntil(() => shell.Dialog != null, "the refusal");
        Assert.Equal(1, shell.Calls("add_item_listacompra"));
        // The text comes back as it was typed, without the capital letter that a sent title gets.
        Assert.Equal(tooLong, entry.Text);
        Assert.Empty(shell.Rows());
    }

    [Fact]
    public void Nothing_is_sent_for_an_offer_id_of_0_or_a_blank_typed_title()
    {
        using var shell = ListHarness.Newcomer(service);
        // First an offer without an id, then a typed item whose title is only spaces. Both have to
        // stop before a request is made, and the half second gives a wrongly sent one time to be
        // counted.
        shell.App.Lists.onedit_AddItemListaCompras("", "0.00", "0", false, false, false);
        shell.App.Lists.onedit_AddItemListaCompras("   ", "0.00", "0", true, true, true);
        shell.Run(0.5);
        Assert.Equal(0, shell.Calls("add_item_listacompra"));
    }

    [Fact]
    public void The_offer_menu_adds_and_removes_an_offer_and_clearing_empties_badge_and_set()
    {
        using var shell = ListHarness.Newcomer(service);
        var card = shell.Card(0);
        var iso = card.Data.qorv_iso;
        // Opens the card's menu afresh on each call, because its third caption depends on whether
        // the offer is in the list at that moment.
        panMenuOferta Menu()
        {
            shell.Host.Tap(card.MenuButton);
            shell.Run(0.2);
            return shell.Scene.SubPaineis.Children.OfType<panMenuOferta>().Single();
        }

        var menu = Menu();
        Assert.Equal(panMenuOferta.AddToListLabel, menu.Caption(2).Text);
        shell.Host.Tap(menu.Options[2]);
        Assert.False(shell.Scene.SubPaineis.Active);
        // The panel closes on the tap itself, but the set of offer ids is updated later and has to
        // be waited for.
        shell.RunUntil(() => shell.App.Lists.State.isoListaCompras.Contains(iso), "the offer in the list");
        Assert.Equal("{\"iso\": " + iso + ",\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}",
            shell.SentParameters("add_item_listacompra"));
        var badge = shell.Scene.barraBaixoApp.Buttons[1].Badge;
        Assert.Equal((true, "1"), (badge.Active, badge.Text));
        // The side menu repeats the badge count in brackets; at zero the brackets go too, as the
        // end of this test shows.
        Assert.Equal("LISTA DE COMPRAS (1)", shell.Scene.MenuHamburguer.ItemLabels[shell.App.Navigator.State.arrayMHListaCompras].Text);

        menu = Menu();
        Assert.Equal((panMenuOferta.RemoveFromListLabel, true), (menu.Caption(2).Text, menu.Caption(2).Bold));
        shell.Host.Tap(menu.Options[2]);
        shell.RunUntil(() => !shell.App.Lists.State.isoListaCompras.Contains(iso), "the offer out of the list");
        // An offer is removed by its iso with an id_avulso of 0, whereas a typed item has iso 0
        // and an id_avulso of its own.
        Assert.Equal("{\"iso\": \"" + iso + "\",\"id_avulso\": \"0\"}", shell.SentParameters("remover_item_lista_compras"));
        // The wait above ends on the set alone, so this gives the badge time to follow.
        shell.Run(0.5);
        Assert.False(badge.Active);
        Assert.Equal(panMenuOferta.AddToListLabel, Menu().Caption(2).Text);
        // The menu opened for the last check is still up, so it is closed before the test goes on
        // to the list.
        shell.Scene.SubPaineis.esconder();

        // The same add as from the menu, called directly. The wait includes the badge, so that its
        // update is not still under way when the list opens.
        shell.App.Lists.onedit_AddItemListaCompras("", "0.00", iso, false, false, false);
        shell.RunUntil(() => shell.App.Lists.State.isoListaCompras.Contains(iso) && badge.Active, "the offer added again");
        shell.OpenList();
        shell.Host.Tap(shell.Items().OptionsButton);
        shell.Run(0.3);
        shell.Host.Tap(shell.Scene.SubPaineis.Children.OfType<panMenuItemListaDeCompras>().Single().Option(ListOptions.ClearAll));
        shell.Run(0.2);
        Assert.Equal(ListOptions.ClearConfirmation, shell.Dialog!.Message.Text);
        var loads = shell.Calls("minha_lista_compras");
        shell.Confirm();
        shell.WaitForLoad(loads);
        shell.Run(0.5);
        // Clearing takes no parameters, so null is sent. The set, the badge, the side menu and the
        // rows must be emptied together; an id left in the set would make the offer's menu propose
        // a removal.
        Assert.Equal("null", shell.SentParameters("limpar_lista_compras"));
        Assert.Empty(shell.App.Lists.State.isoListaCompras.Ids);
        Assert.Equal((0, false), (shell.App.Navigator.Badges.badgeListaCompra, badge.Active));
        Assert.Equal("LISTA DE COMPRAS", shell.Scene.MenuHamburguer.ItemLabels[shell.App.Navigator.State.arrayMHListaCompras].Text);
        Assert.True(shell.Items().EmptyView.Active);
    }

    [Fact]
    public void Rows_ask_before_moving_an_item_into_the_basket_and_before_deleting_it()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.OpenList();
        var loads = shell.Calls("minha_lista_compras");
        // The tags in this title must stay visible as text in the row and in both questions, so
        // each place is checked for the escaped form.
        shell.TypeItem("arroz <b>tipo 1</b>");
        shell.WaitForLoad(loads);
        var row = Assert.Single(shell.Rows());
        Assert.Equal("    Arroz <lt>b>tipo 1<lt>/b>", row.Title.Text);

        shell.Host.Tap(row.Check);
        shell.Run(0.1);
        Assert.Equal("Adicionar 'Arroz <lt>b>tipo 1<lt>/b>' a cesta?", shell.Dialog!.Message.Text);
        loads = shell.Calls("minha_lista_compras");
        shell.Confirm();
        shell.WaitForLoad(loads);
        // The list view leaves out basket items, so the moved row disappears and the counter takes
        // it up.
        Assert.Empty(shell.Rows());
        Assert.Equal(("1", true), (shell.Items().BasketCounter.Text, shell.Items().BasketCounter.Active));

        // The view is switched through the preference and not through the options menu, so this
        // also shows that a refresh reads it anew.
        shell.App.FeatureContext.Prefs.SetInt(PrefKeys.TipoExibicaoListaCompras, 1);
        loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(shell.Items().RefreshButton);
        shell.WaitForLoad(loads);
        row = Assert.Single(shell.Rows());
        Assert.True(row.BasketMark.Active);
        Assert.Equal(ListColors.InBasketText, row.Title.TextColor);
        shell.Host.Tap(row.DeleteButton);
        shell.Run(0.1);
        Assert.Equal("Tem certeza que deseja excluir o item 'Arroz <lt>b>tipo 1<lt>/b>'?", shell.Dialog!.Message.Text);
        loads = shell.Calls("minha_lista_compras");
        shell.Confirm();
        shell.WaitForLoad(loads);
        Assert.Empty(shell.Rows());
        Assert.Equal(1, shell.Calls("remover_item_lista_compras"));
    }

    [Fact]
    public void The_basket_view_totals_the_basket_and_shows_basket_prices_as_plain_text()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.OpenList();
        // One item at a time, each waited for, so that arroz stands before feijão and row 0 is
        // known below.
        foreach (var item in new[] { "arroz", "feijão" })
        {
            var loads = shell.Calls("minha_lista_compras");
            shell.TypeItem(item);
            shell.WaitForLoad(loads);
        }
        shell.Host.Tap(shell.Rows()[0].Check);
        shell.Run(0.1);
        var before = shell.Calls("minha_lista_compras");
        shell.Confirm();
        shell.WaitForLoad(before);
        (string Title, bool PriceButton, bool QuantityPill) Look(prefabBItemProdutoLista row) =>
            (row.Title.Text, row.PriceButton.IsActiveInTree, row.QuantityButton.Background != Color.Transparent);
        Assert.Equal("Total da lista", shell.Items().TotalCaption.Text);
        Assert.Equal([("    Feijão", true, true)], shell.Rows().Select(Look));

        shell.ChooseOption(ListOptions.InBasket);
        Assert.Equal("Total na cesta", shell.Items().TotalCaption.Text);
        var row = Assert.Single(shell.Rows());
        Assert.Equal(("    Arroz", false, false), Look(row));
        Assert.Equal(ListColors.InBasketText, row.Price.TextColor);

        shell.ChooseOption(ListOptions.WholeList);
        Assert.Equal("Total da lista", shell.Items().TotalCaption.Text);
        // In the whole list both looks stand side by side, so the look follows the item and not
        // the view, while the caption names the list again.
        Assert.Equal([("    Arroz", false, false), ("    Feijão", true, true)], shell.Rows().Select(Look));
    }

    [Fact]
    public void The_list_opens_over_another_subscreen_once_that_one_has_gone()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.Host.Tap(shell.Card(0).Picture);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == (int)SubscreenId.OfferDetail, "the offer detail");
        shell.Run(0.5);
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        // After 0.05 s the offer detail is still on its way out, so the list must not be the
        // current subscreen yet. It takes over once the detail has gone, and the load is waited
        // for until then.
        shell.Run(0.05);
        Assert.NotEqual((int)SubscreenId.ShoppingListItems, shell.Scene.SubTelas.telaAtual);
        shell.WaitForLoad(0);
        Assert.Equal((int)SubscreenId.ShoppingListItems, shell.Scene.SubTelas.telaAtual);
        Assert.Equal("LISTA DE COMPRAS", shell.Scene.barraTopoApp.Title.Text);
    }

    [Fact]
    public void Named_lists_keep_their_ids_refuse_short_names_and_open_the_one_list()
    {
        using var shell = ListHarness.Newcomer(service);
        shell.App.FeatureContext.Start(() => shell.App.Lists.indoparaListaCompras(true));
        // The one row is the shopping list's own entry, which is there before a name has been
        // added.
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is subtelaListaDeCompras { Rows.Content.Children.Count: 1 }, "the list of lists");
        shell.RunUntil(() => !shell.Scene.panCarregando.Active, "the loading panel gone");
        shell.Run(0.3);
        var screen = (subtelaListaDeCompras)shell.Scene.SubTelas.CurrentSubscreen!;
        // Enters a name and taps the add button. The 0.3 s lets the new row or the refusal appear,
        // so callers can check right after the call.
        void Make(string nome)
        {
            screen.NameField.Text = nome;
            shell.Host.Tap(screen.AddButton);
            shell.Run(0.3);
        }

        // Three letters are refused; the names accepted below have five or more.
        Make("Fes");
        Assert.Equal(NamedLists.NameRefusal, shell.Dialog!.Message.Text);
        shell.Confirm();
        foreach (var nome in new[] { "Festa", "Churrasco", "Semana" }) Make(nome);
        var rows = screen.Rows.Content.Children.OfType<bOptListaDeCompra>().ToList();
        Assert.Equal(["LISTA DE COMPRAS", "Festa", "Churrasco", "Semana"], rows.Select(r => r.Title.Text));
        Assert.Equal("0 item(ns), total de R$ 0,00", rows[1].Subtitle.Text);
        // The first entry is the shopping list itself. It has no menu button and so cannot be
        // removed the way Churrasco is below.
        Assert.False(rows[0].MenuButton.Active);

        shell.Host.Tap(rows[2].MenuButton);
        shell.Run(0.3);
        shell.Host.Tap(shell.Scene.SubPaineis.Children.OfType<panMenuListaDeCompras>().Single().RemoveButton);
        shell.Run(0.1);
        Assert.Equal("Tem certeza que deseja remover a lista de compras?", shell.Dialog!.Message.Text);
        shell.Confirm();
        shell.Run(0.3);
        // Ids are given from 0 in the order of making: Festa 0, Churrasco 1, Semana 2. Row 2 was
        // Churrasco, so just the 1 is gone.
        Assert.Equal("0,2,", shell.Prefs.GetString(StoreKeys.seqids_listacompras(ListHarness.Store)));
        Make("Viagem");
        // The new name gets 3 and not the freed 1, so it does not take over the id of a removed
        // list.
        Assert.Equal("0,2,3,", shell.Prefs.GetString(StoreKeys.seqids_listacompras(ListHarness.Store)));

        // Read again because the rows have changed since the removal and the new name; Festa still
        // stands second.
        var festa = screen.Rows.Content.Children.OfType<bOptListaDeCompra>().ElementAt(1);
        shell.Host.Tap(festa);
        // Tapping a named list opens the one shopping list, which is loaded here for the first
        // time in this shell.
        shell.WaitForLoad(0);
        Assert.Equal("LISTA DE COMPRAS", shell.Scene.barraTopoApp.Title.Text);
    }
}
