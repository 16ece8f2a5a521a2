// minhas_ofertas page 0 over loopback against the same request answered by a bare Kestrel endpoint.
// dotnet run -c Release --project benchmarks/Gondola.Service.Benchmarks -- [--clients 32] [--seconds 20] [--db "Host=…"]
using System.Globalization;
using Gondola.Service;
using Gondola.Service.Benchmarks;

string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
var clients = int.Parse(Option("--clients") ?? "32", CultureInfo.InvariantCulture);
var duration = TimeSpan.FromSeconds(double.Parse(Option("--seconds") ?? "20", CultureInfo.InvariantCulture));
var database = Option("--db");
var dataDir = Path.Combine(Path.GetTempPath(), "gondola-bench-" + Guid.NewGuid().ToString("N"));

await using var service = await EmbeddedService.StartAsync(new ServiceOptions { DataDir = dataDir, ConnectionString = database });
var endpoint = new Uri(service.BaseAddress, "app/connect/v2/vcode/7.php");
var query = BenchEnvelope.MinhasOfertas(await BenchEnvelope.RegisterIdleAsync(endpoint));
using var http = new HttpClient();
var body = await (await http.PostAsync(endpoint, new FormUrlEncodedContent([new("query", query)]))).Content.ReadAsByteArrayAsync();
await using var bare = await FixedBodyServer.StartAsync(body);

Console.WriteLine($"minhas_ofertas page 0: {body.Length} bytes, {clients} clients, {duration.TotalSeconds:0} s per target, {(database is null ? "SQLite" : "PostgreSQL")}");
var runs = await LoadRun.CompareAsync([bare.Address, endpoint], query, clients, TimeSpan.FromSeconds(2), duration, rounds: 4);
Console.WriteLine($"bare Kestrel, fixed body: {runs[0].RequestsPerSecond,8:0} req/s  p50 {runs[0].P50Milliseconds:0.00} ms  p99 {runs[0].P99Milliseconds:0.00} ms  errors {runs[0].Errors}");
Console.WriteLine($"service, minhas_ofertas:  {runs[1].RequestsPerSecond,8:0} req/s  p50 {runs[1].P50Milliseconds:0.00} ms  p99 {runs[1].P99Milliseconds:0.00} ms  errors {runs[1].Errors}");
Console.WriteLine($"ratio service / bare: {runs[1].RequestsPerSecond / runs[0].RequestsPerSecond:0.00}");

Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
