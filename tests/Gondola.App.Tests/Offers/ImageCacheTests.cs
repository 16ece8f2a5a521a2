using Gondola.App.Offers;
using Gondola.App.Platform;
using Gondola.App.Platform.Images;
using Gondola.App.Tests.Config;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Offers;

public sealed class ImageCacheTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly List<string> requests = [];
    private readonly DataFolder folder;
    private readonly ImageCache cache;


    public ImageCacheTests()
    {
        folder = new DataFolder(temp.Path);
        var imagem = new Bitmap(8, 8);
        Array.Fill(imagem.Pixels, (byte)200);
        var jpeg = ImageCodec.EncodeJpeg(imagem);
        cache = new ImageCache(folder, address =>
        {
            requests.Add(address);
            return Task.FromResult<byte[]?>(address.Contains("falta") ? null : jpeg);
        }, "http://127.0.0.1:1/imgs/");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task Thumbnail_is_fetched_once_then_read_from_its_file()
    {
        Assert.Null(await cache.ReadFromDisk("abc", is_thumb: true));
        var downloaded = await cache.Download("abc", is_thumb: true, save_disk: true);
        Assert.Equal((8, 8), (downloaded!.Width, downloaded.Height));
        Assert.Equal(["http://127.0.0.1:1/imgs/produtos/t-abc.jpg"], requests);
        Assert.True(File.Exists(Path.Combine(temp.Path, "t-abc.jpg")));

        var fromDisk = await cache.ReadFromDisk("abc", is_thumb: true);
        Assert.Equal((8, 8), (fromDisk!.Width, fromDisk.Height));
        Assert.Single(requests);
    }

    [Fact]
    public async Task Full_size_is_not_kept()
    {
        Assert.NotNull(await cache.Download("abc", is_thumb: false, save_disk: false));
        Assert.Equal(["http://127.0.0.1:1/imgs/produtos/abc.jpg"], requests);
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public async Task File_that_does_not_decode_is_dropped()
    {
        File.WriteAllText(Path.Combine(temp.Path, "t-abc.jpg"), "not a picture");
        Assert.Null(await cache.ReadFromDisk("abc", is_thumb: true));
        Assert.False(File.Exists(Path.Combine(temp.Path, "t-abc.jpg")));
    }

    [Theory]
    [InlineData("../segredo")]
    [InlineData("")]
    public async Task Key_that_is_not_a_plain_name_has_no_picture(string key)
    {
        Assert.Null(await cache.ReadFromDisk(key, is_thumb: true));
        Assert.Null(await cache.Download(key, is_thumb: true, save_disk: true));
        Assert.Empty(requests);
    }

    [Fact]
    public async Task Missing_picture_on_the_host_gives_none()
    {
        Assert.Null(await cache.Download("falta", is_thumb: true, save_disk: true));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }
}
