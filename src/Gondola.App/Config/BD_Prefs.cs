using System.Text.RegularExpressions;
using Gondola.App.Platform;
using Microsoft.Data.Sqlite;

namespace Gondola.App.Config;

/// <summary>
/// The stored preferences: integers and texts by key, in an SQLite file. Every write is its own
/// transaction in a write-ahead log, so it is kept at once and a crash mid-write leaves the previous value.
/// A key reads as 0 or "" when it was never written or holds the other type. Safe from any thread.
/// </summary>
public sealed partial class BD_Prefs : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    public BD_Prefs(string file)
    {
        OwnerOnlyFile.Ensure(file);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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
    }

    private const int SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    /// <summary>Opens the preferences file of a data folder; a damaged file fails with a <see cref="SqliteException"/>.</summary>
    public static BD_Prefs Open(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    /// <summary>
    /// Opens the preferences file of a data folder; a damaged one is moved aside under a dated name (never
    /// deleted) and a fresh one made, and <paramref name="startedAgain"/> says so.
    /// </summary>
    public static BD_Prefs OpenOrStartAgain(string dataFolder, out bool startedAgain)
    {
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            startedAgain = false;
            return new BD_Prefs(file);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            DamagedFile.MoveAside(file, DateTime.Now);
            startedAgain = true;
            return new BD_Prefs(file);
        }
    }

    /// <summary>Whether SQLite found the file not to be a database, or a database with broken pages.</summary>
    public static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB;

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
