using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Text;

namespace Gondola.Service.Feed;

/// <summary>The offers of a feed request in feed order. The id breaks ties so that pages never overlap.</summary>
public static class FeedQuery
{
    /// <param name="section">Section number; 0 for every section of the store.</param>
    /// <param name="search">Search text in <see cref="SearchForm"/>; empty for no search.</param>
    public static IQueryable<Offer> Of(GondolaDb db, int storeId, int section, string search, SortMode sort)
    {
        var offers = db.Offers.Where(o => o.StoreId == storeId && !o.Withdrawn);
        if (section != 0) offers = offers.Where(o => o.Section!.Number == section);
        if (search.Length > 0) offers = offers.Where(o => o.SearchTitle.Contains(search));
        return sort switch
        {
            SortMode.LowestPrice => offers.OrderBy(o => o.PriceCents).ThenBy(o => o.Id),
            SortMode.HighestPrice => offers.OrderByDescending(o => o.PriceCents).ThenBy(o => o.Id),
            SortMode.LargestSaving => offers.OrderByDescending(o => o.FormerPriceCents - o.PriceCents).ThenBy(o => o.Id),
            SortMode.Title => offers.OrderBy(o => o.SearchTitle).ThenBy(o => o.Id),
            _ => offers.OrderBy(o => o.Section!.Position).ThenBy(o => o.Position).ThenBy(o => o.Id),
        };
    }
}
