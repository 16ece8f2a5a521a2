using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Platform;
using Gondola.App.Shell;

namespace Gondola.App;

// Start-up: creation, the first-frame start task, the initial load and the build of the main screen.
public sealed partial class main
{
    internal StartUpState StartUp { get; } = new();

    private readonly Shell.srcImmersiveMode srcImmersiveMode = new();

    /// <summary>Set-up at creation, before the first frame.</summary>
    private void OnCreated()
    {
        Scene.PaintTheme();
        // Handlers are bound before any task starts, so the events raised while loading already
        // find them.
        BindNavigation();
        Badges.MeusBrindesChanged += UpdateVouchersEntry;
        SetBottomBarButtons(onlineStoreOnly: true);
        Scene.barraTopoApp.ShowStoreName("");
        Scene.fundoSplashScreen.Active = false;
        Scene.fundoBranco.exibir();
        // The app's screen stays hidden behind the white cover until StartApp has done its
        // preparation and switches both over.
        Scene.telaApp.Active = false;
        Scene.fundoPreto.ShowWithoutTap();
        Scene.grpPaineis.destruirPaineis();
        Scene.SubPaineis.clear();
        Scene.panSemConexao.Active = false;
        Start("inicio_app", StartApp);
    }

    /// <summary>The first-frame start task.</summary>
    private async Task StartApp()
    {
        await NextFrame();
        srcImmersiveMode.SetupAndroidTheme(
            Shell.srcImmersiveMode.ToARGB(settings.cor_padrao_app3),
            Shell.srcImmersiveMode.ToARGB(settings.cor_padrao_app));
        // The theme is the phone's window, not a view: the next frame already has it.
        await NextFrame();

        var fic = Prefs.GetString(PrefKeys.FicOferta);
        if (fic is "" or "ok") await CheckDemoMode();

        var versao = settings.getVersionApp(false);
        if (Prefs.GetString(PrefKeys.VersaoAppAtual) != versao)
        {
            Prefs.SetString(PrefKeys.VersaoAppAtual, versao);
            Prefs.SetString(PrefKeys.DataAtualizacaoApp, context.Time.GetLocalNow().ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));
        }
        UpdateShoppingListBadge();
        if (context.Facebook.IsInitialized) context.Facebook.ActivateApp();
        else context.Facebook.Init(() => OnFacebookStarted());
        LoadAvatarPictures();
        // The dependency check answers when it answers; only its handlers wait for it.
        Start(RegisterPushMessages);
        Scene.telaApp.Active = true;
        Scene.panLoadingInicial.Active = true;
        Scene.fundoBranco.esconder();
        // The cover fades by itself; the load under it starts in the next frame.
        await NextFrame();

