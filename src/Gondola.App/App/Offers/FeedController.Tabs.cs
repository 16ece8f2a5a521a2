/*
 * Builds the strip of section tabs and handles the choice of a section. carregaTabsSessoes gets
 * the sections from the start-up result or from a service call; carregandoTabsSessoes has
 * TabStripPlan plan them, recreates the tabs and writes the resulting selection to Tabs. A tap on
 * the strip or in the sections sheet ends in TapTab, which moves the selection, empties the feed
 * and starts loading offers. A tab's Index is its place in Tabs.TabsSessoes, so the tabs and that
 * array have to come from the same plan.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;

namespace Gondola.App.Offers;

// Section tabs: the strip above the feed, its looks and hints, the selection and the tab tap.
internal sealed partial class FeedController
{
    internal TabsState Tabs { get; } = new();

    internal const string InitialConnectionError = "Erro de conexão. Verifique sua internet e tente novamente.";

    public tabSessao[] TabsSessoes => Tabs.TabsSessoes;

    public int sessaoSelecionada => Tabs.sessaoSelecionada;

    public int arraySessaoSelecionada => Tabs.arraySessaoSelecionada;

    public int totalOfertasSessao => Tabs.totalOfertasSessao;

    public int QtdTotalOfertasSessoes => Tabs.QtdTotalOfertasSessoes;

    /// <summary>
    /// Puts both the section id and its position at -1, meaning no section is selected; 0 would
    /// mean the all-offers view.
    /// </summary>
    public void ResetSelectedSection()
    {
        Tabs.sessaoSelecionada = -1;
        Tabs.arraySessaoSelecionada = -1;
    }

    /// <summary>
    /// Uses the start-up result for as long as there is one and calls the service otherwise. On an
    /// error it shows a panel and returns, leaving the tabs and the selection as they were.
    /// </summary>
    public async Task carregaTabsSessoes(bool is_first)
    {
        if (context.StartUp.wsInicializacao is { } initial)
        {
            if (initial.isError)
            {
                ShowInitialLoadFailed(initial);
                return;
            }
            // The start-up answer nests the sections under "tabs_sessao", while the service call
            // below has them directly in "retorno".
            await carregandoTabsSessoes(initial.result["retorno"]["tabs_sessao"], is_first);
            return;
        }
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.tabs_sessao, Prefs.GetInt(PrefKeys.ModoOrganizaFeed));
        if (ws.isError)
        {
            context.Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        await carregandoTabsSessoes(ws.result["retorno"], is_first);
    }

    /// <summary>The no-connection panel with the error dialog over it: the panel clears the subpanels, so the dialog comes after.</summary>
    private void ShowInitialLoadFailed(WS_Class initial)
    {
        context.Panels.exibirPanSemConexao(initial.msgErro);
        context.Panels.exibirPanDialogo(InitialConnectionError, false, "", "Ok", null);
    }

    internal async Task carregandoTabsSessoes(Json wsObtemTabsSessao, bool is_first)
    {
        // The only await in this method. From here the old tabs go, the new ones come and
        // TabsSessoes is replaced without a pause in which they could disagree.
        await NextFrame();
        var band = OffersScreen.barraLogoOpcoes.Band;
        // ToList takes a copy first, so destroying tabs does not disturb the enumeration.
        foreach (var old in OffersScreen.barraLogoOpcoes.Tabs.ToList()) old.Destroy();
        // Comes before the loop that marks sections as opened; run later, a change of date could
        // wipe marks just written.
        ForgetPreviousDay(wsObtemTabsSessao["data"].Text);

        var loja = context.SelectedStore;
        var sections = wsObtemTabsSessao["tabs"].Elements.Select(t => new tabSessao
        {
            id_sessao = t["id"].AsInt,
            nome_sessao = t["sessao"].Text,
            isi_imagem = t["isi"].Text,
            qtd_ofertas = t["qtd"].AsInt,
        }).ToList();
        // The current selection goes in and the planned one comes back in plan.Selection, which
        // replaces it further down.
        var plan = TabStripPlan.Plan(sections,
            new SectionSelection(Tabs.sessaoSelecionada, Tabs.arraySessaoSelecionada, Tabs.totalOfertasSessao, context.StartUp.sessaoNotificacaoIniciada),
            is_first,
            new TabStripPlan.Hints(Prefs.GetString(PrefKeys.tutor1), Prefs.GetString(PrefKeys.tutor2),
                Prefs.GetString(PrefKeys.TutorNewCluster)),
            getProportion(180) + getProportion(22) + getProportion(22), getProportion(OptTab.DesignWidth));

        var height = band.Frame.H;
        foreach (var item in plan.Tabs)
        {
            var tab = band.Content.Add(new OptTab(escalaProporcional, height) { Index = item.Index });
            tab.Frame = tab.Frame with { X = item.X };
            if (item.Tutor) tab.SetFlag(OptTab.Flags.tutor, true);
            tab.ApplyLook(item.Look, item.Section.IsCluster);
            if (item.MarkOpened) Prefs.SetString(StoreKeys.sessao_vista(loja, Num(item.Section.id_sessao)), "ok");
            if (item.NewCluster) tab.SetFlag(OptTab.Flags.new_cluster, true);
            tab.Caption.FontSize = getProportion(23);
            tab.Caption.Text = item.Section.nome_sessao;
            setFuncOptTab(tab, item.Section.IconKey, item.Section.id_sessao, item.Index);
        }

        Tabs.TabsSessoes = plan.TabsSessoes;
        Tabs.QtdTotalOfertasSessoes = plan.QtdTotalOfertasSessoes;
        Prefs.SetString(StoreKeys.seq_sessoes(loja), plan.seq_sessoes);
        (Tabs.sessaoSelecionada, Tabs.arraySessaoSelecionada, Tabs.totalOfertasSessao, _) = plan.Selection;
        if (plan.Tabs.Count > 0) Log("É O PRIMEIRO");

        // A total of zero offers over the planned sections swaps the feed for the no-offers panel
        // and turns feed search off.
        var hasOffers = Tabs.QtdTotalOfertasSessoes != 0;
        OffersScreen.panSemOfertas.Message.FontSize = getProportion(27);
        OffersScreen.panSemOfertas.Active = !hasOffers;
        Scene.barraTopoApp.SetFeedSearchable(hasOffers);
        // The no-offers panel lives in the offer area, so the area stays and every other part of it gives way.
        OffersScreen.barraOfertasVerTodas.Active = OffersScreen.panOfertas.Active = OffersScreen.barraQtdOfertas.Active = hasOffers;
        context.Navigation.exibirComponentesTelaInicial();

        band.ContentSize = plan.ContentWidth;
        // The look of the selected tab is completed later by setTabSessaoD, only on a first load
        // that ended with a selected position.
        if (is_first && Tabs.arraySessaoSelecionada != -1) Start(setTabSessaoD);
    }

    /// <summary>A new service date forgets the likes and the opened sections of every store of the device.</summary>
    private void ForgetPreviousDay(string data)
    {
        foreach (var key in DayMemory.KeysToForget(Prefs.GetString(PrefKeys.controle_data), data, Prefs.GetString))
            Prefs.DeleteKey(key);
        // Saved after the comparison above; stored earlier, the old and new dates would be equal
        // and a change of day would go unnoticed.
        Prefs.SetString(PrefKeys.controle_data, data);
    }

    private OptTab? TabAtPosition(int index) =>
        OffersScreen.barraLogoOpcoes.Tabs.FirstOrDefault(t => t.Index == index);

    internal async Task setTabSessaoD()
    {
        await Wait(0.2);
        Log("ARRAY SESSAO: " + Tabs.arraySessaoSelecionada);
        // Skips both -1 (no selection) and 0 (all offers), and does nothing if the strip has no
        // tab at that position.
        if (Tabs.sessaoSelecionada > 0 && TabAtPosition(Tabs.arraySessaoSelecionada) is { } tab)
        {
            tab.Backdrop.Tint = settings.corTabSessao;
            tab.Backdrop.Selected = true;
            tab.Backdrop.Dashed = Tabs.sessaoSelecionada > 3;
        }
    }

    internal void setFuncOptTab(OptTab obj, string url_img, int id_sessao, int array_sessao)
    {
        obj.Target.OnTap = () => TapTab(id_sessao, array_sessao);
        // Without an offer record the icon bypasses the shared picture memory; as a thumbnail it
        // skips the initial 0.3 s wait, and a downloaded one is kept on disk.
        Start(() => carregaImagemOferta(obj, obj.IconImage, url_img, null, true, true));
    }

    /// <summary>The "SEÇÕES" tile: every section tab in a sheet; choosing one selects it as tapping its tab does.</summary>
    internal void bExibirSecoes()
    {
        var area = Scene.SubPaineis;
        area.DestroyChildren();
        var sheet = new SectionsSheet(escalaProporcional);
        foreach (var tab in OffersScreen.barraLogoOpcoes.Tabs)
        {
            var section = Tabs.TabsSessoes[tab.Index];
            // Reuses the sprite the tab shows at this moment, so the sheet loads no pictures of
            // its own.
            var row = sheet.AddSection(tab.IconImage.Sprite, section, section.id_sessao == Tabs.sessaoSelecionada);
            row.OnTap = () =>
            {
                area.esconder();
                BringIntoView(tab);
                TapTab(section.id_sessao, tab.Index);
            };
        }
        sheet.OnTap = area.esconder;
        sheet.CloseButton.OnTap = area.esconder;
        area.append(sheet);
        area.Active = true;
    }

    /// <summary>Scrolls the strip so that a tab shows whole, centred when the strip allows.</summary>
    private void BringIntoView(OptTab tab)
    {
        var band = OffersScreen.barraLogoOpcoes.Band;
        // In a band 400 wide with 1000 of content, a tab 100 wide at X 600 gives 600 - 150 = 450,
        // which centres it; one at X 50 gives -100, held at 0. The inner Math.Max keeps the upper
        // limit from going negative when the content is narrower than the band, where Math.Clamp
        // would throw.
        band.Offset = Math.Clamp(tab.Frame.X - (band.Frame.W - tab.Frame.W) / 2, 0, Math.Max(0, band.ContentSize - band.Frame.W));
    }

    private void TapTab(int id_sessao, int array_sessao)
    {
        // Taps are ignored while a section is still loading, and so is a tap on the section
        // already selected. The flag is cleared below, so it must become true again before another
        // tab responds.
        if (!Tabs.sessaoSelecionadaCarregada || id_sessao == Tabs.sessaoSelecionada) return;
        context.Panels.ArmFailureTimeout();
        OffersScreen.panOfertas.ContentSize = 0;
        var tabs = OffersScreen.barraLogoOpcoes.Tabs.ToList();
        // Until the second hint is done, a tap hides the hint on the tabs, but it counts as done
        // only if tutor1 is already "ok".
        if (Prefs.GetString(PrefKeys.tutor2).Length == 0)
        {
            foreach (var t in tabs) t.SetFlag(OptTab.Flags.tutor, false);
            if (Prefs.GetString(PrefKeys.tutor1) == "ok") Prefs.SetString(PrefKeys.tutor2, "ok");
        }
        Tabs.sessaoSelecionadaCarregada = false;
        var loja = context.SelectedStore;
        Prefs.SetString(StoreKeys.sessao_vista(loja, Num(id_sessao)), "ok");
        Prefs.SetString(PrefKeys.TutorNewCluster, "ok");
        foreach (var t in tabs)
        {
            t.SetFlag(OptTab.Flags.new_cluster, false);
            // Goes over all the tabs, so the previously selected one loses its look without having
            // to be found.
            t.ApplyLook(t.Index == array_sessao ? TabLook.Selected : TabLook.Unselected, Tabs.TabsSessoes[t.Index].id_sessao > 3);
        }
        Tabs.totalOfertasSessao = Tabs.TabsSessoes[array_sessao].qtd_ofertas;
        // The paging table and the cards are emptied before the new load, so rows of the previous
        // section do not mix with the new ones.
        State.feedPaging.ClearTable();
        ClearFeedCards();
        OffersScreen.ShowLoading(State.realPosPrefabOfertas + getProportion(30));
        OffersScreen.panOfertas.Offset = 0;
        // Both halves of the selection are set before carregaOfertas starts, so the load finds the
        // new section.
        Tabs.sessaoSelecionada = id_sessao;
        Tabs.arraySessaoSelecionada = array_sessao;
        Start(() => carregaOfertas(0, true));
    }

    /// <summary>
    /// The invariant culture keeps the preference keys built from section ids the same whatever the
    /// device's language.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
