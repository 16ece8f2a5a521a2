namespace Gondola.App.Platform;

/// <summary>
/// The app's private data folder: the preferences file, the device id and picture files.
/// File names come from service data (picture keys), so only plain names inside the folder are accepted.
/// A folder it creates, and every file it writes, is readable by its owner only.
/// </summary>
public sealed class DataFolder
{
    private static readonly char[] InvalidNameChars =
        [.. System.IO.Path.GetInvalidFileNameChars(), '/', '\\', ':'];

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Path);
        else Directory.CreateDirectory(Path, OwnerOnlyFile.FolderMode);
    }

    public string Path { get; }

    /// <summary>
    /// The folder given on the command line, else $XDG_DATA_HOME/gondola, else ~/.local/share/gondola.
    /// </summary>
    public static DataFolder Resolve(string? dataDir, Func<string, string?> environment) =>
        new(ResolvePath(dataDir, environment));

    /// <summary>Where <see cref="Resolve"/> puts the folder, without making it.</summary>
    public static string ResolvePath(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir)) return dataDir;
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "gondola");
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[] ReadAllBytes(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>Removes the file; a missing file is no error.</summary>
    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Writes through a temporary file, so a reader never sees half a file.</summary>
    public void WriteAllBytes(string name, ReadOnlySpan<byte> bytes)
    {
        OwnerOnlyFile.Replace(PathOf(name), bytes);
    }

    /// <summary>The full path of a file of the folder; refuses anything but a plain file name.</summary>
    public string PathOf(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(InvalidNameChars) >= 0)
            throw new ArgumentException($"not a plain file name: {name}", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }
}
