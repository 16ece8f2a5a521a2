using System.Diagnostics;
using Gondola.Ui.Hosting;

namespace Gondola.App.Benchmarks;

/// <summary>One measured run on a window-less UI, in a process of its own over a folder whose pictures are cached.</summary>
internal static class HeadlessRun
{
    /// <summary>Frames of steady flinging back up at each count of cards loaded, for the cost against cards.</summary>
    private const int SteadyFrames = 300;
    private static readonly int[] Checkpoints = [600, 1800];
    /// <summary>
    /// Room for the frames of a whole pass (about 6,500), made before it: a sample list that grew during the
    /// pass would allocate in the large object heap, a collection the benchmark itself caused.
    /// </summary>
    public const int FrameRoom = 16_384;

    public static FrameFigures Measure(string folder)
    {
        var figures = new FrameFigures();
        using var session = Session.Open(folder);
        using var scene = session.Scene();
        FirstPages(scene, figures);

        var walk = new List<FrameWork.Sample>(FrameRoom);
        var steady = new List<(int Cards, List<double> Update, double HeapMb)>(Checkpoints.Length + 1);
        using var reasons = new CollectionReasons();
        var gen2 = GC.CollectionCount(2);
        var gen0 = GC.CollectionCount(0);
        reasons.Start();
        var allocated = GC.GetTotalAllocatedBytes();
        var measuring = Walk(scene, walk, steady);
        allocated = GC.GetTotalAllocatedBytes() - allocated;
        // The collections of the heap measurements are the benchmark's, not the fling's.
        figures.Add(("gen2 collections in the fling", GC.CollectionCount(2) - gen2 - measuring.Gen2));
        foreach (var (reason, count) in reasons.Stop())
        {
            var left = reason == "induced" ? count - measuring.Gen2 : count;
            if (left > 0) figures.Add(($"  of them for {reason}", left));
        }
        figures.Add(("gen0 collections in the fling", GC.CollectionCount(0) - gen0 - measuring.Gen0));
        figures.Add(("frames in the fling", walk.Count));
        figures.Add(("allocated in the fling MB", allocated / (1024.0 * 1024)));
        figures.Add(("allocated per frame KB", allocated / 1024.0 / walk.Count));
        figures.AddSpread("update", walk.Select(s => s.UpdateMs));
        figures.AddSpread("draw list", walk.Select(s => s.DrawListMs));
        figures.AddSpread("update + draw list", walk.Select(s => s.UpdateMs + s.DrawListMs));
        figures.Add(("frames over 16.7 ms of work", walk.Count(s => s.UpdateMs + s.DrawListMs > 1000 / 60.0)));
        foreach (var (cards, update, _) in steady) figures.AddSpread($"update, {cards} cards loaded", update);

        figures.Add(("cards loaded", scene.App.Feed.State.OfertasObj.Count));
        foreach (var (cards, _, heap) in steady) figures.Add(($"live heap MB, {cards} cards loaded", heap));
        figures.Add(("live heap, last against first checkpoint %", 100 * steady[^1].HeapMb / steady[0].HeapMb));
        figures.Add(("committed GC memory MB", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024)));
        figures.Add(("working set MB", Environment.WorkingSet / (1024.0 * 1024)));
        GC.KeepAlive(scene);
        return figures;
    }

    /// <summary>
    /// The first page of another section, asked for the first time since the service started (its cache holds
    /// no page of it), and the same again once cached; the long section comes back in between.
    /// </summary>
    private static void FirstPages(FeedScene scene, FrameFigures figures)
    {
        var app = scene.App;
        var tabs = app.Feed.OffersScreen.barraLogoOpcoes.Tabs.ToList();
        var other = tabs.First(t => app.Feed.Tabs.TabsSessoes[t.Index].id_sessao != app.Feed.Tabs.sessaoSelecionada);
        var back = tabs.First(t => app.Feed.Tabs.TabsSessoes[t.Index].id_sessao == app.Feed.Tabs.sessaoSelecionada);
        figures.Add(("first page, cold ms", Switch(scene, other)));
        figures.Add(("first page, long section warm ms", Switch(scene, back)));
        figures.Add(("first page, warm ms", Switch(scene, other)));
        Switch(scene, back);
    }

    /// <summary>Taps a section's tab and gives the time until its first page is laid out and the panel gone.</summary>
    private static double Switch(FeedScene scene, Gondola.App.Offers.OptTab tab)
    {
        var app = scene.App;
        for (var i = 0; i < 30; i++) scene.Frame();
        var clock = Stopwatch.StartNew();
        var r = tab.Target.ScreenRect;
        scene.Ui.PointerDown(r.X + r.W / 2, r.Y + r.H / 2);
        scene.Frame();
        scene.Ui.PointerUp(r.X + r.W / 2, r.Y + r.H / 2);
        scene.Frame();
        scene.RunUntil(() => app.Feed.Tabs.sessaoSelecionadaCarregada && !app.FeatureContext.Scene.panCarregando.Active, 30, "the section's first page");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Flings down until every page is laid out and the end is reached; at each checkpoint of cards loaded, and
    /// at the end, measures the live heap, then flings back up for a while (no page to load) to time the update
    /// against the cards loaded. Gives the collections the heap measurements made.
    /// </summary>
    private static (int Gen2, int Gen0) Walk(FeedScene scene, List<FrameWork.Sample> walk, List<(int, List<double>, double)> steady)
    {
        var app = scene.App;
        var feed = scene.Feed;
        var fling = new Fling(scene.Ui, feed);
        var limit = Stopwatch.StartNew();
        var checkpoint = 0;
        var (gen2, gen0) = (0, 0);
        (int, List<double>, double) Checkpoint(int cards)
        {
            var (before2, before0) = (GC.CollectionCount(2), GC.CollectionCount(0));
            var heap = LiveHeapMb();
            (gen2, gen0) = (gen2 + GC.CollectionCount(2) - before2, gen0 + GC.CollectionCount(0) - before0);
            return (cards, Steady(scene, fling), heap);
        }
        while (app.Feed.State.OfertasObj.Count < scene.SectionSize || feed.Offset < feed.MaxOffset - 1)
        {
            if (limit.Elapsed > TimeSpan.FromMinutes(10)) throw new TimeoutException("the fling never reached the end");
            if (checkpoint < Checkpoints.Length && app.Feed.State.OfertasObj.Count >= Checkpoints[checkpoint])
                steady.Add(Checkpoint(Checkpoints[checkpoint++]));
            fling.Next();
            walk.Add(scene.Frame());
        }
        steady.Add(Checkpoint(app.Feed.State.OfertasObj.Count));
        return (gen2, gen0);
    }

    /// <summary>The heap left after full collections, in MB.</summary>
    private static double LiveHeapMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024);
    }

    private static List<double> Steady(FeedScene scene, Fling fling)
    {
        var update = new List<double>(SteadyFrames);
        fling.Down = false;
        for (var i = 0; i < SteadyFrames; i++)
        {
            fling.Next();
            update.Add(scene.Frame().UpdateMs);
        }
        fling.Down = true;
        return update;
    }
}
