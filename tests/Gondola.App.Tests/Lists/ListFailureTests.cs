/*
 * Puts the shopping list in front of a scripted service to see how it treats failures, refusals
 * and late replies. A test scripts the answers it needs, then MainScreen adds those of the initial
 * load and runs the shell up to the main screen. From there the tests tap the list button, change
 * rows or start a second load, and check rows, dialogs, panels and the number of calls the service
 * has received. The shell is disposed at the end of the test method, before Dispose stops the
 * service.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Lists;

/// <summary>The list against a scripted service: failed exchanges, refusals, the watchdog and late answers.</summary>
public sealed class ListFailureTests : IDisposable
{
    /// <summary>
    /// The first price is unreadable on purpose and must count as zero, so the total is 2 × 3.50 =
    /// 7.00.
    /// </summary>
    private const string TwoItems =
        "{ \"qtd_cesta\": \"0\", \"qtd_lista\": \"2\", \"itens\": [" +
        "{ \"iso\": \"0\", \"id_avulso\": \"7\", \"titulo\": \"Café\", \"is_kg\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"abc\" }," +
        "{ \"iso\": \"0\", \"id_avulso\": \"8\", \"titulo\": \"Açúcar\", \"is_kg\": \"0\", \"qtd_item\": \"2.000\", \"qtd_item_str\": \"2\", \"preco_oferta\": \"3.50\" }] }";
    private const string OneItem =
        "{ \"qtd_cesta\": \"0\", \"qtd_lista\": \"1\", \"itens\": [" +
        "{ \"iso\": \"0\", \"id_avulso\": \"9\", \"titulo\": \"Sal\", \"is_kg\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"2.00\" }] }";

    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    private ShellHarness MainScreen()
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        return shell;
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
        // The stored count and the badge text are checked apart: the count is 2 after the list is
        // drawn, while the text still reads 3 as it did before.
        Assert.Equal((2, "3"), (shell.App.Badges.badgeListaCompra, badge.Text));
        Assert.Equal("R$ 7,00", shell.Items().Total.Text);

        shell.Host.Tap(shell.Rows()[0].Check);
        shell.Run(0.1);
        shell.Confirm();
        shell.RunUntil(() => service.Count("toggle_item_cesta_lista_compras") == 1, "the basket move");
        // Time for a dialog or a reload to show up; the refusal must cause neither, so the list
        // has still been asked for only once.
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
        // Each opening angle bracket of the message becomes <lt>, so the service's tags are shown
        // as text and do not style the dialog.
        Assert.Equal("Item <lt>b>não<lt>/b> encontrado.", shell.Dialog!.Message.Text);
        Assert.Equal(1, service.Count("minha_lista_compras"));
    }

    [Fact]
    public void A_failed_exchange_shows_the_no_connection_panel()
    {
        service.Answer("minha_lista_compras", _ => ScriptedReply.Drop);
        using var shell = MainScreen();
        // The button is tapped directly, as no list will be drawn after a dropped connection.
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
    }

    [Fact]
    public void Opening_arms_the_7_second_watchdog_and_the_drawn_list_stops_it()
    {
        service.Answer("minha_lista_compras", "47", OneItem);
        using var shell = MainScreen();
        shell.OpenList();
        // The line is logged when the watchdog is armed, so it is there once although the time
        // never runs out.
        Assert.Single(shell.Log, l => l == ">>> EXECUTANDO O TIME OUT <<<");
        Assert.True(shell.App.Panels.isCarregouProcessoCorretamente);
        // Eight seconds pass the 7-second limit, so a watchdog left running would have shown the
        // panel by now.
        shell.Run(8);
        Assert.False(shell.Scene.panSemConexao.Active);
        Assert.Single(shell.Rows());
    }

    [Fact]
    public void The_answer_of_a_load_started_before_the_drawn_one_is_dropped()
    {
        var first = true;
        service.Answer("minha_lista_compras", _ =>
        {
            if (!first) return ScriptedShellService.Ok(OneItem, "47");
            // Cleared before the sleep, so that the second request, arriving while the first still
            // waits, gets the quick reply with one item.
            first = false;
            Thread.Sleep(600);
            return ScriptedShellService.Ok(TwoItems, "47");
        });
        using var shell = MainScreen();
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        // The first request must have reached the service before the second load starts, or the
        // slow reply could go to the wrong one.
        shell.RunUntil(() => shell.App.ItemsScreen != null && service.Count("minha_lista_compras") == 1, "the first load sent");
        shell.App.Start(shell.App.ie_ConstroeItensListaCompras);
        shell.RunUntil(() => shell.App.ItemsScreen?.Rows.Content.Children.Count == 1, "the second load drawn");
        // Waits until the late reply is in the log. Without this the test could end before that
        // reply had any chance to overwrite the list.
        shell.RunUntil(() => shell.Log.Any(l => l.StartsWith("RETORNO: ") && l.Contains("Açúcar")), "the first answer");
        shell.Run(0.3);
        Assert.Equal("    Sal", Assert.Single(shell.Rows()).Title.Text);
    }
}
