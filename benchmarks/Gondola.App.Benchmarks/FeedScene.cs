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
/// The whole app on a window-less UI at 720 × 1280, on the real clock, talking to a service over loopback.
/// Frames are paced at 60 per second, as the window would run them; each frame's work is timed.
/// </summary>
internal sealed class FeedScene : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly HttpClient http = PlatformHttp.CreateClient();
    private readonly SystemClock clock = new();
    private double lastFrame;

    public FeedScene(Uri service, DataFolder dados, BD_Prefs prefs)
    {
        Prefs = prefs;
        Ui = new UiRoot(clock, 720, 1280, log: Log.Add);
        Ui.Scheduler.Attach();
        var serviceContext = new ServiceContext(Ui.Scheduler, prefs, DesktopDevice.Read(dados), service, http, Log.Add, Debug: true);
        var context = new ShellContext(serviceContext, dados, Download, new NoLinks(), new FacebookStandIn(), new PushMessagingStandIn(), () => { });
        App = AppLauncher.Attach(Ui, context);
        lastFrame = clock.Now;
    }

    public UiRoot Ui { get; }
    public main App { get; }
    public BD_Prefs Prefs { get; }
    public List<string> Log { get; } = [];

    /// <summary>Runs one frame and gives its cost in milliseconds.</summary>
    public double Frame()
    {
        var wait = lastFrame + FrameSeconds - clock.Now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        var now = clock.Now;
        var dt = (float)(now - lastFrame);
        lastFrame = now;
        var start = clock.Now;
        Ui.Frame(dt);
        return (clock.Now - start) * 1000;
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
