using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>Steps of the privacy centre on the headless host, and calls of the same account made from another device.</summary>
internal static class PrivacyFlow
{
    public const int MenuIndex = 3;

    /// <summary>Opens the centre from the profile's user menu and waits for it to rest on screen, loaded.</summary>
    public static PrivacyScreen OpenPrivacy(this ShellHarness shell)
    {
        shell.ChooseMenu(shell.OpenProfile(), MenuIndex);
        shell.RunUntil(() => shell.App.Account.Privacy.privacyScreen is not null && !shell.Scene.SubTelas.isLeft && !shell.Scene.panCarregando.Active, "the privacy centre");
        shell.Run(0.1);
        return shell.App.Account.Privacy.privacyScreen!;
    }

    /// <summary>Scrolls the centre until <paramref name="view"/> is in view, then taps it.</summary>
    public static void TapInCentre(this ShellHarness shell, PrivacyScreen screen, Gondola.Ui.Views.View view)
    {
        var y = 0f;
        for (var v = view; v != screen.Scroll.Content && v is not null; v = v.Parent) y += v.Frame.Y;
        screen.Scroll.Offset = Math.Clamp(y - screen.Scroll.Viewport / 3, 0, screen.Scroll.MaxOffset);
        shell.Run(0.05);
        shell.Tap(view);
    }

    /// <summary>A login of the account on another device; its isu.</summary>
    public static string LogInElsewhere(Uri service, string cpf, string senha) =>
        Call(service, "", ServiceCalls.logar_usuario.Name, ServiceCalls.logar_usuario.Parameters(("elsewhere", "", "", cpf, senha, ""))!)["retorno"]["isu"].Text;

    /// <summary>The <c>dados.tipo</c> of the profile asked for in the session of <paramref name="isu"/>: 27, or -5 once it has ended.</summary>
    public static int ProfileCode(Uri service, string isu) =>
        Call(service, isu, ServiceCalls.obtem_dados_usuario.Name, ServiceCalls.obtem_dados_usuario.Parameters(false)!)["dados"]["tipo"].AsInt;

    private static Json Call(Uri service, string isu, string method, string parameters)
    {
        using var folder = new TemporaryFolder();
        using var prefs = BD_Prefs.Open(folder.Path);
        prefs.SetInt(PrefKeys.LojaSelecionada, 101);
        prefs.SetString(PrefKeys.isu, isu);
        using var http = new HttpClient();
        var query = RequestEnvelope.Build(method, parameters, prefs, TestDevice.Fixed());
        using var answer = http.PostAsync(new Uri(service, "app/connect/v2/vcode/7.php"), new FormUrlEncodedContent([new("query", query)]))
            .GetAwaiter().GetResult();
        return Json.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }
}
