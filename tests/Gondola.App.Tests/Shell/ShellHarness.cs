using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;
using Gondola.Service;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;
using Microsoft.Extensions.Time.Testing;

namespace Gondola.App.Tests.Shell;

/// <summary>
/// The app shell on the headless host: a 720 × 1280 screen on a manual clock, preferences in a temporary
/// folder and a real service at <paramref name="serviceUrl"/>. Service calls run on real sockets, so the
/// helpers step frames while sleeping a little, until a condition holds; the clock stands still while any
/// exchange is in flight, so a slow server takes no time on the app's clock. <paramref name="openPrefs"/> opens
/// the preferences of the folder as the launcher would; by default they are opened as they are.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    private static readonly Lock fontsGate = new();
    private readonly TemporaryFolder folder = new();
    private readonly InFlightHandler inFlight = new();
    private readonly HttpClient http;

    public ShellHarness(Uri serviceUrl, Action<BD_Prefs>? seed = null, PlatformKind platform = PlatformKind.Desktop,
        int width = 720, int height = 1280, Func<string, BD_Prefs>? openPrefs = null)
        : this(seed, width, height, harness => harness.StandIns(serviceUrl, platform), openPrefs)
    {
    }

    private ShellHarness(Action<BD_Prefs>? seed, int width, int height, Func<ShellHarness, ShellContext> buildContext,
        Func<string, BD_Prefs>? openPrefs = null)
    {
        lock (fontsGate) Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
        http = new HttpClient(inFlight) { Timeout = PlatformHttp.DefaultTimeout };
        Host = new HeadlessHost(width, height, Log.Add) { HoldsClock = () => inFlight.Any };
        Prefs = (openPrefs ?? BD_Prefs.Open)(folder.Path);
        seed?.Invoke(Prefs);
        Data = new DataFolder(folder.Path);
        Sheet = new FacebookSignInSheet(Host.Ui);
        var context = buildContext(this);
        Facebook = (FacebookStandIn)context.Facebook;
        Push = (PushMessagingStandIn)context.Push;
        App = AppLauncher.Attach(Host.Ui, context);
    }

    /// <summary>
    /// The whole app on a fresh device as the launcher builds it for the window: the built-in service started on the
    /// data folder, this machine's device, push messages through the service's stream and Facebook through its
    /// demo sign-in provider. The diagnostic lines are on, for <see cref="Log"/>.
    /// </summary>
    public static ShellHarness Launched() => new(null, 720, 1280, harness =>
    {
        harness.StartBuiltInService(0);
        return AppLauncher.DesktopContext(harness.Host.Ui, harness.BuiltInAddress!, harness.Prefs, harness.Data, harness.http,
            harness.Links, harness.Sheet, harness.Log.Add, debug: true, () => harness.Quit++) with { Environment = harness.EnvironmentOf };
    });

    /// <summary>The test's own stand-ins: a fixed device and calendar, pushes handed in by the test, pictures recorded.</summary>
    private ShellContext StandIns(Uri serviceUrl, PlatformKind platform)
    {
        var serviceContext = new ServiceContext(Host.Scheduler, Prefs, TestDevice.Fixed(platform), serviceUrl, http, Log.Add, Debug: true);
        var facebook = new FacebookStandIn(new DemoIdentityClient(http, serviceUrl), Sheet, Data);
        return new ShellContext(serviceContext, Data, DownloadAsync, Links, facebook, new PushMessagingStandIn(), () => Quit++)
        {
            Draw = new Random(7),
            Time = Time,
            Environment = EnvironmentOf,
        };
    }

    /// <summary>The app's environment variables: only a home folder of the test's own, unless the test sets more.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    private string? EnvironmentOf(string name) =>
        Environment.TryGetValue(name, out var value) ? value : name == "HOME" ? Path.Combine(folder.Path, "home") : null;

    /// <summary>The service built into a <see cref="Launched"/> app while it runs.</summary>
    public EmbeddedService? BuiltInService { get; private set; }

    /// <summary>Stops the built-in service, as a crash of its process would; the app's calls then find nobody listening.</summary>
    public void StopBuiltInService()
    {
        var service = BuiltInService ?? throw new InvalidOperationException("no built-in service runs");
        BuiltInService = null;
        // Outside the frame scheduler's context: the shutdown must not wait for frames.
        Task.Run(() => service.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>Starts the built-in service again on the data folder, on the address the app knows.</summary>
    public void StartBuiltInServiceAgain() => StartBuiltInService(BuiltInAddress!.Port);

    /// <summary>The address of the built-in service, which the app keeps for the whole run.</summary>
    public Uri? BuiltInAddress { get; private set; }

    private void StartBuiltInService(int port)
    {
        BuiltInService = Task.Run(() => AppLauncher.StartBuiltInService(Data, port)).GetAwaiter().GetResult();
        BuiltInAddress = BuiltInService.BaseAddress;
    }

    /// <summary>The calendar of the app: 23/12/2026 at noon, in UTC.</summary>
    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));

    public HeadlessHost Host { get; }
    public BD_Prefs Prefs { get; }
    public DataFolder Data { get; }
    public main App { get; }
    public MainView Scene => App.FeatureContext.Scene;
    public List<string> Log { get; } = [];
    public RecordingLinkOpener Links { get; } = new();
    public FacebookSignInSheet Sheet { get; }
    public FacebookStandIn Facebook { get; }
    public PushMessagingStandIn Push { get; }
    public int Quit { get; private set; }

    /// <summary>Every picture address the app asked for.</summary>
    public List<string> Downloads { get; } = [];

    private async Task<byte[]?> DownloadAsync(string url)
    {
        lock (Downloads) Downloads.Add(url);
        try { return await http.GetByteArrayAsync(url); }
        catch (HttpRequestException) { return null; }
    }

    /// <summary>Steps frames (and gives the sockets time) until the condition holds; fails after 20 s of real time.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("never happened: " + what + "\n" + string.Join("\n", Log.Where(l => !l.Contains("economia") && !l.Contains("meu_poupometro")).TakeLast(25)));
            Host.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps the manual clock by <paramref name="seconds"/>, giving the sockets time on the way.</summary>
    public void Run(double seconds)
    {
        var end = Host.Clock.Now + seconds;
        while (Host.Clock.Now < end - 1e-9)
        {
            Host.Step(Math.Min(HeadlessHost.FrameTime, end - Host.Clock.Now));
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the start task to finish building the main screen.</summary>
    public void RunToMainScreen()
    {
        RunUntil(() => !App.StartUp.State.firstOpenApp && !Scene.panLoadingInicial.Active && !Scene.panCarregando.Active, "the main screen");
        Run(0.5);
    }

    /// <summary>Picks a city, then a store, by their row in the lists of the selection panel.</summary>
    public void ChooseStore(int cidade, int loja)
    {
        RunUntil(() => PanelView is { } p && p.Cities.Content.Children.Count > cidade && !Scene.grpPaineis.IsAnimating, "the city list");
        Run(0.2);
        var painel = PanelView!;
        Host.Tap(painel.Cities.Content.Children[cidade]);
        RunUntil(() => painel.Stores.Active && painel.Stores.Content.Children.Count > loja && !Scene.panCarregando.Active, "the store list");
        Run(0.2);
        Host.Tap(painel.Stores.Content.Children[loja]);
    }

    public panEscolhaCidadeLoja? PanelView => Scene.grpPaineis.Children.OfType<panEscolhaCidadeLoja>().LastOrDefault();

    /// <summary>The message of the dialog on screen, or null.</summary>
    public panDialogo? Dialog => Scene.SubPaineis.Children.OfType<panDialogo>().LastOrDefault(d => d.isVisivel);

    public void Dispose()
    {
        if (BuiltInService is not null)
        {
            // The push stand-in stops with the window, then the service after it, as the launcher stops them.
            Host.Close();
            StopBuiltInService();
        }
        Prefs.Dispose();
        http.Dispose();
        folder.Dispose();
    }
}
