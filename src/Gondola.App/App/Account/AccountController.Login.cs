/*
 * Takes a shopper from the account button to a logged-in session, by CPF and password, by
 * identification number or by Facebook. ie_MeuPerfil opens the login subscreen and wires its
 * buttons; irparaTelaDeLogin shows the number step, ie_VerificaCPFCadastro decides between
 * password and registration, and verificandoLogin makes the login call and stores the account
 * before FinishLogin rebuilds the home screen. The Facebook path enters verificandoLogin through
 * HandleResult with a token instead of a CPF. The steps share State: modoEsqueciSenha marks
 * recovery, isLogandoPeloFacebook and the temporary token and id carry a Facebook attempt from one
 * step to the next. A stored isu is what counts as being logged in.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App.Account;

// Login: the account button, the login subscreen and its steps, the CPF check, the login call and Facebook.
internal sealed partial class AccountController
{
    /// <summary>
    /// Shared by the login the shopper starts and the renewed one of OnFacebookStarted, so both ask
    /// for the same rights.
    /// </summary>
    internal static readonly string[] FacebookPermissions = ["public_profile", "email"];

    /// <summary>
    /// Null when no subscreen or another one is current. Code that has awaited something reads it
    /// again, because the shopper may have left the login meanwhile.
    /// </summary>
    private LoginScreen? loginScreen => Scene.SubTelas.CurrentSubscreen as LoginScreen;

    /// <summary>
    /// A non-empty test is enough for what verificandoLogin stores, because it turns away "",
    /// "null" and "0" before writing the key.
    /// </summary>
    private bool isLoggedIn => Prefs.GetString(PrefKeys.isu).Length > 0;

    public void OpenUserAccount() => bMeuPerfil();

    /// <summary>The account button.</summary>
    internal void bMeuPerfil()
    {
        // A tap during locked navigation or offline is dropped without a message; an unfinished
        // start-up gets the dialog below.
        if (Navigation.navigationLockedOrOffline) return;
        if (!StartUp.isLoadAppComplete)
        {
            Panels.exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.", false, "", "Ok", null);
            return;
        }
        context.Start("ie_MeuPerfil", () => ie_MeuPerfil(0));
    }

    /// <summary>Opens the account area: 0 the entry step, 1 then the Facebook login, 2 then the CPF step.</summary>
    internal async Task ie_MeuPerfil(int iniciar_tipo)
    {
        // With an account logged in iniciar_tipo has no effect: the profile opens, unless it is
        // already showing.
        if (isLoggedIn)
        {
            if (Scene.SubTelas.telaAtual != (int)SubscreenId.Profile) ShowProfile();
            return;
        }
        Navigation.SelectBottomBarButton(-1);
        // An open login stays on its current step, whatever iniciar_tipo asks for.
        if (Scene.SubTelas.telaAtual == (int)SubscreenId.Login) return;
        if (Scene.SubTelas.exists_subtela())
        {
            // Hiding takes time: telaAtual turns to -1 when the old subscreen is gone, and the
            // login is shown after that so the two don't overlap.
            Scene.SubTelas.esconder();
            await Tasks.WaitWhile(() => Scene.SubTelas.telaAtual != -1);
            await context.Wait(0.1);
        }
        // The factory must be registered before exibir, which is asked for the screen by the same
        // id.
        Scene.SubTelas.RegisterTemplate(SubscreenId.Login, () => new LoginScreen(context.escalaProporcional));
        Navigation.mudarTituloApp("LOGIN");
        Scene.barraTopoApp.ShowBack(true);
        if (Scene.SubTelas.exibir(SubscreenId.Login, true) is not LoginScreen screen) return;
        ShowEntryButtons(screen);
        screen.ShowStep(screen.EntryStep);
        screen.TermsButton.OnTap = OpenTerms;
        screen.FacebookButton.OnTap = bEntrarComFacebook;
        screen.CpfButton.OnTap = bEntrarComCPF;
        // Both buttons share one handler, since irparaTelaDeLogin reads the mode itself and picks
        // the matching field.
        screen.IdButton.OnTap = bEntrarComCPF;
        // False because no number has been typed at the entry step, so recovery has to ask for one
        // first.
        screen.EntryForgotButton.OnTap = () => ie_EsqueciMinhaSenha(false);
        // Types 1 and 2 act as if the shopper had tapped the button, after a short wait for the
        // screen; 0 stays on the entry step.
        if (iniciar_tipo is 1 or 2)
        {
            await context.Wait(0.15);
            if (iniciar_tipo == 1) bEntrarComFacebook();
            else bEntrarComCPF();
        }
    }

    private void bEntrarComFacebook()
    {
        State.modoEsqueciSenha = false;
        logarPeloFacebook();
        // Read after the service has answered: verificandoLogin then stores the account as a
        // Facebook one, and ie_VerificaCPFCadastro knows that a Facebook attempt led to the CPF
        // step.
        State.isLogandoPeloFacebook = true;
    }

    /// <summary>
    /// Choosing the CPF drops an earlier Facebook attempt: with the id emptied, the CPF check sends
    /// no Facebook id. The started step waits before it reads State, so it sees these values.
    /// </summary>
    private void bEntrarComCPF()
    {
        State.modoEsqueciSenha = false;
        context.Start(irparaTelaDeLogin);
        State.isLogandoPeloFacebook = false;
        State.tempTokenFacebook = "";
        State.tempIdFacebook = "";
    }

    /// <summary>
    /// CPF mode offers Facebook and CPF, the other mode the identification number alone. The layout
    /// is redone because buttons appear and disappear.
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
        var address = Prefs.GetString(StoreKeys.TermosPoliticas(context.SelectedStore));
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            context.Log("TERMOS SEM ENDEREÇO WEB");
            Panels.exibirPanDialogo("Os termos de uso não estão disponíveis no momento. Por favor, tente novamente mais tarde.", false, "", "Ok", null);
            return;
        }
        context.Platform.Links.Open(uri.AbsoluteUri, LinkSchemes.Web);
    }

    /// <summary>The CPF step (the identification-number step outside CPF mode).</summary>
    internal async Task irparaTelaDeLogin()
    {
        await context.Wait(0.1);
        // The login may have been closed during the wait; then there is nothing to fill.
        if (loginScreen is not { } screen) return;
        screen.ShowStep(screen.CpfStep);
        screen.Instruction.FontSize = context.escalaProporcional.getProportionInt(38);
        screen.Instruction.Text = State.modoEsqueciSenha
            ? "Digite seu CPF para recuperar sua senha."
            : "Digite seu CPF para entrar ou cadastrar-se.";
        screen.CpfMainButton.Label.Text = State.modoEsqueciSenha ? "RECUPERAR SENHA" : "VERIFICAR CPF";
        ShowEntryButtons(screen);
        Navigation.setConfigCampoEntrada(screen.CpfField, 42, 0);
        Navigation.setConfigCampoEntrada(screen.IdField, 42, 0);
        screen.CpfField.Text = "";
        screen.PasswordField.Text = "";
        var cpfMode = StartUp.isCamposLiberados;
        screen.CpfField.Active = cpfMode;
        screen.IdField.Active = !cpfMode;
        screen.CpfCaption.Text = cpfMode ? "CPF" : "N° IDENTIFICAÇÃO";
        // Replaces the instruction and button text chosen above, those of recovery included, so
        // this has to come after them.
        if (!cpfMode)
        {
            screen.Instruction.Text = "Digite seu número de identificação para continuar.";
            screen.CpfMainButton.Label.Text = "VERIFICAR N°";
        }
        screen.CpfMainButton.OnTap = () => bVerificarCPF(screen);
        screen.Relayout();
    }

    /// <summary>
    /// The number goes on in two forms: Text for the service and DisplayText for the registration
    /// form. The length test needs the unmasked one: "000.000.000-00" has 14 characters, its digits
    /// 11. In CPF mode recovery skips this test and leaves the answer to the service.
    /// </summary>
    private void bVerificarCPF(LoginScreen screen)
    {
        if (StartUp.isCamposLiberados)
        {
            var cpf = screen.CpfField.Text;
            if (State.modoEsqueciSenha) StartRecoveryCheck(cpf);
            else if (cpf.Length != 11) Panels.exibirPanDialogo("CPF inválido. Por favor, preencha corretamente.", false, "", "Ok", null);
            else context.Start(() => ie_VerificaCPFCadastro(cpf, screen.CpfField.DisplayText, false));
            return;
        }
        var numero = screen.IdField.Text;
        if (numero.Length != 11) Panels.exibirPanDialogo("O número de identificação deve conter 11 dígitos.", false, "", "Ok", null);
        else context.Start(() => ie_VerificaCPFCadastro(numero, screen.IdField.DisplayText, false));
    }

    /// <summary>The CPF check: the password step for an account, the registration form for a new CPF; update mode opens the form at once.</summary>
    internal async Task ie_VerificaCPFCadastro(string _cpf, string _cpf_masked, bool isAtualizaCadastro)
    {
        // The profile's update button comes in here with empty strings; there is no number to
        // check, so the service isn't asked.
        if (isAtualizaCadastro)
        {
            await OpenRegistrationForm(_cpf, _cpf_masked, true);
            return;
        }
        // Read once before the call, so the request and the handling of its answer go by the same
        // mode.
        var cpfMode = StartUp.isCamposLiberados;
        Panels.exibirPanCarregando(cpfMode ? "Verificando CPF..." : "Verificando N°...");
        var ws = context.NewCall(true);
        // tempIdFacebook is filled when a Facebook login found no account, and empty after the
        // shopper chose the CPF button.
        await ws.Run(ServiceCalls.verifica_cadastro_cpf, (_cpf, State.tempIdFacebook, !cpfMode));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.verifica_cadastro_cpf))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        Panels.esconderPanCarregando();
        var retorno = ws.result["retorno"];
        // An isu of 0 means no account has this number. CPF mode goes on to registration; with an
        // identification number the shopper is sent to the store's counter.
        if (retorno["isu"].AsInt == 0)
        {
            if (cpfMode) await OpenRegistrationForm(_cpf, _cpf_masked, false);
            else Panels.exibirPanDialogo("Usuário não encontrado.\nPor favor, encaminhe-se a loja mais próxima para realizar seu cadastro no balcão de atendimento e tente novamente",
                false, "", "Ok", null);
            return;
        }
        // Read after the call, because the login may have been closed while it ran.
        if (loginScreen is not { } screen) return;
        // A linked account has to enter through Facebook, so the shopper is led back to the step
        // that holds that button.
        if (retorno["login_fb"].AsInt != 0)
        {
            screen.ShowStep(screen.EntryStep);
            Panels.exibirPanDialogo("Essa conta está vinculada ao Facebook. Por favor, selecione a opção <b>ENTRE COM FACEBOOK</b> para continuar.",
                false, "", "Ok", null);
            return;
        }
        // The account exists but isn't linked to Facebook. Ending the attempt here matters: with
        // the flag still set, the password login that follows would be stored as a Facebook login.
        if (State.isLogandoPeloFacebook)
        {
            Panels.exibirPanDialogo(cpfMode
                ? "Esse CPF não possue vínculo com o Facebook. Digite sua senha de cadastro para continuar."
                : "Esse N° de identificação não possue vínculo com o Facebook. Digite sua senha de cadastro para continuar.",
                false, "", "Ok", null);
            State.isLogandoPeloFacebook = false;
            State.tempTokenFacebook = "";
            State.tempIdFacebook = "";
        }
        screen.ShowStep(screen.PasswordStep);
        // True because the number is already typed: recovery checks it at once, without showing
        // the number step again.
        screen.PasswordForgotButton.OnTap = () => ie_EsqueciMinhaSenha(true);
        // The handler keeps _cpf, the number that was checked, and reads the password at the
        // moment of the tap.
        screen.EnterButton.OnTap = () =>
        {
            var senha = screen.PasswordField.Text;
            if (senha.Length == 0) Panels.exibirPanDialogo("Por favor, insira uma senha para continuar.", false, "", "Ok", null);
            else context.Start(() => verificandoLogin("", "", _cpf, senha));
        };
    }

    /// <summary>The login call: by CPF and password, or by a Facebook token and id.</summary>
    internal async Task verificandoLogin(string _token, string _id, string cpf, string senha)
    {
        Panels.exibirPanCarregando("Conectando, Aguarde...");
        // Stored before the answer is known, so that they outlive a login that finds no account. A
        // CPF login empties them here.
        State.tempTokenFacebook = _token;
        State.tempIdFacebook = _id;
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.logar_usuario, (context.DeviceId, State.tempTokenFacebook, State.tempIdFacebook, cpf, senha,
            context.Features.Communication.TokenNotificacao));
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            Panels.esconderPanCarregando();
            return;
        }
        // The code is compared as text: "10", not a number that reads as 10.
        if (ws.result["dados"]["tipo"].Text != ServiceCalls.logar_usuario.Success.ToString(CultureInfo.InvariantCulture))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            return;
        }
        var retorno = ws.result["retorno"];
        // Any text but "0" counts as a wrong password, an empty one too.
        if (retorno["is_senha_incorreta"].Text != "0")
        {
            Panels.exibirPanDialogo("Senha incorreta. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        var isu = retorno["isu"].Text;
        // No account for these credentials: the shopper goes on to the number step. Nothing has
        // been stored yet, so isLoggedIn is unchanged, and a Facebook token stays in State for
        // that step.
        if (isu is "" or "null" or "0")
        {
            context.Start(irparaTelaDeLogin);
            Panels.esconderPanCarregando();
            return;
        }
        // The counts are set before FinishLogin refreshes the badges.
        context.Badges.badgeListaCompra = retorno["qtd_badge_listacompras"].AsInt;
        context.Badges.badgeLembretes = retorno["qtd_badge_lembretes"].AsInt;
        context.Badges.badgeMeusBrindes = retorno["qtd_badge_meusbrindes"].AsInt;
        context.Features.Lists.ReplaceListedOffers(retorno["todos_iso"].Elements.Select(e => e.Text));
        Prefs.DeleteKey(PrefKeys.temp_isu);
        // From this write on isLoggedIn answers true. The values stored after it are what the
        // profile shows before its own service call returns.
        Prefs.SetString(PrefKeys.isu, isu);
        Prefs.SetString(PrefKeys.NomeUsuario, retorno["nome"].Text);
        Prefs.SetString(PrefKeys.IdDispositivo, retorno["id_dispositivo"].Text);
        Prefs.SetString(PrefKeys.EmailUsuario, retorno["email"].Text);
        Prefs.SetString(PrefKeys.CPFUsuario, retorno["cpf"].Text);
        Prefs.SetString(PrefKeys.iuc, retorno["iuc"].Text);
        // LogadoFB and IDFB survive a restart: OnFacebookStarted reads them to restore isLoggedFB,
        // and the profile tells a Facebook account by the first.
        if (State.isLogandoPeloFacebook)
        {
            Prefs.SetString(PrefKeys.LogadoFB, "ok");
            Prefs.SetString(PrefKeys.IDFB, _id);
            State.isLoggedFB = true;
            // Awaited so that loading the pictures begins after the save has ended.
            await SaveAvatar(retorno["link_img_avatar"].Text);
            carregandoImgsAvatar(false);
        }
        await FinishLogin();
    }

    /// <summary>After a login: badges, home screen, and the content rebuilt for the account.</summary>
    private async Task FinishLogin()
    {
        context.Features.Communication.UpdateRemindersBadge();
        context.Features.Lists.UpdateShoppingListBadge();
        Scene.fundoBranco.exibir();
        Scene.SubTelas.esconder();
        Navigation.ativarInteracaoMHExibindo();
        Navigation.exibirComponentesTelaInicial();
        Scene.barraTopoApp.ShowBack(false);
        Panels.exibirPanCarregando("Carregando conteúdos...");
        Navigation.bMHeVoltar(true);
        // The three loads run side by side, and the loading panel stays until the slowest one is
        // done.
        var waits = new[]
        {
            Tasks.Start(context.Features.Feed.ieForcaExibicaoOfertasCorrente),
            Tasks.Start(() => context.Features.Points.ieObtemPoupometroUsuario(false)),
            Tasks.Start(() => StartUp.constroeApp(1)),
        };
        await Task.WhenAll(waits);
        Panels.esconderPanCarregando();
    }

    /// <summary>Starts the Facebook login; after one that found no linked account, the CPF step at once.</summary>
    internal void logarPeloFacebook()
    {
        // A token still held means an earlier attempt got past Facebook without a login here.
        // Facebook isn't asked again, and the CPF step can use the id that came with it.
        if (State.tempTokenFacebook.Length > 0)
        {
            context.Start(irparaTelaDeLogin);
            return;
        }
        Panels.exibirPanCarregando("Conectando ao Facebook...");
        // Returns at once; the login goes on in HandleResult when Facebook answers.
        context.Platform.Facebook.LogInWithReadPermissions(FacebookPermissions, HandleResult);
    }

    /// <summary>The Facebook login's result.</summary>
    internal void HandleResult(FacebookLoginResult result)
    {
        if (result.Cancelled)
        {
            Panels.exibirPanDialogo("Login pelo facebook cancelado pelo usuário.", false, "", "Ok", null);
            return;
        }
        if (result.Error.Length > 0)
        {
            context.Log("FACEBOOK: " + result.Error);
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar logar pelo facebook.", false, "", "Ok", null);
            // With the token empty, the next tap asks Facebook again instead of jumping to the CPF
            // step.
            State.tempTokenFacebook = "";
            State.tempIdFacebook = "";
            return;
        }
        var token = result.Text("access_token");
        // The empty CPF and password make this a Facebook login for verificandoLogin.
        if (token.Length > 0) context.Start(() => verificandoLogin(token, result.Text("user_id"), "", ""));
        else Panels.exibirPanDialogo("Erro ao tentar vincular como Facebook. Por favor, tente novamente.", false, "", "Ok", null);
    }

    /// <summary>The Facebook client is ready (at start-up): the stored Facebook state decides what follows.</summary>
    public void OnFacebookStarted()
    {
        var facebook = context.Platform.Facebook;
        if (!facebook.IsInitialized) return;
        var logadoFB = Prefs.GetString(PrefKeys.LogadoFB);
        var idFB = Prefs.GetString(PrefKeys.IDFB);
        // "ok" with a Facebook session or a stored id restores the flag; "ok" with neither asks
        // Facebook to log in again. With both values empty a leftover Facebook session is ended.
        // An id without "ok" changes nothing.
        if (logadoFB == "ok")
        {
            if (facebook.IsLoggedIn || idFB.Length > 0) State.isLoggedFB = true;
            else facebook.LogInWithReadPermissions(FacebookPermissions, result => HR_AtualizaInfoFB(result));
        }
        else if (logadoFB.Length == 0 && idFB.Length == 0) facebook.LogOut();
        facebook.ActivateApp();
    }

    /// <summary>
    /// The login gate of features that need an account: false when one is logged in; otherwise shows the
    /// sign-up invitation and answers true.
    /// </summary>
    public bool ShowSignUpInvitationIfLoggedOut()
    {
        // False lets the calling feature go on; true tells it to stop, because the invitation is
        // now showing.
        if (isLoggedIn) return false;
        Scene.grpPaineis.destruirPaineis();
        Navigation.exibirFundoPreto();
        var panel = Scene.grpPaineis.append(new panCadastrarUsuario(context.escalaProporcional, StartUp.isCamposLiberados));
        // The panel leaves in a task of its own, so a button can close it and open the account
        // area in the same tap.
        void Close()
        {
            Navigation.escondeFundoPreto();
            context.Start(() => Scene.grpPaineis.Dismiss(panel, Tasks));
        }
        panel.CloseButton.OnTap = Close;
        panel.FacebookButton.OnTap = () =>
        {
            Close();
            // Outside CPF mode the login offers no Facebook button, so this one leads to the
            // number step as well.
            context.Start("ie_MeuPerfil", () => ie_MeuPerfil(StartUp.isCamposLiberados ? 1 : 2));
        };
        panel.CpfButton.OnTap = () =>
        {
            Close();
            context.Start("ie_MeuPerfil", () => ie_MeuPerfil(2));
        };
        panel.TermsButton.OnTap = OpenTerms;
        Scene.grpPaineis.exibirPainel();
        // A feature may have put up its loading panel before asking; it would otherwise stay over
        // the invitation.
        Panels.esconderPanCarregando();
        return true;
    }
}
