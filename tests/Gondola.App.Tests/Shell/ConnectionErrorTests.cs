/*
 * Starts feed builds in a shell whose initial load has already failed. The constructor scripts a
 * 500 for the initial load before it creates the shell, because the shell is given the service
 * address at construction, then waits until both the panel and the stored error result are there.
 * xUnit builds a new instance per case, so "tabs" and "page" each meet a fresh failure.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Shell;

/// <summary>A feed build that meets the failed initial load: the no-connection panel with the error dialog over it.</summary>
public sealed class ConnectionErrorTests : IDisposable
{
    private readonly ScriptedShellService service = new();
    private readonly ShellHarness shell;

    public ConnectionErrorTests()
    {
        service.Answer("carregamento_inicial", _ => new ScriptedReply(500, "falhou"));
        shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunUntil(() => shell.Scene.panSemConexao.Active && shell.App.StartUp.State.wsInicializacao is { isError: true }, "the failed start");
        shell.Run(0.5);
    }

    public void Dispose()
    {
        shell.Dispose();
        service.Dispose();
    }

    [Theory]
    [InlineData("tabs")]
    [InlineData("page")]
    public void The_error_dialog_stays_over_the_no_connection_panel(string step)
    {
        var app = shell.App;
        app.FeatureContext.Start(() => step == "tabs" ? app.Feed.carregaTabsSessoes(false) : app.Feed.carregaOfertas(0, true));
        shell.Run(0.5);

        // Single also fails on two dialogs, so a build that stacked a second one would be caught.
        var dialog = Assert.Single(shell.Scene.SubPaineis.Children.OfType<panDialogo>());
        Assert.Equal(FeedController.InitialConnectionError, dialog.Message.Text);
        Assert.True(dialog.isVisivel);
        Assert.True(shell.Scene.SubPaineis.Active);
        Assert.True(shell.Scene.panSemConexao.Active);
    }
}
