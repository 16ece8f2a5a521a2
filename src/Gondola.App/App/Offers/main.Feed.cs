/*
 * Loads the offers page by page and keeps only the cards near the scroll position alive with a
 * picture. carregaOfertas takes a page from the start-up answer or the service, and
 * carregandoOfertas queues its offers in Feed.PendingCards. BuildPendingCards turns them into
 * cards, a few at each OnFrame, and exibeOfertasCorrente then shows, hides and fills them. A
 * scroll change reaches verificarPosScrollOfertas, which asks for the next page. The shared Feed
 * state ties these together: posYofertas is the bottom of the last card built, and Generation
 * tells a waiting load that its feed was cleared.
 */
using System.Diagnostics;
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
        // The feed's first card starts 10 design units below the tab bar.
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

    /// <summary>
    /// Page 0 with a reset places the loading mark from a stored position, so it does not need a
    /// card that ClearFeedCards has just removed.
    /// </summary>
    internal partial async Task LoadFirstPage()
    {
        Feed.feedPaging.ClearTable();
        ClearFeedCards();
        await NextFrame();
        await carregaOfertas(0, true);
    }

    partial void ForgetFeedPosition()
    {
        Feed.feedPaging.ForgetLastRequest();
        // With -1 as the selected id, TabStripPlan.Plan picks the first section that has a tab.
        Tabs.sessaoSelecionada = -1;
        Tabs.arraySessaoSelecionada = -1;
    }

    internal partial bool FeedCanBeShown() =>
        OffersScreen.panSemOfertas.Active || Tabs.QtdTotalOfertasSessoes > 0 || OffersScreen.searchBar.Field.Text.Length > 0;

    /// <summary>
    /// Gets one page and hands it to carregandoOfertas. The start-up answer, while there is one,
    /// takes the place of a service call; carregandoOfertas clears it once the page is in, so later
    /// pages come from the service.
    /// </summary>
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
            // Any other page shows its loading mark under the last child, so the content must hold
            // at least one.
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
                // The start-up answer nests the page one level deeper, under "minhas_ofertas"; a
                // call of its own has it directly in "retorno".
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
        // Reached after a loaded page, a reported error and a dropped repeat alike.
        StopFailureTimeout();
    }

    private void RestartFeed(Json answer)
    {
        // Must come before the first card of the new answer is queued, since it empties the queue
        // and the card list.
        ClearFeedCards();
        // The first entry of the page table is left out; the others become pairs of "p" and "h".
        var table = answer["paginacao"].Elements.Skip(1).Select(e => (e["p"].AsInt, (float)e["h"].AsDecimal));
        Feed.feedPaging.Restart(table, answer["total_paginacao"].AsInt, Tabs.sessaoSelecionada, Feed.realFixedPosPrefabOfertas);
        Feed.posYofertas = Feed.realPosPrefabOfertas;
        OffersScreen.panOfertas.ContentSize = 0;
    }

    /// <summary>Removes every card, lets their pictures go and drops the offers still waiting for a card.</summary>
    internal void ClearFeedCards()
    {
        // Tracked is enough here, because exibeOfertasCorrente releases a shown picture before it
        // lets a row leave that list.
        foreach (var row in Feed.Tracked)
            if (row.imgok) Pictures.Release(row.obj.Data.isi);
        Feed.Tracked.Clear();
        Feed.PendingCards.Clear();
        // An emptied queue looks the same as a finished one, so this number is what tells a load
        // waiting in carregandoOfertas that its cards were dropped.
        Feed.Generation++;
        OffersScreen.RemoveCards();
        Feed.OfertasObj.Clear();
    }

    internal async Task carregandoOfertas(int paginacao, Json wsOfertas)
    {
        // A restart has to happen before this check, which is why carregaOfertas calls RestartFeed
        // first.
        if (Feed.feedPaging.AlreadyLoaded(paginacao)) return;
        var screen = OffersScreen;
        screen.loadingFeedOfertas.Active = true;
        await NextFrame();

        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        var before = Feed.feedPaging.pagProximoOfertas;
        Feed.feedPaging.ApplyRule(paginacao, lead, Feed.realFixedPosPrefabOfertas, getProportion);
        // Only writes to the log, and only when the rule moved on to another page.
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
            // Only the first page of section 0 carries the total over all sections; -1 leaves the
            // known total as it is.
            if (Tabs.sessaoSelecionada == 0 && paginacao == 0 && total.AsInt != -1) Tabs.QtdTotalOfertasSessoes = total.AsInt;
            var data = wsOfertas["data"].Text;
            var width = screen.FeedWidth - getProportion(20);
            foreach (var item in ofertas.Elements) Feed.PendingCards.Enqueue(new PendingCard(Offer.Read(key => item[key].Text), data, width));
            // Built a few a frame (BuildPendingCards), so that a page never stalls the fling; an empty feed's at once.
            if (Feed.OfertasObj.Count == 0) BuildPendingCards();
            // Taken after the offers are queued and compared once the queue is empty. If
            // ClearFeedCards ran in between, the rest is skipped, so that an outdated page cannot
            // set the size, phrase or flags of the new feed.
            var generation = Feed.Generation;
            await Tasks.WaitWhile(() => Feed.PendingCards.Count > 0);
            if (generation != Feed.Generation) return;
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
        // From here on carregaOfertas asks the service.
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
        // A row's posy is its bottom edge, so this finds the first card not yet scrolled past; -1
        // means there is none and the offset is not restored.
        var anchor = rows.FindIndex(row => row.posy > feed.Offset);
        // The share of that card above the view's top. With posy 900, height 300 and offset 675 it
        // is (675 - 600) / 300 = 0.25; if the card becomes 450 high with posy 1350, the offset is
        // set to 900 + 0.25 * 450 = 1012.5. It is negative when the view starts above the first
        // card.
        var within = anchor < 0 ? 0 : (feed.Offset - (rows[anchor].posy - rows[anchor].height)) / rows[anchor].height;
        // The top of the first card, or the current end of the feed when no card is built.
        var start = rows.Count > 0 ? rows[0].posy - rows[0].height : Feed.posYofertas;
        // Kept because FollowScale needs the old start as well as the new one, and the field is
        // overwritten below.
        var oldFixed = Feed.realFixedPosPrefabOfertas;
        Feed.realPosPrefabOfertas = S(Feed.realPosPrefabOfertas);
        Feed.realFixedPosPrefabOfertas = S(Feed.realFixedPosPrefabOfertas);
        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        Feed.feedPaging.FollowScale(oldFixed, Feed.realFixedPosPrefabOfertas, lead, getProportion);

        Feed.OfertasObj.Clear();
        Feed.Tracked.Clear();
        Feed.posYofertas = S(start);
        var width = screen.FeedWidth - getProportion(20);
        // Offers still waiting for a card get it at the new width.
        var pending = Feed.PendingCards.ToList();
        Feed.PendingCards.Clear();
        foreach (var card in pending) Feed.PendingCards.Enqueue(card with { Width = width });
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
                // A row whose picture is missing or still loading is left untracked with no
                // picture, so exibeOfertasCorrente loads it for the new card when it is in view.
                card.OfferPicture(row.isCupomExclusivo).Sprite = row.obj.OfferPicture(row.isCupomExclusivo).Sprite;
                rebuilt.imgok = true;
                rebuilt.tracked = true;
                Feed.Tracked.Add(rebuilt);
            }
            Feed.OfertasObj.Add(rebuilt);
        }
        // A size of 0 is what RestartFeed leaves before any card is built, and it stays so.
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

    /// <summary>Time given each frame to building waiting cards; one card is built at least.</summary>
    private static readonly TimeSpan CardBuildBudget = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// Builds waiting cards under the last one until this frame's budget is spent; all of them into an empty
    /// feed, which has nothing to scroll and whose first page is awaited.
    /// </summary>
    private void BuildPendingCards()
    {
        if (Feed.PendingCards.Count == 0) return;
        // Chosen before the loop, as the first card built already makes the list non-empty.
        var budget = Feed.OfertasObj.Count == 0 ? TimeSpan.MaxValue : CardBuildBudget;
        var start = Stopwatch.GetTimestamp();
        do
        {
            var (offer, data, width) = Feed.PendingCards.Dequeue();
            var (card, height, look) = BuildCard(offer, Feed.posYofertas, width, data);
            // Advanced before the row is made, so posy is the card's bottom: from 210, a card 300
            // high gets posy 510 and the next one starts there.
            Feed.posYofertas += height;
            var row = new ofertas_obj(Feed.posYofertas, height, card, look.Discount != DiscountState.None, look.ExclusiveCoupon)
            {
                tracked = true,
                Source = offer,
                SourceDate = data,
            };
            Feed.OfertasObj.Add(row);
            // Puts the new card before the next visibility pass, which would otherwise not visit
            // one built below the view and so not hide it.
            Feed.Tracked.Add(row);
        } while (Feed.PendingCards.Count > 0 && Stopwatch.GetElapsedTime(start) < budget);
        OffersScreen.panOfertas.ContentSize = Feed.posYofertas + getProportion(40);
        exibeOfertasCorrente();
    }

    /// <summary>Run on every change of the feed's scroll offset.</summary>
    internal void verificarPosScrollOfertas()
    {
        // While ie_ResetandoScrollOfertas moves the feed, its offset must not request pages; that
        // method runs the visibility pass itself at the end.
        if (Feed.anmTopFeedOfertas) return;
        var y = OffersScreen.panOfertas.Offset;
        // Cards near the top are shown too, so a jump back to the top never leaves them hidden.
        exibeOfertasCorrente();
        if (y <= Feed.realPosPrefabOfertas) return;
        if (Feed.feedPaging.AsksNext(y))
        {
            // Copied because the lambda would otherwise read the field when it runs, by which time
            // it may name another page.
            var next = Feed.feedPaging.pagProximoOfertas;
            Start(() => carregaOfertas(next, false));
        }
    }

    /// <summary>
    /// Only cards in view are active; the first time a card comes into view its picture loads. A card that
    /// leaves the view lets its picture go (the picture memory or the cached file brings it back), so a long
    /// feed keeps few pictures in memory. Only the tracked cards and those in view are visited.
    /// </summary>
    partial void exibeOfertasCorrente()
    {
        var screen = OffersScreen;
        if (!Scene.OffersArea.Active || !screen.panOfertas.Active) return;
        if (Scene.panCarregando.Active && Scene.SubTelas.telaAtual == -1) return;
        var y = screen.panOfertas.Offset;
        float height = escalaProporcional.newScreenHeight;
        var tracked = Feed.Tracked;
        // Runs backwards so that RemoveAt does not shift rows still to be checked.
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            var row = tracked[i];
            var card = row.obj;
            if (!card.IsDestroyed && FeedRules.IsVisible(row.posy, row.height, y, height)) continue;
            card.Active = false;
            if (row.imgok && !row.downloading)
            {
                card.OfferPicture(row.isCupomExclusivo).Sprite = null;
                row.imgok = false;
                Pictures.Release(card.Data.isi);
            }
            // A picture still loading is let go at a later check.
            if (row.downloading && !card.IsDestroyed) continue;
            row.tracked = false;
            tracked.RemoveAt(i);
        }
        // The range includes first and excludes end.
        var (first, end) = FeedRules.VisibleRange(Feed.OfertasObj, y, height);
        for (var i = first; i < end; i++)
        {
            var row = Feed.OfertasObj[i];
            var card = row.obj;
            if (card.IsDestroyed) continue;
            card.Active = true;
            if (!row.tracked)
            {
                row.tracked = true;
                tracked.Add(row);
            }
            if (!row.imgok && !row.downloading)
            {
                // Set before the load starts, so that the next pass, often a scroll step later,
                // does not start a second one.
                row.downloading = true;
                var imagem = card.OfferPicture(row.isCupomExclusivo);
                Start(() => carregaImagemOferta(card, imagem, card.Data.isi, row, true, true));
            }
        }
    }

    internal void adequarFrasesBarraQtdOfertas() => Start("adequandoFrasesBarraQtdOfertas", adequandoFrasesBarraQtdOfertas);

    private async Task adequandoFrasesBarraQtdOfertas()
    {
        // The section and totals are read after this wait, so the phrase reflects the state at
        // that moment.
        await Wait(0.2);
        // Without a selected section, or with an index outside the array, the phrase is composed
        // with id and count 0.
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
        // Besides muting verificarPosScrollOfertas, the flag suspends the lower scroll limit in
        // OnFrame, which could otherwise push the feed back down.
        Feed.anmTopFeedOfertas = true;
        feed.Enabled = false;
        await Wait(0.1);
        feed.Offset = 0;
        await Wait(0.1);
        feed.Enabled = true;
        // Cleared before the pass below, which makes up for the scroll changes ignored meanwhile.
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
            // Consumed here, so one return of focus resets the scroll once.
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
        // Comes before the early return below, so waiting cards are built even while the feed is
        // hidden and carregandoOfertas can finish.
        BuildPendingCards();
        var screen = OffersScreen;
        if (screen.LaidOutArea != Scene.OffersArea.Frame) screen.LayOut();
        if (!Scene.OffersArea.Active || !screen.panOfertas.Active || !screen.barraQtdOfertas.Active) return;
        var mostrar = FeedRules.ShowsBackToTop(screen.panOfertas.Offset);
        // The button's own flag is compared too, so it is set again if it differs from the
        // remembered value.
        if (mostrar != Navigation.isExibeScrollOnTop || screen.barraQtdOfertas.BackToTop.GetFlag(barraQtdOfertas.Flags.exibir) != mostrar)
        {
            Navigation.isExibeScrollOnTop = mostrar;
            screen.barraQtdOfertas.BackToTop.SetFlag(barraQtdOfertas.Flags.exibir, mostrar);
        }
        // Keeps the feed from scrolling above posyChangeAnteriorOfertas, except during a reset to
        // the top.
        if (!Feed.anmTopFeedOfertas && screen.panOfertas.Offset < Feed.posyChangeAnteriorOfertas) screen.panOfertas.Offset = Feed.posyChangeAnteriorOfertas;
    }
}
