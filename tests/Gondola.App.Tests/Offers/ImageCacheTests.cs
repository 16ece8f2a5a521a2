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

    [Fact]
    public void A_see_through_picture_is_stored_on_white()
    {
        var picture = new Bitmap(16, 16);
        for (var p = 0; p < 16 * 8 * 4; p += 4) (picture.Pixels[p], picture.Pixels[p + 1], picture.Pixels[p + 2], picture.Pixels[p + 3]) = (40, 40, 120, 255);

        var stored = ImageCodec.Decode(ImageCodec.EncodeJpeg(picture))!;

        var seeThrough = stored.Pixels.AsSpan(16 * 12 * 4, 4).ToArray();
        Assert.All(seeThrough, v => Assert.InRange(v, (byte)245, (byte)255));
        Assert.InRange(stored.Pixels[2 * 4 + 2], (byte)100, (byte)140);
        Assert.Equal(0, picture.Pixels[16 * 12 * 4 + 3]);
    }
}
