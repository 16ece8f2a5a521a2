/*
 * Starts the embedded service on a folder below a temporary root and looks at what it leaves on
 * disk. Prepared tells the two outcomes apart: true after a damaged file was replaced, false after
 * a start in a new folder. Test data goes under root, which Dispose deletes once the pooled
 * connections are closed.
 */
using Microsoft.Data.Sqlite;

namespace Gondola.Service.Tests;

/// <summary>A damaged SQLite file never stops the service: moved aside under a dated name, seeded again.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("gondola-damaged-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, which on Windows would make the delete
        // fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("text")]
    [InlineData("cut in half")]
    public async Task A_damaged_database_is_moved_aside_and_the_demo_data_made_again(string damage)
    {
        var dataDir = Path.Combine(root, "service");
        var file = Path.Combine(dataDir, "gondola.db");
        if (damage == "cut in half")
        {
            // A full start and stop leaves a complete database to cut. The pools are then cleared
            // to release the file, and the -wal and -shm files removed so that none stays beside
            // the shortened database; File.Delete ignores a missing file.
            await using (await EmbeddedService.StartAsync(dataDir)) { }
            SqliteConnection.ClearAllPools();
            foreach (var log in new[] { "-wal", "-shm" }) File.Delete(file + log);
        }
        else Directory.CreateDirectory(dataDir);
        // The garbage is the same in each run: i * 7919 % 251 begins 0, 138, 25. The bytes are
        // kept in a variable to prove later that the file moved aside is unchanged.
        byte[] bytes = damage switch
        {
            "garbage" => [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 7919 % 251))],
            "text" => System.Text.Encoding.UTF8.GetBytes("isto não é um banco de dados"),
            _ => File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)],
        };
        File.WriteAllBytes(file, bytes);

        await using var service = await EmbeddedService.StartAsync(dataDir);

        Assert.True(await service.Prepared);
        var kept = Assert.Single(Directory.GetFiles(dataDir, "gondola.db.damaged-*"));
        Assert.Matches(@"gondola\.db\.damaged-\d{8}-\d{6}$", kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        using var client = new RpcClient(service.BaseAddress);
        var page = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\":  \"0\"}");
        // The full feed count shows that seeding ran to its end, not just that an empty database
        // was created.
        Assert.Equal(345, (int)page["retorno"]!["total_registros"]!);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_data_folder_and_its_database_are_readable_by_their_owner_only()
    {
        var dataDir = Path.Combine(root, "service");

        await using var service = await EmbeddedService.StartAsync(dataDir);

        Assert.False(await service.Prepared);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dataDir));
        // The pattern also takes in any -wal and -shm files, which can exist because the service
        // is still running here.
        Assert.All(Directory.GetFiles(dataDir, "gondola.db*"),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }
}
