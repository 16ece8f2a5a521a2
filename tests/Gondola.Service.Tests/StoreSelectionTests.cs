/*
 * Covers the way a customer finds and picks a store: the list of cities, the stores of one city,
 * the recorded choice, and the content version check. The tests call the service through a client
 * of the shared ServiceFixture and compare codes and payloads with the seeded stores. Only the
 * choice test also opens the database, to see what was written.
 */
using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class StoreSelectionTests(ServiceFixture service)
{
    [Fact]
    public async Task Cities_are_those_with_stores_in_alphabetical_order()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("lista_cidades");
        Assert.Equal(4, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("[\"Curitiba\",\"Joinville\",\"Londrina\",\"Ponta Grossa\"]", answer["retorno"]!["cidades"]!.ToJsonString());
    }

    [Fact]
    public async Task Stores_of_a_city_come_in_the_chain_order()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("lojas_cidade_lista", "{ \"cidade\": \"Curitiba\" }");
        Assert.Equal(5, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(
            "[{\"id\":101,\"nome\":\"Serra Azul Batel\"},{\"id\":102,\"nome\":\"Serra Azul Água Verde\"}," +
            "{\"id\":103,\"nome\":\"Serra Azul Portão\"},{\"id\":107,\"nome\":\"Serra Azul Atacarejo CIC\"}]",
            answer["retorno"]!["lojas"]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    [Theory]
    [InlineData("Maringá")]
    [InlineData("Cidade Inventada")]
    public async Task A_city_without_stores_answers_minus_3(string city)
    {
        using var client = service.Client();
        // The placeholder has no quotation marks around it, so Quote has to return a complete JSON
        // string.
        var answer = await client.CallAsync("lojas_cidade_lista", $"{{ \"cidade\": {RpcClient.Quote(city)} }}");
        Assert.Equal(-3, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Ainda não existem lojas cadastradas para essa cidade.", (string)answer["dados"]!["msg"]!);
    }

    [Fact]
    public async Task Choosing_a_store_is_recorded_and_an_unknown_one_refused()
    {
        using var client = service.Client();
        // A new uuid for each run keeps the query below to the rows this test caused, whatever
        // else the shared database holds.
        var uuid = Guid.NewGuid().ToString("N");
        var chosen = await client.CallAsync("escolher_loja", $"{{ \"uuid\": \"{uuid}\", \"loja\": \"104\" }}");
        var unknown = await client.CallAsync("escolher_loja", $"{{ \"uuid\": \"{uuid}\", \"loja\": \"1\" }}");

        Assert.Equal(13, (int)chosen["dados"]!["tipo"]!);
        Assert.Equal(-4, (int)unknown["dados"]!["tipo"]!);
        await using var db = service.OpenDb();
        // Two calls were made but exactly one row is expected: store 104 is kept, and the refused
        // store 1 leaves nothing behind.
        Assert.Equal([104], db.StoreChoices.Where(c => c.Uuid == uuid).Select(c => c.StoreId).ToList());
    }

    [Fact]
    public async Task The_content_version_check_reports_the_store_bundle_and_the_day()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("verifica_bundle");
        Assert.Equal(30, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("1", (string)answer["retorno"]!["versao"]!);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", (string)answer["retorno"]!["data_ws"]!);
    }
}
