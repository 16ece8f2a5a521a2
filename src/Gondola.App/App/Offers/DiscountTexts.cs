using System.Globalization;

namespace Gondola.App.Offers;

/// <summary>The texts of a discount block and of the detail's discount button.</summary>
public static class DiscountTexts
{
    /// <summary>"d/m/y" from the "y-m-d" of an offer's last day; a text of another shape is shown as received.</summary>
    public static string Validity(string data_termino)
    {
        var parts = data_termino.Split('-');
        return parts.Length == 3 ? parts[2] + "/" + parts[1] + "/" + parts[0] : data_termino;
    }

    /// <summary>The bold quantity the user may still buy, opened with "&lt;b&gt;" and closed by the caller.</summary>
    public static string QuantityPart(string qtd_ilimitado, string qtd_cupons, string qtd_disponivel, string is_kg)
    {
        if (qtd_ilimitado == "1") return "<b>Ilimitado";
        if (qtd_ilimitado == "0" && qtd_cupons != "0")
            return "<b>Você ainda tem " + qtd_disponivel.Replace('.', ',') + " " + Unit(qtd_disponivel, is_kg);
        return "<b>";
    }

    private static string Unit(string qtd_disponivel, string is_kg)
    {
        if (is_kg == "1") return "KG";
        var units = decimal.TryParse(qtd_disponivel, NumberStyles.Number, CultureInfo.InvariantCulture, out var q)
            ? decimal.Truncate(q)
            : 0;
        return units >= 2 ? "UNIDADES" : "UNIDADE";
    }

    public static string NewPrice(string is_kg) => is_kg == "1" ? "PREÇO KG" : "PREÇO UNIDADE";

    /// <summary>The activated text: validity with the price, then in small type the quantity and the activation time.</summary>
    public static string Activated(string data_termino, string preco_desconto, string quantityPart,
        string datahora_ativacao, int smallSize) =>
        "<b>VALIDADE ATÉ " + Validity(data_termino) + " (" + preco_desconto + ")</b>\n" +
        "<size=" + ToInt(smallSize) + ">" + quantityPart + "</b> | Ativada em " + datahora_ativacao + "</size>";

    /// <summary>The available text of a card's block.</summary>
    public static string ActivateAndPayCard(string preco_desconto, string is_kg, int smallSize) =>
        "<b>ATIVE E PAGUE " + preco_desconto + "</b>\n<size=" + ToInt(smallSize) + ">" + NewPrice(is_kg) + "</size>";

    /// <summary>The available text of the detail's discount button (price in brackets).</summary>
    public static string ActivateAndPayDetail(string preco_desconto, string is_kg, int smallSize) =>
        "<b>ATIVE E PAGUE (" + preco_desconto + ")</b>\n<size=" + ToInt(smallSize) + ">" + NewPrice(is_kg) + "</size>";

    /// <summary>The percentage badge: minus sign, the number and a small raised "%".</summary>
    public static string Percentage(int porcentagem_desconto, float elevation, float size) =>
        "-" + ToInt(porcentagem_desconto) + "<voffset=" + Decimal(elevation) + "><size=" + Decimal(size) + ">%</size></voffset>";

    private static string ToInt(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Decimal(float v) => v.ToString("G7", CultureInfo.InvariantCulture);
}
