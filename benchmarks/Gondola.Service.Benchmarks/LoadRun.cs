using System.Diagnostics;

namespace Gondola.Service.Benchmarks;

/// <summary>Concurrent clients posting the same form; requests per second and latency percentiles.</summary>
public sealed record LoadRun(double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, int Errors)
{
    /// <summary>
    /// Loads each target in turn for <paramref name="rounds"/> rounds of duration / rounds, so that a
    /// busy machine slows both alike, and adds the rounds up per target.
    /// </summary>
    public static async Task<LoadRun[]> CompareAsync(Uri[] targets, string query, int clients, TimeSpan warmUp, TimeSpan duration, int rounds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });
        var latencies = targets.Select(_ => new List<double>()).ToArray();
        var seconds = new double[targets.Length];
        var errors = new int[targets.Length];
        foreach (var target in targets) await RunAsync(http, target, query, clients, warmUp, null);
        for (var round = 0; round < rounds; round++)
        {
            for (var t = 0; t < targets.Length; t++)
            {
                var stopwatch = Stopwatch.StartNew();
                errors[t] += await RunAsync(http, targets[t], query, clients, duration / rounds, latencies[t]);
                seconds[t] += stopwatch.Elapsed.TotalSeconds;
            }
        }
        return targets.Select((_, t) =>
        {
            var sorted = latencies[t].Order().ToArray();
            return new LoadRun(sorted.Length / seconds[t], Percentile(sorted, 0.50), Percentile(sorted, 0.99), errors[t]);
        }).ToArray();
    }

    static async Task<int> RunAsync(HttpClient http, Uri address, string query, int clients, TimeSpan duration, List<double>? latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var errors = 0;
        var perClient = await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            var mine = new List<double>();
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync(address, new FormUrlEncodedContent([new("query", query)]));
                await response.Content.ReadAsByteArrayAsync();
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref errors);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return mine;
        }));
        latencies?.AddRange(perClient.SelectMany(l => l));
        return errors;
    }

    static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
