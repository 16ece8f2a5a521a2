/*
 * Runs the controls that change which offers the feed shows: search, sort order, all sections at
 * once, and the way back to the section tabs. Each flow sets the selection, search flag or sort
 * mode first, then reloads through carregaOfertas, and finally resets the scroll offset and starts
 * ieForcaExibicaoOfertasCorrente. Section 0 stands for all sections, a positive id for one section
 * and -1 for none. The caption of barraOfertasVerTodas is state too: "Voltar" marks a feed that
 * can be left for the tabs.
 */
using Gondola.App.Config;
using Gondola.App.Offers;

namespace Gondola.App;

// Search, sort, see-all and back to top: the controls that change what the feed shows.
public sealed partial class main
{
    internal SearchState Search { get; } = new();

    private Gondola.Ui.Views.InputField searchField => offersScreen.searchBar.Field;

    internal void bBuscarOfertaFeed()
    {
        // carregandoTabsSessoes switches this button off when the sections hold no offers, so no
        // search opens then.
        if (!scene.barraTopoApp.SearchButton.Active) return;
        offersScreen.searchBar.Active = true;
        searchField.Text = "";
        start(ieExibindoTecladoParaPesquisa);
    }

    private async Task ieExibindoTecladoParaPesquisa()
    {
        await wait(0.3);
        // The field was emptied before this, so the handler of FocusGained stores an empty text as
        // the old search.
        searchField.Focus();
    }

    internal void bStartPesquisaOfertaFeed() => Search.oldNomeBuscaOfertaFeed = searchField.Text;

    /// <summary>
    /// SearchRules compares the text with the one held when the edit began. Results other than Quit
    /// and Search leave the feed alone.
    /// </summary>
    internal void PesquisarOfertasFeed()
    {
        switch (SearchRules.OnSubmit(searchField.Text, Search.oldNomeBuscaOfertaFeed))
        {
            case SearchAction.Quit:
                start(ie_SaindoBuscaOfertaFeed);
                break;
            case SearchAction.Search:
                // The searched text becomes the old one, so the next submit is compared with it.
                Search.oldNomeBuscaOfertaFeed = searchField.Text;
                start(ie_PesquisandoOfertasFeed);
                break;
        }
    }

    internal void bSairBuscaOfertaFeed() => start(ie_SaindoBuscaOfertaFeed);

    internal async Task ie_PesquisandoOfertasFeed()
    {
        var screen = offersScreen;
        scene.barraTopoApp.showBack(false);
        screen.panSemResultados.Active = false;
        Tabs.QtdTotalOfertasSessoes = 0;
        Search.isPesquisaFeedOfertasEfetivada = true;
        closeSubscreen();
        exibirPanCarregando("Buscando ofertas..");
        // The strip of tabs is hidden in a search, so the cards start at 10 units instead of below
        // tabBarHeight.
        Feed.realPosPrefabOfertas = getProportion(10);
        screen.barraLogoOpcoes.Active = false;
        await carregaOfertas(0, true);
        screen.panOfertas.Offset = 0;
        selectBottomBarButton(0);
        esconderPanCarregando();
        await wait(0.2);
        start(ieForcaExibicaoOfertasCorrente);
        // bAcaoEsquerdaBarraVerTodasOfertas and isFeedSearchOpen compare the caption with this
        // exact word, so a new wording must change there as well.
        screen.barraOfertasVerTodas.SetLabel("Voltar");
        adequarFrasesBarraQtdOfertas();
    }

