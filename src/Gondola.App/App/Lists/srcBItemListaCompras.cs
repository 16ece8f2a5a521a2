/*
 * Snapshots the fields a list row's handlers use from a ShoppingListItem, through From, as text
 * that is copied across without parsing or formatting.
 */
namespace Gondola.App.Lists;

/// <summary>The row record of a list row, read by its handlers and the quantity panel (all text).</summary>
public sealed record srcBItemListaCompras
{
    public string iso { get; init; } = "0";
    public string id_avulso { get; init; } = "0";
    public string is_kg { get; init; } = "0";
    public string titulo { get; init; } = "";
    public string valor_oferta { get; init; } = "0.00";
    public string valor_desconto { get; init; } = "0.00";
    public string qtd_item { get; init; } = "0.000";
    public string qtd_limite { get; init; } = "0.000";

    /// <summary>
    /// Three fields change name on the way: preco_oferta becomes valor_oferta, preco_desconto
    /// becomes valor_desconto and limite_disponivel becomes qtd_limite.
    /// </summary>
    public static srcBItemListaCompras From(ShoppingListItem item) => new()
    {
        iso = item.iso,
        id_avulso = item.id_avulso,
        is_kg = item.is_kg,
        titulo = item.titulo,
        valor_oferta = item.preco_oferta,
        valor_desconto = item.preco_desconto,
        qtd_item = item.qtd_item,
        qtd_limite = item.limite_disponivel,
    };
}
