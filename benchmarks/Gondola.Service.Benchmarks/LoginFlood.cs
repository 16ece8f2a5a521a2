using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Gondola.Service.Benchmarks;

/// <summary>
/// Other callers' <c>lista_cidades</c> on a quiet service, then while flood clients send password logins with a new
/// CPF each: all from this machine's address, and each from a new address (forwarded by this machine, which the
/// service trusts as its proxy), so that every login of the second flood reaches the password hash. The three
/// phases take turns for a few rounds, so that a busy machine slows all alike.
/// </summary>
public static class LoginFlood
{
    const int Callers = 4;
    const int Rounds = 3;

    enum Flood { None, OneAddress, ManyAddresses }

    public static async Task RunAsync(ServerProcess service, int floodClients, TimeSpan duration)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = floodClients + Callers });
        Console.WriteLine($"login flood: {floodClients} flood clients, {Callers} other callers on lista_cidades, {duration.TotalSeconds:0} s per phase");
        await RunPhaseAsync(http, service, Flood.None, floodClients, TimeSpan.FromSeconds(2), [], new int[3]);

        Flood[] phases = [Flood.None, Flood.OneAddress, Flood.ManyAddresses];
        var latencies = phases.Select(_ => new List<double>()).ToArray();
        var seconds = new double[phases.Length];
        var processor = new TimeSpan[phases.Length];
        var outcomes = phases.Select(_ => new int[3]).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            for (var p = 0; p < phases.Length; p++)
            {
                var cpuBefore = service.ProcessorTime;
                var stopwatch = Stopwatch.StartNew();
                await RunPhaseAsync(http, service, phases[p], floodClients, duration / Rounds, latencies[p], outcomes[p]);
                seconds[p] += stopwatch.Elapsed.TotalSeconds;
                processor[p] += service.ProcessorTime - cpuBefore;
            }
        }

        string[] names = ["quiet", "flood from one address", "flood from a new address each"];
        var runs = phases.Select((_, p) => new LoadRun("lista_cidades, " + names[p], seconds[p], [.. latencies[p].Order()], 0, processor[p])).ToArray();
        for (var p = 0; p < phases.Length; p++)
        {
            Console.WriteLine(runs[p]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    service {processor[p].TotalSeconds / seconds[p],4:0.0} cores busy; logins {outcomes[p][0] / seconds[p],6:0}/s wrong password, " +
                $"{outcomes[p][1] / seconds[p],6:0}/s refused -9, {outcomes[p][2]} other answers"));
        }
        foreach (var p in new[] { 1, 2 })
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"p99 ratio {names[p]} / quiet: {runs[p].Percentile(0.99) / runs[0].Percentile(0.99):0.00} (p50 {runs[p].Percentile(0.5) / runs[0].Percentile(0.5):0.00})"));
        }
    }

    /// <summary>The other callers for the duration, the flood clients beside them until the callers are done.</summary>
    static async Task RunPhaseAsync(HttpClient http, ServerProcess service, Flood flood, int floodClients, TimeSpan duration,
        List<double> latencies, int[] outcomes)
    {
        using var stop = new CancellationTokenSource();
        var flooding = flood == Flood.None ? [] : Enumerable.Range(0, floodClients).Select(c => FloodAsync(http, service, flood, c, outcomes, stop.Token)).ToArray();
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var perCaller = await Task.WhenAll(Enumerable.Range(0, Callers).Select(async _ =>
        {
            var mine = new List<double>();
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync(service.Address, Form(BenchEnvelope.ListaCidades()));
                await response.Content.ReadAsByteArrayAsync();
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return mine;
        }));
        await stop.CancelAsync();
        await Task.WhenAll(flooding);
        latencies.AddRange(perCaller.SelectMany(l => l));
    }

    /// <summary>Logins with a new CPF each until stopped; outcomes counts wrong passwords, -9 refusals and anything else.</summary>
    static async Task FloodAsync(HttpClient http, ServerProcess service, Flood flood, int client, int[] outcomes, CancellationToken stop)
    {
        var random = new Random(client);
        while (!stop.IsCancellationRequested)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, service.Address)
            {
                Content = Form(BenchEnvelope.LogarUsuario(random.NextInt64(10_000_000_000, 99_999_999_999).ToString(CultureInfo.InvariantCulture), "chute")),
            };
            if (flood == Flood.ManyAddresses) request.Headers.Add("X-Forwarded-For", $"10.{random.Next(256)}.{random.Next(256)}.{random.Next(1, 255)}");
            string body;
            try
            {
                using var response = await http.SendAsync(request, stop);
                body = await response.Content.ReadAsStringAsync(stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            var answer = JsonNode.Parse(body);
            var outcome = (int?)answer?["dados"]?["tipo"] switch
            {
                10 when (string?)answer!["retorno"]?["is_senha_incorreta"] == "1" => 0,
                -9 => 1,
                _ => 2,
            };
            Interlocked.Increment(ref outcomes[outcome]);
        }
    }

    static FormUrlEncodedContent Form(string query) => new([new("query", query)]);
}
