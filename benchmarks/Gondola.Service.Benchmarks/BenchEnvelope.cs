using System.Globalization;
using System.Text.Json.Nodes;

namespace Gondola.Service.Benchmarks;

/// <summary>The envelopes of the benchmark, shaped as the app shapes them.</summary>
public static class BenchEnvelope
{
    /// <summary>
    /// Values go in verbatim with no escaping, so parameters must already be valid JSON. Only the
    /// last two pieces are interpolated, which is why braces are doubled there and single in the
    /// first.
    /// </summary>
    static string Envelope(string method, string parameters, string tempIsu, int storeId) =>
        "{ \"dados\": { \"pdispositivos\": { \"versao_app\": \"2.7.1\", \"modelo\": \"Bench\", \"tipo\": \"Desktop\", \"os\": \"Linux\", " +
        "\"tamanho_memoria\": 8000, \"api_grafica\": \"None\", \"processador\": \"x64\", \"resolucao_x\": 720, \"resolucao_y\": 1280, " +
        $"\"bateria_atual\": -1  }}, \"os\": \"2\", \"is_campos_liberados\": 1, \"versao\": \"2.7.10\", \"id\": \"{storeId}\", \"grupo\": \"311\", " +
        $"\"temp_isu\": \"{tempIsu}\", \"isu\": \"0\", \"metodo\": \"{method}\" }}, \"parametros\": {parameters} }}";

    /// <param name="section">Section number; 0 for every section of the store.</param>
    public static string MinhasOfertas(string tempIsu, int storeId, int section, int offset, int sort = 0) =>
        Envelope("minhas_ofertas", string.Create(CultureInfo.InvariantCulture,
            $"{{ \"pagina\": \"{offset}\", \"sessao\": \"{section}\", \"pesquisar\": \"\", \"organizar\":  \"{sort}\"}}"), tempIsu, storeId);

    public static string ListaCidades() => Envelope("lista_cidades", "null", "0", 101);

    /// <summary>A password login as the app sends it.</summary>
    public static string LogarUsuario(string cpf, string senha) =>
        Envelope("logar_usuario", $"{{ \"uuid\": \"bench-flood\", \"token\": \"\", \"id\": \"\", \"cpf\": \"{cpf}\", " +
            $"\"senha\": \"{senha}\", \"token_notificacao\": \"\" }}", "0", 101);

    /// <summary>Registers one idle caller and gives its <c>temp_isu</c>.</summary>
    public static async Task<string> RegisterIdleAsync(HttpClient http, Uri endpoint, string uuid)
    {
        // The caller has no id yet, so temp_isu goes out as "0".
        var query = Envelope("cadastro_ocioso",
            $"{{ \"uuid\": \"{uuid}\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }}", "0", 101);
        using var answer = await http.PostAsync(endpoint, new FormUrlEncodedContent([new("query", query)]));
        // An answer without "retorno" throws here, as does an id that is a JSON number instead of
        // a string.
        return (string)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["retorno"]!["id_cadastro_ocioso"]!;
    }
}
