/*
 * Starts the service on SQLite files that are broken, unusable or new, and looks at both the
 * answers over HTTP and what is left on disk. Each test works in a "service" folder under its own
 * temporary root, which Dispose removes. Damage is written before the service starts, and the
 * bytes are kept in memory to compare with the file afterwards. The unusable cases build the host
 * directly instead of through EmbeddedService, so that a request can already be waiting when
 * preparation fails.
 */
using Gondola.Service.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Tests;

/// <summary>
/// A damaged SQLite file never stops the service: moved aside under a dated name, seeded again. One that cannot be
/// used is said once and left as it is, and every request gets an answer.
/// </summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("gondola-damaged-").FullName;

    public void Dispose()
    {
        // Connections left in the pool could hold the database open and make the delete fail on
        // Windows.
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
        // Half a database needs a whole one first, so the service is started and stopped once to
        // make it. The logs are deleted because SQLite could otherwise use them with the shortened
        // file; the pools are cleared before that so nothing holds the files.
        if (damage == "cut in half")
        {
            await using (await EmbeddedService.StartAsync(dataDir)) { }
            SqliteConnection.ClearAllPools();
            foreach (var log in new[] { "-wal", "-shm" }) File.Delete(file + log);
        }
        else Directory.CreateDirectory(dataDir);
        // The garbage is the same on each run: byte values from 0 to 250, beginning 0, 138, 25,
        // which is not how a SQLite file begins.
        byte[] bytes = damage switch
        {
            "garbage" => [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 7919 % 251))],
            "text" => System.Text.Encoding.UTF8.GetBytes("isto não é um banco de dados"),
            _ => File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)],
        };
        File.WriteAllBytes(file, bytes);

        await using var service = await EmbeddedService.StartAsync(dataDir);

        // True goes with a file that had to be replaced; the test on a new folder below expects
        // false.
        Assert.True(await service.Prepared);
        var kept = Assert.Single(Directory.GetFiles(dataDir, "gondola.db.damaged-*"));
        Assert.Matches(@"gondola\.db\.damaged-\d{8}-\d{6}$", kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        using var client = new RpcClient(service.BaseAddress);
        var page = await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\":  \"0\"}");
        // The total shows that the replacement was filled with offers, not just created empty.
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
        // The pattern also takes in the "-wal" and "-shm" files when they exist, since they hold
        // database content too.
        Assert.All(Directory.GetFiles(dataDir, "gondola.db*"),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    [Theory]
    [InlineData("a directory", "the database file {0} is a directory")]
    [InlineData("a read-only file", "the database file {0} cannot be written")]
    public async Task A_database_that_cannot_be_used_is_said_once_and_each_request_answered_without_a_stack_trace(string kind, string cause)
    {
        var dataDir = Path.Combine(root, "service");
        var file = Path.Combine(dataDir, "gondola.db");
        // Creating a directory at the file's path creates the data folder above it as well.
        if (kind == "a directory") Directory.CreateDirectory(file);
        else
        {
            await using (await EmbeddedService.StartAsync(dataDir)) { }
            SqliteConnection.ClearAllPools();
            // A write version above 2 in the header: SQLite opens the file for reading only, as it opens one it may
            // not write (tests run as root too, where the file system lets anything be written).
            using var stream = File.OpenWrite(file);
            stream.Position = 18;
            stream.WriteByte(3);
        }
        var kept = kind == "a directory" ? [] : File.ReadAllBytes(file);
        var log = new CapturedLog();
        // Listening while the database is prepared, as inside the app.
        var prepared = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var app = ServiceHost.Build(new ServiceOptions { DataDir = dataDir }, [], builder =>
        {
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Logging.ClearProviders().AddProvider(log);
        }, prepared.Task);
        await app.StartAsync();
        using var client = new RpcClient(new Uri(app.Urls.First().TrimEnd('/') + "/"));
        // Deliberately not awaited: preparation has not begun, so awaiting here would block the
        // test. It is collected after the failure is handed over.
        var waiting = client.PostAsync(RpcClient.Envelope("lista_cidades", "", 101, 311, "0", "0"));

        // The exception is caught as a value so that it can be passed to the task the host was
        // built with. That ends the wait of the request already sent, which must get a 503 rather
        // than hang.
        var failure = await Record.ExceptionAsync(() => ServiceHost.PrepareAsync(app));
        prepared.SetException(failure!);

        Assert.Equal(string.Format(cause, file), failure!.Message);
        Assert.True(Database.IsDatabaseFailure(failure));
        Assert.Equal(503, (await waiting).Status);
        // Repeated, for a call and for a picture, so that anything logged per request would show
        // up in the log check below.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(503, (await client.PostAsync(RpcClient.Envelope("lista_cidades", "", 101, 311, "0", "0"))).Status);
            using var picture = await client.GetAsync("imgs/lojas/101.jpg");
            Assert.Equal(503, (int)picture.StatusCode);
        }
        // Stopping first puts whatever the shutdown logs under the same check.
        await app.StopAsync();
        Assert.DoesNotContain(log.Entries, entry => entry.Exception is not null || entry.Level >= LogLevel.Warning);
        // The unusable path must be left as found: the directory still empty, or the file
        // unchanged byte for byte, and nothing moved aside.
        if (kind == "a directory") Assert.Empty(Directory.GetFileSystemEntries(file));
        else Assert.Equal(kept, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFiles(dataDir, "gondola.db.damaged-*"));
    }
}
