/*
 * Drives the search, the sort order, the view of all offers, the return to normal browsing and the
 * jump to the top. Apart from that jump, which loads nothing, the tasks show the loading panel,
 * set the selection, layout and flags in Tabs, State and Search, await carregaOfertas(0, true),
 * then hide the panel and start ieForcaExibicaoOfertasCorrente. State that the reload depends on
 * has to be set before that await. The label of barraOfertasVerTodas doubles as state: "Voltar"
 * means that a search or the all-offers view is open, and it is what lets the left action lead
 * back.
 */
using Gondola.App.Config;

namespace Gondola.App.Offers;

// Search, sort, see-all and back to top: the controls that change what the feed shows.
internal sealed partial class FeedController
{
    internal SearchState Search { get; } = new();

    public bool isPesquisaFeedOfertasEfetivada => Search.isPesquisaFeedOfertasEfetivada;

    private Gondola.Ui.Views.InputField searchField => OffersScreen.searchBar.Field;

    internal void bBuscarOfertaFeed()
    {
        if (!Scene.barraTopoApp.SearchButton.Active) return;
        OffersScreen.searchBar.Active = true;
        searchField.Text = "";
        Start(ieExibindoTecladoParaPesquisa);
    }

    private async Task ieExibindoTecladoParaPesquisa()
    {
        // The bar has only just been activated by the caller; focus is requested 0.3 s later.
        await Wait(0.3);
        searchField.Focus();
    }

    /// <summary>
    /// Remembers the text as editing starts, which PesquisarOfertasFeed later hands to SearchRules
    /// with the submitted text.
    /// </summary>
    internal void bStartPesquisaOfertaFeed() => Search.oldNomeBuscaOfertaFeed = searchField.Text;

    // Searching and leaving the search share one task name, so that one stops the other rather than interleaving.
    private const string SearchTask = "pesquisaFeed";

    internal void PesquisarOfertasFeed()
    {
        // An action other than Quit or Search falls through and leaves the feed untouched.
        switch (SearchRules.OnSubmit(searchField.Text, Search.oldNomeBuscaOfertaFeed))
        {
            case SearchAction.Quit:
                Start(SearchTask, ie_SaindoBuscaOfertaFeed);
                break;
            case SearchAction.Search:
                // Stored before the task starts, so the next submit is compared with the search
                // just launched.
                Search.oldNomeBuscaOfertaFeed = searchField.Text;
                Start(SearchTask, ie_PesquisandoOfertasFeed);
                break;
        }
    }

    internal void bSairBuscaOfertaFeed() => Start(SearchTask, ie_SaindoBuscaOfertaFeed);

    public void OnSubscreenOpened()
    {
        OffersScreen.searchBar.Active = false;
        Scene.barraTopoApp.SetOverSubscreen(true);
    }

    public void OnSubscreenClosed()
    {
        // The bar returns only if it still holds text: with "leite" typed it reappears, with an
        // empty field it stays hidden.
        OffersScreen.searchBar.Active = searchField.Text.Length > 0;
        Scene.barraTopoApp.SetOverSubscreen(false);
    }

    internal async Task ie_PesquisandoOfertasFeed()
    {
        var screen = OffersScreen;
        Scene.barraTopoApp.ShowBack(false);
        screen.panSemResultados.Active = false;
        Tabs.QtdTotalOfertasSessoes = 0;
        // Set ahead of the load below, because the reload takes the search into account while this
        // flag is on.
        Search.isPesquisaFeedOfertasEfetivada = true;
        CloseSubscreen();
        context.Panels.exibirPanCarregando("Buscando ofertas..");
        // The strip is hidden on the next line, so offers start 10 scaled units from the top
        // instead of below tabBarHeight.
        State.realPosPrefabOfertas = getProportion(10);
        screen.barraLogoOpcoes.Active = false;
        await carregaOfertas(0, true);
        screen.panOfertas.Offset = 0;
        context.Navigation.SelectBottomBarButton(0);
        context.Panels.esconderPanCarregando();
        await Wait(0.2);
        Start(ieForcaExibicaoOfertasCorrente);
        // This label also makes IsFeedSearchOpen true while the offers area is active.
        screen.barraOfertasVerTodas.SetLabel("Voltar");
        adequarFrasesBarraQtdOfertas();
    }

