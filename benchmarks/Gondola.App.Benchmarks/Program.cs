using System.Diagnostics;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.Service;
using Gondola.Service.Data.Seed;
using Gondola.Ui.Text;

namespace Gondola.App.Benchmarks;

/// <summary>
/// Flings through the 3,000-offer section of the demo group with its pictures cached and reports the frame
/// cost (update, layout and draw list), the managed memory with the whole section laid out, and the time
/// from a minhas_ofertas request to its page on screen. Run: dotnet run -c Release --project benchmarks/Gondola.App.Benchmarks
/// With the argument "list", times a 500-item shopping list instead (<see cref="ListBenchmark"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Starting the reference service...");
        Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
        var folder = Directory.CreateTempSubdirectory("gondola-bench-").FullName;
        var serviceContext = EmbeddedService.StartAsync(Path.Combine(folder, "service")).GetAwaiter().GetResult();
        try
        {
            var dados = new DataFolder(Path.Combine(folder, "app"));
            using var prefs = BD_Prefs.Open(dados.Path);
            if (args is ["list"])
            {
                ListBenchmark.Run(serviceContext.BaseAddress, Path.Combine(folder, "service"), dados, prefs);
                return 0;
            }
            prefs.SetInt(PrefKeys.LojaSelecionada, DemoSeed.LongFeedStoreId);
            Console.WriteLine("Caching the pictures of the section (first run through)...");
            CachePictures(serviceContext.BaseAddress, dados, prefs);
            Measure(serviceContext.BaseAddress, dados, prefs);
            return 0;
        }
        finally
        {
            // The UI's scheduler no longer runs: the service's shutdown must not wait for it.
            SynchronizationContext.SetSynchronizationContext(null);
            serviceContext.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Measure(Uri serviceContext, DataFolder dados, BD_Prefs prefs)
    {
        using var scene = Open(serviceContext, dados, prefs);
        var firstPage = FirstPageTime(scene);
        var times = new List<double>();
        Walk(scene, times);
        var memory = ManagedMemory();

        times.Sort();
        Console.WriteLine($"offers laid out:          {scene.App.Feed.OfertasObj.Count}");
        Console.WriteLine($"frames measured:          {times.Count}");
        Console.WriteLine($"frame time median:        {Percentile(times, 0.5):0.000} ms");
        Console.WriteLine($"frame time p99:           {Percentile(times, 0.99):0.000} ms");
        Console.WriteLine($"frame time max:           {times[^1]:0.000} ms");
        Console.WriteLine($"managed memory, loaded:   {Mb(memory):0.0} MB (process, the embedded service included)");
        Console.WriteLine($"request to first page:    {firstPage:0.0} ms (with the feed's own 0.1 s wait before the layout)");
    }

    /// <summary>A first app that runs through the section; a method of its own, so nothing of it outlives the call.</summary>
    private static void CachePictures(Uri serviceContext, DataFolder dados, BD_Prefs prefs)
    {
        using var first = Open(serviceContext, dados, prefs);
        Skip(first);
    }

    private static long ManagedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024);

    private static FeedScene Open(Uri serviceContext, DataFolder dados, BD_Prefs prefs)
    {
        var scene = new FeedScene(serviceContext, dados, prefs);
        scene.RunUntil(() => !scene.App.StartUp.firstOpenApp && scene.App.Feed.OfertasObj.Count > 0 && !scene.App.Scene.panCarregando.Active, 60, "the first page");
        return scene;
    }

    /// <summary>Leaves the section for another one and comes back: the second tap asks minhas_ofertas for page 0.</summary>
    private static double FirstPageTime(FeedScene scene)
    {
        var app = scene.App;
        var tabs = app.OffersScreen.barraLogoOpcoes.Tabs.ToList();
        var other = tabs.First(t => app.Tabs.TabsSessoes[t.Index].id_sessao != app.Tabs.sessaoSelecionada);
        var back = tabs.First(t => app.Tabs.TabsSessoes[t.Index].id_sessao == app.Tabs.sessaoSelecionada);
        Tap(scene, other);
        scene.RunUntil(() => app.Tabs.sessaoSelecionadaCarregada, 30, "the other section");
        scene.RunUntil(() => !app.Scene.panCarregando.Active, 30, "the loading panel gone");
        for (var i = 0; i < 30; i++) scene.Frame();
        var clock = Stopwatch.StartNew();
        Tap(scene, back);
        scene.RunUntil(() => app.Tabs.sessaoSelecionadaCarregada, 30, "the first page again");
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Tap(FeedScene scene, Gondola.App.Offers.OptTab tab)
    {
        var r = tab.Target.ScreenRect;
        scene.Ui.PointerDown(r.X + r.W / 2, r.Y + r.H / 2);
        scene.Frame();
        scene.Ui.PointerUp(r.X + r.W / 2, r.Y + r.H / 2);
        scene.Frame();
    }

    /// <summary>Jumps down the feed a screen at a time, so that every card comes into view and caches its picture.</summary>
    private static void Skip(FeedScene scene)
    {
        var app = scene.App;
        var feed = app.OffersScreen.panOfertas;
        var total = app.Tabs.TabsSessoes[app.Tabs.arraySessaoSelecionada].qtd_ofertas;
        var frames = 0;
        while (app.Feed.OfertasObj.Count < total || feed.Offset < feed.MaxOffset - 1)
        {
            feed.Offset += 1000;
            scene.Frame();
            if (++frames % 600 == 0) Console.WriteLine($"  {app.Feed.OfertasObj.Count} offers, offset {feed.Offset:0}");
        }
        scene.RunUntil(() => app.Feed.OfertasObj.All(r => !r.downloading), 300, "the pictures");
    }

    /// <summary>Flings down the feed with quick finger strokes until every page is laid out and the end is reached.</summary>
    private static void Walk(FeedScene scene, List<double> measure)
    {
        var app = scene.App;
        var feed = app.OffersScreen.panOfertas;
        var total = app.Tabs.TabsSessoes[app.Tabs.arraySessaoSelecionada].qtd_ofertas;
        var limit = Stopwatch.StartNew();
        while (app.Feed.OfertasObj.Count < total || feed.Offset < feed.MaxOffset - 1)
        {
            if (limit.Elapsed > TimeSpan.FromMinutes(10)) throw new TimeoutException("the fling never reached the end");
            if (Math.Abs(feed.Velocity) < 8000 && !feed.IsDragging)
            {
                // One quick stroke of the finger upwards: 800 px in 4 frames, then the feed flings on.
                scene.Ui.PointerDown(360, 1100);
                measure.Add(scene.Frame());
                for (var i = 1; i <= 4; i++)
                {
                    scene.Ui.PointerMove(360, 1100 - i * 200);
                    measure.Add(scene.Frame());
                }
                scene.Ui.PointerUp(360, 300);
            }
            measure.Add(scene.Frame());
        }
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
