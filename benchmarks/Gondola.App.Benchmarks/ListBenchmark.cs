using System.Diagnostics;
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Platform;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Gondola.Service.Rpc;
using Gondola.Ui.Hosting;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Benchmarks;

/// <summary>
/// A shopping list of the demo customer in the 3,000-offer store (500 items unless another size is given; three
/// fifths offers, by the unit and by weight, the rest typed in): the time from a quantity confirm to the frame
/// that draws the list and total again, and the frame cost while flinging through the whole list.
/// </summary>
internal static class ListBenchmark
{
    public const int MinSize = 20, MaxSize = 5_000;
    private const int DefaultSize = 500, Confirms = 20;

    /// <summary>The size asked for on the command line (none: 500), or null when it is not one the benchmark takes.</summary>
    public static int? Size(string[] size) => size switch
    {
        [] => DefaultSize,
        [var text] when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= MinSize and <= MaxSize => n,
        _ => null,
    };

    public static void Run(Session session, int size)
    {
        var offers = size * 3 / 5;
        var typed = size - offers;
        session.Prefs.SetString(PrefKeys.isu, SeedList(session.ServiceFolder, offers, typed).GetAwaiter().GetResult());
        using var scene = session.Scene();
        var app = scene.App;

        app.Navigator.bsubtelaExibirListaDeCompras();
        scene.RunUntil(() => app.Lists.ItemsScreen is { Loading.Active: false } s && s.Rows.Content.Children.Count > 0, 30, "the list");
        session.Prefs.SetInt(PrefKeys.TipoExibicaoListaCompras, 2);
        app.FeatureContext.Start(app.Lists.ie_ConstroeItensListaCompras);
        scene.RunUntil(() => app.Lists.ItemsScreen!.Rows.Content.Children.Count == size, 30, "the whole list");
        for (var i = 0; i < 60; i++) scene.Frame();

        var confirms = new List<double>();
        var redraws = new List<double>();
        for (var i = 0; i < Confirms; i++)
        {
            var (confirm, redraw) = ConfirmTime(scene, i * 7 % size);
            confirms.Add(confirm);
            redraws.Add(redraw);
        }
        var frames = Fling(scene);

        confirms.Sort();
        redraws.Sort();
        frames.Sort();
        Console.WriteLine($"list rows:                          {app.Lists.ItemsScreen!.Rows.Content.Children.Count} ({offers} offers, {typed} typed in)");
        Console.WriteLine($"quantity confirm to list redrawn:   median {Percentile(confirms, 0.5):0.0} ms, max {confirms[^1]:0.0} ms ({Confirms} confirms)");
        Console.WriteLine($"  of which the redrawing frame:     median {Percentile(redraws, 0.5):0.0} ms, max {redraws[^1]:0.0} ms ({size} rows, total, draw list)");
        Console.WriteLine($"fling frames measured:              {frames.Count}");
        Console.WriteLine($"fling frame time median:            {Percentile(frames, 0.5):0.000} ms");
        Console.WriteLine($"fling frame time p99:               {Percentile(frames, 0.99):0.000} ms");
        Console.WriteLine($"fling frame time max:               {frames[^1]:0.000} ms");
    }

