using System.Globalization;

namespace Gondola.Service.Benchmarks;

/// <summary>
/// The mix against 1, 2, 4… service instances on one database, each in its own process, the load client
/// spreading requests over them in turn: requests per second and p99 for each count.
/// </summary>
public static class ScaleOut
{
    public static async Task RunAsync(IReadOnlyList<int> counts, string[] serviceArgs, bool serverGc, int clients, int callerCount, TimeSpan duration)
    {
        Console.WriteLine($"scale-out: the mix over N instances on one database, {clients} clients, {callerCount} callers, {duration.TotalSeconds:0} s per count");
        Console.WriteLine();
        Console.WriteLine("| instances | requests/s | p50 ms | p99 ms | errors |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        foreach (var count in counts)
        {
            // The first prepares the database; the others find it current.
            var servers = new List<ServerProcess> { await ServerProcess.StartAsync("service", serviceArgs, serverGc) };
            try
            {
                servers.AddRange(await Task.WhenAll(Enumerable.Range(1, count - 1).Select(_ => ServerProcess.StartAsync("service", serviceArgs, serverGc))));
                using var http = new HttpClient();
                var callers = new List<string>();
                for (var i = 0; i < callerCount; i++) callers.Add(await BenchEnvelope.RegisterIdleAsync(http, servers[i % count].Address, $"bench-{i}"));
                var mix = new RequestMix(callers);
                var run = (await LoadRun.CompareAsync([new LoadTarget($"{count} instances", servers, mix.Next)],
                    clients, TimeSpan.FromSeconds(2), duration, rounds: 1))[0];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {count} | {run.RequestsPerSecond:0} | {run.Percentile(0.50):0.00} | {run.Percentile(0.99):0.00} | {run.Errors} |"));
            }
            finally
            {
                foreach (var server in servers) await server.DisposeAsync();
            }
        }
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}");
    }
}
