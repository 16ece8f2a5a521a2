using Gondola.App.Config;

namespace Gondola.App.Tests.Shell;

/// <summary>The window says once which stored data could not be read and was started again.</summary>
public class RestartedDataNoticeTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Theory]
    [InlineData(true, false, AppLauncher.AvisoPreferencias)]
    [InlineData(false, true, AppLauncher.AvisoDadosOffline)]
    [InlineData(true, true, AppLauncher.AvisoPreferencias + "\n" + AppLauncher.AvisoDadosOffline)]
    public void Over_the_first_screen_the_shopper_can_use(bool preferencias, bool dadosOffline, string aviso)
    {
        // Started-again preferences hold no store: the notice comes over the store chooser.
        using var shell = new ShellHarness(service.Url, preferencias ? null : prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.iniciar(() => AppLauncher.AvisarDadosReiniciados(shell.App, preferencias, Task.FromResult(dadosOffline)));

        shell.RunUntil(() => shell.Dialogo is not null, "the notice");

        Assert.Equal(aviso, shell.Dialogo!.Mensagem.Text);
        Assert.Equal(preferencias, shell.Painel is not null);
        shell.Host.Tap(shell.Dialogo.Botao2);
        shell.Run(1);
        Assert.Null(shell.Dialogo);
    }

    [Fact]
    public void Nothing_is_said_when_everything_was_read()
    {
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 101));
        shell.App.iniciar(() => AppLauncher.AvisarDadosReiniciados(shell.App, false, Task.FromResult(false)));

        shell.RunToMainScreen();
        shell.Run(1);

        Assert.Null(shell.Dialogo);
    }
}
