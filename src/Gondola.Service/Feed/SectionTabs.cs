/*
 * Counts a store's offers that are not withdrawn per section in one grouped query, loads the
 * sections in a second, and joins the two in memory into tabs, which ToJson turns into the answer
 * along with the clock's text for today.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Feed;

/// <summary>The section tabs of a store with their offer counts.</summary>
public static class SectionTabs
{
    public sealed record Tab(int Number, string Name, string IconKey, int Count);

    public static async Task<List<Tab>> ListAsync(MethodContext context, Store store)
    {
        var counts = await context.Db.Offers.AsNoTracking()
            .Where(o => o.StoreId == store.Id && !o.Withdrawn)
            .GroupBy(o => o.SectionId)
            .Select(g => new { SectionId = g.Key, Count = g.Count() })
            .ToDictionaryAsync(g => g.SectionId, g => g.Count, context.Cancellation);
        var sections = await context.Db.Sections.AsNoTracking()
            .Where(s => s.StoreId == store.Id)
            .OrderBy(s => s.Position)
            .ToListAsync(context.Cancellation);
        // A section with no counted offer has no key in the dictionary, so GetValueOrDefault gives
        // 0 and its tab is kept. The join goes by the section's Id, while the tab carries its
        // Number.
        return sections.Select(s => new Tab(s.Number, s.Name, s.IconKey, counts.GetValueOrDefault(s.Id))).ToList();
    }

    public static JsonObject ToJson(IEnumerable<Tab> tabs, ServiceClock clock)
    {
        var list = new JsonArray();
        foreach (var tab in tabs)
        {
            list.Add(new JsonObject { ["id"] = tab.Number, ["sessao"] = tab.Name, ["isi"] = tab.IconKey, ["qtd"] = tab.Count });
        }
        return new JsonObject { ["tabs"] = list, ["data"] = clock.TodayText };
    }
}
