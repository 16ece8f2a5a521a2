/*
 * Listens to the .NET runtime's own event source and, between Start and Stop, tallies gen2
 * collection starts under a readable reason, for HeadlessRun to report beside its collection
 * count.
 */
using System.Diagnostics.Tracing;

namespace Gondola.App.Benchmarks;

/// <summary>Counts the runtime's gen2 collections by the reason it gives (small or large allocation, induced…).</summary>
internal sealed class CollectionReasons : EventListener
{
    private const int GcStart = 1;
    private readonly Dictionary<string, int> counts = [];
    private bool counting;

    public void Start() => counting = true;

    public IReadOnlyDictionary<string, int> Stop()
    {
        counting = false;
        // Events can arrive on another thread, so the tally is copied under the lock and a late
        // callback can't change the caller's dictionary.
        lock (counts) return new Dictionary<string, int>(counts);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventId != GcStart || e.Payload is null) return;
        var names = e.PayloadNames!;
        var depth = Convert.ToInt32(e.Payload[names.IndexOf("Depth")]);
        // Depth is the generation being collected, so gen0 and gen1 starts are dropped here.
        if (depth != 2) return;
        // A code without a name keeps its number: 3 is counted as "reason 3".
        var reason = Convert.ToInt32(e.Payload[names.IndexOf("Reason")]) switch
        {
            0 => "small allocation",
            1 => "induced",
            2 => "low memory",
            4 => "large allocation",
            5 => "small heap out of space",
            6 => "large heap out of space",
            var other => "reason " + other,
        };
        lock (counts) counts[reason] = counts.GetValueOrDefault(reason) + 1;
    }
}
