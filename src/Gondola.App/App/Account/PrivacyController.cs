using System.Text;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The privacy centre: what the service keeps of the account, its consents, its devices, the copy and the deletion.
/// A deletion leaves the device as the account's logout does.
/// </summary>
internal sealed class PrivacyController(FeatureContext context, AccountController account)
{
    internal PrivacyState State { get; } = new();

    private MainView Scene => context.Scene;

    private IPanels Panels => context.Panels;

    internal PrivacyScreen? privacyScreen => Scene.SubTelas.CurrentSubscreen as PrivacyScreen;

    internal const string CopyNotSaved =
        "Não foi possível salvar a cópia: a pasta de downloads {0} não existe ou não aceita arquivos. Nenhum arquivo foi gravado.";

    /// <summary>Opens the centre from the profile's user menu, once the service has given the account's data.</summary>
    internal async Task ie_AbrindoPrivacidade()
    {
        Panels.exibirPanCarregando("Buscando seus dados...");
        if (await LoadMyData() is not Json copy) return;
        State.Copy = copy;
        Scene.SubTelas.RegisterTemplate(SubscreenId.Privacy, () => new PrivacyScreen(context.escalaProporcional));
        if (Scene.SubTelas.exibir(SubscreenId.Privacy, true) is not PrivacyScreen screen) return;
        var block = context.Features.Communication.EmbedNotificationPreferences(screen.NotificationsArea);
        // Inside the consents card its rows sit inset, not as a second card.
        if (block.Find("Linhas") is { } rows) (rows.Background, rows.ShadowColor) = (Theme.Backdrop, default);
        screen.Preferences = block;
        screen.Newsletter.Changed += on => context.Start("ie_AtualizaNewsletter", () => ie_AtualizaNewsletter(screen, on));
        screen.DownloadButton.OnTap = () => context.Start("ie_BaixandoMeusDados", ie_BaixandoMeusDados);
        screen.DeleteButton.OnTap = () => screen.ShowDeletion(State.HasPassword);
        screen.CancelButton.OnTap = screen.ShowOverview;
        screen.ConfirmButton.OnTap = () => bConfirmarExclusao(screen);
        FillPrivacy(screen);
        context.Navigation.mudarTituloApp("PRIVACIDADE");
        Scene.barraTopoApp.ShowBack(true);
        Panels.esconderPanCarregando();
    }

