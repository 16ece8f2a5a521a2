using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Tests.Account;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Window;

/// <summary>
/// A newcomer's sign-in in the real window, started with the default command on a fresh data folder. Where to
/// tap comes from the same screens laid out at the same size on the headless host, one step ahead.
/// </summary>
public class WindowSignInTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    private const int Width = 720, Height = 1280;
    private const string LoadingClosed = "FECHA PAINEL CARREGANDO";

    [DrivenWindowFact]
    public void A_newcomer_chooses_a_store_and_signs_in_with_the_demo_identity_in_the_window()
    {
        using var layout = new ShellHarness(service.Url, width: Width, height: Height);
        using var app = new DrivenApp(Width, Height);

        layout.RunUntil(() => layout.PanelView is { } p && p.Cities.Content.Children.Count > 0 && !layout.Scene.grpPaineis.IsAnimating, "the city list");
        var panel = layout.PanelView!;
        app.WaitFor(() => app.Logged("\"cidades\":"), "the city list");
        // Only the lists are watched: the loading animation above them never rests.
        app.Tap(panel.Cities.Content.Children[0].ScreenRect, "the first city", watched: panel.Cities.ScreenRect);
        layout.Host.Tap(panel.Cities.Content.Children[0]);

        layout.RunUntil(() => panel.Stores.Active && panel.Stores.Content.Children.Count > 0 && !layout.Scene.panCarregando.Active, "the store list");
        layout.Run(0.5);
        app.Tap(panel.Stores.Content.Children[0].ScreenRect, "the first store", watched: panel.Stores.ScreenRect);
        layout.Host.Tap(panel.Stores.Content.Children[0]);

        layout.RunToMainScreen();
        // The feed has loaded when the loading panel has closed as often as on the headless host.
        var closings = layout.Log.Count(line => line == LoadingClosed);
        app.WaitFor(() => app.Count(LoadingClosed) >= closings, "the feed");
        Assert.Equal(layout.Prefs.GetString(PrefKeys.NomeLojaSelecionada), app.Pref(PrefKeys.NomeLojaSelecionada));
        // The top bar: it shows the login's title once the tap was taken.
        app.Tap(layout.Scene.barraTopoApp.AccountButton.ScreenRect, "the account button", watched: layout.Scene.barraTopoApp.ScreenRect);
        var login = layout.OpenLogin();

        app.Tap(login.FacebookButton.ScreenRect, "ENTRE COM FACEBOOK", watched: login.Card.ScreenRect);
        layout.Tap(login.FacebookButton);
        layout.RunUntil(() => layout.Sheet.Shown is not null, "the sign-in sheet");
        layout.Run(0.1);
        var sheet = layout.Sheet.Shown!;
        var maria = sheet.Content().Children.OfType<Button>()
            .Single(row => row.Children.OfType<Label>().Any(label => label.Text == "Maria Aparecida Souza"));
        app.Tap(maria.ScreenRect, "Maria Aparecida Souza", watched: sheet.ScreenRect);

        app.WaitFor(() => app.Pref(PrefKeys.NomeUsuario) != "" || app.Logged("ERRO-RETORNO"), "the sign-in's answer");
        Assert.Equal(("Maria Aparecida Souza", true, false),
            (app.Pref(PrefKeys.NomeUsuario), app.Pref(PrefKeys.isu).Length > 0, app.Logged("ERRO-RETORNO")));
        Assert.Equal(0, app.Stop());
    }
}
