using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class TabStripPlanTests
{
    private static tabSessao Sessao(int id, int qtd, string nome = "Seção") =>
        new() { id_sessao = id, nome_sessao = nome, isi_imagem = "tab" + id, qtd_ofertas = qtd };

    private static readonly tabSessao[] UmDoisSete = [Sessao(1, 5), Sessao(2, 0), Sessao(7, 3)];

    private static TabStripPlan.Hints Prefs(string tutor1 = "", string tutor2 = "", string cluster = "",
        params int[] vistas) => new(tutor1, tutor2, cluster, id => vistas.Contains(id));

    private static TabStripPlan Planejar(tabSessao[] sessoes, SectionSelection selecao, bool is_first = false,
        TabStripPlan.Hints? prefs = null) =>
        TabStripPlan.Planejar(sessoes, selecao, is_first, prefs ?? Prefs(), xInicial: 224, larguraTab: 140);

    [Fact]
    public void Fresh_build_of_one_two_seven()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(-1, -1, 0));

        Assert.Equal([1, 7], plano.Tabs.Select(t => t.Sessao.id_sessao));
        var (um, sete) = (plano.Tabs[0], plano.Tabs[1]);
        Assert.Equal(TabLook.Selecionada, um.Aparencia);
        Assert.True(um.MarcarVista);
        Assert.Equal(TabLook.NaoVista, sete.Aparencia);
        Assert.True(sete.Sessao.IsCluster);
        Assert.True(sete.NovoCluster);
        Assert.False(um.NovoCluster);
        Assert.Equal((224f, 364f), (um.X, sete.X));
        Assert.Equal(504f, plano.LarguraConteudo);
        Assert.Equal("1,2,7", plano.seq_sessoes);
        Assert.Equal(8, plano.QtdTotalOfertasSessoes);
        Assert.Equal(3, plano.TabsSessoes.Length);
        Assert.Equal((1, 0, 5), (plano.Selecao.sessaoSelecionada, plano.Selecao.arraySessaoSelecionada,
            plano.Selecao.totalOfertasSessao));
    }

    [Fact]
    public void Cluster_hint_stays_off_once_a_tab_was_opened()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(-1, -1, 0), prefs: Prefs(cluster: "ok", vistas: 7));
        Assert.False(plano.Tabs[1].NovoCluster);
        Assert.Equal(TabLook.ViewParts, plano.Tabs[1].Aparencia);
    }

    [Fact]
    public void Tab_hint_on_later_tabs_while_only_the_first_hint_is_done()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(-1, -1, 0), prefs: Prefs(tutor1: "ok"));
        Assert.Equal([false, true], plano.Tabs.Select(t => t.Tutor));
        Assert.All(Planejar(UmDoisSete, new SectionSelection(-1, -1, 0), prefs: Prefs("ok", "ok")).Tabs,
            t => Assert.False(t.Tutor));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void Unnamed_sections_get_no_tab_but_count(string nome)
    {
        var plano = Planejar([Sessao(1, 5, nome), Sessao(3, 2)], new SectionSelection(-1, -1, 0));
        Assert.Equal([3], plano.Tabs.Select(t => t.Sessao.id_sessao));
        Assert.Equal(7, plano.QtdTotalOfertasSessoes);
        Assert.Equal("1,3", plano.seq_sessoes);
    }

    [Fact]
    public void Selected_section_now_empty_gives_way_to_the_first_with_offers()
    {
        var plano = Planejar([Sessao(1, 0), Sessao(2, 4), Sessao(3, 1)], new SectionSelection(1, 0, 5), is_first: true);
        Assert.Equal((2, 1, 4), (plano.Selecao.sessaoSelecionada, plano.Selecao.arraySessaoSelecionada,
            plano.Selecao.totalOfertasSessao));
    }

    [Fact]
    public void Sort_rebuild_keeps_a_valid_selection_by_id()
    {
        var plano = Planejar([Sessao(7, 3), Sessao(1, 5)], new SectionSelection(1, 0, 5), is_first: true);
        Assert.Equal((1, 1, 5), (plano.Selecao.sessaoSelecionada, plano.Selecao.arraySessaoSelecionada,
            plano.Selecao.totalOfertasSessao));
        Assert.All(plano.Tabs, t => Assert.NotEqual(TabLook.Selecionada, t.Aparencia));
    }

    [Fact]
    public void All_offers_survive_a_rebuild()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(0, -1, 0), is_first: true);
        Assert.Equal(0, plano.Selecao.sessaoSelecionada);
    }

    [Fact]
    public void Notification_section_is_selected_whatever_was_before()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(1, 0, 5, sessaoNotificacaoIniciada: 7));
        Assert.Equal((7, 2, 3), (plano.Selecao.sessaoSelecionada, plano.Selecao.arraySessaoSelecionada,
            plano.Selecao.totalOfertasSessao));
        Assert.Equal([TabLook.ViewParts, TabLook.Selecionada], plano.Tabs.Select(t => t.Aparencia));
    }

    [Fact]
    public void Absent_notification_section_means_ordinary_selection()
    {
        var plano = Planejar(UmDoisSete, new SectionSelection(-1, -1, 0, sessaoNotificacaoIniciada: 9));
        Assert.Equal(1, plano.Selecao.sessaoSelecionada);
    }

    [Fact]
    public void Meus_cupons_asks_for_its_icon_by_name()
    {
        Assert.Equal("Meus cupons", Sessao(9, 1, "Meus cupons").ChaveIcone);
        Assert.Equal("tab9", Sessao(9, 1).ChaveIcone);
    }
}
