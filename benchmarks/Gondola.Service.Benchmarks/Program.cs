// Feed pages over loopback, the load client in this process and each server in its own:
// the cached first page against a bare Kestrel endpoint answering the same bytes, then a mix of
// many callers, stores and pages, and a table of single-request times by section size and page.
// dotnet run -c Release --project benchmarks/Gondola.Service.Benchmarks -- [--clients 32] [--seconds 20] [--callers 200] [--gc server|workstation] [--db "Host=…"]
// The import command instead: dotnet run -c Release --project benchmarks/Gondola.Service.Benchmarks -- import [--lines 10000] [--db "Host=…"]
// With --flood, instead: other callers' lista_cidades during a login flood of --clients clients against quiet (LoginFlood).
// With --instances 1,2,4 (and --db), only the mix, over that many service processes on the one database in turn.
using System.Globalization;
using Gondola.Service.Benchmarks;

string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
if (args is ["import", ..])
{
    await ImportRun.RunAsync(Option);
    return;
}
if (Option("--role") == "import")
{
    await ImportRun.RunRoleAsync([.. args.SkipWhile(a => a != "--role").Skip(2)]);
    return;
}
if (Option("--role") is string role)
{
    await ServerRole.RunAsync(role, Option);
    return;
}

var clients = int.Parse(Option("--clients") ?? "32", CultureInfo.InvariantCulture);
var duration = TimeSpan.FromSeconds(double.Parse(Option("--seconds") ?? "20", CultureInfo.InvariantCulture));
var callerCount = int.Parse(Option("--callers") ?? "200", CultureInfo.InvariantCulture);
var serverGc = (Option("--gc") ?? "server") == "server";
var database = Option("--db");
var dataDir = Path.Combine(Path.GetTempPath(), "gondola-bench-" + Guid.NewGuid().ToString("N"));
string[] serviceArgs = database is null ? ["--data-dir", dataDir] : ["--data-dir", dataDir, "--db", database];
Console.WriteLine($"{Environment.ProcessorCount} processors, load average {File.ReadAllText("/proc/loadavg").Trim()}");
if (Option("--instances") is string instances)
{
    try
    {
        await ScaleOut.RunAsync([.. instances.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture))], serviceArgs, serverGc, clients, callerCount, duration);
    }
    finally
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
    return;
}

try
{
    if (args.Contains("--flood"))
    {
        await using var flooded = await ServerProcess.StartAsync("service", [.. serviceArgs, "--trusted-proxy", "127.0.0.1"], serverGc);
        await LoginFlood.RunAsync(flooded, clients, duration);
        return;
    }
    await using var service = await ServerProcess.StartAsync("service", serviceArgs, serverGc);
    await using var coldService = await ServerProcess.StartAsync("cold-service", serviceArgs, serverGc);

    using var http = new HttpClient();
    var callers = new List<string>();
    // At least one caller is needed, because callers[0] is used below.
    for (var i = 0; i < callerCount; i++) callers.Add(await BenchEnvelope.RegisterIdleAsync(http, service.Address, $"bench-{i}"));

    var firstPage = BenchEnvelope.MinhasOfertas(callers[0], RequestMix.FirstStore, 1, 0);
    // The bare server replays these bytes, so both targets send an equally large body and differ
    // only in the work behind it.
    var body = await (await http.PostAsync(service.Address, new FormUrlEncodedContent([new("query", firstPage)]))).Content.ReadAsByteArrayAsync();
    var bodyFile = Path.Combine(dataDir, "bare-body.json");
    // Nothing in this program creates dataDir directly, so this write relies on the services
    // started above having done so.
    await File.WriteAllBytesAsync(bodyFile, body);
    // Started only now because the role reads the body file once, at start. It keeps server GC
    // whatever --gc says, so the ceiling stays comparable between runs.
    await using var bare = await ServerProcess.StartAsync("bare", ["--body", bodyFile], serverGc: true);

    Console.WriteLine($"{(database is null ? "SQLite" : "PostgreSQL")}, service with {(serverGc ? "server" : "workstation")} GC, " +
        $"bare Kestrel with server GC, {clients} clients, {callerCount} callers, {duration.TotalSeconds:0} s per target");
    Console.WriteLine();
    await CostTable.PrintAsync(service, coldService, callers[0]);

    Console.WriteLine();
    Console.WriteLine($"cached first page (store 101, section 1, {body.Length} bytes), same request to both:");
    // With the default 20 seconds, each target gets four rounds of 5 seconds. The ratio below
    // relies on the order here: index 0 is bare, 1 is the service.
    var firstPageRuns = await LoadRun.CompareAsync(
        [new("bare Kestrel, fixed body", bare, _ => firstPage), new("service, minhas_ofertas", service, _ => firstPage)],
        clients, TimeSpan.FromSeconds(2), duration, rounds: 4);
    foreach (var run in firstPageRuns) Console.WriteLine(run);
    Console.WriteLine($"ratio service / bare: {firstPageRuns[1].RequestsPerSecond / firstPageRuns[0].RequestsPerSecond:0.00}");

    Console.WriteLine();
    var mix = new RequestMix(callers);
    Console.WriteLine("mix of callers, stores and pages; bare Kestrel beside it for the machine's own latency at that time:");
    var mixRuns = await LoadRun.CompareAsync(
        [new("bare Kestrel, fixed body", bare, _ => firstPage), new("service, mix of callers and pages", service, mix.Next)],
        clients, TimeSpan.FromSeconds(2), duration, rounds: 4);
    foreach (var run in mixRuns) Console.WriteLine(run);
    Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}");
}
finally
{
    // Best effort: an IOException, which includes a folder that was never created, must not hide
    // the results or an earlier error.
    try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
}
