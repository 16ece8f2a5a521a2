/*
 * Drives the profile screen of a headless shell against the reference service, checking what the
 * user sees, which calls go out and what remains stored. A test starts from ProfileFlow.LoggedIn,
 * which registers an account as another device and logs in through the screens, then opens the
 * profile and works its buttons or user menu. The service fixture is shared by the tests of the
 * class, so they use different CPF bases to keep their accounts apart. Menu options are addressed
 * by index.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The profile against the reference service: account section, password change, logout.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class ProfileFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Theory]
    [InlineData(101, true)]
    [InlineData(103, false)]
    public void The_account_section_shows_the_summary_and_a_whatsapp_button_only_with_chat_validation(int loja, bool whatsApp)
    {
        // Both rows run against the same service, so each store registers a CPF of its own instead
        // of meeting the account left by the other row.
        using var shell = ProfileFlow.LoggedIn(service.Url, AccountFlow.Cpf(loja == 101 ? "314159265" : "314159266"), "4321", loja);
        var profile = shell.OpenProfile();

        Assert.Contains(Registration.Name, profile.Summary.Text);
        Assert.EndsWith("\n\n", profile.Summary.Text);
        Assert.Equal((Registration.Name, "tester@exemplo.com.br"), (profile.UserName.Text, profile.UserEmail.Text));
        Assert.Equal(("Validar E-Mail", true), (profile.ValidateEmailButton.Label.Text, profile.ValidateEmailButton.Enabled));
        Assert.Equal(whatsApp, profile.ValidateWhatsAppButton.Active);
        Assert.Equal("VINCULAR AO FACEBOOK", profile.FacebookButton.Label.Text);
        // The frame may be at most one unit shorter than the text needs at its width: with a
        // preferred height of 120, a frame of 119 passes and 118 fails as cut off.
        Assert.True(profile.Summary.Frame.H >= profile.Summary.PreferredHeight(profile.Summary.Frame.W) - 1);
    }

    [Fact]
    public void Equal_passwords_are_refused_without_a_call_and_a_new_one_logs_in_afterwards()
    {
        var cpf = AccountFlow.Cpf("161803398");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, "4321");
        var profile = shell.OpenProfile();
        shell.ChooseMenu(profile, 1);
        Assert.True(profile.PasswordSection.Active);

        shell.Tap(profile.SavePasswordButton);
        Assert.Equal("Por favor, Preencha os dois campos para alterar sua senha.", shell.AwaitDialog());
        shell.Confirm();

        profile.CurrentPasswordField.Text = "4321";
        profile.NewPasswordField.Text = "4321";
        shell.Tap(profile.SavePasswordButton);
        // The refusal of equal passwords does not appear at once: after 0.05 no dialog may be open
        // yet, and only the wait that follows finds it.
        shell.Run(0.05);
        Assert.Null(shell.Dialog);
        Assert.Equal("As senhas devem ser diferentes.", shell.AwaitDialog());
        Assert.Equal(0, shell.Calls("mudar_senha"));
        shell.Confirm();

        // Only the new password is replaced. The current one must still hold "4321" from the
        // refused attempt, or the change could not succeed.
        profile.NewPasswordField.Text = "nova-senha";
        shell.Tap(profile.SavePasswordButton);
        Assert.Equal("Senha alterada com sucesso!", shell.AwaitDialog());
        Assert.Equal(("", ""), (profile.CurrentPasswordField.Text, profile.NewPasswordField.Text));
        shell.Confirm();
        Assert.True(profile.AccountSection.Active && profile.AccountHeader.Active);
        // Three taps on the save button add up to one call, since the empty and the equal
        // passwords were both stopped on the device.
        Assert.Equal(1, shell.Calls("mudar_senha"));
        Assert.DoesNotContain(shell.Log, l => l.Contains("nova-senha"));
    }

    [Fact]
    public void Logout_deletes_the_account_keys_and_local_items_keeps_the_rest_and_registers_the_device_again()
    {
        var cpf = AccountFlow.Cpf("141421356");
        using var shell = ProfileFlow.LoggedIn(service.Url, cpf, "4321");
        var loja = shell.App.FeatureContext.SelectedStore;
        // Seeds one local item, id 3 of list "-1", as the id sequence "3," plus a value under each
        // item field, so that logout has both kinds of key to delete.
        var items = StoreKeys.seqids_itens_listacompras(loja, "-1");
        shell.Prefs.SetString(items, "3,");
        foreach (var campo in ShoppingListItemField.All) shell.Prefs.SetString(StoreKeys.item_listacompras(loja, "-1", "3", campo), "x");
        shell.Prefs.SetString(PrefKeys.IDFB, "fb-1");
        var iuc = shell.Prefs.GetString(PrefKeys.iuc);
        shell.Data.WriteAllBytes(AccountController.AvatarFile, [1, 2, 3]);
        var profile = shell.OpenProfile();
        // The counters cover the whole life of the shell, so they are read just before logout and
        // later compared with "greater than".
        var (savingsBefore, idleBefore) = (shell.Calls("meu_poupometro"), shell.Calls("cadastro_ocioso"));

        shell.ChooseMenu(profile, 8);
        Assert.Equal("Tem certeza que deseja sair da conta?", shell.AwaitDialog());
        shell.Confirm();
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length == 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after logout");
        // The device registers again only after the home screen has returned, so this needs its
        // own wait; a filled temp_isu marks its completion.
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.temp_isu).Length > 0, "the idle registration");

        foreach (var key in new[] { PrefKeys.CPFUsuario, PrefKeys.EmailUsuario, PrefKeys.IdDispositivo, PrefKeys.isu, PrefKeys.LogadoFB, PrefKeys.NomeUsuario })
            Assert.Equal("", shell.Prefs.GetString(key));
        Assert.All(ShoppingListItemField.All, campo => Assert.Equal("", shell.Prefs.GetString(StoreKeys.item_listacompras(loja, "-1", "3", campo))));
        Assert.Equal("", shell.Prefs.GetString(items));
        // These two values outlive the logout: the seeded IDFB and the iuc read before it.
        Assert.Equal(("fb-1", iuc), (shell.Prefs.GetString(PrefKeys.IDFB), shell.Prefs.GetString(PrefKeys.iuc)));
        Assert.False(shell.Data.Exists(AccountController.AvatarFile));
        Assert.Empty(shell.App.Lists.State.isoListaCompras.Ids);
        Assert.True(shell.Calls("meu_poupometro") > savingsBefore);
        Assert.True(shell.Calls("cadastro_ocioso") > idleBefore);
    }
}
