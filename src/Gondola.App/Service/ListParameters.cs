using System.Globalization;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the shopping-list methods, in the exact shape the service reads.</summary>
public static class ListParameters
{
    /// <summary>{"tipo_ordenacao": 2,"tipo_exibicao": 0}</summary>
    public static string minha_lista_compras(int tipo_ordenacao, int tipo_exibicao) =>
        "{\"tipo_ordenacao\": " + Number(tipo_ordenacao) + ",\"tipo_exibicao\": " + Number(tipo_exibicao) + "}";

    /// <summary>
    /// The add with quantity 1.000, or null when there is nothing to send: a typed-in item without a title, an
    /// offer whose id is empty or "0", an <c>iso</c> that is not a plain integer or a value that is not a plain
    /// decimal (both are written bare). An empty <c>iso</c> of a typed-in item is sent as 0, an empty value as 0.00.
    /// </summary>
    public static string? add_item_listacompra(string iso, string titulo, string valor_item, bool is_kg, bool is_avulso, bool is_add_familia)
    {
        if (is_avulso ? string.IsNullOrWhiteSpace(titulo) : iso is "" or "0") return null;
        if (iso.Length == 0) iso = "0";
        if (valor_item.Length == 0) valor_item = "0.00";
        if (!IsPlainInteger(iso) || !IsPlainDecimal(valor_item)) return null;
        return "{\"iso\": " + iso + ",\"titulo\": \"" + JsonText.Escape(titulo) + "\",\"valor_item\": " + valor_item +
            ",\"qtd_item\": 1.000,\"is_kg\": " + Flag(is_kg) + ",\"is_avulso\": " + Flag(is_avulso) +
            ",\"is_add_familia\": " + Flag(is_add_familia) + "}";
    }

    public static string renomear_item_lista_compras(string id_avulso, string novo_titulo) =>
        Pairs(("id_avulso", id_avulso), ("novo_titulo", novo_titulo));

    /// <summary>The price as a plain decimal with two places: 12.50.</summary>
    public static string alterar_valor_item_avulso_listacompras(string id_avulso, decimal novo_valor) =>
        Pairs(("id_avulso", id_avulso), ("novo_valor", novo_valor.ToString("0.00", CultureInfo.InvariantCulture)));

    /// <summary>The quantity as a plain decimal with a point: 1.5, 3.000.</summary>
    public static string alterar_qtd_item_listacompras(string iso, string id_avulso, decimal novo_qtd) =>
        Pairs(("iso", iso), ("id_avulso", id_avulso), ("novo_qtd", novo_qtd.ToString(CultureInfo.InvariantCulture)));

    public static string toggle_item_cesta_lista_compras(string iso, string id_avulso) => Pairs(("iso", iso), ("id_avulso", id_avulso));

    public static string remover_item_lista_compras(string iso, string id_avulso) => Pairs(("iso", iso), ("id_avulso", id_avulso));

    /// <summary>No parameters: the envelope carries <c>"parametros": null</c>.</summary>
    public const string limpar_lista_compras = "";

    private static string Pairs(params (string Key, string Value)[] pairs)
    {
        var builder = new parametros_wsclass();
        foreach (var (key, value) in pairs) builder.add_parametro(key, value);
        return builder.get_result();
    }

    private static bool IsPlainInteger(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    private static bool IsPlainDecimal(string text)
    {
        var point = text.IndexOf('.');
        return point < 0 ? IsPlainInteger(text) : IsPlainInteger(text[..point]) && IsPlainInteger(text[(point + 1)..]);
    }

    private static string Flag(bool value) => value ? "1" : "0";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
