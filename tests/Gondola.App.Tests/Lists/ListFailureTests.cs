/*
 * Drives the shopping list against a service whose answers are scripted by method name, so that a
 * test chooses the kind and the moment of a failure. A test scripts its answers, starts a shell
 * with MainScreen, opens the list, acts by taps and keys, and pumps frames with Run or RunUntil
 * until the expected state shows. Checks read both the scene and the calls the service recorded.
 * xUnit builds a new instance of the class for each test case, so scripted answers, call counts
 * and the Down switch do not carry over between cases.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Platform;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Lists;

/// <summary>The list against a scripted service: failed exchanges, refusals, the watchdog and late answers.</summary>
public sealed class ListFailureTests : IDisposable
{
    /// <summary>
    /// The price abc cannot be read and counts as 0, so the total of these two rows is 1 x 0 + 2 x
    /// 3.50 = 7.00.
    /// </summary>
    private const string TwoItems =
        "{ \"qtd_cesta\": \"0\", \"qtd_lista\": \"2\", \"itens\": [" +
        "{ \"iso\": \"0\", \"id_avulso\": \"7\", \"titulo\": \"Café\", \"is_kg\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"abc\" }," +
        "{ \"iso\": \"0\", \"id_avulso\": \"8\", \"titulo\": \"Açúcar\", \"is_kg\": \"0\", \"qtd_item\": \"2.000\", \"qtd_item_str\": \"2\", \"preco_oferta\": \"3.50\" }] }";
    /// <summary>
    /// One row where TwoItems has two, under another title, so a test can tell from the screen
    /// which answer was drawn.
    /// </summary>
    private const string OneItem =
        "{ \"qtd_cesta\": \"0\", \"qtd_lista\": \"1\", \"itens\": [" +
        "{ \"iso\": \"0\", \"id_avulso\": \"9\", \"titulo\": \"Sal\", \"is_kg\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"2.00\" }] }";

    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Starts a shell with store 5 already chosen and runs it to the main screen; the caller
    /// disposes it. A non-empty unsent is put in the preferences before the app starts, which plays
    /// a restart after an earlier run.
    /// </summary>
    private ShellHarness MainScreen(string unsent = "")
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            if (unsent.Length > 0) prefs.SetString(PrefKeys.UnsentListEntries, unsent);
        });
        shell.RunToMainScreen();
        return shell;
    }

    /// <summary>Back to the feed and into the list again.</summary>
    private static void ReturnToTheList(ShellHarness shell)
    {
        shell.App.Navigator.bMHeVoltar(true);
        // Gives the list half a second to close, so that it is opened anew and not while it is
        // still leaving.
        shell.Run(0.5);
        shell.OpenList();
    }

    /// <summary>The no-connection panel's retry, once the service answers again.</summary>
    private void RetryOnceUp(ShellHarness shell)
    {
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        // After a server error the service can be reached and one tap is enough. While it is down,
        // the first retry has to fail and bring the panel back; then the service is put up again
        // for the second tap.
        if (service.Down)
        {
            shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
            shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the retry failing while the service is down");
            service.Down = false;
        }
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        // The retry ends on the main screen and not in the list, so callers open the list again
        // themselves.
        shell.RunToMainScreen();
    }

    [Fact]
    public void The_badge_follows_the_counts_an_unreadable_price_counts_as_zero_and_a_refused_basket_move_is_silent()
    {
        service.Answer("minha_lista_compras", "47", TwoItems);
        service.Answer("toggle_item_cesta_lista_compras", "-8", "{}");
        using var shell = MainScreen();
        var badge = shell.Scene.barraBaixoApp.Buttons[1].Badge;
        Assert.Equal((true, "3"), (badge.Active, badge.Text));
        shell.OpenList();
        Assert.Equal(["R$ 0,00", "R$ 3,50"], shell.Rows().Select(r => r.Price.Text));
        // The stored count is 2, from 0 in the basket plus 2 in the list, while the badge still
        // reads 3 as it did before the list was opened.
        Assert.Equal((2, "3"), (shell.App.Navigator.Badges.badgeListaCompra, badge.Text));
        Assert.Equal("R$ 7,00", shell.Items().Total.Text);

        shell.Host.Tap(shell.Rows()[0].Check);
        shell.Run(0.1);
        shell.Confirm();
        shell.RunUntil(() => service.Count("toggle_item_cesta_lista_compras") == 1, "the basket move");
        // Time for a dialog or a reload to turn up if the refusal caused one. Neither may, so the
        // load count stays at 1.
        shell.Run(0.5);
        Assert.Null(shell.Dialog);
        Assert.Equal(1, service.Count("minha_lista_compras"));
    }

    [Fact]
    public void A_refused_change_shows_the_services_message_as_plain_text()
    {
        service.Answer("minha_lista_compras", "47", TwoItems);
        service.Answer("remover_item_lista_compras", _ => ScriptedShellService.Ok("{}", "-8", "Item <b>não</b> encontrado."));
        using var shell = MainScreen();
        shell.OpenList();
        shell.Host.Tap(shell.Rows()[1].DeleteButton);
        shell.Run(0.1);
        shell.Confirm();
        shell.RunUntil(() => shell.Dialog != null, "the refusal");
        // The opening angle brackets arrive escaped, so the label shows the tags as characters and
        // does not turn the word bold.
        Assert.Equal("Item <lt>b>não<lt>/b> encontrado.", shell.Dialog!.Message.Text);
        // A refused removal changes nothing, so the list is not loaded a second time.
        Assert.Equal(1, service.Count("minha_lista_compras"));
    }

    [Fact]
    public void A_failed_exchange_shows_the_no_connection_panel()
    {
        service.Answer("minha_lista_compras", _ => ScriptedReply.Drop);
        using var shell = MainScreen();
        // The bar button is tapped directly, since this load ends without a drawn list to wait
        // for.
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("server error")]
    [InlineData("service down")]
    public void A_typed_item_whose_add_fails_is_back_in_the_field_on_return_and_after_a_restart_until_it_is_sent(string failure)
    {
        service.Answer("minha_lista_compras", "47", OneItem);
        // This answer stays in force until it is replaced below, so an add sent again from the
        // first shell fails in the same way.
        service.Answer("add_item_listacompra", _ => failure switch
        {
            "refused" => ScriptedShellService.Ok("{}", "-2", "O título pode ter no máximo 60 caracteres."),
            "server error" => new ScriptedReply(500, "falhou"),
            _ => ScriptedReply.Drop,
        });
        string stored;
        using (var shell = MainScreen())
        {
            shell.OpenList();
            // Set only now, because the list itself has to load before the add can fail.
            service.Down = failure == "service down";
            shell.TypeItem("leite desnatado");
            if (failure == "refused")
            {
                // A refusal leaves the list open and puts the text back before the dialog is
                // confirmed. The other two failures go through the no-connection panel.
                shell.RunUntil(() => shell.Dialog != null, "the refusal");
                Assert.Equal("leite desnatado", shell.Items().Entry.Text);
                shell.Confirm();
            }
            else RetryOnceUp(shell);
            ReturnToTheList(shell);
            Assert.Equal("leite desnatado", shell.Items().Entry.Text);
            // Read before the shell is disposed. It is all that the second shell gets from the
            // first, so what shows up there came from the preferences.
            stored = shell.Prefs.GetString(PrefKeys.UnsentListEntries);
        }

        service.Answer("add_item_listacompra", "46", "{}");
        using var restarted = MainScreen(stored);
        restarted.OpenList();
        var entry = restarted.Items().Entry;
        Assert.Equal("leite desnatado", entry.Text);
        // Taken before Enter, so that the wait below ends on the load that follows this add and
        // not on the one that opened the list.
        var loads = restarted.Calls("minha_lista_compras");
        restarted.Host.Tap(entry);
        restarted.Host.Key(Gondola.Ui.Input.Key.Enter);
        restarted.WaitForLoad(loads);
        // The entry is stored as typed and gets its capital letter only in what is sent.
        Assert.Contains("\"titulo\": \"Leite desnatado\"", service.Parameters("add_item_listacompra").Last());
        // Success has to clear both the field and the stored entry; if the entry stayed stored,
        // the return below would offer it again.
        Assert.Equal(("", ""), (entry.Text, restarted.Prefs.GetString(PrefKeys.UnsentListEntries)));
        ReturnToTheList(restarted);
        Assert.Equal("", restarted.Items().Entry.Text);
    }

    [Fact]
    public void Items_typed_while_the_service_is_down_come_back_one_after_the_other_and_an_erased_one_is_dropped()
    {
        service.Answer("minha_lista_compras", "47", OneItem);
        service.Answer("add_item_listacompra", "46", "{}");
        using var shell = MainScreen();
        shell.OpenList();
        // Down once the list is drawn, so only the adds fail. They are typed without waiting for
        // one another.
        service.Down = true;
        shell.TypeItem("pão");
        shell.TypeItem("café");
        shell.TypeItem("sal grosso");
        // each failed add shows the no-connection panel again, so the retry waits for the last of them
        shell.RunUntil(() => new UnsentEntries(shell.Prefs).Offered().Count == 3, "the three adds failed");
        RetryOnceUp(shell);
        // three exchanges in flight at once reach the service in any order
        Assert.Equal(["Café", "Pão", "Sal grosso"], service.Parameters("add_item_listacompra").Select(p => Json.Parse(p)["titulo"].Text).Distinct().Order());

        // they come back in the order they failed: the first is sent again, the second erased, the third stays
        shell.OpenList();
        var entry = shell.Items().Entry;
        // Collects the entries in the order the field offers them, which can differ from the order
        // typed. If they failed as café, pão, sal grosso, then café is sent, pão is erased and sal
        // grosso alone stays stored.
        List<string> back = [entry.Text];
        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(entry);
        shell.Host.Key(Gondola.Ui.Input.Key.Enter);
        shell.WaitForLoad(loads);
        Assert.Equal(ListTitles.setPrimeiraLetraMaiusculo(back[0]), Json.Parse(service.Parameters("add_item_listacompra").Last())["titulo"].Text);
        back.Add(entry.Text);

        var adds = service.Count("add_item_listacompra");
        shell.Host.Tap(entry);
        // Enter on the emptied field sends nothing, yet it must drop the stored entry; otherwise
        // pão, in the example above, would be back on the next opening.
        entry.Text = "";
        shell.Host.Key(Gondola.Ui.Input.Key.Enter);
        shell.Run(0.3);
        Assert.Equal(adds, service.Count("add_item_listacompra"));
        ReturnToTheList(shell);
        back.Add(shell.Items().Entry.Text);
        // Sorted, the three offered texts are the three typed ones, so none was lost or offered
        // twice.
        Assert.Equal(["café", "pão", "sal grosso"], back.Order());
        Assert.Equal([back[2]], new UnsentEntries(shell.Prefs).Offered());
    }

    [Theory]
    [InlineData("alterar_qtd_item_listacompras", "refused")]
    [InlineData("alterar_qtd_item_listacompras", "server error")]
    [InlineData("alterar_qtd_item_listacompras", "service down")]
    [InlineData("alterar_valor_item_avulso_listacompras", "refused")]
    [InlineData("alterar_valor_item_avulso_listacompras", "server error")]
    [InlineData("alterar_valor_item_avulso_listacompras", "service down")]
    public void A_quantity_or_price_change_that_fails_leaves_the_row_at_its_old_values(string metodo, string failure)
    {
        service.Answer("minha_lista_compras", "47", TwoItems);
        // The service down case uses the same 500, with Down switched on just before the confirm,
        // so a change sent again once the service is back fails as well.
        service.Answer(metodo, _ => failure == "refused" ? ScriptedShellService.Ok("{}", "-2", "Valor inválido.") : new ScriptedReply(500, "falhou"));
        using var shell = MainScreen();
        shell.OpenList();
        var row = shell.Rows()[1];
        (string, string, string) Shown() => (shell.Rows()[1].Quantity.Text, shell.Rows()[1].Price.Text, shell.Items().Total.Text);
        var old = Shown();
        Assert.Equal(("2", "R$ 3,50", "R$ 7,00"), old);

        if (metodo == "alterar_qtd_item_listacompras")
        {
            shell.Host.Tap(row.QuantityButton);
            shell.Run(0.2);
            var panel = shell.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
            // One step takes 2 to 3, which would make the total R$ 10,50 if it were kept.
            shell.Host.Tap(panel.PlusButton);
            service.Down = failure == "service down";
            shell.Host.Tap(panel.ConfirmButton);
        }
        else
        {
            shell.Host.Tap(row.PriceButton);
            shell.Run(0.2);
            var keypad = shell.Scene.SubPaineis.Children.OfType<srcPanDecimalInput>().Single();
            // Digits fill from the cents, so 990 is 9.90; kept, it would make the total 2 x 9.90 =
            // R$ 19,80.
            foreach (var digit in "990") shell.Host.Tap(keypad.Keys.Find("Tecla" + digit)!);
            service.Down = failure == "service down";
            shell.Host.Tap(keypad.ConfirmButton);
        }
        if (failure == "refused")
        {
            shell.RunUntil(() => shell.Dialog != null, "the refusal");
            Assert.Equal("Valor inválido.", shell.Dialog!.Message.Text);
            shell.Confirm();
        }
        else
        {
            RetryOnceUp(shell);
            shell.OpenList();
        }
        // The change may go out more than once, but only with the same parameters.
        Assert.Single(service.Parameters(metodo).Distinct());
        Assert.Equal(old, Shown());
        // A newly opened panel has to start from 2.000 too, so a failed step to 3 is not kept
        // behind an unchanged label.
        shell.Host.Tap(shell.Rows()[1].QuantityButton);
        shell.Run(0.2);
        Assert.Equal("2.000", shell.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single().Field.Text);
    }

    [Fact]
    public void Opening_arms_the_7_second_watchdog_and_the_drawn_list_stops_it()
    {
        service.Answer("minha_lista_compras", "47", OneItem);
        using var shell = MainScreen();
        shell.OpenList();
        Assert.Single(shell.Log, l => l == ">>> EXECUTANDO O TIME OUT <<<");
        Assert.True(shell.App.Panels.State.isCarregouProcessoCorretamente);
        // One second past the watchdog's seven, so a watchdog still running would have fired by
        // now.
        shell.Run(8);
        Assert.False(shell.Scene.panSemConexao.Active);
        Assert.Single(shell.Rows());
    }

    [Fact]
    public void The_answer_of_a_load_started_before_the_drawn_one_is_dropped()
    {
        // Only the first request is slow. The flag drops before the sleep, so a second request
        // arriving within those 600 ms is answered at once and overtakes the first.
        var first = true;
        service.Answer("minha_lista_compras", _ =>
        {
            if (!first) return ScriptedShellService.Ok(OneItem, "47");
            first = false;
            Thread.Sleep(600);
            return ScriptedShellService.Ok(TwoItems, "47");
        });
        using var shell = MainScreen();
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        // The second load may start only after the first has reached the service; otherwise it
        // could be the one that gets the slow answer.
        shell.RunUntil(() => shell.App.Lists.ItemsScreen != null && service.Count("minha_lista_compras") == 1, "the first load sent");
        shell.App.FeatureContext.Start(shell.App.Lists.ie_ConstroeItensListaCompras);
        shell.RunUntil(() => shell.App.Lists.ItemsScreen?.Rows.Content.Children.Count == 1, "the second load drawn");
        // Only TwoItems contains Açúcar, so this log line proves that the late answer has come in.
        // Without this wait the last check could pass before there was anything to drop.
        shell.RunUntil(() => shell.Log.Any(l => l.StartsWith("RETORNO: ") && l.Contains("Açúcar")), "the first answer");
        shell.Run(0.3);
        // The row of the second load still stands. The four leading spaces are the indent of a
        // typed item.
        Assert.Equal("    Sal", Assert.Single(shell.Rows()).Title.Text);
    }
}
