using Gondola.App.Account;
using Gondola.App.Lists;
using Gondola.App.Shell;

namespace Gondola.App;

/// <summary>
/// The composition root of the app: created with the main view, alive for the whole run. It creates the shell's
/// controllers and the features, gives each the same <see cref="FeatureContext"/>, links the features to each
/// other through their interfaces, and hands the window host the controllers it drives.
/// </summary>
public sealed partial class main
{
    internal ShoppingListState ShoppingList { get; } = new();

    internal AccountState Account { get; } = new();

    internal main(ShellContext context, MainView scene)
    {
        FeatureContext = new FeatureContext(context, scene);
        StoreSelection = new StoreSelectionController(FeatureContext);
        Navigator = new NavigationController(FeatureContext, StoreSelection);
        Panels = new PanelsController(FeatureContext, StoreSelection);
        StartUp = new StartUpController(FeatureContext, Navigator, StoreSelection);
        FeatureContext.UseShell(Panels, Navigator, Navigator.Badges, StartUp);
        LinkFeatures(FeatureContext.Features);
        StartUp.Attach();
    }

    /// <summary>What each feature is given: the shared services and the other features' interfaces.</summary>
    internal FeatureContext FeatureContext { get; }

    /// <summary>Bottom bar, side menu, back key and the frame's work; owner of the badges.</summary>
    internal NavigationController Navigator { get; }

    /// <summary>Dialogs, text entry, toasts, loading and no-connection panels; Enter on a dialog.</summary>
    internal PanelsController Panels { get; }

    /// <summary>The start, the initial load and window focus.</summary>
    internal StartUpController StartUp { get; }

    internal StoreSelectionController StoreSelection { get; }

    private void LinkFeatures(FeatureLinks features)
    {
        features.Lists = this;
        features.Account = this;
        features.Communication = this;
        features.Contact = this;
        features.Rating = this;
        features.Survey = this;
        features.Points = this;
        features.Feed = this;
        features.Search = this;
        features.Share = this;
        features.Discounts = this;
    }
}
