/*
 * Deletes a Facebook account from the privacy centre, where a new Facebook sign-in takes the place
 * of the password. The flow goes from the delete button to the confirmation, through the sign-in
 * sheet to the service's answer, and ends with a device that holds no account. The last steps
 * enter the same CPF again to see that the service has forgotten it.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Tests.Account;

/// <summary>The demo customer, a Facebook account without a password, deleted on a service of its own.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class PrivacyFacebookFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void An_account_without_a_password_confirms_the_deletion_with_a_fresh_facebook_sign_in()
    {
        using var shell = ProfileFlow.LoggedInByFacebook(service.Url);
        var screen = shell.OpenPrivacy();
        shell.TapInCentre(screen, screen.DeleteButton);
        shell.Run(0.1);

        Assert.Equal(("CONFIRME COM O FACEBOOK", false, "CONFIRMAR COM O FACEBOOK E EXCLUIR"),
            (screen.PasswordCaption.Text, screen.PasswordField.Active, screen.ConfirmButton.Label.Text));
        shell.TapInCentre(screen, screen.ConfirmButton);
        // The sheet appears some time after the tap, and Shown stays null until then, so the
        // identity cannot be chosen earlier.
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        shell.Host.Tap(shell.Sheet.Shown!.Find("Identidade")!);

        Assert.Equal("Sua conta e seus dados pessoais foram excluídos.", shell.AwaitDialog());
        shell.Confirm();
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length == 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the device without an account");
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.LogadoFB));
        // Only the presence of the token field is checked, since its value comes from the sign-in.
        Assert.Contains("\"token_fb\": \"", shell.LastSent("excluir_conta"));
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, DemoSeed.DemoCustomerCpf);
        shell.Tap(login.CpfMainButton);
        // A CPF with an account would lead to another step, so the form shows that the deletion
        // took effect on the service and not just on the device.
        shell.RunUntil(() => shell.App.Account.RegistrationForm is { Active: true }, "the registration form: the CPF has no account");
    }
}
