using System.Globalization;
using System.Text.Json;

namespace Gondola.Service.Rpc;

/// <summary>Lenient readers for values the app sends either as JSON strings or as bare numbers.</summary>
internal static class JsonValues
{
    public static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) ? value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            _ => null,
        } : null;

    public static int? Int(JsonElement obj, string name) =>
        int.TryParse(Text(obj, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>
    /// False when a text or member name inside holds an escaped lone surrogate (no string can carry it) or
    /// a NUL (PostgreSQL refuses it in a query, SQLite does not), so that both are refused alike everywhere.
    /// </summary>
    public static bool HoldsOnlyValidText(JsonElement element)
    {
        try
        {
            return IsValid(element);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static bool IsValid(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return !element.GetString()!.Contains('\0');
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name.Contains('\0') || !IsValid(member.Value)) return false;
                }
                return true;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!IsValid(item)) return false;
                }
                return true;
            default:
                return true;
        }
    }
}
