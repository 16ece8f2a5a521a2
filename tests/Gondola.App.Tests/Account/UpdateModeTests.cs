/*
 * Runs the registration form in update mode against a scripted service, which lets each test
 * choose the exact answers to loading and saving the account. LoggedIn starts a shell that already
 * has an account id, and OpenUpdate asks for the form and waits for it or for a message. Tests
 * script their answers before opening the form, then save and check the message, the step shown,
 * the stored values or the parameters sent.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The form in update mode, and the answers of <c>cadastrar_usuario</c> the reference service does not give, from a scripted service.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class UpdateModeTests : IDisposable
{
    /// <summary>
    /// The account as obtem_dados_usuario returns it. Some tests derive variants with Replace,
    /// which changes nothing when the text does not match, so spelling and spacing here must stay
    /// in step with them.
    /// </summary>
    private const string Account =
        "{ \"nome\": \"Ana Lima\", \"cpf\": \"11144477735\", \"cpf_mask\": \"111.444.777-35\", \"email\": \"ana@exemplo.com.br\"," +
        " \"sexo\": \"Feminino\", \"data_nascimento\": \"14031985\", \"celular\": \"41988887777\", \"cep\": \"80420090\"," +
        " \"complemento\": \"\", \"rua\": \"Avenida do Batel\", \"num\": \"7\", \"bairro\": \"Batel\", \"cidade\": \"Curitiba\"," +
        " \"estado\": \"PR\", \"receber_news\": \"1\" }";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scripted answers and recorded
    /// calls never carry over; Dispose ends the service with the test.
    /// </summary>
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Skips the login screens by storing a store and an account id before the shell starts. The
    /// answers of the initial load are scripted first because the shell requests them on its way to
    /// the main screen.
    /// </summary>
    private ShellHarness LoggedIn()
    {
        service.AnswerInitialLoad();
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            prefs.SetString(PrefKeys.isu, "u-1");
        });
        shell.RunToMainScreen();
        return shell;
    }

    /// <summary>
    /// Opens the form the way a logged-in user edits the account, and returns null when a message
    /// appeared instead of the form.
    /// </summary>
    private static Gondola.App.Account.panCadastroInfoUsuario? OpenUpdate(ShellHarness shell)
    {
        shell.App.FeatureContext.Start(() => shell.App.Account.ie_VerificaCPFCadastro("", "", true));
        // The logged call has to come first: before the request goes out the loading panel can be
        // inactive too, and the wait could end too early. After that, either a dialog or an active
        // form counts as the result.
        shell.RunUntil(() => service_calls(shell) && !shell.Scene.panCarregando.Active && (shell.Dialog is not null || shell.App.Account.RegistrationForm is { Active: true }),
            "the form or a message");
        shell.Run(0.4);
        return shell.App.Account.RegistrationForm;
    }

    private static bool service_calls(ShellHarness shell) => shell.Log.Any(l => l.Contains("obtem_dados_usuario"));

    [Fact]
    public void A_refused_load_shows_its_message_and_leaves_the_form_closed()
    {
        service.Answer("obtem_dados_usuario", _ => ScriptedShellService.Ok("{}", "-6", "Sua sessão expirou."));
        using var shell = LoggedIn();

        Assert.Null(OpenUpdate(shell));
        Assert.Equal("Sua sessão expirou.", shell.Dialog!.Message.Text);
        // Expects one load call, and one without a parameters object: the list must hold a single
        // "null".
        Assert.Equal(["null"], service.Calls.Where(c => c.Method == "obtem_dados_usuario").Select(c => c.Envelope["parametros"].Exists ? "object" : "null"));
    }

    [Fact]
    public void An_update_sends_an_empty_password_and_keeps_the_list_marks_and_badges()
    {
        service.Answer("obtem_dados_usuario", "27", Account);
        service.Answer("cadastrar_usuario", "29", "{ \"isu\": \"u-1\" }");
        using var shell = LoggedIn();
        var form = OpenUpdate(shell)!;
        Assert.Equal(("Ana Lima", true, true, "ATUALIZAR!", "111.444.777-35", true, true),
            (form.NameField.Text, form.NameField.ReadOnly, form.BirthDateField.ReadOnly, form.FinishButton.Label.Text, form.CpfField.DisplayText,
                form.ChangePasswordButton.Active, form.NewsletterSwitch.IsOn));
        // ToList takes a copy, so the comparison after the update is made against the earlier
        // state and not against the same live collection.
        var marks = shell.App.Lists.State.isoListaCompras.Ids.ToList();
        var badges = (shell.App.Navigator.Badges.badgeListaCompra, shell.App.Navigator.Badges.badgeLembretes);

        form.Step1.Offset = form.Step1.MaxOffset;
        shell.Tap(form.ContinueButton);
        shell.RunUntil(() => form.Step == 2, "step 2");
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);
        Assert.Equal("Usuário atualizado com sucesso!", shell.AwaitDialog());
        shell.Confirm();
        shell.RunUntil(() => shell.App.Account.RegistrationForm is null, "the form to close");

        // Single also proves that one tap sent one request. The text is compared whole, so field
        // order and spacing count; the password is empty, the CPF goes without its mask and
        // is_atualizacao is "1".
        var sent = service.Parameters("cadastrar_usuario").Single();
        Assert.Equal("{ \"uuid\": \"" + shell.App.FeatureContext.DeviceId + "\",\"token_notificacao\": \"\",\"token_facebook\": \"\",\"id_facebook\": \"\"," +
            "\"nome\": \"Ana Lima\",\"senha\": \"\",\"cpf\": \"11144477735\",\"email\": \"ana@exemplo.com.br\",\"sexo\": \"Feminino\"," +
            "\"data_nascimento\": \"14031985\",\"celular\": \"41988887777\",\"endereco_cep\": \"80420090\",\"endereco_complemento\": \"\"," +
            "\"endereco_rua\": \"Avenida do Batel\",\"endereco_numero\": \"7\",\"endereco_bairro\": \"Batel\",\"endereco_cidade\": \"Curitiba\"," +
            "\"endereco_estado\": \"PR\",\"receber_newsletter\": \"1\",\"is_atualizacao\": \"1\" }", sent);
        // Pins the marks to known ids, so the next comparison cannot pass on two empty lists.
        Assert.Equal(["41", "52"], marks);
        Assert.Equal(marks, shell.App.Lists.State.isoListaCompras.Ids);
        Assert.Equal(badges, (shell.App.Navigator.Badges.badgeListaCompra, shell.App.Navigator.Badges.badgeLembretes));
        Assert.Equal("u-1", shell.Prefs.GetString(PrefKeys.isu));
    }

    [Fact]
    public void A_refusal_of_the_first_step_returns_the_form_to_step_one()
    {
        service.Answer("obtem_dados_usuario", "27", Account);
        // Code -29 refuses the e-mail, a field of step one, so the form has to go back there
        // although it was sent from step two.
        service.Answer("cadastrar_usuario", _ => ScriptedShellService.Ok("{}", "-29", "E-mail já cadastrado."));
        using var shell = LoggedIn();
        var form = OpenUpdate(shell)!;
        // Jumps straight to step two; the loaded account already supplies the fields of step one.
        form.ShowStep(2);
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);
        Assert.Equal("E-mail já cadastrado.", shell.AwaitDialog());
        shell.Confirm();

        Assert.Equal(1, form.Step);
    }

    [Theory]
    [InlineData(false, "erro no servidor")]
    [InlineData(true, "erro de conexão")]
    public void A_failure_while_sending_names_the_error_in_plain_words_and_keeps_the_form(bool dropped, string error)
    {
        service.Answer("obtem_dados_usuario", "27", Account);
        // The two rows fail at different levels: a dropped connection gives no answer at all,
        // while status 500 answers with a page that is not JSON. Each has its own wording in the
        // message.
        service.Answer("cadastrar_usuario", _ => dropped ? Service.ScriptedReply.Drop : new Service.ScriptedReply(500, "<html>falhou</html>"));
        using var shell = LoggedIn();
        var form = OpenUpdate(shell)!;
        form.ShowStep(2);
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);

        Assert.Equal("Erro inesperado.\nOcorreu um erro \"" + error + "\" e não foi possível realizar o cadastro.", shell.AwaitDialog());
        // It must be the same instance, not a reopened form, so that what the user entered is
        // still there for another try.
        Assert.Same(form, shell.App.Account.RegistrationForm);
    }

    [Fact]
    public void An_account_that_declined_the_newsletter_sees_its_switch_off()
    {
        service.Answer("obtem_dados_usuario", "27", Account.Replace("\"receber_news\": \"1\"", "\"receber_news\": \"0\""));
        using var shell = LoggedIn();

        Assert.False(OpenUpdate(shell)!.NewsletterSwitch.IsOn);
    }

    [Fact]
    public void A_success_code_without_an_account_id_is_a_failure_and_stores_nothing()
    {
        service.Answer("obtem_dados_usuario", "27", Account.Replace("Ana Lima", "Outro Nome"));
        // The id is the four-letter text "null", not a JSON null, so a check for a missing or
        // empty value alone would accept it despite the success code 9.
        service.Answer("cadastrar_usuario", "9", "{ \"isu\": \"null\" }");
        using var shell = LoggedIn();
        var form = OpenUpdate(shell)!;
        form.ShowStep(2);
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);

        Assert.Equal("Ocorreu um erro ao tentar realizar o cadastro. Por favor, tente novamente.", shell.AwaitDialog());
        // LoggedIn stores no name, so an empty value proves that neither the load nor the failed
        // save wrote "Outro Nome".
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.NomeUsuario));
        Assert.Equal(2, form.Step);
    }
}
