using System.Globalization;
using Gondola.App.Config;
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
    private void onCreated()
    {
        scene.PaintTheme();
        bindNavigation();
        setBottomBarButtons(onlineStoreOnly: true);
        scene.barraTopoApp.StoreName.Text = "";
        scene.fundoSplashScreen.Active = false;
        scene.fundoBranco.exibir();
        scene.telaApp.Active = false;
        scene.fundoPreto.showWithoutTap();
        scene.grpPaineis.destruirPaineis();
        scene.SubPaineis.clear();
        scene.panSemConexao.Active = false;
        start("inicio_app", startApp);
    }

    /// <summary>The first-frame start task.</summary>
    private async Task startApp()
    {
        await nextFrame();
        srcImmersiveMode.SetupAndroidTheme(
            Shell.srcImmersiveMode.ToARGB(settings.cor_padrao_app3),
            Shell.srcImmersiveMode.ToARGB(settings.cor_padrao_app));
        await wait(0.2);

        var fic = prefs.GetString(PrefKeys.FicOferta);
        if (fic is "" or "ok") await checkDemoMode();

        var versao = settings.getVersionApp(false);
        if (prefs.GetString(PrefKeys.VersaoAppAtual) != versao)
        {
            prefs.SetString(PrefKeys.VersaoAppAtual, versao);
            prefs.SetString(PrefKeys.DataAtualizacaoApp, DateTime.Now.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));
        }
        updateShoppingListBadge();
        if (context.Facebook.IsInitialized) context.Facebook.ActivateApp();
        else context.Facebook.Init(() => onFacebookStarted());
        loadAvatarPictures();
        await registerPushMessages();
        scene.telaApp.Active = true;
        scene.panLoadingInicial.Active = true;
        scene.fundoBranco.esconder();
        await wait(0.2);

        start(inicia_app);
        scene.grpPaineis.Active = true;
        start("ie_EnviaAcessoApp", ie_EnviaAcessoApp);
        purgeLocalItemsWithoutOffer();
        start("ieObtemPoupometroUsuario", () => ieObtemPoupometroUsuario(true));
    }

    private async Task checkDemoMode()
    {
        var ws = newCall(false);
        await ws.Connect("verifica_fic_ofertas", "");
        if (ws.isError || ws.result["dados"]["tipo"].Text != "57") return;
        switch (ws.result["retorno"]["exibe_fic"].Text)
        {
            case "1":
                prefs.SetString(PrefKeys.exibe_fic, "ok");
                if (context.DevicePlatform == PlatformKind.iOS)
                {
                    prefs.SetInt(PrefKeys.LojaSelecionada, 1);
                    prefs.SetString(PrefKeys.NomeLojaSelecionada, "LOJA DEMO");
                    prefs.SetString(PrefKeys.CidadeLojaSelecionada, "CIDADE");
                }
                break;
            case "0":
                prefs.SetString(PrefKeys.exibe_fic, "nao_exibe");
                break;
        }
    }

    private async Task registerPushMessages()
    {
        var push = context.Push;
        if (await push.CheckDependenciesAsync())
        {
            push.TokenReceived += token => onPushToken(token);
            push.MessageReceived += dados => onPushMessage(dados);
        }
        else push.FixDependencies();
    }

    // Items typed in without an offer are kept on the device only for the offline list -1; they are dropped at start.
    private void purgeLocalItemsWithoutOffer()
    {
        var loja = selectedStore;
        var list = StoreKeys.seqids_itens_listacompras(loja, "-1");
        foreach (var item in prefs.GetString(list).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (prefs.GetString(StoreKeys.item_listacompras(loja, "-1", item, ShoppingListItemField.qorv_iso)).Length > 0)
                continue;
            foreach (var campo in ShoppingListItemField.All)
                prefs.DeleteKey(StoreKeys.item_listacompras(loja, "-1", item, campo));
            prefs.RemoveSeqIdsRow(list, item);
        }
    }

    /// <summary>Store selection at the first start, else the initial load beside the idle registration.</summary>
    internal async Task inicia_app()
    {
        if (selectedStore == 0)
        {
            await iniciarSelecaoDeLoja(false);
            return;
        }
        start(() => carregamentoInicialApp(0));
        start(registrandoCadastroOcioso);
    }

    /// <summary>The initial load: 0 at a normal start, 1 for a reload.</summary>
    internal async Task carregamentoInicialApp(int tipo)
    {
        prefs.DeleteKey(PrefKeys.ModoOrganizaFeed);
        ShoppingList.QtdCestaListaComprasCorrente = "0";
        ShoppingList.QtdItensListaComprasCorrente = "0";
        Navigation.menuSelecionadoBarraInferior = 0;
        resetOpacityButtonsBottom();

        var loja = selectedStore;
        var ws = newCall(true);
        StartUp.wsInicializacao = ws;
        await ws.Connect("carregamento_inicial",
            "{  \"organizar\": " + Num(prefs.GetInt(PrefKeys.ModoOrganizaFeed)) +
            ",  \"sessao\": " + Num(StartUp.sessaoNotificacaoIniciada) +
            ",  \"atualizado_data_infoloja\": \"" + JsonString(prefs.GetString(StoreKeys.AtualizadoDataInfoLoja(loja))) + "\" }");
        await wait(0.1);
        exibirComponentesTelaInicial();
        scene.telaApp.Active = true;
        scene.fundoSplashScreen.Active = false;

        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            log(">>>>>>>>>>>> " + ws.msgErro);
            start(() => ieObtemPoupometroUsuario(false));
            await wait(0.1);
        }
        else
        {
            var retorno = ws.result["retorno"];
            var info = retorno["info_loja"];
            if (info.Count > 0)
            {
                storeStoreInfo(loja, info);
                setBottomBarButtons(onlineStoreOnly: true);
                await downloadStorePicture(loja, info);
            }
            storeGeneralAnswer(retorno);
            updateAccessDay(retorno["data_ws"].Text);
            await constroeApp(tipo);
            start(() => ieObtemPoupometroUsuario(false));
            await wait(0.1);
        }

        updateRemindersBadge();
        scene.MenuHamburguer.loadStorePicture(context.Data, loja);
        setBottomBarButtons(onlineStoreOnly: false);
        scene.barraTopoApp.StoreName.Text = prefs.GetString(PrefKeys.NomeLojaSelecionada);
        updateShoppingListBadge();
        exibirComponentesTelaInicial();
    }

    private void storeStoreInfo(int loja, Json info)
    {
        prefs.SetString(PrefKeys.NomeLojaSelecionada, info["nome"].Text);
        prefs.SetString(PrefKeys.CidadeLojaSelecionada, info["cidade"].Text.ToUpperInvariant());
        prefs.SetString(StoreKeys.UrlSite(loja), info["url_site"].Text);
        prefs.SetString(StoreKeys.UrlEcommerce(loja), info["url_ecommerce"].Text);
        prefs.SetString(StoreKeys.TextoContato(loja), info["texto_contato"].Text);
        prefs.SetString(StoreKeys.TermosPoliticas(loja), info["termos_politicas"].Text);
        prefs.SetString(StoreKeys.isProgramaDePontos(loja), info["is_programa_pontos"].Text);
        prefs.SetString(StoreKeys.txtPP_ComoFunciona(loja), info["txt_pp_como_funciona"].Text);
        prefs.SetString(StoreKeys.txtPP_DuvidasFrequentes(loja), info["txt_pp_duvidas_frequentes"].Text);
        prefs.SetString(StoreKeys.txtPP_EntreContato(loja), info["txt_pp_entre_contato"].Text);
        prefs.SetString(StoreKeys.txtPP_PoliticaPrivacidade(loja), info["txt_pp_politica_privacidade"].Text);
        prefs.SetString(PrefKeys.NomeGrupoMercado, info["nome_grupo"].Text.ToUpperInvariant());
        prefs.SetString(PrefKeys.GooglePlayLink, info["googleplay_link"].Text);
        prefs.SetString(PrefKeys.AppleStoreLink, info["applestore_link"].Text);
        prefs.SetString(PrefKeys.NomeApp, info["nome_app"].Text);
        prefs.SetString(PrefKeys.BundleLoja, info["bundle_loja"].Text);
    }

    /// <summary>The store picture is replaced, and its time stamp kept, only when the download worked.</summary>
    private async Task downloadStorePicture(int loja, Json info)
    {
        var address = info["imagem"].Text;
        if (address.Length == 0) return;
        var bytes = await context.DownloadPicture(address);
        var jpeg = bytes is null ? null : Shell.StorePicture.ToJpeg(bytes);
        if (jpeg is null) return;
        context.Data.WriteAllBytes(StoreImage(loja), jpeg);
        prefs.SetString(StoreKeys.AtualizadoDataInfoLoja(loja), info["atualizado_datahora"].Text);
    }

    internal static string StoreImage(int loja) => Num(loja) + "-loja.jpg";

    private void storeGeneralAnswer(Json retorno)
    {
        prefs.SetString(PrefKeys.IDLojasGrupo, retorno["id_lojas"].Text);
        var lockState = retorno["configs"]["is_bloqueio_campos"].Text;
        prefs.SetString(PrefKeys.BCamposControle, lockState);
        StartUp.isCamposLiberados = !(lockState == "1" && !context.isAndroid);
        StartUp.isUseQorvChat = retorno["configs"]["is_use_qorv_chat"].Text == "1";
        Badges.badgeLembretes = retorno["badge_lembrete"].AsInt;
        Badges.badgeListaCompra = retorno["badge_listacompras"].AsInt;
        Badges.badgeMeusBrindes = retorno["badge_meusbrindes"].AsInt;
        ShoppingList.isoListaCompras.Clear();
        ShoppingList.isoListaCompras.AddRange(retorno["todos_iso_listacompras"].Elements.Select(e => e.Text));
    }

    /// <summary>A new service day starts the connection count again at 1; the same day counts one more.</summary>
    private void updateAccessDay(string data_ws)
    {
        var (day, connection) = Shell.AccessDay.Advance(
            prefs.GetString(PrefKeys.dataUsuarioAcesso), prefs.GetInt(PrefKeys.idConexaoAcesso), data_ws);
        prefs.SetString(PrefKeys.dataUsuarioAcesso, day);
        prefs.SetInt(PrefKeys.idConexaoAcesso, connection);
    }

    /// <summary>Rebuilds the main screen from the data of the initial load.</summary>
    internal async Task constroeApp(int tipo)
    {
        prepareFeed(tipo);
        scene.SubTelas.hideAll();
        loadAvatarPictures();
        await constroeMenuHamburguer();
        if (StartUp.sessaoNotificacaoIniciada == -1) resetSelectedSection();
        await carregaTabsSessoes(false);
        await loadFirstPage();

        scene.barraTopoApp.showBack(false);
        if (tipo != 0)
        {
            if (scene.fundoBranco.Active) scene.fundoBranco.esconder();
            await wait(0.3);
            esconderPanCarregando();
        }
        StartUp.firstOpenApp = false;
        scene.panLoadingInicial.Active = false;
    }

    /// <summary>Idle registration of a device without account: it gets a temporary user id.</summary>
    internal async Task registrandoCadastroOcioso()
    {
        if (prefs.GetString(PrefKeys.isu).Length > 0 || prefs.GetString(PrefKeys.temp_isu).Length > 0) return;
        var os = context.DevicePlatform switch
        {
            PlatformKind.Android => "0",
            PlatformKind.iOS => "1",
            _ => OperatingSystem.IsMacOS() ? "1" : "2",
        };
        var ws = newCall(true);
        await ws.Connect("cadastro_ocioso",
            "{ \"uuid\": \"" + JsonString(deviceId) + "\", \"os\": \"" + os +
            "\", \"token_notificacao\": \"-\", \"grupo_sm\": \"" + Num(settings.ID_GRUPO) +
            "\", \"id_sm\": \"" + Num(selectedStore) + "\" }");
        if (ws.isError) return;
        var id = ws.result["retorno"]["id_cadastro_ocioso"].Text;
        if (id.Length > 0) prefs.SetString(PrefKeys.temp_isu, id);
    }

    /// <summary>Access record of a logged-in user, every 5.5 to 6.5 s for the whole run.</summary>
    internal async Task ie_EnviaAcessoApp()
    {
        while (true)
        {
            await wait(5.5 + context.Draw.NextDouble());
            if (prefs.GetString(PrefKeys.isu).Length == 0) continue;
            var ws = newCall(true);
            await ws.Connect("envia_acesso_app",
                "{ \"tipo\": " + (Account.stateUsuarioAcesso ? "1" : "0") +
                ", \"id_conexao\": " + Num(prefs.GetInt(PrefKeys.idConexaoAcesso)) + " }");
            Account.stateUsuarioAcesso = true;
        }
    }

    /// <summary>Window focus: a return to the app checks the store's data version.</summary>
    internal void OnApplicationFocus(bool hasFocus)
    {
        Run.isExistsApp = true;
        if (!hasFocus || StartUp.firstOpenApp) return;
        if (!StoreSelection.usingVerificaBundle) start(ie_TrataVerificaBundle);
        Account.stateUsuarioAcesso = true;
        Run.isFocusApp = true;
    }

    internal void exibirComponentesTelaInicial()
    {
        if (scene.panSemConexao.Active || !feedCanBeShown()) return;
        scene.OffersArea.Active = true;
    }

    internal void escondeComponentesTelaInicial() => scene.OffersArea.Active = false;

    internal void resetaTodosDadosTela()
    {
        Badges.badgeLembretes = 0;
        Badges.badgeListaCompra = 0;
        ShoppingList.QtdCestaListaComprasCorrente = "0";
        ShoppingList.QtdItensListaComprasCorrente = "0";
        updateShoppingListBadge();
        updateRemindersBadge();
    }

    internal void mudarTituloApp(string titulo)
    {
        scene.barraTopoApp.Title.Text = titulo;
        scene.barraTopoApp.LayOut(scene.Frame.W);
    }

    /// <summary>Text size of a form field in design units; the toolkit draws the caret at the text's height.</summary>
    internal void setConfigCampoEntrada(Gondola.Ui.Views.InputField campo, float size_text, float size_caret)
    {
        campo.FontSize = (int)getProportion(size_text);
        campo.Select(0, 0);
    }

    /// <summary>Opens a link of a rich text, preferring the network's own app on a phone.</summary>
    internal async Task openingLink(string link_info)
    {
        await wait(0.2);
        Run.isExistsApp = false;
        log("LINK WS: " + link_info);
        var target = Shell.LinkTarget.Parse(link_info, context.isAndroid);
        log(target.WebFallback is null ? "LINK SITE: " + target.Open : "LINK APP: " + target.Open);
        context.Links.Open(target.Open);
        if (target.WebFallback is { } web) await verificaExisteApp(web);
    }

    /// <summary>When no other app took over within 1.5 s, the web page opens instead.</summary>
    private async Task verificaExisteApp(string link_site)
    {
        await wait(1.5);
        if (Run.isExistsApp) return;
        log("LINK SITE: " + link_site);
        context.Links.Open(link_site);
    }
}
