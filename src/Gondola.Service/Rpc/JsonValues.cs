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
}
