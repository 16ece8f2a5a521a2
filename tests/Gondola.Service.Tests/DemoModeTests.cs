/*
 * Starts a service of its own with DemoMode on, since the option is set at start, and follows an
 * app's first calls: the check that turns the demo display on, then the feed and the initial load
 * for group 1, store 1.
 */
namespace Gondola.Service.Tests;

public sealed class DemoModeTests
{
    [Fact]
    public async Task With_the_demo_option_the_app_is_told_to_show_group_1_store_1()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gondola-demo-" + Guid.NewGuid().ToString("N"));
        await using (var service = await EmbeddedService.StartAsync(new ServiceOptions { DataDir = dataDir, DemoMode = true }))
        {
            using var client = new RpcClient(service.BaseAddress);
            // Asked before the client is given a store or group, so the answer does not rest on
            // that choice.
            var check = await client.CallAsync("verifica_fic_ofertas");
            client.Store = 1;
            client.Group = 1;
            var page = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"1\", \"pesquisar\": \"\", \"organizar\":  \"0\"}");
            var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");

            Assert.Equal("1", (string)check["retorno"]!["exibe_fic"]!);
            Assert.Equal(30, (int)page["retorno"]!["total_registros"]!);
            Assert.All(page["retorno"]!["ofertas"]!.AsArray(), o => Assert.Equal("LOJA DEMO", (string)o!["lojas"]!));
            Assert.Equal("LOJA DEMO", (string)load["retorno"]!["info_loja"]!["nome"]!);
        }
        // Runs after the block above has disposed the service; the pools must be cleared before
        // the folder can be deleted on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}
