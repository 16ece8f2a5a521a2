using Gondola.Service.Data;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Feed;

/// <summary>
/// Keeps each customer's vouchers and activations of a store for a few seconds, so that scrolling
/// through the feed reads them once. A handler that gives a voucher or records an activation calls
/// <see cref="Forget"/>, so this instance shows it at once; other instances behind the same database
/// see it when their copy expires.
/// </summary>
public sealed class CustomerOffersCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(10);

    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = 100_000 });

    public async Task<CustomerOffers> GetAsync(GondolaDb db, Caller caller, int storeId, CancellationToken ct)
    {
        if (caller.OwnerKey is not string owner) return CustomerOffers.None;
        if (cache.TryGetValue((owner, storeId), out CustomerOffers? known)) return known!;

        var vouchers = new Dictionary<int, int>();
        await foreach (var voucher in db.Vouchers.AsNoTracking()
            .Where(v => v.OwnerKey == owner && v.StoreId == storeId && v.OfferId != null)
            .Select(v => new { OfferId = v.OfferId!.Value, v.Id }).AsAsyncEnumerable().WithCancellation(ct))
        {
            vouchers[voucher.OfferId] = Math.Max(voucher.Id, vouchers.GetValueOrDefault(voucher.OfferId));
        }
        var activations = caller.UserId is not int user ? [] : await db.DiscountActivations.AsNoTracking()
            .Where(a => a.UserId == user && a.Offer!.StoreId == storeId)
            .ToDictionaryAsync(a => a.OfferId, ct);

        var offers = new CustomerOffers(vouchers, activations);
        cache.Set((owner, storeId), offers, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Lifetime });
        return offers;
    }

    public void Forget(Caller caller, int storeId)
    {
        if (caller.OwnerKey is string owner) cache.Remove((owner, storeId));
    }
}
