/*
 * Drives the login subscreen as a user would, by taps and typing on the headless host, and checks
 * dialogs, preferences, calls and log. The entry step leads either to the CPF step and then the
 * password step, or to the Facebook sheet. The service is shared by the tests of the class, so
 * accounts registered in one remain for the others, and each test that registers uses nine digits
 * of its own. A finished login is recognised by a stored isu, no open subscreen and no loading
 * panel.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Tests.Account;

/// <summary>The login subscreen against the reference service: CPF check, password login, Facebook through the stand-in.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class LoginFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// Ten and twelve digits, one on either side of the required eleven. The text is set directly
    /// instead of typed, so it is the check behind the button that is tested.
    /// </summary>
    [Theory]
    [InlineData("1234567890")]
    [InlineData("123456789012")]
    public void A_cpf_without_11_digits_makes_no_call(string digits)
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenCpfStep();
        login.CpfField.Text = digits;
        shell.Tap(login.CpfMainButton);

        Assert.Equal("CPF inválido. Por favor, preencha corretamente.", shell.AwaitDialog());
        Assert.Equal(0, shell.Calls("verifica_cadastro_cpf"));
    }

    [Fact]
    public void The_cpf_step_shows_the_typed_cpf_formatted_and_its_texts()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, "52998224725");

        // DisplayText carries the dots and the dash; the field's Text keeps the bare digits, as
        // the wrong-password test shows.
        Assert.Equal(("529.982.247-25", "Digite seu CPF para entrar ou cadastrar-se.", "VERIFICAR CPF", "CPF"),
            (login.CpfField.DisplayText, login.Instruction.Text, login.CpfMainButton.Label.Text, login.CpfCaption.Text));
        // The font size is 38 scaled by the app's proportion, so the expected number follows the
        // screen of the host.
        Assert.Equal(shell.App.FeatureContext.escalaProporcional.getProportionInt(38), (int)login.Instruction.FontSize);
        Assert.Equal("LOGIN", shell.Scene.barraTopoApp.Title.Text);
    }

    [Fact]
    public void An_account_tied_to_facebook_goes_back_to_the_entry_step_with_its_message()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, DemoSeed.DemoCustomerCpf);
        shell.Tap(login.CpfMainButton);

        Assert.Equal("Essa conta está vinculada ao Facebook. Por favor, selecione a opção <b>ENTRE COM FACEBOOK</b> para continuar.",
            shell.AwaitDialog());
        // The step has already changed while the dialog is still open; nothing was confirmed yet.
        Assert.True(login.EntryStep.Active);
        Assert.DoesNotContain(shell.Log, l => l.Contains(DemoSeed.DemoCustomerCpf));
    }

    [Fact]
    public void A_wrong_password_keeps_the_step_and_cpf_and_the_right_one_logs_in_with_every_key()
    {
        var cpf = AccountFlow.Cpf("271828182");
        // The account must exist before the CPF is checked, since an unknown CPF leads to the
        // registration form and not to the password step.
        Registration.Register(service.Url, cpf, "4321");
        using var shell = FeedHarness.Open(service.Url);
        // Read before the login, so that the later checks can show that it had a value and that
        // logging in cleared it.
        var temp = shell.Prefs.GetString(PrefKeys.temp_isu);
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");

        shell.Fill(login.PasswordField, "9999");
        shell.Tap(login.EnterButton);
        Assert.Equal("Senha incorreta. Por favor, tente novamente.", shell.AwaitDialog());
        shell.Confirm();
        // After a refusal the user can retry at once: the step and the CPF stay, and no isu has
        // been stored.
        Assert.True(login.PasswordStep.Active);
        Assert.Equal(cpf, login.CpfField.Text);
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.isu));

        // Cleared first so that the field holds only the new password and not the remains of the
        // wrong one.
        login.PasswordField.Text = "";
        shell.Fill(login.PasswordField, "4321");
        shell.Tap(login.EnterButton);
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after login");

        Assert.NotEqual("", temp);
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.temp_isu));
        Assert.Equal((Registration.Name, cpf, "tester@exemplo.com.br"),
            (shell.Prefs.GetString(PrefKeys.NomeUsuario), shell.Prefs.GetString(PrefKeys.CPFUsuario), shell.Prefs.GetString(PrefKeys.EmailUsuario)));
        Assert.NotEqual("", shell.Prefs.GetString(PrefKeys.IdDispositivo));
        Assert.NotEqual("", shell.Prefs.GetString(PrefKeys.iuc));
        // A password login leaves the Facebook mark empty; the Facebook login below sets it to
        // "ok".
        Assert.Equal("", shell.Prefs.GetString(PrefKeys.LogadoFB));
        // Neither the password nor the CPF may reach the log, even though both were sent to the
        // service.
        Assert.DoesNotContain(shell.Log, l => l.Contains("4321") || l.Contains(cpf));
    }

    [Fact]
    public void An_empty_password_asks_for_one_without_a_call()
    {
        var cpf = AccountFlow.Cpf("141421356");
        Registration.Register(service.Url, cpf, "1234");
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");
        // The field was never filled; the dialog comes from the app itself, as the zero count of
        // logar_usuario calls shows.
        shell.Tap(login.EnterButton);

        Assert.Equal("Por favor, insira uma senha para continuar.", shell.AwaitDialog());
        Assert.Equal(0, shell.Calls("logar_usuario"));
    }

    [Fact]
    public void The_back_key_cancels_the_sheet_and_leaves_the_login_open()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        // The back key is taken by the sheet on top, so it closes only that, and the login below
        // stays the current subscreen.
        shell.Host.Back();

        Assert.Equal("Login pelo facebook cancelado pelo usuário.", shell.AwaitDialog());
        Assert.Null(shell.Sheet.Shown);
        Assert.Equal((int)Gondola.App.Shell.SubscreenId.Login, shell.Scene.SubTelas.telaAtual);
    }

    [Fact]
    public void The_sheet_hides_the_loading_panel_waiting_behind_it()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);

        var loading = shell.Scene.panCarregando;
        Assert.True(loading.Active);
        Assert.Equal("Conectando ao Facebook...", loading.Legend.Text);
        // The legend's parent is the visible panel. An intersection equal to the panel means that
        // it lies wholly within the sheet's card; if any edge stuck out, the intersection would be
        // smaller.
        var panel = loading.Legend.Parent!.Frame;
        var sheet = shell.Sheet.Shown!.Content().Frame;
        Assert.True(sheet.Intersect(panel) == panel, $"the sheet {sheet} leaves part of the loading panel {panel} in view");
    }

    [Fact]
    public void A_linked_facebook_identity_logs_in_through_the_sheet_and_keeps_its_id_only()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        // The view found under this name is the linked identity, as the id checked below confirms.
        // A linked identity goes straight to the home screen, without a CPF step.
        shell.Host.Tap(shell.Sheet.Shown!.Find("Identidade")!);
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after the Facebook login");

        Assert.Equal(("ok", DemoIdentities.Linked.Id), (shell.Prefs.GetString(PrefKeys.LogadoFB), shell.Prefs.GetString(PrefKeys.IDFB)));
        // The file holds the id and nothing else, so no token is kept on disk.
        Assert.Equal(DemoIdentities.Linked.Id, File.ReadAllText(shell.Data.PathOf(Platform.Integrations.FacebookStandIn.IdentityFile)));
        Assert.True(shell.Data.Exists(AccountController.AvatarFile));
        Assert.True(shell.Scene.barraTopoApp.Avatar.Active);
        Assert.Equal(1, shell.Facebook.LoginRequests);
    }

    [Fact]
    public void Right_after_login_the_side_menu_shows_the_reminder_count_of_the_login_answer()
    {
        using var proxy = new InterceptingProxy(service.Url);
        // The request still goes to the real service, and only the reminder count in its answer is
        // replaced by 4. The rest of the login therefore behaves as usual, and the menu can show 4
        // only if it reads this answer.
        proxy.Intercept("logar_usuario", async request =>
        {
            var reply = await proxy.PassOn(request);
            var answer = System.Text.Json.Nodes.JsonNode.Parse(reply.Body)!;
            answer["retorno"]!["qtd_badge_lembretes"] = 4;
            return reply with { Body = answer.ToJsonString() };
        });
        var cpf = AccountFlow.Cpf("223606797");
        // The account is registered directly at the service; only the app talks through the proxy.
        Registration.Register(service.Url, cpf, "2718");
        using var shell = FeedHarness.Open(proxy.Url);
        var login = shell.OpenCpfStep();
        shell.Fill(login.CpfField, cpf);
        shell.Tap(login.CpfMainButton);
        shell.RunUntil(() => login.PasswordStep.Active, "the password step");
        shell.Fill(login.PasswordField, "2718");
        shell.Tap(login.EnterButton);
        shell.RunUntil(() => shell.Prefs.GetString(PrefKeys.isu).Length > 0 && shell.Scene.SubTelas.telaAtual == -1 && !shell.Scene.panCarregando.Active,
            "the home screen after login");

        var menu = shell.Scene.MenuHamburguer;
        // The menu position of the reminders comes from the navigator's state. The same count also
        // has to light the badge on the third button of the bottom bar.
        Assert.Equal("LEMBRETES DO DIA (4)", menu.ItemLabels[shell.App.Navigator.State.arrayMHLembrete].Text);
        Assert.True(shell.Scene.barraBaixoApp.Buttons[2].Badge.Active);
    }

    /// <summary>
    /// Goes through four stages on one login screen, each relying on the last: cancel the sheet,
    /// pick an unlinked identity, reuse it after a refused CPF, and drop it with the CPF button.
    /// The request count tells a reused identity from a new sign-in.
    /// </summary>
    [Fact]
    public void A_cancelled_sheet_says_so_an_unlinked_identity_is_kept_for_the_next_facebook_tap_and_the_cpf_button_drops_it()
    {
        using var shell = FeedHarness.Open(service.Url);
        var login = shell.OpenLogin();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet");
        shell.Run(0.1);
        shell.Host.Tap(shell.Sheet.Shown!.Find("Cancelar")!);
        Assert.Equal("Login pelo facebook cancelado pelo usuário.", shell.AwaitDialog());
        shell.Confirm();

        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => shell.Sheet.Shown is not null, "the sign-in sheet again");
        shell.Run(0.1);
        // Counts only the buttons on the card, from zero, so 1 is the second identity, the
        // unlinked one.
        shell.Host.Tap(shell.Sheet.Shown!.Content().Children.OfType<Gondola.Ui.Views.Button>().ElementAt(1));
        // The CPF step alone would not prove that Facebook led here, so the wait also asks for a
        // token.
        shell.RunUntil(() => login.CpfStep.Active && shell.App.Account.State.tempTokenFacebook.Length > 0, "the CPF step with the Facebook identity");
        Assert.Equal(DemoIdentities.Unlinked.Id, shell.App.Account.State.tempIdFacebook);
        Assert.True(shell.App.Account.State.isLogandoPeloFacebook);

        shell.Fill(login.CpfField, DemoSeed.DemoCustomerCpf);
        shell.Tap(login.CpfMainButton);
        Assert.StartsWith("Essa conta está vinculada ao Facebook.", shell.AwaitDialog());
        // The recorded text masks the id, so "***" shows that one was sent, while an empty id
        // appears as "" further down.
        Assert.Contains("\"id_fb\": \"***\"", shell.LastSent("verifica_cadastro_cpf"));
        shell.Confirm();
        shell.Tap(login.FacebookButton);
        shell.RunUntil(() => login.CpfStep.Active, "the CPF step without Facebook");
        // Still two requests, the cancelled one and the successful one: this third tap used the
        // identity kept in the state and opened no sheet.
        Assert.Equal(2, shell.Facebook.LoginRequests);

        // Returns to the entry step by hand, because the CPF button is there.
        login.ShowStep(login.EntryStep);
        shell.Tap(login.CpfButton);
        shell.RunUntil(() => login.CpfStep.Active, "the CPF step");
        shell.Fill(login.CpfField, AccountFlow.Cpf("314159265"));
        shell.Tap(login.CpfMainButton);
        // The first check was the refused one with the demo customer's CPF, so a count of 2 means
        // that this one has been sent and LastSent refers to it.
        shell.RunUntil(() => shell.Calls("verifica_cadastro_cpf") == 2, "the CPF check");
        Assert.Contains("\"id_fb\": \"\"", shell.LastSent("verifica_cadastro_cpf"));
    }
}

/// <summary>
/// Lets the tests above reach the identity buttons by position and measure the card. It relies on
/// the card being the sheet's first child.
/// </summary>
internal static class SheetViews
{
    /// <summary>The sheet's card, whose buttons are the identities and "Cancelar".</summary>
    public static Gondola.Ui.Views.View Content(this Gondola.Ui.Views.View sheet) => sheet.Children[0];
}
