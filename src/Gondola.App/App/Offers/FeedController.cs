using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;

namespace Gondola.App.Offers;

/// <summary>
/// The offer feed: pages of offers from the service, laid out slot under slot, the visibility pass that gives
/// cards to the offers in and near the view and shows those in view, the count phrase and the scroll helpers;
/// with the section tabs, the cards, the pictures and the search, sort and see-all modes (partial files).
/// </summary>
internal sealed partial class FeedController(FeatureContext context) : IFeed, ISearch
{
    private OffersScreen? offersScreenCreated;
    private OfferSprites? offerSprites;
    private ImageCache? imageCache;
    private PictureMemory? pictureMemory;

    internal FeedState State { get; } = new();

    /// <summary>The feed, its bars and panels inside the offer area of the scene.</summary>
    public OffersScreen OffersScreen => offersScreenCreated ??= CreateOffersScreen();

    public OfferSprites Sprites => offerSprites ??= new OfferSprites(Fonts.Default, getProportion(48));

    public ImageCache PictureCache =>
        imageCache ??= new ImageCache(context.Platform.Data, context.Platform.DownloadPicture, context.Platform.Backend.URLImagens);

    /// <summary>Decoded thumbnails of the feed's cards: those on screen and the last 16 shown (about 6 MB).</summary>
    internal PictureMemory Pictures => pictureMemory ??= new PictureMemory(keep: 16);

    public int QtdOfertasSemTabs => State.QtdOfertasSemTabs;

    private MainView Scene => context.Scene;

    private proportionScale escalaProporcional => context.escalaProporcional;

    private FrameScheduler Tasks => context.Tasks;

    private BD_Prefs Prefs => context.Prefs;

    private float getProportion(float valor) => context.getProportion(valor);

    private void Log(string line) => context.Log(line);

    private void Start(Func<Task> task) => context.Start(task);

    private void Start(string nome, Func<Task> task) => context.Start(nome, task);

    private FrameWait Wait(double seconds) => context.Wait(seconds);

    private FrameWait NextFrame() => context.NextFrame();

    private OffersScreen CreateOffersScreen()
    {
        var screen = new OffersScreen(escalaProporcional, Sprites, Scene);
        screen.panOfertas.OffsetChanged += _ => verificarPosScrollOfertas();
        Scene.RebuiltByOwner(screen.panOfertas);
        Scene.Rescaled += RebuildFeed;
        screen.barraOfertasVerTodas.LeftAction.OnTap = bAcaoEsquerdaBarraVerTodasOfertas;
        screen.barraOfertasVerTodas.Sort.OnTap = bExibirPainelOrdenacaoFeedOfertas;
        screen.barraLogoOpcoes.SectionsTile.OnTap = bExibirSecoes;
        screen.barraQtdOfertas.BackToTop.OnTap = () => bVoltarAoTopFeedOfertas();
        Scene.barraTopoApp.SearchButton.OnTap = bBuscarOfertaFeed;
        screen.searchBar.Field.FocusGained += bStartPesquisaOfertaFeed;
        // A press on the close control ends the edit too; its tap leaves the search instead of submitting it.
        screen.searchBar.Field.EditEnded += _ =>
        {
            if (screen.searchBar.Field.Root?.Pressed != screen.searchBar.CloseButton) PesquisarOfertasFeed();
        };
        screen.searchBar.CloseButton.OnTap = bSairBuscaOfertaFeed;
        Scene.SubTelas.RegisterTemplate(SubscreenId.OfferDetail, () =>
            new OfferDetailView(escalaProporcional, Sprites, Scene.SubTelas.Support.Frame.W, Scene.SubTelas.Support.Frame.H));
        return screen;
    }

    private float tabBarHeight => OffersScreen.barraLogoOpcoes.Frame.H;

