/*
 * Shows the logged-in account's profile and handles what can be done there. ie_AbrindoPerfil
 * creates the screen, fills it first from stored preferences and then from the service's summary,
 * and wires its buttons. The user menu switches between sections of that one ProfileScreen, or
 * leads on to privacy and logging out. HasPassword on the screen is shared state: the summary sets
 * it, the menu and the save button read it to choose between creating and changing a password, and
 * ie_MudandoSenha sets it after a success. Contact validation goes through ValidateContact, which
 * password recovery uses too.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

// The profile of a logged-in account: its screens, the user menu, contact validation and the password change.
internal sealed partial class AccountController
{
    internal const string AboutText =
        "O aplicativo foi desenvolvido em parceria com a empresa Qorv Software.\n\nO estabelecimento reserva o direito de limitar quantidade máxima de produtos por compra por cliente e não faz vendas por atacado.\n\nOfertas válidas enquanto durar o estoque. É proibida a venda e entrega de bebidas alcoólicas a menores de 18 (dezoito) anos - art.81, || do Estatuto";

    /// <summary>
    /// Null unless the profile is the current subscreen, which the password and link handlers below
    /// rely on to do nothing elsewhere.
    /// </summary>
    internal ProfileScreen? profileScreen => Scene.SubTelas.CurrentSubscreen as ProfileScreen;

    /// <summary>
    /// Goes by the stored mark that verificandoLogin writes after a Facebook login, not by a live
    /// Facebook session.
    /// </summary>
    private bool isFacebookAccount => Prefs.GetString(PrefKeys.LogadoFB) == "ok";

    /// <summary>Shows the profile of the logged-in account.</summary>
    private void ShowProfile() => context.Start("ie_AbrindoPerfil", ie_AbrindoPerfil);

    /// <summary>Opens the profile: the account header and section, filled from the service's summary.</summary>
    internal async Task ie_AbrindoPerfil()
    {
        Navigation.SelectBottomBarButton(-1);
        if (Scene.SubTelas.telaAtual == (int)SubscreenId.Profile) return;
        Panels.exibirPanCarregando("Buscando informações...");
        if (Scene.SubTelas.exists_subtela())
        {
            Scene.SubTelas.esconder();
            // The old subscreen must be gone, telaAtual at -1, before the profile is shown in its
            // place.
            await Tasks.WaitWhile(() => Scene.SubTelas.telaAtual != -1);
        }
        await context.Wait(0.25);
        Scene.SubTelas.RegisterTemplate(SubscreenId.Profile, () => new ProfileScreen(context.escalaProporcional, settings.MakerWebsite));
        // The screen is created here but filled further down; mostrar follows when the service's
        // data is in place, with the loading panel up meanwhile.
        if (Scene.SubTelas.exibir(SubscreenId.Profile, false) is not ProfileScreen screen) return;
        screen.ShowScreen(screen.AccountHeader, screen.AccountSection);
        if (isFacebookAccount)
        {
            carregandoImgsAvatar(false, screen.Avatar);
            screen.ShowAvatar(screen.Avatar.Bitmap);
            screen.FacebookMark.Active = true;
        }
        // Name and e-mail come from what the login stored, so they don't depend on the call below.
        screen.UserName.Text = Prefs.GetString(PrefKeys.NomeUsuario);
        screen.UserEmail.Text = Prefs.GetString(PrefKeys.EmailUsuario);
        // Update mode opens the form without checking a number, hence the empty strings.
        screen.UpdateButton.OnTap = () => context.Start(() => ie_VerificaCPFCadastro("", "", true));
        screen.FacebookButton.Active = StartUp.isCamposLiberados;
        // One button serves both directions; its label follows the stored Facebook mark.
        screen.FacebookButton.Label.Text = isFacebookAccount ? "DESVINCULAR DO FACEBOOK" : "VINCULAR AO FACEBOOK";
        screen.FacebookButton.OnTap = bFacebookPerfil;

        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obtem_dados_usuario, true);
        // The shopper may have closed the profile while the call ran; its views must not be
        // touched then. The same test follows the wait further down.
        if (screen.IsDestroyed) return;
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            Panels.exibirPanDialogo("Ocorreu um erro com sua conexão. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        // When the service refuses, its own message is shown and the subscreen is hidden, since
        // there is no data to fill it with.
        if (!ws.Succeeded(ServiceCalls.obtem_dados_usuario))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            Scene.SubTelas.esconder();
            return;
        }
        FillAccountSection(screen, ws.result["retorno"]);
        // Wired after FillAccountSection because the menu and the save button depend on
        // HasPassword, which comes from the service's answer.
        screen.MenuButton.OnTap = () => OpenUserMenu(screen);
        screen.SavePasswordButton.OnTap = () => bSalvarSenha(screen);
        screen.TermsButton.OnTap = OpenTerms;
        screen.MakerButton.OnTap = () => Navigation.OpenAddress(settings.MakerWebsite);
        await context.Wait(0.4);
        if (screen.IsDestroyed) return;
        Scene.SubTelas.mostrar();
        Navigation.mudarTituloApp("MEU PERFIL");
        Scene.barraTopoApp.ShowBack(true);
        await context.Wait(0.45);
        Panels.esconderPanCarregando();
    }

    private void FillAccountSection(ProfileScreen screen, Platform.Json retorno)
    {
        screen.Summary.Text = retorno["dados_completos"].Text + "\n\n";
        // Any text but "0" counts as having a password; "0" turns the password section into the
        // creation of a first one.
        screen.HasPassword = retorno["tem_senha"].Text != "0";
        var cpf = retorno["cpf_usuario"].Text;
        var email = retorno["email_usuario"].Text;
        var celular = retorno["celular_usuario"].Text;
        screen.ValidateWhatsAppButton.Active = StartUp.isUseQorvChat;
        // A validated contact gets a mark; otherwise the tap asks for confirmation and
        // ValidateContact requests the link with type 1, e-mail. The final true marks a validation
        // alone, where recovery passes false. The address is escaped because dialog texts can hold
        // markup such as <b>.
        if (retorno["validacao_email"].Text == "1") ProfileScreen.MarkValidated(screen.ValidateEmailButton, "E-Mail validado");
        else screen.ValidateEmailButton.OnTap = () => Panels.exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu e-mail antes de enviar a nova senha. Confirma o email " +
            RichLabel.Escape(email) + "?", true, "Não", "Sim", () => ValidateContact(1, cpf, email, true));
        // Same pattern with type 0, WhatsApp. The dialog shows the number masked, while the
        // service gets it as it came.
        if (retorno["validacao_whatsapp"].Text == "1") ProfileScreen.MarkValidated(screen.ValidateWhatsAppButton, "WhatsApp validado");
        else screen.ValidateWhatsAppButton.OnTap = () => Panels.exibirPanDialogo(
            "Iremos enviar um link de validação de cadastro para seu WhatsApp antes de enviar a nova senha. Confirma o número " +
            mascaraNumContato.getMaskNumeroContato(celular) + "?", true, "Não", "Sim", () => ValidateContact(0, cpf, celular, true));
        var block = context.Features.Communication.EmbedNotificationPreferences(screen.NotificationSection);
        screen.Preferences = block;
        // Each preference is on unless its text is "0".
        block.SetFromService(retorno["prefnot_ofertas"].Text != "0", retorno["prefnot_lembretes"].Text != "0");
        // The rows now show what the service holds: nothing to send until the shopper moves one.
        block.houveMudancas = false;
        screen.Relayout();
    }

    /// <summary>The user menu over the profile.</summary>
    internal void OpenUserMenu(ProfileScreen screen)
    {
        var area = Scene.SubPaineis;
        // Clears a menu left from an earlier opening, so that the area holds a single one.
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuUsuario(context.escalaProporcional));
        menu.OnTap = area.esconder;
        // Gives a menu option its action and hides the menu before running it. The option numbers
        // must match those of panMenuUsuario.
        void Choose(int option, Action action) => menu.Option(option).OnTap = () =>
        {
            area.esconder();
            action();
        };
        Choose(0, () => screen.ShowScreen(screen.AccountHeader, screen.AccountSection));
        // Follows the same HasPassword that decides in bSalvarSenha whether the current password
        // is needed.
        if (!screen.HasPassword) menu.OptionLabel(1).Text = "Criar senha";
        Choose(1, () =>
        {
            // A Facebook account that has a password gets the explanation instead of the section;
            // one without a password still gets there, to create its first.
            if (isFacebookAccount && screen.HasPassword)
                Panels.exibirPanDialogo("Você está logado pelo Facebook. Não será necessário uma senha para navegar em nossos serviços.", false, "", "Ok", null);
            else screen.ShowScreen(screen.AccountHeader, screen.PasswordSection);
        });
        Choose(2, () => screen.ShowScreen(screen.AccountHeader, screen.NotificationSection));
        Choose(3, () => context.Start("ie_AbrindoPrivacidade", Privacy.ie_AbrindoPrivacidade));
        Choose(5, () =>
        {
            screen.VersionLine.Text = "VERSÃO " + settings.getVersionApp(false);
            screen.UpdateDateLine.Text = "Atualizado no dia " + Prefs.GetString(PrefKeys.DataAtualizacaoApp);
            screen.AboutText.Text = AboutText;
            screen.ShowScreen(screen.AboutHeader, screen.AboutSection);
        });
        Choose(6, () => screen.ShowScreen(screen.MakerHeader, screen.MakerSection));
        // Logging out doesn't use Choose: the menu is destroyed, and the account is left after the
        // shopper confirms with "Sair".
        menu.Option(8).OnTap = () =>
        {
            menu.Destroy();
            Panels.exibirPanDialogo("Tem certeza que deseja sair da conta?", true, "Não", "Sair", () => context.Start("ieDesvinculandoConta", ieDesvinculandoConta));
        };
    }

    /// <summary>"Mudar" of the update form: the password section of the profile underneath.</summary>
    private void OpenPasswordChange()
    {
        if (profileScreen is { } screen) screen.ShowScreen(screen.AccountHeader, screen.PasswordSection);
    }

    /// <summary>The save button: a change needs both fields; creating the first password only the new one.</summary>
    private void bSalvarSenha(ProfileScreen screen)
    {
        // Without a password the current one is passed as "", whatever its field holds, because
        // ie_MudandoSenha takes an empty current password as a creation. The two tests below keep
        // that reading sound: with HasPassword set, "" and "nova1" stops at the second dialog,
        // while without it the same pair goes on and creates the password.
        var (atual, nova) = (screen.HasPassword ? screen.CurrentPasswordField.Text : "", screen.NewPasswordField.Text);
        if (!screen.HasPassword && nova.Length == 0)
        {
            Panels.exibirPanDialogo("Por favor, insira uma senha para continuar.", false, "", "Ok", null);
            return;
        }
        if (screen.HasPassword && (atual.Length == 0 || nova.Length == 0))
        {
            Panels.exibirPanDialogo("Por favor, Preencha os dois campos para alterar sua senha.", false, "", "Ok", null);
            return;
        }
        context.Start("ie_MudandoSenha", () => ie_MudandoSenha(screen, atual, nova));
    }

    /// <summary>
    /// The password change, or with an empty current password the creation of the account's first one; success
    /// empties both fields and leads back to the account section.
    /// </summary>
    internal async Task ie_MudandoSenha(ProfileScreen subtela, string atual_senha, string nova_senha)
    {
        await context.Wait(0.1);
        // Settled here without a service call. A creation coming from bSalvarSenha can't end here,
        // since its current password is empty and its new one is not.
        if (atual_senha == nova_senha)
        {
            Panels.exibirPanDialogo("As senhas devem ser diferentes.", false, "", "Ok", null);
            return;
        }
        var creating = atual_senha.Length == 0;
        Panels.exibirPanCarregando(creating ? "Criando sua senha..." : "Alterando sua senha...");
        await context.Wait(2.2);
        var ws = context.NewCall(true);
        // The pair goes out as it is, so a creation reaches the service with an empty current
        // password.
        await ws.Run(ServiceCalls.mudar_senha, (atual_senha, nova_senha));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        // After a refusal the fields keep what was typed, so the shopper can correct it; a success
        // empties them at once.
        if (ws.Succeeded(ServiceCalls.mudar_senha))
        {
            subtela.CurrentPasswordField.Text = "";
            subtela.NewPasswordField.Text = "";
            // The section turns into the change form only once the dialog over it is closed.
            Panels.exibirPanDialogo(creating ? "Senha criada com sucesso!" : "Senha alterada com sucesso!", false, "", "Ok", () =>
            {
                subtela.HasPassword = true;
                subtela.ShowScreen(subtela.AccountHeader, subtela.AccountSection);
            });
        }
        else Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        Panels.esconderPanCarregando();
    }

    /// <summary>A tapped link of the maker section's text, while it shows.</summary>
    public void OpenProfileLink(float x, float y)
    {
        // The pattern also fails on a null screen, so a tap outside the profile, in another
        // section or beside a link does nothing.
        if (profileScreen is { MakerSection.Active: true } screen && screen.MakerLabel.LinkAt(x, y) is { } link) Navigation.OpenAddress(link);
    }
}
