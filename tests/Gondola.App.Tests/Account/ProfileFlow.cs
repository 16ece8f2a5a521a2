using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>Steps of the profile on the headless host: an account logged in by password, the profile and its user menu.</summary>
internal static class ProfileFlow
{
    /// <summary>A fresh account with a password, registered elsewhere and logged in on this device at <paramref name="loja"/>.</summary>
    public static ShellHarness LoggedIn(Uri service, string cpf, string senha, int loja = FeedHarness.Store)
    {
        Registration.Register(service, cpf, senha);
        var shell = FeedHarness.Open(service, loja);
        shell.LogInByCpf(cpf, senha);
        return shell;
    }

    /// <summary>The demo customer, signed in through the first identity of the demo sign-in sheet.</summary>
    public static ShellHarness LoggedInByFacebook(Uri service)
    {
        var shell = FeedHarness.Open(service);
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        shell.Host.Tap(shell.Sheet.Shown!.Find("Identidade")!);
        shell.AwaitHome("the home screen after the Facebook login");
        return shell;
    }

    /// <summary>The login by CPF and password, from the account button to the home screen.</summary>
    public static void LogInByCpf(this ShellHarness shell, string cpf, string senha)
    {
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");
        shell.Fill(login.PasswordField, senha);
        shell.Tap(login.EnterButton);
        shell.AwaitHome("the home screen after login");
    }

    private static void AwaitHome(this ShellHarness shell, string what)
    {
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active, what);
        shell.Run(0.5);
    }

    public static ProfileScreen Profile(this ShellHarness shell) =>
        shell.App.Account.profileScreen ?? throw new InvalidOperationException("the profile is not open");

    /// <summary>Taps the account button and waits for the profile to rest on screen, loaded.</summary>
    public static ProfileScreen OpenProfile(this ShellHarness shell)
    {
        shell.Host.Tap(shell.Scene.barraTopoApp.AccountButton);
        shell.RunUntil(() => shell.App.Account.profileScreen is not null && !shell.Scene.SubTelas.isLeft && !shell.Scene.panCarregando.Active
            && shell.Scene.barraTopoApp.Title.Text == "MEU PERFIL", "the profile");
        shell.Run(0.1);
        return shell.Profile();
    }

    /// <summary>Opens the user menu and waits for it.</summary>
    public static panMenuUsuario OpenMenu(this ShellHarness shell, ProfileScreen profile)
    {
        shell.Tap(profile.MenuButton);
        shell.RunUntil(() => shell.Scene.SubPaineis.Children.OfType<panMenuUsuario>().Any(), "the user menu");
        shell.Run(0.1);
        return shell.Scene.SubPaineis.Children.OfType<panMenuUsuario>().Single();
    }

    /// <summary>Opens the user menu and taps option <paramref name="index"/>.</summary>
    public static void ChooseMenu(this ShellHarness shell, ProfileScreen profile, int index)
    {
        shell.Host.Tap(shell.OpenMenu(profile).Option(index));
        shell.Run(0.1);
    }
}
