using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gondola.App.Platform;

/// <summary>
/// A read-only view of a parsed JSON value. A missing member or element reads as empty: text "",
/// numbers 0, count 0. A number and a text holding that number read the same, as text and as integer.
/// </summary>
public readonly struct Json
{
    private readonly JsonNode? node;

    private Json(JsonNode? node) => this.node = node;

    // A repeated member name is refused at once, not when the member is first read.
    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>The parsed text; throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static Json Parse(string text) => new(JsonNode.Parse(text, documentOptions: strict));

    public static bool TryParse(string text, out Json json)
    {
        try
        {
            json = Parse(text);
            return true;
        }
        catch (JsonException)
        {
            json = default;
            return false;
        }
    }

    public Json this[string key] => new(node is JsonObject o && o.TryGetPropertyValue(key, out var v) ? v : null);

    public Json this[int index] => new(node is JsonArray a && index >= 0 && index < a.Count ? a[index] : null);

    /// <summary>False for a missing member and for JSON null.</summary>
    public bool Exists => node is not null;

    /// <summary>Elements of an array or members of an object.</summary>
    public int Count => node switch
    {
        JsonArray a => a.Count,
        JsonObject o => o.Count,
        _ => 0,
    };

    /// <summary>The value as text: a string as is, a number as written, true/false; "" for anything else.</summary>
    public string Text => node is JsonValue value
        ? value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
            _ => "",
        }
        : "";

    /// <summary>The value as an integer (a number or a text holding one), else 0. Decimals are truncated.</summary>
    public int AsInt =>
        decimal.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        && d >= int.MinValue && d <= int.MaxValue
            ? (int)d
            : 0;

    /// <summary>The value as a decimal number (a number or a text with a decimal point), else 0.</summary>
    public decimal AsDecimal =>
        decimal.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0m;

    /// <summary>The elements of an array, the member values of an object, else nothing.</summary>
    public IEnumerable<Json> Elements => node switch
    {
        JsonArray a => a.Select(e => new Json(e)),
        JsonObject o => o.Select(m => new Json(m.Value)),
        _ => [],
    };

    /// <summary>The value written again as JSON, indented, with accents as they are; "null" for a missing one.</summary>
    public string Indented() => node?.ToJsonString(indented) ?? "null";

    private static readonly JsonSerializerOptions indented = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public override string ToString() => Text;
}
