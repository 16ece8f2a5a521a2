/*
 * Runs the service twice on one data folder and checks that the second run finds the device and
 * like of the first.
 */
namespace Gondola.Service.Tests;

public sealed class RestartTests
{
    [Fact]
    public async Task A_restart_keeps_the_data_and_does_not_seed_twice()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gondola-restart-" + Guid.NewGuid().ToString("N"));
        string tempIsu;
        // The block ends the first service before the second opens the same folder.
        await using (var first = await EmbeddedService.StartAsync(dataDir))
        {
            using var client = new RpcClient(first.BaseAddress);
            tempIsu = await client.RegisterIdleAsync();
            await client.CallAsync("curtir_oferta", "{ \"qorv_iso\": \"1\", \"data\": \"\" }");
        }
        await using (var second = await EmbeddedService.StartAsync(dataDir))
        {
            using var client = new RpcClient(second.BaseAddress) { TempIsu = tempIsu };
            var page = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\":  \"0\"}");
            var like = await client.CallAsync("curtir_oferta", "{ \"qorv_iso\": \"1\", \"data\": \"\" }");
            // A second seeding would raise this total.
            Assert.Equal(345, (int)page["retorno"]!["total_registros"]!);
            Assert.Equal("Curtida já registrada.", (string)like["dados"]!["msg"]!);
        }
        // Pooled connections can keep the file open after the service stops, which would make the
        // delete fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}
