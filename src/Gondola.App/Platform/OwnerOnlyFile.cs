namespace Gondola.App.Platform;

/// <summary>Files of the data folder hold the caller's ids, so only their owner may read them.</summary>
public static class OwnerOnlyFile
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Creates <paramref name="path"/> empty when missing; either way leaves it readable by its owner only.</summary>
    public static void Ensure(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        using (new FileStream(path, new FileStreamOptions
        {
            Mode = System.IO.FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            Share = FileShare.ReadWrite,
            UnixCreateMode = FileMode,
        })) { }
        File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="target"/>, owner-only, through a temporary file beside it,
    /// so a reader never sees half a file; an older file of that name is replaced.
    /// </summary>
    public static void Replace(string target, ReadOnlySpan<byte> bytes)
    {
        var temporary = target + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temporary, CreateNew()))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Options for a new file readable by its owner only.</summary>
    private static FileStreamOptions CreateNew()
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }
}
