/*
 * Runs the app's start against a scripted service and checks what ends up in the preferences, the
 * scene and the service's log of calls. xUnit builds a new instance for each test, so the
 * constructor scripts the default answers and Dispose ends the service again. Start seeds a chosen
 * store, which makes the app go straight to the initial load; a bare ShellHarness leaves the
 * choice open. A test then pumps the app with Run or RunUntil and asserts on the result. A later
 * Answer for the same method replaces the default, before the start or in the middle of a run.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Shell;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public StartUpTests() => service.AnswerInitialLoad();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// The caller owns the harness and disposes it. The extra seed runs after the store is set, so
    /// it can add preferences or overwrite the 5.
    /// </summary>
    private ShellHarness Start(Action<BD_Prefs>? seed = null, PlatformKind platform = PlatformKind.Desktop) =>
        new(service.Url, prefs =>
        {
            // Without a stored store the app would open the city choice and wait there, and
            // RunToMainScreen would not get through by itself.
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            seed?.Invoke(prefs);
        }, platform);

    [Fact]
    public void The_initial_load_stores_the_store_and_the_configuration()
    {
        using var shell = Start();
        shell.RunToMainScreen();

        // Compares the whole list of calls, so it also proves that one load was made. The text
        // must match to the space: a change in how the request is formatted fails here.
        Assert.Equal(["{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }"], service.Parameters("carregamento_inicial"));
        var prefs = shell.Prefs;
        // These values come from the answer AnswerInitialLoad scripts, so a change there has to be
        // followed here.
        Assert.Equal(("Loja Centro", "CAMPINAS", "GRUPO", "b1", "5,7", "1"),
            (prefs.GetString(PrefKeys.NomeLojaSelecionada), prefs.GetString(PrefKeys.CidadeLojaSelecionada),
             prefs.GetString(PrefKeys.NomeGrupoMercado), prefs.GetString(PrefKeys.BundleLoja),
             prefs.GetString(PrefKeys.IDLojasGrupo), prefs.GetString(PrefKeys.BCamposControle)));
        var app = shell.App;
        // The shopping list badge is 3 while the next check finds two ids, so the badge is taken
        // from its own number and not counted from the list.
        Assert.Equal((2, 3, 1, false, false), (app.Navigator.Badges.badgeLembretes, app.Navigator.Badges.badgeListaCompra, app.Navigator.Badges.badgeMeusBrindes, app.StartUp.State.isCamposLiberados, app.StartUp.State.isUseQorvChat));
        Assert.Equal(["41", "52"], app.Lists.State.isoListaCompras.Ids);
        Assert.Equal("Loja Centro", shell.Scene.barraTopoApp.StoreName.Text);
        Assert.Equal(["Ofertas", "Listas", "Lembretes", "Folheto", "Contato"], shell.Scene.barraBaixoApp.Buttons.Select(b => b.Caption.Text));
        Assert.Equal(settings.getVersionApp(false), prefs.GetString(PrefKeys.VersaoAppAtual));
        Assert.Equal("23/12/2026", prefs.GetString(PrefKeys.DataAtualizacaoApp));
        Assert.Equal("nao_exibe", prefs.GetString(PrefKeys.exibe_fic));
        Assert.Equal(1, service.Count("verifica_fic_ofertas"));
        Assert.True(shell.Facebook.IsInitialized);
    }

    [Fact]
    public void Blocked_personal_fields_keep_the_CPF_wording_on_Android()
    {
        using var shell = Start(platform: PlatformKind.Android);
        shell.RunToMainScreen();

        // The first test runs on the same default answer, stores "1" in BCamposControle and finds
        // this flag false on the desktop. Here the flag is true, so the platform takes part in the
        // decision and not the stored value alone.
        Assert.True(shell.App.StartUp.State.isCamposLiberados);
    }

    [Fact]
    public void An_empty_store_information_still_updates_the_configuration()
    {
        // Only info_loja is empty. The store's fields and the rest of the answer are applied
        // separately: the seeded name must survive while "0", 4 and "97" are still taken over.
        service.Answer("carregamento_inicial", "1",
            "{ \"info_loja\": {}, \"configs\": { \"is_bloqueio_campos\": \"0\" }, \"badge_lembrete\": 4, \"todos_iso_listacompras\": [\"97\"], \"data_ws\": \"23/12/2026\" }");
        // Written in capitals so that it differs from the "Loja Centro" of the default answer; a
        // name taken from there would show.
        using var shell = Start(prefs => prefs.SetString(PrefKeys.NomeLojaSelecionada, "LOJA CENTRO"));
        shell.RunToMainScreen();

        Assert.Equal(("LOJA CENTRO", "0", 4), (shell.Prefs.GetString(PrefKeys.NomeLojaSelecionada), shell.Prefs.GetString(PrefKeys.BCamposControle), shell.App.Navigator.Badges.badgeLembretes));
        Assert.Equal(["97"], shell.App.Lists.State.isoListaCompras.Ids);
    }

    [Fact]
    public void A_failed_initial_load_shows_the_server_error_panel_and_retry_loads_again()
    {
        // The lambda reads this variable at each call, so setting it to false later changes the
        // next answer without scripting the method again.
        var fail = true;
        service.Answer("carregamento_inicial", _ => fail ? new ScriptedReply(500, "falhou") : ScriptedShellService.Ok(
            "{ \"info_loja\": { \"nome\": \"Loja Centro\" }, \"data_ws\": \"23/12/2026\" }"));
        using var shell = Start();
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");

        Assert.Equal(panSemConexao.ServerErrorMessage, shell.Scene.panSemConexao.Message.Text);
        // Pins the wording itself, since the check above would pass with whatever text the
        // constant holds.
        Assert.StartsWith("<b>DEU RUIM!</b>", shell.Scene.panSemConexao.Message.Text);
        Assert.False(shell.Scene.panLoadingInicial.Active);
        // The side menu is built after a load that succeeds, so it must still be missing here and
        // present after the retry.
        Assert.False(shell.Scene.MenuHamburguer.Built);

        fail = false;
        shell.Run(0.5);
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        shell.RunToMainScreen();

        // One failed load and one from the tap. A higher number would mean that the app also
        // repeats the load by itself.
        Assert.Equal(2, service.Count("carregamento_inicial"));
        Assert.False(shell.Scene.panSemConexao.Active);
        Assert.True(shell.Scene.MenuHamburguer.Built);
    }

    [Fact]
    public void A_retry_while_the_service_is_still_down_shows_the_loading_panel_for_the_attempt_then_the_panel_again()
    {
        service.Answer("carregamento_inicial", _ => new ScriptedReply(500, "falhou"));
        using var shell = Start();
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        shell.Run(0.5);

        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        // Looks halfway through the time the loading panel is held for a retry, so the check finds
        // it even if the 500 has already arrived. Taking the time from the constant keeps the
        // check valid when the constant changes.
        shell.Run(PanelsController.RetryShownSeconds / 2);
        Assert.Equal((true, true, "Carregando conteúdos...", false), (shell.Scene.panLoadingInicial.Active, shell.Scene.panCarregando.Active,
            shell.Scene.panCarregando.Legend.Text, shell.Scene.panSemConexao.Active));

        // The count can reach 2 as soon as the request arrives, before its failure is handled, so
        // the panel has to be awaited as well.
        shell.RunUntil(() => service.Count("carregamento_inicial") == 2 && shell.Scene.panSemConexao.Active, "the failed retry");
        Assert.Equal((false, false), (shell.Scene.panLoadingInicial.Active, shell.Scene.panCarregando.Active));
    }

    [Fact]
    public void A_first_start_whose_city_list_failed_returns_to_the_city_choice_on_retry()
    {
        var fail = true;
        service.AnswerStores();
        // Must come after AnswerStores, whose own city list it replaces. It gives one city where
        // that one gives two, which is what the wait below counts.
        service.Answer("lista_cidades", _ => fail ? new ScriptedReply(500, "falhou") : ScriptedShellService.Ok("{ \"cidades\": [\"CAMPINAS\"] }", "4"));
        using var shell = new ShellHarness(service.Url);
        shell.RunUntil(() => shell.Scene.panSemConexao.Active, "the no-connection panel");
        shell.Run(0.5);

        fail = false;
        shell.Host.Tap(shell.Scene.panSemConexao.MainButton);
        shell.RunUntil(() => shell.PanelView is { } p && p.Cities.Content.Children.Count == 1 && !shell.Scene.panCarregando.Active, "the city list");

        // The retry repeats the step that failed: the city list is asked for twice and no initial
        // load is made. The close button stays hidden because there is no earlier store to go back
        // to.
        Assert.Equal((0, 2, false, false), (service.Count("carregamento_inicial"), service.Count("lista_cidades"),
            shell.PanelView!.CloseButton.Active, shell.Scene.panSemConexao.Active));
        // The arguments are positions, first city and first store, which is store 5 in the
        // scripted answers.
        shell.ChooseStore(0, 0);
        shell.RunToMainScreen();
        Assert.Equal(("Loja Centro", 5), (shell.Scene.barraTopoApp.StoreName.Text, shell.Prefs.GetInt(PrefKeys.LojaSelecionada)));
    }

    [Fact]
    public void The_access_record_opens_a_connection_on_a_new_day_and_continues_it_after()
    {
        using var shell = Start(prefs =>
        {
            // The stored day is the 22nd and the run's day the 23rd, so the connection number
            // restarts at 1 instead of going on from 4 to 5. The first record then carries tipo 0
            // and the following one tipo 1 with the same id_conexao.
            prefs.SetString(PrefKeys.isu, "u-1");
            prefs.SetString(PrefKeys.dataUsuarioAcesso, "22/12/2026");
            prefs.SetInt(PrefKeys.idConexaoAcesso, 4);
        });
        shell.RunUntil(() => service.Count("envia_acesso_app") >= 2, "two access records");

        // The wait ends at two records or more, so only the first two are compared.
        Assert.Equal(["{ \"tipo\": 0, \"id_conexao\": 1 }", "{ \"tipo\": 1, \"id_conexao\": 1 }"],
            service.Parameters("envia_acesso_app").Take(2));
        Assert.Equal("23/12/2026", shell.Prefs.GetString(PrefKeys.dataUsuarioAcesso));
    }

    [Fact]
    public void A_second_start_on_the_same_day_counts_the_next_connection()
    {
        using var shell = Start(prefs =>
        {
            prefs.SetString(PrefKeys.dataUsuarioAcesso, "23/12/2026");
            prefs.SetInt(PrefKeys.idConexaoAcesso, 1);
        });
        shell.RunToMainScreen();
        // A call that must not happen can only be ruled out by letting time pass. In these eight
        // seconds no access record is sent, yet the connection number still goes from 1 to 2;
        // unlike the test before, isu is not seeded.
        shell.Run(8);

        Assert.Equal(2, shell.Prefs.GetInt(PrefKeys.idConexaoAcesso));
        Assert.Equal(0, service.Count("envia_acesso_app"));
    }

    [Fact]
    public void The_savings_meter_shows_the_value_and_keeps_its_placeholder_on_a_refusal()
    {
        using var shell = Start();
        shell.RunToMainScreen();
        var meter = shell.Scene.MenuHamburguer.SavingsMeter;
        shell.RunUntil(() => meter.Value.Active, "the value");
        Assert.Equal("R$ 12,50", meter.Value.Text);

        service.Answer("meu_poupometro", "-5", "{}");
        // Taken before the refresh starts; read afterwards, it could already include the new call
        // and the wait below would never end.
        var before = service.Count("meu_poupometro");
        shell.App.FeatureContext.Start(() => shell.App.Points.ieObtemPoupometroUsuario(false));
        // One short step is enough to see the placeholder return while the request is still under
        // way, before the refusal can be judged.
        shell.Run(0.01);
        Assert.True(meter.Placeholder.Active);
        shell.RunUntil(() => service.Count("meu_poupometro") > before, "the refresh");
        // The count rises when the request arrives, so the app gets another second to handle the
        // "-5" before the final checks.
        shell.Run(1);
        Assert.True(meter.Placeholder.Active);
        Assert.False(meter.Value.Active);
    }

    [Fact]
    public void A_social_link_opens_the_web_page_on_the_desktop()
    {
        using var shell = Start();
        shell.RunToMainScreen();

        // The part before the comma is the link for the installed app, the part after it names the
        // web page. The desktop skips the first and opens the page built from "mystore".
        shell.App.FeatureContext.Start(() => shell.App.Navigator.openingLink("fb://page/123,mystore"));
        shell.Run(3);

        Assert.Equal(["https://www.facebook.com/mystore"], shell.Links.Opened);
    }

    [Fact]
    public void On_Android_a_missing_app_falls_back_to_the_web_after_a_second_and_a_half()
    {
        using var shell = Start(platform: PlatformKind.Android);
        shell.RunToMainScreen();

        shell.App.FeatureContext.Start(() => shell.App.Navigator.openingLink("fb://page/123,mystore"));
        // The two checks enclose the delay: at 1.5 seconds only the app link has been opened, and
        // by 1.9 seconds the web page has followed.
        shell.Run(1.5);
        Assert.Equal(["fb://page/123"], shell.Links.Opened);
        shell.Run(0.4);
        Assert.Equal(["fb://page/123", "https://www.facebook.com/mystore"], shell.Links.Opened);
    }

    [Fact]
    public void On_Android_an_app_that_takes_over_keeps_the_web_page_closed()
    {
        using var shell = Start(platform: PlatformKind.Android);
        shell.RunToMainScreen();

        shell.App.FeatureContext.Start(() => shell.App.Navigator.openingLink("instagram://user?username=loja,loja"));
        shell.Run(0.5);
        // Losing the focus is how the app notices that another one came to the front. It happens
        // at 0.5 seconds, before the fallback is due, and the run then goes on well past that
        // moment.
        shell.Host.Ui.WindowFocus(false);
        shell.Run(2);

        Assert.Equal(["instagram://user?username=loja"], shell.Links.Opened);
    }

    [Fact]
    public void Demo_mode_on_iOS_starts_with_the_demo_store_without_the_selection()
    {
        // With this answer exibe_fic is stored as "ok"; on the default script the first test finds
        // "nao_exibe".
        service.Answer("verifica_fic_ofertas", "57", "{ \"exibe_fic\": \"1\" }");
        using var shell = new ShellHarness(service.Url, platform: PlatformKind.iOS);
        shell.RunToMainScreen();

        Assert.Equal(("ok", 1), (shell.Prefs.GetString(PrefKeys.exibe_fic), shell.Prefs.GetInt(PrefKeys.LojaSelecionada)));
        Assert.Equal(0, service.Count("lista_cidades"));
        // Single also fails when the load was made more than once. No store was seeded, so the id
        // and grupo of "1" come from the demo start.
        var load = service.Calls.Single(c => c.Method == "carregamento_inicial").Envelope["dados"];
        Assert.Equal(("1", "1"), (load["id"].Text, load["grupo"].Text));
    }

    [Fact]
    public void Items_typed_into_the_device_list_without_an_offer_are_dropped_at_start()
    {
        using var shell = Start(prefs =>
        {
            // Each id in the list is followed by a comma, the last one too. Item 3 has only a
            // title, while item 4 also has a qorv_iso, and that decides which one stays: the list
            // becomes "4," and the title of item 3 is erased with it. The 5 in the keys must be
            // the store that Start selects.
            prefs.SetString(StoreKeys.seqids_itens_listacompras(5, "-1"), "3,4,");
            prefs.SetString(StoreKeys.item_listacompras(5, "-1", "3", ShoppingListItemField.titulo), "Pão");
            prefs.SetString(StoreKeys.item_listacompras(5, "-1", "4", ShoppingListItemField.titulo), "Leite");
            prefs.SetString(StoreKeys.item_listacompras(5, "-1", "4", ShoppingListItemField.qorv_iso), "x9");
        });
        shell.RunToMainScreen();

        Assert.Equal("4,", shell.Prefs.GetString(StoreKeys.seqids_itens_listacompras(5, "-1")));
        Assert.Equal(("", "Leite"),
            (shell.Prefs.GetString(StoreKeys.item_listacompras(5, "-1", "3", ShoppingListItemField.titulo)),
             shell.Prefs.GetString(StoreKeys.item_listacompras(5, "-1", "4", ShoppingListItemField.titulo))));
    }
}