    /// <summary>
    /// Opens the quantity panel of a row, steps the quantity up and confirms; times the confirm to the end of the
    /// frame that draws the row's new quantity with the loading indicator gone, and gives that frame's work.
    /// </summary>
    private static (double Confirm, double Redraw) ConfirmTime(FeedScene scene, int index)
    {
        var app = scene.App;
        var screen = app.Lists.ItemsScreen!;
        string Quantity() => ((prefabBItemProdutoLista)screen.Rows.Content.Children[index]).Quantity.Text;
        var row = (prefabBItemProdutoLista)screen.Rows.Content.Children[index];
        app.FeatureContext.Start(() => app.Lists.ie_ExibindoPanQtdItem(row.Record));
        scene.RunUntil(() => app.FeatureContext.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Any(), 5, "the quantity panel");
        var panel = app.FeatureContext.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
        panel.bMais();
        scene.Frame();
        var before = Quantity();
        var clock = Stopwatch.StartNew();
        panel.ConfirmButton.OnTap!();
        FrameWork.Sample frame;
        do
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("the list never came back");
            frame = scene.Frame();
        }
        while (screen.Loading.Active || screen.Rows.Content.Children.Count <= index || Quantity() == before);
        var confirm = clock.Elapsed.TotalMilliseconds;
        for (var f = 0; f < 10; f++) scene.Frame();
        return (confirm, frame.UpdateMs + frame.DrawListMs);
    }

    /// <summary>Flings down the whole list with quick strokes of the finger, then back up; every frame's cost.</summary>
    private static List<double> Fling(FeedScene scene)
    {
        var rows = scene.App.Lists.ItemsScreen!.Rows;
        var measure = new List<double>();
        foreach (var down in new[] { true, false })
        {
            var limit = Stopwatch.StartNew();
            while (down ? rows.Offset < rows.MaxOffset - 1 : rows.Offset > 1)
            {
                if (limit.Elapsed > TimeSpan.FromMinutes(3)) throw new TimeoutException("the fling never reached the end");
                if (Math.Abs(rows.Velocity) < 6000 && !rows.IsDragging)
                {
                    var (from, step) = down ? (1000f, -150f) : (400f, 150f);
                    scene.Ui.PointerDown(360, from);
                    measure.Add(scene.Frame().TotalMs);
                    for (var i = 1; i <= 4; i++)
                    {
                        scene.Ui.PointerMove(360, from + i * step);
                        measure.Add(scene.Frame().TotalMs);
                    }
                    scene.Ui.PointerUp(360, from + 4 * step);
                }
                measure.Add(scene.Frame().TotalMs);
            }
        }
        return measure;
    }

    /// <summary>Puts the items on the demo customer's list of the long store and opens a session for it.</summary>
    private static async Task<string> SeedList(string serviceDataDir, int offerItems, int typedItems)
    {
        await using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(serviceDataDir, "gondola.db")};Pooling=False").Options);
        var user = await db.Users.Where(u => u.Cpf == DemoSeed.DemoCustomerCpf).Select(u => u.Id).SingleAsync();
        var isu = OpaqueId.New();
        db.Devices.Add(new Device { UserId = user, PublicId = OpaqueId.New(), IsuDigest = OpaqueId.Digest(isu), Uuid = "bench", LoggedInAt = DateTime.UtcNow });
        var offers = await db.Offers.Where(o => o.StoreId == DemoSeed.LongFeedStoreId).OrderBy(o => o.Id).Take(offerItems)
            .Select(o => new { o.Id, o.Title, o.IsByWeight }).ToListAsync();
        var now = DateTime.UtcNow;
        var owner = "u" + user;
        var n = 0;
        foreach (var o in offers)
        {
            db.ShoppingListItems.Add(new Gondola.Service.Data.Entities.ShoppingListItem
            {
                OwnerKey = owner, StoreId = DemoSeed.LongFeedStoreId, OfferId = o.Id, Title = o.Title, IsByWeight = o.IsByWeight,
                Quantity = o.IsByWeight ? 1.250m : 1 + n % 4, InBasket = n % 9 == 0, CreatedAt = now.AddSeconds(n++),
            });
        }
        for (var i = 0; i < typedItems; i++)
        {
            db.ShoppingListItems.Add(new Gondola.Service.Data.Entities.ShoppingListItem
            {
                OwnerKey = owner, StoreId = DemoSeed.LongFeedStoreId, Title = "Item anotado " + (i + 1), IsByWeight = true,
                PriceCents = i % 3 == 0 ? 0 : 199 + i, Quantity = 1, InBasket = i % 11 == 0, CreatedAt = now.AddSeconds(n++),
            });
        }
        await db.SaveChangesAsync();
        return isu;
    }

    /// <summary>
    /// Nearest rank in an ascending, non-empty list: for 20 values and p = 0.5, Ceiling gives 10,
    /// so index 9, the tenth smallest.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
