namespace Gondola.Service.Tests;

public sealed class PostgresTests
{
    [PostgresFact]
    public async Task The_same_migrations_and_seed_serve_the_feed_on_postgres()
    {
        var (database, connection) = PostgresServer.NewDatabase();
        var options = new ServiceOptions { DataDir = Path.Combine(Path.GetTempPath(), database), ConnectionString = connection };
        try
        {
            await using (var first = await EmbeddedService.StartAsync(options))
            {
                using var client = new RpcClient(first.BaseAddress);
                await client.RegisterIdleAsync();
                var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");
                var search = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"MAÇA\", \"organizar\":  \"3\"}");
                var like = await client.CallAsync("curtir_oferta", "{ \"qorv_iso\": \"1\", \"data\": \"\" }");

                Assert.Equal(240, (int)load["retorno"]!["minhas_ofertas"]!["total_registros"]!);
                Assert.True((int)search["retorno"]!["total_registros"]! > 0);
                Assert.All(search["retorno"]!["ofertas"]!.AsArray(), o => Assert.Contains("maca", Text.SearchForm.Of((string)o!["titulo"]!)));
                Assert.Equal(6, (int)like["dados"]!["tipo"]!);
            }
            // A second start finds the schema current and the seed present.
            await using var second = await EmbeddedService.StartAsync(options);
            using var again = new RpcClient(second.BaseAddress);
            var tabs = await again.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }");
            Assert.Equal([240, 50, 30, 15, 10], tabs["retorno"]!["tabs"]!.AsArray().Select(t => (int)t!["qtd"]!));
        }
        finally
        {
            await PostgresServer.DropAsync(database);
            if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
        }
    }
}
