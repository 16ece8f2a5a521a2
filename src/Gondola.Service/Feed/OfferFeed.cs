using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;

namespace Gondola.Service.Feed;

/// <summary>Builds one page of a store's offer feed, with the caller's activations and vouchers.</summary>
public static class OfferFeed
{
    /// <param name="section">Section number; 0 for every section of the store.</param>
    public static async Task<JsonObject> PageAsync(MethodContext context, Store store, int section, string search, SortMode sort, int offset)
    {
        var page = await context.Catalogue.PageAsync(context.Db, store, section, search, sort, offset);
        var customer = await context.CustomerOffers.GetAsync(context.Db, await context.CallerAsync(), store.Id, context.Cancellation);
        return new JsonObject
        {
            ["ofertas"] = JsonValue.Create(new OfferRecords(page.Offers, customer, context.Clock, context.ServiceBase)),
            ["paginacao"] = JsonValue.Create(page.Section.Table),
            ["total_paginacao"] = PageTable.LastOffset(page.Section.Total),
            ["total_registros"] = page.Section.Total,
            ["data"] = context.Clock.TodayText,
        };
    }
}
