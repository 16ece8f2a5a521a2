using Gondola.App.Config;

namespace Gondola.App.Lists;

/// <summary>
/// What a row shows as its price and adds to the list total, with P = <c>preco_oferta</c>, D =
/// <c>preco_desconto</c>, Q = <c>qtd_item</c> and L = <c>limite_disponivel</c>, all exact decimals:
/// without an activated discount P × Q; activated and unlimited, or within the limit, D × Q; beyond the limit
/// "P*" and D × L + P × (Q − L); with the limit used up (L ≤ 0) P and P × Q.
/// </summary>
public sealed record ItemPrice(string Label, decimal Total, decimal Saving)
{
    public static ItemPrice Of(ShoppingListItem item)
    {
        var p = ExactDecimal.Read(item.preco_oferta);
        var d = ExactDecimal.Read(item.preco_desconto);
        var q = ExactDecimal.Read(item.qtd_item);
        var l = ExactDecimal.Read(item.limite_disponivel);
        var (shown, beyondLimit, total) =
            !item.DiscountActivated ? (p, false, p * q)
            : item.is_ilimitado != "0" || (l > 0 && q <= l) ? (d, false, d * q)
            : l > 0 ? (p, true, d * l + p * (q - l))
            : (p, false, p * q);
        var saving = ExactDecimal.Read(item.preco_de) * q - total;
        return new ItemPrice(BrazilianFormat.Currency(shown) + (beyondLimit ? "*" : ""), total, saving > 0 ? saving : 0);
    }
}