    public void PrepareFeed(int tipo)
    {
        var screen = OffersScreen;
        screen.LayOut();
        screen.searchBar.Field.Text = "";
        State.realPosPrefabOfertas = State.realFixedPosPrefabOfertas = tabBarHeight + getProportion(10);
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

    public async Task LoadFirstPage()
    {
        State.feedPaging.ClearTable();
        ClearFeedCards();
        await NextFrame();
        await carregaOfertas(0, true);
    }

    public void ForgetFeedPosition()
    {
        State.feedPaging.ForgetLastRequest();
        Tabs.sessaoSelecionada = -1;
        Tabs.arraySessaoSelecionada = -1;
    }

    public bool FeedCanBeShown() =>
        OffersScreen.panSemOfertas.Active || Tabs.QtdTotalOfertasSessoes > 0 || OffersScreen.searchBar.Field.Text.Length > 0;

    internal async Task carregaOfertas(int paginacao, bool reset_feed)
    {
        var screen = OffersScreen;
        if (paginacao == 0 && reset_feed)
        {
            screen.PlaceLoading(State.realPosPrefabOfertas);
            Start(ie_ResetandoScrollOfertas);
        }
        // Just below the last slot (a card ends P(10) above its slot's bottom).
        else screen.PlaceLoading(State.posYofertas);

        if (context.StartUp.wsInicializacao is { } initial)
        {
            if (initial.isError)
            {
                ShowInitialLoadFailed(initial);
            }
            else
            {
                var pagina = initial.result["retorno"]["minhas_ofertas"];
                if (State.feedPaging.NeedsRestart(reset_feed, paginacao, Tabs.sessaoSelecionada))
                {
                    screen.loadingFeedOfertas.Active = true;
                    RestartFeed(pagina);
                }
                await carregandoOfertas(paginacao, pagina);
            }
        }
        else if (!State.feedPaging.DropsRepeat(paginacao, Tabs.sessaoSelecionada, reset_feed) && paginacao >= 0)
        {
            screen.loadingFeedOfertas.Active = true;
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.minhas_ofertas, (paginacao, Tabs.sessaoSelecionada,
                screen.searchBar.Field.Text, Prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
            if (ws.isError)
            {
                screen.loadingFeedOfertas.Active = false;
                context.Panels.exibirPanSemConexao(ws.msgErro);
            }
            else
            {
                var retorno = ws.result["retorno"];
                State.QtdOfertasSemTabs = retorno["total_registros"].AsInt;
                if (State.feedPaging.NeedsRestart(reset_feed, paginacao, Tabs.sessaoSelecionada))
                {
                    Log("ETAPA ZERO");
                    RestartFeed(retorno);
                }
                await carregandoOfertas(paginacao, retorno);
            }
        }
        context.Panels.StopFailureTimeout();
    }

    private void RestartFeed(Json answer)
    {
        ClearFeedCards();
        var table = answer["paginacao"].Elements.Skip(1).Select(e => (e["p"].AsInt, (float)e["h"].AsDecimal));
        State.feedPaging.Restart(table, answer["total_paginacao"].AsInt, Tabs.sessaoSelecionada, State.realFixedPosPrefabOfertas);
        State.posYofertas = State.realPosPrefabOfertas;
        OffersScreen.panOfertas.ContentSize = 0;
    }

    /// <summary>Removes every card and every offer and lets their pictures go.</summary>
    internal void ClearFeedCards()
    {
        DropCards();
        State.OfertasObj.Clear();
    }

    /// <summary>
    /// Destroys every card, in use or waiting, and lets their pictures go. Work still running for a card (a
    /// picture, a like) sees it destroyed, so no card is reused under it.
    /// </summary>
    private void DropCards()
    {
        foreach (var row in State.Tracked)
        {
            if (row.imgok) Pictures.Release(row.Data.isi);
            row.imgok = row.downloading = row.tracked = false;
            row.obj = null;
        }
        State.Tracked.Clear();
        State.FreeCards.Clear();
        OffersScreen.RemoveCards();
    }

    internal async Task carregandoOfertas(int paginacao, Json wsOfertas)
    {
        if (State.feedPaging.AlreadyLoaded(paginacao)) return;
        var screen = OffersScreen;
        screen.loadingFeedOfertas.Active = true;
        await NextFrame();

        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        var before = State.feedPaging.pagProximoOfertas;
        State.feedPaging.ApplyRule(paginacao, lead, State.realFixedPosPrefabOfertas, getProportion);
        if (State.feedPaging.pagProximoOfertas != before
            && State.feedPaging.posYPaginacao.TryGetValue(State.feedPaging.pagProximoOfertas, out var begin))
        {
            Log("POSYPAG: " + getProportion(begin));
            Log("Sub POSYPAG: " + State.feedPaging.posyChangeProximoOfertas);
        }

        var ofertas = wsOfertas["ofertas"];
        if (ofertas.Count > 0)
        {
            var total = wsOfertas["total_registros"];
            if (Tabs.sessaoSelecionada == 0 && paginacao == 0 && total.AsInt != -1) Tabs.QtdTotalOfertasSessoes = total.AsInt;
            var data = wsOfertas["data"].Text;
            // Only records: the cards come with the visibility pass, for the offers in and near the view.
            foreach (var item in ofertas.Elements)
            {
                var row = NewRecord(Offer.Read(key => item[key].Text), State.posYofertas, data, Tabs.sessaoSelecionada);
                State.posYofertas = row.posy;
                State.OfertasObj.Add(row);
                context.Features.Detail.ConfirmPendingLike(row, row.Source.qorv_iso, data);
            }
        }
        else if (Search.isPesquisaFeedOfertasEfetivada)
        {
            screen.panSemResultados.Active = true;
        }

        screen.panOfertas.ContentSize = State.posYofertas + getProportion(40);
        if (paginacao == 0) adequarFrasesBarraQtdOfertas();
        context.StartUp.isLoadAppComplete = true;
        Tabs.sessaoSelecionadaCarregada = true;
        screen.loadingFeedOfertas.Active = false;
        context.StartUp.wsInicializacao = null;
        exibeOfertasCorrente();
        context.StartUp.sessaoNotificacaoIniciada = -1;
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
        var rows = State.OfertasObj;
        var anchor = rows.FindIndex(row => row.posy > feed.Offset);
        var within = anchor < 0 ? 0 : (feed.Offset - (rows[anchor].posy - rows[anchor].height)) / rows[anchor].height;
        var start = rows.Count > 0 ? rows[0].posy - rows[0].height : State.posYofertas;
        var oldFixed = State.realFixedPosPrefabOfertas;
        State.realPosPrefabOfertas = S(State.realPosPrefabOfertas);
        State.realFixedPosPrefabOfertas = S(State.realFixedPosPrefabOfertas);
        var lead = Tabs.sessaoSelecionada == 0 || Search.isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        State.feedPaging.FollowScale(oldFixed, State.realFixedPosPrefabOfertas, lead, getProportion);

        // The pictures shown stay with their offers instead of being read again; the cards are made again at the new scale.
        var shown = new Dictionary<ofertas_obj, Gondola.Ui.Drawing.Sprite?>();
        foreach (var row in State.Tracked)
            if (row.imgok && !row.downloading && row.obj is { } old) shown[row] = old.OfferPicture(row.isCupomExclusivo).Sprite;
            else if (row.imgok) Pictures.Release(row.Data.isi);
        foreach (var row in State.Tracked) row.imgok = false;
        DropCards();
        State.posYofertas = S(start);
        foreach (var row in rows)
        {
            var height = getProportion(row.isDesconto ? OfferCardLook.SlotHeightWithDiscount : OfferCardLook.PlainSlotHeight);
            State.posYofertas += height;
            row.Place(State.posYofertas, height);
        }
        foreach (var (row, sprite) in shown)
        {
            var card = GiveCard(row);
            card.OfferPicture(row.isCupomExclusivo).Sprite = sprite;
            row.imgok = true;
        }
        if (feed.ContentSize > 0) feed.ContentSize = State.posYofertas + getProportion(40);
        if (anchor >= 0)
        {
            var row = rows[anchor];
            feed.Offset = row.posy - row.height + within * row.height;
        }
        exibeOfertasCorrente();
        // An open detail follows the new width too.
        if (Scene.SubTelas.CurrentSubscreen is OfferDetailView { IsDestroyed: false } detail) detail.LayOut();
    }

    /// <summary>Run on every change of the feed's scroll offset.</summary>
    internal void verificarPosScrollOfertas()
    {
        if (State.anmTopFeedOfertas) return;
        var y = OffersScreen.panOfertas.Offset;
        // Cards near the top are shown too, so a jump back to the top never leaves them hidden.
        exibeOfertasCorrente();
        if (y <= State.realPosPrefabOfertas) return;
        if (State.feedPaging.AsksNext(y))
        {
            var next = State.feedPaging.pagProximoOfertas;
            Start(() => carregaOfertas(next, false));
        }
    }

    /// <summary>
    /// Only the offers in and near the view hold a card, and only those in view are shown; the first time a
    /// card comes into view its picture loads. A card that leaves the view lets its picture go (the picture
    /// memory or the cached file brings it back), and a card far from the view goes back to the waiting cards
    /// unless it is busy (<see cref="KeepsCard"/>), so a long feed keeps few cards and few pictures. Only the
    /// records holding a card and those near the view are visited.
    /// </summary>
    public void exibeOfertasCorrente()
    {
        var screen = OffersScreen;
        // Cards follow the view at all times; pictures load only while the feed shows, with no loading panel over it.
        var loadsPictures = Scene.OffersArea.Active && screen.panOfertas.Active && !(Scene.panCarregando.Active && Scene.SubTelas.telaAtual == -1);
        var y = screen.panOfertas.Offset;
        float height = escalaProporcional.newScreenHeight;
        // Near: half a screen above the view's reach and half a screen below it.
        float nearY = y - height / 2, nearHeight = height * 2;
        var tracked = State.Tracked;
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            var row = tracked[i];
            var card = row.obj!;
            if (FeedRules.IsVisible(row.posy, row.height, y, height)) continue;
            card.Active = false;
            if (row.imgok && !row.downloading)
            {
                card.OfferPicture(row.isCupomExclusivo).Sprite = null;
                row.imgok = false;
                Pictures.Release(row.Data.isi);
            }
            if (FeedRules.IsVisible(row.posy, row.height, nearY, nearHeight) || KeepsCard(row)) continue;
            card.Row = null;
            State.FreeCards.Push(card);
            row.obj = null;
            row.tracked = false;
            tracked.RemoveAt(i);
        }
        var rows = State.OfertasObj;
        var (first, end) = FeedRules.VisibleRange(rows, nearY, nearHeight);
        for (var i = first; i < end; i++)
        {
            var row = rows[i];
            var card = row.obj ?? GiveCard(row);
            var visible = FeedRules.IsVisible(row.posy, row.height, y, height);
            card.Active = visible;
            if (visible && loadsPictures && !row.imgok && !row.downloading)
            {
                row.downloading = true;
                var imagem = card.OfferPicture(row.isCupomExclusivo);
                Start(() => carregaImagemOferta(card, imagem, row.Data.isi, row, true, true));
            }
        }
    }

    /// <summary>A waiting card (or a new one) for the offer of <paramref name="row"/>, hidden until the pass shows it.</summary>
    private OfferCard GiveCard(ofertas_obj row)
    {
        var card = State.FreeCards.Count > 0
            ? State.FreeCards.Pop()
            : OffersScreen.panOfertas.Content.Add(new OfferCard(escalaProporcional, Sprites, OffersScreen.FeedWidth - getProportion(20)));
        card.Active = false;
        BindCard(card, row);
        row.obj = card;
        row.tracked = true;
        State.Tracked.Add(row);
        return card;
    }

    /// <summary>
    /// A card keeps its offer while work for it runs (its picture, a like, an activation), while its detail
    /// is open and while it holds the keyboard focus, so nothing lands on a card that shows another offer.
    /// </summary>
    private bool KeepsCard(ofertas_obj row)
    {
        var card = row.obj!;
        if (row.downloading || context.Features.Detail.confirmingLikes.Contains(row.Data.qorv_iso)
            || context.Features.Discounts.ActivatingFamilies.Contains(row.Data.qorv_familia))
            return true;
        if (context.Features.Detail.Card == card && Scene.SubTelas.CurrentSubscreen is OfferDetailView { IsDestroyed: false }) return true;
        for (var v = card.Root?.FocusedView; v != null; v = v.Parent)
            if (v == card) return true;
        return false;
    }

    internal void adequarFrasesBarraQtdOfertas() => Start("adequandoFrasesBarraQtdOfertas", adequandoFrasesBarraQtdOfertas);

    private async Task adequandoFrasesBarraQtdOfertas()
    {
        await Wait(0.2);
        var tab = Tabs.sessaoSelecionada > 0 && Tabs.arraySessaoSelecionada >= 0 && Tabs.arraySessaoSelecionada < Tabs.TabsSessoes.Length
            ? Tabs.TabsSessoes[Tabs.arraySessaoSelecionada]
            : null;
        OffersScreen.barraQtdOfertas.Phrase.Text = FeedPhrases.Compose(Tabs.sessaoSelecionada, tab?.id_sessao ?? 0,
            tab?.qtd_ofertas ?? 0, Search.isPesquisaFeedOfertasEfetivada, Tabs.QtdTotalOfertasSessoes, State.QtdOfertasSemTabs);
    }

    internal void corrigeScrollOfertas()
    {
        OffersScreen.panOfertas.Offset = 0;
        OffersScreen.barraLogoOpcoes.Band.Offset = 0;
    }

    internal async Task ie_ResetandoScrollOfertas()
    {
        var feed = OffersScreen.panOfertas;
        State.anmTopFeedOfertas = true;
        feed.Enabled = false;
        await Wait(0.1);
        feed.Offset = 0;
        await Wait(0.1);
        feed.Enabled = true;
        State.anmTopFeedOfertas = false;
        exibeOfertasCorrente();
    }

    public async Task ieForcaExibicaoOfertasCorrente()
    {
        await Tasks.WaitWhile(() => Scene.panCarregando.Active);
        await Wait(0.3);
        exibeOfertasCorrente();
    }

    internal async Task ie_AguardaExibirOfertasView()
    {
        await Wait(0.1);
        if (context.StartUp.isFocusApp)
        {
            corrigeScrollOfertas();
            context.StartUp.isFocusApp = false;
        }
        await Tasks.WaitWhile(() => Scene.panCarregando.Active);
        exibeOfertasCorrente();
    }

    public async Task ie_AjustaScrollOfertas()
    {
        await Tasks.WaitWhile(() => Scene.panLoadingInicial.Active);
        await Wait(0.1);
        corrigeScrollOfertas();
        exibeOfertasCorrente();
    }

    public void LockFeedScroll(bool freeze)
    {
        OffersScreen.panOfertas.Enabled = !freeze;
        OffersScreen.barraLogoOpcoes.Band.Enabled = !freeze;
    }

    public void OnFrame(float dt)
    {
        var screen = OffersScreen;
        if (screen.LaidOutArea != Scene.OffersArea.Frame) screen.LayOut();
        if (!Scene.OffersArea.Active || !screen.panOfertas.Active || !screen.barraQtdOfertas.Active) return;
        var mostrar = FeedRules.ShowsBackToTop(screen.panOfertas.Offset);
        if (mostrar != State.isExibeScrollOnTop || screen.barraQtdOfertas.BackToTop.GetFlag(barraQtdOfertas.Flags.exibir) != mostrar)
        {
            State.isExibeScrollOnTop = mostrar;
            screen.barraQtdOfertas.BackToTop.SetFlag(barraQtdOfertas.Flags.exibir, mostrar);
        }
        if (!State.anmTopFeedOfertas && screen.panOfertas.Offset < State.posyChangeAnteriorOfertas) screen.panOfertas.Offset = State.posyChangeAnteriorOfertas;
    }
}
