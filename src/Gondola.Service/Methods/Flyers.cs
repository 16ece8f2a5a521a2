/*
 * Serves the flyers running today in the request's store and remembers which of them a caller has
 * opened. View writes one FlyerView per flyer and owner key, and List reads those rows back to
 * mark a flyer as seen. A caller without an owner key can still list flyers, but cannot record a
 * view.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>The store's flyers of the day and the record of which ones a customer opened.</summary>
public static class Flyers
{
    /// <summary>Success code of a day without flyers.</summary>
    public const int NoneToday = 15;

    public static Answer NotFound => Answer.Refuse(-24, "Folheto não encontrado.");

    public static async Task<Answer> List(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var db = context.Db;
        var today = context.Clock.Today;
        var owner = (await context.CallerAsync()).OwnerKey;
        // Both ends of the period are inclusive, so a one-day flyer shows on its day. The seen
        // mark is worked out in the same query, and stays false when there is no owner key.
        var flyers = await db.Flyers.AsNoTracking()
            .Where(f => f.StoreId == store.Id && f.StartsOn <= today && f.EndsOn >= today)
            .OrderBy(f => f.StartsOn).ThenBy(f => f.Id)
            .Select(f => new { Flyer = f, Seen = owner != null && db.FlyerViews.Any(v => v.FlyerId == f.Id && v.OwnerKey == owner) })
            .ToListAsync(context.Cancellation);

        var list = new JsonArray();
        foreach (var (flyer, seen) in flyers.Select(f => (f.Flyer, f.Seen)))
        {
            var id = flyer.Id.ToString(CultureInfo.InvariantCulture);
            // A flyer with its own document address uses that; otherwise the address points to the
            // page hosted by the service, such as folhetos/12.html for id 12.
            list.Add(new JsonObject
            {
                ["id_tabloide"] = id,
                ["arquivo"] = flyer.DocumentUrl ?? context.ServiceUrl(FlyerPath(flyer.Id)),
                ["titulo"] = flyer.Title,
                ["data_termino"] = flyer.EndsOn.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture),
                ["visualizou"] = seen ? "1" : "0",
            });
        }
        var payload = new JsonObject { ["tabloides"] = list };
        // A day without flyers is a success with its own code, and the payload still carries an
        // empty array.
        return list.Count == 0 ? Answer.OkAs(NoneToday, payload, "Nenhum folheto de ofertas hoje.") : Answer.Ok(payload);
    }

    /// <summary>Where the service hosts the page of a flyer that has no document elsewhere.</summary>
    public static string FlyerPath(int id) => $"folhetos/{id.ToString(CultureInfo.InvariantCulture)}.html";

    /// <summary>Records once that the caller opened a flyer of the envelope's store.</summary>
    public static async Task<Answer> View(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        if ((await context.CallerAsync()).OwnerKey is not string owner) return Answer.CallerUnknown;
        if (parameters.Int("id_tabloide") is not int id) return NotFound;
        var db = context.Db;
        // The store is part of the test, so a flyer of another store reads as not found.
        if (!await db.Flyers.AnyAsync(f => f.Id == id && f.StoreId == store.Id, context.Cancellation)) return NotFound;
        // A repeated view skips the insert and keeps the time of the first one. Two requests can
        // both pass this test, which is why the save below handles a failed insert.
        if (!await db.FlyerViews.AnyAsync(v => v.FlyerId == id && v.OwnerKey == owner, context.Cancellation))
        {
            db.FlyerViews.Add(new FlyerView { FlyerId = id, OwnerKey = owner, At = context.Clock.UtcNow });
            try
            {
                await db.SaveChangesAsync(context.Cancellation);
            }
            catch (DbUpdateException)
            {
                // Another request recorded the same view first, unless something else failed.
                if (!await db.FlyerViews.AsNoTracking().AnyAsync(v => v.FlyerId == id && v.OwnerKey == owner, CancellationToken.None)) throw;
            }
        }
        return Answer.Ok([], "Folheto visualizado.");
    }
}
