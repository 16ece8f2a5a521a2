/*
 * Checks which folder DownloadsFolder.Resolve picks and how Save writes into it. A temporary
 * folder plays the home, and the environment is a dictionary, so the real user's settings have no
 * influence.
 */
using Gondola.App.Platform;

namespace Gondola.App.Tests.Config;

public sealed class DownloadsFolderTests : IDisposable
{
    private readonly TemporaryFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// "~" in the expected value stands for the temporary home. A relative variable is passed over:
    /// "relativa" gives way to the file's $HOME/Transferências. The third row shows that comments,
    /// other keys and indentation don't hide the entry.
    /// </summary>
    [Theory]
    [InlineData("/srv/baixados", "XDG_DOWNLOAD_DIR=\"$HOME/Transferências\"", "/srv/baixados")]
    [InlineData("relativa", "XDG_DOWNLOAD_DIR=\"$HOME/Transferências\"", "~/Transferências")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Mesa\"\n  XDG_DOWNLOAD_DIR=\"/mnt/baixados\"", "/mnt/baixados")]
    [InlineData(null, "XDG_DESKTOP_DIR=\"$HOME/Mesa\"", "~/Downloads")]
    [InlineData(null, null, "~/Downloads")]
    public void The_variable_comes_first_then_the_user_dirs_file_then_downloads_in_home(string? variable, string? userDirs, string expected)
    {
        // With null no file is made at all, which differs from a file lacking the entry.
        if (userDirs is not null)
        {
            Directory.CreateDirectory(Path.Combine(home.Path, ".config"));
            File.WriteAllText(Path.Combine(home.Path, ".config", "user-dirs.dirs"), userDirs);
        }
        var environment = new Dictionary<string, string?> { ["HOME"] = home.Path, ["XDG_DOWNLOAD_DIR"] = variable };

        Assert.Equal(expected.Replace("~", home.Path), DownloadsFolder.Resolve(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_copy_replaces_the_days_earlier_one_whole_and_owner_only()
    {
        DownloadsFolder.Save(home.Path, "copia.json", [1, 2, 3]);
        // Shorter than the first copy on purpose: bytes 2 and 3 would remain if the old file were
        // merely written over.
        var path = DownloadsFolder.Save(home.Path, "copia.json", [4]);

        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(path));
        // A temporary file left behind by either save would show up here.
        Assert.Equal(["copia.json"], Directory.GetFiles(home.Path).Select(Path.GetFileName));
        Assert.Throws<DirectoryNotFoundException>(() => DownloadsFolder.Save(Path.Combine(home.Path, "falta"), "copia.json", [1]));
    }
}
