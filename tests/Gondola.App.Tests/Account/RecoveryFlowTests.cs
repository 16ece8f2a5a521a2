/*
 * Walks the password recovery of the login subscreen against the reference service, from the
 * forgotten-password button to the message or step that ends each case. OpenRecovery brings the
 * login to its CPF step in recovery mode, and Check submits a CPF there. An unknown CPF ends in a
 * message, while the unvalidated demo account leads to the WhatsApp or the e-mail step, depending
 * on the store. The flag modoEsqueciSenha stays set while a recovery step is open and must be
 * cleared once the login closes.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Tests.Account;

/// <summary>Password recovery in the login subscreen against the reference service.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class RecoveryFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    private static LoginScreen OpenRecovery(ShellHarness shell)
    {
        var login = shell.OpenLogin();
        shell.Tap(login.EntryForgotButton);
        // The CPF step also serves the ordinary login, so its being active is not enough; the
        // button label tells that recovery mode is on.
        shell.RunUntil(() => login.CpfStep.Active && login.CpfMainButton.Label.Text == "RECUPERAR SENHA", "the CPF step in recovery mode");
        Assert.Equal("Digite seu CPF para recuperar sua senha.", login.Instruction.Text);
        return login;
    }

    /// <summary>
    /// Assigns the text directly and returns right after the tap, because the outcome differs by
    /// CPF: callers wait for a dialog or for a recovery step.
    /// </summary>
    private static void Check(ShellHarness shell, LoginScreen login, string cpf)
    {
        login.CpfField.Text = cpf;
        shell.Tap(login.CpfMainButton);
    }

    [Theory]
    [InlineData("123")]
    [InlineData("1234567890123")]
    public void A_cpf_of_any_length_reaches_the_check_and_no_account_closes_the_login(string cpf)
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = OpenRecovery(shell);
        Check(shell, login, cpf);

        Assert.Equal("Não existe cadastro com esse CPF para recuperar a senha.", shell.AwaitDialog());
        // A CPF has 11 digits, yet 3 and 13 digits both produce one call, so the answer comes from
        // the service and not from a length check on the device.
        Assert.Equal(1, shell.Calls("verifica_conta_validada"));
        shell.Confirm();
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the login to close");
        Assert.False(shell.App.Account.State.modoEsqueciSenha);
    }

    [Theory]
    [InlineData(101, "PassoWhatsApp")]
    [InlineData(103, "PassoEmail")]
    public void An_account_without_a_validated_contact_opens_the_whatsapp_step_only_with_chat_validation(int loja, string step)
    {
        using var shell = FeedHarness.Open(service.Url, loja);
        var login = OpenRecovery(shell);
        Check(shell, login, DemoContactAccounts.UnvalidatedCpf);
        // Waits only until the CPF step is left, so a wrong step fails on its name below instead
        // of running into a timeout.
        shell.RunUntil(() => !login.CpfStep.Active, "a recovery step");

        Assert.Equal(step, login.CurrentStep.Name);
        Assert.True(shell.App.Account.State.modoEsqueciSenha);
    }

    [Fact]
    public void A_nine_digit_number_is_confirmed_without_a_number_and_still_sent_and_62_closes()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = OpenRecovery(shell);
        Check(shell, login, DemoContactAccounts.UnvalidatedCpf);
        shell.RunUntil(() => login.WhatsAppStep.Active, "the WhatsApp step");
        login.WhatsAppField.Text = "419888800";
        shell.Tap(login.WhatsAppSendButton);

        // With nine digits typed, the question shows nothing between "número" and the question
        // mark, but confirming it still sends the request.
        Assert.Equal("Iremos enviar um link de validação de cadastro para seu WhatsApp antes de enviar a nova senha. Confirma o número ?",
            shell.AwaitDialog());
        shell.Confirm();
        Assert.Equal("Aguarde, em instantes você receberá o link de validação.", shell.AwaitDialog());
        shell.Confirm();
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the login to close");
        Assert.Equal(1, shell.Calls("validar_cadastro_esquecisenha"));
        Assert.False(shell.App.Account.State.modoEsqueciSenha);
    }

    [Fact]
    public void The_email_step_confirms_the_typed_address_and_the_switches_lead_to_help_and_out()
    {
        using var shell = FeedHarness.Open(service.Url, 103);
        var login = OpenRecovery(shell);
        Check(shell, login, DemoContactAccounts.UnvalidatedCpf);
        shell.RunUntil(() => login.EmailStep.Active, "the e-mail step");
        login.EmailField.Text = "rafael.pereira@exemplo.com.br";
        shell.Tap(login.EmailSendButton);
        Assert.Equal("Iremos enviar um link de validação de cadastro para seu e-mail antes de enviar a nova senha. Confirma o email rafael.pereira@exemplo.com.br?",
            shell.AwaitDialog());
        shell.Run(0.05);
        // Button1 declines the question: the call count stays at zero and the e-mail step remains
        // usable, which the switch button tapped next relies on.
        shell.Host.Tap(shell.Dialog!.Button1);
        shell.Run(0.1);
        Assert.Equal(0, shell.Calls("validar_cadastro_esquecisenha"));

        shell.Tap(login.EmailSwitchButton);
        Assert.True(login.HelpStep.Active);
        shell.Tap(login.HelpCloseButton);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the login to close");
        Assert.False(shell.App.Account.State.modoEsqueciSenha);
    }

    [Fact]
    public void Demo_mode_sends_both_recovery_calls_with_the_real_store_and_group()
    {
        using var shell = FeedHarness.Open(service.Url);
        // Demo mode is set before the recovery opens, so the check is sent with it already on.
        shell.Prefs.SetString(PrefKeys.exibe_fic, "ok");
        var login = OpenRecovery(shell);
        Check(shell, login, DemoContactAccounts.UnvalidatedCpf);
        shell.RunUntil(() => login.WhatsAppStep.Active, "the WhatsApp step");

        // The match covers the spacing of the serialized envelope as well as the values, so a
        // change of JSON formatting breaks it too.
        Assert.Contains("\"id\": \"101\", \"grupo\": \"311\"", shell.LastSent("verifica_conta_validada"));
    }
}
