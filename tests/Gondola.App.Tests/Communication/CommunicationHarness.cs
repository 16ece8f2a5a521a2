using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Communication;

/// <summary>Opening the flyers and reminders screens from the bottom bar and reading what they show.</summary>
internal static class CommunicationHarness
{
    /// <summary>The app on a scripted service, store 5 chosen and an idle registration kept, at its main screen.</summary>
    public static ShellHarness ScriptedMainScreen(ScriptedShellService service, string pontos = "0")
    {
        service.AnswerInitialLoad(pontos: pontos);
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            prefs.SetString(PrefKeys.temp_isu, "tmp-1");
        });
        shell.RunToMainScreen();
        return shell;
    }

    public static subtelaGenerica? ListScreen(this ShellHarness shell) => shell.Scene.SubTelas.CurrentSubscreen as subtelaGenerica;

    /// <summary>Taps a bottom-bar button and waits until its list screen has loaded.</summary>
    public static subtelaGenerica OpenList(this ShellHarness shell, int button)
    {
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[button]);
        shell.RunUntil(() => shell.ListScreen() is { Loading.Active: false } && !shell.App.Navigator.State.BloquearNavegacaoBarraBaixo
            && !shell.Scene.SubTelas.isLeft, "the list screen");
        shell.Run(0.3);
        return shell.ListScreen()!;
    }

    public static List<T> Rows<T>(this subtelaGenerica screen) => [.. screen.Scroll.Content.Children.OfType<T>()];
}
