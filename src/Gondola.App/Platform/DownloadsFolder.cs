namespace Gondola.App.Platform;

/// <summary>
/// The user's downloads folder: $XDG_DOWNLOAD_DIR, else the one the desktop's user-dirs file names, else
/// ~/Downloads. Files the app saves there are readable by their owner only.
/// </summary>
public static class DownloadsFolder
{
    private const string Variable = "XDG_DOWNLOAD_DIR";

    public static string Resolve(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Absolute(environment(Variable)) is { } given) return given;
        var config = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Downloads");
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="name"/> in <paramref name="folder"/> through a temporary
    /// file, replacing an older file of that name; its full path. A folder that is missing or refuses the file throws.
    /// </summary>
    public static string Save(string folder, string name, ReadOnlySpan<byte> bytes)
    {
        var target = Path.Combine(folder, name);
        OwnerOnlyFile.Replace(target, bytes);
        return target;
    }

    /// <summary>The folder of the line <c>XDG_DOWNLOAD_DIR="$HOME/…"</c>; null when the file or the line is missing.</summary>
    private static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var line = lines.Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(Variable + "=", StringComparison.Ordinal));
        if (line is null) return null;
        var value = line[(Variable.Length + 1)..].Trim('"');
        return Absolute(value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] : value);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
