using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

// Password recovery inside the login subscreen, and the validation-link request the profile shares.
internal sealed partial class AccountController
{
    /// <summary>The account number typed in the CPF step: the identification-number field outside CPF mode.</summary>
    private string RecoveryNumber(LoginScreen screen) => StartUp.isCamposLiberados ? screen.CpfField.Text : screen.IdField.Text;

    /// <summary>From the entry step (false): the CPF step in recovery mode; from the password step (true): the check at once.</summary>
    private void ie_EsqueciMinhaSenha(bool is_skip) => context.Start("ie_EsqueciMinhaSenha", async () =>
    {
        await context.Wait(0.2);
        if (!is_skip)
        {
            State.modoEsqueciSenha = true;
            await irparaTelaDeLogin();
        }
        else if (loginScreen is { } screen) StartRecoveryCheck(RecoveryNumber(screen));
    });

    /// <summary>Account validation of the recovery's CPF step.</summary>
    private void StartRecoveryCheck(string cpf) => context.Start("ie_VerValidacaoConta_EsqueciSenha", () => ie_VerValidacaoConta_EsqueciSenha(cpf));

    /// <summary>The account check: a contact to confirm first (58), or the service's outcome said and the login closed.</summary>
    internal async Task ie_VerValidacaoConta_EsqueciSenha(string cpf)
    {
        Panels.exibirPanCarregando("Verificando...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.verifica_conta_validada, cpf);
        if (!ws.isError)
        {
            switch (ws.result["dados"]["tipo"].Text)
            {
                case "58":
                    if (loginScreen is { } screen) ShowRecoveryStep(screen, StartUp.isUseQorvChat ? screen.WhatsAppStep : screen.EmailStep);
                    break;
                case "59":
                    EndRecovery("Aguarde um momento, iremos enviar uma nova senha para seu WhatsApp.");
                    break;
                case "60":
                    EndRecovery("Não existe cadastro com esse CPF para recuperar a senha.");
                    break;
                case "61":
                    EndRecovery("Aguarde um momento, iremos enviar uma nova senha para seu E-Mail.");
                    break;
            }
        }
        Panels.esconderPanCarregando();
    }

    private void EndRecovery(string message)
    {
        Panels.exibirPanDialogo(message, false, "", "Ok", null);
        State.modoEsqueciSenha = false;
        Scene.SubTelas.esconder();
    }

    private void ShowRecoveryStep(LoginScreen screen, View step)
    {
        screen.ShowStep(step);
        screen.WhatsAppSendButton.OnTap = () => Panels.exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu WhatsApp antes de enviar a nova senha. Confirma o número " +
            mascaraNumContato.getMaskNumeroContato(screen.WhatsAppField.Text) + "?", true, "Não", "Sim",
            () => ValidateContact(0, RecoveryNumber(screen), screen.WhatsAppField.Text, false));
        screen.EmailSendButton.OnTap = () => Panels.exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu e-mail antes de enviar a nova senha. Confirma o email " +
            RichLabel.Escape(screen.EmailField.Text) + "?", true, "Não", "Sim",
            () => ValidateContact(1, RecoveryNumber(screen), screen.EmailField.Text, false));
        screen.WhatsAppSwitchButton.OnTap = () => ShowRecoveryStep(screen, screen.EmailStep);
        screen.EmailSwitchButton.OnTap = () => ShowRecoveryStep(screen, screen.HelpStep);
        screen.HelpCloseButton.OnTap = () =>
        {
            State.modoEsqueciSenha = false;
            Scene.SubTelas.esconder();
        };
    }

    private void ValidateContact(int tipo, string cpf, string valor, bool just_validacao) =>
        context.Start("ie_ValidaCadastro_EsqueciSenha", () => ie_ValidaCadastro_EsqueciSenha(tipo, cpf, valor, just_validacao));

    /// <summary>
    /// Asks for a validation link to the contact (0 WhatsApp, 1 e-mail); 62 closes the subscreen that asked
    /// (the login during recovery, the profile when validating a contact).
    /// </summary>
    internal async Task ie_ValidaCadastro_EsqueciSenha(int tipo, string cpf, string valor, bool just_validacao)
    {
        await context.Wait(0.1);
        Panels.exibirPanCarregando("Gerando link...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.validar_cadastro_esquecisenha, (tipo, cpf, valor, just_validacao));
        if (!ws.isError)
        {
            if (ws.Succeeded(ServiceCalls.validar_cadastro_esquecisenha))
                EndRecovery("Aguarde, em instantes você receberá o link de validação.");
            else Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        }
        Panels.esconderPanCarregando();
    }

    /// <summary>The back key leaves recovery mode.</summary>
    public void LeaveForgotPasswordMode() => State.modoEsqueciSenha = false;
}
