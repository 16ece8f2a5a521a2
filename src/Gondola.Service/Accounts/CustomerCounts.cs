using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>The badge counts and list marks of a customer in a store, as the initial load and the login give them.</summary>
public sealed record CustomerCounts(int ListItems, int UnseenReminders, int Vouchers, IReadOnlyList<int> ListOfferIds)
{
    public static readonly CustomerCounts None = new(0, 0, 0, []);

    public static async Task<CustomerCounts> OfAsync(GondolaDb db, string? owner, int storeId, DateOnly today, CancellationToken ct)
    {
        if (owner is null) return None;
        var items = db.ShoppingListItems.AsNoTracking().Where(i => i.OwnerKey == owner && i.StoreId == storeId);
        return new CustomerCounts(
            await items.CountAsync(ct),
            // The reminders of the day not seen yet, as the reminder list marks them.
            await Methods.Reminders.OfDay(db, storeId, today).CountAsync(r => !db.ReminderViews.Any(v => v.ReminderId == r.Id && v.OwnerKey == owner), ct),
            // The vouchers the caller's list of vouchers shows: their own, not expired.
            await db.Vouchers.CountAsync(v => v.OwnerKey == owner && v.StoreId == storeId && v.ValidUntil >= today, ct),
            await items.Where(i => i.OfferId != null).Select(i => i.OfferId!.Value).Distinct().OrderBy(id => id).ToListAsync(ct));
    }

    /// <summary>The offer ids on the list as the texts the app keeps.</summary>
    public JsonArray ListOfferIdsJson() =>
        new(ListOfferIds.Select(id => (JsonNode)id.ToString(CultureInfo.InvariantCulture)).ToArray());
}
