using System.Diagnostics;
using Gondola.App.Platform.Window;
using Gondola.Ui.Hosting;

namespace Gondola.App.Benchmarks;

/// <summary>
/// One measured run in the real window at 720 × 1280 (under Xvfb on a machine without a screen): the same
/// fling down the section, with the replay of each frame's draw list beside its update and draw list.
/// </summary>
internal static class WindowRun
{
    public static FrameFigures Measure(string folder)
    {
        var figures = new FrameFigures();
        var samples = new List<FrameWork.Sample>(HeadlessRun.FrameRoom);
        var intervals = new List<double>(HeadlessRun.FrameRoom);
        // Per frame callback: the pause of a collection that ended since the previous callback, else -1.
        var collected = new List<double>(HeadlessRun.FrameRoom);
        var collections = new List<(int Generation, double PauseMs, double PromotedMb)>();
        long lastCollection = 0, allocated = 0;
        var gen2 = 0;
        var timedOut = false;
        using var reasons = new CollectionReasons();
        IReadOnlyDictionary<string, int> gen2Reasons = new Dictionary<string, int>();
        using var session = Session.Open(folder);
        FeedScene? scene = null;
        var limit = Stopwatch.StartNew();
        var code = WindowHost.Run(new AppOptions { Size = (720, 1280) }, ui =>
        {
            scene = new FeedScene(session.Service, session.Dados, session.Prefs, ui);
            Fling? fling = null;
            var done = false;
            ui.EveryFrame += dt =>
            {
                if (done) return;
                if (limit.Elapsed > TimeSpan.FromMinutes(10))
                {
                    (done, timedOut) = (true, true);
                    ui.RequestQuit();
                    return;
                }
                if (fling is null)
                {
                    if (!scene.FirstPageShown) return;
                    // The first page's pictures come in, then the fling starts.
                    if (ui.Work.Frames < 120) return;
                    fling = new Fling(ui, scene.Feed);
                    gen2 = GC.CollectionCount(2);
                    allocated = GC.GetTotalAllocatedBytes();
                    reasons.Start();
                    lastCollection = GC.GetGCMemoryInfo(GCKind.Any).Index;
                    return;
                }
                // The last frame's work, its replay included: this frame's is not done yet.
                samples.Add(ui.Work.Last);
                var collection = GC.GetGCMemoryInfo(GCKind.Any);
                var ended = collection.Index != lastCollection;
                var pause = collection.PauseDurations[0].TotalMilliseconds;
                collected.Add(ended ? pause : -1);
                if (ended) collections.Add((collection.Generation, pause, collection.PromotedBytes / 1e6));
                lastCollection = collection.Index;
                intervals.Add(dt * 1000);
                if (scene.App.Feed.State.OfertasObj.Count >= scene.SectionSize && scene.Feed.Offset >= scene.Feed.MaxOffset - 1)
                {
                    done = true;
                    gen2 = GC.CollectionCount(2) - gen2;
                    allocated = GC.GetTotalAllocatedBytes() - allocated;
                    gen2Reasons = reasons.Stop();
                    ui.RequestQuit();
                    return;
                }
                fling.Next();
            };
        });
        if (timedOut) throw new TimeoutException("the fling never reached the end");
        if (code != 0) throw new InvalidOperationException($"the window ended with {code}");
        // The first sample is the frame before the fling started.
        samples.RemoveAt(0);
        intervals.RemoveAt(0);
        // A frame's work spans the callback before it (its input and tasks) and the one that records it.
        bool CollectedDuring(int i) => collected[i] >= 0 || collected[i + 1] >= 0;
        figures.Add(("gen2 collections in the fling", gen2));
        foreach (var (reason, count) in gen2Reasons) figures.Add(($"  of them for {reason}", count));
        figures.Add(("frames in the fling", samples.Count));
        figures.Add(("allocated in the fling MB", allocated / (1024.0 * 1024)));
        figures.Add(("allocated per frame KB", allocated / 1024.0 / samples.Count));
        figures.AddSpread("update", samples.Select(s => s.UpdateMs));
        figures.AddSpread("draw list", samples.Select(s => s.DrawListMs));
        figures.AddSpread("replay", samples.Select(s => s.ReplayMs));
        figures.AddSpread("update + drawing", samples.Select(s => s.TotalMs));
        figures.Add(("frames over 16.7 ms of work", samples.Count(s => s.TotalMs > 1000 / 60.0)));
        figures.Add(("  of them with a collection", Enumerable.Range(0, samples.Count).Count(i => samples[i].TotalMs > 1000 / 60.0 && CollectedDuring(i))));
        // The first callback's collection (if any) ended before the first measured frame.
        if (collected[0] >= 0) collections.RemoveAt(0);
        foreach (var generation in new[] { 0, 1, 2 })
        {
            var of = collections.Where(c => c.Generation == generation).ToList();
            figures.Add(($"gen{generation} collections seen", of.Count));
            figures.AddSpread($"gen{generation} pause", of.Select(c => c.PauseMs));
            if (of.Count > 0) figures.Add(($"gen{generation} promoted MB, mean", of.Average(c => c.PromotedMb)));
        }
        figures.Add(("frames over 4 ms of work", samples.Count(s => s.TotalMs > 4)));
        figures.AddSpread("frame interval", intervals);
        figures.Add(("intervals over 20 ms", intervals.Count(i => i > 20)));
        return figures;
    }
}
