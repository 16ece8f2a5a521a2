using Gondola.App.Account;
using Gondola.App.Communication;
using Gondola.App.Communication.Contact;
using Gondola.App.Extras;
using Gondola.App.Lists;
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;
using Gondola.App.Points;
using Gondola.App.Shell;

namespace Gondola.App;

/// <summary>
/// The composition root of the app: created with the main view, alive for the whole run. It creates the shell's
/// controllers and the features, gives each the same <see cref="FeatureContext"/>, links the features to each
/// other through their interfaces, and hands the window host the controllers it drives.
/// </summary>
public sealed class main
{
    internal main(ShellContext context, MainView scene)
    {
        FeatureContext = new FeatureContext(context, scene);
        StoreSelection = new StoreSelectionController(FeatureContext);
        Navigator = new NavigationController(FeatureContext, StoreSelection);
        Panels = new PanelsController(FeatureContext, StoreSelection);
        StartUp = new StartUpController(FeatureContext, Navigator, StoreSelection);
        FeatureContext.UseShell(Panels, Navigator, Navigator.Badges, StartUp);
        Lists = new ShoppingListController(FeatureContext);
        Account = new AccountController(FeatureContext);
        Feed = new FeedController(FeatureContext);
        Detail = new OfferDetailController(FeatureContext);
        Discounts = new DiscountsController(FeatureContext);
        Communication = new CommunicationController(FeatureContext);
        Contact = new ContactController(FeatureContext);
        Points = new PointsController(FeatureContext);
        Rating = new RatingController(FeatureContext);
        Survey = new SurveyController(FeatureContext);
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

    internal ShoppingListController Lists { get; }

    internal AccountController Account { get; }

    internal FeedController Feed { get; }

    internal OfferDetailController Detail { get; }

    internal DiscountsController Discounts { get; }

    internal CommunicationController Communication { get; }

    internal ContactController Contact { get; }

    internal PointsController Points { get; }

    internal RatingController Rating { get; }

    internal SurveyController Survey { get; }

    private void LinkFeatures(FeatureLinks features)
    {
        features.Lists = Lists;
        features.Account = Account;
        features.Communication = Communication;
        features.Contact = Contact;
        features.Rating = Rating;
        features.Survey = Survey;
        features.Points = Points;
        features.Feed = Feed;
        features.Search = Feed;
        features.Detail = Detail;
        features.Discounts = Discounts;
    }

    /// <summary>The developer option --open: screens no control of the app offers, opened once the start-up screens are gone.</summary>
    internal static readonly IReadOnlyDictionary<string, Func<main, Task>> DeveloperScreens = new Dictionary<string, Func<main, Task>>
    {
        [SurveyController.TagEnquetes] = app => app.Survey.irparaEnquete(),
        [ConsultationTexts.Tag] = app => app.Points.ieAbrindoTelaConsultePontuacao(),
    };

    internal async Task OpenAfterStart(string screen)
    {
        var context = FeatureContext;
        await context.Tasks.WaitWhile(() => !StartUp.State.isLoadAppComplete || context.Scene.panLoadingInicial.Active || context.Scene.panCarregando.Active);
        await context.Wait(0.5);
        await DeveloperScreens[screen](this);
    }
}
