using System.Text.RegularExpressions;
using Gondola.App.Platform;
using Microsoft.Data.Sqlite;

namespace Gondola.App.Config;

/// <summary>
/// The stored preferences: integers and texts by key, in an SQLite file. Every write is its own
/// transaction in a write-ahead log, so it is kept at once and a crash mid-write leaves the previous value.
/// A key reads as 0 or "" when it was never written or holds the other type. Safe from any thread.
/// Over a file that cannot be written the store is kept in memory (<see cref="OpenOrStartAgain"/>).
/// </summary>
public sealed partial class BD_Prefs : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    public BD_Prefs(string file) : this(OpenFile(file), cannotKeepBecause: null)
    {
    }

    private BD_Prefs(SqliteConnection connection, Exception? cannotKeepBecause)
    {
        this.connection = connection;
        CannotKeepBecause = cannotKeepBecause;
        try
        {
            Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Why the store lives in memory only and nothing written is kept after the app closes (a directory in the
    /// file's place, a file that cannot be written, a full disk); null for a store kept in its file.
    /// </summary>
    public Exception? CannotKeepBecause { get; }

    private static SqliteConnection OpenFile(string file)
    {
        if (Directory.Exists(file)) throw new IOException($"{file} is a directory");
        OwnerOnlyFile.Ensure(file);
        var connection = Connection(file, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connection(string dataSource, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false }.ToString());

    private void Prepare()
    {
        Execute("PRAGMA journal_mode = WAL");
        // With the write-ahead log, NORMAL keeps the file consistent on any crash and loses no write on an app crash.
        Execute("PRAGMA synchronous = NORMAL");
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID");
        // A file cut short or overwritten may still open; reading every page finds it now rather than mid-flow.
        using var check = Command("PRAGMA quick_check");
        if (check.ExecuteScalar() as string != "ok")
            throw new SqliteException("the preferences file is damaged", SQLITE_CORRUPT);
        // SQLite opens a file it may not write for reading only, and says so at the first write.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new SqliteException("the preferences file is read-only", SQLITE_READONLY);
    }

    private const int SQLITE_READONLY = 8, SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    /// <summary>
    /// Opens the preferences file of a data folder; a damaged file fails with a <see cref="SqliteException"/>,
    /// one that cannot be written with that or an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static BD_Prefs Open(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    /// <summary>
    /// Opens the preferences file of a data folder; a damaged one is moved aside under a dated name (never
    /// deleted) and a fresh one made, and <paramref name="startedAgain"/> says so. Over a file that cannot be
    /// written the store lives in memory, starting with what the file holds, and the file is left as it is
    /// (<see cref="CannotKeepBecause"/>).
    /// </summary>
    public static BD_Prefs OpenOrStartAgain(string dataFolder, out bool startedAgain)
    {
        var file = Path.Combine(dataFolder, FileName);
        startedAgain = false;
        try
        {
            try
            {
                return new BD_Prefs(file);
            }
            catch (SqliteException e) when (IsDamaged(e))
            {
                DamagedFile.MoveAside(file, DateTime.Now);
                startedAgain = true;
                return new BD_Prefs(file);
            }
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(file, e);
        }
    }

    /// <summary>Whether SQLite found the file not to be a database, or a database with broken pages.</summary>
    public static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB;

    /// <summary>Whether opening the file failed because of the file: damaged, a directory in its place, no right to write, a full disk.</summary>
    public static bool IsUnusable(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException;

    private static BD_Prefs InMemory(string file, Exception cause)
    {
        var memory = Connection(":memory:", SqliteOpenMode.ReadWriteCreate);
        memory.Open();
        var prefs = new BD_Prefs(memory, cause);
        if (File.Exists(file))
        {
            // Without its write-ahead log's index (which a full disk cannot make) the file is read as it is.
            if (!prefs.TryCopyFrom(file)) prefs.TryCopyFrom(new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1");
        }
        return prefs;
    }

    /// <summary>Copies the rows of a stored file opened for reading only; false when it cannot be read.</summary>
    private bool TryCopyFrom(string dataSource)
    {
        using var source = Connection(dataSource, SqliteOpenMode.ReadOnly);
        try
        {
            source.Open();
            using var read = source.CreateCommand();
            read.CommandText = "SELECT key, value FROM prefs";
            using var rows = read.ExecuteReader();
            while (rows.Read()) Upsert(rows.GetString(0), rows.GetValue(1));
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    public int GetInt(string key) =>
        Read(key, "integer") is long value ? (int)value : 0;

    public string GetString(string key) =>
        Read(key, "text") as string ?? "";

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value);

    public void DeleteKey(string key)
    {
        lock (gate) Reported(() => Delete(key));
    }

    /// <summary>
    /// Raised when a write could not be kept (a full disk, a file that can no longer be written), before the
    /// write throws, so that the app can say so.
    /// </summary>
    public event Action<SqliteException>? WriteFailed;

    /// <summary>
    /// Writes the texts (a null value deletes its key) in one transaction: all are kept or none. False when the
    /// write failed (<see cref="WriteFailed"/> has been raised), instead of throwing.
    /// </summary>
    public bool TryWrite(params (string Key, string? Value)[] changes)
    {
        lock (gate)
        {
            try
            {
                Reported(() =>
                {
                    using var transaction = connection.BeginTransaction();
                    foreach (var (key, value) in changes)
                    {
                        if (value is null) Delete(key);
                        else Upsert(key, value);
                    }
                    transaction.Commit();
                });
                return true;
            }
            catch (SqliteException)
            {
                return false;
            }
        }
    }

    /// <summary>Makes every later write fail, as a full disk would (for tests of a failed write).</summary>
    internal void RefuseWrites() => Execute("PRAGMA query_only = ON");

    /// <summary>
    /// Removes every occurrence of <paramref name="id_row"/> from the id list in trailing form ("4,7,12,")
    /// stored under <paramref name="query"/>. A list missing its final "," keeps its last id.
    /// </summary>
    public void RemoveSeqIdsRow(string query, string id_row)
    {
        var pieces = GetString(query).Split(',');
        var ids = pieces[^1].Length == 0 ? pieces[..^1] : pieces;
        SetString(query, string.Concat(ids.Where(id => id != id_row).Select(id => id + ",")));
    }

    /// <summary>
    /// Whether the whole text is an e-mail address: letters, digits, "_", "." or "-" before the "@", one label
    /// after it, then endings of two or three characters. A line break after the address does not pass.
    /// </summary>
    public static bool isValidEmail(string email)
    {
        try
        {
            return EmailPattern().IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    // \w spelled out as letters, decimal digits and "_", so no other Unicode category slips in; \z, since $ also matches before a final line break.
    [GeneratedRegex(@"^([\p{L}\p{Nd}_\.\-]+)@([\p{L}\p{Nd}_\-]+)((\.([\p{L}\p{Nd}_]){2,3})+)\z", RegexOptions.None, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailPattern();

    public void Dispose() => connection.Dispose();

    private object? Read(string key, string type)
    {
        lock (gate)
        {
            using var command = Command("SELECT value FROM prefs WHERE key = $key AND typeof(value) = $type");
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$type", type);
            return command.ExecuteScalar();
        }
    }

    private void Write(string key, object value)
    {
        lock (gate) Reported(() => Upsert(key, value));
    }

    private void Upsert(string key, object value)
    {
        using var command = Command(
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        using var command = Command("DELETE FROM prefs WHERE key = $key");
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    private void Reported(Action write)
    {
        try
        {
            write();
        }
        catch (SqliteException e)
        {
            WriteFailed?.Invoke(e);
            throw;
        }
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
