using System.Globalization;

namespace Gondola.Service.Text;

/// <summary>Money and quantities as the app shows them (pt-BR) and as it computes with them (invariant).</summary>
public static class Money
{
    static readonly CultureInfo Brazil = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>"R$ 1.299,90", with a plain space (the culture's own uses a no-break space).</summary>
    public static string Display(int cents) => "R$ " + (cents / 100m).ToString("#,##0.00", Brazil);

    /// <summary>"1299.90".</summary>
    public static string Plain(int cents) => (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A quantity with a decimal point and no trailing zeros: "2", "1.5".</summary>
    public static string Quantity(decimal quantity) => quantity.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>A quantity with a decimal point and three places: "1.000", "2.500".</summary>
    public static string QuantityPlain(decimal quantity) => quantity.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>A quantity as people read it: whole ones bare ("3"), others with a comma and three places ("1,500").</summary>
    public static string QuantityDisplay(decimal quantity) =>
        quantity == decimal.Truncate(quantity) ? quantity.ToString("0", Brazil) : quantity.ToString("0.000", Brazil);
}
