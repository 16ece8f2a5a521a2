using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Gondola.Service.Push;

/// <summary>The data of a push message: string members only, at most <see cref="MaxBytes"/> as JSON.</summary>
public sealed class PushPayload
{
    /// <summary>What a messaging provider carries as a message's data.</summary>
    public const int MaxBytes = 4096;

    /// <summary>Letters of every script as they are (so the limit counts their UTF-8 bytes); markup characters escaped.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    PushPayload(IReadOnlyDictionary<string, string> data, string json)
    {
        Data = data;
        Json = json;
    }

    public IReadOnlyDictionary<string, string> Data { get; }

    /// <summary>The data as one JSON object of strings, as the stream sends it.</summary>
    public string Json { get; }

    /// <summary>The payload of the data; null when its JSON is over <see cref="MaxBytes"/>.</summary>
    public static PushPayload? Of(IReadOnlyDictionary<string, string> data)
    {
        var json = JsonSerializer.Serialize(data, JsonOptions);
        return Encoding.UTF8.GetByteCount(json) <= MaxBytes ? new PushPayload(data, json) : null;
    }

    /// <summary>A JSON object whose members are all strings; null, with the reason, for anything else.</summary>
    public static Dictionary<string, string>? ReadObject(string json, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the data must be a JSON object";
                return null;
            }
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"the member \"{member.Name}\" is not a string";
                    return null;
                }
                data[member.Name] = member.Value.GetString()!;
            }
            return data;
        }
        catch (JsonException e)
        {
            error = "the data is not JSON: " + e.Message;
            return null;
        }
    }
}
