/*
 * Supplies the last part of a list item's key: store 12, list "3", item "5" and qtd give
 * "12->3->5->item_listacompras->qtd".
 */
namespace Gondola.App.Config;

/// <summary>The fields of a shopping-list item kept on the device (<see cref="StoreKeys.item_listacompras"/>).</summary>
public static class ShoppingListItemField
{
    public const string titulo = "titulo";
    public const string valor = "valor";
    public const string valor_oferta = "valor_oferta";
    public const string qtd = "qtd";
    public const string qorv_iso = "qorv_iso";
    public const string isi = "isi";
    public const string risco = "risco";
    public const string is_desconto = "is_desconto";
    public const string qtd_limite = "qtd_limite";
    public const string is_ilimitado = "is_ilimitado";
    public const string is_kg = "is_kg";

    /// <summary>
    /// Filled by hand: a new field must be added here too, or code walking this list will miss it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [titulo, valor, valor_oferta, qtd, qorv_iso, isi, risco, is_desconto, qtd_limite, is_ilimitado, is_kg];
}
