using System.Text.Json;

namespace Gondola.Service.Rpc;

/// <summary>The request envelope's <c>dados</c> block and its <c>parametros</c>.</summary>
public sealed record Envelope(
    string Method,
    int? StoreId,
    int? GroupId,
    string UserId,
    string TempUserId,
    string Os,
    string AppVersion,
    bool FieldsReleased,
    Parameters Parameters)
{
    /// <summary>Reads an envelope; null when it is not an object with <c>dados.metodo</c>.</summary>
    public static Envelope? Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("dados", out var dados) || dados.ValueKind != JsonValueKind.Object
            || !dados.TryGetProperty("metodo", out var method) || method.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(method.GetString()))
        {
            return null;
        }

        root.TryGetProperty("parametros", out var parameters);
        return new Envelope(
            method.GetString()!,
            JsonValues.Int(dados, "id"),
            JsonValues.Int(dados, "grupo"),
            UserIdOf(dados, "isu"),
            UserIdOf(dados, "temp_isu"),
            JsonValues.Text(dados, "os") ?? "",
            JsonValues.Text(dados, "versao") ?? "",
            JsonValues.Int(dados, "is_campos_liberados") != 0,
            new Parameters(parameters));
    }

    /// <summary>The app sends "0" (or nothing) for an id it does not hold.</summary>
    static string UserIdOf(JsonElement dados, string name)
    {
        var value = JsonValues.Text(dados, name)?.Trim() ?? "";
        return value == "0" ? "" : value;
    }
}
