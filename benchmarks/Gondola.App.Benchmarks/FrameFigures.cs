namespace Gondola.App.Benchmarks;

/// <summary>Named figures of a measured run, in the order they are added.</summary>
internal sealed class FrameFigures : List<(string Name, double Value)>
{
    /// <summary>Median, 99th percentile and maximum of a set of frame costs in milliseconds.</summary>
    public void AddSpread(string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return;
        Add((name + " p50 ms", Percentile(sorted, 0.5)));
        Add((name + " p99 ms", Percentile(sorted, 0.99)));
        Add((name + " max ms", sorted[^1]));
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
