/*
 * Builds the strip of section tabs, keeps the selection and reacts to a tap on a tab.
 * carregaTabsSessoes gets the data, carregandoTabsSessoes has TabStripPlan work out positions,
 * looks and selection and then creates the tabs, and tapTab switches section and loads its offers.
 * Tabs holds the selection both as a section id and as an index into TabsSessoes, and the two must
 * change together. Opened sections and seen hints are kept in the preferences.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform;
using Gondola.Ui.Drawing;

namespace Gondola.App;

// Section tabs: the strip above the feed, its looks and hints, the selection and the tab tap.
public sealed partial class main
{
    internal TabsState Tabs { get; } = new();

    internal const string InitialConnectionError = "Erro de conexão. Verifique sua internet e tente novamente.";


    partial void resetSelectedSection()
    {
        Tabs.sessaoSelecionada = -1;
        Tabs.arraySessaoSelecionada = -1;
    }

    /// <summary>
    /// Uses the start-up call's answer when there is one, where the tabs sit under
    /// retorno.tabs_sessao; otherwise it makes its own request, where retorno is the tabs data
    /// itself. On an error it returns before the existing strip is touched.
    /// </summary>
    internal partial async Task carregaTabsSessoes(bool is_first)
    {
        if (StartUp.wsInicializacao is { } initial)
        {
            if (initial.isError)
            {
                exibirPanDialogo(InitialConnectionError, false, "", "Ok", null);
                exibirPanSemConexao(initial.msgErro);
                return;
            }
            await carregandoTabsSessoes(initial.result["retorno"]["tabs_sessao"], is_first);
            return;
        }
        var ws = newCall(true);
        await ws.Connect("tabs_sessao", OfferParameters.tabs_sessao(prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            return;
        }
        await carregandoTabsSessoes(ws.result["retorno"], is_first);
    }

    internal async Task carregandoTabsSessoes(Json wsObtemTabsSessao, bool is_first)
    {
        await wait(0.1);
        var band = offersScreen.barraLogoOpcoes.Band;
        // ToList takes a snapshot, so destroying a tab can't disturb the collection being walked.
        foreach (var old in offersScreen.barraLogoOpcoes.Tabs.ToList()) old.Destroy();
        // Must come before the plan, which asks sectionOpened: on a new date, marks from the day
        // before would otherwise still count as opened.
        forgetPreviousDay(wsObtemTabsSessao["data"].Text);

        var loja = selectedStore;
        var sections = wsObtemTabsSessao["tabs"].Elements.Select(t => new tabSessao
        {
            id_sessao = t["id"].AsInt,
            nome_sessao = t["sessao"].Text,
            isi_imagem = t["isi"].Text,
            qtd_ofertas = t["qtd"].AsInt,
        }).ToList();
        // The plan gets the current selection, the hints already seen and a tab width of 180 plus
        // two times 22 units, each scaled. Its Selection is written back to Tabs below, so a
        // selection of -1 can come out as a real section.
        var plan = TabStripPlan.Plan(sections,
            new SectionSelection(Tabs.sessaoSelecionada, Tabs.arraySessaoSelecionada, Tabs.totalOfertasSessao, StartUp.sessaoNotificacaoIniciada),
            is_first,
            new TabStripPlan.Hints(prefs.GetString(PrefKeys.tutor1), prefs.GetString(PrefKeys.tutor2),
                prefs.GetString(PrefKeys.TutorNewCluster), id => sectionOpened(loja, id)),
            getProportion(180) + getProportion(22) + getProportion(22), getProportion(OptTab.DesignWidth));

        var height = band.Frame.H;
        foreach (var item in plan.Tabs)
        {
            var tab = band.Content.Add(new OptTab(escalaProporcional, height) { Index = item.Index });
            tab.Frame = tab.Frame with { X = item.X };
            if (item.Tutor) tab.SetFlag("tutor", true);
            tab.ApplyLook(item.Look, item.Section.IsCluster);
            if (item.MarkOpened) prefs.SetString(StoreKeys.sessao_vista(loja, Num(item.Section.id_sessao)), "ok");
            if (item.NewCluster) tab.SetFlag("new_cluster", true);
            tab.Caption.FontSize = getProportion(23);
            tab.Caption.Text = item.Section.nome_sessao;
            setFuncOptTab(tab, item.Section.IconKey, item.Section.id_sessao, item.Index);
        }

        Tabs.TabsSessoes = plan.TabsSessoes;
        Tabs.QtdTotalOfertasSessoes = plan.QtdTotalOfertasSessoes;
        prefs.SetString(StoreKeys.seq_sessoes(loja), plan.seq_sessoes);
        (Tabs.sessaoSelecionada, Tabs.arraySessaoSelecionada, Tabs.totalOfertasSessao, _) = plan.Selection;
        if (plan.Tabs.Count > 0) log("É O PRIMEIRO");

        // Without offers the message panel takes the feed's place and search is switched off.
        var hasOffers = Tabs.QtdTotalOfertasSessoes != 0;
        offersScreen.panSemOfertas.Message.FontSize = getProportion(27);
        offersScreen.panSemOfertas.Active = !hasOffers;
        scene.barraTopoApp.SearchButton.Active = hasOffers;
        // The no-offers panel lives in the offer area, so the area stays and only the feed's parts give way.
        offersScreen.panOfertas.Active = offersScreen.barraQtdOfertas.Active = hasOffers;
        if (hasOffers) exibirComponentesTelaInicial();

        band.ContentSize = plan.ContentWidth;
        // Only a first load with a selected index gets the selected backdrop from here; it runs as
        // a separate task after the strip is complete.
        if (is_first && Tabs.arraySessaoSelecionada != -1) start(setTabSessaoD);
    }

    /// <summary>A new service date forgets the likes and the opened sections of every store of the device.</summary>
    private void forgetPreviousDay(string data)
    {
        // KeysToForget compares the stored date with the new one, so the new date may be stored
        // only after this loop.
        foreach (var key in DayMemory.KeysToForget(prefs.GetString(PrefKeys.controle_data), data, prefs.GetString))
            prefs.DeleteKey(key);
        prefs.SetString(PrefKeys.controle_data, data);
    }

    private bool sectionOpened(int loja, int id) => prefs.GetString(StoreKeys.sessao_vista(loja, Num(id))) == "ok";

    /// <summary>
    /// Looks the tab up by its Index rather than its place among the views, and gives null when
    /// none matches.
    /// </summary>
    private OptTab? tabAtPosition(int index) =>
        offersScreen.barraLogoOpcoes.Tabs.FirstOrDefault(t => t.Index == index);

    internal async Task setTabSessaoD()
    {
        await wait(0.2);
        log("ARRAY SESSAO: " + Tabs.arraySessaoSelecionada);
        // A positive id leaves out both -1 (none) and 0 (all sections). Section 3 gets a plain
        // backdrop, section 4 a dashed one.
        if (Tabs.sessaoSelecionada > 0 && tabAtPosition(Tabs.arraySessaoSelecionada) is { } tab)
        {
            tab.Backdrop.Tint = settings.corTabSessao;
            tab.Backdrop.Selected = true;
            tab.Backdrop.Dashed = Tabs.sessaoSelecionada > 3;
        }
    }

    /// <summary>
    /// The tap handler keeps the id and index given here, so tabs must be rebuilt when the sections
    /// change. The icon loads in its own task and doesn't hold up the strip.
    /// </summary>
    internal void setFuncOptTab(OptTab obj, string url_img, int id_sessao, int array_sessao)
    {
        obj.Target.OnTap = () => tapTab(id_sessao, array_sessao);
        start(() => carregaImagemOferta(obj, obj.IconImage, url_img, null, true, true));
    }

    private void tapTab(int id_sessao, int array_sessao)
    {
        // Drops taps while a section is still loading, as well as taps on the section already
        // shown. The flag is cleared below, so further taps are ignored until it is true again.
        if (!Tabs.sessaoSelecionadaCarregada || id_sessao == Tabs.sessaoSelecionada) return;
        armFailureTimeout();
        offersScreen.panOfertas.ContentSize = 0;
        var tabs = offersScreen.barraLogoOpcoes.Tabs.ToList();
        // While the second hint is unseen, a tap removes the hint from each tab. It counts as seen
        // only if the first one was: with tutor1 empty, tutor2 stays empty too.
        if (prefs.GetString(PrefKeys.tutor2).Length == 0)
        {
            foreach (var t in tabs) t.SetFlag("tutor", false);
            if (prefs.GetString(PrefKeys.tutor1) == "ok") prefs.SetString(PrefKeys.tutor2, "ok");
        }
        Tabs.sessaoSelecionadaCarregada = false;
        var loja = selectedStore;
        // Stored per store and section, so once another tab is tapped this one shows as opened.
        prefs.SetString(StoreKeys.sessao_vista(loja, Num(id_sessao)), "ok");
        prefs.SetString(PrefKeys.TutorNewCluster, "ok");
        foreach (var t in tabs)
        {
            t.SetFlag("new_cluster", false);
            var index = t.Index;
            // Index is used directly on TabsSessoes, so tabs and list must come from the same
            // plan.
            var id = Tabs.TabsSessoes[index].id_sessao;
            // With tab 2 tapped, tab 2 becomes Selected, the others ViewParts if opened before and
            // NotOpened if not. Ids above 3 pass true as the second argument, the place where the
            // strip passes IsCluster.
            t.ApplyLook(index == array_sessao ? TabLook.Selected
                : sectionOpened(loja, id) ? TabLook.ViewParts : TabLook.NotOpened, id > 3);
        }
        Tabs.totalOfertasSessao = Tabs.TabsSessoes[array_sessao].qtd_ofertas;
        // Paging, cards and offers of the old section are cleared before the new load, so the two
        // sections don't mix in the feed.
        Feed.feedPaging.ClearTable();
        offersScreen.RemoveCards();
        Feed.OfertasObj.Clear();
        offersScreen.ShowLoading(Feed.realPosPrefabOfertas + getProportion(30));
        offersScreen.panOfertas.Offset = 0;
        Tabs.sessaoSelecionada = id_sessao;
        Tabs.arraySessaoSelecionada = array_sessao;
        // Starts last, when id, index and offer total already describe the tapped section.
        start(() => carregaOfertas(0, true));
    }
}