    /// <summary>
    /// Leaves the search in one of two ways: if none was in force it only closes the bar and
    /// refreshes the display; otherwise it reloads the feed, and the tabs too unless all offers
    /// were being shown.
    /// </summary>
    internal async Task ie_SaindoBuscaOfertaFeed()
    {
        var screen = OffersScreen;
        screen.panSemResultados.Active = false;
        if (Tabs.sessaoSelecionada > 0) State.realPosPrefabOfertas = tabBarHeight + getProportion(10);
        searchField.Text = "";
        searchField.Blur();
        screen.searchBar.Active = false;
        if (Search.isPesquisaFeedOfertasEfetivada)
        {
            var seeAll = Tabs.sessaoSelecionada == 0;
            if (!seeAll)
            {
                // Clears the selection so that carregaTabsSessoes plans a new one. In the
                // all-offers view the selection stays 0 and no tabs are loaded.
                Tabs.sessaoSelecionada = Tabs.arraySessaoSelecionada = -1;
                State.QtdOfertasSemTabs = 0;
            }
            context.Panels.exibirPanCarregando("Buscando...");
            // The feed reloads without the search from here on.
            Search.isPesquisaFeedOfertasEfetivada = false;
            if (!seeAll) await carregaTabsSessoes(false);
            await Wait(0.2);
            await carregaOfertas(0, true);
            context.Navigation.SelectBottomBarButton(0);
        }
        context.Panels.esconderPanCarregando();
        // Tested again because the tab load may have changed the selection. Leaving a search made
        // from section 2 goes from 2 to -1 to the planned section, and a positive one brings back
        // the strip and "Ofertas"; the all-offers view stays at 0 and keeps its label.
        if (Tabs.sessaoSelecionada > 0)
        {
            State.realPosPrefabOfertas = tabBarHeight + getProportion(10);
            screen.barraLogoOpcoes.Active = true;
            screen.barraOfertasVerTodas.SetLabel("Ofertas");
        }
        Search.isPesquisaFeedOfertasEfetivada = false;
        State.anmTopFeedOfertas = false;
        screen.panOfertas.Offset = 0;
        Start(ieForcaExibicaoOfertasCorrente);
        adequarFrasesBarraQtdOfertas();
    }

    private void CloseSubscreen()
    {
        // A telaAtual of -1 means no subscreen is open, so there is nothing to go back from.
        if (Scene.SubTelas.telaAtual != -1) context.Navigation.bMHeVoltar(true);
    }

    internal void bExibirPainelOrdenacaoFeedOfertas()
    {
        var area = Scene.SubPaineis;
        area.DestroyChildren();
        var painel = area.append(new panOrdenarFeedOfertas(escalaProporcional));
        painel.OnTap = area.esconder;
        var mode = Prefs.GetInt(PrefKeys.ModoOrganizaFeed);
        // Sizes captions 0 to 4, the sort modes, and 6, the all-offers option; position 5 is
        // passed over.
        for (var position = 0; position < 7; position++)
        {
            if (position == 5) continue;
            painel.Caption(position).FontSize = getProportion(30);
        }
        for (var tipo = 0; tipo < 5; tipo++) setfuncOpcoesOrdenacaoFeedOfertas(painel.Option(tipo), tipo);
        setfuncVerTodasOfertas(painel.Option(6));
        // The range test keeps a stored mode outside 0 to 4 from marking a caption. This mark and
        // the all-offers one are independent, so both can be bold at once.
        if (mode is >= 0 and < 5) painel.Caption(mode).Bold = true;
        if (Tabs.sessaoSelecionada == 0) painel.Caption(6).Bold = true;
        area.Active = true;
    }

    internal void setfuncOpcoesOrdenacaoFeedOfertas(Gondola.Ui.Views.Button obj, int tipo) =>
        obj.OnTap = () =>
        {
            // Choosing the current mode returns before the panel is hidden, so nothing reloads.
            if (tipo == Prefs.GetInt(PrefKeys.ModoOrganizaFeed)) return;
            Scene.SubPaineis.esconder();
            Start(() => ieOrganizaFeedOfertas(tipo));
        };

    internal void setfuncVerTodasOfertas(Gondola.Ui.Views.Button obj) =>
        obj.OnTap = () =>
        {
            Scene.SubPaineis.esconder();
            Start(ieVendoTodasOfertas);
        };

    internal async Task ieOrganizaFeedOfertas(int tipo)
    {
        var feed = OffersScreen.panOfertas;
        context.Panels.exibirPanCarregando("Organizando lista...");
        State.anmTopFeedOfertas = true;
        State.feedPaging.ClearTable();
        // Saved before the loads because the tabs request sends this preference to the service.
        Prefs.SetInt(PrefKeys.ModoOrganizaFeed, tipo);
        feed.Enabled = false;
        // Selection 0 is the all-offers view, which shows no strip, so only the offers are fetched
        // again.
        if (Tabs.sessaoSelecionada != 0) await carregaTabsSessoes(true);
        await Wait(0.1);
        await carregaOfertas(0, true);
        context.Panels.esconderPanCarregando();
        feed.Offset = 0;
        feed.Enabled = true;
        Start(ieForcaExibicaoOfertasCorrente);
        State.anmTopFeedOfertas = false;
    }

