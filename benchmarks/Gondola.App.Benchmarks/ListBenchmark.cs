/*
 * Seeds a shopping list straight into the service's database, runs the app on it and prints how
 * long a confirmed quantity change and the frames of a fling take. The order in Run matters:
 * SeedList and the preferences come before the scene, and the full list must be built before
 * ConfirmTime and Fling drive it. Both step the same FeedScene frame by frame, and its log tells
 * ConfirmTime when the change went out.
 */
using System.Diagnostics;
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Platform;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Benchmarks;

/// <summary>
/// A 500-item shopping list of the demo customer in the 3,000-offer store (300 offers, by the unit and by weight,
/// and 200 typed-in items): the time from a quantity confirm to the list and total drawn again, and the frame
/// cost while flinging through the whole list.
/// </summary>
internal static class ListBenchmark
{
    private const int Offers = 300, Typed = 200, Confirms = 20;

    public static void Run(Uri service, string serviceDataDir, DataFolder dados, BD_Prefs prefs)
    {
        // Seeded before FeedScene attaches the UI scheduler: after that, a blocking wait could
        // hang on continuations that only a frame would run.
        var isu = SeedList(serviceDataDir).GetAwaiter().GetResult();
        prefs.SetInt(PrefKeys.LojaSelecionada, DemoSeed.LongFeedStoreId);
        prefs.SetString(PrefKeys.isu, isu);
        // The log of envelopes tells when the quantity change is sent.
        using var scene = new FeedScene(service, dados, prefs, diagnostics: true);
        var app = scene.App;
        scene.RunUntil(() => !app.StartUp.firstOpenApp && app.Feed.OfertasObj.Count > 0 && !app.Scene.panCarregando.Active, 60, "the first page");

        app.bsubtelaExibirListaDeCompras();
        scene.RunUntil(() => app.ItemsScreen is { Loading.Active: false } s && s.Rows.Content.Children.Count > 0, 30, "the list");
        prefs.SetInt(PrefKeys.TipoExibicaoListaCompras, 2);
        app.Start(app.ie_ConstroeItensListaCompras);
        // Only exactly 500 rows end this wait, so a store with fewer than 300 offers would time
        // out here.
        scene.RunUntil(() => app.ItemsScreen!.Rows.Content.Children.Count == Offers + Typed, 30, "the whole list");
        for (var i = 0; i < 60; i++) scene.Frame();

        var confirms = new List<double>();
        var afterWait = new List<double>();
        // Tuple elements are evaluated left to right, so ConfirmTime has set sent before the
        // second Add reads it. Add returns the list it was given, so both variables keep their
        // lists.
        for (var i = 0; i < Confirms; i++) (confirms, afterWait) = (Add(confirms, ConfirmTime(scene, i, out var sent)), Add(afterWait, sent));
        var frames = Fling(scene);

        confirms.Sort();
        afterWait.Sort();
        frames.Sort();
        Console.WriteLine($"list rows:                          {app.ItemsScreen!.Rows.Content.Children.Count} ({Offers} offers, {Typed} typed in)");
        Console.WriteLine($"quantity confirm to list redrawn:   median {Percentile(confirms, 0.5):0.0} ms, max {confirms[^1]:0.0} ms (with the change's own 0.1 s wait)");
        Console.WriteLine($"  of which after the wait:          median {Percentile(afterWait, 0.5):0.0} ms, max {afterWait[^1]:0.0} ms (two calls, 500 rows built, total, one frame)");
        Console.WriteLine($"fling frames measured:              {frames.Count}");
        Console.WriteLine($"fling frame time median:            {Percentile(frames, 0.5):0.000} ms");
        Console.WriteLine($"fling frame time p99:               {Percentile(frames, 0.99):0.000} ms");
        Console.WriteLine($"fling frame time max:               {frames[^1]:0.000} ms");
    }

    private static List<double> Add(List<double> list, double value)
    {
        list.Add(value);
        return list;
    }

