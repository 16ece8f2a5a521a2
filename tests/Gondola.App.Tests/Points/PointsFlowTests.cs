/*
 * Follows the points screen from its single programa_pontos request to the rows, tabs and prize
 * panel built from the answer. Expected values are read from the kept answer and not written into
 * the tests, so they follow the service's data. A proxy in front of the shared reference service
 * counts the calls and can replace a reply with a failure or a refusal. Feed opens the app signed
 * in or not, and Open brings it to a screen that has finished loading.
 */
using Gondola.App.Config;
using Gondola.App.Points;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Points;

/// <summary>The points programme screen of the demo customer in store 101, against the reference service.</summary>
public sealed class PointsFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    /// <summary>
    /// Each test gets its own proxy, so counts and intercepted replies do not leak between tests
    /// although the service behind them is shared.
    /// </summary>
    private readonly InterceptingProxy proxy = new(service.Url);

    public void Dispose() => proxy.Dispose();

    /// <summary>
    /// Signing in is done through the stored preferences before the app starts; with signedIn false
    /// nothing is added.
    /// </summary>
    private ShellHarness Feed(bool signedIn = true) =>
        FeedHarness.Open(proxy.Url, seed: prefs => { if (signedIn) FeedHarness.SignIn(prefs, service); });

    private static PointsProgrammeView Open(ShellHarness shell)
    {
        shell.App.Points.OpenPointsProgramme();
        // The screen is current before its answer arrives, so the wait also needs Busy to be
        // inactive; reading the rows earlier could find none.
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is PointsProgrammeView { Busy.Active: false }, "the points screen");
        shell.Run(0.5);
        return (PointsProgrammeView)shell.Scene.SubTelas.CurrentSubscreen!;
    }

    [Fact]
    public void The_statement_shows_first_the_prize_tab_keeps_its_catalogue_and_the_statement_is_rebuilt_from_the_kept_answer()
    {
        using var shell = Feed();
        var screen = Open(shell);
        var answer = shell.App.Points.State.Answer!.Value;

        Assert.Equal(("PROGRAMA DE PONTOS", "programa_pontos", 3), (shell.Scene.barraTopoApp.Title.Text, shell.Scene.SubTelas.tag_subtela,
            (int)shell.App.Navigator.State.menuSelecionadoBarraInferior));
        Assert.Equal((answer["pontos_acumulados"].Text, "PONTOS ACUMULADOS"), (screen.Number.Text, screen.Caption.Text));
        Assert.NotEqual("", screen.Number.Text);
        Assert.Equal(answer["itens_transacao"].Count, screen.ListRows.Content.Children.Count);
        Assert.Equal((true, false, false), (screen.List.Active, screen.Catalogue.Active, screen.Empty.Active));
        // Both lists are copied, because the checks below need the row objects as they were before
        // the tabs were switched.
        var prizes = screen.CatalogueRows.Content.Children.ToList();
        var statement = screen.ListRows.Content.Children.ToList();
        Assert.NotEmpty(prizes);

        shell.Host.Tap(screen.TabOf(PointsTab.Prizes));
        // The catalogue still holds the rows it had before the tap, so showing the tab did not
        // rebuild them.
        Assert.Equal(prizes, screen.CatalogueRows.Content.Children);
        Assert.Equal((false, true, "PONTOS PARA TROCA"), (screen.List.Active, screen.Catalogue.Active, screen.Caption.Text));
        shell.Host.Tap(screen.TabOf(PointsTab.Statement));

        Assert.Equal(statement.Count, screen.ListRows.Content.Children.Count);
        // The statement has the same number of rows but the old ones are destroyed, so they were
        // built again. The single call below shows that the kept answer was enough for it.
        Assert.All(statement, row => Assert.True(row.IsDestroyed));
        Assert.Equal(1, proxy.Count("programa_pontos"));
    }

    [Fact]
    public void The_statement_adds_up_to_the_balance_with_the_expired_points_as_their_own_line()
    {
        using var shell = Feed();
        var screen = Open(shell);
        var rows = screen.ListRows.Content.Children.Cast<StatementRowView>().ToList();

        // Each row reads like "-100 pontos"; without the suffix it parses as -100, so spent and
        // expired points lower the sum.
        Assert.Equal(int.Parse(screen.Number.Text), rows.Sum(r => int.Parse(r.Points.Text.Replace(" pontos", ""))));
        var expired = Assert.Single(rows, r => r.Title.Text.StartsWith("Pontos expirados", StringComparison.Ordinal));
        // Exactly one transaction of type 2 is expected in the answer, and it must be the one
        // behind the expired row.
        var line = Assert.Single(shell.App.Points.State.Answer!.Value["itens_transacao"].Elements, e => e["tipo"].Text == "2");
        Assert.Equal(("Pontos expirados <color=#888><size=18>(#" + line["transacao_id"].Text + ")</size></color>", "-100 pontos", line["data"].Text),
            (expired.Title.Text, expired.Points.Text, expired.Date.Text));
        Assert.StartsWith("Venceu em ", expired.Date.Text);
        // Expired points are drawn like spent ones: the spent icon and the same bar colour as a
        // discount taken.
        Assert.Equal((false, true, settings.corBotaoPegarDesconto), (expired.EarnedIcon.Active, expired.SpentIcon.Active, expired.Bar.Background));
    }

    [Fact]
    public void A_prize_opens_its_panel_with_the_points_it_needs_and_informs_only()
    {
        using var shell = Feed();
        var screen = Open(shell);
        shell.Host.Tap(screen.TabOf(PointsTab.Prizes));
        var first = shell.App.Points.State.Answer!.Value["itens_troca"][0];
        shell.Host.Tap((CatalogueRow)screen.CatalogueRows.Content.Children[0]);
        shell.Run(0.5);

        var panel = shell.App.Points.panTrocaPontos;
        // Whether the prize can be exchanged comes from the answer, and just one of the two pills
        // may show for it. The test holds for either value.
        var exchangeable = first["is_pode_trocar"].Text == "1";
        Assert.True(panel.Showing);
        Assert.StartsWith("<size=33><b>" + first["titulo"].Text + "</b></size>\n\n", panel.Description.Text);
        Assert.Equal((first["pontuacao"].Text + " pontos", !exchangeable, exchangeable),
            (panel.NeededLabel.Text, panel.NeededPill.Active, panel.ExchangePill.Active));
        // The count is read with the panel open. It is still 1, from opening the screen, so
        // tapping a prize asked the service for nothing.
        var calls = proxy.Count("programa_pontos");
        shell.Host.Tap(panel.CloseButton);
        shell.Run(0.5);
        Assert.False(panel.Showing);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_an_account_the_invitation_shows_without_a_call_and_the_bar_button_does_nothing_while_the_screen_is_open()
    {
        using (var loggedOut = Feed(signedIn: false))
        {
            loggedOut.App.Points.OpenPointsProgramme();
            loggedOut.Run(1);
            // A telaAtual of -1 means no subscreen is open: the invitation takes the place of the
            // points screen.
            Assert.Equal((0, -1), (proxy.Count("programa_pontos"), loggedOut.Scene.SubTelas.telaAtual));
            Assert.Single(loggedOut.Scene.grpPaineis.Children.OfType<Gondola.App.Account.panCadastrarUsuario>());
        }
        using var shell = Feed();
        var screen = Open(shell);
        // Both ways in are tried, the bottom bar's and the direct one; neither may replace the
        // open screen or ask again.
        shell.App.Navigator.irparaProgramaDePontosOuFolhetos();
        shell.App.Points.OpenPointsProgramme();
        shell.Run(1);
        Assert.Same(screen, shell.Scene.SubTelas.CurrentSubscreen);
        // The proxy served both shells, so this one call belongs to the signed-in opening alone.
        Assert.Equal(1, proxy.Count("programa_pontos"));
    }

    [Fact]
    public void After_a_transport_failure_no_number_shows_and_the_bar_is_released()
    {
        // Set before the app starts, so every attempt at this call is dropped. The wait below ends
        // only when the screen is no longer busy.
        proxy.Intercept("programa_pontos", ScriptedReply.Drop);
        using var shell = Feed();
        shell.App.Points.OpenPointsProgramme();
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is PointsProgrammeView { Busy.Active: false }, "the end of the attempts");
        shell.Run(0.5);
        var screen = (PointsProgrammeView)shell.Scene.SubTelas.CurrentSubscreen!;

        // The number stays empty rather than showing a zero that could pass for a balance, and the
        // bottom bar must not stay locked after the failure.
        Assert.Equal(("", false, false), (screen.Number.Text, shell.Scene.panSemConexao.Active, shell.App.Navigator.State.BloquearNavegacaoBarraBaixo));
    }

    [Fact]
    public void A_refusal_shows_the_service_s_message()
    {
        // The reply arrives normally but carries a refusal code and its own message, so this takes
        // a different path from a dropped connection.
        proxy.Intercept("programa_pontos", InterceptingProxy.Reply("-22", "{}", "Esta loja não tem programa de pontos."));
        using var shell = Feed();
        shell.App.Points.OpenPointsProgramme();
        shell.RunUntil(() => shell.Dialog != null, "the dialog");

        Assert.Equal("Esta loja não tem programa de pontos.", shell.Dialog!.Message.Text);
    }
}
