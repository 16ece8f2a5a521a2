using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Platform.Window;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Service;
using Gondola.Service.Data;
using Gondola.Ui.Hosting;
using System.Runtime.InteropServices;

namespace Gondola.App;

/// <summary>
/// Starts the app: the reference service in-process unless another one is named, then the window with the
/// main view and its controller. Closing the window, "SAIR" or the back key on the bare feed stop both.
/// </summary>
public static class AppLauncher
{
    /// <summary>Exit code when the data folder's disk is full at start.</summary>
    public const int DiskFullExitCode = 5;

    public const string PreferencesNotice =
        "Não foi possível ler as preferências guardadas neste aparelho. Elas foram iniciadas de novo.";
    public const string OfflineDataNotice =
        "Não foi possível ler os dados offline. Eles foram iniciados de novo.";
    public const string PreferencesNotKeptNotice =
        "Não é possível guardar dados neste aparelho. O aplicativo funciona, mas o que mudar agora não ficará guardado.";

    public static int Run(AppOptions options, DataFolder dataFolder, TextWriter output, TextWriter error)
    {
        try
        {
            return options.CallMethod is null
                ? RunWindow(options, dataFolder, error)
                : RunCall(options, dataFolder, output, error);
        }
        catch (Exception e) when (DiskFull.Is(e))
        {
            error.WriteLine($"the disk of the data folder {dataFolder.Path} is full: free some space and start again");
            return DiskFullExitCode;
        }
    }

