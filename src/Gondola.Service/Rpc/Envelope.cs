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
    string DeviceModel,
    bool FieldsReleased,
    Parameters Parameters)
{
    /// <summary>
    /// Reads an envelope; null, with the <paramref name="error"/> to answer, when it is not an object with
    /// <c>dados.metodo</c> or when <c>dados</c> holds a text that cannot be read.
    /// </summary>
    public static Envelope? Read(JsonElement root, out string error)
    {
        error = "";
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("dados", out var dados) || dados.ValueKind != JsonValueKind.Object)
        {
            error = "Envelope sem dados.metodo.";
            return null;
        }
        if (!JsonValues.HoldsOnlyValidText(dados))
        {
            error = "Envelope com texto inválido.";
            return null;
        }
        if (!dados.TryGetProperty("metodo", out var method) || method.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(method.GetString()))
        {
            error = "Envelope sem dados.metodo.";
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
            DeviceModelOf(dados),
            JsonValues.Int(dados, "is_campos_liberados") != 0,
            new Parameters(parameters));
    }

    /// <summary>The phone's model from the device block, for the account's list of its sessions; cut to a name's length.</summary>
    static string DeviceModelOf(JsonElement dados)
    {
        var model = dados.TryGetProperty("pdispositivos", out var device) && device.ValueKind == JsonValueKind.Object
            ? JsonValues.Text(device, "modelo")?.Trim() ?? ""
            : "";
        return model.Length > MaxModelLength ? model[..MaxModelLength] : model;
    }

    public const int MaxModelLength = 100;

    /// <summary>The app sends "0" (or nothing) for an id it does not hold.</summary>
    static string UserIdOf(JsonElement dados, string name)
    {
        var value = JsonValues.Text(dados, name)?.Trim() ?? "";
        return value == "0" ? "" : value;
    }
}
