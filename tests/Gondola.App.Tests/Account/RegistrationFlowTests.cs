/*
 * Takes a newcomer through both steps of the registration form, from an unknown CPF to the
 * logged-in home screen. Along the way it provokes a short password and an incomplete CEP, each of
 * which must be refused before the form can go on. It then compares the stored identity before and
 * after the final call, and checks the log and the sent request.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.App.Views;

namespace Gondola.App.Tests.Account;

/// <summary>The registration form against the reference service: a newcomer registers with the address from the CEP.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class RegistrationFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void A_newcomer_registers_with_the_address_from_the_cep_and_is_logged_in()
    {
        var cpf = AccountFlow.Cpf("161803398");
        using var shell = FeedHarness.Open(service.Url);
        // The temporary id is kept to show later that it survives until the registration succeeds
        // and is emptied only then.
        var temp = shell.Prefs.GetString(PrefKeys.temp_isu);
        var form = shell.OpenForm(shell.OpenCpfStep(), cpf);
        // The field holds the bare 11 digits and only its display is masked; cpf[9..] is the pair
        // of check digits after the nine-digit base.
        Assert.Equal((cpf, "161.803.398-" + cpf[9..]), (form.CpfField.Text, form.CpfField.DisplayText));
        Assert.Equal((true, Theme.Body), (form.CpfField.ReadOnly, form.CpfField.TextColor));
        Assert.Equal(("QUAL SEU GÊNERO?", "DATA DE NASCIMENTO:", false), (form.GenderCaption.Text, form.BirthCaption.Text, form.FacebookHeader.Active));

        shell.Fill(form.NameField, "Ana Lima");
        shell.Fill(form.PasswordField, "123");
        shell.Fill(form.EmailField, "ana.lima@exemplo.com.br");
        shell.Tap(form.ContinueButton);
        Assert.Equal("Por favor, informe uma senha de no mínimo 4 dígitos para continuar.", shell.AwaitDialog());
        shell.Confirm();
        // Fill adds to the text already there: "123" plus "4" gives the four digits the form asks
        // for, and "1234" is the password looked for in the log at the end.
        shell.Fill(form.PasswordField, "4");
        shell.Choose(form.GenderButton, 1);
        Assert.Equal(("Feminino", "Feminino"), (form.GenderButton.Value.Text, form.GenderButton.Caption.Text));
        shell.Fill(form.BirthDateField, "14031985");
        Assert.Equal("14/03/1985", form.BirthDateField.DisplayText);
        shell.Tap(form.ContinueButton);
        shell.RunUntil(() => form.Step == 2, "step 2");

        shell.Fill(form.MobileField, "41988887777");
        // Seven digits are one short of a CEP, so the message appears and no address is requested.
        // The "0" typed later completes 80420090 and starts the lookup.
        shell.Fill(form.CepField, "8042009");
        Assert.Equal("CEP inválido. Por favor, informe um cep válido para continuar.", shell.AwaitDialog());
        shell.Confirm();
        Assert.Equal(0, shell.Calls("obter_endereco"));
        // The house number is entered before the lookup to prove that the arriving address leaves
        // it alone.
        form.NumberField.Text = "7";
        shell.Fill(form.CepField, "0");
        shell.RunUntil(() => form.StreetField.Text.Length > 0 && !shell.Scene.panCarregando.Active, "the address of the CEP");
        Assert.Equal(("Avenida do Batel", "Batel", "Curitiba", "PR", "7"),
            (form.StreetField.Text, form.DistrictField.Text, form.CityField.Text, form.StateButton.Value.Text, form.NumberField.Text));

        // Filling in the form must not change the identity: there is still no account id, and the
        // temporary one is untouched.
        Assert.Equal(("", temp), (shell.Prefs.GetString(PrefKeys.isu), shell.Prefs.GetString(PrefKeys.temp_isu)));
        // The newsletter consent is given, never presumed.
        Assert.False(form.NewsletterSwitch.IsOn);
        form.Step2.Offset = form.Step2.MaxOffset;
        shell.Tap(form.FinishButton);
        Assert.Equal("<b>Usuário cadastrado com sucesso!</b>\n\nAgora você pode ativar descontos e receber as melhores ofertas exclusivas para você!  :)",
            shell.AwaitDialog());
        shell.Confirm();
        shell.RunUntil(() => shell.App.Account.RegistrationForm is null && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after the registration");

        Assert.NotEqual("", shell.Prefs.GetString(PrefKeys.isu));
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.temp_isu));
        Assert.Equal(("Ana Lima", "ana.lima@exemplo.com.br", cpf, ""),
            (shell.Prefs.GetString(PrefKeys.NomeUsuario), shell.Prefs.GetString(PrefKeys.EmailUsuario), shell.Prefs.GetString(PrefKeys.CPFUsuario),
                shell.Prefs.GetString(PrefKeys.LogadoFB)));
        // The password is searched with its quotes, since the bare digits 1234 could turn up
        // inside an unrelated number.
        Assert.DoesNotContain(shell.Log, l => l.Contains(cpf) || l.Contains("\"1234\"") || l.Contains("41988887777"));
        Assert.Contains("\"receber_newsletter\": \"0\"", shell.LastSent("cadastrar_usuario"));
    }
}
