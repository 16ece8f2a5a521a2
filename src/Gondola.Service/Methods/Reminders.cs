/*
 * Lists the reminders a store published today and records the first time a caller opens each one.
 * A view is a row pairing a reminder with the caller's owner key; listing looks for that row to
 * set the seen flag, and viewing adds it. The added row thus turns the flag on in the next
 * listing.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>The store's reminders of the day and the record of which ones a customer has seen.</summary>
public static class Reminders
{
    /// <summary>Success code of a reminder that was already seen: nothing changed, the badge stays.</summary>
    public const int AlreadySeen = 72;

    /// <summary>
    /// Also the answer when the id is missing or no integer, or belongs to another store's
    /// reminder.
    /// </summary>
    public static Answer NotFound => Answer.Refuse(-23, "Lembrete não encontrado.");

    /// <summary>A store's reminders published on the store's <paramref name="day"/>.</summary>
    public static IQueryable<Reminder> OfDay(GondolaDb db, int storeId, DateOnly day)
    {
        // The range includes its start and excludes its end, so a reminder published exactly at
        // midnight belongs to the new day alone. Each bound is converted from its own date instead
        // of adding 24 hours to the first.
        var from = ServiceClock.ToUtc(day, TimeOnly.MinValue);
        var to = ServiceClock.ToUtc(day.AddDays(1), TimeOnly.MinValue);
        return db.Reminders.Where(r => r.StoreId == storeId && r.PublishedAt >= from && r.PublishedAt < to);
    }

    public static async Task<Answer> List(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var db = context.Db;
        // May be null. The list is still answered then, with every reminder unseen.
        var owner = (await context.CallerAsync()).OwnerKey;
        // The seen flag is a subquery of the same statement, which spares a query per reminder.
        var reminders = await OfDay(db, store.Id, context.Clock.Today).AsNoTracking()
            .OrderByDescending(r => r.PublishedAt).ThenByDescending(r => r.Id)
            .Select(r => new { Reminder = r, Seen = owner != null && db.ReminderViews.Any(v => v.ReminderId == r.Id && v.OwnerKey == owner) })
            .ToListAsync(context.Cancellation);

        var list = new JsonArray();
        foreach (var (reminder, seen) in reminders.Select(r => (r.Reminder, r.Seen)))
        {
            // Here visualizado is a JSON number, while id and is_img are strings.
            list.Add(new JsonObject
            {
                ["id"] = reminder.Id.ToString(CultureInfo.InvariantCulture),
                ["data_horario"] = context.Clock.FormatLocal(reminder.PublishedAt),
                ["titulo"] = reminder.Title,
                ["descricao"] = Pages.PageAddress.ResolveLinks(reminder.Description, context.ServiceBase),
                ["is_img"] = reminder.PictureKind.ToString(CultureInfo.InvariantCulture),
                ["visualizado"] = seen ? 1 : 0,
            });
        }
        return Answer.Ok(new JsonObject { ["lembretes"] = list });
    }

    /// <summary>Marks a reminder of the envelope's store as seen; only the call that marks it answers the usual success.</summary>
    public static async Task<Answer> View(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        if ((await context.CallerAsync()).OwnerKey is not string owner) return Answer.CallerUnknown;
        if (parameters.Int("id_lembrete") is not int id) return NotFound;
        var db = context.Db;
        // The day is not checked, so a reminder of an earlier day can still be marked.
        if (!await db.Reminders.AnyAsync(r => r.Id == id && r.StoreId == store.Id, context.Cancellation)) return NotFound;
        if (await db.ReminderViews.AnyAsync(v => v.ReminderId == id && v.OwnerKey == owner, context.Cancellation)) return Seen();
        db.ReminderViews.Add(new ReminderView { ReminderId = id, OwnerKey = owner, At = context.Clock.UtcNow });
        try
        {
            // Two requests can both pass the check above before either saves. The insert that
            // fails then looks for the row again, without the request's cancellation, and rethrows
            // if there is none.
            await db.SaveChangesAsync(context.Cancellation);
        }
        catch (DbUpdateException)
        {
            // Another request marked it first, unless something else failed.
            if (!await db.ReminderViews.AsNoTracking().AnyAsync(v => v.ReminderId == id && v.OwnerKey == owner, CancellationToken.None)) throw;
            // The row exists, so the caller gets the same answer as if the earlier check had found
            // it.
            return Seen();
        }
        return Answer.Ok([], "Lembrete visualizado.");
    }

    static Answer Seen() => Answer.OkAs(AlreadySeen, [], "Lembrete já visualizado.");
}
