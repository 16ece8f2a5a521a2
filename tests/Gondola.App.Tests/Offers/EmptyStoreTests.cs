/*
 * Checks a store whose scripted service leaves the feed without offers: the no-offers panel must
 * replace the feed's bars, hide behind the change-store sheet and return once that sheet closes.
 */
using Gondola.App.Config;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Offers;

public sealed class EmptyStoreTests : IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Walks up through the parents, since an active view under an inactive ancestor is still not
    /// visible; checking the view's own flag would miss that.
    /// </summary>
    private static bool Shown(View view)
    {
        for (var v = (View?)view; v != null; v = v.Parent)
            if (!v.Active) return false;
        return true;
    }

    [Fact]
    public void A_store_without_offers_shows_only_the_no_offers_panel_and_shows_it_again_after_the_store_sheet()
    {
        service.AnswerStores();
        service.AnswerInitialLoad();
        using var shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
        var screen = shell.App.Feed.OffersScreen;

        Assert.True(Shown(screen.panSemOfertas));
        Assert.Equal((false, false, false, false),
            (Shown(screen.barraOfertasVerTodas), Shown(screen.panOfertas), Shown(screen.barraQtdOfertas), Shown(shell.Scene.barraTopoApp.SearchButton)));

        shell.App.StoreSelection.bEscolherOutraLoja();
        // Waiting for the close button and both cities makes sure that the sheet has finished
        // loading before it is tapped.
        shell.RunUntil(() => shell.PanelView is { CloseButton.Active: true } p && p.Cities.Content.Children.Count == 2, "the change-store sheet");
        Assert.False(Shown(screen.panSemOfertas));
        shell.Host.Tap(shell.PanelView!.CloseButton);
        shell.Run(1);
        Assert.True(Shown(screen.panSemOfertas));
    }
}
