using System.Globalization;

namespace Gondola.App.Lists;

/// <summary>Numbers of the list as the service writes them: a decimal point, read exactly.</summary>
public static class ExactDecimal
{
    /// <summary>The text as a decimal ("1.500", "-2", "10"); anything unreadable counts as 0.</summary>
    public static decimal Read(string text) => TryRead(text, out var value) ? value : 0m;

    public static bool TryRead(string text, out decimal value) =>
        decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    /// <summary>The value with a decimal point and the places it carries: "12.50", "3.000".</summary>
    public static string Plain(decimal value) => value.ToString(CultureInfo.InvariantCulture);
}
