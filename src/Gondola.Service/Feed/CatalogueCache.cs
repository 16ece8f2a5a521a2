using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Feed;

/// <summary>
/// Stores and feed pages, which every caller of a store shares and which change only when the retailer
/// publishes, kept for a minute. Pages are keyed by the store's data version, so a published change shows
/// as soon as the cached store record is renewed. What it hands out is shared: read it, never change it.
/// </summary>
public sealed class CatalogueCache
{
    static readonly TimeSpan DefaultLifetime = TimeSpan.FromMinutes(1);

    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = 4096 });
    readonly TimeSpan lifetime;

    public CatalogueCache() : this(DefaultLifetime) { }

    /// <param name="lifetime">How long an entry is kept; zero keeps nothing, so every request reads the database.</param>
    public CatalogueCache(TimeSpan lifetime) => this.lifetime = lifetime;

    public Task<Store?> StoreAsync(GondolaDb db, int id, int group, CancellationToken ct) =>
        GetAsync(("store", id, group), () => db.Stores.AsNoTracking().FirstOrDefaultAsync(s => s.Id == id && s.GroupId == group, ct));

    /// <param name="section">Section number; 0 for every section of the store.</param>
    public async Task<FeedPage> PageAsync(GondolaDb db, Store store, int section, string search, SortMode sort, int offset, CancellationToken ct)
    {
        var folded = Text.SearchForm.Of(search);
        return (await GetAsync(("page", store.Id, store.BundleVersion, section, folded, sort, offset), async () =>
        {
            var query = FeedQuery.Of(db, store.Id, section, folded, sort).AsNoTracking();
            var blocks = await query.Select(o => o.DiscountPriceCents != null).ToListAsync(ct);
            var rows = await query.Skip(offset).Take(PageTable.PageSize)
                .Select(o => new OfferRow(o.Id, o.FamilyId, o.Family!.Code, o.Family.PictureKey, o.Section!.Number, o.Title,
                    o.IsByWeight, o.FormerPriceCents, o.PriceCents, o.DiscountPriceCents, o.DiscountPercent,
                    o.DiscountQuantityLimit, o.Note, o.EndsOn, o.ValidStores))
                .ToListAsync(ct);
            return new FeedPage(rows.Select(row => OfferTexts.Of(row, store)).ToList(), PageTable.Build(blocks), blocks.Count);
        }))!;
    }

    async Task<T?> GetAsync<T>(object key, Func<Task<T?>> load) where T : class
    {
        if (cache.TryGetValue(key, out T? value)) return value;
        value = await load();
        if (value is not null && lifetime > TimeSpan.Zero)
        {
            cache.Set(key, value, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = lifetime });
        }
        return value;
    }
}
