using System.Text.Json.Nodes;

namespace Gondola.Service.Benchmarks;

/// <summary>The envelopes of the benchmark, shaped as the app shapes them.</summary>
public static class BenchEnvelope
{
    static string Envelope(string method, string parameters, string tempIsu) =>
        "{ \"dados\": { \"pdispositivos\": { \"versao_app\": \"2.7.1\", \"modelo\": \"Bench\", \"tipo\": \"Desktop\", \"os\": \"Linux\", " +
        "\"tamanho_memoria\": 8000, \"api_grafica\": \"None\", \"processador\": \"x64\", \"resolucao_x\": 720, \"resolucao_y\": 1280, " +
        "\"bateria_atual\": -1  }, \"os\": \"2\", \"is_campos_liberados\": 1, \"versao\": \"2.7.10\", \"id\": \"101\", \"grupo\": \"311\", " +
        $"\"temp_isu\": \"{tempIsu}\", \"isu\": \"0\", \"metodo\": \"{method}\" }}, \"parametros\": {parameters} }}";

    public static string MinhasOfertas(string tempIsu) =>
        Envelope("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"0\"}", tempIsu);

    public static async Task<string> RegisterIdleAsync(Uri endpoint)
    {
        using var http = new HttpClient();
        var query = Envelope("cadastro_ocioso",
            "{ \"uuid\": \"bench\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }", "0");
        var answer = await http.PostAsync(endpoint, new FormUrlEncodedContent([new("query", query)]));
        return (string)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["retorno"]!["id_cadastro_ocioso"]!;
    }
}
