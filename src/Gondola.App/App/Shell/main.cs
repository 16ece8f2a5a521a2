using System.Globalization;
using Gondola.App.Account;
using Gondola.App.Communication;
using Gondola.App.Communication.Contact;
using Gondola.App.Config;
using Gondola.App.Extras;
using Gondola.App.Lists;
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;
using Gondola.App.Platform;
using Gondola.App.Points;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Tasks;

namespace Gondola.App;

/// <summary>
/// The controller of the app: created with the main view, alive for the whole run, owner of every screen,
/// panel and flag. Each feature is one more part of this class in its own folder; this file holds only what
/// every part shares.
/// </summary>
public sealed partial class main
{
    internal RunState Run { get; } = new();

    internal AccountController Account { get; }

    private readonly ShellContext context;

    internal main(ShellContext context, MainView scene)
    {
        this.context = context;
        Scene = scene;
        Tasks = context.Backend.Scheduler;
        Prefs = context.Backend.Prefs;
        escalaProporcional = scene.Scale;
        Prefs.WriteFailed += _ => Start(SayPreferencesNotKept);
        FeatureContext = new FeatureContext(context, scene, this, this, Badges, this);
        Lists = new ShoppingListController(FeatureContext);
        Detail = new OfferDetailController(FeatureContext);
        Discounts = new DiscountsController(FeatureContext);
        Account = new AccountController(FeatureContext);
        Feed = new FeedController(FeatureContext);
        Communication = new CommunicationController(FeatureContext);
        Contact = new ContactController(FeatureContext);
        Points = new PointsController(FeatureContext);
        Rating = new RatingController(FeatureContext);
        Survey = new SurveyController(FeatureContext);
        LinkFeatures(FeatureContext.Features);
        OnCreated();
    }

    /// <summary>What each feature is given: the shared services and the other features' interfaces.</summary>
    internal FeatureContext FeatureContext { get; }

    internal ShoppingListController Lists { get; }

    internal OfferDetailController Detail { get; }

    internal DiscountsController Discounts { get; }

    internal FeedController Feed { get; }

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
        features.Share = Detail;
        features.Discounts = Discounts;
    }

    /// <summary>The scene: bars, covers, panels and the areas each feature fills.</summary>
    internal MainView Scene { get; }

    internal FrameScheduler Tasks { get; }

    internal BD_Prefs Prefs { get; }

    internal proportionScale escalaProporcional { get; }

    internal float getProportion(float valor) => escalaProporcional.getProportion(valor);

    /// <summary>The chosen store, 0 while none was chosen.</summary>
    internal int SelectedStore => Prefs.GetInt(PrefKeys.LojaSelecionada);

    internal void Log(string line) => context.Backend.Log(line);

    /// <summary>A fresh service call; every exchange uses its own.</summary>
    internal WS_Class NewCall(bool is_debug) => new(context.Backend, is_debug);

    /// <summary>The device's unique identifier, as the service knows it.</summary>
    internal string DeviceId => context.Backend.Device.IdDispositivo;

    /// <summary>Starts work as a task of the scheduler (continuations on the UI thread); its failures are logged there.</summary>
    internal void Start(Func<Task> task) => _ = Tasks.Start(task);

    /// <summary>Starts work as a named task: a running task of that name is stopped first.</summary>
    internal void Start(string nome, Func<Task> task) => _ = Tasks.Start(nome, task);

    internal FrameWait Wait(double seconds) => Tasks.Wait(seconds);

    internal FrameWait NextFrame() => Tasks.NextFrame();

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
