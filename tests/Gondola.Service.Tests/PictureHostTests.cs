/*
 * Checks the picture host: which paths it serves, in what size and type, and how it stores what it
 * generates. Requests go to the shared service, whose data folder the tests also inspect on disk.
 * Paths have the form imgs/kind/key.jpg, and for products a "t-" before the key asks for the small
 * version. Tests that depend on the folder's exact content use a service or a file name of their
 * own.
 */
using Gondola.Service.Pictures;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class PictureHostTests(ServiceFixture service)
{
    [Theory]
    [InlineData("t-prod-0001", 300)]
    [InlineData("prod-0001", 720)]
    public async Task Product_pictures_are_generated_once_at_card_and_detail_size(string name, int size)
    {
        using var client = service.Client();
        using var first = await client.GetAsync($"imgs/produtos/{name}.jpg");
        var bytes = await first.Content.ReadAsByteArrayAsync();
        using var second = await client.GetAsync($"imgs/produtos/{name}.jpg");

        Assert.Equal(200, (int)first.StatusCode);
        Assert.Equal("image/jpeg", first.Content.Headers.ContentType!.MediaType);
        // 604800 seconds are seven days.
        Assert.Equal("public, max-age=604800", first.Headers.CacheControl!.ToString());
        Assert.NotNull(first.Headers.ETag);
        Assert.Equal(bytes, await second.Content.ReadAsByteArrayAsync());
        // The file on disk equals the answer byte for byte, and so does the second answer.
        Assert.Equal(bytes, await File.ReadAllBytesAsync(Path.Combine(service.DataDir, "imgs", "produtos", name + ".jpg")));
        // The size is read from the image data itself: 300 pixels square with the "t-" prefix, 720
        // without it.
        var image = StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes))!.Value;
        Assert.Equal((size, size), (image.Width, image.Height));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task Picture_folders_and_files_are_readable_by_their_owner_only()
    {
        // A service of its own: the shared one's picture folder holds what other tests put there.
        var dataDir = Path.Combine(Path.GetTempPath(), "gondola-pictures-" + Guid.NewGuid().ToString("N"));
        await using var own = new TestService(postgres: false, options => options with { DataDir = dataDir });
        using var client = await own.ClientAsync();
        // One product and one store picture, so that two different folders are created and exactly
        // two files are expected.
        foreach (var path in new[] { "imgs/produtos/t-prod-0002.jpg", "imgs/lojas/101.jpg" })
        {
            using var response = await client.GetAsync(path);
            Assert.Equal(200, (int)response.StatusCode);
        }

        var imgs = Path.Combine(dataDir, "imgs");
        // Includes the imgs folder itself as well as the folders below it. Owners need the execute
        // right to enter a folder, which is why folders have it and files do not.
        Assert.All([imgs, .. Directory.GetDirectories(imgs, "*", SearchOption.AllDirectories)],
            folder => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder)));
        var files = Directory.GetFiles(imgs, "*", SearchOption.AllDirectories);
        // Also shows that no temporary file stays behind, and keeps the next check from passing on
        // an empty list.
        Assert.Equal(2, files.Length);
        Assert.All(files, file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    /// <summary>
    /// Tab pictures are PNG although their path ends in .jpg, so the content type has to follow the
    /// image and not the extension. The encoded space in one name must be decoded before the key is
    /// looked up.
    /// </summary>
    [Theory]
    [InlineData("imgs/lojas/101.jpg", "image/jpeg", 720, 360)]
    [InlineData("imgs/lembretes/1.jpg", "image/jpeg", 720, 480)]
    [InlineData("imgs/produtos/t-tab-101-1.jpg", "image/png", 128, 128)]
    [InlineData("imgs/produtos/t-Meus%20cupons.jpg", "image/png", 128, 128)]
    [InlineData("imgs/produtos/t-premio-101-1.jpg", "image/jpeg", 300, 300)]
    [InlineData("imgs/produtos/premio-101-4.jpg", "image/jpeg", 720, 720)]
    public async Task Store_reminder_tab_and_prize_pictures_are_served(string path, string type, int width, int height)
    {
        using var client = service.Client();
        using var response = await client.GetAsync(path);
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType!.MediaType);
        var image = StbImageSharp.ImageInfo.FromStream(new MemoryStream(await response.Content.ReadAsByteArrayAsync()))!.Value;
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    /// <summary>
    /// Covers well-formed names of things that do not exist, climbs out of the picture folder, an
    /// unknown kind, and ids written with a leading zero, a trailing space or letters. Store 101
    /// exists, yet 0101 must not lead to it, so each picture keeps a single path.
    /// </summary>
    [Theory]
    [InlineData("imgs/produtos/t-prod-9999.jpg")]
    [InlineData("imgs/lembretes/99999.jpg")]
    [InlineData("imgs/produtos/..%2F..%2Fgondola.db")]
    [InlineData("imgs/../gondola.db")]
    [InlineData("imgs/lojas/abc.jpg")]
    [InlineData("imgs/lojas/0101.jpg")]
    [InlineData("imgs/lojas/101%20.jpg")]
    [InlineData("imgs/lembretes/01.jpg")]
    [InlineData("imgs/outros/x.jpg")]
    public async Task Unknown_or_foreign_paths_are_not_found(string path)
    {
        using var client = service.Client();
        using var response = await client.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }

    [Fact]
    public async Task A_picture_that_cannot_be_stored_leaves_no_temporary_file()
    {
        var folder = Path.Combine(service.DataDir, "imgs", "lembretes");
        // A folder with the picture's name stands where the file should go, so storing it fails.
        // It stays in the shared data folder, so other tests must not ask for reminder 2.
        Directory.CreateDirectory(Path.Combine(folder, "2.jpg"));

        using var client = service.Client();
        using var response = await client.GetAsync("imgs/lembretes/2.jpg");

        Assert.Equal(404, (int)response.StatusCode);
        // Only files are listed, so the blocking folder does not count; a leftover whose name
        // continues after "2.jpg." would.
        Assert.Empty(Directory.GetFiles(folder, "2.jpg.*"));
    }

    /// <summary>
    /// Parse receives the path without "imgs/" and already decoded, as the space in one case shows.
    /// The "t-" prefix is removed from the key and reported as the thumbnail flag: t-abc.jpg gives
    /// key abc and true.
    /// </summary>
    [Theory]
    [InlineData("produtos/t-abc.jpg", PictureKind.Product, "abc", true)]
    [InlineData("produtos/Meus cupons.jpg", PictureKind.Product, "Meus cupons", false)]
    [InlineData("lembretes/12.jpg", PictureKind.Reminder, "12", false)]
    [InlineData("lojas/101.jpg", PictureKind.Store, "101", false)]
    public void Picture_paths_name_their_kind_and_key(string path, PictureKind kind, string key, bool thumbnail) =>
        Assert.Equal(new PictureRequest(kind, key, thumbnail), PictureRequest.Parse(path));
}