    /// <summary>
    /// Closing a search that was never submitted only clears and hides the bar and resets the view.
    /// After a submitted search the feed is loaded again without it.
    /// </summary>
    internal async Task ie_SaindoBuscaOfertaFeed()
    {
        var screen = offersScreen;
        screen.panSemResultados.Active = false;
        if (Tabs.sessaoSelecionada > 0) Feed.realPosPrefabOfertas = tabBarHeight + getProportion(10);
        searchField.Text = "";
        searchField.Blur();
        screen.searchBar.Active = false;
        if (Search.isPesquisaFeedOfertasEfetivada)
        {
            // Read before the selection is reset. A search begun from all sections returns there
            // and needs no tabs; otherwise the selection drops to -1 and the tabs are loaded to
            // choose one again.
            var seeAll = Tabs.sessaoSelecionada == 0;
            if (!seeAll)
            {
                Tabs.sessaoSelecionada = Tabs.arraySessaoSelecionada = -1;
                Feed.QtdOfertasSemTabs = 0;
            }
            exibirPanCarregando("Buscando...");
            // The feed reloads without the search from here on.
            Search.isPesquisaFeedOfertasEfetivada = false;
            if (!seeAll) await carregaTabsSessoes(false);
            await wait(0.2);
            await carregaOfertas(0, true);
            selectBottomBarButton(0);
        }
        esconderPanCarregando();
        // Tested anew because carregaTabsSessoes may have changed the selection since the first
        // test.
        if (Tabs.sessaoSelecionada > 0)
        {
            Feed.realPosPrefabOfertas = tabBarHeight + getProportion(10);
            screen.barraLogoOpcoes.Active = true;
            screen.barraOfertasVerTodas.SetLabel("Ofertas");
        }
        Search.isPesquisaFeedOfertasEfetivada = false;
        Feed.anmTopFeedOfertas = false;
        screen.panOfertas.Offset = 0;
        start(ieForcaExibicaoOfertasCorrente);
        adequarFrasesBarraQtdOfertas();
    }

    private void closeSubscreen()
    {
        // -1 means no subscreen is open, so there is nothing to go back from.
        if (scene.SubTelas.telaAtual != -1) bMHeVoltar(true);
    }

    /// <summary>
    /// Builds the panel afresh at each opening, so the bold captions match the current sort mode
    /// and selection.
    /// </summary>
    internal void bExibirPainelOrdenacaoFeedOfertas()
    {
        var area = scene.SubPaineis;
        area.DestroyChildren();
        var painel = area.append(new panOrdenarFeedOfertas(escalaProporcional));
        painel.OnTap = area.esconder;
        var mode = prefs.GetInt(PrefKeys.ModoOrganizaFeed);
        // Positions 0 to 4 are the sort modes and 6 is all sections; 5 gets neither a font size
        // nor a handler.
        for (var position = 0; position < 7; position++)
        {
            if (position == 5) continue;
            painel.Caption(position).FontSize = getProportion(30);
        }
        for (var tipo = 0; tipo < 5; tipo++) setfuncOpcoesOrdenacaoFeedOfertas(painel.Option(tipo), tipo);
        setfuncVerTodasOfertas(painel.Option(6));
        // A stored mode outside 0 to 4 marks no caption. All sections can be bold along with a
        // mode, as the two are independent.
        if (mode is >= 0 and < 5) painel.Caption(mode).Bold = true;
        if (Tabs.sessaoSelecionada == 0) painel.Caption(6).Bold = true;
        area.Active = true;
    }

    internal void setfuncOpcoesOrdenacaoFeedOfertas(Gondola.Ui.Views.Button obj, int tipo) =>
        obj.OnTap = () =>
        {
            // A tap on the mode already in use does nothing and leaves the panel open.
            if (tipo == prefs.GetInt(PrefKeys.ModoOrganizaFeed)) return;
            scene.SubPaineis.esconder();
            start(() => ieOrganizaFeedOfertas(tipo));
        };

    internal void setfuncVerTodasOfertas(Gondola.Ui.Views.Button obj) =>
        obj.OnTap = () =>
        {
            scene.SubPaineis.esconder();
            start(ieVendoTodasOfertas);
        };

    internal async Task ieOrganizaFeedOfertas(int tipo)
    {
        var feed = offersScreen.panOfertas;
        exibirPanCarregando("Organizando lista...");
        Feed.anmTopFeedOfertas = true;
        Feed.feedPaging.ClearTable();
        // Saved before the reloads, because the tabs request reads the mode from the preferences.
        prefs.SetInt(PrefKeys.ModoOrganizaFeed, tipo);
        feed.Enabled = false;
        // With all sections shown there is no strip to refresh.
        if (Tabs.sessaoSelecionada != 0) await carregaTabsSessoes(true);
        await wait(0.1);
        await carregaOfertas(0, true);
        esconderPanCarregando();
        feed.Offset = 0;
        feed.Enabled = true;
        start(ieForcaExibicaoOfertasCorrente);
        Feed.anmTopFeedOfertas = false;
    }

