using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>
/// Hands what a device gathered before it logged in (list items, likes, vouchers of its idle registration)
/// to the account, so nothing is lost. An offer the account already holds in that place is not taken twice:
/// the device's copy is dropped.
/// </summary>
public static class OwnerTransfer
{
    /// <summary>
    /// Moves the rows in set statements inside the caller's transaction, so that two logins of the device at once
    /// (two taps) find nothing left to move rather than a row the other one already moved or dropped. Returns the
    /// stores whose vouchers changed hands.
    /// </summary>
    public static async Task<IReadOnlyCollection<int>> MoveAsync(GondolaDb db, int idleId, int userId, CancellationToken ct)
    {
        string from = $"t{idleId}", to = $"u{userId}";

        await db.ShoppingListItems.Where(i => i.OwnerKey == from && i.OfferId != null && db.ShoppingListItems.Any(held =>
                held.OwnerKey == to && held.StoreId == i.StoreId && held.ListId == i.ListId && held.OfferId == i.OfferId))
            .ExecuteDeleteAsync(ct);
        await db.ShoppingListItems.Where(i => i.OwnerKey == from).ExecuteUpdateAsync(set => set.SetProperty(i => i.OwnerKey, to), ct);

        await db.OfferLikes.Where(l => l.OwnerKey == from && db.OfferLikes.Any(held => held.OwnerKey == to && held.OfferId == l.OfferId))
            .ExecuteDeleteAsync(ct);
        await db.OfferLikes.Where(l => l.OwnerKey == from).ExecuteUpdateAsync(set => set.SetProperty(l => l.OwnerKey, to), ct);

        var stores = await db.Vouchers.Where(v => v.OwnerKey == from).Select(v => v.StoreId).Distinct().ToListAsync(ct);
        await db.Vouchers.Where(v => v.OwnerKey == from && v.OfferId != null && db.Vouchers.Any(held => held.OwnerKey == to && held.OfferId == v.OfferId))
            .ExecuteDeleteAsync(ct);
        await db.Vouchers.Where(v => v.OwnerKey == from).ExecuteUpdateAsync(set => set.SetProperty(v => v.OwnerKey, to), ct);
        return stores;
    }
}
