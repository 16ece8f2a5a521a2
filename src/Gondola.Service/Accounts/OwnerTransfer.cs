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
    /// <summary>Changes the tracked rows; the caller saves them. Returns the stores whose vouchers changed hands.</summary>
    public static async Task<IReadOnlyCollection<int>> MoveAsync(GondolaDb db, int idleId, int userId, CancellationToken ct)
    {
        string from = $"t{idleId}", to = $"u{userId}";

        var items = await db.ShoppingListItems.Where(i => i.OwnerKey == from).ToListAsync(ct);
        var listed = (await db.ShoppingListItems.Where(i => i.OwnerKey == to && i.OfferId != null)
            .Select(i => new { i.StoreId, i.ListId, i.OfferId }).ToListAsync(ct))
            .Select(i => (i.StoreId, i.ListId, i.OfferId)).ToHashSet();
        foreach (var item in items)
        {
            if (item.OfferId is not null && !listed.Add((item.StoreId, item.ListId, item.OfferId))) db.ShoppingListItems.Remove(item);
            else item.OwnerKey = to;
        }

        var likes = await db.OfferLikes.Where(l => l.OwnerKey == from).ToListAsync(ct);
        var liked = (await db.OfferLikes.Where(l => l.OwnerKey == to).Select(l => l.OfferId).ToListAsync(ct)).ToHashSet();
        foreach (var like in likes)
        {
            if (!liked.Add(like.OfferId)) db.OfferLikes.Remove(like);
            else like.OwnerKey = to;
        }

        var vouchers = await db.Vouchers.Where(v => v.OwnerKey == from).ToListAsync(ct);
        var held = (await db.Vouchers.Where(v => v.OwnerKey == to && v.OfferId != null).Select(v => v.OfferId!.Value).ToListAsync(ct)).ToHashSet();
        foreach (var voucher in vouchers)
        {
            if (voucher.OfferId is int offer && !held.Add(offer)) db.Vouchers.Remove(voucher);
            else voucher.OwnerKey = to;
        }
        return vouchers.Select(v => v.StoreId).ToHashSet();
    }
}
