using System.Collections.Concurrent;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Feed;

/// <summary>
/// Stores, feeds and feed pages, which every caller of a store shares and which change only when the
/// retailer publishes, kept for a minute. Feeds and pages are keyed by the store's data version, so a
/// published change shows as soon as the cached store record is renewed. A feed holds its offer ids in
/// order and its page table, so a page not yet cached reads only its own offers. A store whose offers changed
/// is forgotten (<see cref="ForgetStore"/>, on every instance through <see cref="Signals.CacheSignals"/>), its
/// feeds too. What it hands out is shared: read it, never change it.
/// </summary>
public sealed class CatalogueCache
{
    static readonly TimeSpan DefaultLifetime = TimeSpan.FromMinutes(1);

    readonly SingleLoadCache cache;
    // Bumped when a store is forgotten: its feeds and pages cached before are no longer found.
    readonly ConcurrentDictionary<int, long> storeEpochs = new();

    public CatalogueCache() : this(DefaultLifetime) { }

    /// <param name="lifetime">How long an entry is kept; zero keeps nothing, so every request reads the database.</param>
    public CatalogueCache(TimeSpan lifetime) => cache = new SingleLoadCache(lifetime, sizeLimit: 4096);

    // Loads are shared by every request waiting for them, so none of them is cancelled by one caller going away.

    public async Task<Store?> StoreAsync(GondolaDb db, int id, int group)
    {
        var store = await cache.GetAsync(("store", id), () => db.Stores.AsNoTracking().FirstOrDefaultAsync(s => s.Id == id));
        return store?.GroupId == group ? store : null;
    }

    public void ForgetStore(int id)
    {
        storeEpochs.AddOrUpdate(id, 1, (_, epoch) => epoch + 1);
        cache.Remove(("store", id));
    }

    public void ForgetAll() => cache.Clear();

    /// <param name="section">Section number; 0 for every section of the store.</param>
    public async Task<FeedPage> PageAsync(GondolaDb db, Store store, int section, string search, SortMode sort, int offset)
    {
        var folded = Text.SearchForm.Of(search);
        var version = (store.BundleVersion, storeEpochs.GetValueOrDefault(store.Id));
        var feed = (await cache.GetAsync(("feed", store.Id, version, section, folded, sort), async () =>
        {
            var offers = await FeedQuery.Of(db, store.Id, section, folded, sort).AsNoTracking()
                .Select(o => new { o.Id, HasDiscountBlock = o.DiscountPriceCents != null })
                .ToListAsync();
            return new FeedSection([.. offers.Select(o => o.Id)], PageTable.ToJson(PageTable.Build([.. offers.Select(o => o.HasDiscountBlock)])));
        }))!;
        var page = (await cache.GetAsync(("page", store.Id, version, section, folded, sort, offset), async () =>
        {
            var ids = feed.OfferIds.Skip(offset).Take(PageTable.PageSize).ToList();
            var rows = ids.Count == 0 ? [] : await db.Offers.AsNoTracking()
                .Where(o => ids.Contains(o.Id))
                .Select(o => new OfferRow(o.Id, o.FamilyId, o.Family!.Code, o.PictureKey ?? o.Family.PictureKey, o.Section!.Number, o.Title,
                    o.IsByWeight, o.FormerPriceCents, o.PriceCents, o.DiscountPriceCents, o.DiscountPercent,
                    o.DiscountQuantityLimit, o.Note, o.EndsOn, o.ValidStores))
                .ToDictionaryAsync(row => row.Id);
            return new PageOffers([.. ids.Where(rows.ContainsKey).Select(id => OfferTexts.Of(rows[id]))]);
        }))!;
        return new FeedPage(page, feed);
    }
}
