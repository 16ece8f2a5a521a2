/*
 * Runs the app on a headless shell against the reference service to pin when the sign-up
 * invitation holds a feature back and which addresses the terms button opens. The gate tests call
 * ShowSignUpInvitationIfLoggedOut and read its result in two places, the returned bool and the
 * children of grpPaineis. The group animates, so the button tests wait for IsAnimating to fall
 * before they tap. The panel text outside CPF mode is checked on a panel built directly, without a
 * shell.
 */
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The sign-up invitation of features that need an account, and the terms link of the login.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class LoginGateTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void Without_an_account_the_invitation_shows_and_its_cpf_button_opens_the_cpf_step()
    {
        using var shell = FeedHarness.Open(service.Url);
        Assert.True(shell.App.Account.ShowSignUpInvitationIfLoggedOut());
        var panel = shell.Scene.grpPaineis.Children.OfType<panCadastrarUsuario>().Single();
        // The panel is already a child of the group when the call returns, but its buttons are
        // tapped only once the group is at rest.
        shell.RunUntil(() => !shell.Scene.grpPaineis.IsAnimating, "the invitation");

        Assert.Equal(panCadastrarUsuario.InvitationText(shell.App.FeatureContext.escalaProporcional, cpfMode: true), panel.Text.Text);
        // The comparison above takes its text from the panel's own function and would accept any
        // wording, so this literal pins the heading and its size, 35 scaled to the screen.
        Assert.StartsWith("<b><size=" + shell.App.FeatureContext.escalaProporcional.getProportionInt(35) + ">CADASTRE-SE PARA ATIVAR SUAS OFERTAS</size></b>", panel.Text.Text);
        Assert.True(panel.CpfButton.Active);
        shell.Tap(panel.CpfButton);
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is LoginScreen { CpfStep.Active: true }, "the CPF step");
        // The backdrop may stay active as long as its exibir_fundo flag is off; both together
        // would mean the login is still dimmed.
        Assert.False(shell.Scene.fundoPreto.Active && shell.Scene.fundoPreto.GetFlag(fundoPreto.Flags.exibir_fundo));
    }

    [Fact]
    public void A_closed_invitation_leaves_the_panel_group_so_the_back_key_works_again()
    {
        using var shell = FeedHarness.Open(service.Url);
        Assert.True(shell.App.Account.ShowSignUpInvitationIfLoggedOut());
        var panel = shell.Scene.grpPaineis.Children.OfType<panCadastrarUsuario>().Single();
        shell.RunUntil(() => !shell.Scene.grpPaineis.IsAnimating, "the invitation");

        shell.Tap(panel.CloseButton);
        shell.Run(1);
        Assert.True(shell.Scene.grpPaineis.Empty);
        shell.Host.Back();
        // The quit toast proves that Back reached the main screen and was not taken by a leftover
        // panel.
        Assert.Equal(NavigationController.PressAgainToQuit, shell.Scene.Toast.Message.Text);
    }

    [Fact]
    public void The_invitation_outside_cpf_mode_names_the_identification_number_and_has_one_button()
    {
        var p = new Gondola.App.Shell.proportionScale(720, 1280);
        var panel = new panCadastrarUsuario(p, cpfMode: false);

        Assert.Contains("identifique-se com seu N° de identificação no caixa.", panel.Text.Text);
        // The one remaining button is FacebookButton under another label; CpfButton is still there
        // but inactive.
        Assert.Equal(("ENTRE COM SEU Nº", false), (panel.FacebookButton.Label.Text, panel.CpfButton.Active));
    }

    [Fact]
    public void With_an_account_the_gate_lets_the_feature_go_on()
    {
        using var shell = FeedHarness.Open(service.Url);
        // A stored isu is enough for the gate; no login runs here.
        shell.Prefs.SetString(PrefKeys.isu, "some-account");

        Assert.False(shell.App.Account.ShowSignUpInvitationIfLoggedOut());
        Assert.True(shell.Scene.grpPaineis.Empty);
    }

    [Theory]
    [InlineData("https://www.serraazul.example/termos-e-politicas", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void The_terms_open_only_web_addresses(string address, bool opened)
    {
        using var shell = FeedHarness.Open(service.Url);
        shell.Prefs.SetString(StoreKeys.TermosPoliticas(FeedHarness.Store), address);
        var login = shell.OpenLogin();
        shell.Tap(login.TermsButton);
        shell.Run(0.1);

        // A web address must be opened exactly once. The javascript and file addresses must leave
        // the list empty and bring up the dialog instead.
        Assert.Equal(opened ? [address] : [], shell.Links.Opened);
        if (!opened) Assert.Equal("Os termos de uso não estão disponíveis no momento. Por favor, tente novamente mais tarde.", shell.AwaitDialog());
    }
}
