using System.Data.Common;
using System.Globalization;
using System.Reflection;
using Gondola.Service.Data.Seed;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql;

namespace Gondola.Service.Data;

/// <summary>Brings the database to the current schema and seeds it.</summary>
public static class Database
{
    const int SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    /// <summary>
    /// Prepares the database. An SQLite file that is not a database or has broken pages is moved aside under
    /// a dated name (never deleted) and a fresh one is made and seeded: the result is then true.
    /// </summary>
    public static async Task<bool> PrepareAsync(IServiceProvider services, CancellationToken cancellation)
    {
        var options = services.GetRequiredService<ServiceOptions>();
        var startedAgain = false;
        if (!options.UsesPostgres)
        {
            // A folder in the file's place is someone else's: said, never moved or replaced.
            if (Directory.Exists(options.SqlitePath)) throw new IOException($"the database file {options.SqlitePath} is a directory");
            PrivateFiles.Ensure(options.SqlitePath);
            if (!IsSound(options.SqlitePath))
            {
                MoveAside(options.SqlitePath, DateTime.Now);
                PrivateFiles.Ensure(options.SqlitePath);
                startedAgain = true;
            }
        }
        var clock = services.GetRequiredService<ServiceClock>();
        // The usual start: the newest schema, and both demo groups dated today. Said by one query, without EF.
        if (!startedAgain && await IsCurrentAsync(options, clock.Today, cancellation)) return false;
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
        // Migrating a current database still compares the model with the last migration's: asked first.
        if ((await db.Database.GetPendingMigrationsAsync(cancellation)).Any())
        {
            if (db.Database.IsSqlite()) await OpenWithDigestFunctionAsync(db, cancellation);
            await db.Database.MigrateAsync(cancellation);
        }
        if (db.Database.IsSqlite())
        {
            // Readers no longer wait for writers; the mode is kept in the file.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellation);
        }
        await DemoSeed.ApplyAsync(db, clock, cancellation);
        return startedAgain;
    }

    /// <summary>
    /// Whether the last migration the database ran is the newest one of this build and both demo groups were dated
    /// today. A database the query cannot read (new, older or unreachable) is not current: the full check says why.
    /// </summary>
    internal static async Task<bool> IsCurrentAsync(ServiceOptions options, DateOnly today, CancellationToken cancellation)
    {
        await using DbConnection connection = options.UsesPostgres
            ? new NpgsqlConnection(options.ConnectionString)
            : new SqliteConnection(options.SqliteConnectionString);
        try
        {
            await connection.OpenAsync(cancellation);
            await using var query = connection.CreateCommand();
            query.CommandText = $"""
                SELECT (SELECT "MigrationId" FROM "__EFMigrationsHistory" ORDER BY "MigrationId" DESC LIMIT 1),
                       (SELECT COUNT(*) FROM "Groups" WHERE "Id" IN ({DemoSeed.GroupId}, {DemoSeed.DemoGroupId}) AND "DemoDatedOn" = @today)
                """;
            var day = query.CreateParameter();
            day.ParameterName = "@today";
            day.Value = today;
            query.Parameters.Add(day);
            await using var row = await query.ExecuteReaderAsync(cancellation);
            return await row.ReadAsync(cancellation) && !row.IsDBNull(0)
                && row.GetString(0) == NewestMigration(options.UsesPostgres ? typeof(PostgresGondolaDb) : typeof(SqliteGondolaDb))
                && row.GetInt64(1) == 2;
        }
        catch (DbException)
        {
            return false;
        }
    }

    /// <summary>The id of the newest migration of <paramref name="context"/> in this build, as EF orders them.</summary>
    public static string NewestMigration(Type context) =>
        context.Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Migration)) && type.GetCustomAttribute<DbContextAttribute>()?.ContextType == context)
            .Select(type => type.GetCustomAttribute<MigrationAttribute>()!.Id)
            .Max(StringComparer.Ordinal)!;

    /// <summary>The SQLite function that migrations call to keep ids as digests: SQLite has no SHA-256 of its own.</summary>
    public const string DigestFunction = "gondola_sha256";

    /// <summary>Opens the context's connection, for the migrations, with <see cref="DigestFunction"/> on it.</summary>
    static async Task OpenWithDigestFunctionAsync(GondolaDb db, CancellationToken cancellation)
    {
        await db.Database.OpenConnectionAsync(cancellation);
        ((SqliteConnection)db.Database.GetDbConnection()).CreateFunction(DigestFunction, (string text) => Rpc.OpaqueId.Digest(text), isDeterministic: true);
    }

    /// <summary>
    /// Whether the SQLite file is a database whose every page reads (a file cut short may still open);
    /// asked outside EF, so that a damaged file is not logged as a failed command. A file that reads but
    /// cannot be written fails here, rather than at each request that writes.
    /// </summary>
    static bool IsSound(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok") return false;
            // SQLite opens a file it may not write for reading only, and says so at the first write.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new IOException($"the database file {path} cannot be written");
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            return false;
        }
    }

    static void MoveAside(string path, DateTime now)
    {
        var stamped = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stamped;
        for (var n = 2; File.Exists(target); n++) target = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
    }

    /// <summary>Whether a start failure is the database's: unreachable server, refused login, a file that cannot be read or written.</summary>
    public static bool IsDatabaseFailure(Exception e) =>
        e is DbException or IOException or UnauthorizedAccessException || e.InnerException is { } inner && IsDatabaseFailure(inner);
}