    /// <summary>Opens the quantity panel of a row, steps the quantity up and confirms; times the confirm to the drawn list.</summary>
    private static double ConfirmTime(FeedScene scene, int i, out double afterWait)
    {
        var app = scene.App;
        var screen = app.ItemsScreen!;
        // Looked up anew for each confirm, since the last one replaced the rows. Over 20 confirms
        // the index goes 0, 7, 14 up to 133, so no position repeats.
        var row = (prefabBItemProdutoLista)screen.Rows.Content.Children[i * 7 % (Offers + Typed)];
        app.Start(() => app.ie_ExibindoPanQtdItem(row.Record));
        scene.RunUntil(() => app.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Any(), 5, "the quantity panel");
        var panel = app.Scene.SubPaineis.Children.OfType<srcPanAlteraQtdItem>().Single();
        panel.bMais();
        scene.Frame();
        // The old first row marks the list as stale: the wait below goes on until another object
        // stands in its place.
        var first = screen.Rows.Content.Children[0];
        var clock = Stopwatch.StartNew();
        var sentAt = 0.0;
        // The log keeps the lines of earlier confirms, so the call is spotted by a rise over this
        // count.
        var calls = scene.Log.Count(l => l.Contains("alterar_qtd_item_listacompras"));
        panel.ConfirmButton.OnTap!();
        while (screen.Rows.Content.Children.Count == 0 || screen.Rows.Content.Children[0] == first || screen.Loading.Active)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("the list never came back");
            scene.Frame();
            // Zero means not seen yet. The time is read after the frame that logged the call, so
            // it is only as fine as a frame, about 16.7 ms.
            if (sentAt == 0 && scene.Log.Count(l => l.Contains("alterar_qtd_item_listacompras")) > calls) sentAt = clock.Elapsed.TotalMilliseconds;
        }
        scene.Frame();
        var total = clock.Elapsed.TotalMilliseconds;
        afterWait = total - sentAt;
        // These frames fall outside the measured time and let the app settle before the next
        // confirm.
        for (var f = 0; f < 10; f++) scene.Frame();
        return total;
    }

    /// <summary>Flings down the whole list with quick strokes of the finger, then back up; every frame's cost.</summary>
    private static List<double> Fling(FeedScene scene)
    {
        var rows = scene.App.ItemsScreen!.Rows;
        var measure = new List<double>();
        foreach (var down in new[] { true, false })
        {
            var limit = Stopwatch.StartNew();
            while (down ? rows.Offset < rows.MaxOffset - 1 : rows.Offset > 1)
            {
                if (limit.Elapsed > TimeSpan.FromMinutes(3)) throw new TimeoutException("the fling never reached the end");
                if (Math.Abs(rows.Velocity) < 6000 && !rows.IsDragging)
                {
                    // Going down, the finger moves from 1000 through 850, 700 and 550 to 400;
                    // going back up, it makes the same stroke in reverse.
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
                // Takes in the release after a stroke, or lets a list that is still fast coast on.
                // The samples are the work a frame reports, without FeedScene's pacing sleep.
                measure.Add(scene.Frame().TotalMs);
            }
        }
        return measure;
    }

    /// <summary>Puts the 500 items on the demo customer's list of the long store and opens a session for it.</summary>
    private static async Task<string> SeedList(string serviceDataDir)
    {
        // Opens the service's own file, which must already hold the demo data. Without pooling,
        // the file is let go once the context is disposed.
        await using var db = new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(serviceDataDir, "gondola.db")};Pooling=False").Options);
        var user = await db.Users.Where(u => u.Cpf == DemoSeed.DemoCustomerCpf).Select(u => u.Id).SingleAsync();
        var isu = OpaqueId.New();
        // Only the digest is stored; the plain isu goes back to Run, which puts it in the app's
        // preferences.
        db.Devices.Add(new Device { UserId = user, PublicId = OpaqueId.New(), IsuDigest = OpaqueId.Digest(isu), Uuid = "bench", LoggedInAt = DateTime.UtcNow });
        var offers = await db.Offers.Where(o => o.StoreId == DemoSeed.LongFeedStoreId).OrderBy(o => o.Id).Take(Offers)
            .Select(o => new { o.Id, o.Title, o.IsByWeight }).ToListAsync();
        var now = DateTime.UtcNow;
        var owner = "u" + user;
        // Runs on through both loops, so CreatedAt rises by a second per item: 0 to 299 for
        // offers, 300 to 499 for typed items.
        var n = 0;
        foreach (var o in offers)
        {
            // The n++ must stay last, as the quantity and basket flag read n first. With n = 9, an
            // offer sold by the unit gets quantity 1 + 9 % 4 = 2 and is in the basket.
            db.ShoppingListItems.Add(new Gondola.Service.Data.Entities.ShoppingListItem
            {
                OwnerKey = owner, StoreId = DemoSeed.LongFeedStoreId, OfferId = o.Id, Title = o.Title, IsByWeight = o.IsByWeight,
                Quantity = o.IsByWeight ? 1.250m : 1 + n % 4, InBasket = n % 9 == 0, CreatedAt = now.AddSeconds(n++),
            });
        }
        for (var i = 0; i < Typed; i++)
        {
            // Typed items have no OfferId. Those with i divisible by 3 get price 0, the others
            // differ: 200 cents for i = 1.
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
