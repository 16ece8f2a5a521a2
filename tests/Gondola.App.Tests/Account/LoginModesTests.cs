/*
 * Pins which buttons and fields the login offers in each store mode, and how it reacts when it
 * must not go on. Most tests use the reference service, where the store number given to
 * FeedHarness.Open picks the mode. The last one scripts its own service, because it needs a login
 * answer with neither an account nor a wrong password. In the number mode the path runs from
 * IdButton to CpfStep, then to PasswordStep if the service knows the number. Each step is awaited
 * before its field is filled.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The two start states of the login, and the answers the reference service never gives, from a scripted one.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class LoginModesTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void A_store_that_blocks_the_fields_asks_for_the_identification_number_and_sends_strangers_to_the_store()
    {
        using var shell = FeedHarness.Open(service.Url, loja: 106);
        var login = shell.OpenLogin();
        Assert.Equal((false, false, true), (login.FacebookButton.Active, login.CpfButton.Active, login.IdButton.Active));

        shell.Tap(login.IdButton);
        shell.RunUntil(() => login.CpfStep.Active, "the number step");
        Assert.Equal(("N° IDENTIFICAÇÃO", "Digite seu número de identificação para continuar.", "VERIFICAR N°", false, true),
            (login.CpfCaption.Text, login.Instruction.Text, login.CpfMainButton.Label.Text, login.CpfField.Active, login.IdField.Active));
        // Ten digits, one short of the eleven the check demands.
        shell.Fill(login.IdField, "1234567890");
        shell.Tap(login.CpfMainButton);
        Assert.Equal("O número de identificação deve conter 11 dígitos.", shell.AwaitDialog());
        shell.Confirm();

        // The text is added to the ten digits already in the field, giving 12345678901. A lone 1
        // would fail the length check again and the question would not reach the service.
        shell.Fill(login.IdField, "1");
        shell.Tap(login.CpfMainButton);
        Assert.Equal("Usuário não encontrado.\nPor favor, encaminhe-se a loja mais próxima para realizar seu cadastro no balcão de atendimento e tente novamente",
            shell.AwaitDialog());
        Assert.Contains("\"is_verifica_userteste\": 1", shell.LastSent("verifica_cadastro_cpf"));
        // A stranger gets only the message in this mode; the registration form must not even have
        // been created.
        Assert.Null(shell.App.Account.RegistrationForm);
    }

    [Fact]
    public void The_account_button_waits_for_the_initial_load_and_for_unblocked_navigation()
    {
        using var shell = FeedHarness.Open(service.Url);
        shell.App.Navigator.State.BloquearNavegacaoBarraBaixo = true;
        shell.Host.Tap(shell.Scene.barraTopoApp.AccountButton);
        shell.Run(0.5);
        // A telaAtual of -1 means no subscreen is open. The blocked tap is dropped without a
        // message, unlike the one below.
        Assert.Equal(-1, shell.Scene.SubTelas.telaAtual);

        // Navigation is released first, so the unfinished load is the only thing left that can
        // stop the second tap.
        shell.App.Navigator.State.BloquearNavegacaoBarraBaixo = false;
        shell.App.StartUp.State.isLoadAppComplete = false;
        shell.Host.Tap(shell.Scene.barraTopoApp.AccountButton);
        Assert.Equal("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.", shell.AwaitDialog());
        Assert.Equal(-1, shell.Scene.SubTelas.telaAtual);
    }

    [Fact]
    public void A_cpf_store_offers_facebook_and_cpf()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenLogin();

        Assert.Equal((true, true, false), (login.FacebookButton.Active, login.CpfButton.Active, login.IdButton.Active));
        Assert.True(login.EntryStep.Active);
    }

    [Fact]
    public void A_login_answer_without_account_goes_back_to_the_cpf_step_without_a_message()
    {
        using var scripted = new ScriptedShellService();
        scripted.AnswerInitialLoad();
        // An isu of 1 with login_fb 0 leads to the password step. The login answer below then
        // gives isu 0 but does not call the password wrong, which is the case under test.
        scripted.Answer("verifica_cadastro_cpf", "7", "{ \"isu\": \"1\", \"login_fb\": \"0\" }");
        scripted.Answer("logar_usuario", "10", "{ \"isu\": \"0\", \"is_senha_incorreta\": \"0\" }");
        using var shell = new ShellHarness(scripted.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        var login = shell.OpenLogin();
        shell.Tap(login.IdButton);
        shell.RunUntil(() => login.CpfStep.Active, "the number step");
        shell.Fill(login.IdField, "52998224725");
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");
        shell.Fill(login.PasswordField, "1234");
        shell.Tap(login.EnterButton);
        // The request count shows that the login was really sent, and the hidden loading panel
        // that its answer has been handled, so the checks below do not run too early.
        shell.RunUntil(() => scripted.Count("logar_usuario") == 1 && login.CpfStep.Active && !shell.Scene.panCarregando.Active, "the CPF step again");

        Assert.Null(shell.Dialog);
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.isu));
        // The whole string is compared, so names, order and spacing all count. The number typed
        // into IdField travels as cpf.
        Assert.Equal("{ \"uuid\": \"" + shell.App.FeatureContext.DeviceId + "\", \"token\": \"\", \"id\": \"\", \"cpf\": \"52998224725\", \"senha\": \"1234\", \"token_notificacao\": \"\" }",
            scripted.Parameters("logar_usuario").Single());
    }
}
