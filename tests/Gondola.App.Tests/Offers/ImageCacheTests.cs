/*
 * Exercises ImageCache against a temporary folder and a fake fetch function, and ImageCodec on
 * pictures built in memory. The fake records each address it is asked for, which lets a test tell
 * a read from disk from a download. Reading and downloading are separate calls: ReadFromDisk gives
 * null when there is no usable file, and the caller then uses Download, which writes a file only
 * when asked to.
 */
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


    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty folder and an empty
    /// request list.
    /// </summary>
    public ImageCacheTests()
    {
        folder = new DataFolder(temp.Path);
        var imagem = new Bitmap(8, 8);
        Array.Fill(imagem.Pixels, (byte)200);
        var jpeg = ImageCodec.EncodeJpeg(imagem);
        cache = new ImageCache(folder, address =>
        {
            requests.Add(address);
            // An address containing "falta" gets no bytes, as for a picture the host lacks; any
            // other gets the same 8 by 8 JPEG.
            return Task.FromResult<byte[]?>(address.Contains("falta") ? null : jpeg);
        }, "http://127.0.0.1:1/imgs/");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task Thumbnail_is_fetched_once_then_read_from_its_file()
    {
        // A miss on disk does not fall back to the host: the list checked below holds only the
        // later download.
        Assert.Null(await cache.ReadFromDisk("abc", is_thumb: true));
        var downloaded = await cache.Download("abc", is_thumb: true, save_disk: true);
        Assert.Equal((8, 8), (downloaded!.Width, downloaded.Height));
        Assert.Equal(["http://127.0.0.1:1/imgs/produtos/t-abc.jpg"], requests);
        // The "t-" prefix marks a thumbnail both in the address and in the file name.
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

    /// <summary>
    /// The names double as labels of the switch in the test. The last one has no arm of its own and
    /// runs through the default, as would a new name added here without one.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["random bytes", "empty", "text", "cut in half", "cut before its end marker"];

    /// <summary>A damaged cached file gives no picture and is deleted, so the next load fetches the picture again.</summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public async Task Damaged_file_is_dropped_and_fetched_again(string damage)
    {
        // Must be the name the cache gives the thumbnail of "abc", or the read would miss the
        // damaged file and return null for the wrong reason.
        var file = Path.Combine(temp.Path, "t-abc.jpg");
        var whole = ImageCodec.EncodeJpeg(Picture(64));
        File.WriteAllBytes(file, damage switch
        {
            "random bytes" => RandomBytes(2000),
            "empty" => [],
            "text" => "not a picture"u8.ToArray(),
            "cut in half" => whole[..(whole.Length / 2)],
            _ => whole[..^2],
        });

        // The order matters: the read must refuse and delete the file before the download writes a
        // good one, which the last read then finds.
        Assert.Null(await cache.ReadFromDisk("abc", is_thumb: true));
        Assert.False(File.Exists(file));
        Assert.NotNull(await cache.Download("abc", is_thumb: true, save_disk: true));
        Assert.NotNull(await cache.ReadFromDisk("abc", is_thumb: true));
    }

    [Fact]
    public async Task Picture_cut_short_on_the_host_is_neither_shown_nor_kept()
    {
        var whole = ImageCodec.EncodeJpeg(Picture(64));
        // Has a fetch function of its own that returns half a JPEG for any address, but shares the
        // folder, so a file kept by mistake would be found there.
        var cut = new ImageCache(folder, _ => Task.FromResult<byte[]?>(whole[..(whole.Length / 2)]), "http://127.0.0.1:1/imgs/");
        Assert.Null(await cut.Download("abc", is_thumb: true, save_disk: true));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void Whole_picture_decodes_into_the_buffer_given_as_rgba()
    {
        var red = new Bitmap(64, 64);
        for (var i = 0; i < red.Pixels.Length; i += 4) (red.Pixels[i], red.Pixels[i + 1], red.Pixels[i + 2], red.Pixels[i + 3]) = (220, 30, 40, 255);
        var buffer = new byte[64 * 64 * 4];
        // Decode asks the callback for a buffer of the length it needs. Any length but 64 * 64 * 4
        // = 16384 throws, and Assert.Same then shows that the pixels were written into that very
        // buffer.
        var decoded = ImageCodec.Decode(ImageCodec.EncodeJpeg(red), length => length == buffer.Length ? buffer : throw new InvalidOperationException());
        Assert.Same(buffer, decoded!.Pixels);
        Assert.True(decoded.Opaque);
        // The last row too: a picture cut short would be grey there.
        var last = (63 * 64 + 10) * 4;
        // Row 63, column 10 starts at byte 16168. JPEG is lossy, so the colours get 20 either way,
        // while alpha must be exactly 255.
        Assert.InRange(decoded.Pixels[last], 200, 240);
        Assert.InRange(decoded.Pixels[last + 1], 10, 50);
        Assert.InRange(decoded.Pixels[last + 2], 20, 60);
        Assert.Equal(255, decoded.Pixels[last + 3]);
    }

    private static Bitmap Picture(int side)
    {
        var imagem = new Bitmap(side, side);
        Array.Fill(imagem.Pixels, (byte)200);
        return imagem;
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData("../segredo")]
    [InlineData("")]
    public async Task Key_that_is_not_a_plain_name_has_no_picture(string key)
    {
        // Neither call may reach the fetch function: the key is refused before anything is
        // requested.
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
    public void A_png_that_can_be_see_through_is_not_taken_as_opaque()
    {
        var picture = new Bitmap(4, 4);
        Array.Fill(picture.Pixels, (byte)255);
        // Byte 3 is the alpha of the first pixel; one such pixel is enough to make the picture not
        // opaque.
        picture.Pixels[3] = 0;
        using var png = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(picture.Pixels, 4, 4, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);

        var decoded = ImageCodec.Decode(png.ToArray())!;

        Assert.False(decoded.Opaque);
        Assert.Equal(0, decoded.Pixels[3]);
    }

    [Fact]
    public void A_see_through_picture_is_stored_on_white()
    {
        var picture = new Bitmap(16, 16);
        // Fills the upper 8 of 16 rows with an opaque blue; the lower rows keep alpha 0.
        for (var p = 0; p < 16 * 8 * 4; p += 4) (picture.Pixels[p], picture.Pixels[p + 1], picture.Pixels[p + 2], picture.Pixels[p + 3]) = (40, 40, 120, 255);

        var stored = ImageCodec.Decode(ImageCodec.EncodeJpeg(picture))!;

        // Row 12 lies well inside the see-through half. JPEG has no alpha, so those pixels must
        // come back close to white.
        var seeThrough = stored.Pixels.AsSpan(16 * 12 * 4, 4).ToArray();
        Assert.All(seeThrough, v => Assert.InRange(v, (byte)245, (byte)255));
        // Byte 10 is the blue of the third pixel in the top row, drawn as 120.
        Assert.InRange(stored.Pixels[2 * 4 + 2], (byte)100, (byte)140);
        // The white goes into the encoded copy only: the caller's picture keeps its alpha of 0.
        Assert.Equal(0, picture.Pixels[16 * 12 * 4 + 3]);
    }
}
