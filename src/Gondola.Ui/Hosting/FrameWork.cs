using System.Diagnostics;
using System.Globalization;

namespace Gondola.Ui.Hosting;

/// <summary>
/// What recent frames cost, kept over the last second: the update (input, tasks, per-frame callbacks,
/// animations), the building of the draw list and, in a window, the replay of that list. <see cref="UiRoot"/>
/// records the first two; a host that draws adds the replay of the same frame with <see cref="AddReplay"/>.
/// </summary>
public sealed class FrameWork
{
    /// <summary>One frame's work in milliseconds, stamped with <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public readonly record struct Sample(long At, double UpdateMs, double DrawListMs, double ReplayMs)
    {
        public double TotalMs => UpdateMs + DrawListMs + ReplayMs;
    }

    /// <summary>At 60 frames a second a second is 60 samples; room for a window that runs uncapped.</summary>
    private const int Capacity = 1024;

    private readonly Sample[] samples = new Sample[Capacity];
    private readonly double[] scratch = new double[Capacity];
    private int next, count;

    /// <summary>The latest frame's work.</summary>
    public Sample Last => count == 0 ? default : samples[(next + Capacity - 1) % Capacity];

    /// <summary>Frames recorded since the start.</summary>
    public long Frames { get; private set; }

    internal void Add(double updateMs, double drawListMs)
    {
        samples[next] = new Sample(Stopwatch.GetTimestamp(), updateMs, drawListMs, 0);
        next = (next + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        Frames++;
    }

    /// <summary>The replay cost of the latest frame's draw list, added by the host that drew it.</summary>
    public void AddReplay(double replayMs)
    {
        if (count == 0) return;
        var last = (next + Capacity - 1) % Capacity;
        samples[last] = samples[last] with { ReplayMs = replayMs };
    }

    /// <summary>Median and 99th percentile of one measure over the frames of the last second.</summary>
    public (double P50, double P99) OverLastSecond(Func<Sample, double> measure)
    {
        var since = Stopwatch.GetTimestamp() - Stopwatch.Frequency;
        var n = 0;
        for (var i = 1; i <= count; i++)
        {
            var sample = samples[(next + Capacity - i) % Capacity];
            if (sample.At < since) break;
            scratch[n++] = measure(sample);
        }
        if (n == 0) return (0, 0);
        var span = scratch.AsSpan(0, n);
        span.Sort();
        return (span[(n - 1) / 2], span[Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1)]);
    }

    /// <summary>A one-line readout: p50/p99 of update, draw list, replay and their sum over the last second.</summary>
    public string Summary()
    {
        var update = OverLastSecond(static s => s.UpdateMs);
        var drawList = OverLastSecond(static s => s.DrawListMs);
        var replay = OverLastSecond(static s => s.ReplayMs);
        var total = OverLastSecond(static s => s.TotalMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"work {total.P50:0.0}/{total.P99:0.0} ms  update {update.P50:0.0}/{update.P99:0.0}  list {drawList.P50:0.0}/{drawList.P99:0.0}  replay {replay.P50:0.0}/{replay.P99:0.0} (p50/p99, 1 s)");
    }
}
