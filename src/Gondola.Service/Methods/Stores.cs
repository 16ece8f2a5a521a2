/*
 * Answers the calls an app makes around its start: the demo flag, the cities and stores of a
 * group, the recording of a store choice, and the first screen of a store with its tabs, badges
 * and first page of offers. Handlers share no state; the context supplies database, clock, caller
 * and envelope. Some work on the store the context resolves, while the city, store-list and choice
 * calls use only the envelope's group id. InfoStamp links two starts: InitialLoad sends the stamp
 * inside the store information, and the app returns it next time to avoid receiving the same
 * information again.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Feed;
using Gondola.Service.Pages;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Start-up, demo mode, the choice of city and store, and the content-version check.</summary>
public static class Stores
{
    /// <summary>
    /// The flag travels as the text "1" or "0", like the other flags in these answers, not as a
    /// JSON boolean.
    /// </summary>
    public static Answer DemoMode(MethodContext context) =>
        Answer.Ok(new JsonObject { ["exibe_fic"] = context.Options.DemoMode ? "1" : "0" });

    /// <summary>
    /// Collects in one answer what the first screen needs: store information, the group's store
    /// ids, settings, badge counts, section tabs and page 0 of one section's offers. An unreadable
    /// sort order or an unresolved store ends the call before anything is gathered.
    /// </summary>
    public static async Task<Answer> InitialLoad(MethodContext context, Parameters parameters)
    {
        if (Offers.ReadSort(parameters) is not SortMode sort) return Answer.InvalidParameters;
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var db = context.Db;
        var ct = context.Cancellation;
        var caller = await context.CallerAsync();
        var owner = caller.OwnerKey;

        var tabs = await SectionTabs.ListAsync(context, store);
        // A request that names no section becomes -1, which then goes through the same fallback as
        // a section that is gone or empty.
        var wanted = parameters.Int("sessao") ?? -1;
        // Picks the section whose offers open the screen: the wanted one if it holds offers, else
        // the first that does, else none. With sections 1 (0 offers), 2 (5) and 3 (4), asking for
        // 3 gives 3, while asking for 1 gives 2.
        var first = tabs.FirstOrDefault(t => t.Number == wanted && t.Count > 0) ?? tabs.FirstOrDefault(t => t.Count > 0);

        var counts = await CustomerCounts.OfAsync(db, owner, store.Id, context.Clock.Today, ct);
        // Ids of the whole group's stores, not just the current one, in display order; they go out
        // joined as text, such as "3,1,7".
        var storeIds = await db.Stores.AsNoTracking().Where(s => s.GroupId == store.GroupId)
            .OrderBy(s => s.Position).Select(s => s.Id).ToListAsync(ct);

        // A missing stamp becomes empty text, which cannot equal a real stamp, so a first start
        // receives the full information.
        var knownInfo = parameters.Text("atualizado_data_infoloja") ?? "";
        // A matching stamp yields an empty object, which tells the app to keep its copy and spares
        // the group and city queries. The comparison is exact, so any difference sends everything
        // again.
        var info = knownInfo == InfoStamp(context, store) ? new JsonObject() : await StoreInfoAsync(context, store);

        return Answer.Ok(new JsonObject
        {
            ["info_loja"] = info,
            ["id_lojas"] = string.Join(",", storeIds),
            ["configs"] = new JsonObject
            {
                ["is_bloqueio_campos"] = store.BlocksPersonalFields ? "1" : "0",
                ["is_use_qorv_chat"] = store.UsesChat ? "1" : "0",
            },
            ["badge_lembrete"] = counts.UnseenReminders,
            ["badge_listacompras"] = counts.ListItems,
            ["badge_meusbrindes"] = counts.Vouchers,
            ["todos_iso_listacompras"] = counts.ListOfferIdsJson(),
            ["data_ws"] = context.Clock.TodayText,
            ["tabs_sessao"] = SectionTabs.ToJson(tabs, context.Clock),
            // Without any section holding offers the first page is that of no section: empty.
            ["minhas_ofertas"] = await OfferFeed.PageAsync(context, store, first?.Number ?? -1, "", sort, 0),
        });
    }

    /// <summary>
    /// Version of the store information the app keeps; it sends it back to skip an unchanged one. The
    /// information holds addresses on the service's own address, so the stamp changes with that address too.
    /// </summary>
    static string InfoStamp(MethodContext context, Store store) =>
        store.InfoUpdatedAt.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-"
        + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(context.ServiceBase)))[..8];

    /// <summary>
    /// Builds the information the app stores between starts. An app with a matching stamp receives
    /// none of it, so a changed value reaches that app only after InfoUpdatedAt or the service's
    /// own address has changed too.
    /// </summary>
    static async Task<JsonObject> StoreInfoAsync(MethodContext context, Store store)
    {
        // FirstAsync throws when no row matches, so both this lookup and the next rely on the
        // store pointing at an existing group and city.
        var group = await context.Db.Groups.AsNoTracking().FirstAsync(g => g.Id == store.GroupId, context.Cancellation);
        var city = await context.Db.Cities.AsNoTracking().FirstAsync(c => c.Id == store.CityId, context.Cancellation);
        return new JsonObject
        {
            ["nome"] = store.Name,
            ["cidade"] = city.Name,
            ["url_site"] = PageAddress.Resolve(store.SiteUrl, context.ServiceBase),
            ["url_ecommerce"] = PageAddress.Resolve(store.EcommerceUrl, context.ServiceBase),
            ["texto_contato"] = store.ContactText,
            ["termos_politicas"] = store.TermsUrl,
            ["is_programa_pontos"] = store.HasPointsProgramme ? "1" : "0",
            ["txt_pp_como_funciona"] = store.PointsHowItWorks,
            ["txt_pp_duvidas_frequentes"] = store.PointsFaq,
            ["txt_pp_entre_contato"] = store.PointsContact,
            ["txt_pp_politica_privacidade"] = store.PointsPrivacyPolicy,
            ["nome_grupo"] = group.Name,
            ["googleplay_link"] = PageAddress.Resolve(group.GooglePlayLink, context.ServiceBase),
            ["applestore_link"] = PageAddress.Resolve(group.AppleStoreLink, context.ServiceBase),
            ["nome_app"] = group.AppName,
            ["bundle_loja"] = store.BundleVersion,
            ["imagem"] = context.PictureUrl($"lojas/{store.Id}.jpg"),
            ["atualizado_datahora"] = InfoStamp(context, store),
        };
    }

    /// <summary>
    /// Reads no parameters: the group comes from the envelope, and an envelope without one is
    /// treated as group 0.
    /// </summary>
    public static async Task<Answer> Cities(MethodContext context, Parameters parameters)
    {
        var names = await CityNames(context.Db, context.Envelope.GroupId ?? 0).ToListAsync(context.Cancellation);
        return Answer.Ok(new JsonObject { ["cidades"] = new JsonArray(names.Select(n => (JsonNode)n).ToArray()) });
    }

    /// <summary>The group's cities that have a store, by name; the embedded service compiles it at start as the first start's first query.</summary>
    internal static IQueryable<string> CityNames(GondolaDb db, int group) =>
        db.Cities.AsNoTracking().Where(c => c.GroupId == group && c.Stores.Any()).OrderBy(c => c.Name).Select(c => c.Name);

    public static async Task<Answer> StoresOfCity(MethodContext context, Parameters parameters)
    {
        // The name must have 1 to 100 characters; it is then compared whole with the stored city
        // name, not searched as a fragment.
        if (parameters.Text("cidade") is not string city || city.Length is 0 or > 100) return Answer.InvalidParameters;
        var group = context.Envelope.GroupId ?? 0;
        var stores = await context.Db.Stores.AsNoTracking()
            .Where(s => s.GroupId == group && s.City!.Name == city)
            .OrderBy(s => s.Position).Select(s => new { s.Id, s.Name }).ToListAsync(context.Cancellation);
        // An unknown city, a city of another group and a city without stores all end here with the
        // same refusal, so a successful answer has at least one store.
        if (stores.Count == 0) return Answer.Refuse(-3, "Ainda não existem lojas cadastradas para essa cidade.");
        var list = new JsonArray();
        foreach (var store in stores) list.Add(new JsonObject { ["id"] = store.Id, ["nome"] = store.Name });
        return Answer.Ok(new JsonObject { ["lojas"] = list });
    }

    /// <summary>
    /// Records which store was chosen under a uuid. Each call adds a row and leaves earlier choices
    /// in place, so repeating the same choice produces another row.
    /// </summary>
    public static async Task<Answer> Choose(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("uuid") is not string uuid || uuid.Length is 0 or > 200 || parameters.Int("loja") is not int storeId)
        {
            return Answer.InvalidParameters;
        }
        var group = context.Envelope.GroupId ?? 0;
        // The group is part of the check, so the id of another group's store is answered as not
        // found and no row is written for it.
        if (!await context.Db.Stores.AnyAsync(s => s.Id == storeId && s.GroupId == group, context.Cancellation)) return Answer.StoreNotFound;
        context.Db.StoreChoices.Add(new StoreChoice
        {
            Uuid = uuid,
            StoreId = storeId,
            OwnerKey = (await context.CallerAsync()).OwnerKey,
            At = context.Clock.UtcNow,
        });
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok([], "Loja escolhida.");
    }

    /// <summary>
    /// Lets the app compare content versions without loading the first screen; the version is the
    /// same value the store information carries as "bundle_loja".
    /// </summary>
    public static async Task<Answer> Bundle(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        return Answer.Ok(new JsonObject { ["versao"] = store.BundleVersion, ["data_ws"] = context.Clock.TodayText });
    }
}
