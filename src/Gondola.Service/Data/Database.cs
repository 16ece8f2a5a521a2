using System.Data.Common;
using System.Globalization;
using Gondola.Service.Data.Seed;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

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
        if (options.UsesPostgres)
        {
            await PrepareOnceAsync(services, cancellation);
            return false;
        }
        PrivateFile(options.SqlitePath);
        try
        {
            await PrepareOnceAsync(services, cancellation);
            return false;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            SqliteConnection.ClearAllPools();
            MoveAside(options.SqlitePath, DateTime.Now);
            PrivateFile(options.SqlitePath);
            await PrepareOnceAsync(services, cancellation);
            return true;
        }
    }

    static async Task PrepareOnceAsync(IServiceProvider services, CancellationToken cancellation)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
        if (db.Database.IsSqlite())
        {
            // A file cut short may still open; reading every page finds it before a request does.
            var check = await db.Database.SqlQueryRaw<string>("PRAGMA quick_check").ToListAsync(cancellation);
            if (check is not ["ok"]) throw new SqliteException("the database file is damaged", SQLITE_CORRUPT);
        }
        // Migrating a current database still compares the model with the last migration's: asked first.
        if ((await db.Database.GetPendingMigrationsAsync(cancellation)).Any())
            await db.Database.MigrateAsync(cancellation);
        if (db.Database.IsSqlite())
        {
            // Readers no longer wait for writers; the mode is kept in the file.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellation);
        }
        await DemoSeed.ApplyAsync(db, scope.ServiceProvider.GetRequiredService<ServiceClock>(), cancellation);
    }

    /// <summary>The SQLite file holds callers' ids: readable by its owner only (its -wal and -shm files take its mode).</summary>
    static void PrivateFile(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (new FileStream(path, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = ownerOnly })) { }
        File.SetUnixFileMode(path, ownerOnly);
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

    /// <summary>Whether a start failure is the database's: unreachable server, refused login, unreadable file.</summary>
    public static bool IsDatabaseFailure(Exception e) =>
        e is DbException || e.InnerException is { } inner && IsDatabaseFailure(inner);
}