    internal async Task ieVendoTodasOfertas()
    {
        if (Tabs.sessaoSelecionada == 0) return;
        var screen = offersScreen;
        exibirPanCarregando("Buscando...");
        Feed.anmTopFeedOfertas = true;
        Feed.feedPaging.ClearTable();
        Feed.realPosPrefabOfertas = getProportion(10);
        screen.barraLogoOpcoes.Active = false;
        // Must be set before carregaOfertas starts, so that the load runs with all sections
        // selected.
        Tabs.sessaoSelecionada = 0;
        screen.panOfertas.Enabled = false;
        await wait(0.1);
        await carregaOfertas(0, true);
        esconderPanCarregando();
        await wait(0.2);
        screen.panOfertas.Offset = 0;
        screen.panOfertas.Enabled = true;
        start(ieForcaExibicaoOfertasCorrente);
        screen.barraOfertasVerTodas.SetLabel("Voltar");
        Feed.anmTopFeedOfertas = false;
        adequarFrasesBarraQtdOfertas();
    }

    internal void bAcaoEsquerdaBarraVerTodasOfertas()
    {
        if (offersScreen.barraOfertasVerTodas.Caption.Text == "Voltar") start(ieVoltandoNavegacaoNormalFeed);
    }

    partial void isFeedSearchOpen(ref bool open) =>
        open = scene.OffersArea.Active && offersScreen.barraOfertasVerTodas.Caption.Text == "Voltar";

    partial void leaveFeedSearch() => bAcaoEsquerdaBarraVerTodasOfertas();

    /// <summary>
    /// Goes back to the tabs from a search or from all sections. The selection is cleared before
    /// carregaTabsSessoes, which writes the new one that the offers are then loaded for.
    /// </summary>
    internal async Task ieVoltandoNavegacaoNormalFeed()
    {
        var screen = offersScreen;
        exibirPanCarregando("Buscando...");
        Feed.anmTopFeedOfertas = true;
        searchField.Text = "";
        Feed.realPosPrefabOfertas = tabBarHeight + getProportion(10);
        Search.isPesquisaFeedOfertasEfetivada = false;
        screen.searchBar.Active = false;
        Tabs.sessaoSelecionada = Tabs.arraySessaoSelecionada = -1;
        screen.panOfertas.Enabled = false;
        await carregaTabsSessoes(false);
        await wait(0.2);
        await carregaOfertas(0, true);
        screen.panSemResultados.Active = false;
        screen.barraLogoOpcoes.Active = true;
        esconderPanCarregando();
        screen.panOfertas.Offset = 0;
        screen.panOfertas.Enabled = true;
        screen.barraOfertasVerTodas.SetLabel("Ofertas");
        Feed.anmTopFeedOfertas = false;
        start(ieForcaExibicaoOfertasCorrente);
        Feed.QtdOfertasSemTabs = 0;
    }

    partial void bVoltarAoTopFeedOfertas()
    {
        // The button acts only while its "exibir" flag is set; voltandoTopFeedOfertas clears it on
        // arrival.
        if (offersScreen.barraQtdOfertas.BackToTop.GetFlag("exibir")) start(voltandoTopFeedOfertas);
    }

    internal async Task voltandoTopFeedOfertas()
    {
        var screen = offersScreen;
        var feed = screen.panOfertas;
        Feed.anmTopFeedOfertas = true;
        feed.Enabled = false;
        screen.ShowLoading(tabBarHeight + getProportion(5));
        var before = tasks.Clock.Now;
        while (feed.Offset > 5)
        {
            var now = tasks.Clock.Now;
            // Each step covers a share of the remaining way equal to elapsed seconds times 8: from
            // 1000, after 0.01 s, the offset becomes 920. Math.Min stops a slow step of 0.125 s or
            // more from overshooting 0. The loop ends at 5 or less and the offset is then set to
            // 0.
            feed.Offset += (0 - feed.Offset) * Math.Min(1, (float)(now - before) * 8);
            before = now;
            exibeOfertasCorrente();
            await wait(0.01);
        }
        feed.Enabled = true;
        feed.Offset = 0;
        Feed.anmTopFeedOfertas = false;
        screen.barraQtdOfertas.BackToTop.SetFlag("exibir", false);
        screen.loadingFeedOfertas.Active = false;
    }
}
