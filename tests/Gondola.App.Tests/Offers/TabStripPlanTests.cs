/*
 * Tests the planning of the section tab strip, a calculation that needs no screen. From the
 * sections, the previous selection and three stored hints, Plan works out the tabs with their
 * looks and positions, the totals, and the selection to go on with. A selection holds a section
 * id, its index in the section array and its offer count; -1, -1, 0 means none yet. The helpers
 * fix the start at 224 and the tab width at 140, so positions can be worked out by hand.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class TabStripPlanTests
{
    private static tabSessao Section(int id, int qtd, string nome = "Seção") =>
        new() { id_sessao = id, nome_sessao = nome, isi_imagem = "tab" + id, qtd_ofertas = qtd };

    /// <summary>
    /// Section 2 has no offers and so gets no tab, but it stays in the array. Section 7 is
    /// therefore tab 1 while its array index is 2.
    /// </summary>
    private static readonly tabSessao[] OneTwoSeven = [Section(1, 5), Section(2, 0), Section(7, 3)];

    private static TabStripPlan.Hints Prefs(string tutor1 = "", string tutor2 = "", string cluster = "") =>
        new(tutor1, tutor2, cluster);

    private static TabStripPlan Plan(tabSessao[] sections, SectionSelection selection, bool is_first = false,
        TabStripPlan.Hints? prefs = null) =>
        TabStripPlan.Plan(sections, selection, is_first, prefs ?? Prefs(), startX: 224, tabWidth: 140);

    [Fact]
    public void Fresh_build_of_one_two_seven()
    {
        var plan = Plan(OneTwoSeven, new SectionSelection(-1, -1, 0));

        Assert.Equal([1, 7], plan.Tabs.Select(t => t.Section.id_sessao));
        var (one, seven) = (plan.Tabs[0], plan.Tabs[1]);
        Assert.Equal(TabLook.Selected, one.Look);
        Assert.True(one.MarkOpened);
        Assert.Equal(TabLook.Unselected, seven.Look);
        Assert.True(seven.Section.IsCluster);
        Assert.True(seven.NewCluster);
        Assert.False(one.NewCluster);
        // The skipped section leaves no gap: the second tab starts at 224 + 140 = 364, and the
        // content ends at 364 + 140 = 504.
        Assert.Equal((224f, 364f), (one.X, seven.X));
        Assert.Equal(504f, plan.ContentWidth);
        // The id sequence and the array keep the empty section 2, although the strip does not show
        // it.
        Assert.Equal("1,2,7", plan.seq_sessoes);
        Assert.Equal(8, plan.QtdTotalOfertasSessoes);
        Assert.Equal(3, plan.TabsSessoes.Length);
        Assert.Equal((1, 0, 5), (plan.Selection.sessaoSelecionada, plan.Selection.arraySessaoSelecionada,
            plan.Selection.totalOfertasSessao));
    }

    [Fact]
    public void Cluster_hint_stays_off_once_a_cluster_was_opened()
    {
        var plan = Plan(OneTwoSeven, new SectionSelection(-1, -1, 0), prefs: Prefs(cluster: "ok"));
        Assert.False(plan.Tabs[1].NewCluster);
    }

    [Fact]
    public void Tab_hint_on_later_tabs_while_only_the_first_hint_is_done()
    {
        // The hint needs the first text set and the second empty, and it passes over the first
        // tab. With both set it disappears from both tabs.
        var plan = Plan(OneTwoSeven, new SectionSelection(-1, -1, 0), prefs: Prefs(tutor1: "ok"));
        Assert.Equal([false, true], plan.Tabs.Select(t => t.Tutor));
        Assert.All(Plan(OneTwoSeven, new SectionSelection(-1, -1, 0), prefs: Prefs("ok", "ok")).Tabs,
            t => Assert.False(t.Tutor));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void Unnamed_sections_get_no_tab_but_count(string nome)
    {
        // The unnamed section 1 still adds its 5 offers to the 2 of section 3, giving 7, and keeps
        // its place in the id sequence.
        var plan = Plan([Section(1, 5, nome), Section(3, 2)], new SectionSelection(-1, -1, 0));
        Assert.Equal([3], plan.Tabs.Select(t => t.Section.id_sessao));
        Assert.Equal(7, plan.QtdTotalOfertasSessoes);
        Assert.Equal("1,3", plan.seq_sessoes);
    }

    [Fact]
    public void Selected_section_now_empty_gives_way_to_the_first_with_offers()
    {
        // Section 1 was selected with 5 offers and now has none, so the choice moves to section 2
        // at index 1 with 4.
        var plan = Plan([Section(1, 0), Section(2, 4), Section(3, 1)], new SectionSelection(1, 0, 5), is_first: true);
        Assert.Equal((2, 1, 4), (plan.Selection.sessaoSelecionada, plan.Selection.arraySessaoSelecionada,
            plan.Selection.totalOfertasSessao));
    }

    [Fact]
    public void Sort_rebuild_keeps_a_valid_selection_by_id()
    {
        // The id decides, not the old index: section 1 moved from index 0 to 1, and the selection
        // follows it.
        var plan = Plan([Section(7, 3), Section(1, 5)], new SectionSelection(1, 0, 5), is_first: true);
        Assert.Equal((1, 1, 5), (plan.Selection.sessaoSelecionada, plan.Selection.arraySessaoSelecionada,
            plan.Selection.totalOfertasSessao));
        // With is_first true no tab is given the selected look, although the returned selection is
        // valid; a fresh build does mark its tab.
        Assert.All(plan.Tabs, t => Assert.NotEqual(TabLook.Selected, t.Look));
    }

    [Fact]
    public void All_offers_survive_a_rebuild()
    {
        // Id 0 means all offers and matches no section, so it must not be mistaken for a lost
        // selection and replaced by section 1.
        var plan = Plan(OneTwoSeven, new SectionSelection(0, -1, 0), is_first: true);
        Assert.Equal(0, plan.Selection.sessaoSelecionada);
    }

    [Fact]
    public void Notification_section_is_selected_whatever_was_before()
    {
        // Section 1 is still valid here, yet the notification's section 7 replaces it, with array
        // index 2 and 3 offers.
        var plan = Plan(OneTwoSeven, new SectionSelection(1, 0, 5, sessaoNotificacaoIniciada: 7));
        Assert.Equal((7, 2, 3), (plan.Selection.sessaoSelecionada, plan.Selection.arraySessaoSelecionada,
            plan.Selection.totalOfertasSessao));
        Assert.Equal([TabLook.Unselected, TabLook.Selected], plan.Tabs.Select(t => t.Look));
    }

    [Fact]
    public void Absent_notification_section_means_ordinary_selection()
    {
        var plan = Plan(OneTwoSeven, new SectionSelection(-1, -1, 0, sessaoNotificacaoIniciada: 9));
        Assert.Equal(1, plan.Selection.sessaoSelecionada);
    }

    [Fact]
    public void Meus_cupons_asks_for_its_icon_by_name()
    {
        // The name "Meus cupons" takes precedence over the section's own image key "tab9", which
        // the second case returns.
        Assert.Equal("Meus cupons", Section(9, 1, "Meus cupons").IconKey);
        Assert.Equal("tab9", Section(9, 1).IconKey);
    }
}
