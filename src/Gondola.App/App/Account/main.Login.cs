/*
 * Takes a logged-out user from the account button to a stored session, and reacts at start-up to
 * the stored Facebook state. ie_MeuPerfil opens the login subscreen and wires its entry step,
 * whose buttons lead either to Facebook or to the CPF step. The CPF path asks the service about
 * the number and then shows the password step or the registration form, while the Facebook path
 * goes straight from HandleResult to the login call. Both meet in verificandoLogin, which writes
 * the account keys and hands over to FinishLogin. The steps share state in Account:
 * isLogandoPeloFacebook, modoEsqueciSenha and the temporary Facebook token and id, which must be
 * set or cleared before the step that reads them.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App;

// Login: the account button, the login subscreen and its steps, the CPF check, the login call and Facebook.
public sealed partial class main
{
    /// <summary>
    /// The same permissions serve three logins: from the entry step, from linking in the profile,
    /// and the silent one at start.
    /// </summary>
    internal static readonly string[] FacebookPermissions = ["public_profile", "email"];

    /// <summary>
    /// Null when another subscreen, or none, is current. Steps that resume after a wait read it
    /// again, since the user may have left the login meanwhile.
    /// </summary>
    private LoginScreen? loginScreen => Scene.SubTelas.CurrentSubscreen as LoginScreen;

    /// <summary>
    /// Derived from the stored isu, so the login lasts across restarts: verificandoLogin writes the
    /// key and logout deletes it.
    /// </summary>
    private bool isLoggedIn => Prefs.GetString(PrefKeys.isu).Length > 0;

    /// <summary>Shows the profile of the logged-in account; the profile slice fills it.</summary>
    partial void ShowProfile();

    /// <summary>Password recovery, started from the entry or password step; the recovery slice fills it.</summary>
    partial void ie_EsqueciMinhaSenha(bool is_skip);

    /// <summary>Account validation of the recovery's CPF step; the recovery slice fills it.</summary>
    partial void StartRecoveryCheck(string cpf);

    partial void OpenUserAccount() => bMeuPerfil();

    /// <summary>The account button.</summary>
    internal void bMeuPerfil()
    {
        // The lock and offline check comes first, so nothing below runs while navigation is
        // blocked.
        if (navigationLockedOrOffline) return;
        if (!StartUp.isLoadAppComplete)
        {
            exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.", false, "", "Ok", null);
            return;
        }
        Start("ie_MeuPerfil", () => ie_MeuPerfil(0));
    }

    /// <summary>Opens the account area: 0 the entry step, 1 then the Facebook login, 2 then the CPF step.</summary>
    internal async Task ie_MeuPerfil(int iniciar_tipo)
    {
        // A logged-in user goes to the profile whatever iniciar_tipo says, and only if the profile
        // is not already the current subscreen.
        if (isLoggedIn)
        {
            if (Scene.SubTelas.telaAtual != (int)SubscreenId.Profile) ShowProfile();
            return;
        }
        SelectBottomBarButton(-1);
        // With the login already open its current step stays as it is, and iniciar_tipo has no
        // effect.
        if (Scene.SubTelas.telaAtual == (int)SubscreenId.Login) return;
        if (Scene.SubTelas.exists_subtela())
        {
            Scene.SubTelas.esconder();
            // Hiding does not finish at once: telaAtual turns to -1 when no subscreen is left, and
            // only then is the login shown.
            await Tasks.WaitWhile(() => Scene.SubTelas.telaAtual != -1);
            await Wait(0.1);
        }
        // The factory is registered before exibir asks for the subscreen by its id.
        Scene.SubTelas.RegisterTemplate(SubscreenId.Login, () => new LoginScreen(escalaProporcional));
        mudarTituloApp("LOGIN");
        Scene.barraTopoApp.ShowBack(true);
        if (Scene.SubTelas.exibir(SubscreenId.Login, true) is not LoginScreen screen) return;
        ShowEntryButtons(screen);
        screen.ShowStep(screen.EntryStep);
        screen.TermsButton.OnTap = OpenTerms;
        screen.FacebookButton.OnTap = bEntrarComFacebook;
        screen.CpfButton.OnTap = bEntrarComCPF;
        // Both buttons lead to the same step, because irparaTelaDeLogin picks the CPF or the
        // identification field from isCamposLiberados.
        screen.IdButton.OnTap = bEntrarComCPF;
        screen.EntryForgotButton.OnTap = () => ie_EsqueciMinhaSenha(false);
        if (iniciar_tipo is 1 or 2)
        {
            // Gives the new subscreen a moment before a step is started on the user's behalf, as
            // if the button had been tapped.
            await Wait(0.15);
            if (iniciar_tipo == 1) bEntrarComFacebook();
            else bEntrarComCPF();
        }
    }

    /// <summary>
    /// Marks the attempt as a Facebook one. verificandoLogin reads the mark to store the link, and
    /// the CPF check reads it to explain that the account has no link.
    /// </summary>
    private void bEntrarComFacebook()
    {
        Account.modoEsqueciSenha = false;
        logarPeloFacebook();
        Account.isLogandoPeloFacebook = true;
    }

    private void bEntrarComCPF()
    {
        // Must be set before irparaTelaDeLogin continues from its wait, because that step chooses
        // its texts by this flag.
        Account.modoEsqueciSenha = false;
        Start(irparaTelaDeLogin);
        Account.isLogandoPeloFacebook = false;
        // A token left here would make the next Facebook tap skip the Facebook login, and a left
        // id would be sent along with the CPF check.
        Account.tempTokenFacebook = "";
        Account.tempIdFacebook = "";
    }

    /// <summary>
    /// CPF mode offers Facebook and CPF, the other mode only the identification number; the new
    /// layout follows the changed visibility.
    /// </summary>
    private void ShowEntryButtons(LoginScreen screen)
    {
        screen.FacebookButton.Active = StartUp.isCamposLiberados;
        screen.CpfButton.Active = StartUp.isCamposLiberados;
        screen.IdButton.Active = !StartUp.isCamposLiberados;
        screen.Relayout();
    }

    /// <summary>The store's terms page, in the browser; only web addresses are opened.</summary>
    internal void OpenTerms()
    {
        var address = Prefs.GetString(StoreKeys.TermosPoliticas(SelectedStore));
        // The address comes from stored text, so it must parse as absolute and be http or https.
        // An empty text, a relative path or a scheme such as "tel:" ends in the message instead.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log("TERMOS SEM ENDEREÇO WEB");
            exibirPanDialogo("Os termos de uso não estão disponíveis no momento. Por favor, tente novamente mais tarde.", false, "", "Ok", null);
            return;
        }
        context.Links.Open(uri.AbsoluteUri, LinkSchemes.Web);
    }

    /// <summary>The CPF step (the identification-number step outside CPF mode).</summary>
    internal async Task irparaTelaDeLogin()
    {
        await Wait(0.1);
        // The subscreen may have been closed during the wait; the step then ends without touching
        // anything.
        if (loginScreen is not { } screen) return;
        screen.ShowStep(screen.CpfStep);
        screen.Instruction.FontSize = escalaProporcional.getProportionInt(38);
        screen.Instruction.Text = Account.modoEsqueciSenha
            ? "Digite seu CPF para recuperar sua senha."
            : "Digite seu CPF para entrar ou cadastrar-se.";
        screen.CpfMainButton.Label.Text = Account.modoEsqueciSenha ? "RECUPERAR SENHA" : "VERIFICAR CPF";
        ShowEntryButtons(screen);
        setConfigCampoEntrada(screen.CpfField, 42, 0);
        setConfigCampoEntrada(screen.IdField, 42, 0);
        screen.CpfField.Text = "";
        screen.PasswordField.Text = "";
        var cpfMode = StartUp.isCamposLiberados;
        screen.CpfField.Active = cpfMode;
        screen.IdField.Active = !cpfMode;
        screen.CpfCaption.Text = cpfMode ? "CPF" : "N° IDENTIFICAÇÃO";
        // Runs after the CPF texts are set and overwrites them, so outside CPF mode these texts
        // win even when modoEsqueciSenha is set.
        if (!cpfMode)
        {
            screen.Instruction.Text = "Digite seu número de identificação para continuar.";
            screen.CpfMainButton.Label.Text = "VERIFICAR N°";
        }
        screen.CpfMainButton.OnTap = () => bVerificarCPF(screen);
        screen.Relayout();
    }

    /// <summary>
    /// The length test counts the field's Text, while DisplayText travels along as the masked form
    /// for the registration form. In recovery the number goes on without a length test here.
    /// </summary>
    private void bVerificarCPF(LoginScreen screen)
    {
        if (StartUp.isCamposLiberados)
        {
            var cpf = screen.CpfField.Text;
            if (Account.modoEsqueciSenha) StartRecoveryCheck(cpf);
            else if (cpf.Length != 11) exibirPanDialogo("CPF inválido. Por favor, preencha corretamente.", false, "", "Ok", null);
            else Start(() => ie_VerificaCPFCadastro(cpf, screen.CpfField.DisplayText, false));
            return;
        }
        var numero = screen.IdField.Text;
        if (numero.Length != 11) exibirPanDialogo("O número de identificação deve conter 11 dígitos.", false, "", "Ok", null);
        else Start(() => ie_VerificaCPFCadastro(numero, screen.IdField.DisplayText, false));
    }

    /// <summary>The CPF check: the password step for an account, the registration form for a new CPF; update mode opens the form at once.</summary>
    internal async Task ie_VerificaCPFCadastro(string _cpf, string _cpf_masked, bool isAtualizaCadastro)
    {
        // Update mode already knows the account, so the service is not asked.
        if (isAtualizaCadastro)
        {
            await OpenRegistrationForm(_cpf, _cpf_masked, true);
            return;
        }
        var cpfMode = StartUp.isCamposLiberados;
        exibirPanCarregando(cpfMode ? "Verificando CPF..." : "Verificando N°...");
        var ws = NewCall(true);
        // The last value tells the service that the number is an identification number rather than
        // a CPF. The Facebook id is empty unless a Facebook login came before.
        await ws.Run(ServiceCalls.verifica_cadastro_cpf, (_cpf, Account.tempIdFacebook, !cpfMode));
        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.verifica_cadastro_cpf))
        {
            exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        esconderPanCarregando();
        var retorno = ws.result["retorno"];
        // An isu of 0 means no account has this number. Only CPF mode can register one in the app;
        // otherwise the user is sent to the store.
        if (retorno["isu"].AsInt == 0)
        {
            if (cpfMode) await OpenRegistrationForm(_cpf, _cpf_masked, false);
            else exibirPanDialogo("Usuário não encontrado.\nPor favor, encaminhe-se a loja mais próxima para realizar seu cadastro no balcão de atendimento e tente novamente",
                false, "", "Ok", null);
            return;
        }
        // Checked only now because the service call took time and the user may have left the
        // login.
        if (loginScreen is not { } screen) return;
        // An account linked to Facebook gets no password step; the user is put back at the entry
        // step to choose Facebook.
        if (retorno["login_fb"].AsInt != 0)
        {
            screen.ShowStep(screen.EntryStep);
            exibirPanDialogo("Essa conta está vinculada ao Facebook. Por favor, selecione a opção <b>ENTRE COM FACEBOOK</b> para continuar.",
                false, "", "Ok", null);
            return;
        }
        // The user came from Facebook, but the account found is not linked. Dropping the mark
        // makes the coming password login an ordinary one, so verificandoLogin does not store
        // LogadoFB for it.
        if (Account.isLogandoPeloFacebook)
        {
            exibirPanDialogo(cpfMode
                ? "Esse CPF não possue vínculo com o Facebook. Digite sua senha de cadastro para continuar."
                : "Esse N° de identificação não possue vínculo com o Facebook. Digite sua senha de cadastro para continuar.",
                false, "", "Ok", null);
            Account.isLogandoPeloFacebook = false;
            Account.tempTokenFacebook = "";
            Account.tempIdFacebook = "";
        }
        screen.ShowStep(screen.PasswordStep);
        screen.PasswordForgotButton.OnTap = () => ie_EsqueciMinhaSenha(true);
        // The password is read at the tap, not when the step is shown, while the CPF is the one
        // just checked.
        screen.EnterButton.OnTap = () =>
        {
            var senha = screen.PasswordField.Text;
            if (senha.Length == 0) exibirPanDialogo("Por favor, insira uma senha para continuar.", false, "", "Ok", null);
            else Start(() => verificandoLogin("", "", _cpf, senha));
        };
    }

    /// <summary>The login call: by CPF and password, or by a Facebook token and id.</summary>
    internal async Task verificandoLogin(string _token, string _id, string cpf, string senha)
    {
        exibirPanCarregando("Conectando, Aguarde...");
        // Kept beyond this call: if no account answers to the Facebook login, the CPF step sends
        // the id with its check. A password login passes empty texts and so clears both.
        Account.tempTokenFacebook = _token;
        Account.tempIdFacebook = _id;
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.logar_usuario, (DeviceId, Account.tempTokenFacebook, Account.tempIdFacebook, cpf, senha,
            Communication.TokenNotificacao));
        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            esconderPanCarregando();
            return;
        }
        // The code is compared as text: "10", not a number that reads as 10.
        if (ws.result["dados"]["tipo"].Text != Num(ServiceCalls.logar_usuario.Success))
        {
            exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        var retorno = ws.result["retorno"];
        // Anything but the text "0" counts as a wrong password, an empty text included.
        if (retorno["is_senha_incorreta"].Text != "0")
        {
            exibirPanDialogo("Senha incorreta. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        var isu = retorno["isu"].Text;
        // The call succeeded but names no account, as with a Facebook user not yet linked. Nothing
        // is stored, and the CPF step follows with the token and id still held.
        if (isu is "" or "null" or "0")
        {
            Start(irparaTelaDeLogin);
            esconderPanCarregando();
            return;
        }
        Badges.badgeListaCompra = retorno["qtd_badge_listacompras"].AsInt;
        Badges.badgeLembretes = retorno["qtd_badge_lembretes"].AsInt;
        Badges.badgeMeusBrindes = retorno["qtd_badge_meusbrindes"].AsInt;
        ShoppingList.isoListaCompras.ReplaceWith(retorno["todos_iso"].Elements.Select(e => e.Text));
        Prefs.DeleteKey(PrefKeys.temp_isu);
        // From this write on isLoggedIn is true, so it comes only after the checks above have
        // passed.
        Prefs.SetString(PrefKeys.isu, isu);
        Prefs.SetString(PrefKeys.NomeUsuario, retorno["nome"].Text);
        Prefs.SetString(PrefKeys.IdDispositivo, retorno["id_dispositivo"].Text);
        Prefs.SetString(PrefKeys.EmailUsuario, retorno["email"].Text);
        Prefs.SetString(PrefKeys.CPFUsuario, retorno["cpf"].Text);
        Prefs.SetString(PrefKeys.iuc, retorno["iuc"].Text);
        // LogadoFB and the picture file must both be in place before carregandoImgsAvatar, which
        // shows a picture only when it finds the two. False keeps it from asking for a newer one,
        // as this one was just downloaded.
        if (Account.isLogandoPeloFacebook)
        {
            Prefs.SetString(PrefKeys.LogadoFB, "ok");
            Prefs.SetString(PrefKeys.IDFB, _id);
            Account.isLoggedFB = true;
            await SaveAvatar(retorno["link_img_avatar"].Text);
            carregandoImgsAvatar(false);
        }
        await FinishLogin();
    }

    /// <summary>After a login: badges, home screen, and the content rebuilt for the account.</summary>
    private async Task FinishLogin()
    {
        UpdateRemindersBadge();
        UpdateShoppingListBadge();
        Scene.fundoBranco.exibir();
        Scene.SubTelas.esconder();
        ativarInteracaoMHExibindo();
        exibirComponentesTelaInicial();
        Scene.barraTopoApp.ShowBack(false);
        exibirPanCarregando("Carregando conteúdos...");
        bMHeVoltar(true);
        // The three loads run side by side, and the loading panel goes away when the last of them
        // has ended.
        var waits = new[]
        {
            Tasks.Start(ieForcaExibicaoOfertasCorrente),
            Tasks.Start(() => ieObtemPoupometroUsuario(false)),
            Tasks.Start(() => constroeApp(1)),
        };
        await Task.WhenAll(waits);
        esconderPanCarregando();
    }

    /// <summary>Starts the Facebook login; after one that found no linked account, the CPF step at once.</summary>
    internal void logarPeloFacebook()
    {
        // A held token means Facebook has already identified the user, so a second Facebook login
        // would add nothing. For example, a first login answered with isu "0" leaves the token,
        // and the next tap lands here.
        if (Account.tempTokenFacebook.Length > 0)
        {
            Start(irparaTelaDeLogin);
            return;
        }
        exibirPanCarregando("Conectando ao Facebook...");
        context.Facebook.LogInWithReadPermissions(FacebookPermissions, HandleResult);
    }

    /// <summary>The Facebook login's result.</summary>
    internal void HandleResult(FacebookLoginResult result)
    {
        if (result.Cancelled)
        {
            exibirPanDialogo("Login pelo facebook cancelado pelo usuário.", false, "", "Ok", null);
            return;
        }
        if (result.Error.Length > 0)
        {
            Log("FACEBOOK: " + result.Error);
            exibirPanDialogo("Ocorreu um erro ao tentar logar pelo facebook.", false, "", "Ok", null);
            // Clearing both lets the next tap start a real Facebook login instead of taking the
            // shortcut to the CPF step.
            Account.tempTokenFacebook = "";
            Account.tempIdFacebook = "";
            return;
        }
        var token = result.Text("access_token");
        // CPF and password stay empty, so the token and id alone identify the user to the service.
        if (token.Length > 0) Start(() => verificandoLogin(token, result.Text("user_id"), "", ""));
        else exibirPanDialogo("Erro ao tentar vincular como Facebook. Por favor, tente novamente.", false, "", "Ok", null);
    }

    /// <summary>The Facebook client is ready (at start-up): the stored Facebook state decides what follows.</summary>
    partial void OnFacebookStarted()
    {
        var facebook = context.Facebook;
        if (!facebook.IsInitialized) return;
        var logadoFB = Prefs.GetString(PrefKeys.LogadoFB);
        var idFB = Prefs.GetString(PrefKeys.IDFB);
        // With "ok" stored, a live session or a stored id is enough to count as linked, and only
        // without both is a login started. With neither key stored, a leftover Facebook session is
        // ended. An id without "ok" changes nothing.
        if (logadoFB == "ok")
        {
            if (facebook.IsLoggedIn || idFB.Length > 0) Account.isLoggedFB = true;
            else facebook.LogInWithReadPermissions(FacebookPermissions, result => HR_AtualizaInfoFB(result));
        }
        else if (logadoFB.Length == 0 && idFB.Length == 0) facebook.LogOut();
        facebook.ActivateApp();
    }

    /// <summary>The silent Facebook login of a Facebook account at start; the profile slice refreshes the stored data from it.</summary>
    partial void HR_AtualizaInfoFB(FacebookLoginResult result);

    /// <summary>
    /// The login gate of features that need an account: false when one is logged in; otherwise shows the
    /// sign-up invitation and answers true.
    /// </summary>
    internal bool ShowSignUpInvitationIfLoggedOut()
    {
        // True means the caller should stop, because the invitation is now on screen.
        if (isLoggedIn) return false;
        // Open panels are removed first, so the invitation is not stacked on them.
        Scene.grpPaineis.destruirPaineis();
        exibirFundoPreto();
        var panel = Scene.grpPaineis.append(new panCadastrarUsuario(escalaProporcional, StartUp.isCamposLiberados));
        void Close()
        {
            escondeFundoPreto();
            Scene.grpPaineis.bFecharPainel();
        }
        panel.CloseButton.OnTap = Close;
        panel.FacebookButton.OnTap = () =>
        {
            // The invitation and its dark background go first, so they do not cover the login that
            // opens next.
            Close();
            // Outside CPF mode the Facebook entry is not offered, so this button leads to the
            // number step (2) instead of the Facebook login (1).
            Start("ie_MeuPerfil", () => ie_MeuPerfil(StartUp.isCamposLiberados ? 1 : 2));
        };
        panel.CpfButton.OnTap = () =>
        {
            Close();
            Start("ie_MeuPerfil", () => ie_MeuPerfil(2));
        };
        panel.TermsButton.OnTap = OpenTerms;
        Scene.grpPaineis.exibirPainel();
        esconderPanCarregando();
        return true;
    }
}
