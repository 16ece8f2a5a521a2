using System.Globalization;

namespace Gondola.App.Platform;

/// <summary>A file that cannot be read is kept beside its place under a dated name, never deleted.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves <paramref name="path"/> and its SQLite companions (-wal, -shm) to "NAME.damaged-YYYYMMDD-HHMMSS",
    /// with a number added when that name is taken. Returns the new path of the file.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + stamp;
        for (var n = 2; Exists(target); n++) target = path + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    private static bool Exists(string target) => Companions.Any(suffix => File.Exists(target + suffix));
}
