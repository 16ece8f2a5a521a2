/*
 * Proves, on SQLite and on PostgreSQL, that secrets reach storage only as digests. One path
 * registers devices and an account through a running service, pushes to one token, then searches
 * the raw stored text for the secret and for its digest. The other builds a database at an older
 * schema by hand, lets the service open it, and checks that the old id and token still work and
 * that their columns now hold digests. Both run the push command in-process against the same
 * storage as the service, through PushAsync.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql;

namespace Gondola.Service.Tests;

/// <summary>Whatever opens a session or a push stream is kept as its digest only, and databases from before keep working.</summary>
public sealed class CredentialsAtRestTests
{
    [Fact]
    public Task Tokens_and_ids_are_absent_in_clear_after_registration_and_push_registration_on_sqlite() => AbsentInClearAsync(postgres: false);

    [PostgresFact]
    public Task Tokens_and_ids_are_absent_in_clear_after_registration_and_push_registration_on_postgres() => AbsentInClearAsync(postgres: true);

    /// <summary>
    /// Three tokens are used so that three ways of storing one are covered: with the idle
    /// registration, by a separate call for the same device, and with the account. The two ids that
    /// the service answers are searched for as well.
    /// </summary>
    static async Task AbsentInClearAsync(bool postgres)
    {
        await using var service = new TestService(postgres, o => o with { PasswordIterations = ServiceFixture.PasswordIterations });
        using var client = await service.ClientAsync();
        var idleToken = await NewPushTokenAsync(client);
        var boundToken = await NewPushTokenAsync(client);
        var accountToken = await NewPushTokenAsync(client);
        var idle = await client.CallAsync("cadastro_ocioso",
            $"{{ \"uuid\": \"device-rest\", \"os\": \"2\", \"token_notificacao\": \"{idleToken}\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }}");
        // The id has to be on the client before the next call, which names no device of its own
        // ("id_dispositivo" is "0").
        client.TempIsu = idle.Text("id_cadastro_ocioso");
        var bound = await client.CallAsync("registrar_token_notificacao", $"{{ \"id_dispositivo\": \"0\", \"serial\": \"{boundToken}\" }}");
        var registered = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(AccountClient.NewCpf(),
            changes: new Dictionary<string, string> { ["token_notificacao"] = accountToken }));
        var isu = registered.Text("isu");
        // The push runs while the service is still up, so both have the same database open.
        var (pushed, output) = await PushAsync(service.Options, "--token", accountToken);

        Assert.Equal((73, 9), (bound.Code(), registered.Code()));
        // The operator names a token as the device holds it; the service finds it by its digest.
        Assert.Equal((0, "queued 1, skipped 0"), (pushed, output.Trim()));
        // Read only after the codes are checked: had a registration been refused, its token would
        // be missing from storage for the wrong reason.
        var stored = await StoredTextAsync(service, postgres);
        foreach (var secret in new[] { client.TempIsu, idleToken, boundToken, accountToken, isu })
        {
            // Absence alone would also pass on an empty or partial dump. Finding the digest of the
            // same secret in the same text shows that the search reached the place where it is
            // kept.
            Assert.DoesNotContain(secret, stored);
            Assert.Contains(Rpc.OpaqueId.Digest(secret), stored);
        }
    }

    [Fact]
    public Task A_database_of_clear_ids_and_tokens_is_migrated_to_digests_and_its_devices_keep_working_on_sqlite() => MigratedAsync(postgres: false);

    [PostgresFact]
    public Task A_database_of_clear_ids_and_tokens_is_migrated_to_digests_and_its_devices_keep_working_on_postgres() => MigratedAsync(postgres: true);

    /// <summary>A database at the schema before digests, holding an idle device and its token in clear, opened by the service.</summary>
    static async Task MigratedAsync(bool postgres)
    {
        var tempIsu = Rpc.OpaqueId.New();
        var token = "stand-in-token-" + Guid.NewGuid().ToString("N");
        var deviceToken = "device-token-" + Guid.NewGuid().ToString("N");
        // The database name stays null for SQLite, and the clean-up relies on that to know whether
        // there is a server database to drop.
        var (database, connection) = postgres ? PostgresServer.NewDatabase() : (null, null);
        var options = new ServiceOptions { DataDir = Path.Combine(Path.GetTempPath(), "gondola-tests-" + Guid.NewGuid().ToString("N")), ConnectionString = connection };
        try
        {
            Directory.CreateDirectory(options.DataDir);
            // The old context is closed at the end of this block, before the service opens the
            // same storage. Pooling is off so that closing the connection really releases the
            // file.
            await using (GondolaDb old = postgres
                ? new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(connection).Options)
                : new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite($"Data Source={options.SqlitePath};Pooling=False").Options))
            {
                // Migrating to a named migration stops there, which leaves the columns that still
                // hold clear values. Without the name the schema would go straight to the latest
                // one and the inserts below would not fit it.
                await old.GetService<IMigrator>().MigrateAsync("PushStreamOwner");
                // Raw SQL is needed because the entities now map the digest columns, such as
                // TempIsuDigest, and not "PublicId". The interpolated values are sent as
                // parameters, not pasted into the text.
                await old.Database.ExecuteSqlAsync($"""
                    INSERT INTO "IdleRegistrations" ("PublicId", "Uuid", "Os", "GroupId", "StoreId", "NotificationToken", "CreatedAt")
                    VALUES ({tempIsu}, 'old-device', '2', 311, 101, {deviceToken}, {DateTime.UtcNow})
                    """);
                // An owner key is "t" followed by the id of an idle registration, so 't1' points
                // at the row inserted just above, the first in its table.
                await old.Database.ExecuteSqlAsync($"""
                    INSERT INTO "NotificationTokens" ("Serial", "OwnerKey", "StoreId", "At") VALUES ({token}, 't1', 101, {DateTime.UtcNow})
                    """);
            }

            // Starting the service is what upgrades the schema. The block ends before the push, so
            // the push works on what the upgrade left on disk.
            await using (var service = await EmbeddedService.StartAsync(options))
            {
                using var client = new RpcClient(service.BaseAddress) { TempIsu = tempIsu };
                var list = await client.CallAsync("minha_lista_compras", "{\"tipo_ordenacao\": 0,\"tipo_exibicao\": 2}");
                // Refusals carry negative codes, so a positive one means that the clear id held by
                // the old device was still recognised. The whole answer is the failure message.
                Assert.True(list.Code() > 0, list.ToJsonString());
            }
            var (pushed, output) = await PushAsync(options, "--token", token);
            Assert.Equal((0, "queued 1, skipped 0"), (pushed, output.Trim()));
            await using var db = postgres
                ? (GondolaDb)new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(connection).Options)
                : new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>().UseSqlite($"Data Source={options.SqlitePath};Pooling=False").Options);
            // SingleAsync also fails if the upgrade lost the row or left a second one beside it.
            var idle = await db.IdleRegistrations.AsNoTracking().SingleAsync();
            Assert.Equal((Rpc.OpaqueId.Digest(tempIsu), Rpc.OpaqueId.Digest(deviceToken)), (idle.TempIsuDigest, idle.NotificationTokenDigest));
            Assert.Equal(Rpc.OpaqueId.Digest(token), (await db.NotificationTokens.AsNoTracking().SingleAsync()).TokenDigest);
        }
        finally
        {
            if (database is not null) await PostgresServer.DropAsync(database);
            // Pooled connections can keep the SQLite file open, and Windows refuses to delete an
            // open file, so the pools are emptied before the folder goes.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(options.DataDir, recursive: true);
        }
    }

    /// <summary>
    /// Gets a fresh token from the service's own push endpoint. An error status throws here, before
    /// the body is parsed, so a failure shows up at its cause.
    /// </summary>
    static async Task<string> NewPushTokenAsync(RpcClient client)
    {
        using var response = await client.PostToAsync(PushTokens.Path, new StringContent(""));
        response.EnsureSuccessStatusCode();
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["token"]!;
    }

    static async Task<(int Code, string Output)> PushAsync(ServiceOptions options, params string[] args)
    {
        using var output = new StringWriter();
        // The command is pointed at the storage of the given options: a connection string for
        // PostgreSQL, otherwise the data folder. The exit code is returned, not checked, so
        // callers must compare it themselves.
        string[] storage = options.UsesPostgres ? ["--db", options.ConnectionString!] : ["--data-dir", options.DataDir];
        var code = await PushCommand.RunAsync([.. storage, .. args, "--data", "{\"tipo\": \"aviso\"}"], _ => null, "/", output, TextWriter.Null);
        return (code, output.ToString());
    }

    /// <summary>
    /// Everything the database holds as text: the SQLite file and its write-ahead log byte for byte, or every row of
    /// every table of the PostgreSQL database.
    /// </summary>
    static async Task<string> StoredTextAsync(TestService service, bool postgres)
    {
        if (!postgres)
        {
            var path = service.Options.SqlitePath;
            // With a write-ahead log, recent commits may be only in the "-wal" file until a
            // checkpoint, so the main file alone could miss both a leaked secret and its digest.
            // The log may be absent, and then adds nothing.
            var bytes = (await File.ReadAllBytesAsync(path)).Concat(File.Exists(path + "-wal") ? await File.ReadAllBytesAsync(path + "-wal") : []);
            // Latin-1 turns each byte into exactly one character, so ASCII text inside binary
            // pages stays searchable. UTF-8 decoding would replace invalid sequences.
            return Encoding.Latin1.GetString([.. bytes]);
        }
        await using var connection = new NpgsqlConnection(service.Options.ConnectionString);
        await connection.OpenAsync();
        var tables = new List<string>();
        // The names are gathered in a list first because a connection serves one open reader at a
        // time; the row queries below can start only once this reader is closed.
        await using (var list = new NpgsqlCommand("SELECT table_name FROM information_schema.tables WHERE table_schema = 'public'", connection))
        await using (var reader = await list.ExecuteReaderAsync())
            while (await reader.ReadAsync()) tables.Add(reader.GetString(0));
        var text = new StringBuilder();
        foreach (var table in tables)
        {
            // Casting the row itself to text gives all its columns in one string, like
            // (1,abc,311), so a new column is searched without changing this. The quotes keep the
            // capitals in names such as "IdleRegistrations".
            await using var rows = new NpgsqlCommand($"SELECT t::text FROM \"{table}\" t", connection);
            await using var reader = await rows.ExecuteReaderAsync();
            while (await reader.ReadAsync()) text.AppendLine(reader.GetString(0));
        }
        return text.ToString();
    }
}
