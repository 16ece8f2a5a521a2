/*
 * Drives the feed's search, sort and see-all modes through real taps and keys, and checks what the
 * shopper sees against the requests sent. A search replaces the section tabs with results and a
 * "Voltar" caption; an empty text or the back key restores the sections. Most tests record the
 * call count before an action, since opening the feed has already made calls. They then wait for a
 * phrase or for the loading panel to go before asserting.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Input;

namespace Gondola.App.Tests.Offers;

public class SearchFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// Focuses the field, replaces its whole text and submits with Enter. It does not wait for the
    /// answer, so callers must wait for the phrase or state they expect.
    /// </summary>
    private static void Search(ShellHarness shell, string texto)
    {
        var campo = shell.App.Feed.OffersScreen.searchBar.Field;
        campo.Focus();
        shell.Run(0.1);
        campo.Text = texto;
        shell.Host.Key(Key.Enter);
        shell.Run(0.2);
    }

    [Fact]
    public void Same_text_twice_searches_once_and_an_empty_text_leaves()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        shell.Host.Tap(shell.Scene.barraTopoApp.SearchButton);
        shell.Run(0.5);
        Assert.True(app.Feed.OffersScreen.searchBar.Active);

        var before = shell.Calls("minhas_ofertas");
        Search(shell, "arroz");
        shell.RunUntil(() => shell.Phrase().StartsWith("Foram encontradas"), "the search phrase");
        Assert.True(app.Feed.Search.isPesquisaFeedOfertasEfetivada);
        Assert.Equal(before + 1, shell.Calls("minhas_ofertas"));
        Assert.Contains("\"pesquisar\": \"arroz\"", shell.LastSent("minhas_ofertas"));
        Assert.Equal("Voltar", app.Feed.OffersScreen.barraOfertasVerTodas.Caption.Text);
        Assert.False(app.Feed.OffersScreen.barraLogoOpcoes.Active);

        // The results for this text are already on screen, so submitting it again must not reach
        // the service.
        Search(shell, "arroz");
        shell.Run(0.5);
        Assert.Equal(before + 1, shell.Calls("minhas_ofertas"));

        Search(shell, "");
        shell.RunUntil(() => !app.Feed.Search.isPesquisaFeedOfertasEfetivada && app.Feed.Tabs.sessaoSelecionada > 0 && !shell.Scene.panCarregando.Active,
            "back to the sections");
        Assert.True(app.Feed.OffersScreen.barraLogoOpcoes.Active);
        Assert.Equal("Ofertas", app.Feed.OffersScreen.barraOfertasVerTodas.Caption.Text);
        // Leaving the search reloads the feed with an empty search text; the last request shows
        // that the old word was not sent again.
        Assert.Contains("\"pesquisar\": \"\"", shell.LastSent("minhas_ofertas"));
    }

    [Fact]
    public void Back_key_on_search_results_goes_back_to_the_sections_instead_of_quitting()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        shell.Host.Tap(shell.Scene.barraTopoApp.SearchButton);
        shell.Run(0.5);
        Search(shell, "arroz");
        shell.RunUntil(() => shell.Phrase().StartsWith("Foram encontradas") && !shell.Scene.panCarregando.Active, "the search phrase");

        shell.Host.Back();
        shell.RunUntil(() => !app.Feed.Search.isPesquisaFeedOfertasEfetivada && !shell.Scene.panCarregando.Active, "back to the sections");
        // The first back key was spent on leaving the results, so the app has not quit.
        Assert.Equal(0, shell.Quit);
        Assert.Equal("Ofertas", app.Feed.OffersScreen.barraOfertasVerTodas.Caption.Text);
        Assert.True(app.Feed.OffersScreen.barraLogoOpcoes.Active);

        // The bare feed quits on a second back key.
        shell.Host.Back();
        shell.Host.Back();
        shell.Run(0.2);
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void A_detail_opened_from_search_results_shows_its_top_bar_and_the_search_bar_comes_back_after()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        var top = shell.Scene.barraTopoApp;
        shell.Host.Tap(top.SearchButton);
        shell.Run(0.5);
        Search(shell, "arroz");
        shell.RunUntil(() => shell.Phrase().StartsWith("Foram encontradas") && !shell.Scene.panCarregando.Active, "the search phrase");

        shell.Host.Tap(shell.Card(0).Picture);
        // Being the current subscreen is not enough: isLeft and isRight must both have cleared
        // before the bars are checked and the back button is tapped.
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is OfferDetailView && !shell.Scene.SubTelas.isLeft && !shell.Scene.SubTelas.isRight, "the detail");
        Assert.False(app.Feed.OffersScreen.searchBar.Active);
        Assert.Equal("OFERTA", top.Title.Text);
        // Guards the next check. If the section total and the result total were equal, the counter
        // could not show which of them it uses.
        Assert.NotEqual(app.Feed.Tabs.totalOfertasSessao, app.Feed.State.QtdOfertasSemTabs);
        Assert.Equal("1/" + app.Feed.State.QtdOfertasSemTabs, ((OfferDetailView)shell.Scene.SubTelas.CurrentSubscreen!).Counter.Text);

        shell.Host.Tap(top.MenuBackButton);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.SubTelas.isLeft && !shell.Scene.SubTelas.isRight, "back on the results");
        Assert.True(app.Feed.OffersScreen.searchBar.Active);
        // The bar returns with its text, and the search is still in effect, so the shopper is back
        // on the results and not on the sections.
        Assert.Equal("arroz", app.Feed.OffersScreen.searchBar.Field.Text);
        Assert.True(app.Feed.Search.isPesquisaFeedOfertasEfetivada);
    }

    [Fact]
    public void The_search_button_shows_over_the_feed_only()
    {
        using var shell = FeedHarness.Open(service.Url);
        var top = shell.Scene.barraTopoApp;
        Assert.True(top.SearchButton.Active);

        shell.Host.Tap(top.AccountButton);
        // SearchButton is checked only once the login subscreen is current and isLeft has cleared.
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is LoginScreen && !shell.Scene.SubTelas.isLeft, "the login subscreen");
        Assert.False(top.SearchButton.Active);

        shell.Host.Tap(top.MenuBackButton);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.SubTelas.isLeft && !shell.Scene.SubTelas.isRight, "back on the feed");
        Assert.True(top.SearchButton.Active);
    }

    [Fact]
    public void Closing_the_bar_while_typing_leaves_without_searching()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        shell.Host.Tap(shell.Scene.barraTopoApp.SearchButton);
        shell.Run(0.5);
        Assert.True(app.Feed.OffersScreen.searchBar.Field.IsFocused);
        // Types without Enter, so the text is in the field but has not been submitted.
        shell.Host.Type("arroz");
        var before = shell.Calls("minhas_ofertas");

        shell.Host.Tap(app.Feed.OffersScreen.searchBar.CloseButton);
        // The long run gives a delayed search time to show up in the call count.
        shell.Run(1.5);
        Assert.Equal(before, shell.Calls("minhas_ofertas"));
        Assert.False(app.Feed.OffersScreen.searchBar.Active);
        Assert.False(app.Feed.Search.isPesquisaFeedOfertasEfetivada);
        Assert.Equal("Ofertas", app.Feed.OffersScreen.barraOfertasVerTodas.Caption.Text);

        // The bare feed quits on a second back key.
        shell.Host.Back();
        shell.Host.Back();
        shell.Run(0.2);
        Assert.Equal(1, shell.Quit);
    }

    [Fact]
    public void Search_without_matches_shows_the_no_results_panel()
    {
        using var shell = FeedHarness.Open(service.Url);
        shell.Host.Tap(shell.Scene.barraTopoApp.SearchButton);
        shell.Run(0.5);
        Search(shell, "zzqx");
        shell.RunUntil(() => shell.Phrase() == "Não foram encontrados resultados.", "the no-results phrase");
        Assert.True(shell.App.Feed.OffersScreen.panSemResultados.Active);
        // The previous offers must be gone too, not merely covered by the panel.
        Assert.Empty(shell.App.Feed.State.OfertasObj);
    }

    [Fact]
    public void Sort_on_the_current_mode_keeps_the_panel_and_another_mode_reloads()
    {
        using var shell = FeedHarness.Open(service.Url);
        shell.Host.Tap(shell.App.Feed.OffersScreen.barraOfertasVerTodas.Sort);
        shell.Run(0.3);
        var painel = shell.Scene.SubPaineis.Children.OfType<panOrdenarFeedOfertas>().Single();
        // Bold marks the mode in use, which confirms that option 0 is the current one before it is
        // tapped below.
        Assert.True(painel.Caption(0).Bold);
        var tabs = shell.Calls("tabs_sessao");

        shell.Host.Tap(painel.Option(0));
        shell.Run(0.5);
        // Choosing the current mode changes nothing: the panel stays open and the tabs are not
        // requested again.
        Assert.True(shell.Scene.SubPaineis.Active);
        Assert.False(painel.IsDestroyed);
        Assert.Equal(tabs, shell.Calls("tabs_sessao"));

        shell.Host.Tap(painel.Option(1));
        // The call count rises when the request is made, so the wait also covers the loading panel
        // and the feed's animation, after which the offers request has been sent as well.
        shell.RunUntil(() => shell.Calls("tabs_sessao") == tabs + 1 && !shell.Scene.panCarregando.Active && !shell.App.Feed.State.anmTopFeedOfertas,
            "the sorted feed");
        Assert.Equal(1, shell.Prefs.GetInt(PrefKeys.ModoOrganizaFeed));
        Assert.Contains("{ \"organizar\": \"1\" }", shell.LastSent("tabs_sessao"));
        // The expected text is matched character by character, including the two spaces after the
        // colon.
        Assert.Contains("\"organizar\":  \"1\"}", shell.LastSent("minhas_ofertas"));
    }

    [Fact]
    public void See_all_lists_every_section_and_a_second_see_all_does_nothing()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        // Opens the sort panel and taps its see-all option. Single requires that no panel from an
        // earlier call is still there, so the first one must have closed before the second call.
        void SeeAll()
        {
            shell.Host.Tap(app.Feed.OffersScreen.barraOfertasVerTodas.Sort);
            shell.Run(0.3);
            var painel = shell.Scene.SubPaineis.Children.OfType<panOrdenarFeedOfertas>().Single();
            shell.Host.Tap(painel.Option(6));
        }

        SeeAll();
        // Section 0 stands for all sections. The phrase is awaited as well, because the next check
        // reads it.
        shell.RunUntil(() => app.Feed.Tabs.sessaoSelecionada == 0 && !app.Feed.State.anmTopFeedOfertas && !shell.Scene.panCarregando.Active
            && shell.Phrase().StartsWith("Existe um total"),
            "the all-offers feed");
        Assert.Equal("Existe um total de <b>" + app.Feed.Tabs.QtdTotalOfertasSessoes + " oferta</b>.", shell.Phrase());
        Assert.Contains("\"sessao\": \"0\"", shell.LastSent("minhas_ofertas"));
        Assert.False(app.Feed.OffersScreen.barraLogoOpcoes.Active);
        var calls = shell.Calls("minhas_ofertas");

        SeeAll();
        shell.Run(0.5);
        // All offers are already listed, so the second choice adds no request.
        Assert.Equal(calls, shell.Calls("minhas_ofertas"));

        // In this mode the left action leads back to a real section, one with a number above 0,
        // and the tabs return.
        shell.Host.Tap(app.Feed.OffersScreen.barraOfertasVerTodas.LeftAction);
        shell.RunUntil(() => app.Feed.Tabs.sessaoSelecionada > 0 && !app.Feed.State.anmTopFeedOfertas && app.Feed.OffersScreen.barraLogoOpcoes.Active,
            "normal navigation");
        Assert.Equal("Ofertas", app.Feed.OffersScreen.barraOfertasVerTodas.Caption.Text);
    }
}
