using System.Diagnostics;
using System.Globalization;

namespace Gondola.Service.Benchmarks;

/// <summary>Concurrent clients posting to one target: throughput, latency and the server's processor time per request.</summary>
public sealed record LoadRun(string Name, double Seconds, double[] SortedMilliseconds, int Errors, TimeSpan ServerProcessorTime)
{
    public double RequestsPerSecond => SortedMilliseconds.Length / Seconds;

    public double Percentile(double share) => SortedMilliseconds.Length == 0 ? 0
        : SortedMilliseconds[Math.Clamp((int)Math.Ceiling(share * SortedMilliseconds.Length) - 1, 0, SortedMilliseconds.Length - 1)];

    public double ProcessorMicrosecondsPerRequest => ServerProcessorTime.TotalMicroseconds / Math.Max(1, SortedMilliseconds.Length);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-34} {RequestsPerSecond,8:0} req/s  p50 {Percentile(0.50),6:0.00} ms  p99 {Percentile(0.99),6:0.00} ms  " +
        $"max {Percentile(1),7:0.00} ms  CPU {ProcessorMicrosecondsPerRequest,5:0} µs/req  errors {Errors}");

    /// <summary>
    /// Loads each target in turn for <paramref name="rounds"/> rounds of duration / rounds, so that a
    /// busy machine slows all alike, and adds the rounds up per target.
    /// </summary>
    public static async Task<LoadRun[]> CompareAsync(LoadTarget[] targets, int clients, TimeSpan warmUp, TimeSpan duration, int rounds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });
        var latencies = targets.Select(_ => new List<double>()).ToArray();
        var seconds = new double[targets.Length];
        var errors = new int[targets.Length];
        var processor = new TimeSpan[targets.Length];
        foreach (var target in targets) await RunAsync(http, target, clients, warmUp, []);
        for (var round = 0; round < rounds; round++)
        {
            for (var t = 0; t < targets.Length; t++)
            {
                var cpuBefore = targets[t].ProcessorTime;
                var stopwatch = Stopwatch.StartNew();
                errors[t] += await RunAsync(http, targets[t], clients, duration / rounds, latencies[t]);
                seconds[t] += stopwatch.Elapsed.TotalSeconds;
                processor[t] += targets[t].ProcessorTime - cpuBefore;
            }
        }
        return targets.Select((target, t) => new LoadRun(target.Name, seconds[t], [.. latencies[t].Order()], errors[t], processor[t])).ToArray();
    }

    static async Task<int> RunAsync(HttpClient http, LoadTarget target, int clients, TimeSpan duration, List<double> latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var errors = 0;
        var perClient = await Task.WhenAll(Enumerable.Range(0, clients).Select(async client =>
        {
            var random = new Random(client);
            var mine = new List<double>();
            while (Stopwatch.GetTimestamp() < end)
            {
                var content = new FormUrlEncodedContent([new("query", target.NextQuery(random))]);
                var start = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync(target.NextAddress(), content);
                await response.Content.ReadAsByteArrayAsync();
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!response.IsSuccessStatusCode) Interlocked.Increment(ref errors);
            }
            return mine;
        }));
        latencies.AddRange(perClient.SelectMany(l => l));
        return errors;
    }
}
