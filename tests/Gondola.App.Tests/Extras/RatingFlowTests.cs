/*
 * Follows a rating from the contact page's button through the panel to the avaliar_app call, and
 * on to the store page or an error dialog. ContactPage brings a shell to that page with or without
 * an account, and Panel finds the open panel. That no call was made is read from the shell's log.
 * The last test leaves the panel out and starts the controller's send directly, with a scripted
 * service behind it.
 */
using Gondola.App.Communication.Contact;
using Gondola.App.Config;
using Gondola.App.Extras;
using Gondola.App.Service;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Extras;

/// <summary>The rating panel from the contact page, against the reference service and a scripted one.</summary>
public sealed class RatingFlowTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    /// <summary>
    /// The second row puts a quote, a backslash and a line feed in the comment; each must come out
    /// escaped, while the accented letter stays as it is.
    /// </summary>
    [Theory]
    [InlineData("", "{\"estrelas\": 5,\"descricao\": \"\"}")]
    [InlineData("Ótimo \"app\", nota 10\\10\nvoltarei", "{\"estrelas\": 5,\"descricao\": \"Ótimo \\\"app\\\", nota 10\\\\10\\nvoltarei\"}")]
    public void The_rating_is_sent_as_bare_stars_and_an_escaped_comment(string comment, string parameters)
    {
        Assert.Equal(parameters, ServiceCalls.avaliar_app.Parameters((5, comment)));
    }

    /// <summary>
    /// An empty isu opens the page without an account. The preferences are set before the shell
    /// starts, so the app finds the store and the account already chosen.
    /// </summary>
    private ShellHarness ContactPage(Uri url, string isu)
    {
        var shell = new ShellHarness(url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 107);
            prefs.SetString(PrefKeys.isu, isu);
        });
        shell.RunToMainScreen();
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[4]);
        shell.Run(1);
        return shell;
    }

    /// <summary>
    /// Null when no panel is open; two at once would make SingleOrDefault throw, so a doubled panel
    /// fails the test.
    /// </summary>
    private static panClassifiqueNos? Panel(ShellHarness shell) => shell.Scene.grpPaineis.Children.OfType<panClassifiqueNos>().SingleOrDefault();

    [Fact]
    public void Without_an_account_there_is_no_rating_button_no_panel_and_no_call()
    {
        using var shell = ContactPage(service.Url, isu: "");

        // Started directly because the button is inactive: the controller has to refuse by itself
        // too.
        shell.App.FeatureContext.Start(shell.App.Rating.ie_ExibirPanClassifiqueNos);
        shell.Run(0.5);

        Assert.False(((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).RatingButton.Active);
        Assert.Null(Panel(shell));
        // The dark backdrop must not catch taps, or the page under it would be blocked with no
        // panel to close.
        Assert.False(shell.Scene.fundoPreto.CatchesPointer);
        Assert.DoesNotContain(shell.Log, line => line.Contains("avaliar_app"));
    }

    [Fact]
    public void An_accepted_rating_closes_the_panel_and_opens_the_app_store_page_without_a_dialog()
    {
        using var shell = ContactPage(service.Url, ServiceSessions.DemoCustomer(service));
        shell.Host.Tap(((subtelaContato)shell.Scene.SubTelas.CurrentSubscreen!).RatingButton);
        shell.Run(0.5);
        // Held on to because the panel leaves the scene when the rating is sent, and its text is
        // still read at the end.
        var panel = Panel(shell)!;
        shell.Host.Tap(panel.Comment);
        // Twenty characters over the 500 that the field is expected to keep.
        shell.Host.Type(new string('a', 520));

        shell.Host.Tap(panel.SendButton);
        // Checked straight after the tap: the panel closes without waiting for the service's
        // answer.
        Assert.True(panel.IsDestroyed);
        shell.RunUntil(() => shell.Links.Opened.Count > 0, "the store page");
        // Leaves time for a late dialog to appear before its absence is asserted.
        shell.Run(1);

        Assert.Equal(500, panel.Comment.Text.Length);
        Assert.Equal([new Uri(service.Url, "paginas/app/311").ToString()], shell.Links.Opened);
        Assert.Null(shell.Dialog);
        Assert.True(shell.Scene.grpPaineis.Empty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_and_the_back_key_hide_the_panel_and_send_nothing(bool backKey)
    {
        using var shell = ContactPage(service.Url, ServiceSessions.DemoCustomer(service));
        shell.App.FeatureContext.Start(shell.App.Rating.ie_ExibirPanClassifiqueNos);
        shell.Run(0.5);

        if (backKey) shell.Host.Back();
        else shell.Host.Tap(Panel(shell)!.CloseButton);
        shell.Run(1);

        Assert.True(shell.Scene.grpPaineis.Empty);
        Assert.False(shell.Scene.fundoPreto.CatchesPointer);
        // The back key must close the panel alone and leave the contact page open beneath it.
        Assert.Equal("contato", shell.Scene.SubTelas.tag_subtela);
        Assert.DoesNotContain(shell.Log, line => line.Contains("avaliar_app"));
    }

    [Theory]
    [InlineData(false, RatingController.RatingRefused)]
    [InlineData(true, RatingController.RatingConnectionError)]
    public void A_refusal_and_a_transport_failure_show_their_dialogs(bool transportFailure, string message)
    {
        using var scripted = new ScriptedShellService();
        // The shell needs the initial load answered to reach the main screen.
        scripted.AnswerInitialLoad();
        // The two failures differ in level: HTTP 500 with no body is a transport failure, while
        // the refusal arrives as a normal reply carrying the code "-5".
        if (transportFailure) scripted.Answer("avaliar_app", _ => new ScriptedReply(500, ""));
        else scripted.Answer("avaliar_app", _ => ScriptedShellService.Ok("{}", "-5", "É preciso entrar na sua conta."));
        using var shell = new ShellHarness(scripted.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, 5);
            prefs.SetString(PrefKeys.isu, "u-1");
        });
        shell.RunToMainScreen();

        shell.App.FeatureContext.Start(() => shell.App.Rating.ieRegistrandoAvaliaçaoApp("", 5));
        shell.RunUntil(() => shell.Dialog != null, "the dialog");

        Assert.Equal(message, shell.Dialog!.Message.Text);
        Assert.Empty(shell.Links.Opened);
    }
}
