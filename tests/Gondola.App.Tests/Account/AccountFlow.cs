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
        shell.App.Account.RegistrationForm ?? throw new InvalidOperationException("the form is not open");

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

    /// <summary>Checks the CPF on the CPF step and waits for the registration form to rest on screen.</summary>
    public static panCadastroInfoUsuario OpenForm(this ShellHarness shell, LoginScreen login, string cpf)
    {
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => shell.App.Account.RegistrationForm is { Active: true } && !shell.Scene.grpPaineis.IsAnimating && !shell.Scene.panCarregando.Active,
            "the registration form");
        shell.Run(0.4);
        return shell.Form();
    }

    /// <summary>Opens an option list from its button and picks the option at <paramref name="row"/>.</summary>
    public static void Choose(this ShellHarness shell, OptionButton button, int row)
    {
        shell.Tap(button);
        shell.RunUntil(() => shell.Scene.SubPaineis.Children.OfType<Gondola.App.Shell.panListaOpcoes>().Any(l => l.List.Content.Children.Count > row), "the option list");
        shell.Run(0.1);
        shell.Host.Tap(shell.Scene.SubPaineis.Children.OfType<Gondola.App.Shell.panListaOpcoes>().Single().List.Content.Children[row]);
        shell.RunUntil(() => !shell.Scene.SubPaineis.Active, "the option list to close");
    }

    /// <summary>Fills step 1 with a valid identity and continues to step 2.</summary>
    public static void PassStep1(this ShellHarness shell, panCadastroInfoUsuario form, string senha = "1234")
    {
        if (form.NameGroup.Active)
        {
            shell.Fill(form.NameField, "Ana \"Bia\" Lima");
            shell.Fill(form.PasswordField, senha);
        }
        if (form.EmailField.Text.Length == 0) shell.Fill(form.EmailField, "ana.bia@exemplo.com.br");
        shell.Choose(form.GenderButton, 1);
        form.BirthDateField.Text = "14031985";
        form.Step1.Offset = form.Step1.MaxOffset;
        shell.Tap(form.ContinueButton);
        shell.RunUntil(() => form.Step == 2, "step 2");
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
