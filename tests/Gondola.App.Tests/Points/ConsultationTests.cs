/*
 * Runs the points consultation screen against a scripted service: it opens the screen by its tag,
 * switches page through the menu and opens it a second time. The menu must leave one page active
 * and change the title, and reopening must keep the same screen.
 */
using Gondola.App.Config;
using Gondola.App.Points;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Points;

public sealed class ConsultationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the call counts start at zero.
    /// </summary>
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    private ShellHarness Consultation()
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        // Opens the screen by its tag once the main screen is reached, then waits until it is the
        // current subscreen. The caller disposes the shell.
        shell.App.FeatureContext.Start(() => shell.App.OpenAfterStart("consulte_pontuacao"));
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is ConsultationView, "the consultation screen");
        shell.Run(1);
        return shell;
    }

    [Fact]
    public void The_page_menu_shows_one_page_with_its_title_and_opening_again_keeps_the_screen()
    {
        using var shell = Consultation();
        var screen = (ConsultationView)shell.Scene.SubTelas.CurrentSubscreen!;
        Assert.Equal(("CONSULTE SUA PONTUAÇÃO", "consulte_pontuacao"), (shell.Scene.barraTopoApp.Title.Text, shell.Scene.SubTelas.tag_subtela));

        shell.Host.Tap(screen.MenuButton);
        shell.Run(0.5);
        var menu = shell.Scene.SubPaineis.Children.OfType<panMenuProgramaDePontos>().Single();
        Assert.Equal(["CONSULTE SUA PONTUAÇÃO", "CAMPANHAS ATIVAS", "PRÊMIOS PARA RESGATE"], menu.Options.Select((_, i) => menu.Caption(i).Text));
        shell.Host.Tap(menu.Options[2]);
        shell.Run(0.5);

        // The third menu option corresponds to PageAt(5); the pages on either side are checked to
        // be inactive.
        Assert.Equal(("PRÊMIOS PARA RESGATE", false, true, false, false), (shell.Scene.barraTopoApp.Title.Text,
            screen.PageAt(4).Active, screen.PageAt(5).Active, screen.PageAt(6).Active, screen.PageAt(7).Active));
        shell.Host.Tap(screen.CoolerButton);
        shell.Run(0.5);
        Assert.True(shell.Scene.FixedPanels.Children.OfType<panCampanha>().Single(p => p.Name == "panCampanhaCoolerZandor").Showing);

        // The screen is already open, so this call must keep the same instance, along with the
        // page chosen on it.
        shell.App.Points.irparaConsultePontuacao();
        shell.Run(1);
        Assert.Same(screen, shell.Scene.SubTelas.CurrentSubscreen);
        // Neither the opening nor the page changes ask the service for the points programme.
        Assert.Equal(0, service.Count("programa_pontos"));
    }
}