    internal async Task ieVendoTodasOfertas()
    {
        if (Tabs.sessaoSelecionada == 0) return;
        var screen = OffersScreen;
        context.Panels.exibirPanCarregando("Buscando...");
        State.anmTopFeedOfertas = true;
        State.feedPaging.ClearTable();
        State.realPosPrefabOfertas = getProportion(10);
        screen.barraLogoOpcoes.Active = false;
        Tabs.sessaoSelecionada = 0;
        screen.panOfertas.Enabled = false;
        await Wait(0.1);
        await carregaOfertas(0, true);
        context.Panels.esconderPanCarregando();
        await Wait(0.2);
        screen.panOfertas.Offset = 0;
        screen.panOfertas.Enabled = true;
        Start(ieForcaExibicaoOfertasCorrente);
        screen.barraOfertasVerTodas.SetLabel("Voltar");
        State.anmTopFeedOfertas = false;
        adequarFrasesBarraQtdOfertas();
    }

    internal void bAcaoEsquerdaBarraVerTodasOfertas()
    {
        if (OffersScreen.barraOfertasVerTodas.Caption.Text == "Voltar") Start(ieVoltandoNavegacaoNormalFeed);
    }

    /// <summary>
    /// True for the all-offers view as well as for a search, since both set the same label.
    /// </summary>
    public bool IsFeedSearchOpen =>
        Scene.OffersArea.Active && OffersScreen.barraOfertasVerTodas.Caption.Text == "Voltar";

    public void leaveFeedSearch() => bAcaoEsquerdaBarraVerTodasOfertas();

    internal async Task ieVoltandoNavegacaoNormalFeed()
    {
        var screen = OffersScreen;
        context.Panels.exibirPanCarregando("Buscando...");
        State.anmTopFeedOfertas = true;
        searchField.Text = "";
        State.realPosPrefabOfertas = tabBarHeight + getProportion(10);
        Search.isPesquisaFeedOfertasEfetivada = false;
        screen.searchBar.Active = false;
        // The selection and the search flag are both cleared before the loads, so tabs are planned
        // afresh and offers come without the search.
        Tabs.sessaoSelecionada = Tabs.arraySessaoSelecionada = -1;
        screen.panOfertas.Enabled = false;
        await carregaTabsSessoes(false);
        await Wait(0.2);
        await carregaOfertas(0, true);
        screen.panSemResultados.Active = false;
        screen.barraLogoOpcoes.Active = true;
        context.Panels.esconderPanCarregando();
        screen.panOfertas.Offset = 0;
        screen.panOfertas.Enabled = true;
        screen.barraOfertasVerTodas.SetLabel("Ofertas");
        State.anmTopFeedOfertas = false;
        Start(ieForcaExibicaoOfertasCorrente);
        State.QtdOfertasSemTabs = 0;
    }

    public void bVoltarAoTopFeedOfertas()
    {
        if (OffersScreen.barraQtdOfertas.BackToTop.GetFlag(barraQtdOfertas.Flags.exibir)) Start(voltandoTopFeedOfertas);
    }

    internal async Task voltandoTopFeedOfertas()
    {
        var screen = OffersScreen;
        var feed = screen.panOfertas;
        State.anmTopFeedOfertas = true;
        // Disabled while the loop writes Offset itself, and enabled again once it has ended.
        feed.Enabled = false;
        screen.ShowLoading(tabBarHeight + getProportion(5));
        var before = Tasks.Clock.Now;
        while (feed.Offset > 5)
        {
            var now = Tasks.Clock.Now;
            // Removes a share of the remaining distance in proportion to the elapsed time: after
            // 0.02 s the share is 0.16, so 1000 becomes 840. Math.Min caps the share at 1, so a
            // long frame lands on 0 rather than beyond it. The approach never quite arrives, hence
            // the stop at 5 and the final jump to 0.
            feed.Offset += (0 - feed.Offset) * Math.Min(1, (float)(now - before) * 8);
            before = now;
            // Refreshes the visible offers at each step, as the feed is passing over rows that may
            // not be on cards yet.
            exibeOfertasCorrente();
            await Wait(0.01);
        }
        feed.Enabled = true;
        feed.Offset = 0;
        State.anmTopFeedOfertas = false;
        screen.barraQtdOfertas.BackToTop.SetFlag(barraQtdOfertas.Flags.exibir, false);
        screen.loadingFeedOfertas.Active = false;
    }
}
