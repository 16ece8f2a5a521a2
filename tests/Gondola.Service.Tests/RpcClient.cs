using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

/// <summary>Sends envelopes shaped byte for byte as the app shapes them.</summary>
public sealed class RpcClient(Uri baseAddress) : IDisposable
{
    readonly HttpClient http = new() { BaseAddress = baseAddress };

    public int Store { get; set; } = 101;
    public int Group { get; set; } = 311;
    public string Isu { get; set; } = "0";
    public string TempIsu { get; set; } = "0";
    /// <summary>The envelope's is_campos_liberados; 0 is the relaxed-field mode.</summary>
    public int FieldsReleased { get; set; } = 1;

    /// <summary>Sends the requests as if a proxy on this machine forwarded them from <paramref name="address"/>; only a service trusting it believes that.</summary>
    public void ForwardedFor(string address)
    {
        http.DefaultRequestHeaders.Remove("X-Forwarded-For");
        http.DefaultRequestHeaders.Add("X-Forwarded-For", address);
    }

    public static string Envelope(string method, string parameters, int store, int group, string tempIsu, string isu, int fieldsReleased = 1) =>
        "{ \"dados\": { \"pdispositivos\": { \"versao_app\": \"2.7.1\", \"modelo\": \"Test\", \"tipo\": \"Desktop\", " +
        "\"os\": \"Linux\", \"tamanho_memoria\": 8000, \"api_grafica\": \"None\", \"processador\": \"x64\", " +
        $"\"resolucao_x\": 720, \"resolucao_y\": 1280, \"bateria_atual\": -1  }}, \"os\": \"2\", \"is_campos_liberados\": {fieldsReleased}, " +
        $"\"versao\": \"2.7.10\", \"id\": \"{store}\", \"grupo\": \"{group}\", \"temp_isu\": \"{tempIsu}\", \"isu\": \"{isu}\", " +
        $"\"metodo\": \"{method}\" }}, \"parametros\": {(parameters.Length == 0 ? "null" : parameters)} }}";

    /// <summary>Calls a method and returns the parsed answer; fails the test on any status but 200.</summary>
    public async Task<JsonNode> CallAsync(string method, string parameters = "")
    {
        var (status, body) = await PostAsync(Envelope(method, parameters, Store, Group, TempIsu, Isu, FieldsReleased));
        Assert.True(status == 200, $"{method}: HTTP {status} {body}");
        return JsonNode.Parse(body)!;
    }

    public async Task<(int Status, string Body)> PostAsync(string query) =>
        await PostFormAsync(new FormUrlEncodedContent([new("query", query)]));

    public async Task<(int Status, string Body)> PostFormAsync(HttpContent content)
    {
        using var response = await http.PostAsync("app/connect/v2/vcode/7.php", content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(path);

    public Task<HttpResponseMessage> PostToAsync(string path, HttpContent content) => http.PostAsync(path.TrimStart('/'), content);

    /// <summary>A device that registered itself without an account, as the app does after choosing a store.</summary>
    public async Task<string> RegisterIdleAsync()
    {
        var answer = await CallAsync("cadastro_ocioso",
            $"{{ \"uuid\": \"device-{Guid.NewGuid():N}\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"{Group}\", \"id_sm\": \"{Store}\" }}");
        TempIsu = (string)answer["retorno"]!["id_cadastro_ocioso"]!;
        return TempIsu;
    }

    public static string Quote(string text) => JsonSerializer.Serialize(text);

    public void Dispose() => http.Dispose();
}
