using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gondola.App.Platform;

namespace Gondola.App.Lists;

/// <summary>
/// The last list the service gave with every item still to buy (the list's own view or the whole list, basket
/// and all), kept on the device for a shop without signal: its items as the service sent them (quantities, prices,
/// basket ticks; the total follows from them), whose list it is (the account's <c>isu</c>, empty for the device
/// without account, and the store) and when it was saved.
/// </summary>
public sealed record SavedList(string isu, int loja, DateTimeOffset SavedAt, IReadOnlyList<ShoppingListItem> Items)
{
    // The items' own members, as the service names them; their derived looks are left out.
    private static readonly JsonSerializerOptions ItemMembers = new() { IgnoreReadOnlyProperties = true };

    public bool BelongsTo(string isu, int loja) => this.isu == isu && this.loja == loja;

    /// <summary>"Sem conexão · lista salva em 23/12 às 09:00", in the device's zone.</summary>
    public string Band(TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTime(SavedAt, zone);
        return "Sem conexão · lista salva em " + local.ToString("dd/MM", CultureInfo.InvariantCulture) + " às " +
            local.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The rows to show: the saved items with the basket ticks made since, then the items typed since (a typed-in
    /// item of quantity 1 without price, marked <c>Unsent</c>).
    /// </summary>
    public IReadOnlyList<(ShoppingListItem Item, bool Unsent)> Shown(IReadOnlyList<UnsentEntry> pending)
    {
        var rows = Items.Select(item =>
            pending.LastOrDefault(p => p.Kind == UnsentKind.Basket && p.SameItem(item)) is { } tick
                ? (item with { is_cesta = tick.InBasket ? "1" : "0" }, false)
                : (item, false)).ToList();
        rows.AddRange(pending.Where(p => p.Kind == UnsentKind.Typed).Select(p => (new ShoppingListItem
        {
            iso = "0", id_avulso = "", titulo = p.titulo, is_kg = "1", qtd_item = "1.000", qtd_item_str = "1", preco_oferta = "0.00",
        }, true)));
        return rows;
    }

    /// <summary>The rows as a <c>minha_lista_compras</c> answer, for the list's own drawing.</summary>
    public static Json Answer(IReadOnlyList<(ShoppingListItem Item, bool Unsent)> rows)
    {
        var cesta = rows.Count(r => r.Item.InBasket);
        return Json.Parse(new JsonObject
        {
            ["qtd_cesta"] = cesta.ToString(CultureInfo.InvariantCulture),
            ["qtd_lista"] = (rows.Count - cesta).ToString(CultureInfo.InvariantCulture),
            ["itens"] = JsonSerializer.SerializeToNode(rows.Select(r => r.Item), ItemMembers),
        }.ToJsonString());
    }

    public byte[] ToBytes() => System.Text.Encoding.UTF8.GetBytes(new JsonObject
    {
        ["isu"] = isu,
        ["loja"] = loja,
        ["salva_em"] = SavedAt.ToString("O", CultureInfo.InvariantCulture),
        ["itens"] = JsonSerializer.SerializeToNode(Items, ItemMembers),
    }.ToJsonString());

    /// <summary>The list kept in <paramref name="bytes"/>, or null when they hold no readable list.</summary>
    public static SavedList? From(byte[] bytes)
    {
        if (!Json.TryParse(System.Text.Encoding.UTF8.GetString(bytes), out var json)) return null;
        if (!DateTimeOffset.TryParseExact(json["salva_em"].Text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return null;
        var items = json["itens"].Elements.Select(e => ShoppingListItem.Read(key => e[key].Text)).ToList();
        return new SavedList(json["isu"].Text, json["loja"].AsInt, at, items);
    }
}
