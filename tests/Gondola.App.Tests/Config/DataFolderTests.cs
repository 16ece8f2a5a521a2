/*
 * Covers where the data folder is placed, how files are written into it and the device id kept
 * there. DataFolder.Resolve takes the command line value and a function that looks up environment
 * variables, so the tests feed it their own values and leave the process environment alone. The
 * remaining tests build a DataFolder straight on the temporary root.
 */
using Gondola.App.Platform;

namespace Gondola.App.Tests.Config;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder root = new();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData("given", "xdg", "given")]
    [InlineData(null, "xdg", "xdg/gondola")]
    [InlineData("", "xdg", "xdg/gondola")]
    public void The_command_line_folder_comes_before_the_xdg_one(string? dataDir, string xdg, string expected)
    {
        // Null and empty go through unchanged. Combining an empty name with the root would yield
        // the root itself, which would count as a given folder.
        var folder = DataFolder.Resolve(
            dataDir is { Length: > 0 } ? Path.Combine(root.Path, dataDir) : dataDir,
            name => name == "XDG_DATA_HOME" ? Path.Combine(root.Path, xdg) : null);
        Assert.Equal(Path.Combine(root.Path, expected), folder.Path);
        Assert.True(Directory.Exists(folder.Path));
    }

    [Fact]
    public void Without_xdg_the_folder_is_under_the_home_local_share() =>
        Assert.Equal(
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "gondola"),
            DataFolder.ResolvePath(null, name => name == "XDG_DATA_HOME" ? "relative/path" : null));

    [Fact]
    public void Files_are_written_whole_and_replaced()
    {
        var folder = new DataFolder(root.Path);
        folder.WriteAllBytes("t-abc.jpg", [1, 2, 3]);
        folder.WriteAllBytes("t-abc.jpg", [4]);
        Assert.Equal([4], folder.ReadAllBytes("t-abc.jpg"));
        // One name in the listing shows that the second write replaced the first and left no
        // helper file behind.
        Assert.Equal(["t-abc.jpg"], Directory.GetFiles(root.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../fora.jpg")]
    [InlineData("sub/t-1.jpg")]
    [InlineData("..")]
    [InlineData("")]
    public void Only_plain_file_names_are_accepted(string name) =>
        Assert.Throws<ArgumentException>(() => new DataFolder(root.Path).PathOf(name));

    [Fact]
    public void The_device_id_is_made_once_and_kept()
    {
        var folder = new DataFolder(root.Path);
        var first = DesktopDevice.Read(folder);
        var second = DesktopDevice.Read(folder);
        Assert.Matches("^[0-9a-f]{32}$", first.IdDispositivo);
        Assert.Equal(first.IdDispositivo, second.IdDispositivo);
        Assert.Equal((PlatformKind.Desktop, "Desktop", "2.7.1"), (first.Platform, first.Kind, first.AppVersion));
        // The battery depends on the machine running the test, so -1 and the range 0 to 1 both
        // pass.
        Assert.True(first.CurrentBattery is -1 or (>= 0 and <= 1));
    }
}