        Start(inicia_app);
        Scene.grpPaineis.Active = true;
        Start("ie_EnviaAcessoApp", ie_EnviaAcessoApp);
        PurgeLocalItemsWithoutOffer();
        Start("ieObtemPoupometroUsuario", () => ieObtemPoupometroUsuario(true));
    }

    private async Task CheckDemoMode()
    {
        var ws = NewCall(false);
        await ws.Run(ServiceCalls.verifica_fic_ofertas);
        // A failed call leaves the preferences as they were, as does an answer other than "1" or
        // "0".
        if (!ws.Succeeded(ServiceCalls.verifica_fic_ofertas)) return;
        switch (ws.result["retorno"]["exibe_fic"].Text)
        {
            case "1":
                Prefs.SetString(PrefKeys.exibe_fic, "ok");
                // Only iOS gets the ready-made demo store; on the other platforms the answer "1"
                // stores just the flag.
                if (context.DevicePlatform == PlatformKind.iOS)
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

    private async Task RegisterPushMessages()
    {
        var push = context.Push;
        if (await push.CheckDependenciesAsync())
        {
            // The handlers are added, not assigned, so running this twice would deliver each token
            // and message twice. They are bound only when the dependency check passes; otherwise a
            // repair is requested.
            push.TokenReceived += token => OnPushToken(token);
            push.MessageReceived += dados => OnPushMessage(dados);
        }
        else push.FixDependencies();
    }

    // Items typed in without an offer are kept on the device only for the offline list -1; they are dropped at start.
    private void PurgeLocalItemsWithoutOffer()
    {
        var loja = SelectedStore;
        var list = StoreKeys.seqids_itens_listacompras(loja, "-1");
        // The stored value is a comma-separated row of item ids. Split makes its own array, so
        // taking ids out of the stored row inside the loop does not disturb the iteration.
        foreach (var item in Prefs.GetString(list).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Prefs.GetString(StoreKeys.item_listacompras(loja, "-1", item, ShoppingListItemField.qorv_iso)).Length > 0)
                continue;
            // The fields go first and the id last, since the id is what leads to the fields. With
            // "7,9" stored and no qorv_iso for 9, the fields of 9 are deleted, its id is removed
            // and 7 stays.
            foreach (var campo in ShoppingListItemField.All)
                Prefs.DeleteKey(StoreKeys.item_listacompras(loja, "-1", item, campo));
            Prefs.RemoveSeqIdsRow(list, item);
        }
    }

    /// <summary>Store selection at the first start, else the initial load beside the idle registration.</summary>
    internal async Task inicia_app()
    {
        // Zero means that no store has been chosen yet. The selection then takes over, and neither
        // the load nor the idle registration is started here.
        if (SelectedStore == 0)
        {
            await iniciarSelecaoDeLoja(false);
            return;
        }
        Start(() => carregamentoInicialApp(0));
        Start(registrandoCadastroOcioso);
    }

    /// <summary>The initial load: 0 at a normal start, 1 for a reload.</summary>
    internal async Task carregamentoInicialApp(int tipo)
    {
        Prefs.DeleteKey(PrefKeys.ModoOrganizaFeed);
        ShoppingList.QtdCestaListaComprasCorrente = "0";
        ShoppingList.QtdItensListaComprasCorrente = "0";
        Navigation.menuSelecionadoBarraInferior = 0;
        resetOpacityButtonsBottom();

        var loja = SelectedStore;
        var ws = NewCall(true);
        StartUp.wsInicializacao = ws;
        await ws.Run(ServiceCalls.carregamento_inicial, (Prefs.GetInt(PrefKeys.ModoOrganizaFeed), StartUp.sessaoNotificacaoIniciada,
            Prefs.GetString(StoreKeys.AtualizadoDataInfoLoja(loja))));
        await NextFrame();
        exibirComponentesTelaInicial();
        Scene.telaApp.Active = true;
        Scene.fundoSplashScreen.Active = false;

        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            Log(">>>>>>>>>>>> " + ws.msgErro);
            Start(() => ieObtemPoupometroUsuario(false));
            await Wait(0.1);
        }
        else
        {
            var retorno = ws.result["retorno"];
            var info = retorno["info_loja"];
            if (info.Count > 0)
            {
                StoreStoreInfo(loja, info);
                SetBottomBarButtons(onlineStoreOnly: true);
                // Only the side menu's header shows it: fetched beside the first page.
                Start(nameof(DownloadStorePicture), () => DownloadStorePicture(loja, info));
            }
            StoreGeneralAnswer(retorno);
            UpdateAccessDay(retorno["data_ws"].Text);
            await constroeApp(tipo);
            OnServiceAnswered();
            Start(() => ieObtemPoupometroUsuario(false));
            await NextFrame();
        }

        UpdateRemindersBadge();
        Scene.MenuHamburguer.LoadStorePicture(context.Data, loja);
        SetBottomBarButtons(onlineStoreOnly: false);
        Scene.barraTopoApp.ShowStoreName(Prefs.GetString(PrefKeys.NomeLojaSelecionada));
        UpdateShoppingListBadge();
        exibirComponentesTelaInicial();
    }

    private void StoreStoreInfo(int loja, Json info)
    {
        // Keys built with loja are kept per store, while the plain ones, such as name and city,
        // hold only the store loaded last. hasOnlineStore and hasPointsProgramme read two of the
        // per-store values.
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
        var bytes = await context.DownloadPicture(address);
        Tasks.ThrowIfStopped();
        var jpeg = bytes is null ? null : Shell.StorePicture.ToJpeg(bytes);
        if (jpeg is null) return;
        context.Data.WriteAllBytes(StoreImage(loja), jpeg);
        Prefs.SetString(StoreKeys.AtualizadoDataInfoLoja(loja), info["atualizado_datahora"].Text);
        if (loja == SelectedStore) Scene.MenuHamburguer.LoadStorePicture(context.Data, loja);
    }

    internal static string StoreImage(int loja) => Num(loja) + "-loja.jpg";

    private void StoreGeneralAnswer(Json retorno)
    {
        Prefs.SetString(PrefKeys.IDLojasGrupo, retorno["id_lojas"].Text);
        var lockState = retorno["configs"]["is_bloqueio_campos"].Text;
        Prefs.SetString(PrefKeys.BCamposControle, lockState);
        // Fields are locked only when the service says "1" and the device is not Android. So "1"
        // gives false on iOS and true on Android, and any other text gives true everywhere.
        StartUp.isCamposLiberados = !(lockState == "1" && !context.isAndroid);
        StartUp.isUseQorvChat = retorno["configs"]["is_use_qorv_chat"].Text == "1";
        Badges.badgeLembretes = retorno["badge_lembrete"].AsInt;
        Badges.badgeListaCompra = retorno["badge_listacompras"].AsInt;
        Badges.badgeMeusBrindes = retorno["badge_meusbrindes"].AsInt;
        ShoppingList.isoListaCompras.ReplaceWith(retorno["todos_iso_listacompras"].Elements.Select(e => e.Text));
    }

    /// <summary>A new service day starts the connection count again at 1; the same day counts one more.</summary>
    private void UpdateAccessDay(string data_ws)
    {
        // With 3 stored for the same day the result is 4; with another day in data_ws it is 1.
        // ie_EnviaAcessoApp sends this number with each access record.
        var (day, connection) = Shell.AccessDay.Advance(
            Prefs.GetString(PrefKeys.dataUsuarioAcesso), Prefs.GetInt(PrefKeys.idConexaoAcesso), data_ws);
        Prefs.SetString(PrefKeys.dataUsuarioAcesso, day);
        Prefs.SetInt(PrefKeys.idConexaoAcesso, connection);
    }

    /// <summary>Rebuilds the main screen from the data of the initial load.</summary>
    internal async Task constroeApp(int tipo)
    {
        PrepareFeed(tipo);
        Scene.SubTelas.HideAll();
        LoadAvatarPictures();
        await constroeMenuHamburguer();
        // With -1 the section selection is reset before the tabs load; any other value leaves the
        // selection alone, so a section set by a notification survives the build.
        if (StartUp.sessaoNotificacaoIniciada == -1) ResetSelectedSection();
        await carregaTabsSessoes(false);
        await LoadFirstPage();

        Scene.barraTopoApp.ShowBack(false);
        // Only a reload has to clear the white cover and the loading panel; a normal start has
        // already hidden the cover in StartApp.
        if (tipo != 0)
        {
            if (Scene.fundoBranco.Active) Scene.fundoBranco.esconder();
            await Wait(0.3);
            esconderPanCarregando();
        }
        // Until this is cleared, OnApplicationFocus returns early, so focus changes during the
        // first load do not start the store check.
        StartUp.firstOpenApp = false;
        Scene.panLoadingInicial.Active = false;
    }

    /// <summary>The device is known to the service: by its account or by its idle registration.</summary>
    private bool HasIdentity => Prefs.GetString(PrefKeys.isu).Length > 0 || Prefs.GetString(PrefKeys.temp_isu).Length > 0;

    /// <summary>Idle registration of a device without account: it gets a temporary user id.</summary>
    internal async Task registrandoCadastroOcioso()
    {
        if (HasIdentity) return;
        var os = context.DevicePlatform switch
        {
            PlatformKind.Android => "0",
            PlatformKind.iOS => "1",
            _ => OperatingSystem.IsMacOS() ? "1" : "2",
        };
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.cadastro_ocioso, (DeviceId, os, settings.ID_GRUPO, SelectedStore));
        if (ws.isError) return;
        var id = ws.result["retorno"]["id_cadastro_ocioso"].Text;
        if (id.Length == 0) return;
        Prefs.SetString(PrefKeys.temp_isu, id);
        OnIdleRegistered();
    }

    /// <summary>Access record of a logged-in user, every 5.5 to 6.5 s for the whole run.</summary>
    internal async Task ie_EnviaAcessoApp()
    {
        while (true)
        {
            // The random part lies from 0 up to 1, which spreads the calls of many devices. The
            // wait comes before the login check, so the loop does not spin while nobody is logged
            // in.
            await Wait(5.5 + context.Draw.NextDouble());
            // Checked on each round, so records begin after a login and stop after a logout
            // without restarting the task.
            if (Prefs.GetString(PrefKeys.isu).Length == 0) continue;
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.envia_acesso_app, (Account.stateUsuarioAcesso, Prefs.GetInt(PrefKeys.idConexaoAcesso)));
            Account.stateUsuarioAcesso = true;
        }
    }

    /// <summary>Window focus: a return to the app checks the store's data version.</summary>
    internal void OnApplicationFocus(bool hasFocus)
    {
        // Set on losing focus as well as on gaining it. openingLink clears this flag before it
        // opens an app link, so a focus change soon afterwards is the sign that another app came
        // up.
        Run.isExistsApp = true;
        if (!hasFocus || StartUp.firstOpenApp) return;
        if (!StoreSelection.usingVerificaBundle) Start(ie_TrataVerificaBundle);
        Account.stateUsuarioAcesso = true;
        Run.isFocusApp = true;
    }

    internal void exibirComponentesTelaInicial()
    {
        // Callers may ask for the feed at any time; the request is dropped while the no-connection
        // panel is up or FeedCanBeShown says no.
        if (Scene.panSemConexao.Active || !FeedCanBeShown()) return;
        Scene.OffersArea.Active = true;
    }

    internal void escondeComponentesTelaInicial() => Scene.OffersArea.Active = false;

    internal void resetaTodosDadosTela()
    {
        Badges.badgeLembretes = 0;
        Badges.badgeListaCompra = 0;
        ShoppingList.QtdCestaListaComprasCorrente = "0";
        ShoppingList.QtdItensListaComprasCorrente = "0";
        // The counters are cleared before the two badge updates, which redraw from them.
        // exibirPanSemConexao uses this so that no old counts remain on screen.
        UpdateShoppingListBadge();
        UpdateRemindersBadge();
    }

    internal void mudarTituloApp(string titulo)
    {
        Scene.barraTopoApp.Title.Text = titulo;
        // The bar is laid out again because the new title may have a different width.
        Scene.barraTopoApp.LayOut(Scene.Frame.W);
    }

    /// <summary>Text size of a form field in design units; the toolkit draws the caret at the text's height.</summary>
    internal void setConfigCampoEntrada(Gondola.Ui.Views.InputField campo, float size_text, float size_caret)
    {
        // The scaled size is cut to a whole number, so 30.8 becomes 30.
        campo.FontSize = (int)getProportion(size_text);
        campo.Select(0, 0);
    }

    /// <summary>Opens a link of a rich text, preferring the network's own app on a phone.</summary>
    internal async Task openingLink(string link_info)
    {
        await Wait(0.2);
        // Has to be cleared before the link is opened; otherwise the flag left by an earlier focus
        // change would suppress the web page.
        Run.isExistsApp = false;
        Log("LINK WS: " + link_info);
        var target = Shell.LinkTarget.Parse(link_info, context.isAndroid);
        Log(target.WebFallback is null ? "LINK SITE: " + target.Open : "LINK APP: " + target.Open);
        // Without a web fallback the target is an ordinary address and goes through the scheme
        // check in OpenAddress.
        if (target.WebFallback is not { } web)
        {
            OpenAddress(target.Open);
            return;
        }
        // The app link's scheme is the network's own (fb://, instagram://), never the text's.
        context.Links.Open(target.Open, LinkSchemes.RichText);
        await verificaExisteApp(web);
    }

    /// <summary>When no other app took over within 1.5 s, the web page opens instead.</summary>
    private async Task verificaExisteApp(string link_site)
    {
        await Wait(1.5);
        // Focus decides, not the result of Links.Open: if the app came up after 0.8 s the flag is
        // set and nothing more happens, and if focus never changed the web page opens.
        if (Run.isExistsApp) return;
        Log("LINK SITE: " + link_site);
        OpenAddress(link_site);
    }
}
