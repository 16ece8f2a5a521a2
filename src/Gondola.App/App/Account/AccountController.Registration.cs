/*
 * Takes a shopper from an empty or prefilled form to a registered or updated account.
 * OpenRegistrationForm builds the panel hidden, wires its buttons and fills it from the CPF, the
 * Facebook account or the service's record. The continue and finish buttons pass through
 * CheckStep1 and CheckStep2, and a valid second step starts ie_CadastrandoUsuario, which sends the
 * fields and writes the preferences. The Ok of the success dialog then runs FinishRegistration.
 * The Facebook token, id and flag in State steer the prefill, the checks, the request and what is
 * stored, so they have to survive until that last step.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

// Registration: the two-step form, its Facebook prefill, the address from the CEP, and the same form updating an account.
internal sealed partial class AccountController
{
    /// <summary>The refusal of <c>cadastrar_usuario</c> that sends the form back to its first step.</summary>
    private const int StepOneRefused = -29;

    /// <summary>The form on screen, or null.</summary>
    internal panCadastroInfoUsuario? RegistrationForm => Scene.grpPaineis.Children.OfType<panCadastroInfoUsuario>().LastOrDefault();

    /// <summary>
    /// Computed anew at each step check from the platform and a stored preference, so a changed
    /// preference counts from the next tap on.
    /// </summary>
    private bool isRelaxedFields =>
        RegistrationRules.IsRelaxed(context.Platform.DevicePlatform == PlatformKind.iOS, Prefs.GetString(PrefKeys.BCamposControle));

    /// <summary>Opens the form: for the new CPF of the check, or filled from the account in update mode.</summary>
    internal async Task OpenRegistrationForm(string cpf, string cpf_masked, bool isAtualizaCadastro)
    {
        Scene.grpPaineis.destruirPaineis();
        // Added inactive, and so kept out of sight during the waits and the account request below,
        // until ShowForm activates it.
        var panel = Scene.grpPaineis.append(new panCadastroInfoUsuario(context.escalaProporcional) { Active = false });
        await context.Wait(0.1);
        panel.GenderCaption.Text = "QUAL SEU GÊNERO?";
        panel.BirthCaption.Text = "DATA DE NASCIMENTO:";
        foreach (var button in new[] { panel.ContinueButton, panel.FinishButton })
        {
            button.Background = settings.corBotaoPadrao;
            foreach (var label in button.Children.OfType<Label>()) label.TextColor = settings.corTextoBotaoPadrao;
        }
        await context.Wait(0.1);
        // LoadAccountIntoForm has already told the user what failed when it returns false, so only
        // the hidden panel is left to remove.
        if (isAtualizaCadastro && !await LoadAccountIntoForm(panel))
        {
            // A form that could not be filled is never shown empty.
            panel.Destroy();
            return;
        }
        // Wired after the account has been loaded, so values assigned by the load cannot reach
        // this handler. Only the length is tested: 12345678 starts the lookup, while 1234567 or an
        // emptied field gets the dialog.
        panel.CepField.EditEnded += text =>
        {
            if (text.Length != 8) Panels.exibirPanDialogo("CEP inválido. Por favor, informe um cep válido para continuar.", false, "", "Ok", null);
            else context.Start(() => ie_ObtemEnderecoPeloCep(panel, text));
        };
        // The teardown sits in the dialog's callback, so tapping the cancel button alone changes
        // nothing and the typed data stays.
        panel.CancelButton.OnTap = () => Panels.exibirPanDialogo("Tem certeza que deseja cancelar o cadastro?", true, "Voltar", "Cancelar", () =>
        {
            Navigation.escondeFundoPreto();
            Navigation.exibirComponentesTelaInicial();
            context.Start(() => Scene.grpPaineis.esconderPainel(Tasks));
            Scene.barraTopoApp.ShowBack(false);
            Scene.SubTelas.esconder();
            // The request copies both values from State whatever the mode, so an abandoned
            // Facebook identity left here would go out with a later form.
            State.tempTokenFacebook = "";
            State.tempIdFacebook = "";
        });
        panel.GenderButton.OnTap = () => context.Start(() => ie_EscolhendoOpcao("Escolha seu gênero:", RegistrationRules.Genders, panel.GenderButton));
        panel.StateButton.OnTap = () => context.Start(() => ie_EscolhendoOpcao("Escolha o estado:", RegistrationRules.States, panel.StateButton));
        // The mode is captured when the form opens and stays the same for both steps and the
        // request.
        panel.ContinueButton.OnTap = () => CheckStep1(panel, isAtualizaCadastro);
        panel.FinishButton.OnTap = () => CheckStep2(panel, isAtualizaCadastro);
        panel.NewsletterButton.OnTap = () => panel.NewsletterSwitch.Set(!panel.NewsletterSwitch.IsOn);
        // The plain layout is the starting point. A Facebook registration swaps the name group for
        // the header, yet NameField is still filled behind it, because that field is what gets
        // checked and sent.
        panel.FacebookHeader.Active = false;
        panel.NameGroup.Active = true;
        panel.ShowStep(1);
        // Update mode wins over the Facebook flag, since its form is already filled from the
        // account. The prefill calls ShowForm itself, hence the return after it.
        if (State.isLogandoPeloFacebook && !isAtualizaCadastro)
        {
            panel.FacebookHeader.Active = true;
            panel.NameGroup.Active = false;
            await ie_ObtendoDadosFBEPreparandoCadastro(panel, cpf);
            return;
        }
        // In update mode the CPF came from the service, and the argument must not overwrite it.
        if (!isAtualizaCadastro) panel.CpfField.Text = cpf;
        ShowForm(panel);
        Panels.esconderPanCarregando();
    }

    /// <summary>
    /// Shared by the plain, update and Facebook paths. The current step is applied again once the
    /// panel is active, so callers set the step and contents beforehand.
    /// </summary>
    private void ShowForm(panCadastroInfoUsuario panel)
    {
        Navigation.exibirFundoPreto();
        panel.Active = true;
        panel.ShowStep(panel.Step);
        Scene.grpPaineis.exibirPainel();
    }

    /// <summary>Update mode: the account's data into the form; false when it could not be read.</summary>
    private async Task<bool> LoadAccountIntoForm(panCadastroInfoUsuario panel)
    {
        Panels.exibirPanCarregando("Obtendo dados...");
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obtem_dados_usuario, false);
        await context.Wait(0.2);
        // A failed exchange is handled before the result is read: its text comes from the call
        // object, while a refusal's text comes from the service's answer.
        if (ws.isError)
        {
            Panels.esconderPanCarregando();
            Panels.exibirPanSemConexao(ws.msgErro);
            return false;
        }
        if (!ws.Succeeded(ServiceCalls.obtem_dados_usuario))
        {
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return false;
        }
        var r = ws.result["retorno"];
        panel.NameField.Text = r["nome"].Text;
        panel.CpfField.Text = r["cpf"].Text;
        panel.EmailField.Text = r["email"].Text;
        Choose(panel.GenderButton, r["sexo"].Text);
        panel.BirthDateField.Text = r["data_nascimento"].Text;
        panel.MobileField.Text = r["celular"].Text;
        panel.CepField.Text = r["cep"].Text;
        panel.ComplementField.Text = r["complemento"].Text;
        panel.StreetField.Text = r["rua"].Text;
        panel.NumberField.Text = r["num"].Text;
        panel.DistrictField.Text = r["bairro"].Text;
        panel.CityField.Text = r["cidade"].Text;
        Choose(panel.StateButton, r["estado"].Text);
        // Only the number 1 switches the newsletter on; 0 or any other number leaves it off.
        panel.NewsletterSwitch.Set(r["receber_news"].AsInt == 1);
        panel.FinishButton.Label.Text = "ATUALIZAR!";
        // LogadoFB is written as "ok" when an account is registered through Facebook. Without it
        // the password change is offered; with it the password field is locked instead.
        if (Prefs.GetString(PrefKeys.LogadoFB).Length == 0)
        {
            panel.ChangePasswordButton.Active = true;
            panel.ChangePasswordButton.OnTap = () => Panels.exibirPanDialogo("Gostaria de mudar sua senha?", true, "Não", "Mudar", () =>
            {
                Navigation.escondeFundoPreto();
                context.Start(() => Scene.grpPaineis.esconderPainel(Tasks));
                OpenPasswordChange();
            });
        }
        else panel.PasswordField.ReadOnly = true;
        panel.NameField.ReadOnly = true;
        // The date stays editable only while the service returns eight zeros. A value such as
        // 14031985 locks it, and the name above is locked in every update.
        panel.BirthDateField.ReadOnly = r["data_nascimento"].Text != "00000000";
        Panels.esconderPanCarregando();
        return true;
    }

    /// <summary>
    /// Writes the same text as stored value and as caption, since the gender check reads the
    /// caption while the state check and the request read the value. An empty text leaves the
    /// button as it was, so its prompt or earlier choice remains.
    /// </summary>
    private static void Choose(OptionButton button, string value)
    {
        if (value.Length == 0) return;
        button.Value.Text = value;
        button.Caption.Text = value;
    }

    /// <summary>The Facebook prefill: name, e-mail and picture of the Facebook account.</summary>
    internal async Task ie_ObtendoDadosFBEPreparandoCadastro(panCadastroInfoUsuario panel, string cpf)
    {
        await context.Wait(0.1);
        Panels.exibirPanCarregando("Obtendo dados facebook...");
        // The field takes digits; it shows them formatted.
        panel.CpfField.Text = cpf;
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obter_info_facebook, State.tempTokenFacebook);
        if (ws.isError)
        {
            Panels.exibirPanSemConexao(ws.msgErro);
            Panels.esconderPanCarregando();
            return;
        }
        var id = ws.result["id"];
        // Only an id that is present but empty counts as failure here; an answer with no id at all
        // goes on to its "retorno" data.
        if (id.Exists && id.Text.Length == 0)
        {
            panel.Destroy();
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar obter seus dados do Facebook.", false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return;
        }
        var r = ws.result["retorno"];
        // A missing e-mail can arrive as the literal text "null". Turned into an empty text, it
        // gives the "SEM EMAIL" header and an empty field to fill in.
        var email = r["email"].Text is "null" ? "" : r["email"].Text;
        var nome = r["nome"].Text;
        panel.FacebookLabel.Text = FacebookHeaderText(nome, email, context.escalaProporcional.getProportionInt(26));
        context.Start(() => settingEmailPeloFacebook(panel.EmailField, email));
        await context.Wait(0.1);
        panel.NameField.Text = nome;
        // The form is activated before the picture is fetched, and the busy mark stays on until
        // SaveAvatar returns. A null picture leaves a grey area in its place.
        ShowForm(panel);
        var picture = await SaveAvatar(r["link_img_avatar"].Text);
        panel.FacebookPictureBusy.Active = false;
        if (picture is null) panel.FacebookPicture.Color = panCadastroInfoUsuario.PictureGrey;
        else panel.FacebookPicture.Bitmap = picture;
        Panels.esconderPanCarregando();
    }

    /// <summary>The Facebook header: the name in capitals, then the e-mail or "SEM EMAIL".</summary>
    internal static string FacebookHeaderText(string nome, string email, int emailSize) =>
        "<b>" + Gondola.Ui.Views.RichLabel.Escape(nome.ToUpperInvariant()) + "</b>\n" + (email.Length == 0
            ? "<color=#6B6B75>SEM EMAIL</color>"
            : "<size=" + emailSize + "><color=#015DA8FF>" + Gondola.Ui.Views.RichLabel.Escape(email) + "</color></size></b>");

    /// <summary>
    /// Runs as its own task with a longer wait than the prefill's 0.1, so the e-mail is written
    /// after ShowForm has activated the panel.
    /// </summary>
    internal async Task settingEmailPeloFacebook(InputField input, string email)
    {
        await context.Wait(0.3);
        input.Text = email;
    }

    /// <summary>Opens the option list over the subpanel area and waits until it closes.</summary>
    internal async Task ie_EscolhendoOpcao(string titulo, IReadOnlyList<string> opcoes, OptionButton vitima)
    {
        var area = Scene.SubPaineis;
        area.esconder();
        var list = area.append(new Shell.panListaOpcoes(Tasks));
        area.Active = true;
        // Each option serves as both key and text, so the value sent to the service and the
        // caption on the button match.
        await list.Construir(titulo, [.. opcoes.Select(o => KeyValuePair.Create(o, o))], context.escalaProporcional, vitima.Field);
        // Either the area being deactivated or the list hiding itself ends the wait, so closing
        // the area from elsewhere does not leave this task hanging.
        await Tasks.WaitWhile(() => area.Active && list.isVisivel);
        list.Destroy();
        area.esconder();
    }

    /// <summary>The address of a CEP into the form; the house number is left as typed.</summary>
    internal async Task ie_ObtemEnderecoPeloCep(panCadastroInfoUsuario panel, string cep)
    {
        Panels.exibirPanCarregando("Obtendo endereço...");
        await context.Wait(0.45);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obter_endereco, cep);
        // The error flag comes first, so the result is read only after a completed exchange. The
        // answer's type is compared as text with the call's success number, written
        // culture-independently.
        if (ws.isError || ws.result["dados"]["tipo"].Text != ServiceCalls.obter_endereco.Success.ToString(CultureInfo.InvariantCulture))
        {
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar obter as informações do endereço.", false, "", "Ok", null);
            return;
        }
        var r = ws.result["retorno"];
        // Overwrites what was typed in these fields, including the complement.
        panel.ComplementField.Text = r["complemento"].Text;
        panel.StreetField.Text = r["rua"].Text;
        panel.DistrictField.Text = r["bairro"].Text;
        panel.CityField.Text = r["cidade"].Text;
        // The state arrives as "uf" here but as "estado" in the account data. An empty one keeps
        // the state already chosen.
        Choose(panel.StateButton, r["uf"].Text);
        Panels.esconderPanCarregando();
    }

    /// <summary>
    /// A null message means the fields passed and step 2 opens; otherwise the message is shown and
    /// the form stays on step 1.
    /// </summary>
    private void CheckStep1(panCadastroInfoUsuario panel, bool isAtualizacao)
    {
        var message = RegistrationRules.Step1(panel.NameField.Text, panel.PasswordField.Text, panel.EmailField.Text,
            panel.GenderButton.Caption.Text, panel.BirthDateField.Text, isAtualizacao, State.isLogandoPeloFacebook,
            isRelaxedFields, DateTime.Now.Year);
        if (message is not null) Panels.exibirPanDialogo(message, false, "", "Ok", null);
        else panel.ShowStep(2);
    }

    /// <summary>
    /// Covers the second step's fields only, as the first step was checked before this one could
    /// open. The state is read from the button's value, the same text the request sends.
    /// </summary>
    private void CheckStep2(panCadastroInfoUsuario panel, bool isAtualizacao)
    {
        var message = RegistrationRules.Step2(panel.MobileField.Text, panel.CepField.Text, panel.StreetField.Text,
            panel.NumberField.Text, panel.DistrictField.Text, panel.CityField.Text, panel.StateButton.Value.Text, isRelaxedFields);
        if (message is not null) Panels.exibirPanDialogo(message, false, "", "Ok", null);
        else context.Start(() => ie_CadastrandoUsuario(panel, isAtualizacao));
    }

    /// <summary>Sends the form; nothing is stored before the service accepts it.</summary>
    internal async Task ie_CadastrandoUsuario(panCadastroInfoUsuario panCadastro, bool isAtualizacao)
    {
        Panels.exibirPanCarregando(isAtualizacao ? "Atualizando cadastro..." : "Gerando cadastro...");
        await context.Wait(0.1);
        var f = panCadastro;
        // The arguments are positional and nearly all strings, so swapping two neighbours still
        // compiles but puts the values under the wrong JSON keys in
        // AccountParameters.cadastrar_usuario.
        var fields = new RegistrationFields(context.DeviceId, context.Features.Communication.TokenNotificacao, State.tempTokenFacebook, State.tempIdFacebook,
            f.NameField.Text, f.PasswordField.Text, f.CpfField.Text, f.EmailField.Text, f.GenderButton.Value.Text,
            f.BirthDateField.Text, f.MobileField.Text, f.CepField.Text, f.ComplementField.Text, f.StreetField.Text,
            f.NumberField.Text, f.DistrictField.Text, f.CityField.Text, f.StateButton.Value.Text, f.NewsletterSwitch.IsOn, isAtualizacao);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.cadastrar_usuario, fields);
        if (ws.isError)
        {
            Panels.exibirPanDialogo(SendFailureText(ws.msgErro), false, "", "Ok", null);
            return;
        }
        var tipo = ws.result["dados"]["tipo"].AsInt;
        if (!ServiceCalls.cadastrar_usuario.IsSuccess(tipo))
        {
            // With a type of -29, Ok leads back to step 1, where the refused field can be
            // corrected. With any other refusal Ok has no action and step 2 stays as filled.
            Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", tipo == StepOneRefused ? () => f.ShowStep(1) : null);
            return;
        }
        var isu = ws.result["retorno"]["isu"].Text;
        // An accepted answer still needs a usable isu. Empty or the text "null" stops here, in
        // update mode too, before any preference is touched.
        if (isu is "" or "null")
        {
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar realizar o cadastro. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        // Identity keys are written for a new account only; an update leaves the device's isu,
        // device id, CPF and Facebook link alone. The temporary isu is dropped as the real one
        // takes over.
        if (!isAtualizacao)
        {
            Prefs.DeleteKey(PrefKeys.temp_isu);
            Prefs.SetString(PrefKeys.isu, isu);
            Prefs.SetString(PrefKeys.IdDispositivo, ws.result["retorno"]["id_dispositivo"].Text);
            Prefs.SetString(PrefKeys.CPFUsuario, f.CpfField.Text);
            if (State.isLogandoPeloFacebook)
            {
                Prefs.SetString(PrefKeys.LogadoFB, "ok");
                // Has to be read before FinishRegistration empties the id in State.
                Prefs.SetString(PrefKeys.IDFB, State.tempIdFacebook);
                State.isLoggedFB = true;
            }
        }
        // Stored in both modes, and taken from the form rather than from the service's answer.
        Prefs.SetString(PrefKeys.NomeUsuario, f.NameField.Text);
        Prefs.SetString(PrefKeys.EmailUsuario, f.EmailField.Text);
        Panels.exibirPanDialogo(isAtualizacao
                ? "Usuário atualizado com sucesso!"
                : "<b>Usuário cadastrado com sucesso!</b>\n\nAgora você pode ativar descontos e receber as melhores ofertas exclusivas para você!  :)",
            false, "", "Ok", () => context.Start(() => FinishRegistration(isAtualizacao)));
        Panels.esconderPanCarregando();
    }

    /// <summary>
    /// The dialog of a form whose exchange failed, naming the error in plain words: an HTTP error status is the
    /// server's, any other failure (no answer at all) the connection's.
    /// </summary>
    internal static string SendFailureText(string msgErro) =>
        "Erro inesperado.\nOcorreu um erro \"" + (msgErro == WS_Class.ServerError ? "erro no servidor" : "erro de conexão") +
        "\" e não foi possível realizar o cadastro.";

    /// <summary>After the success dialog: the form and subscreen close; a new account rebuilds the content.</summary>
    private async Task FinishRegistration(bool isAtualizacao)
    {
        // Started without waiting, so the rest of the clean-up proceeds while the panel closes.
        context.Start(() => Scene.grpPaineis.esconderPainel(Tasks));
        Scene.SubTelas.esconder();
        Navigation.exibirComponentesTelaInicial();
        Navigation.escondeFundoPreto();
        // An update changes no list: the on-list marks, badges and counts stay as they are.
        if (!isAtualizacao)
        {
            Scene.fundoBranco.exibir();
            Panels.exibirPanCarregando("Carregando ofertas, aguarde...");
            // The rebuild runs as a separate task; the top bar, the bottom bar and the Facebook
            // state below are reset without waiting for it.
            context.Start(() => StartUp.constroeApp(1));
        }
        Scene.barraTopoApp.ShowBack(false);
        Navigation.bMHeVoltar(true);
        Navigation.SelectBottomBarButton(0);
        // Ends the Facebook attempt now that its id is in the preferences. A flag left set would
        // send the next new registration through the Facebook prefill.
        State.tempTokenFacebook = "";
        State.tempIdFacebook = "";
        State.isLogandoPeloFacebook = false;
        await context.NextFrame();
    }
}
