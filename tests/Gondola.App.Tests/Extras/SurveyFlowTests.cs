/*
 * Drives the survey list and its answer panel through taps and typing, against the service that
 * the class fixture shares between the tests. SurveyScreen gives each test a new shell resting on
 * the list, and the test disposes it. Row and Panel look their views up in the live scene at each
 * call, so Row needs the list to be the current subscreen, while Panel also finds a panel that has
 * been closed.
 */
using Gondola.App.Config;
using Gondola.App.Extras;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Extras;

/// <summary>The survey screen and panel, opened as <c>--open enquetes</c> opens them.</summary>
public sealed class SurveyFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    private ShellHarness SurveyScreen()
    {
        // The store is saved in the preferences before start-up, so no test here has to choose
        // one.
        var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 103));
        shell.App.FeatureContext.Start(() => shell.App.OpenAfterStart("enquetes"));
        shell.RunToMainScreen();
        shell.RunUntil(() => shell.Scene.SubTelas.tag_subtela == "enquetes", "the survey screen");
        shell.Run(1);
        return shell;
    }

    /// <summary>
    /// Single throws on no row or on several, so each caller also checks that exactly one survey is
    /// listed.
    /// </summary>
    private static prefabBItemEnquete Row(ShellHarness shell) =>
        ((subtelaGenerica)shell.Scene.SubTelas.CurrentSubscreen!).Scroll.Content.Children.OfType<prefabBItemEnquete>().Single();

    private static panEnquete Panel(ShellHarness shell) => shell.Scene.Children.OfType<panEnquete>().Single();

    [Fact]
    public void The_survey_lists_one_dated_question_worth_points()
    {
        using var shell = SurveyScreen();
        var row = Row(shell);

        Assert.Equal((int)SubscreenId.GenericList, shell.Scene.SubTelas.telaAtual);
        Assert.Equal("RESPONDA PESQUISAS", shell.Scene.barraTopoApp.Title.Text);
        Assert.Equal("05/05/2019", row.Date.Text);
        Assert.Equal("FALTOU ALGUM PRODUTO EM NOSSA LOJA? QUAL?\n<size=22>Valendo 10 pontos - 1 questão</size>", row.Question.Text);
        Assert.Equal((15, 35), (row.Date.FontSize, row.Question.FontSize));
        Assert.Equal(250, row.Frame.H);
    }

    [Fact]
    public void Confirming_clears_the_answer_hides_the_panel_and_promises_the_points()
    {
        using var shell = SurveyScreen();
        shell.Host.Tap(Row(shell));
        shell.Run(1);
        var panel = Panel(shell);
        Assert.True(panel.Showing);
        // Opening the panel leaves the list: telaAtual goes from the list's id to -1.
        Assert.Equal(-1, shell.Scene.SubTelas.telaAtual);
        Assert.False(shell.Scene.barraTopoApp.GetFlag(barraTopoApp.Flags.exibir_voltar));
        shell.Host.Tap(panel.Field);
        shell.Host.Type("Pão sem glúten");

        shell.Host.Tap(panel.ConfirmButton);
        shell.Run(1);

        Assert.Equal("", panel.Field.Text);
        Assert.False(panel.Showing);
        Assert.Equal("<b>Parabéns!</b>\nVocê ganhou 10 pontos.", shell.Dialog!.Message.Text);
    }

    [Fact]
    public void The_back_key_and_the_close_control_close_the_panel_and_the_app_runs_on()
    {
        using var shell = SurveyScreen();
        shell.Host.Tap(Row(shell));
        shell.Run(1);

        shell.Host.Back();
        shell.Run(1);
        Assert.False(Panel(shell).Showing);
        // The back key was spent on the panel and did not quit the app.
        Assert.Equal(0, shell.Quit);

        // The list was left when the panel opened, so it is opened again before Row can find
        // anything to tap.
        shell.App.FeatureContext.Start(shell.App.Survey.irparaEnquete);
        shell.Run(1);
        shell.Host.Tap(Row(shell));
        shell.Run(1);
        shell.Host.Tap(Panel(shell).CloseButton);
        shell.Run(1);
        Assert.False(Panel(shell).Showing);
        Assert.Equal(0, shell.Quit);
    }
}
