using System.Globalization;
using System.Text.Json;

namespace Gondola.Service.Rpc;

/// <summary>The <c>parametros</c> object of a request; absent or null reads as an empty object.</summary>
public sealed class Parameters(JsonElement element)
{
    /// <summary>False when <c>parametros</c> is present but neither an object nor null.</summary>
    public bool HasValidShape => element.ValueKind is JsonValueKind.Object or JsonValueKind.Null or JsonValueKind.Undefined;

    /// <summary>False when a text inside holds a lone surrogate or a NUL; such parameters are refused before any handler runs.</summary>
    public bool HasValidText => JsonValues.HoldsOnlyValidText(element);

    /// <summary>The text of <c>parametros</c> as it was sent, member order and blanks included; empty when absent.</summary>
    public string RawText => element.ValueKind == JsonValueKind.Undefined ? "" : element.GetRawText();

    bool IsObject => element.ValueKind == JsonValueKind.Object;

    /// <summary>A text member (a bare number reads as its text); null when missing or of another kind.</summary>
    public string? Text(string name) => IsObject ? JsonValues.Text(element, name) : null;

    /// <summary>An integer member written as a number or as a text; null when missing or not an integer.</summary>
    public int? Int(string name) => IsObject ? JsonValues.Int(element, name) : null;

    /// <summary>A decimal member with a point ("1.500") written as a number or as a text; null when missing or not one.</summary>
    public decimal? Decimal(string name) =>
        decimal.TryParse(Text(name), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
    /// <summary>An integer member written as a JSON number; null when missing, a text or not a whole number.</summary>
    public int? WholeNumber(string name) =>
        IsObject && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : null;

    /// <summary>A member written as a JSON string; null when missing or of another kind.</summary>
    public string? JsonString(string name) =>
        IsObject && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
