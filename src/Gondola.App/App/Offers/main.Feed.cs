using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Views;

namespace Gondola.App;

// The offer feed: pages of offers from the service, laid out card under card, the visibility pass that
// shows only the cards in view, the count phrase and the scroll helpers.
public sealed partial class main
{
    internal FeedState Feed { get; } = new();

    private float tabBarHeight => OffersScreen.barraLogoOpcoes.Frame.H;

    partial void PrepareFeed(int tipo)
    {
        var screen = OffersScreen;
        screen.LayOut();
        screen.searchBar.Field.Text = "";
        Feed.realPosPrefabOfertas = Feed.realFixedPosPrefabOfertas = tabBarHeight + getProportion(10);
        screen.searchBar.Active = false;
        Search.isPesquisaFeedOfertasEfetivada = false;
        screen.panSemResultados.Active = false;
        screen.barraLogoOpcoes.Active = true;
        screen.panOfertas.Offset = 0;
        screen.barraOfertasVerTodas.SetLabel("Ofertas");
        Start(ieForcaExibicaoOfertasCorrente);
        if (tipo != 0) Start(ie_AguardaExibirOfertasView);
        corrigeScrollOfertas();
    }

    internal partial async Task LoadFirstPage()
    {
        Feed.feedPaging.ClearTable();
        OffersScreen.RemoveCards();
        Feed.OfertasObj.Clear();
        await Wait(0.1);
        await carregaOfertas(0, true);
    }

    partial void ForgetFeedPosition()
    {
        Feed.feedPaging.ForgetLastRequest();
        Tabs.sessaoSelecionada = -1;
        Tabs.arraySessaoSelecionada = -1;
    }

    internal partial bool FeedCanBeShown() =>
        OffersScreen.panSemOfertas.Active || Tabs.QtdTotalOfertasSessoes > 0 || OffersScreen.searchBar.Field.Text.Length > 0;

