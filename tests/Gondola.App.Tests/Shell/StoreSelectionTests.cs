/*
 * Drives the first choice of a store, a later change of store and the content version check made
 * when the shopper returns to the app. The constructor scripts the store lists and the initial
 * load, and a test replaces single answers before it builds its harness. First-run tests use a
 * bare ShellHarness, which opens the chooser; the others begin with StartedWithStore5. Results are
 * read from the preferences, the panels and the service's calls.
 */
using Gondola.App.Config;
using Gondola.App.Shell;

namespace Gondola.App.Tests.Shell;

public sealed class StoreSelectionTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public StoreSelectionTests()
    {
        service.AnswerStores();
        service.AnswerInitialLoad();
    }

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Gives a harness that is already on the main screen, so one carregamento_inicial is counted
    /// before the test does anything. The caller disposes it.
    /// </summary>
    private ShellHarness StartedWithStore5()
    {
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            // The list of stores used so far, kept apart from the current store; a change to store
            // 7 extends it to "5,7".
            prefs.SetString(PrefKeys.SeqLojasApp, "5");
        });
        shell.RunToMainScreen();
        return shell;
    }

    [Fact]
    public void A_first_start_asks_for_a_store_before_any_initial_load()
    {
        using var shell = new ShellHarness(service.Url);
        shell.RunUntil(() => shell.PanelView is { } p && p.Cities.Content.Children.Count == 2, "the city list");
        // Gives a load that starts too early the time to show up; without it the zero below would
        // prove little.
        shell.Run(3);

        Assert.Equal(0, service.Count("carregamento_inicial"));
        Assert.False(shell.PanelView!.CloseButton.Active);
        Assert.Equal(["CAMPINAS", "SÃO PAULO"], shell.PanelView.Cities.Content.Children.Cast<App.Shell.bOptCidadeLoja>().Select(b => b.Caption.Text));

        shell.ChooseStore(0, 0);
        shell.RunToMainScreen();

        // A first choice is sent as cadastro_ocioso, with the store in id_sm. The escolher_loja
        // call belongs to a change from one store to another.
        Assert.Equal(0, service.Count("escolher_loja"));
        Assert.Equal(1, service.Count("carregamento_inicial"));
        Assert.Equal(
            ["{ \"uuid\": \"0f0e0d0c0b0a09080706050403020100\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"5\" }"],
            service.Parameters("cadastro_ocioso"));
        Assert.Equal((5, "5", "tmp-42"),
            (shell.Prefs.GetInt(PrefKeys.LojaSelecionada), shell.Prefs.GetString(PrefKeys.SeqLojasApp), shell.Prefs.GetString(PrefKeys.temp_isu)));
        Assert.Equal("Loja Centro", shell.Scene.barraTopoApp.StoreName.Text);
        Assert.Null(shell.PanelView);
    }

    [Fact]
    public void Changing_the_store_tells_the_service_with_the_device_id_and_keeps_each_store_once()
    {
        using var shell = StartedWithStore5();

        shell.App.StoreSelection.bEscolherOutraLoja();
        // Asserted before any time is run, so the loading panel has to come up within the call
        // itself.
        Assert.True(shell.Scene.panLoadingInicial.Active);
        shell.ChooseStore(0, 1);
        // The side menu's header, where a shopper changes the store, is reached once the loading panel has gone.
        shell.RunUntil(() => shell.Prefs.GetInt(PrefKeys.LojaSelecionada) == 7 && !shell.Scene.panLoadingInicial.Active
            && !shell.Scene.panCarregando.Active, "store 7");
        shell.App.StoreSelection.bEscolherOutraLoja();
        shell.ChooseStore(0, 0);
        shell.RunUntil(() => shell.Prefs.GetInt(PrefKeys.LojaSelecionada) == 5 && !shell.Scene.panLoadingInicial.Active, "store 5 again");

        Assert.Equal(
            ["{ \"uuid\": \"0f0e0d0c0b0a09080706050403020100\", \"loja\": \"7\" }",
             "{ \"uuid\": \"0f0e0d0c0b0a09080706050403020100\", \"loja\": \"5\" }"],
            service.Parameters("escolher_loja"));
        // Store 7 was added once, and the return to 5 did not add 5 again.
        Assert.Equal("5,7", shell.Prefs.GetString(PrefKeys.SeqLojasApp));
        // One load at the start, one for store 7 and one for the return to store 5.
        Assert.Equal(3, service.Count("carregamento_inicial"));
    }

    [Fact]
    public void The_back_key_closes_the_change_store_sheet_but_not_the_first_run_chooser()
    {
        // The block disposes the first harness before the second one starts, as both talk to the
        // same service.
        using (var first = new ShellHarness(service.Url))
        {
            first.RunUntil(() => first.PanelView is { } p && p.Cities.Content.Children.Count == 2, "the city list");
            first.Host.Back();
            first.Run(1);
            // With no store chosen the back key has nothing to return to: the chooser stays open,
            // and the key does not quit the app either.
            Assert.NotNull(first.PanelView);
            Assert.True(first.Scene.grpPaineis.GetFlag(grpPaineis.Flags.exibir_painel));
            Assert.Equal(0, first.Quit);
        }

        using var shell = StartedWithStore5();
        shell.App.StoreSelection.bEscolherOutraLoja();
        shell.RunUntil(() => shell.PanelView is { CloseButton.Active: true } p && p.Cities.Content.Children.Count == 2, "the change-store sheet");
        shell.Host.Back();
        shell.Run(1);
        Assert.False(shell.Scene.grpPaineis.GetFlag(grpPaineis.Flags.exibir_painel));
        Assert.False(shell.Scene.panLoadingInicial.Active);
        Assert.False(shell.Scene.fundoPreto.Active);
        // The sheet uses up the key press, so it must not also count as leaving the app.
        Assert.Equal(0, shell.Quit);
    }

    [Fact]
    public void Choosing_the_store_already_chosen_only_closes_the_panel()
    {
        using var shell = StartedWithStore5();
        // Read after the start, so that the comparison below covers only what the choice causes.
        var loads = service.Count("carregamento_inicial");

        shell.App.StoreSelection.bEscolherOutraLoja();
        shell.RunUntil(() => shell.PanelView is { CloseButton.Active: true }, "the panel with its close button");
        shell.ChooseStore(0, 0);
        // Leaves time for an unwanted call or reload to appear before the counts are compared.
        shell.Run(2);

        Assert.Equal((0, loads), (service.Count("escolher_loja"), service.Count("carregamento_inicial")));
        Assert.False(shell.Scene.panLoadingInicial.Active);
        Assert.False(shell.Scene.grpPaineis.GetFlag(grpPaineis.Flags.exibir_painel));
    }

    [Fact]
    public void A_refused_change_keeps_the_previous_store_and_says_so()
    {
        service.Answer("escolher_loja", "-2", "{}");
        using var shell = StartedWithStore5();

        shell.App.StoreSelection.bEscolherOutraLoja();
        shell.ChooseStore(0, 1);
        shell.RunUntil(() => shell.Dialog != null, "the dialog");

        Assert.Equal("Erro de conexão. Verifique sua internet e tente novamente.", shell.Dialog!.Message.Text);
        // After the refusal neither the current store nor the list of used stores may hold 7.
        Assert.Equal(5, shell.Prefs.GetInt(PrefKeys.LojaSelecionada));
        Assert.Equal("5", shell.Prefs.GetString(PrefKeys.SeqLojasApp));
    }

    [Fact]
    public void A_city_without_stores_shows_a_dialog_and_keeps_the_city_list()
    {
        using var shell = new ShellHarness(service.Url);
        shell.RunUntil(() => shell.PanelView is { } p && p.Cities.Content.Children.Count == 2, "the city list");
        shell.Run(0.3);
        // Taps the city directly because ChooseStore would go on to pick a store, and the second
        // city has none in the script.
        shell.Host.Tap(shell.PanelView!.Cities.Content.Children[1]);
        shell.RunUntil(() => shell.Dialog != null, "the dialog");

        Assert.Equal("Ainda não existem lojas cadastradas para essa cidade. Por favor, selecione outra cidade.", shell.Dialog!.Message.Text);
        Assert.True(shell.PanelView.Cities.Active);
        Assert.False(shell.PanelView.Stores.Active);
    }

    [Fact]
    public void Two_returns_within_a_second_start_one_content_version_check()
    {
        // The stored version after the default load is also "b1", so the check finds nothing new.
        // The "b2" of the next test is what leads to a reload.
        service.Answer("verifica_bundle", "30", "{ \"versao\": \"b1\", \"data_ws\": \"23/12/2026\" }");
        using var shell = StartedWithStore5();
        var connection = shell.Prefs.GetInt(PrefKeys.idConexaoAcesso);

        // Losing and regaining the focus stands for leaving the app and coming back. Three returns
        // follow, at about 0, 0.1 and 0.6 seconds, and while the check is running they must not
        // start another.
        shell.Host.Ui.WindowFocus(false);
        shell.Host.Ui.WindowFocus(true);
        shell.Run(0.1);
        shell.Host.Ui.WindowFocus(false);
        shell.Host.Ui.WindowFocus(true);
        shell.Run(0.5);
        shell.Host.Ui.WindowFocus(false);
        shell.Host.Ui.WindowFocus(true);
        shell.RunUntil(() => !shell.App.StoreSelection.State.usingVerificaBundle, "the end of the check");

        Assert.Equal(1, service.Count("verifica_bundle"));
        // Same version: no reload, but the return counts as a new connection of the day.
        Assert.Equal(1, service.Count("carregamento_inicial"));
        // The number rises by one for the whole group of returns, not once for each.
        Assert.Equal(connection + 1, shell.Prefs.GetInt(PrefKeys.idConexaoAcesso));

        // The flag has been cleared by now, so this return starts a check of its own; a flag left
        // set would block it and the wait would fail.
        shell.Host.Ui.WindowFocus(false);
        shell.Host.Ui.WindowFocus(true);
        shell.RunUntil(() => service.Count("verifica_bundle") == 2, "a second check once the first is over");
    }

    [Fact]
    public void A_new_content_version_reloads_the_store()
    {
        service.Answer("verifica_bundle", "30", "{ \"versao\": \"b2\", \"data_ws\": \"23/12/2026\" }");
        using var shell = StartedWithStore5();

        shell.Host.Ui.WindowFocus(false);
        shell.Host.Ui.WindowFocus(true);
        // The second load is the reload, as the start made the first.
        shell.RunUntil(() => service.Count("carregamento_inicial") == 2, "the reload");

        // A reload for new content has its own legend, different from the "Carregando
        // conteúdos..." of a retry.
        Assert.Equal("Atualizando informações...", shell.Scene.panCarregando.Legend.Text);
    }
}
