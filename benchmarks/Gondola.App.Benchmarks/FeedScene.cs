using Gondola.App;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Hosting;
using Gondola.Ui.Tasks;

namespace Gondola.App.Benchmarks;

/// <summary>
/// The whole app on a UI of 720 × 1280 on the real clock, talking to a service over loopback: on a window-less
/// UI of its own, whose frames <see cref="Frame"/> paces at 60 a second as the window would, or in the window's.
/// As in the app, the service's envelopes and answers are logged only when diagnostics are asked for (the
/// app's <c>--debug</c>), which costs the UI thread a masked copy of every answer.
/// </summary>
internal sealed class FeedScene : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly HttpClient http = PlatformHttp.CreateClient();
    private readonly SystemClock clock = new();
    private double lastFrame;

    public FeedScene(Uri service, DataFolder dados, BD_Prefs prefs, UiRoot? window = null, bool diagnostics = false)
    {
        Prefs = prefs;
        Ui = window ?? new UiRoot(clock, 720, 1280, log: Log.Add);
        Ui.Scheduler.Attach();
        var serviceContext = new ServiceContext(Ui.Scheduler, prefs, DesktopDevice.Read(dados), service, http, Log.Add, Debug: diagnostics);
        var context = new ShellContext(serviceContext, dados, Download, new NoLinks(), new FacebookStandIn(new DemoIdentityClient(http, service), new FacebookSignInSheet(Ui), dados), new PushMessagingStandIn(), () => { });
        App = AppLauncher.Attach(Ui, context);
        lastFrame = clock.Now;
    }

    public UiRoot Ui { get; }
    public main App { get; }
    public BD_Prefs Prefs { get; }
    public List<string> Log { get; } = [];

    public Gondola.Ui.Views.ScrollView Feed => App.Feed.OffersScreen.panOfertas;

    /// <summary>Offers of the selected section.</summary>
    public int SectionSize => App.Feed.Tabs.TabsSessoes[App.Feed.Tabs.arraySessaoSelecionada].qtd_ofertas;

    /// <summary>True once the first page is on screen and the start-up panels are gone.</summary>
    public bool FirstPageShown => !App.StartUp.firstOpenApp && App.Feed.State.OfertasObj.Count > 0 && !App.FeatureContext.Scene.panCarregando.Active;

    /// <summary>Runs one window-less frame and gives its work (update and draw list).</summary>
    public FrameWork.Sample Frame()
    {
        var wait = lastFrame + FrameSeconds - clock.Now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        var now = clock.Now;
        var dt = (float)(now - lastFrame);
        lastFrame = now;
        Ui.Frame(dt);
        return Ui.Work.Last;
    }

    public void RunUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        var deadline = clock.Now + timeoutSeconds;
        while (!condition())
        {
            if (clock.Now > deadline) throw new TimeoutException("never happened: " + what);
            Frame();
        }
    }

    private async Task<byte[]?> Download(string url)
    {
        try { return await http.GetByteArrayAsync(url); }
        catch (HttpRequestException) { return null; }
    }

    public void Dispose() => http.Dispose();

    private sealed class NoLinks : ILinkOpener
    {
        public bool CanOpen => true;

        public bool Open(string address, LinkSchemes schemes) => true;
    }
}
