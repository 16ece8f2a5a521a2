namespace Gondola.Service;

/// <summary>The data folder holds callers' ids and pictures of their accounts: every folder and file made there is its owner's only.</summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Creates the folder, and any missing above it, readable by its owner only.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return;
        // The mode given to CreateDirectory is for the last folder only: each missing one above is made first.
        if (Path.GetDirectoryName(full) is { } parent) CreateFolder(parent);
        Directory.CreateDirectory(full, FolderMode);
    }

    /// <summary>
    /// Creates <paramref name="path"/> empty when missing; either way leaves it readable by its owner only (an SQLite
    /// file's -wal and -shm files take its mode).
    /// </summary>
    public static void Ensure(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        using (new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = FileMode })) { }
        File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Writes a new file readable by its owner only.</summary>
    public static async Task WriteNewAsync(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, Options = FileOptions.Asynchronous };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        await using var stream = new FileStream(path, options);
        await stream.WriteAsync(bytes);
    }
}
