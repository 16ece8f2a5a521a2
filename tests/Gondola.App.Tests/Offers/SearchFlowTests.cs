using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Input;

namespace Gondola.App.Tests.Offers;

public class SearchFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    private static void Pesquisar(ShellHarness shell, string texto)
    {
        var campo = shell.App.telaOfertas.barraPesquisa.Campo;
        campo.Focus();
        shell.Run(0.1);
        campo.Text = texto;
        shell.Host.Key(Key.Enter);
        shell.Run(0.2);
    }

    [Fact]
    public void Same_text_twice_searches_once_and_an_empty_text_leaves()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        shell.Host.Tap(shell.Cena.barraTopoApp.BotaoPesquisa);
        shell.Run(0.5);
        Assert.True(app.telaOfertas.barraPesquisa.Active);

        var antes = shell.Chamadas("minhas_ofertas");
        Pesquisar(shell, "arroz");
        shell.RunUntil(() => shell.Frase().StartsWith("Foram encontradas"), "the search phrase");
        Assert.True(app.isPesquisaFeedOfertasEfetivada);
        Assert.Equal(antes + 1, shell.Chamadas("minhas_ofertas"));
        Assert.Contains("\"pesquisar\": \"arroz\"", shell.UltimoEnvio("minhas_ofertas"));
        Assert.Equal("Voltar", app.telaOfertas.barraOfertasVerTodas.Rotulo.Text);
        Assert.False(app.telaOfertas.barraLogoOpcoes.Active);

        Pesquisar(shell, "arroz");
        shell.Run(0.5);
        Assert.Equal(antes + 1, shell.Chamadas("minhas_ofertas"));

        Pesquisar(shell, "");
        shell.RunUntil(() => !app.isPesquisaFeedOfertasEfetivada && app.sessaoSelecionada > 0 && !shell.Cena.panCarregando.Active,
            "back to the sections");
        Assert.True(app.telaOfertas.barraLogoOpcoes.Active);
        Assert.Equal("Ofertas", app.telaOfertas.barraOfertasVerTodas.Rotulo.Text);
        Assert.Contains("\"pesquisar\": \"\"", shell.UltimoEnvio("minhas_ofertas"));
    }

    [Fact]
    public void Back_key_on_search_results_goes_back_to_the_sections_instead_of_quitting()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        shell.Host.Tap(shell.Cena.barraTopoApp.BotaoPesquisa);
        shell.Run(0.5);
        Pesquisar(shell, "arroz");
        shell.RunUntil(() => shell.Frase().StartsWith("Foram encontradas") && !shell.Cena.panCarregando.Active, "the search phrase");

        shell.Host.Back();
        shell.RunUntil(() => !app.isPesquisaFeedOfertasEfetivada && !shell.Cena.panCarregando.Active, "back to the sections");
        Assert.Equal(0, shell.Quit);
        Assert.Equal("Ofertas", app.telaOfertas.barraOfertasVerTodas.Rotulo.Text);
        Assert.True(app.telaOfertas.barraLogoOpcoes.Active);

        shell.Host.Back();
        shell.Run(0.2);
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void Search_without_matches_shows_the_no_results_panel()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        shell.Host.Tap(shell.Cena.barraTopoApp.BotaoPesquisa);
        shell.Run(0.5);
        Pesquisar(shell, "zzqx");
        shell.RunUntil(() => shell.Frase() == "Não foram encontrados resultados.", "the no-results phrase");
        Assert.True(shell.App.telaOfertas.panSemResultados.Active);
        Assert.Empty(shell.App.OfertasObj);
    }

    [Fact]
    public void Sort_on_the_current_mode_keeps_the_panel_and_another_mode_reloads()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        shell.Host.Tap(shell.App.telaOfertas.barraOfertasVerTodas.Ordenar);
        shell.Run(0.3);
        var painel = shell.Cena.SubPaineis.Children.OfType<panOrdenarFeedOfertas>().Single();
        Assert.True(painel.Rotulo(0).Bold);
        var tabs = shell.Chamadas("tabs_sessao");

        shell.Host.Tap(painel.Opcao(0));
        shell.Run(0.5);
        Assert.True(shell.Cena.SubPaineis.Active);
        Assert.False(painel.IsDestroyed);
        Assert.Equal(tabs, shell.Chamadas("tabs_sessao"));

        shell.Host.Tap(painel.Opcao(1));
        shell.RunUntil(() => shell.Chamadas("tabs_sessao") == tabs + 1 && !shell.Cena.panCarregando.Active && !shell.App.anmTopFeedOfertas,
            "the sorted feed");
        Assert.Equal(1, shell.Prefs.GetInt(PrefKeys.ModoOrganizaFeed));
        Assert.Contains("{ \"organizar\": \"1\" }", shell.UltimoEnvio("tabs_sessao"));
        Assert.Contains("\"organizar\":  \"1\"}", shell.UltimoEnvio("minhas_ofertas"));
    }

    [Fact]
    public void See_all_lists_every_section_and_a_second_see_all_does_nothing()
    {
        using var shell = FeedHarness.Abrir(service.Url);
        var app = shell.App;
        void VerTodas()
        {
            shell.Host.Tap(app.telaOfertas.barraOfertasVerTodas.Ordenar);
            shell.Run(0.3);
            var painel = shell.Cena.SubPaineis.Children.OfType<panOrdenarFeedOfertas>().Single();
            shell.Host.Tap(painel.Opcao(6));
        }

        VerTodas();
        shell.RunUntil(() => app.sessaoSelecionada == 0 && !app.anmTopFeedOfertas && !shell.Cena.panCarregando.Active
            && shell.Frase().StartsWith("Existe um total"),
            "the all-offers feed");
        Assert.Equal("Existe um total de <b>" + app.QtdTotalOfertasSessoes + " oferta</b>.", shell.Frase());
        Assert.Contains("\"sessao\": \"0\"", shell.UltimoEnvio("minhas_ofertas"));
        Assert.False(app.telaOfertas.barraLogoOpcoes.Active);
        var chamadas = shell.Chamadas("minhas_ofertas");

        VerTodas();
        shell.Run(0.5);
        Assert.Equal(chamadas, shell.Chamadas("minhas_ofertas"));

        shell.Host.Tap(app.telaOfertas.barraOfertasVerTodas.AcaoEsquerda);
        shell.RunUntil(() => app.sessaoSelecionada > 0 && !app.anmTopFeedOfertas && app.telaOfertas.barraLogoOpcoes.Active,
            "normal navigation");
        Assert.Equal("Ofertas", app.telaOfertas.barraOfertasVerTodas.Rotulo.Text);
    }
}
