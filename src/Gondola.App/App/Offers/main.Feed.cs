using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform;

namespace Gondola.App;

// The offer feed: pages of offers from the service, laid out card under card, the visibility pass that
// shows only the cards in view, the count phrase and the scroll helpers.
public sealed partial class main
{
    public readonly List<ofertas_obj> OfertasObj = [];
    public readonly FeedPaging feedPaging = new();
    public float posYofertas;
    /// <summary>Smallest scroll offset allowed; nothing changes it.</summary>
    public float posyChangeAnteriorOfertas;
    public float realPosPrefabOfertas;
    public float realFixedPosPrefabOfertas;
    public int QtdOfertasSemTabs;
    public bool anmTopFeedOfertas;

    private float tabBarHeight => offersScreen.barraLogoOpcoes.Frame.H;

    partial void prepareFeed(int tipo)
    {
        var screen = offersScreen;
        screen.LayOut();
        screen.searchBar.Field.Text = "";
        realPosPrefabOfertas = realFixedPosPrefabOfertas = tabBarHeight + getProportion(10);
        screen.searchBar.Active = false;
        isPesquisaFeedOfertasEfetivada = false;
        screen.panSemResultados.Active = false;
        screen.barraLogoOpcoes.Active = true;
        screen.panOfertas.Offset = 0;
        screen.barraOfertasVerTodas.SetLabel("Ofertas");
        start(ieForcaExibicaoOfertasCorrente);
        if (tipo != 0) start(ie_AguardaExibirOfertasView);
        corrigeScrollOfertas();
    }

    public partial async Task loadFirstPage()
    {
        feedPaging.ClearTable();
        offersScreen.RemoveCards();
        OfertasObj.Clear();
        await wait(0.1);
        await carregaOfertas(0, true);
    }

    partial void forgetFeedPosition()
    {
        feedPaging.ForgetLastRequest();
        sessaoSelecionada = -1;
        arraySessaoSelecionada = -1;
    }

    public partial bool feedCanBeShown() =>
        !offersScreen.panSemOfertas.Active && (QtdTotalOfertasSessoes > 0 || offersScreen.searchBar.Field.Text.Length > 0);

