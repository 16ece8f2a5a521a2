/*
 * Follows the linked demo customer from a refused unlink, through creating a password, to a
 * successful unlink, a logout and a CPF login with that password. It is one long test because each
 * stage rests on the account state that the stage before left on the service. The preferences show
 * what the app remembers, the call counts and sent texts show what reached the service, and the
 * log is searched for the password.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Tests.Account;

/// <summary>
/// The demo customer, a Facebook account without a password, on a service of its own (it gets a password and
/// loses its link): unlinking waits for a password, which the profile creates.
/// </summary>
[Collection(AccountFlowCollection.Name)]
public sealed class FacebookPasswordFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    private const string Unlink = "Tem certeza que deseja desvincular sua conta do Facebook?";

    [Fact]
    public void A_facebook_account_keeps_its_link_until_it_creates_a_password_and_then_logs_in_by_cpf_with_it()
    {
        using var shell = ProfileFlow.LoggedInByFacebook(service.Url);
        var profile = shell.OpenProfile();

        shell.Tap(profile.FacebookButton);
        Assert.Equal(Unlink, shell.AwaitDialog());
        shell.Confirm();
        Assert.Equal("Crie uma senha antes de desvincular sua conta do Facebook: use a opção Criar senha do menu do seu perfil.", shell.AwaitDialog());
        shell.Confirm();
        // The refusal must change nothing: the Facebook link stays in the preferences, and the
        // same profile screen is still open.
        Assert.Equal(("ok", DemoIdentities.Linked.Id), (shell.Prefs.GetString(PrefKeys.LogadoFB), shell.Prefs.GetString(PrefKeys.IDFB)));
        Assert.Same(profile, shell.App.Account.profileScreen);

        var menu = shell.OpenMenu(profile);
        Assert.Equal("Criar senha", menu.OptionLabel(1).Text);
        shell.Host.Tap(menu.Option(1));
        shell.Run(0.1);
        Assert.True(profile.PasswordSection.Active);
        // An account without a password has no current one to ask for, so that field is hidden and
        // the title and button speak of creating.
        Assert.Equal(("Criar senha", false, true, "CRIAR SENHA"),
            (profile.PasswordTitle.Text, profile.CurrentPasswordField.Active, profile.NewPasswordField.Active, profile.SavePasswordButton.Label.Text));
        Assert.True(profile.NewPasswordField.Frame.Bottom < profile.SavePasswordButton.Frame.Y);

        // Pressing save with an empty field is stopped in the app, which the zero count of
        // mudar_senha calls confirms.
        shell.Tap(profile.SavePasswordButton);
        Assert.Equal("Por favor, insira uma senha para continuar.", shell.AwaitDialog());
        shell.Confirm();
        Assert.Equal(0, shell.Calls("mudar_senha"));
        shell.Fill(profile.NewPasswordField, "minha-senha");
        shell.Tap(profile.SavePasswordButton);
        Assert.Equal("Senha criada com sucesso!", shell.AwaitDialog());
        shell.Confirm();
        Assert.True(profile.AccountSection.Active);
        // The current password goes out as an empty text, since the account had none. The password
        // itself must not appear in the log.
        Assert.Contains("{ \"atual_senha\": \"\", \"nova_senha\": ", shell.LastSent("mudar_senha"));
        Assert.DoesNotContain(shell.Log, l => l.Contains("minha-senha"));
        // The menu is opened again because its second option depends on whether a password exists.
        // While the login is still by Facebook, tapping it only brings up a message.
        menu = shell.OpenMenu(profile);
        Assert.Equal("Mudar senha", menu.OptionLabel(1).Text);
        shell.Host.Tap(menu.Option(1));
        Assert.Equal("Você está logado pelo Facebook. Não será necessário uma senha para navegar em nossos serviços.", shell.AwaitDialog());
        shell.Confirm();

        // The same question and answer as at the start now succeed, because the account has a
        // password to fall back on.
        shell.Tap(profile.FacebookButton);
        Assert.Equal(Unlink, shell.AwaitDialog());
        shell.Confirm();
        Assert.Equal("Conta do Facebook desvinculada com sucesso!", shell.AwaitDialog());
        shell.Confirm();
        // A telaAtual of -1 means that no subscreen is open, so the home screen is showing.
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active, "the home screen after unlinking");
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.LogadoFB));

        // The logout asks for confirmation first; an empty isu then shows that the session is
        // gone, so the login below starts from nothing.
        shell.ChooseMenu(shell.OpenProfile(), 8);
        shell.AwaitDialog();
        shell.Confirm();
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length == 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after logout");
        shell.LogInByCpf(DemoSeed.DemoCustomerCpf, "minha-senha");

        Assert.Equal((DemoSeed.DemoCustomerCpf, ""), (shell.Prefs.GetString(PrefKeys.CPFUsuario), shell.Prefs.GetString(PrefKeys.LogadoFB)));
    }
}
