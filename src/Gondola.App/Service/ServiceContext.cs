using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Ui.Tasks;

namespace Gondola.App.Service;

/// <summary>
/// What every service call needs, held once by the app: <c>new WS_Class(context)</c>.
/// <paramref name="Debug"/> allows the diagnostic lines of the calls (masked, desktop only).
/// </summary>
public sealed record ServiceContext(
    FrameScheduler Scheduler,
    BD_Prefs Prefs,
    DeviceInfo Device,
    Uri ServiceUrl,
    HttpClient Http,
    Action<string> Log,
    bool Debug)
{
    /// <summary>The RPC endpoint under the service address.</summary>
    public Uri Endpoint => Under("app/connect/v2/vcode/" + settings.VERSION_CODE + ".php");

    /// <summary>The static image host, ending in "/imgs/".</summary>
    public string URLImagens => Under("imgs/").ToString();

    private Uri Under(string path) => new(new Uri(ServiceUrl.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/"), path);
}