    internal async Task carregaOfertas(int paginacao, bool reset_feed)
    {
        var screen = OffersScreen;
        if (paginacao == 0 && reset_feed)
        {
            screen.PlaceLoading(Feed.realPosPrefabOfertas);
            Start(ie_ResetandoScrollOfertas);
        }
        else
        {
            var last = screen.panOfertas.Content.Children[^1];
            screen.PlaceLoading(last.Frame.Bottom + getProportion(10));
        }

        if (StartUp.wsInicializacao is { } initial)
        {
            if (initial.isError)
            {
                ShowInitialLoadFailed(initial);
            }
            else
            {
                var pagina = initial.result["retorno"]["minhas_ofertas"];
                if (Feed.feedPaging.NeedsRestart(reset_feed, paginacao, Tabs.sessaoSelecionada))
                {
                    screen.loadingFeedOfertas.Active = true;
                    RestartFeed(pagina);
                }
                await carregandoOfertas(paginacao, pagina);
            }
        }
        else if (!Feed.feedPaging.DropsRepeat(paginacao, Tabs.sessaoSelecionada, reset_feed) && paginacao >= 0)
        {
            screen.loadingFeedOfertas.Active = true;
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.minhas_ofertas, (paginacao, Tabs.sessaoSelecionada,
                screen.searchBar.Field.Text, Prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
            if (ws.isError)
            {
                screen.loadingFeedOfertas.Active = false;
                exibirPanSemConexao(ws.msgErro);
            }
            else
            {
                var retorno = ws.result["retorno"];
                Feed.QtdOfertasSemTabs = retorno["total_registros"].AsInt;
                if (Feed.feedPaging.NeedsRestart(reset_feed, paginacao, Tabs.sessaoSelecionada))
                {
                    Log("ETAPA ZERO");
                    RestartFeed(retorno);
                }
                await carregandoOfertas(paginacao, retorno);
            }
        }
        StopFailureTimeout();
    }

    private void RestartFeed(Json answer)
    {
        OffersScreen.RemoveCards();
        var table = answer["paginacao"].Elements.Skip(1).Select(e => (e["p"].AsInt, (float)e["h"].AsDecimal));
        Feed.feedPaging.Restart(table, answer["total_paginacao"].AsInt, Tabs.sessaoSelecionada, Feed.realFixedPosPrefabOfertas);
        Feed.posYofertas = Feed.realPosPrefabOfertas;
        OffersScreen.panOfertas.ContentSize = 0;
        Feed.OfertasObj.Clear();
    }

    internal async Task carregandoOfertas(int paginacao, Json wsOfertas)
    {
        if (Feed.feedPaging.AlreadyLoaded(paginacao)) return;
        var screen = OffersScreen;
        screen.loadingFeedOfertas.Active = true;
        await Wait(0.1);

        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        var before = Feed.feedPaging.pagProximoOfertas;
        Feed.feedPaging.ApplyRule(paginacao, lead, Feed.realFixedPosPrefabOfertas, getProportion);
        if (Feed.feedPaging.pagProximoOfertas != before
            && Feed.feedPaging.posYPaginacao.TryGetValue(Feed.feedPaging.pagProximoOfertas, out var begin))
        {
            Log("POSYPAG: " + getProportion(begin));
            Log("Sub POSYPAG: " + Feed.feedPaging.posyChangeProximoOfertas);
        }

        var ofertas = wsOfertas["ofertas"];
        if (ofertas.Count > 0)
        {
            var total = wsOfertas["total_registros"];
            if (Tabs.sessaoSelecionada == 0 && paginacao == 0 && total.AsInt != -1) Tabs.QtdTotalOfertasSessoes = total.AsInt;
            var data = wsOfertas["data"].Text;
            var width = screen.FeedWidth - getProportion(20);
            foreach (var item in ofertas.Elements)
            {
                var offer = Offer.Read(key => item[key].Text);
                var (card, height, look) = BuildCard(offer, Feed.posYofertas, width, data);
                Feed.posYofertas += height;
                Feed.OfertasObj.Add(new ofertas_obj(Feed.posYofertas, height, card, look.Discount != DiscountState.None, look.ExclusiveCoupon)
                {
                    Source = offer,
                    SourceDate = data,
                });
            }
        }
        else if (Search.isPesquisaFeedOfertasEfetivada)
        {
            screen.panSemResultados.Active = true;
        }

        screen.panOfertas.ContentSize = Feed.posYofertas + getProportion(40);
        if (paginacao == 0) adequarFrasesBarraQtdOfertas();
        StartUp.isLoadAppComplete = true;
        Tabs.sessaoSelecionadaCarregada = true;
        screen.loadingFeedOfertas.Active = false;
        StartUp.wsInicializacao = null;
        exibeOfertasCorrente();
        StartUp.sessaoNotificacaoIniciada = -1;
    }

    /// <summary>
    /// After a change of scale (the window resized): the tab bar follows the new scale and the cards are built
    /// again for it, as a start at that size would build them, with the offer at the top of the view kept there.
    /// </summary>
    private void RebuildFeed(double ratio)
    {
        var screen = OffersScreen;
        ScaleChange.Apply(screen.barraLogoOpcoes, ratio);
        ScaleChange.Apply(screen.loadingFeedOfertas, ratio);
        screen.LayOut();
        screen.barraLogoOpcoes.FitWidth(screen.FeedWidth);
        var feed = screen.panOfertas;
        float S(float value) => (float)(value * ratio);
        feed.WheelStep = S(feed.WheelStep);
        var rows = Feed.OfertasObj.ToList();
        var anchor = rows.FindIndex(row => row.posy > feed.Offset);
        var within = anchor < 0 ? 0 : (feed.Offset - (rows[anchor].posy - rows[anchor].height)) / rows[anchor].height;
        var start = rows.Count > 0 ? rows[0].posy - rows[0].height : Feed.posYofertas;
        var oldFixed = Feed.realFixedPosPrefabOfertas;
        Feed.realPosPrefabOfertas = S(Feed.realPosPrefabOfertas);
        Feed.realFixedPosPrefabOfertas = S(Feed.realFixedPosPrefabOfertas);
        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        Feed.feedPaging.FollowScale(oldFixed, Feed.realFixedPosPrefabOfertas, lead, getProportion);

        Feed.OfertasObj.Clear();
        Feed.posYofertas = S(start);
        var width = screen.FeedWidth - getProportion(20);
        foreach (var row in rows)
        {
            row.obj.Destroy();
            // A voucher won by a like since the page came stays with its offer, so the new card shows its ticket.
            var offer = row.obj.Data.id_voucher.Length > 0 ? row.Source with { voucher = row.obj.Data.id_voucher } : row.Source;
            var (card, height, _) = BuildCard(offer, Feed.posYofertas, width, row.SourceDate);
            Feed.posYofertas += height;
            var rebuilt = new ofertas_obj(Feed.posYofertas, height, card, row.isDesconto, row.isCupomExclusivo)
            {
                Source = offer,
                SourceDate = row.SourceDate,
            };
            // The picture already shown moves to the new card instead of being read again.
            if (row.imgok && !row.downloading)
            {
                card.OfferPicture(row.isCupomExclusivo).Sprite = row.obj.OfferPicture(row.isCupomExclusivo).Sprite;
                rebuilt.imgok = true;
            }
            Feed.OfertasObj.Add(rebuilt);
        }
        if (feed.ContentSize > 0) feed.ContentSize = Feed.posYofertas + getProportion(40);
        if (anchor >= 0)
        {
            var row = Feed.OfertasObj[anchor];
            feed.Offset = row.posy - row.height + within * row.height;
        }
        exibeOfertasCorrente();
        // An open detail follows the new width too.
        if (Scene.SubTelas.CurrentSubscreen is OfferDetailView { IsDestroyed: false } detail) detail.LayOut();
    }

    /// <summary>Run on every change of the feed's scroll offset.</summary>
    internal void verificarPosScrollOfertas()
    {
        if (Feed.anmTopFeedOfertas) return;
        var y = OffersScreen.panOfertas.Offset;
        // Cards near the top are shown too, so a jump back to the top never leaves them hidden.
        exibeOfertasCorrente();
        if (y <= Feed.realPosPrefabOfertas) return;
        if (Feed.feedPaging.AsksNext(y))
        {
            var next = Feed.feedPaging.pagProximoOfertas;
            Start(() => carregaOfertas(next, false));
        }
    }

    /// <summary>
    /// Only cards in view are active; the first time a card comes into view its picture loads. A card that
    /// leaves the view lets its picture go (the cached file brings it back), so a long feed keeps few
    /// pictures in memory.
    /// </summary>
    partial void exibeOfertasCorrente()
    {
        var screen = OffersScreen;
        if (!Scene.OffersArea.Active || !screen.panOfertas.Active) return;
        if (Scene.panCarregando.Active && Scene.SubTelas.telaAtual == -1) return;
        var y = screen.panOfertas.Offset;
        float height = escalaProporcional.newScreenHeight;
        foreach (var row in Feed.OfertasObj)
        {
            var card = row.obj;
            if (card.IsDestroyed) continue;
            var visible = FeedRules.IsVisible(row.posy, row.height, y, height);
            card.Active = visible;
            var imagem = card.OfferPicture(row.isCupomExclusivo);
            if (visible && !row.imgok && !row.downloading)
            {
                row.downloading = true;
                Start(() => carregaImagemOferta(card, imagem, card.Data.isi, row, true, true));
            }
            else if (!visible && row.imgok && !row.downloading)
            {
                imagem.Sprite = null;
                row.imgok = false;
            }
        }
    }

    internal void adequarFrasesBarraQtdOfertas() => Start("adequandoFrasesBarraQtdOfertas", adequandoFrasesBarraQtdOfertas);

    private async Task adequandoFrasesBarraQtdOfertas()
    {
        await Wait(0.2);
        var tab = Tabs.sessaoSelecionada > 0 && Tabs.arraySessaoSelecionada >= 0 && Tabs.arraySessaoSelecionada < Tabs.TabsSessoes.Length
            ? Tabs.TabsSessoes[Tabs.arraySessaoSelecionada]
            : null;
        OffersScreen.barraQtdOfertas.Phrase.Text = FeedPhrases.Compose(Tabs.sessaoSelecionada, tab?.id_sessao ?? 0,
            tab?.qtd_ofertas ?? 0, Search.isPesquisaFeedOfertasEfetivada, Tabs.QtdTotalOfertasSessoes, Feed.QtdOfertasSemTabs);
    }

    internal void corrigeScrollOfertas()
    {
        OffersScreen.panOfertas.Offset = 0;
        OffersScreen.barraLogoOpcoes.Band.Offset = 0;
    }

    internal async Task ie_ResetandoScrollOfertas()
    {
        var feed = OffersScreen.panOfertas;
        Feed.anmTopFeedOfertas = true;
        feed.Enabled = false;
        await Wait(0.1);
        feed.Offset = 0;
        await Wait(0.1);
        feed.Enabled = true;
        Feed.anmTopFeedOfertas = false;
        exibeOfertasCorrente();
    }

    internal partial async Task ieForcaExibicaoOfertasCorrente()
    {
        await Tasks.WaitWhile(() => Scene.panCarregando.Active);
        await Wait(0.3);
        exibeOfertasCorrente();
    }

    internal async Task ie_AguardaExibirOfertasView()
    {
        await Wait(0.1);
        if (Run.isFocusApp)
        {
            corrigeScrollOfertas();
            Run.isFocusApp = false;
        }
        await Tasks.WaitWhile(() => Scene.panCarregando.Active);
        exibeOfertasCorrente();
    }

    internal partial async Task ie_AjustaScrollOfertas()
    {
        await Tasks.WaitWhile(() => Scene.panLoadingInicial.Active);
        await Wait(0.1);
        corrigeScrollOfertas();
        exibeOfertasCorrente();
    }

    partial void LockFeedScroll(bool freeze)
    {
        OffersScreen.panOfertas.Enabled = !freeze;
        OffersScreen.barraLogoOpcoes.Band.Enabled = !freeze;
    }

    partial void OnFrame(float dt)
    {
        var screen = OffersScreen;
        if (screen.LaidOutArea != Scene.OffersArea.Frame) screen.LayOut();
        if (!Scene.OffersArea.Active || !screen.panOfertas.Active || !screen.barraQtdOfertas.Active) return;
        var mostrar = FeedRules.ShowsBackToTop(screen.panOfertas.Offset);
        if (mostrar != Navigation.isExibeScrollOnTop || screen.barraQtdOfertas.BackToTop.GetFlag("exibir") != mostrar)
        {
            Navigation.isExibeScrollOnTop = mostrar;
            screen.barraQtdOfertas.BackToTop.SetFlag("exibir", mostrar);
        }
        if (!Feed.anmTopFeedOfertas && screen.panOfertas.Offset < Feed.posyChangeAnteriorOfertas) screen.panOfertas.Offset = Feed.posyChangeAnteriorOfertas;
    }
}