    private static int RunCall(AppOptions options, DataFolder dataFolder, TextWriter output, TextWriter error)
    {
        if (options.ServiceUrl is not null) return CallCommand.Run(options, dataFolder, output, error);
        EmbeddedService embedded;
        try
        {
            embedded = EmbeddedService.StartAsync(ServiceFolder(dataFolder)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (!DiskFull.Is(e) && IsStartFailure(e))
        {
            error.WriteLine($"the built-in service could not start: {e.GetBaseException().Message}");
            return 1;
        }
        try
        {
            return CallCommand.Run(options with { ServiceUrl = embedded.BaseAddress.ToString() }, dataFolder, output, error);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(null);
            embedded.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static int RunWindow(AppOptions options, DataFolder dataFolder, TextWriter error)
    {
        // The built-in service starts beside the window: its first frames show while the data is prepared.
        var starting = options.ServiceUrl is null
            ? Task.Run(() => StartBuiltInService(dataFolder))
            : null;
        // So does what only the controller needs, while raylib opens the window.
        var opening = Task.Run(() => DesktopParts.Open(dataFolder, error));
        var startFailed = false;
        try
        {
            using var quit = new CancellationTokenSource();
            // A terminal's Ctrl+C or a system stop closes the window like the user would, so the service stops too.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently);
            void StopGently(PosixSignalContext signal)
            {
                signal.Cancel = true;
                quit.Cancel();
            }
            // The controller's diagnostic lines ("É O PRIMEIRO", "POSYPAG: …") are for --debug only.
            Action<string> log = options.Debug ? PlatformLog.Write : _ => { };
            // The window draws the frame-time readout of the controller itself.
            var exit = WindowHost.Run(options with { ShowFrameTime = false }, ui =>
            {
                Uri serviceUrl;
                Task<bool> dataStartedAgain = Task.FromResult(false);
                if (starting is null) serviceUrl = new Uri(options.ServiceUrl!);
                else
                {
                    try
                    {
                        var embedded = starting.GetAwaiter().GetResult();
                        serviceUrl = embedded.BaseAddress;
                        dataStartedAgain = embedded.Prepared;
                        if (StartupTrace.Enabled)
                            embedded.Prepared.ContinueWith(_ => StartupTrace.Mark("database"), TaskScheduler.Default);
                        ReportFailure(embedded.Prepared, error);
                    }
                    catch (Exception e) when (IsStartFailure(e))
                    {
                        error.WriteLine($"the built-in service could not start: {e.GetBaseException().Message}");
                        startFailed = true;
                        ui.RequestQuit();
                        return;
                    }
                }
                var parts = opening.GetAwaiter().GetResult();
                var context = DesktopContext(ui, serviceUrl, parts.Prefs, dataFolder, parts.Http, new SystemLinkOpener(PlatformLog.Write),
                    new FacebookSignInSheet(ui), log, options.Debug, quit.Cancel, parts.Device);
                var controller = Attach(ui, context, options.ShowFrameTime);
                controller.FeatureContext.Start(() => NoticeRestartedData(controller, parts.PrefsStartedAgain, dataStartedAgain));
                if (options.OpenScreen is { } screen) controller.FeatureContext.Start(() => controller.OpenAfterStart(screen));
                TraceStages(ui, controller);
            }, quit.Token);
            return startFailed ? 1 : exit;
        }
        finally
        {
            // The window leaves its frame scheduler installed on this thread; the service's shutdown
            // must not wait for frames that will never run again.
            SynchronizationContext.SetSynchronizationContext(null);
            if (opening.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default).Result is { } parts)
                parts.Dispose();
            // A start that failed was already said; one still under way is let finish, then stopped.
            var embedded = starting?.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default).Result;
            embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>What the desktop controller is given besides its window: the stored preferences, the HTTP client and this machine.</summary>
    private sealed record DesktopParts(BD_Prefs Prefs, bool PrefsStartedAgain, HttpClient Http, DeviceInfo Device) : IDisposable
    {
        public static DesktopParts Open(DataFolder dataFolder, TextWriter error)
        {
            var prefs = BD_Prefs.OpenOrStartAgain(dataFolder.Path, out var startedAgain);
            if (prefs.CannotKeepBecause is { } cause)
                error.WriteLine($"the stored preferences in {dataFolder.Path} are kept in memory until the app closes: "
                    + (DiskFull.Is(cause) ? "the disk is full" : cause.Message));
            return new DesktopParts(prefs, startedAgain, PlatformHttp.CreateClient(), DesktopDevice.Read(dataFolder));
        }

        public void Dispose()
        {
            Http.Dispose();
            Prefs.Dispose();
        }
    }

    private static string ServiceFolder(DataFolder dataFolder) => Path.Combine(dataFolder.Path, "service");

    /// <summary>
    /// Starts the built-in service on the data folder's <c>service/</c> subfolder, with the demo sign-in provider,
    /// the outbox and the push stand-in; it listens at once and prepares its data beside.
    /// </summary>
    public static Task<EmbeddedService> StartBuiltInService(DataFolder dataFolder, int port = 0) =>
        EmbeddedService.StartListeningAsync(new ServiceOptions { DataDir = ServiceFolder(dataFolder) }, port);

    /// <summary>
    /// What the controller is given on a desktop: this machine's device, the service calls on <paramref name="http"/>,
    /// push messages through the service's stream and Facebook through its demo sign-in provider on <paramref name="sheet"/>.
    /// </summary>
    public static ShellContext DesktopContext(UiRoot ui, Uri serviceUrl, BD_Prefs prefs, DataFolder dataFolder, HttpClient http,
        ILinkOpener links, IIdentitySheet sheet, Action<string> log, bool debug, Action quit, DeviceInfo? device = null)
    {
        var serviceContext = new ServiceContext(ui.Scheduler, prefs, device ?? DesktopDevice.Read(dataFolder), serviceUrl, http, log, debug);
        var push = new PushMessagingStandIn(serviceUrl, dataFolder, log);
        ui.Closing += push.Dispose;
        return new ShellContext(serviceContext, dataFolder, url => DownloadPicture(http, url), links,
            new FacebookStandIn(new DemoIdentityClient(http, serviceUrl), sheet, dataFolder), push, quit);
    }

    private static bool IsStartFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException || Database.IsDatabaseFailure(e)
        || e is AggregateException { InnerException: { } inner } && IsStartFailure(inner);

    /// <summary>The data the built-in service could not prepare is said on standard error; its calls then fail.</summary>
    private static void ReportFailure(Task<bool> prepared, TextWriter error) =>
        prepared.ContinueWith(
            task => error.WriteLine(DiskFull.Is(task.Exception!.GetBaseException())
                ? "the built-in service's disk is full: free some space and start again"
                : $"the built-in service could not prepare its data: {task.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    /// <summary>
    /// Once the start-up screens are gone, says which stored data could not be read and was started again, and
    /// whether the preferences cannot be kept on this device.
    /// </summary>
    internal static async Task NoticeRestartedData(main controller, bool preferences, Task<bool> offlineData)
    {
        var app = controller.FeatureContext;
        var scene = app.Scene;
        // Shown over the first screen the shopper can use: the feed, or the store chooser of a first start.
        await app.Tasks.WaitWhile(() =>
            !offlineData.IsCompleted || scene.panCarregando.Active || scene.grpPaineis.IsAnimating
            || (app.SelectedStore == 0 ? scene.grpPaineis.Empty : app.StartUp.firstOpenApp));
        var notices = new List<string>();
        if (preferences) notices.Add(PreferencesNotice);
        if (offlineData.IsCompletedSuccessfully && offlineData.Result) notices.Add(OfflineDataNotice);
        if (app.Prefs.CannotKeepBecause is not null) notices.Add(PreferencesNotKeptNotice);
        if (notices.Count == 0) return;
        await app.Wait(0.5);
        app.Panels.exibirPanDialogo(string.Join("\n", notices), false, "", "Ok", null);
    }

    /// <summary>
    /// Marks, for the start-up benchmark, the first frame of each stage the shopper sees: the loading panel, the
    /// initial load answered, on a first start the store chooser showing a city, and the first page of offers.
    /// </summary>
    private static void TraceStages(UiRoot ui, main controller)
    {
        if (!StartupTrace.Enabled) return;
        var scene = controller.FeatureContext.Scene;
        bool page = false, cities = false, loading = false, answered = false;
        ui.EveryFrame += _ =>
        {
            if (!loading && scene.panLoadingInicial.Active)
            {
                loading = true;
                StartupTrace.Mark("loading");
            }
            if (!answered && controller.StartUp.wsInicializacao is { } initial && (initial.isOkRequest || initial.isError))
            {
                answered = true;
                StartupTrace.Mark("initial-load");
            }
            if (!cities && scene.grpPaineis.GetFlag(grpPaineis.Flags.exibir_painel)
                && scene.grpPaineis.Children.OfType<panEscolhaCidadeLoja>().Any(p => p.Cities.Content.Children.Count > 0))
            {
                cities = true;
                StartupTrace.Mark("city-list");
            }
            if (page || controller.StartUp.firstOpenApp || controller.Feed.State.OfertasObj.Count == 0
                || scene.panCarregando.Active || scene.panLoadingInicial.Active) return;
            page = true;
            StartupTrace.Mark("first-page");
        };
    }

    /// <summary>Builds the main view and the controller in a UI and connects them to its frames and input.</summary>
    public static main Attach(UiRoot ui, ShellContext context, bool showFrameTime = false)
    {
        var width = (int)ui.Width;
        var height = (int)ui.Height;
        var escala = new proportionScale(width, height, reduceResolution: context.DevicePlatform != PlatformKind.Desktop);
        if (escala.IsReduced(width, height))
            context.Backend.Log("Nova resolução: " + escala.newScreenWidth + "x" + escala.newScreenHeight);
        context.Backend.Device.SetScreenSize(width, height);
        var scene = ui.View.Add(new MainView(escala, context.Backend.Log));
        scene.LayOut(width, height);
        var controller = new main(context, scene);
        var navigation = controller.Navigator;
        navigation.Run.isShowFPS = showFrameTime;
        var laidOut = (Width: ui.Width, Height: ui.Height);
        ui.FocusRingColor = Theme.Indigo;
        ui.FocusRingWidth = escala.getProportion(3);
        ui.EveryFrame += dt =>
        {
            if (laidOut != (ui.Width, ui.Height))
            {
                laidOut = (ui.Width, ui.Height);
                context.Backend.Device.SetScreenSize((int)ui.Width, (int)ui.Height);
                scene.LayOut((int)ui.Width, (int)ui.Height);
                ui.FocusRingWidth = escala.getProportion(3);
            }
            navigation.Frame(dt);
        };
        ui.BackPressed += navigation.OnBackKey;
        ui.KeyPressed += (key, _) => controller.Panels.OnKey(key);
        ui.PauseChanged += paused => controller.StartUp.OnApplicationFocus(!paused);
        ui.PointerReleased += navigation.pointerReleased;
        return controller;
    }

    /// <summary>A picture of the image host or of an address in an answer; null when it cannot be fetched.</summary>
    private static async Task<byte[]?> DownloadPicture(HttpClient http, string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
            return null;
        try
        {
            return await http.GetByteArrayAsync(url);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }
}
