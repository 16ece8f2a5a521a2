using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Feed;

/// <summary>Builds one page of a store's offer feed, with the caller's activations and vouchers.</summary>
public static class OfferFeed
{
    public static async Task<JsonObject> PageAsync(MethodContext context, Store store, int section, string search, SortMode sort, int offset)
    {
        var db = context.Db;
        var ct = context.Cancellation;
        var query = FeedQuery.Of(db, store.Id, section, search, sort).AsNoTracking();
        var blocks = await query.Select(o => o.DiscountPriceCents != null).ToListAsync(ct);
        var page = await query.Skip(offset).Take(PageTable.PageSize)
            .Select(o => new { Offer = o, FamilyCode = o.Family!.Code, PictureKey = o.Family.PictureKey, SectionNumber = o.Section!.Number })
            .ToListAsync(ct);

        var ids = page.Select(row => row.Offer.Id).ToList();
        var caller = await context.CallerAsync();
        var activations = caller.User is null ? [] : await db.DiscountActivations.AsNoTracking()
            .Where(a => a.UserId == caller.User.Id && ids.Contains(a.OfferId))
            .ToDictionaryAsync(a => a.OfferId, ct);
        var vouchers = caller.OwnerKey is not string owner ? [] : await db.Vouchers.AsNoTracking()
            .Where(v => v.OwnerKey == owner && v.OfferId != null && ids.Contains(v.OfferId.Value))
            .GroupBy(v => v.OfferId!.Value)
            .Select(g => new { OfferId = g.Key, VoucherId = g.Max(v => v.Id) })
            .ToDictionaryAsync(v => v.OfferId, v => v.VoucherId, ct);

        var records = new JsonArray();
        foreach (var row in page)
        {
            records.Add(Record(context, store, row.Offer, row.FamilyCode, row.PictureKey, row.SectionNumber,
                activations.GetValueOrDefault(row.Offer.Id), vouchers.GetValueOrDefault(row.Offer.Id)));
        }
        return new JsonObject
        {
            ["ofertas"] = records,
            ["paginacao"] = PageTable.Build(blocks),
            ["total_paginacao"] = PageTable.LastOffset(blocks.Count),
            ["total_registros"] = blocks.Count,
            ["data"] = context.Clock.TodayText,
        };
    }

    static JsonObject Record(MethodContext context, Store store, Offer offer, string familyCode, string pictureKey, int section,
        DiscountActivation? activation, int voucherId)
    {
        var limit = offer.DiscountQuantityLimit;
        var hasDiscount = offer.DiscountPriceCents is not null;
        var available = activation is not null ? activation.QuantityLeft : limit;
        return new JsonObject
        {
            ["titulo"] = offer.Title,
            ["qorv_iso"] = Id(offer.Id),
            ["qorv_familia"] = Id(offer.FamilyId),
            ["isi"] = pictureKey,
            ["is_kg"] = Flag(offer.IsByWeight),
            ["preco_de"] = Money.Display(offer.FormerPriceCents),
            ["preco_por"] = Money.Display(offer.PriceCents),
            ["preco_por_num"] = Money.Plain(offer.PriceCents),
            ["preco_desconto"] = offer.DiscountPriceCents is int discount ? Money.Display(discount) : "null",
            ["preco_desconto_num"] = offer.DiscountPriceCents is int plain ? Money.Plain(plain) : "",
            ["porcentagem_desconto"] = offer.DiscountPercent,
            ["observacao"] = offer.Note,
            ["codigo"] = familyCode,
            ["data_termino"] = Gondola.Service.ServiceClock.FormatDay(offer.EndsOn),
            ["lojas"] = offer.ValidStores,
            ["link_compartilhamento"] = $"{store.SiteUrl}/ofertas/{offer.Id}",
            ["voucher"] = voucherId == 0 ? "0" : Id(voucherId),
            ["qtd_cupons"] = limit is decimal coupons ? Money.Quantity(coupons) : "0",
            ["qtd_disponivel"] = available is decimal left ? Money.Quantity(left) : "0",
            ["qtd_ilimitado"] = Flag(hasDiscount && limit is null),
            ["is_pegou_desconto"] = Flag(activation is not null),
            ["datahora_ativacao"] = activation is null ? "" : context.Clock.FormatLocal(activation.ActivatedAt),
            ["is_cancelada"] = Flag(activation?.IsCancelled == true),
            ["sessao_app"] = Id(section),
        };
    }

    static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Flag(bool value) => value ? "1" : "0";
}
