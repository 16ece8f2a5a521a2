/*
 * Sends requests the service must refuse and pins down the two ways it refuses them. A body or
 * envelope that can't be read gets HTTP 400 with a short text under "erro", checked on the raw
 * status and body. A readable envelope with an unknown method, wrong parameters or a store outside
 * the group gets a normal answer whose "dados" holds a negative "tipo" and a Portuguese "msg". The
 * tests share one service through the collection fixture, and each opens its own client.
 */
using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class BadInputTests(ServiceFixture service)
{
    /// <summary>
    /// The order of checks shows in the messages: "[1, 2]" parses as JSON, so it fails only for
    /// lacking dados.metodo, and an empty metodo counts as a missing one. An empty query is
    /// reported as absent, not as invalid JSON.
    /// </summary>
    [Theory]
    [InlineData("not json", "O campo query não é um JSON válido.")]
    [InlineData("[1, 2]", "Envelope sem dados.metodo.")]
    [InlineData("{ \"dados\": { \"id\": \"101\" }, \"parametros\": null }", "Envelope sem dados.metodo.")]
    [InlineData("{ \"dados\": { \"metodo\": \"\" }, \"parametros\": null }", "Envelope sem dados.metodo.")]
    [InlineData("", "Campo query ausente.")]
    public async Task Malformed_envelopes_answer_400_with_a_short_error(string query, string error)
    {
        using var client = service.Client();
        var (status, body) = await client.PostAsync(query);
        Assert.Equal(400, status);
        Assert.Equal(error, (string)JsonNode.Parse(body)!["erro"]!);
    }

    [Fact]
    public async Task A_form_without_query_and_a_json_body_answer_400()
    {
        using var client = service.Client();
        var (formStatus, _) = await client.PostFormAsync(new FormUrlEncodedContent([new("consulta", "{}")]));
        // This body does hold a "query" property, but it is JSON and not a form, so the answer is
        // the one for a missing field.
        var (jsonStatus, jsonBody) = await client.PostFormAsync(new StringContent("{\"query\": 1}", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(400, formStatus);
        Assert.Equal(400, jsonStatus);
        Assert.Equal("Campo query ausente.", (string)JsonNode.Parse(jsonBody)!["erro"]!);
    }

    [Fact]
    public async Task An_oversized_body_answers_400_and_is_not_run()
    {
        using var client = service.Client();
        var tempIsu = await client.RegisterIdleAsync();
        // 70 * 1024 gives 71,680 characters of padding inside an otherwise ordinary like request
        // from a registered device, so size is what sets it apart.
        var padding = new string('x', 70 * 1024);
        var envelope = RpcClient.Envelope("curtir_oferta", $"{{ \"qorv_iso\": \"1\", \"data\": \"{padding}\" }}", 101, 311, tempIsu, "0");
        var (status, body) = await client.PostAsync(envelope);
        Assert.Equal(400, status);
        // Lines of a .NET stack trace begin with "   at ", so this catches an exception text
        // leaking into the answer.
        Assert.DoesNotContain("   at ", body);
        await using var db = service.OpenDb();
        // The registration is found by the digest of its identifier. Its row id then gives the
        // owner key "t" + id, under which a like would have been stored had the call run.
        var idle = db.IdleRegistrations.Single(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(tempIsu));
        Assert.False(db.OfferLikes.Any(l => l.OwnerKey == $"t{idle.Id}"));
    }

    /// <summary>
    /// Code -1 stands for an unknown method and -2 for parameters of the wrong shape, type or
    /// range, such as an array, the word "zero", page -30 or sort order 9.
    /// </summary>
    [Theory]
    [InlineData("metodo_inexistente", "", -1, "Método desconhecido. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "[1]", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "\"texto\"", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "{ \"pagina\": \"zero\", \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"0\"}", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"9\"}", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "{ \"pagina\": \"-30\", \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"0\"}", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("minhas_ofertas", "{ \"pagina\": {}, \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"0\"}", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("lojas_cidade_lista", "{ \"cidade\": [\"Curitiba\"] }", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData("escolher_loja", "{ \"uuid\": \"abc\", \"loja\": \"um\" }", -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    public async Task Unknown_methods_and_wrong_parameters_are_refused_in_portuguese(string method, string parameters, int code, string message)
    {
        using var client = service.Client();
        var answer = await client.CallAsync(method, parameters);
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(message, (string)answer["dados"]!["msg"]!);
    }

    [Fact]
    public async Task A_store_of_another_group_is_not_found()
    {
        using var client = service.Client();
        client.Group = 1;
        var answer = await client.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }");
        Assert.Equal(-4, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Loja não encontrada. Por favor, escolha outra loja.", (string)answer["dados"]!["msg"]!);
    }
}
