using Gondola.App.Account;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App;

// Password recovery inside the login subscreen, and the validation-link request the profile shares.
public sealed partial class main
{
    /// <summary>The account number typed in the CPF step: the identification-number field outside CPF mode.</summary>
    private string RecoveryNumber(LoginScreen screen) => StartUp.isCamposLiberados ? screen.CpfField.Text : screen.IdField.Text;

    /// <summary>From the entry step (false): the CPF step in recovery mode; from the password step (true): the check at once.</summary>
    partial void ie_EsqueciMinhaSenha(bool is_skip) => Start("ie_EsqueciMinhaSenha", async () =>
    {
        await Wait(0.2);
        if (!is_skip)
        {
            Account.modoEsqueciSenha = true;
            await irparaTelaDeLogin();
        }
        else if (loginScreen is { } screen) StartRecoveryCheck(RecoveryNumber(screen));
    });

    partial void StartRecoveryCheck(string cpf) => Start("ie_VerValidacaoConta_EsqueciSenha", () => ie_VerValidacaoConta_EsqueciSenha(cpf));

    /// <summary>The account check: a contact to confirm first (58), or the service's outcome said and the login closed.</summary>
    internal async Task ie_VerValidacaoConta_EsqueciSenha(string cpf)
    {
        exibirPanCarregando("Verificando...");
        var ws = NewCall(true);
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
        esconderPanCarregando();
    }

    private void EndRecovery(string message)
    {
        exibirPanDialogo(message, false, "", "Ok", null);
        Account.modoEsqueciSenha = false;
        Scene.SubTelas.esconder();
    }

    private void ShowRecoveryStep(LoginScreen screen, View step)
    {
        screen.ShowStep(step);
        screen.WhatsAppSendButton.OnTap = () => exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu WhatsApp antes de enviar a nova senha. Confirma o número " +
            mascaraNumContato.getMaskNumeroContato(screen.WhatsAppField.Text) + "?", true, "Não", "Sim",
            () => ValidateContact(0, RecoveryNumber(screen), screen.WhatsAppField.Text, false));
        screen.EmailSendButton.OnTap = () => exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu e-mail antes de enviar a nova senha. Confirma o email " +
            RichLabel.Escape(screen.EmailField.Text) + "?", true, "Não", "Sim",
            () => ValidateContact(1, RecoveryNumber(screen), screen.EmailField.Text, false));
        screen.WhatsAppSwitchButton.OnTap = () => ShowRecoveryStep(screen, screen.EmailStep);
        screen.EmailSwitchButton.OnTap = () => ShowRecoveryStep(screen, screen.HelpStep);
        screen.HelpCloseButton.OnTap = () =>
        {
            Account.modoEsqueciSenha = false;
            Scene.SubTelas.esconder();
        };
    }

    private void ValidateContact(int tipo, string cpf, string valor, bool just_validacao) =>
        Start("ie_ValidaCadastro_EsqueciSenha", () => ie_ValidaCadastro_EsqueciSenha(tipo, cpf, valor, just_validacao));

    /// <summary>
    /// Asks for a validation link to the contact (0 WhatsApp, 1 e-mail); 62 closes the subscreen that asked
    /// (the login during recovery, the profile when validating a contact).
    /// </summary>
    internal async Task ie_ValidaCadastro_EsqueciSenha(int tipo, string cpf, string valor, bool just_validacao)
    {
        await Wait(0.1);
        exibirPanCarregando("Gerando link...");
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.validar_cadastro_esquecisenha, (tipo, cpf, valor, just_validacao));
        if (!ws.isError)
        {
            if (ws.Succeeded(ServiceCalls.validar_cadastro_esquecisenha))
                EndRecovery("Aguarde, em instantes você receberá o link de validação.");
            else exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        }
        esconderPanCarregando();
    }

    /// <summary>The back key leaves recovery mode.</summary>
    partial void LeaveForgotPasswordMode() => Account.modoEsqueciSenha = false;
}
