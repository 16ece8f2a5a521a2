/*
 * Drives the whole app on the headless host through losing its service and getting it back. Each
 * test loads the list once so that it is saved to disk, sets the service down, and reaches the
 * saved copy through the no-connection panel. Ticks and typed items made there wait in the
 * preferences, and the tests read them back through UnsentEntries. The service then comes back and
 * the calls it received are compared with what should have been sent. The order matters: without a
 * load answered first there is no saved list to open.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Platform;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Lists;

/// <summary>The saved list against a scripted service that goes down and comes back.</summary>
public sealed class SavedListFlowTests : IDisposable
{
    // Café and Arroz (an offer) out of the basket, Açúcar in it.
    private const string ThreeItems =
        "{ \"qtd_cesta\": \"1\", \"qtd_lista\": \"2\", \"itens\": [" +
        "{ \"iso\": \"0\", \"id_avulso\": \"7\", \"titulo\": \"Café\", \"is_kg\": \"0\", \"is_cesta\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"12.90\" }," +
        "{ \"iso\": \"0\", \"id_avulso\": \"8\", \"titulo\": \"Açúcar\", \"is_kg\": \"0\", \"is_cesta\": \"1\", \"qtd_item\": \"2.000\", \"qtd_item_str\": \"2\", \"preco_oferta\": \"3.50\" }," +
        "{ \"iso\": \"41\", \"id_avulso\": \"0\", \"titulo\": \"Arroz 5 kg\", \"is_kg\": \"0\", \"is_cesta\": \"0\", \"qtd_item\": \"1.000\", \"qtd_item_str\": \"1\", \"preco_oferta\": \"24.00\" }] }";

    private readonly ScriptedShellService service = new();
    /// <summary>
    /// Read again at each list call, so a test can change what the service holds in the middle of a
    /// run.
    /// </summary>
    private string list = ThreeItems;

    public SavedListFlowTests()
    {
        service.Answer("minha_lista_compras", _ => ScriptedShellService.Ok(list, "47"));
        service.Answer("toggle_item_cesta_lista_compras", "51", "{ \"is_cesta\": \"1\" }");
        service.Answer("add_item_listacompra", "46", "{ \"iso\": \"0\", \"id_avulso\": \"12\" }");
    }

    public void Dispose() => service.Dispose();

    /// <summary>
    /// The initial answers are scripted before the shell is built, because the app starts calling
    /// the service as soon as it runs.
    /// </summary>
    private ShellHarness MainScreen(string isu = "")
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            if (isu.Length > 0) prefs.SetString(PrefKeys.isu, isu);
        });
        // The saved list's date is shown in local time, so a fixed zone keeps the expected "09:00"
        // the same on every machine.
        shell.Time.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("America/Sao_Paulo"));
        shell.RunToMainScreen();
        return shell;
    }

    private static string SavedFile(ShellHarness shell) => shell.Data.PathOf(SavedListFile.FileName);

    /// <summary>Opens the list while the service answers (so it is saved) and waits for the file.</summary>
    private static void OpenAndSave(ShellHarness shell)
    {
        shell.OpenList();
        // Drawing the list does not prove that the file is written, so the file itself is awaited
        // before the service goes down.
        shell.RunUntil(() => File.Exists(SavedFile(shell)), "the saved list on disk");
    }

    /// <summary>The service goes down; the refresh meets the no-connection panel, whose second button opens the saved list.</summary>
    private void GoOfflineToTheSavedList(ShellHarness shell)
    {
        service.Down = true;
        shell.Host.Tap(shell.Items().RefreshButton);
        var panel = shell.Scene.panSemConexao;
        shell.RunUntil(() => panel.Active, "the no-connection panel");
        // Holds only because a list was saved earlier; without one the panel hides this button.
        Assert.True(panel.SavedListButton.Active);
        shell.Host.Tap(panel.SavedListButton);
        shell.RunUntil(() => shell.App.Lists.ItemsScreen is { Offline: true }, "the saved list");
        shell.Run(0.5);
    }

    private static void TapRowAndConfirm(ShellHarness shell, int row)
    {
        // A tap on the check only opens a dialog; the tick is made by its second button.
        shell.Host.Tap(shell.Rows()[row].Check);
        shell.Run(0.1);
        shell.Confirm();
        shell.Run(0.2);
    }

    /// <summary>The list's changes the service received, in order.</summary>
    private IEnumerable<string> Changes() => service.Calls
        .Where(c => c.Method is "toggle_item_cesta_lista_compras" or "add_item_listacompra")
        .Select(c => c.Method == "add_item_listacompra" ? "add " + Json.Parse(c.Parameters)["titulo"].Text : "toggle " + Json.Parse(c.Parameters)["id_avulso"].Text);

    [Fact]
    public void Without_connection_the_panel_offers_the_list_saved_on_the_last_load_with_its_date_and_the_file_is_owner_only()
    {
        using var shell = MainScreen();
        service.Down = true;
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        // No list has been loaded yet, so there is nothing saved to offer.
        Assert.False(shell.Scene.panSemConexao.SavedListButton.Active);
        service.Down = false;
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        shell.RunToMainScreen();

        OpenAndSave(shell);
        // Unix file modes cannot be read on Windows, so the owner-only check runs on the other
        // systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavedFile(shell)));
        // the basket view alone is not kept: the saved list stays the one of 09:00
        shell.Time.Advance(TimeSpan.FromHours(3));
        shell.ChooseOption(ListOptions.InBasket);
        GoOfflineToTheSavedList(shell);

        var screen = shell.Items();
        Assert.Equal("Sem conexão · lista salva em 23/12 às 09:00", screen.OfflineText.Text);
        // Items with an id_avulso are indented by four spaces; the offer, whose id_avulso is 0, is
        // not.
        Assert.Equal(["    Café", "    Açúcar", "Arroz 5 kg"], shell.Rows().Select(r => r.Title.Text));
        Assert.Equal(["R$ 12,90", "R$ 3,50", "R$ 24,00"], shell.Rows().Select(r => r.Price.Text));
        Assert.Equal([false, true, false], shell.Rows().Select(r => r.BasketMark.Active));
        // The total multiplies by quantity: 1 x 12.90 + 2 x 3.50 + 1 x 24.00 = 43.90, although the
        // row of Açúcar shows its unit price of 3.50.
        Assert.Equal("R$ 43,90", screen.Total.Text);
        Assert.False(screen.OptionsButton.Active);
        // Offline, a row can only be ticked: deleting it or changing its quantity, price or title
        // is switched off.
        Assert.All(shell.Rows(), r => Assert.False(r.DeleteButton.Active || r.QuantityButton.CatchesPointer || r.PriceButton.Active || r.TitleButton.CatchesPointer));

        // Back leaves it for the panel, which opens it again.
        shell.App.Navigator.bMHeVoltar(true);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the panel again");
        Assert.True(shell.Scene.panSemConexao.SavedListButton.Active);
    }

    [Fact]
    public void Ticks_and_typed_items_made_without_connection_reach_the_service_in_order_once_it_answers()
    {
        using var shell = MainScreen();
        OpenAndSave(shell);
        GoOfflineToTheSavedList(shell);

        // Café goes into the basket, Pão is typed, Açúcar comes out, and Arroz goes in and out
        // again, which leaves nothing to send for it.
        TapRowAndConfirm(shell, 0);
        shell.TypeItem("pão");
        shell.Run(0.2);
        TapRowAndConfirm(shell, 1);
        TapRowAndConfirm(shell, 2);
        TapRowAndConfirm(shell, 2);
        Assert.Equal(["    Café", "    Açúcar", "Arroz 5 kg", "    Pão"], shell.Rows().Select(r => r.Title.Text));
        Assert.Equal([true, false, false, false], shell.Rows().Select(r => r.BasketMark.Active));
        // A typed item has no price from the service yet, so its row shows a fixed text instead.
        Assert.Equal(ShoppingListController.UnsentRowPrice, shell.Rows()[3].Price.Text);

        // still down: the refresh keeps the saved list on screen
        var loads = service.Count("minha_lista_compras");
        shell.Host.Tap(shell.Items().RefreshButton);
        // Calls are counted even while the service is down, so the count shows that this refresh
        // did try; the toast shows that it has failed.
        shell.RunUntil(() => service.Count("minha_lista_compras") > loads && shell.Scene.Toast.Active, "the refresh failing");
        Assert.Equal(ShoppingListController.StillOffline, shell.Scene.Toast.Message.Text);
        Assert.False(shell.Scene.panSemConexao.Active);
        // The ticks and the typed item have stayed on the device so far.
        Assert.Empty(Changes());

        // Meanwhile Açúcar left the basket on another device: only what still differs is sent.
        list = ThreeItems.Replace("\"is_cesta\": \"1\"", "\"is_cesta\": \"0\"");
        service.Down = false;
        shell.Host.Tap(shell.Items().RefreshButton);
        // An empty queue alone is not enough: the sending flag must also be down before the calls
        // are compared.
        shell.RunUntil(() => new UnsentEntries(shell.Prefs).Pending().Count == 0 && !shell.App.Lists.State.SendingOfflineChanges, "the changes sent");
        // Café (id_avulso 7) still differs and is toggled. Açúcar is already out of the basket on
        // the service, so a toggle would put it back in; its waiting change is dropped without a
        // call.
        Assert.Equal(["toggle 7", "add Pão"], Changes());
        Assert.False(shell.Items().Offline);
        Assert.Null(shell.Dialog);
    }

    [Fact]
    public void A_change_the_service_refuses_on_its_return_is_shown_naming_the_item_and_a_refused_typed_item_is_back_in_the_field()
    {
        // These take the place of the accepting answers from the constructor. The negative code
        // marks a refusal, and its message ends up in the dialog.
        service.Answer("toggle_item_cesta_lista_compras", _ => ScriptedShellService.Ok("{}", "-8", "Este item não está mais na sua lista de compras."));
        service.Answer("add_item_listacompra", _ => ScriptedShellService.Ok("{}", "-2", "O título pode ter no máximo 60 caracteres."));
        using var shell = MainScreen();
        OpenAndSave(shell);
        GoOfflineToTheSavedList(shell);
        TapRowAndConfirm(shell, 0);
        shell.TypeItem("pão");
        shell.Run(0.2);

        service.Down = false;
        shell.App.Navigator.bMHeVoltar(true);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the panel again");
        shell.Run(0.2);
        // The panel's main button brings the app back online, and the waiting changes go out
        // without the list being opened.
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        shell.RunUntil(() => shell.Dialog != null, "the refusals");
        // Both refusals share one dialog, in the order the changes were made, with a blank line
        // between them.
        Assert.Equal(
            "Não foi possível colocar 'Café' na cesta. Este item não está mais na sua lista de compras.\n\n" +
            "Não foi possível incluir 'Pão' na lista. O título pode ter no máximo 60 caracteres.",
            shell.Dialog!.Message.Text);
        Assert.Equal(["toggle 7", "add Pão"], Changes());
        // A refused change leaves the queue as a sent one does, so it is not tried again at the
        // next connection.
        Assert.Empty(new UnsentEntries(shell.Prefs).Pending());
        shell.Confirm();
        shell.OpenList();
        // The refused text is kept apart from the queue and returns to the field when the list is
        // next opened, ready to be corrected.
        Assert.Equal("Pão", shell.Items().Entry.Text);
    }

    [Fact]
    public void Logout_deletes_the_saved_list_and_the_changes_waiting_on_it()
    {
        service.Answer("sair_da_conta", "34", "{}");
        using var shell = MainScreen(isu: "u-1");
        OpenAndSave(shell);
        GoOfflineToTheSavedList(shell);
        TapRowAndConfirm(shell, 0);
        // Makes sure that a change is waiting, or the empty queue after the logout would prove
        // nothing.
        Assert.Single(new UnsentEntries(shell.Prefs).Pending());

        // The logout is itself a service call, so the service must answer again before it starts.
        service.Down = false;
        shell.App.FeatureContext.Start(shell.App.Account.ieDesvinculandoConta);
        shell.RunUntil(() => service.Count("sair_da_conta") == 1 && !shell.Scene.panCarregando.Active, "the logout");
        Assert.False(File.Exists(SavedFile(shell)));
        Assert.Empty(new UnsentEntries(shell.Prefs).Pending());

        // The logout leads back through the start of the app, so the main screen has to be reached
        // again before the bar is tapped.
        shell.RunToMainScreen();
        service.Down = true;
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        Assert.False(shell.Scene.panSemConexao.SavedListButton.Active);
        // The service was up during the logout, yet the waiting tick was dropped and not sent.
        Assert.Empty(Changes());
    }
}
