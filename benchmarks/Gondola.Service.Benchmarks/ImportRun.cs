using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gondola.Service.Catalogue;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using SkiaSharp;

namespace Gondola.Service.Benchmarks;

/// <summary>
/// The import command on a generated catalogue: into an empty store, then again as an update with every price
/// changed, without and with a picture per line. Each import runs in a fresh process of this program (role
/// "import"), which reports its time and peak working set; then a service on the same data answers the store's
/// first feed page, timed cold.
/// </summary>
public static class ImportRun
{
    const int PlainStore = 901, PictureStore = 902;

    public static async Task RunAsync(Func<string, string?> option)
    {
        var lines = int.Parse(option("--lines") ?? "10000", CultureInfo.InvariantCulture);
        var database = option("--db");
        var dataDir = Path.Combine(Path.GetTempPath(), "gondola-import-bench-" + Guid.NewGuid().ToString("N"));
        var files = Path.Combine(dataDir, "files");
        try
        {
            Directory.CreateDirectory(files);
            await AddEmptyStoresAsync(dataDir, database);
            Console.WriteLine($"{Environment.ProcessorCount} processors, {(database is null ? "SQLite" : "PostgreSQL")}, {lines} lines; " +
                $"load average {File.ReadAllText("/proc/loadavg").Trim()}");
            Console.Write("writing the pictures… ");
            var watch = Stopwatch.StartNew();
            await Parallel.ForAsync(0, lines, (i, _) =>
            {
                WritePicture(Path.Combine(files, $"p{i}.jpg"), i);
                return ValueTask.CompletedTask;
            });
            Console.WriteLine($"{watch.Elapsed.TotalSeconds:0.0} s");

            foreach (var (store, pictures) in new[] { (PlainStore, false), (PictureStore, true) })
            {
                foreach (var (name, priceShift) in new[] { ("empty store", 0), ("update", 10) })
                {
                    var file = Path.Combine(files, $"{store}-{priceShift}.csv");
                    WriteCatalogue(file, store, lines, priceShift, pictures);
                    var (seconds, peak, output) = await ImportInProcessAsync(dataDir, database, file);
                    var firstPage = await FirstPageAsync(dataDir, database, store);
                    Console.WriteLine($"{(pictures ? "with pictures" : "no pictures"),-14} {name,-12} {seconds,6:0.00} s  {lines / seconds,8:0} lines/s  " +
                        $"peak {peak / 1024.0 / 1024.0,5:0} MB  first page after {firstPage.TotalMilliseconds,5:0} ms  ({output})");
                }
            }
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The role "import": one import, then its time and this process's peak working set on the last line.</summary>
    public static async Task RunRoleAsync(string[] args)
    {
        var watch = Stopwatch.StartNew();
        using var output = new StringWriter();
        var code = await CatalogueCommand.RunAsync(args, _ => null, Environment.CurrentDirectory, output, Console.Error);
        watch.Stop();
        using var self = Process.GetCurrentProcess();
        var summary = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Console.WriteLine($"{code} {watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture)} {self.PeakWorkingSet64} {summary}");
    }

    static async Task<(double Seconds, long Peak, string Output)> ImportInProcessAsync(string dataDir, string? database, string file)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "--role", "import", "import", "--data-dir", dataDir, file }) start.ArgumentList.Add(arg);
        if (database is not null)
        {
            start.ArgumentList.Add("--db");
            start.ArgumentList.Add(database);
        }
        using var process = Process.Start(start)!;
        var last = (await process.StandardOutput.ReadToEndAsync()).Trim().Split('\n')[^1].Split(' ', 4);
        await process.WaitForExitAsync();
        if (last[0] != "0") throw new InvalidOperationException($"the import failed: {string.Join(' ', last)}");
        return (double.Parse(last[1], CultureInfo.InvariantCulture), long.Parse(last[2], CultureInfo.InvariantCulture), last[3]);
    }

    static async Task<TimeSpan> FirstPageAsync(string dataDir, string? database, int store)
    {
        string[] serviceArgs = database is null ? ["--data-dir", dataDir] : ["--data-dir", dataDir, "--db", database];
        await using var service = await ServerProcess.StartAsync("service", serviceArgs, serverGc: true);
        using var http = new HttpClient();
        var caller = await BenchEnvelope.RegisterIdleAsync(http, service.Address, "import-bench-" + store);
        var watch = Stopwatch.StartNew();
        using var answer = await http.PostAsync(service.Address, new FormUrlEncodedContent([new("query", BenchEnvelope.MinhasOfertas(caller, store, 0, 0))]));
        await answer.Content.ReadAsByteArrayAsync();
        return watch.Elapsed;
    }

    /// <summary>Two stores without offers in the demo group, beside the seeded ones.</summary>
    static async Task AddEmptyStoresAsync(string dataDir, string? database)
    {
        var options = new ServiceOptions { DataDir = dataDir, ConnectionString = database };
        var storage = new ServiceCollection();
        ServiceHost.AddStorage(storage, options);
        await using var provider = storage.BuildServiceProvider();
        await Database.PrepareAsync(provider, CancellationToken.None);
        await using var scope = provider.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
        var city = await db.Cities.Where(c => c.GroupId == Data.Seed.DemoSeed.GroupId).OrderBy(c => c.Id).FirstAsync();
        foreach (var id in new[] { PlainStore, PictureStore })
        {
            db.Stores.Add(new Store { Id = id, GroupId = city.GroupId, CityId = city.Id, Name = $"Loja {id}", BundleVersion = "1", InfoUpdatedAt = DateTime.UtcNow });
        }
        await db.SaveChangesAsync();
    }

    static void WriteCatalogue(string file, int store, int lines, int priceShift, bool pictures)
    {
        var text = new StringBuilder("\uFEFFloja;sku;sessao;titulo;preco_de;preco;por_kg;preco_desconto;limite_desconto;observacao;data_fim;familia;imagem\n");
        var end = DateTime.Today.AddDays(30).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        for (var i = 0; i < lines; i++)
        {
            var price = 199 + i % 5000 + priceShift;
            var discount = i % 5 == 0 ? Money(price - 50) : "";
            text.Append(CultureInfo.InvariantCulture,
                $"{store};B{i:D6};Seção {i % 12};Produto de teste número {i};{Money(price + 100)};{Money(price)};{(i % 7 == 0 ? "sim" : "não")};{discount};" +
                $"{(discount.Length > 0 && i % 2 == 0 ? "3" : "")};Oferta da semana;{end};F{i / 3:D6};{(pictures ? $"p{i}.jpg" : "")}\n");
        }
        File.WriteAllText(file, text.ToString());
    }

    static string Money(int cents) => (cents / 100m).ToString("0.00", CultureInfo.GetCultureInfo("pt-BR"));

    /// <summary>A 1000 × 1000 photo-sized JPEG of its own colours, as a retailer's product shots are.</summary>
    static void WritePicture(string path, int seed)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1000, 1000));
        var random = new Random(seed);
        surface.Canvas.Clear(new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        using var paint = new SKPaint { Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)), IsAntialias = true };
        surface.Canvas.DrawCircle(500, 500, 200 + random.Next(250), paint);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 85);
        File.WriteAllBytes(path, data.ToArray());
    }
}