    /// <summary>The copy of the account's data; null, with the failure said, when the service gave none.</summary>
    private async Task<Json?> LoadMyData()
    {
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.meus_dados);
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return null;
        }
        if (!ws.Succeeded(ServiceCalls.meus_dados))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return null;
        }
        return ws.result["retorno"];
    }

    private void FillPrivacy(PrivacyScreen screen)
    {
        var zone = context.Platform.Time.LocalTimeZone;
        screen.ShowLines(screen.PersonalData, State.PersonalLines(zone));
        screen.ShowLines(screen.Gathered, State.Gathered());
        var consents = State.Consents;
        screen.Newsletter.Set(consents["newsletter"].Text == "true");
        screen.Preferences!.SetFromService(consents["notificacoes_ofertas"].Text == "true", consents["notificacoes_lembretes"].Text == "true");
        // The rows now show what the service holds: nothing to send until the shopper moves one.
        screen.Preferences.houveMudancas = false;
        screen.ShowDevices(State.OpenSessions.Select(s => (s["id_dispositivo"].Text, s["modelo"].Text,
            PrivacyState.LocalMoment(s["ultimo_uso"].Text, zone), s["atual"].Text == "true")), (id, name) =>
            Panels.exibirPanDialogo("Encerrar a sessão do aparelho " + RichLabel.Escape(name) + "? Para usar a conta nele, será preciso entrar de novo.",
                true, "Não", "Encerrar", () => context.Start("ie_EncerrandoSessao", () => ie_EncerrandoSessao(screen, id))));
    }

    /// <summary>Saves the newsletter consent as switched; a refusal or a failure puts the switch back.</summary>
    internal async Task ie_AtualizaNewsletter(PrivacyScreen screen, bool on)
    {
        Panels.exibirPanCarregando(context.Features.Communication.SavingPreferencesCaption);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.atualiza_newsletter, on);
        if (!ws.Succeeded(ServiceCalls.atualiza_newsletter)) screen.Newsletter.Set(!on);
        if (ws.isError) Panels.exibirPanSemConexao(ws.msgErro);
        else if (!ws.Succeeded(ServiceCalls.atualiza_newsletter)) Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        Panels.esconderPanCarregando();
    }

    /// <summary>Ends another device's session, then shows the devices as the service now lists them.</summary>
    internal async Task ie_EncerrandoSessao(PrivacyScreen screen, string deviceId)
    {
        Panels.exibirPanCarregando("Encerrando sessão...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.encerrar_sessao, deviceId);
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.encerrar_sessao))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return;
        }
        if (await LoadMyData() is not Json copy) return;
        State.Copy = copy;
        if (!screen.IsDestroyed) FillPrivacy(screen);
        Panels.esconderPanCarregando();
        Panels.ShowToast("Sessão encerrada.");
    }

    /// <summary>
    /// Saves a fresh copy as gondola-meus-dados-AAAAMMDD.json in the downloads folder, readable by its owner only;
    /// a toast says where. Without a folder that takes it, nothing is written and a dialog says so.
    /// </summary>
    internal async Task ie_BaixandoMeusDados()
    {
        Panels.exibirPanCarregando("Preparando sua cópia...");
        if (await LoadMyData() is not Json copy) return;
        State.Copy = copy;
        var folder = DownloadsFolder.Resolve(context.Platform.Environment);
        var name = PrivacyState.CopyFileName(DateOnly.FromDateTime(context.Platform.Time.GetLocalNow().DateTime));
        string? saved = null;
        try
        {
            saved = DownloadsFolder.Save(folder, name, Encoding.UTF8.GetBytes(copy.Indented() + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log("CÓPIA: " + e.Message);
        }
        Panels.esconderPanCarregando();
        if (saved is null) Panels.exibirPanDialogo(string.Format(CopyNotSaved, RichLabel.Escape(folder)), false, "", "Ok", null);
        else Panels.ShowToast("Cópia salva em " + saved);
    }

    /// <summary>The deletion's confirmation: the password typed, or a fresh Facebook sign-in for an account without one.</summary>
    private void bConfirmarExclusao(PrivacyScreen screen)
    {
        if (State.HasPassword)
        {
            if (screen.PasswordField.Text.Length == 0)
            {
                Panels.exibirPanDialogo("Por favor, digite sua senha para confirmar a exclusão.", false, "", "Ok", null);
                return;
            }
            context.Start("ie_ExcluindoConta", () => ie_ExcluindoConta(screen, screen.PasswordField.Text, "", ""));
            return;
        }
        // A sign-in made now, not the one the client remembers: the person at the phone confirms it is theirs.
        context.Platform.Facebook.LogOut();
        context.Platform.Facebook.LogInWithReadPermissions(AccountController.FacebookPermissions, result =>
        {
            var token = result.Text("access_token");
            if (result.Cancelled || result.Error.Length > 0 || token.Length == 0)
            {
                Panels.exibirPanDialogo("Para excluir a conta, entre com o Facebook da conta para confirmar que é você.", false, "", "Ok", null);
                return;
            }
            context.Start("ie_ExcluindoConta", () => ie_ExcluindoConta(screen, "", token, result.Text("user_id")));
        });
    }

    /// <summary>Deletes the account; once the service has, the device is left as after a logout.</summary>
    internal async Task ie_ExcluindoConta(PrivacyScreen screen, string senha, string token_fb, string id_fb)
    {
        Panels.exibirPanCarregando("Excluindo sua conta...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.excluir_conta, (senha, token_fb, id_fb));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.excluir_conta))
        {
            screen.PasswordField.Text = "";
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return;
        }
        State.Copy = default;
        await account.LeaveAccountOnDevice();
        Panels.exibirPanDialogo("Sua conta e seus dados pessoais foram excluídos.", false, "", "Ok", null);
    }
}
