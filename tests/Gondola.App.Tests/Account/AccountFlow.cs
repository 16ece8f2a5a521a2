using Gondola.App.Account;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Account;

/// <summary>Steps of the account screens on the headless host: open the login, type into fields, wait for dialogs.</summary>
internal static class AccountFlow
{
    public static LoginScreen Login(this ShellHarness shell) =>
        shell.Scene.SubTelas.CurrentSubscreen as LoginScreen ?? throw new InvalidOperationException("the login is not open");

    public static panCadastroInfoUsuario Form(this ShellHarness shell) =>
        shell.App.RegistrationForm ?? throw new InvalidOperationException("the form is not open");

    /// <summary>Taps the top bar's account button and waits for the entry step to rest on screen.</summary>
    public static LoginScreen OpenLogin(this ShellHarness shell)
    {
        shell.Host.Tap(shell.Scene.barraTopoApp.AccountButton);
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is LoginScreen && !shell.Scene.SubTelas.isLeft, "the login subscreen");
        shell.Run(0.1);
        return shell.Login();
    }

    /// <summary>The CPF button of the entry step, up to the CPF step.</summary>
    public static LoginScreen OpenCpfStep(this ShellHarness shell)
    {
        var login = shell.OpenLogin();
        shell.Host.Tap(login.CpfButton);
        shell.RunUntil(() => login.CpfStep.Active, "the CPF step");
        shell.Run(0.1);
        return login;
    }

    /// <summary>Taps a field, types the text and ends the edit with Enter.</summary>
    public static void Fill(this ShellHarness shell, InputField field, string text)
    {
        shell.Tap(field);
        shell.Host.Type(text);
        shell.Host.Key(Key.Enter);
    }

    /// <summary>Taps a view once no loading panel covers the screen.</summary>
    public static void Tap(this ShellHarness shell, View view)
    {
        shell.RunUntil(() => !shell.Scene.panCarregando.Active, "the loading panel to go");
        shell.Run(0.05);
        shell.Host.Tap(view);
    }

    /// <summary>Waits for a dialog and gives its message.</summary>
    public static string AwaitDialog(this ShellHarness shell)
    {
        shell.RunUntil(() => shell.Dialog is not null, "a dialog");
        return shell.Dialog!.Message.Text;
    }

    /// <summary>Closes the dialog on screen with its primary button.</summary>
    public static void Confirm(this ShellHarness shell)
    {
        shell.Run(0.05);
        shell.Host.Tap(shell.Dialog!.Button2);
        shell.Run(0.1);
    }

    /// <summary>A CPF with valid check digits made from nine digits.</summary>
    public static string Cpf(string nine)
    {
        var digits = nine.Select(c => c - '0').ToList();
        for (var round = 0; round < 2; round++)
        {
            var sum = digits.Select((d, i) => d * (digits.Count + 1 - i)).Sum();
            var rest = sum * 10 % 11;
            digits.Add(rest == 10 ? 0 : rest);
        }
        return string.Concat(digits);
    }
}