    public async Task carregaOfertas(int paginacao, bool reset_feed)
    {
        var screen = offersScreen;
        if (paginacao == 0 && reset_feed)
        {
            screen.PlaceLoading(realPosPrefabOfertas);
            start(ie_ResetandoScrollOfertas);
        }
        else
        {
            var last = screen.panOfertas.Content.Children[^1];
            screen.PlaceLoading(last.Frame.Bottom + getProportion(10));
        }

        if (wsInicializacao is { } initial)
        {
            if (initial.isError)
            {
                exibirPanDialogo(InitialConnectionError, false, "", "Ok", null);
                exibirPanSemConexao(initial.msgErro);
            }
            else
            {
                var pagina = initial.result["retorno"]["minhas_ofertas"];
                if (feedPaging.NeedsRestart(reset_feed, paginacao, sessaoSelecionada))
                {
                    screen.loadingFeedOfertas.Active = true;
                    restartFeed(pagina);
                }
                await carregandoOfertas(paginacao, pagina);
            }
        }
        else if (!feedPaging.DropsRepeat(paginacao, sessaoSelecionada, reset_feed) && paginacao >= 0)
        {
            screen.loadingFeedOfertas.Active = true;
            var ws = newCall(true);
            await ws.Connect("minhas_ofertas", OfferParameters.minhas_ofertas(paginacao, sessaoSelecionada,
                screen.searchBar.Field.Text, prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
            if (ws.isError)
            {
                screen.loadingFeedOfertas.Active = false;
                exibirPanSemConexao(ws.msgErro);
            }
            else
            {
                var retorno = ws.result["retorno"];
                QtdOfertasSemTabs = retorno["total_registros"].AsInt;
                if (feedPaging.NeedsRestart(reset_feed, paginacao, sessaoSelecionada))
                {
                    log("ETAPA ZERO");
                    restartFeed(retorno);
                }
                await carregandoOfertas(paginacao, retorno);
            }
        }
        stopFailureTimeout();
    }

    private void restartFeed(Json answer)
    {
        offersScreen.RemoveCards();
        var table = answer["paginacao"].Elements.Skip(1).Select(e => (e["p"].AsInt, (float)e["h"].AsDecimal));
        feedPaging.Restart(table, answer["total_paginacao"].AsInt, sessaoSelecionada, realFixedPosPrefabOfertas);
        posYofertas = realPosPrefabOfertas;
        offersScreen.panOfertas.ContentSize = 0;
        OfertasObj.Clear();
    }

    public async Task carregandoOfertas(int paginacao, Json wsOfertas)
    {
        if (feedPaging.AlreadyLoaded(paginacao)) return;
        var screen = offersScreen;
        screen.loadingFeedOfertas.Active = true;
        await wait(0.1);

        var lead = sessaoSelecionada == 0 || isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        var before = feedPaging.pagProximoOfertas;
        feedPaging.ApplyRule(paginacao, lead, realFixedPosPrefabOfertas, getProportion);
        if (feedPaging.pagProximoOfertas != before
            && feedPaging.posYPaginacao.TryGetValue(feedPaging.pagProximoOfertas, out var begin))
        {
            log("POSYPAG: " + getProportion(begin));
            log("Sub POSYPAG: " + feedPaging.posyChangeProximoOfertas);
        }

        var ofertas = wsOfertas["ofertas"];
        if (ofertas.Count > 0)
        {
            var total = wsOfertas["total_registros"];
            if (sessaoSelecionada == 0 && paginacao == 0 && total.AsInt != -1) QtdTotalOfertasSessoes = total.AsInt;
            var data = wsOfertas["data"].Text;
            var width = screen.FeedWidth - getProportion(20);
            foreach (var item in ofertas.Elements)
            {
                var offer = Offer.Read(key => item[key].Text);
                var (card, height, look) = buildCard(offer, posYofertas, width, data);
                posYofertas += height;
                OfertasObj.Add(new ofertas_obj(posYofertas, height, card, look.Discount != DiscountState.None, look.ExclusiveCoupon));
            }
        }
        else if (isPesquisaFeedOfertasEfetivada)
        {
            screen.panSemResultados.Active = true;
        }

        screen.panOfertas.ContentSize = posYofertas + getProportion(40);
        if (paginacao == 0) adequarFrasesBarraQtdOfertas();
        isLoadAppComplete = true;
        sessaoSelecionadaCarregada = true;
        screen.loadingFeedOfertas.Active = false;
        wsInicializacao = null;
        exibeOfertasCorrente();
        sessaoNotificacaoIniciada = -1;
    }

    /// <summary>Run on every change of the feed's scroll offset.</summary>
    public void verificarPosScrollOfertas()
    {
        if (anmTopFeedOfertas) return;
        var y = offersScreen.panOfertas.Offset;
        // Cards near the top are shown too, so a jump back to the top never leaves them hidden.
        exibeOfertasCorrente();
        if (y <= realPosPrefabOfertas) return;
        if (feedPaging.AsksNext(y))
        {
            var next = feedPaging.pagProximoOfertas;
            start(() => carregaOfertas(next, false));
        }
    }

    /// <summary>
    /// Only cards in view are active; the first time a card comes into view its picture loads. A card that
    /// leaves the view lets its picture go (the cached file brings it back), so a long feed keeps few
    /// pictures in memory.
    /// </summary>
    partial void exibeOfertasCorrente()
    {
        var screen = offersScreen;
        if (!scene.OffersArea.Active || !screen.panOfertas.Active) return;
        if (scene.panCarregando.Active && scene.SubTelas.telaAtual == -1) return;
        var y = screen.panOfertas.Offset;
        float height = escalaProporcional.newScreenHeight;
        foreach (var row in OfertasObj)
        {
            var card = row.obj;
            if (card.IsDestroyed) continue;
            var visible = FeedRules.IsVisible(row.posy, row.height, y, height);
            card.Active = visible;
            var imagem = card.OfferPicture(row.isCupomExclusivo);
            if (visible && !row.imgok && !row.downloading)
            {
                row.downloading = true;
                start(() => carregaImagemOferta(card, imagem, card.Data.isi, row, true, true));
            }
            else if (!visible && row.imgok && !row.downloading)
            {
                imagem.Sprite = null;
                row.imgok = false;
            }
        }
    }

    public void adequarFrasesBarraQtdOfertas() => start("adequandoFrasesBarraQtdOfertas", adequandoFrasesBarraQtdOfertas);

    private async Task adequandoFrasesBarraQtdOfertas()
    {
        await wait(0.2);
        var tab = sessaoSelecionada > 0 && arraySessaoSelecionada >= 0 && arraySessaoSelecionada < TabsSessoes.Length
            ? TabsSessoes[arraySessaoSelecionada]
            : null;
        offersScreen.barraQtdOfertas.Phrase.Text = FeedPhrases.Compose(sessaoSelecionada, tab?.id_sessao ?? 0,
            tab?.qtd_ofertas ?? 0, isPesquisaFeedOfertasEfetivada, QtdTotalOfertasSessoes, QtdOfertasSemTabs);
    }

    public void corrigeScrollOfertas()
    {
        offersScreen.panOfertas.Offset = 0;
        offersScreen.barraLogoOpcoes.Band.Offset = 0;
    }

    public async Task ie_ResetandoScrollOfertas()
    {
        var feed = offersScreen.panOfertas;
        anmTopFeedOfertas = true;
        feed.Enabled = false;
        await wait(0.1);
        feed.Offset = 0;
        await wait(0.1);
        feed.Enabled = true;
        anmTopFeedOfertas = false;
        exibeOfertasCorrente();
    }

    public partial async Task ieForcaExibicaoOfertasCorrente()
    {
        await tasks.WaitWhile(() => scene.panCarregando.Active);
        await wait(0.3);
        exibeOfertasCorrente();
    }

    public async Task ie_AguardaExibirOfertasView()
    {
        await wait(0.1);
        if (isFocusApp)
        {
            corrigeScrollOfertas();
            isFocusApp = false;
        }
        await tasks.WaitWhile(() => scene.panCarregando.Active);
        exibeOfertasCorrente();
    }

    public partial async Task ie_AjustaScrollOfertas()
    {
        await tasks.WaitWhile(() => scene.panLoadingInicial.Active);
        await wait(0.1);
        corrigeScrollOfertas();
        exibeOfertasCorrente();
    }

    partial void lockFeedScroll(bool freeze)
    {
        offersScreen.panOfertas.Enabled = !freeze;
        offersScreen.barraLogoOpcoes.Band.Enabled = !freeze;
    }

    partial void onFrame(float dt)
    {
        var screen = offersScreen;
        if (screen.LaidOutArea != scene.OffersArea.Frame) screen.LayOut();
        if (!scene.OffersArea.Active || !screen.panOfertas.Active || !screen.barraQtdOfertas.Active) return;
        var mostrar = FeedRules.ShowsBackToTop(screen.panOfertas.Offset);
        if (mostrar != isExibeScrollOnTop || screen.barraQtdOfertas.BackToTop.GetFlag("exibir") != mostrar)
        {
            isExibeScrollOnTop = mostrar;
            screen.barraQtdOfertas.BackToTop.SetFlag("exibir", mostrar);
        }
        if (!anmTopFeedOfertas && screen.panOfertas.Offset < posyChangeAnteriorOfertas) screen.panOfertas.Offset = posyChangeAnteriorOfertas;
    }
}
