using Gondola.App.Config;

namespace Gondola.App.Tests.Config;

/// <summary>
/// Preferences files the app can find but not write. Tests run as root too, where the file system lets
/// anything be written, so each is made in a way SQLite itself refuses.
/// </summary>
public static class UnwritablePreferences
{
    public const string Directory = "a directory", ReadOnly = "a read-only file", FullDisk = "a full disk";

    public static TheoryData<string> Kinds => [Directory, ReadOnly, FullDisk];

    /// <summary>The store a file that can still be read holds.</summary>
    public const int StoredStore = 101;

    /// <summary>
    /// Puts the kind of file in the data folder: a directory holding a note of its own, or a file holding
    /// <see cref="StoredStore"/>.
    /// </summary>
    public static void Make(string dataFolder, string kind)
    {
        var file = Path.Combine(dataFolder, BD_Prefs.FileName);
        if (kind == Directory)
        {
            System.IO.Directory.CreateDirectory(file);
            File.WriteAllText(Path.Combine(file, "nota.txt"), "de outra pessoa");
            return;
        }
        using (var prefs = BD_Prefs.Open(dataFolder)) prefs.SetInt(PrefKeys.LojaSelecionada, StoredStore);
        if (kind == ReadOnly)
        {
            // A write version above 2 in the header: SQLite opens the file for reading only, as it opens one it may not write.
            using var stream = File.OpenWrite(file);
            stream.Position = 18;
            stream.WriteByte(3);
        }
        else
        {
            // On a full disk the index of the write-ahead log cannot be made; a link in its place, which SQLite
            // never follows, fails it the same way.
            File.CreateSymbolicLink(file + "-shm", Path.Combine(dataFolder, "lugar-nenhum"));
        }
    }

    /// <summary>What must be left as it was: the file's bytes, or the directory's note.</summary>
    public static byte[] Kept(string dataFolder, string kind)
    {
        var file = Path.Combine(dataFolder, BD_Prefs.FileName);
        return File.ReadAllBytes(kind == Directory ? Path.Combine(file, "nota.txt") : file);
    }
}
