using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Platform.Window;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Service;
using Gondola.Ui.Hosting;
using System.Runtime.InteropServices;

namespace Gondola.App;

/// <summary>
/// Starts the app: the reference service in-process unless another one is named, then the window with the
/// main view and its controller. Closing the window, "SAIR" or the back key on the bare feed stop both.
/// </summary>
public static class AppLauncher
{
    public static int Run(AppOptions options, DataFolder dataFolder, TextWriter output, TextWriter error)
    {
        EmbeddedService? embedded = null;
        try
        {
            if (options.ServiceUrl is null)
            {
                embedded = StartEmbedded(dataFolder, error);
                if (embedded is null) return 1;
                options = options with { ServiceUrl = embedded.BaseAddress.ToString() };
            }
            if (options.CallMethod is not null) return CallCommand.Run(options, dataFolder, output, error);
            return RunWindow(options, dataFolder, new Uri(options.ServiceUrl));
        }
        finally
        {
            // The window leaves its frame scheduler installed on this thread; the service's shutdown
            // must not wait for frames that will never run again.
            SynchronizationContext.SetSynchronizationContext(null);
            embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static EmbeddedService? StartEmbedded(DataFolder dataFolder, TextWriter error)
    {
        try
        {
            return EmbeddedService.StartAsync(Path.Combine(dataFolder.Path, "service")).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error.WriteLine($"the built-in service could not start: {e.Message}");
            return null;
        }
    }

    private static int RunWindow(AppOptions options, DataFolder dataFolder, Uri serviceUrl)
    {
        using var prefs = BD_Prefs.Open(dataFolder.Path);
        using var http = PlatformHttp.CreateClient();
        using var quit = new CancellationTokenSource();
        // A terminal's Ctrl+C or a system stop closes the window like the user would, so the service stops too.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently);
        void StopGently(PosixSignalContext signal)
        {
            signal.Cancel = true;
            quit.Cancel();
        }
        var device = DesktopDevice.Read(dataFolder);
        // The window draws the frame-time readout of the controller itself.
        return WindowHost.Run(options with { ShowFrameTime = false }, ui =>
        {
            var serviceContext = new ServiceContext(ui.Scheduler, prefs, device, serviceUrl, http, PlatformLog.Write, options.Debug);
            var context = new ShellContext(
                serviceContext, dataFolder, url => DownloadPicture(http, url), new SystemLinkOpener(PlatformLog.Write),
                new FacebookStandIn(new DemoIdentityClient(http, serviceUrl), new FacebookSignInSheet(ui), dataFolder),
                new PushMessagingStandIn(), quit.Cancel);
            Attach(ui, context, options.ShowFrameTime);
        }, quit.Token);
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
        var controller = new main(context, scene) { Run = { isShowFPS = showFrameTime } };
        var laidOut = (Width: ui.Width, Height: ui.Height);
        ui.EveryFrame += dt =>
        {
            if (laidOut != (ui.Width, ui.Height))
            {
                laidOut = (ui.Width, ui.Height);
                context.Backend.Device.SetScreenSize((int)ui.Width, (int)ui.Height);
                scene.LayOut((int)ui.Width, (int)ui.Height);
            }
            controller.Frame(dt);
        };
        ui.BackPressed += controller.OnBackKey;
        ui.PauseChanged += paused => controller.OnApplicationFocus(!paused);
        ui.PointerReleased += controller.pointerReleased;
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
