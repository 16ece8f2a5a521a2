using System.Globalization;
using Gondola.App.Config;

namespace Gondola.App.Lists;

/// <summary>
/// The rules of the quantity panel without its views: title, entry text, steps, typed bounds and the
/// over-limit warning, shown at most once per opening (one state per opening).
/// </summary>
public sealed class QuantityPanelState
{
    private const decimal MaxSteppedQuantity = 999m;
    private const decimal MaxWeight = 999.999m;

    public bool msgJaExibida { get; private set; }
    public decimal qtd { get; private set; } = 1;
    public decimal qtd_limite { get; private set; } = 0.000m;
    public decimal valor_oferta { get; private set; } = 0.000m;
    /// <summary>"KG", "UND" or empty.</summary>
    public string unidade_medida { get; private set; } = "";
    public bool is_kg { get; private set; }

    /// <summary>The title, rich text.</summary>
    public string Title { get; private set; } = "";

    /// <summary>The text of the entry field.</summary>
    public string FieldText { get; private set; } = "";

    /// <summary>True in unit mode: the entry field takes whole numbers only.</summary>
    public bool WholeNumbersOnly => !is_kg;

    /// <summary>The warning on show, or null while its box is hidden.</summary>
    public string? Warning { get; private set; }

    /// <param name="obj">The row record; its <c>is_kg</c> chooses the mode.</param>
    /// <param name="limitTextSize">The text size of the limit line: the whole part of 27 design units, in pixels.</param>
    public QuantityPanelState(srcBItemListaCompras obj, string __qtd, string _qtd_limite, string _valor_oferta, int limitTextSize)
    {
        if (ExactDecimal.TryRead(_valor_oferta, out var price)) valor_oferta = price;
        qtd_limite = _qtd_limite.Length > 0 ? ExactDecimal.Read(_qtd_limite) : 0.000m;
        qtd = __qtd.Length > 0 && ExactDecimal.TryRead(__qtd, out var quantity) ? quantity : 1;
        FieldText = __qtd;

        (Title, unidade_medida, is_kg) = obj.is_kg switch
        {
            "1" => ("Alterar quantidade: <b>KG</b>", "KG", true),
            "0" => ("Alterar quantidade: <b>UND</b>", "UND", false),
            "" => ("Alterar quantidade: ", "", true),
            _ => ("Alterar quantidade", "", false),
        };
        if (qtd_limite > 0)
        {
            Title += "\n<size=" + limitTextSize.ToString(CultureInfo.InvariantCulture) + ">Limite com desconto: " +
                normalizeValor(qtd_limite, is_kg) + unidade_medida + "</size>";
        }
    }

    /// <summary>A quantity for people: by weight in the pt-BR general form (2.500 gives 2,500), by unit the whole part.</summary>
    public static string normalizeValor(decimal valor, bool is_kg) =>
        is_kg ? BrazilianFormat.General(valor) : decimal.Truncate(valor).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Minus one while above 1; a quantity of 1 or less stays.</summary>
    public void bMenos()
    {
        if (qtd > 1) qtd -= 1;
        atualizaQtdTexto();
    }

    /// <summary>Plus one while below 999, then the limit warning.</summary>
    public void bMais()
    {
        if (qtd < MaxSteppedQuantity)
        {
            qtd += 1;
            WarnBeyondLimit();
        }
        atualizaQtdTexto();
    }

    /// <summary>
    /// Takes the typed quantity: a comma separates decimals like a point; empty or 0 in any spelling gives 1; a
    /// negative value its absolute value; above 999.999 the most of the mode (999.999, or 999 by the unit). By the
    /// unit the whole part counts, by weight three places. A text that is not a number changes nothing.
    /// </summary>
    public void endedit_InfAdvQtd(string text)
    {
        var typed = text.Trim().Replace(',', '.');
        decimal value;
        if (typed.Length == 0) value = 1;
        else if (!ExactDecimal.TryRead(typed, out value)) return;
        value = Math.Abs(value);
        value = is_kg ? Math.Round(value, 3, MidpointRounding.AwayFromZero) : decimal.Truncate(value);
        if (value > MaxWeight) value = is_kg ? MaxWeight : MaxSteppedQuantity;
        if (value == 0) value = 1;
        qtd = value;
        WarnBeyondLimit();
        atualizaQtdTexto();
    }

    public void bFecharAviso() => Warning = null;

    private void atualizaQtdTexto() => FieldText = ExactDecimal.Plain(qtd);

    private void WarnBeyondLimit()
    {
        if (qtd <= qtd_limite || msgJaExibida || qtd_limite <= 0) return;
        Warning = "*Após " + normalizeValor(qtd_limite, is_kg) + unidade_medida + " será calculado o valor de " +
            BrazilianFormat.Currency(valor_oferta) + " para esse produto.";
        msgJaExibida = true;
    }
}
