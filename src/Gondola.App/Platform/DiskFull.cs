using Microsoft.Data.Sqlite;

namespace Gondola.App.Platform;

/// <summary>Recognises a write that failed because the disk is full.</summary>
public static class DiskFull
{
    private const int SQLITE_FULL = 13;
    // The index of a write-ahead log is grown page by page; on a full disk that fails before any write of data.
    private const int SQLITE_IOERR_SHMSIZE = 4874;
    private const int ENOSPC = 28;
    private const int ERROR_DISK_FULL = 112, ERROR_HANDLE_DISK_FULL = 39;

    public static bool Is(Exception e) => e switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == SQLITE_FULL || sqlite.SqliteExtendedErrorCode == SQLITE_IOERR_SHMSIZE,
        IOException io => (io.HResult & 0xFFFF) is ENOSPC or ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL,
        _ => e.InnerException is { } inner && Is(inner),
    };
}
