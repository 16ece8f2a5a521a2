/*
 * Turns a product family and a pack form into one offer, with its prices, limit, note and last
 * day. Create does the work with the help of Note and Round, and DemoSeed calls it once per offer
 * with one Random for the whole store. Adding, removing or reordering a draw therefore changes the
 * offers that follow in that store.
 */
using Gondola.Service.Data.Entities;
using Gondola.Service.Text;

namespace Gondola.Service.Data.Seed;

/// <summary>Prices, discounts and notes of the demo offers, drawn from the store's random sequence.</summary>
internal static class DemoOffers
{
    /// <summary>Wholesale forms that make the long feed of the atacarejo store from the same products.</summary>
    static readonly string[] Packs = ["", " - Leve 3", " - Fardo c/ 6", " - Caixa c/ 12", " - Kit c/ 2", " - Pacote Econômico", " - Embalagem Família", " - Atacado c/ 24"];
    /// <summary>
    /// Units priced for the pack at the same index of Packs; both arrays must keep the same length
    /// and order.
    /// </summary>
    static readonly int[] PackUnits = [1, 3, 6, 12, 2, 4, 3, 24];

    public static Offer Create(Random random, Store store, Section section, ProductFamily family, int pack, int position,
        bool exclusive, string validStores, DateOnly today)
    {
        // The digits after the 7890 prefix are the family's running number, counted from 1. Number
        // 6 gives (6 - 1) / 4 = 1, the second product, which holds only while each category has
        // four brands.
        var product = DemoCatalogue.Products[(int.Parse(family.Code[4..]) - 1) / 4];
        var packIndex = pack % Packs.Length;
        var title = family.Name + Packs[packIndex];
        // Packs cost 10% less per unit, and the price varies from 92% to 108%. A 10.00 product in
        // the pack of 6, at a factor of 1, gives 54.00 and so 5399 cents.
        var price = Round(product.Price * PackUnits[packIndex] * (packIndex == 0 ? 1m : 0.9m) * (decimal)(0.92 + random.NextDouble() * 0.16));
        var former = random.NextDouble() < 0.7 ? Round(price / 100m * (decimal)(1.12 + random.NextDouble() * 0.33)) : price;
        var hasDiscount = exclusive || random.NextDouble() < 0.2;
        int? discount = hasDiscount ? Round(price / 100m * (decimal)(0.75 + random.NextDouble() * 0.18)) : null;
        // No limit without a discount, nor for about 30% of the discounts; otherwise 1.5, 2 or 3
        // kg, or 2 to 6 units.
        decimal? limit = !hasDiscount || random.NextDouble() < 0.3 ? null
            : product.ByWeight ? new[] { 1.5m, 2m, 3m }[random.Next(3)]
            : random.Next(2, 7);
        var lastDay = random.Next(15) == 0 ? today : today.AddDays(random.Next(1, 21));
        return new Offer
        {
            Store = store,
            Section = section,
            FamilyId = family.Id,
            Title = title,
            SearchTitle = SearchForm.Of(title),
            IsByWeight = product.ByWeight,
            PriceCents = price,
            FormerPriceCents = former,
            DiscountPriceCents = discount,
            DiscountPercent = discount is int d ? (int)Math.Round((price - d) * 100.0 / price) : 0,
            DiscountQuantityLimit = limit,
            // A few discounts the store took back: activating them stores a cancellation.
            DiscountWithdrawn = hasDiscount && position % 19 == 11,
            Note = Note(product, limit, random),
            EndsOn = lastDay,
            Position = position,
            ValidStores = validStores,
            LikeVoucherTitle = position % 23 == 5 ? $"Brinde: {family.Name}" : null,
            LikeVoucherText = position % 23 == 5
                ? $"Você ganhou um cupom de <b>10% de desconto</b> em {family.Name}. Apresente o código no caixa."
                : null,
        };
    }

    static string Note(DemoProduct product, decimal? limit, Random random)
    {
        if (product.ByWeight) return limit is decimal kg ? $"Preço do kg. Limite de {Money.Quantity(kg).Replace('.', ',')} kg por cliente" : "Preço do kg";
        if (limit is decimal units) return $"Limite de {units:0} unidades por cliente";
        return random.Next(4) switch
        {
            0 => "Embalagem " + product.Size,
            1 => "Enquanto durarem os estoques",
            2 => "",
            _ => "Oferta exclusiva do aplicativo",
        };
    }

    /// <summary>Cents of a shelf price given in reais, ending in 9 like the shelf labels.</summary>
    static int Round(decimal value)
    {
        // 12.34 becomes 123 tens of cents and so 1229; values that round to 0.50 or less give the
        // minimum of 49.
        var tens = (int)Math.Round(value * 10m, MidpointRounding.AwayFromZero);
        return Math.Max(tens * 10 - 1, 49);
    }
}
