/*
 * Runs the service against a new PostgreSQL database to show that migrations, seed and a broad set
 * of calls work on that provider. The first start builds and seeds the database, then answers
 * calls without an account and, once Isu is set, calls of the demo customer. A second start on the
 * same options must find everything in place. Both services are disposed before the finally block
 * drops the database.
 */
using Microsoft.EntityFrameworkCore;
using Npgsql;

namespace Gondola.Service.Tests;

public sealed class PostgresTests
{
    [PostgresFact]
    public async Task The_same_migrations_and_seed_serve_the_feed_on_postgres()
    {
        // Only a name and a connection string so far; the database itself comes into being when
        // the service starts.
        var (database, connection) = PostgresServer.NewDatabase();
        // Naming the data directory after the database gives each run its own, which the cleanup
        // can delete whole.
        var options = new ServiceOptions { DataDir = Path.Combine(Path.GetTempPath(), database), ConnectionString = connection };
        try
        {
            await using (var first = await EmbeddedService.StartAsync(options))
            {
                using var client = new RpcClient(first.BaseAddress);
                await client.RegisterIdleAsync();
                var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");
                // Capitals and a cedilla in the search text must still find titles whose folded
                // form contains "maca".
                var search = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"MAÇA\", \"organizar\":  \"3\"}");
                var like = await client.CallAsync("curtir_oferta", "{ \"qorv_iso\": \"1\", \"data\": \"\" }");
                const string addOffer = "{\"iso\": 1,\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}";
                // The same offer is added twice on purpose: both calls succeed, yet with the typed
                // item the list ends up with two lines, not three.
                var offerAdds = new[] { await client.CallAsync("add_item_listacompra", addOffer), await client.CallAsync("add_item_listacompra", addOffer) };
                var typed = await client.CallAsync("add_item_listacompra",
                    "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 2.50,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}");
                // Needs the id returned for the typed item. The new quantity 2.5 is read back
                // below as "2.500".
                var weighed = await client.CallAsync("alterar_qtd_item_listacompras",
                    $"{{\"iso\": \"0\",\"id_avulso\": \"{typed["retorno"]!["id_avulso"]}\",\"novo_qtd\": \"2.5\"}}");
                var list = await client.CallAsync("minha_lista_compras", "{\"tipo_ordenacao\": 1,\"tipo_exibicao\": 2}");

                Assert.Equal(240, (int)load["retorno"]!["minhas_ofertas"]!["total_registros"]!);
                Assert.True((int)search["retorno"]!["total_registros"]! > 0);
                Assert.All(search["retorno"]!["ofertas"]!.AsArray(), o => Assert.Contains("maca", Text.SearchForm.Of((string)o!["titulo"]!)));
                Assert.Equal(6, (int)like["dados"]!["tipo"]!);

                // Day ranges, the points ledger and in-place updates on this provider too.
                await using (var db = new Data.PostgresGondolaDb(new DbContextOptionsBuilder<Data.PostgresGondolaDb>().UseNpgsql(options.ConnectionString).Options))
                {
                    // From here on the client acts as the demo customer; the calls above ran
                    // without an account.
                    client.Isu = await ServiceFixture.SessionOfAsync(db, Data.Seed.DemoSeed.DemoCustomerCpf);
                }
                var points = await client.CallAsync("programa_pontos");
                var reminders = await client.CallAsync("meus_lembretes");
                var flyers = await client.CallAsync("listar_tabloides");
                // Picks a voucher whose code is still blank, so the next call has one to hand out.
                // First throws if the seed has none.
                var voucher = (string)(await client.CallAsync("meus_brindes"))["retorno"]!["vouchers"]!.AsArray().First(v => (string)v!["codigo"]! == "")!["id"]!;
                var code = await client.CallAsync("obter_codigo_voucher", $"{{ \"id_voucher\": \"{voucher}\" }}");
                var token = "{ \"id_dispositivo\": \"0\", \"serial\": \"pg-token\" }";
                var registered = await client.CallAsync("registrar_token_notificacao", token);
                // The same token again, and then once more with a new sign-up: storing a known
                // token must succeed each time, not collide with the row already there.
                var moved = await client.CallAsync("registrar_token_notificacao", token);
                var signedUp = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(AccountClient.NewCpf(),
                    changes: new Dictionary<string, string> { ["token_notificacao"] = "pg-token" }));

                Assert.Equal("885", (string)points["retorno"]!["pontos_acumulados"]!);
                Assert.Equal(4, reminders["retorno"]!["lembretes"]!.AsArray().Count);
                Assert.Equal(2, flyers["retorno"]!["tabloides"]!.AsArray().Count);
                Assert.Equal(19, (int)code["dados"]!["tipo"]!);
                Assert.Equal((73, 73, 9), ((int)registered["dados"]!["tipo"]!, (int)moved["dados"]!["tipo"]!, (int)signedUp["dados"]!["tipo"]!));
                Assert.Equal([46, 46, 46, 49], offerAdds.Append(typed).Append(weighed).Select(a => (int)a["dados"]!["tipo"]!));
                Assert.Equal(2, list["retorno"]!["itens"]!.AsArray().Count);
                Assert.Contains(list["retorno"]!["itens"]!.AsArray(), i => (string)i!["qtd_item"]! == "2.500" && (string)i["preco_oferta"]! == "2.50");
            }
            // A second start finds the schema current and the seed present.
            await using var second = await EmbeddedService.StartAsync(options);
            using var again = new RpcClient(second.BaseAddress);
            var tabs = await again.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }");
            // The total is still 240, as after the first start, so the seed was not applied twice.
            Assert.Equal([240, 50, 30, 15, 10], tabs["retorno"]!["tabs"]!.AsArray().Select(t => (int)t!["qtd"]!));
        }
        finally
        {
            // PostgreSQL refuses to drop a database that has open sessions, so this has to come
            // after both services are gone; unpooled connections leave none behind. It also runs
            // when the test fails, even before the database or the directory exists.
            await PostgresServer.DropAsync(database);
            if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
        }
    }
}
