/*
 * Takes the app from creation to a usable main screen, then keeps its background duties going.
 * Attach puts up the covers and starts StartApp, which does the one-off set-up and hands over to
 * inicia_app; that either opens the store choice or starts carregamentoInicialApp beside the idle
 * registration. The load keeps the service's answer in the preferences, the badges and
 * StartUpState, and constroeApp builds the screen from it. A retry comes back through
 * carregamentoInicialApp(1). Returns of window focus are ignored until constroeApp has finished
 * once and cleared firstOpenApp.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>Start-up: creation, the first-frame start task, the initial load, the build of the main screen and window focus.</summary>
internal sealed class StartUpController : IStartUp
{
    private readonly FeatureContext context;
    private readonly NavigationController navigation;
    private readonly StoreSelectionController storeSelection;
    private readonly srcImmersiveMode srcImmersiveMode = new();

    internal StartUpController(FeatureContext context, NavigationController navigation, StoreSelectionController storeSelection)
    {
        this.context = context;
        this.navigation = navigation;
        this.storeSelection = storeSelection;
    }

    internal StartUpState State { get; } = new();

    private MainView Scene => context.Scene;

    private BD_Prefs Prefs => context.Prefs;

    private FeatureLinks Features => context.Features;

    /// <summary>
    /// Read-only here: constroeApp clears it once the first page is loaded, so it stays true after
    /// a first load that failed.
    /// </summary>
    public bool firstOpenApp => State.firstOpenApp;

    public bool isLoadAppComplete
    {
        get => State.isLoadAppComplete;
        set => State.isLoadAppComplete = value;
    }

    public WS_Class? wsInicializacao
    {
        get => State.wsInicializacao;
        set => State.wsInicializacao = value;
    }

    public bool isCamposLiberados => State.isCamposLiberados;

    public bool isUseQorvChat => State.isUseQorvChat;

    public int sessaoNotificacaoIniciada
    {
        get => State.sessaoNotificacaoIniciada;
        set => State.sessaoNotificacaoIniciada = value;
    }

    /// <summary>
    /// Raised by OnApplicationFocus and by the retry of the no-connection panel; nothing in this
    /// class lowers it.
    /// </summary>
    public bool isFocusApp
    {
        get => State.isFocusApp;
        set => State.isFocusApp = value;
    }

    public string StoreImage(int loja) => StorePicture.FileName(loja);

    /// <summary>Set-up at creation, before the first frame; the features are linked by then.</summary>
    internal void Attach()
    {
        Scene.PaintTheme();
        navigation.Attach();
        navigation.SetBottomBarButtons(onlineStoreOnly: true);
        Scene.barraTopoApp.ShowStoreName("");
        Scene.fundoSplashScreen.Active = false;
        Scene.fundoBranco.exibir();
        Scene.telaApp.Active = false;
        Scene.fundoPreto.ShowWithoutTap();
        Scene.grpPaineis.destruirPaineis();
        Scene.SubPaineis.clear();
        Scene.panSemConexao.Active = false;
        // Started last, when the white cover is up and the app view is off; StartApp undoes both
        // once its own set-up is through.
        context.Start("inicio_app", StartApp);
    }

    /// <summary>The first-frame start task.</summary>
    private async Task StartApp()
    {
        await context.NextFrame();
        srcImmersiveMode.SetupAndroidTheme(
            srcImmersiveMode.ToARGB(settings.cor_padrao_app3),
            srcImmersiveMode.ToARGB(settings.cor_padrao_app));
        // The theme is the phone's window, not a view: the next frame already has it.
        await context.NextFrame();

        var fic = Prefs.GetString(PrefKeys.FicOferta);
        // Awaited, so that a demo store written to the preferences on iOS is there before
        // inicia_app is started further down.
        if (fic is "" or "ok") await CheckDemoMode();

        var versao = settings.getVersionApp(false);
        // A first run has no stored version, so it counts as a change too. The date then stays as
        // it is until the version differs again. The invariant culture keeps "/" as the separator,
        // which a device's own culture could replace.
        if (Prefs.GetString(PrefKeys.VersaoAppAtual) != versao)
        {
            Prefs.SetString(PrefKeys.VersaoAppAtual, versao);
            Prefs.SetString(PrefKeys.DataAtualizacaoApp, context.Platform.Time.GetLocalNow().ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));
        }
        Features.Lists.UpdateShoppingListBadge();
        var facebook = context.Platform.Facebook;
        if (facebook.IsInitialized) facebook.ActivateApp();
        else facebook.Init(() => Features.Account.OnFacebookStarted());
        Features.Account.LoadAvatarPictures();
        // The dependency check answers when it answers; only its handlers wait for it.
        context.Start(RegisterPushMessages);
        // The app view and the loading panel come on before the cover starts to fade, so the fade
        // uncovers the loading panel and not an empty screen.
        Scene.telaApp.Active = true;
        Scene.panLoadingInicial.Active = true;
        Scene.fundoBranco.esconder();
        // The cover fades by itself; the load under it starts in the next frame.
        await context.NextFrame();

        // Not awaited: the load runs beside the steps below, which must not count on its answer.
        context.Start(inicia_app);
        Scene.grpPaineis.Active = true;
        context.Start("ie_EnviaAcessoApp", ie_EnviaAcessoApp);
        PurgeLocalItemsWithoutOffer();
        context.Start("ieObtemPoupometroUsuario", () => Features.Points.ieObtemPoupometroUsuario(true));
    }

    private async Task CheckDemoMode()
    {
        var ws = context.NewCall(false);
        await ws.Run(ServiceCalls.verifica_fic_ofertas);
        if (!ws.Succeeded(ServiceCalls.verifica_fic_ofertas)) return;
        // An answer other than "1" or "0" leaves the stored values untouched, as does a failed
        // call.
        switch (ws.result["retorno"]["exibe_fic"].Text)
        {
            case "1":
                Prefs.SetString(PrefKeys.exibe_fic, "ok");
                if (context.Platform.DevicePlatform == PlatformKind.iOS)
                {
                    Prefs.SetInt(PrefKeys.LojaSelecionada, 1);
                    Prefs.SetString(PrefKeys.NomeLojaSelecionada, "LOJA DEMO");
                    Prefs.SetString(PrefKeys.CidadeLojaSelecionada, "CIDADE");
                }
                break;
            case "0":
                Prefs.SetString(PrefKeys.exibe_fic, "nao_exibe");
                break;
        }
    }

    /// <summary>
    /// Handlers are added only after a positive dependency check. Each run adds another pair, so
    /// this must run once per process or every message would be handled twice.
    /// </summary>
    private async Task RegisterPushMessages()
    {
        var push = context.Platform.Push;
        if (await push.CheckDependenciesAsync())
        {
            push.TokenReceived += token => Features.Communication.OnPushToken(token);
            push.MessageReceived += dados => Features.Communication.OnPushMessage(dados);
        }
        else push.FixDependencies();
    }

    // Items typed in without an offer are kept on the device only for the offline list -1; they are dropped at start.
    private void PurgeLocalItemsWithoutOffer()
    {
        var loja = context.SelectedStore;
        var list = StoreKeys.seqids_itens_listacompras(loja, "-1");
        // Split copies the ids into an array first, so RemoveSeqIdsRow can rewrite the stored list
        // during the loop. With "3,5" where only 3 has a qorv_iso, 3 is skipped, the fields of 5
        // are deleted and then its row goes.
        foreach (var item in Prefs.GetString(list).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Prefs.GetString(StoreKeys.item_listacompras(loja, "-1", item, ShoppingListItemField.qorv_iso)).Length > 0)
                continue;
            // The fields go before the row: the row is what leads this method to them, so a run
            // cut short between the two still finds the item at the next start.
            foreach (var campo in ShoppingListItemField.All)
                Prefs.DeleteKey(StoreKeys.item_listacompras(loja, "-1", item, campo));
            Prefs.RemoveSeqIdsRow(list, item);
        }
    }

    /// <summary>Store selection at the first start, else the initial load beside the idle registration.</summary>
    internal async Task inicia_app()
    {
        // Without a store there is nothing to load, so neither the load nor the idle registration
        // is started from here.
        if (context.SelectedStore == 0)
        {
            await storeSelection.iniciarSelecaoDeLoja(false);
            return;
        }
        context.Start(() => carregamentoInicialApp(0));
        context.Start(registrandoCadastroOcioso);
    }

    /// <summary>The initial load: 0 at a normal start, 1 for a reload.</summary>
    public async Task carregamentoInicialApp(int tipo)
    {
        // Deleted before the request below reads it, so each initial load sends the value GetInt
        // gives for a missing key, whatever feed order was kept before.
        Prefs.DeleteKey(PrefKeys.ModoOrganizaFeed);
        Features.Lists.ResetCurrentListCounts();
        navigation.menuSelecionadoBarraInferior = 0;
        navigation.resetOpacityButtonsBottom();

        // Read once, so the time stamp sent, the store keys written and the picture loaded belong
        // to the same store even if the choice changes during the awaits.
        var loja = context.SelectedStore;
        var ws = context.NewCall(true);
        // Published before the request goes out, so a reader can meet a call that has no answer
        // yet; a reload puts its own call in its place.
        State.wsInicializacao = ws;
        await ws.Run(ServiceCalls.carregamento_inicial, (Prefs.GetInt(PrefKeys.ModoOrganizaFeed), State.sessaoNotificacaoIniciada,
            Prefs.GetString(StoreKeys.AtualizadoDataInfoLoja(loja))));
        await context.NextFrame();
        navigation.exibirComponentesTelaInicial();
        Scene.telaApp.Active = true;
        Scene.fundoSplashScreen.Active = false;

        // On an error constroeApp is skipped and the no-connection panel comes up; the steps after
        // the branches run in both cases, from whatever the preferences already hold.
        if (ws.isError)
        {
            context.Panels.exibirPanSemConexao(ws.msgErro);
            context.Log(">>>>>>>>>>>> " + ws.msgErro);
            context.Start(() => Features.Points.ieObtemPoupometroUsuario(false));
            await context.Wait(0.1);
        }
        else
        {
            var retorno = ws.result["retorno"];
            var info = retorno["info_loja"];
            // An empty info_loja keeps the store data and picture already on the device.
            if (info.Count > 0)
            {
                StoreStoreInfo(loja, info);
                navigation.SetBottomBarButtons(onlineStoreOnly: true);
                // Only the side menu's header shows it: fetched beside the first page.
                context.Start(nameof(DownloadStorePicture), () => DownloadStorePicture(loja, info));
            }
            // Comes before constroeApp, so the badges, the field lock and the chat flag of this
            // answer are in place while the screen is built.
            StoreGeneralAnswer(retorno);
            // The day comes from the service's data_ws, not from the device's clock.
            AccessDay.Record(Prefs, retorno["data_ws"].Text);
            await constroeApp(tipo);
            Features.Lists.OnServiceAnswered();
            context.Start(() => Features.Points.ieObtemPoupometroUsuario(false));
            await context.NextFrame();
        }

        Features.Communication.UpdateRemindersBadge();
        Scene.MenuHamburguer.LoadStorePicture(context.Platform.Data, loja);
        navigation.SetBottomBarButtons(onlineStoreOnly: false);
        Scene.barraTopoApp.ShowStoreName(Prefs.GetString(PrefKeys.NomeLojaSelecionada));
        Features.Lists.UpdateShoppingListBadge();
        navigation.exibirComponentesTelaInicial();
    }

    /// <summary>
    /// StoreKeys entries are kept per store number, while PrefKeys entries exist once and are
    /// overwritten by the latest store loaded. City and group name are upper-cased without regard
    /// to the device's language.
    /// </summary>
    private void StoreStoreInfo(int loja, Json info)
    {
        Prefs.SetString(PrefKeys.NomeLojaSelecionada, info["nome"].Text);
        Prefs.SetString(PrefKeys.CidadeLojaSelecionada, info["cidade"].Text.ToUpperInvariant());
        Prefs.SetString(StoreKeys.UrlSite(loja), info["url_site"].Text);
        Prefs.SetString(StoreKeys.UrlEcommerce(loja), info["url_ecommerce"].Text);
        Prefs.SetString(StoreKeys.TextoContato(loja), info["texto_contato"].Text);
        Prefs.SetString(StoreKeys.TermosPoliticas(loja), info["termos_politicas"].Text);
        Prefs.SetString(StoreKeys.isProgramaDePontos(loja), info["is_programa_pontos"].Text);
        Prefs.SetString(StoreKeys.txtPP_ComoFunciona(loja), info["txt_pp_como_funciona"].Text);
        Prefs.SetString(StoreKeys.txtPP_DuvidasFrequentes(loja), info["txt_pp_duvidas_frequentes"].Text);
        Prefs.SetString(StoreKeys.txtPP_EntreContato(loja), info["txt_pp_entre_contato"].Text);
        Prefs.SetString(StoreKeys.txtPP_PoliticaPrivacidade(loja), info["txt_pp_politica_privacidade"].Text);
        Prefs.SetString(PrefKeys.NomeGrupoMercado, info["nome_grupo"].Text.ToUpperInvariant());
        Prefs.SetString(PrefKeys.GooglePlayLink, info["googleplay_link"].Text);
        Prefs.SetString(PrefKeys.AppleStoreLink, info["applestore_link"].Text);
        Prefs.SetString(PrefKeys.NomeApp, info["nome_app"].Text);
        Prefs.SetString(PrefKeys.BundleLoja, info["bundle_loja"].Text);
    }

    /// <summary>
    /// The store picture is replaced, and its time stamp kept, only when the download worked; a later load's
    /// download stops this one. The side menu's header then shows it, if the store is still the chosen one.
    /// </summary>
    private async Task DownloadStorePicture(int loja, Json info)
    {
        var address = info["imagem"].Text;
        if (address.Length == 0) return;
        var bytes = await context.Platform.DownloadPicture(address);
        // A newer load may have stopped this task during the download; leaving here keeps an
        // outdated picture from overwriting the newer one.
        context.Tasks.ThrowIfStopped();
        var jpeg = bytes is null ? null : StorePicture.ToJpeg(bytes);
        if (jpeg is null) return;
        context.Platform.Data.WriteAllBytes(StoreImage(loja), jpeg);
        // Written after the file, because carregamentoInicialApp sends this stamp with its
        // request: a failed download leaves the old stamp, and the next load sends that again.
        Prefs.SetString(StoreKeys.AtualizadoDataInfoLoja(loja), info["atualizado_datahora"].Text);
        if (loja == context.SelectedStore) Scene.MenuHamburguer.LoadStorePicture(context.Platform.Data, loja);
    }

    private void StoreGeneralAnswer(Json retorno)
    {
        Prefs.SetString(PrefKeys.IDLojasGrupo, retorno["id_lojas"].Text);
        var lockState = retorno["configs"]["is_bloqueio_campos"].Text;
        Prefs.SetString(PrefKeys.BCamposControle, lockState);
        // Fields are locked only when the service says "1" and the platform is not Android: "1" on
        // iOS gives false, "1" on Android gives true, and "0" gives true everywhere.
        State.isCamposLiberados = !(lockState == "1" && !context.Platform.isAndroid);
        State.isUseQorvChat = retorno["configs"]["is_use_qorv_chat"].Text == "1";
        var badges = context.Badges;
        badges.badgeLembretes = retorno["badge_lembrete"].AsInt;
        badges.badgeListaCompra = retorno["badge_listacompras"].AsInt;
        badges.badgeMeusBrindes = retorno["badge_meusbrindes"].AsInt;
        Features.Lists.ReplaceListedOffers(retorno["todos_iso_listacompras"].Elements.Select(e => e.Text));
    }

    /// <summary>Rebuilds the main screen from the data of the initial load.</summary>
    public async Task constroeApp(int tipo)
    {
        var feed = Features.Feed;
        feed.PrepareFeed(tipo);
        Scene.SubTelas.HideAll();
        Features.Account.LoadAvatarPictures();
        await navigation.constroeMenuHamburguer();
        // The selected section is reset only when no notification asked for one, and before the
        // tabs and the first page are loaded, since both follow.
        if (State.sessaoNotificacaoIniciada == -1) feed.ResetSelectedSection();
        await feed.carregaTabsSessoes(false);
        await feed.LoadFirstPage();

        Scene.barraTopoApp.ShowBack(false);
        // A reload may have the loading panel up, as the retry does. esconderPanCarregando waits
        // another 0.5 s itself, so the panel starts to fade about 0.8 s after this point.
        if (tipo != 0)
        {
            if (Scene.fundoBranco.Active) Scene.fundoBranco.esconder();
            await context.Wait(0.3);
            context.Panels.esconderPanCarregando();
        }
        // From here on OnApplicationFocus reacts to a return to the app.
        State.firstOpenApp = false;
        Scene.panLoadingInicial.Active = false;
    }

    /// <summary>The device is known to the service: by its account or by its idle registration.</summary>
    public bool HasIdentity => Prefs.GetString(PrefKeys.isu).Length > 0 || Prefs.GetString(PrefKeys.temp_isu).Length > 0;

    /// <summary>Idle registration of a device without account: it gets a temporary user id.</summary>
    public async Task registrandoCadastroOcioso()
    {
        // Makes repeated calls harmless once an id is stored. A failed call or an empty id stores
        // nothing, so the next call tries again.
        if (HasIdentity) return;
        var os = context.Platform.DevicePlatform switch
        {
            PlatformKind.Android => "0",
            PlatformKind.iOS => "1",
            _ => OperatingSystem.IsMacOS() ? "1" : "2",
        };
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.cadastro_ocioso, (context.DeviceId, os, settings.ID_GRUPO, context.SelectedStore));
        if (ws.isError) return;
        var id = ws.result["retorno"]["id_cadastro_ocioso"].Text;
        if (id.Length == 0) return;
        // Stored before OnIdleRegistered is called, so HasIdentity is already true for whatever
        // that starts.
        Prefs.SetString(PrefKeys.temp_isu, id);
        Features.Communication.OnIdleRegistered();
    }

    /// <summary>Access record of a logged-in user, every 5.5 to 6.5 s for the whole run.</summary>
    internal async Task ie_EnviaAcessoApp()
    {
        // Ends only when the task is stopped or a call throws. The login is checked anew each
        // round, so a user who logs in or out during the run is noticed at the next one.
        while (true)
        {
            // NextDouble is at least 0 and below 1: a draw of 0.25 waits 5.75 s. The request is
            // awaited before the next wait, so its duration adds to the interval and two records
            // never overlap.
            await context.Wait(5.5 + context.Platform.Draw.NextDouble());
            if (Prefs.GetString(PrefKeys.isu).Length == 0) continue;
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.envia_acesso_app, (Features.Account.stateUsuarioAcesso, Prefs.GetInt(PrefKeys.idConexaoAcesso)));
            Features.Account.stateUsuarioAcesso = true;
        }
    }

    /// <summary>Window focus: a return to the app checks the store's data version.</summary>
    internal void OnApplicationFocus(bool hasFocus)
    {
        // Runs on gain and loss of focus alike; the steps after the next line need a return to an
        // app whose screen was built.
        navigation.NoteAppLeft();
        if (!hasFocus || State.firstOpenApp) return;
        // A bundle check still under way is not started a second time when focus changes in quick
        // succession.
        if (!storeSelection.CheckingBundle) context.Start(storeSelection.ie_TrataVerificaBundle);
        Features.Account.stateUsuarioAcesso = true;
        isFocusApp = true;
    }
}
