/*
 * Checks the profile, logout, unlinking and avatar against answers scripted for each test.
 * LoggedIn writes the session straight into the preferences before the app starts, so no login
 * request is made, and its flag decides whether the account counts as a Facebook one. Answers for
 * later actions are registered on the shared service field, and its counts and recorded calls show
 * what the app sent. xUnit creates a new instance of the class for each test case, so answers and
 * counts never carry over. Tests that need a different start build their own ShellHarness.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The profile with answers the reference service does not give to a password account, from a scripted service.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class ProfileAnswersTests : IDisposable
{
    /// <summary>
    /// The two validations differ from each other, and so do the two preferences, so a test notices
    /// if the app swaps them. The doubled backslash leaves a JSON line break in dados_completos.
    /// </summary>
    private const string Profile =
        "{ \"dados_completos\": \"<b>Ana Lima</b>\\nCPF 111.***.***-35\", \"validacao_email\": \"1\", \"validacao_whatsapp\": \"0\"," +
        " \"email_usuario\": \"ana@exemplo.com.br\", \"celular_usuario\": \"41988887777\", \"cpf_usuario\": \"11144477735\"," +
        " \"prefnot_ofertas\": \"0\", \"prefnot_lembretes\": \"1\" }";

    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Registers the initial load and the profile before the harness starts, since the app asks for
    /// its data on the way to the main screen. A Facebook account needs both LogadoFB and IDFB. The
    /// caller owns the shell and disposes it.
    /// </summary>
    private ShellHarness LoggedIn(bool facebook)
    {
        service.AnswerInitialLoad();
        service.Answer("obtem_dados_usuario", "27", Profile);
        var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            prefs.SetString(PrefKeys.isu, "u-1");
            prefs.SetString(PrefKeys.IdDispositivo, "d-1");
            prefs.SetString(PrefKeys.NomeUsuario, "Ana Lima");
            prefs.SetString(PrefKeys.iuc, "c-1");
            if (facebook)
            {
                prefs.SetString(PrefKeys.LogadoFB, "ok");
                prefs.SetString(PrefKeys.IDFB, "fb-1");
            }
        });
        shell.RunToMainScreen();
        return shell;
    }

    [Fact]
    public void A_facebook_account_gets_the_message_instead_of_the_password_section()
    {
        using var shell = LoggedIn(facebook: true);
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 1);

        Assert.Equal("Você está logado pelo Facebook. Não será necessário uma senha para navegar em nossos serviços.", shell.AwaitDialog());
        // The account section stays in place, so the menu choice ends with the message and changes
        // nothing on screen.
        Assert.True(profile.AccountSection.Active);
        Assert.False(profile.PasswordSection.Active);
        Assert.True(profile.FacebookMark.Active);
    }

    [Fact]
    public void A_validated_email_disables_its_button_and_the_rows_follow_the_service()
    {
        using var shell = LoggedIn(facebook: false);
        var profile = shell.OpenProfile();

        Assert.Equal(("E-Mail validado", false), (profile.ValidateEmailButton.Label.Text, profile.ValidateEmailButton.Enabled));
        Assert.False(profile.ValidateWhatsAppButton.Active);
        // The summary is the service's text with two line breaks added by the app.
        Assert.Equal("<b>Ana Lima</b>\nCPF 111.***.***-35\n\n", profile.Summary.Text);
        // The switches follow the answer, with offers 0 and reminders 1. Setting them from the
        // service must not count as a change by the user, so houveMudancas stays false.
        Assert.Equal((false, true, false), (profile.Preferences!.Offers.IsOn, profile.Preferences.Reminders.IsOn, profile.Preferences.houveMudancas));
    }

    [Fact]
    public void The_about_screen_shows_version_date_and_the_text()
    {
        using var shell = LoggedIn(facebook: false);
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 5);

        Assert.True(profile.AboutHeader.Active && profile.AboutSection.Active);
        // Version and date are compared with their sources, so a new release does not break the
        // test.
        Assert.Equal("VERSÃO " + settings.getVersionApp(false), profile.VersionLine.Text);
        Assert.Equal("Atualizado no dia " + shell.Prefs.GetString(PrefKeys.DataAtualizacaoApp), profile.UpdateDateLine.Text);
        Assert.Equal(AccountController.AboutText, profile.AboutText.Text);
    }

    /// <summary>
    /// Runs once with a server error, status 500, and once with a well-formed reply that carries
    /// the refusal code -25. Neither may log the device out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_logout_keeps_every_key_and_the_list_marks(bool transport)
    {
        service.Answer("sair_da_conta", transport
            ? _ => new Service.ScriptedReply(500, "falhou")
            : _ => ScriptedShellService.Ok("{}", "-25", "Aparelho desconhecido."));
        using var shell = LoggedIn(facebook: false);
        // ToList takes a snapshot; without it the later comparison could set the list against
        // itself and always pass.
        var marks = shell.App.Lists.State.isoListaCompras.Ids.ToList();
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 8);
        shell.AwaitDialog();
        shell.Confirm();
        shell.RunUntil(() => service.Count("sair_da_conta") > 0 && !shell.Scene.panCarregando.Active, "the logout answer");
        // Gives a late clean-up time to show itself before the keys are read.
        shell.Run(0.5);

        Assert.Equal(("u-1", "d-1", "Ana Lima"), (shell.Prefs.GetString(PrefKeys.isu), shell.Prefs.GetString(PrefKeys.IdDispositivo), shell.Prefs.GetString(PrefKeys.NomeUsuario)));
        Assert.Equal(marks, shell.App.Lists.State.isoListaCompras.Ids);
        // Only the transport failure brings up the no-connection panel; the refusal by the service
        // must not.
        Assert.Equal(transport, shell.Scene.panSemConexao.Active);
    }

    [Fact]
    public void The_savings_refresh_after_logout_asks_without_the_account()
    {
        service.Answer("sair_da_conta", "34", "{}");
        using var shell = LoggedIn(facebook: true);
        var profile = shell.OpenProfile();
        // The start may already have asked for the savings, so the test waits for the count to
        // rise above this value.
        var before = service.Count("meu_poupometro");
        shell.ChooseMenu(profile, 8);
        shell.AwaitDialog();
        shell.Confirm();
        shell.RunUntil(() => service.Count("meu_poupometro") > before, "the savings refresh");

        var savings = service.Calls.Where(c => c.Method == "meu_poupometro").Last();
        // The newest request must carry 0 in place of u-1, which shows that the account was
        // cleared before the refresh was sent.
        Assert.Equal("0", savings.Envelope["dados"]["isu"].Text);
        // Logout clears LogadoFB but keeps IDFB and iuc.
        Assert.Equal(("", "fb-1", "c-1"), (shell.Prefs.GetString(PrefKeys.LogadoFB), shell.Prefs.GetString(PrefKeys.IDFB), shell.Prefs.GetString(PrefKeys.iuc)));
    }

    [Fact]
    public void After_unlinking_the_top_bar_shows_the_user_icon_with_the_picture_still_on_disk()
    {
        service.Answer("desvincular_facebook", "36", "{}");
        using var shell = LoggedIn(facebook: true);
        // A tiny real JPEG, so the avatar can be loaded from disk and is showing before the
        // unlinking starts.
        shell.Data.WriteAllBytes(AccountController.AvatarFile, Gondola.App.Platform.Images.ImageCodec.EncodeJpeg(new Gondola.Ui.Drawing.Bitmap(8, 8)));
        shell.App.Account.carregandoImgsAvatar(false);
        Assert.True(shell.Scene.barraTopoApp.Avatar.Active);
        var profile = shell.OpenProfile();
        Assert.Equal("DESVINCULAR DO FACEBOOK", profile.FacebookButton.Label.Text);

        shell.App.FeatureContext.Start(shell.App.Account.ie_DesvinculandoContaFB);
        Assert.Equal("Conta do Facebook desvinculada com sucesso!", shell.AwaitDialog());

        // The picture is still on disk but the avatar is hidden, so the bar must go by the login
        // state and not by the file.
        Assert.False(shell.Scene.barraTopoApp.Avatar.Active);
        Assert.True(shell.Data.Exists(AccountController.AvatarFile));
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the profile to close");
        Assert.Equal("", shell.Scene.barraTopoApp.Title.Text);
        // Unlinking clears IDFB too, whereas logout keeps it.
        Assert.Equal(("", ""), (shell.Prefs.GetString(PrefKeys.LogadoFB), shell.Prefs.GetString(PrefKeys.IDFB)));
    }

    [Fact]
    public void Three_rebuilds_leave_one_waiting_avatar_task_which_asks_once()
    {
        service.Answer("obter_img_avatar", "24", "{ \"url_img\": \"\" }");
        using var shell = LoggedIn(facebook: true);
        // With the flag off the avatar task waits, so the three calls below meet while none has
        // asked the service yet.
        shell.App.Account.State.isLoggedFB = false;
        for (var i = 0; i < 3; i++) shell.App.Account.carregandoImgsAvatar(true);
        shell.Run(0.5);
        Assert.True(shell.App.FeatureContext.Tasks.IsRunning(AccountController.AvatarTaskName));
        var before = service.Count("obter_img_avatar");

        shell.App.Account.State.isLoggedFB = true;
        shell.Run(2);

        // If each call had left its own waiting task, the difference would be 3.
        Assert.Equal(1, service.Count("obter_img_avatar") - before);
    }

    /// <summary>
    /// LogadoFB is missing in both cases, as after a logout. Only a stored IDFB decides whether the
    /// sign-in's identity file survives the start.
    /// </summary>
    [Theory]
    [InlineData("fb-1", true)]
    [InlineData("", false)]
    public void A_start_after_logout_keeps_the_facebook_login_while_the_id_is_kept(string idfb, bool kept)
    {
        service.AnswerInitialLoad();
        using var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            prefs.SetString(PrefKeys.IDFB, idfb);
        });
        // Written before the start, because the start is what keeps or removes it.
        shell.Data.WriteAllBytes(Platform.Integrations.FacebookStandIn.IdentityFile, "fb-1"u8);
        shell.RunToMainScreen();

        Assert.Equal(kept, shell.Data.Exists(Platform.Integrations.FacebookStandIn.IdentityFile));
    }

    [Fact]
    public void In_identification_number_mode_the_check_and_the_link_request_read_that_field()
    {
        service.AnswerInitialLoad();
        service.Answer("verifica_cadastro_cpf", "7", "{ \"isu\": \"1\", \"login_fb\": \"0\" }");
        service.Answer("verifica_conta_validada", "58", "{}");
        service.Answer("validar_cadastro_esquecisenha", "62", "{}");
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        var login = shell.OpenLogin();
        shell.Tap(login.IdButton);
        shell.RunUntil(() => login.CpfStep.Active, "the number step");
        // Only IdField is filled, so a request built from CpfField could not contain this number.
        shell.Fill(login.IdField, "52998224725");
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");
        shell.Tap(login.PasswordForgotButton);
        shell.RunUntil(() => login.EmailStep.Active, "the e-mail step");
        login.EmailField.Text = "ana@exemplo.com.br";
        shell.Tap(login.EmailSendButton);
        shell.AwaitDialog();
        shell.Confirm();
        Assert.Equal("Aguarde, em instantes você receberá o link de validação.", shell.AwaitDialog());

        // Comparing with a list of one also pins that the request went out exactly once.
        Assert.Equal(["{\"cpf\": \"52998224725\"}"], service.Parameters("verifica_conta_validada"));
        Assert.Equal(["{\"tipo\": \"1\",\"cpf\": \"52998224725\",\"valor\": \"ana@exemplo.com.br\",\"just_validacao\": 0}"],
            service.Parameters("validar_cadastro_esquecisenha"));
    }
}
