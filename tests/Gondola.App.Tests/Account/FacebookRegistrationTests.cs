/*
 * Registers new accounts from identities picked on the Facebook sign-in sheet. FormFromFacebook
 * takes the app from the entry step through the sheet and the CPF step to the registration form,
 * and the tests then check what Facebook filled in. One test completes the registration and looks
 * at the stored login; the other covers an identity that has no e-mail.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Service.Accounts;

namespace Gondola.App.Tests.Account;

/// <summary>A registration started from Facebook, on a service of its own (it links the identity it uses).</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class FacebookRegistrationTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// The identity is the zero-based position of its button on the sheet. The CPF must not be
    /// registered yet, or the form would not open.
    /// </summary>
    private static panCadastroInfoUsuario FormFromFacebook(ShellHarness shell, int identity, string cpf)
    {
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        shell.Host.Tap(shell.Sheet.Shown!.Content().Children.OfType<Gondola.Ui.Views.Button>().ElementAt(identity));
        shell.RunUntil(() => login.CpfStep.Active && !shell.Scene.panCarregando.Active, "the CPF step");
        var form = shell.OpenForm(login, cpf);
        // The e-mail arrives after the form does. Identity 2 has none, so for it the wait ends at
        // once.
        shell.RunUntil(() => form.EmailField.Text.Length > 0 || identity == 2, "the e-mail after its delay");
        return form;
    }

    [Fact]
    public void An_unlinked_identity_registers_a_second_account_prefilled_from_facebook()
    {
        // The two check digits are computed. Here the first weighted sum is 264, and 2640 % 11
        // gives 0; the second is 307, and 3070 % 11 gives 1, so the CPF ends in 01.
        var cpf = AccountFlow.Cpf("577215664");
        using var shell = FeedHarness.Open(service.Url);
        var form = FormFromFacebook(shell, 1, cpf);
        var p = shell.App.FeatureContext.escalaProporcional;
        var token = shell.App.Account.State.tempTokenFacebook;
        // An empty token would be found in every log line, so this check gives the log search at
        // the end its meaning.
        Assert.NotEqual("", token);

        Assert.Equal("<b>JOÃO PEDRO ALMEIDA</b>\n<size=" + p.getProportionInt(26) + "><color=#015DA8FF>joao.almeida@exemplo.com.br</color></size></b>",
            form.FacebookLabel.Text);
        // With the name group hidden and the e-mail filled in, PassStep1 types no name, password
        // or e-mail here.
        Assert.Equal((true, false), (form.FacebookHeader.Active, form.NameGroup.Active));
        Assert.Equal((DemoIdentities.Unlinked.Name, "joao.almeida@exemplo.com.br", cpf),
            (form.NameField.Text, form.EmailField.Text, form.CpfField.Text));
        shell.RunUntil(() => form.FacebookPicture.Bitmap is not null, "the Facebook picture");

        shell.PassStep1(form);
        shell.Fill(form.MobileField, "41988887777");
        shell.Fill(form.CepField, "80420090");
        shell.RunUntil(() => form.StreetField.Text.Length > 0 && !shell.Scene.panCarregando.Active, "the address of the CEP");
        form.NumberField.Text = "1550";
        // Scrolls to the end of the step so that the finish button is in view for the tap.
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);
        shell.AwaitDialog();
        shell.Confirm();
        shell.RunUntil(() => shell.App.Account.RegistrationForm is null && !shell.Scene.panCarregando.Active && shell.Prefs.GetString(PrefKeys.isu).Length > 0,
            "the home screen after the registration");

        Assert.Equal(("ok", DemoIdentities.Unlinked.Id, cpf),
            (shell.Prefs.GetString(PrefKeys.LogadoFB), shell.Prefs.GetString(PrefKeys.IDFB), shell.Prefs.GetString(PrefKeys.CPFUsuario)));
        Assert.True(shell.Data.Exists(AccountController.AvatarFile));
        Assert.DoesNotContain(shell.Log, l => l.Contains(token) || l.Contains(cpf));
    }

    [Fact]
    public void An_identity_without_email_says_so_in_the_header_and_leaves_the_field_empty()
    {
        using var shell = FeedHarness.Open(service.Url);
        var form = FormFromFacebook(shell, 2, AccountFlow.Cpf("662607015"));
        // The helper did not wait for an e-mail, so this half second gives a late one the chance
        // to show up before the field is checked.
        shell.Run(0.5);

        Assert.Equal("<b>ANA BEATRIZ LIMA</b>\n<color=#6B6B75>SEM EMAIL</color>", form.FacebookLabel.Text);
        Assert.Equal("", form.EmailField.Text);
    }
}
