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

    /// <summary>Options for a new file readable by its owner only.</summary>
    public static FileStreamOptions CreateNew()
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }
}
