using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Service;
using Gondola.Service.Data.Seed;

namespace Gondola.App.Benchmarks;

/// <summary>The built-in service and the app's stored preferences over one benchmark folder.</summary>
internal sealed class Session : IDisposable
{
    private readonly EmbeddedService service;

    private Session(string folder, string serviceFolder, EmbeddedService service)
    {
        this.service = service;
        ServiceFolder = serviceFolder;
        Dados = new DataFolder(Path.Combine(folder, "app"));
        Prefs = BD_Prefs.Open(Dados.Path);
        Prefs.SetInt(PrefKeys.LojaSelecionada, DemoSeed.LongFeedStoreId);
    }

    public DataFolder Dados { get; }
    public BD_Prefs Prefs { get; }
    public Uri Service => service.BaseAddress;
    /// <summary>The built-in service's data folder, with its database.</summary>
    public string ServiceFolder { get; }

    public static Session Open(string folder)
    {
        var serviceFolder = Path.Combine(folder, "service");
        return new(folder, serviceFolder, EmbeddedService.StartAsync(serviceFolder).GetAwaiter().GetResult());
    }

    /// <summary>A window-less app with its first page on screen.</summary>
    public FeedScene Scene()
    {
        var scene = new FeedScene(Service, Dados, Prefs);
        scene.RunUntil(() => scene.FirstPageShown, 60, "the first page");
        return scene;
    }

    public void Dispose()
    {
        // The UI's scheduler no longer runs: the service's shutdown must not wait for it.
        SynchronizationContext.SetSynchronizationContext(null);
        Prefs.Dispose();
        service.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
