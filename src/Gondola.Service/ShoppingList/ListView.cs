using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Feed;
using Gondola.Service.Text;

namespace Gondola.Service.ShoppingList;

/// <summary>The items of a list as <c>minha_lista_compras</c> answers them: filtered, ordered, one record each.</summary>
public static class ListView
{
    /// <summary>The items of one display mode in one order; offer items come with their offer, family and section.</summary>
    public static IReadOnlyList<ShoppingListItem> Arrange(IEnumerable<ShoppingListItem> items, ListDisplay display, ListOrder order)
    {
        var shown = items.Where(i => display switch
        {
            ListDisplay.ToBuy => !i.InBasket,
            ListDisplay.InBasket => i.InBasket,
            _ => true,
        });
        return (order switch
        {
            ListOrder.Title => shown.OrderBy(i => i.Offer?.SearchTitle ?? SearchForm.Of(i.Title), StringComparer.Ordinal),
            ListOrder.Aisle => shown.OrderBy(i => i.Offer is null)
                .ThenBy(i => i.Offer?.Section?.Position ?? 0)
                .ThenBy(i => i.Offer?.Position ?? 0),
            _ => shown.OrderBy(_ => 0),
        }).ThenBy(i => i.Id).ToList();
    }

    /// <summary>
    /// One item record. Activation fields come from the caller's activations, a cancelled one counting as
    /// none; without one nothing limits the item. Offer items also carry <c>preco_de</c>, the former price.
    /// </summary>
    public static JsonObject Record(ShoppingListItem item, CustomerOffers customer)
    {
        var offer = item.Offer;
        var activation = offer is null ? null : customer.ActivationByOffer.GetValueOrDefault(offer.Id);
        if (activation?.IsCancelled == true) activation = null;
        var price = offer?.PriceCents ?? item.PriceCents;
        var record = new JsonObject
        {
            ["iso"] = offer is null ? "0" : offer.Id.ToString(CultureInfo.InvariantCulture),
            ["id_avulso"] = offer is null ? item.Id.ToString(CultureInfo.InvariantCulture) : "0",
            ["titulo"] = offer?.Title ?? item.Title,
            ["is_kg"] = OfferTexts.Flag(item.IsByWeight),
            ["is_cesta"] = OfferTexts.Flag(item.InBasket),
            ["is_ativou"] = OfferTexts.Flag(activation is not null),
            ["is_ilimitado"] = OfferTexts.Flag(activation?.QuantityLeft is null),
            ["limite_disponivel"] = Money.QuantityPlain(activation?.QuantityLeft ?? 0),
            ["preco_oferta"] = Money.Plain(price),
            ["preco_desconto"] = Money.Plain(offer?.DiscountPriceCents ?? price),
            ["qtd_item"] = Money.QuantityPlain(item.Quantity),
            ["qtd_item_str"] = Money.QuantityDisplay(item.Quantity),
            ["imagem"] = (offer?.PictureKey ?? offer?.Family?.PictureKey) is string picture ? picture + ".jpg" : "",
        };
        if (offer is not null) record["preco_de"] = Money.Plain(offer.FormerPriceCents);
        return record;
    }
}
