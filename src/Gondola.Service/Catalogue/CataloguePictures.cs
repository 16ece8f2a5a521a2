using System.Collections.Concurrent;
using System.Security.Cryptography;
using Gondola.Service.Pictures;
using SkiaSharp;

namespace Gondola.Service.Catalogue;

/// <summary>
/// The pictures a catalogue file names, read from its pictures folder, decoded and checked, then made into the
/// thumbnail and full size the picture host serves under "produtos/". Each is named by a digest of its full-size
/// file ("img-…"), so a changed picture gets a new name (the app keeps thumbnails by name for good) and a file an
/// export wrote is known again without being encoded anew. They wait in a folder of their own under "imgs" until
/// <see cref="Publish"/>, which only an import whose every line was taken calls; disposing removes what is left.
/// </summary>
public sealed class CataloguePictures : IDisposable
{
    public const long MaxFileBytes = 8 * 1024 * 1024;
    public const int MaxSide = 6000;
    public const string KeyPrefix = "img-";

    readonly string source;
    readonly string products;
    readonly string staging;
    readonly ConcurrentDictionary<string, string> keys = new();

    /// <param name="source">The folder the file's pictures are in.</param>
    /// <param name="dataDir">The service's data folder, whose "imgs/produtos" the host serves.</param>
    public CataloguePictures(string source, string dataDir)
    {
        this.source = source;
        var imgs = Path.Combine(dataDir, "imgs");
        products = Path.Combine(imgs, "produtos");
        staging = Path.Combine(imgs, ".import-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>The picture key of a file <see cref="PrepareAsync"/> took.</summary>
    public string KeyOf(string fileName) => keys[fileName];

    /// <summary>The file of a stored picture under "produtos/" (full size), as an export copies it out.</summary>
    public static string StoredFile(string dataDir, string key) => Path.Combine(dataDir, "imgs", "produtos", key + ".jpg");

    /// <summary>Checks and prepares each named file once; the refusal of each file that cannot be taken, by name.</summary>
    public async Task<Dictionary<string, string>> PrepareAsync(IEnumerable<string> fileNames, CancellationToken cancellation)
    {
        var refused = new ConcurrentDictionary<string, string>();
        PrivateFiles.CreateFolder(staging);
        await Parallel.ForEachAsync(fileNames.Distinct(), cancellation, async (name, ct) =>
        {
            var result = await PrepareAsync(name, ct);
            if (result.Key is string key) keys[name] = key;
            else refused[name] = result.Refusal!;
        });
        return new Dictionary<string, string>(refused);
    }

    async Task<(string? Key, string? Refusal)> PrepareAsync(string name, CancellationToken cancellation)
    {
        var path = Path.Combine(source, name);
        var info = new FileInfo(path);
        if (!info.Exists) return (null, $"o arquivo {name} não está em {source}");
        if (info.Length > MaxFileBytes) return (null, $"a imagem tem mais de {MaxFileBytes / 1024 / 1024} MB");
        var bytes = await File.ReadAllBytesAsync(path, cancellation);
        var digest = KeyPrefix + Digest(bytes);
        // A full-size picture stored before (an export's copy): nothing to decode or write again.
        if (File.Exists(Path.Combine(products, digest + ".jpg")) && File.Exists(Path.Combine(products, "t-" + digest + ".jpg"))) return (digest, null);

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Jpeg or SKEncodedImageFormat.Png))
            return (null, "não é uma imagem JPEG ou PNG que se possa ler");
        if (codec.Info.Width > MaxSide || codec.Info.Height > MaxSide) return (null, $"a imagem passa de {MaxSide} × {MaxSide} pixels");
        using var decoded = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // A cut-off file decodes in part: it is refused like one that does not decode at all.
        if (codec.GetPixels(decoded.Info, decoded.GetPixels()) != SKCodecResult.Success)
            return (null, "não é uma imagem JPEG ou PNG que se possa ler");

        var full = Encode(decoded, PictureRenderer.DetailSize);
        var key = KeyPrefix + Digest(full);
        await WriteAsync(key + ".jpg", full, cancellation);
        await WriteAsync("t-" + key + ".jpg", Encode(decoded, PictureRenderer.ThumbnailSize), cancellation);
        return (key, null);
    }

    /// <summary>Moves the prepared pictures where the host serves them; one already there is the same picture and stays.</summary>
    public void Publish()
    {
        PrivateFiles.CreateFolder(products);
        foreach (var file in Directory.EnumerateFiles(staging))
        {
            var target = Path.Combine(products, Path.GetFileName(file));
            if (!File.Exists(target)) File.Move(file, target);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
    }

    /// <summary>The picture fitted into a square of <paramref name="side"/> (never enlarged), on white, as JPEG.</summary>
    static byte[] Encode(SKBitmap picture, int side)
    {
        var scale = Math.Min(1f, (float)side / Math.Max(picture.Width, picture.Height));
        var width = Math.Max(1, (int)Math.Round(picture.Width * scale));
        var height = Math.Max(1, (int)Math.Round(picture.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        using var image = SKImage.FromBitmap(picture);
        surface.Canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        using var snapshot = surface.Snapshot();
        using var encoded = snapshot.Encode(SKEncodedImageFormat.Jpeg, Images.PictureCanvas.JpegQuality);
        return encoded.ToArray();
    }

    async Task WriteAsync(string name, byte[] bytes, CancellationToken cancellation)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFiles.FileMode;
        await using var file = new FileStream(Path.Combine(staging, name), options);
        await file.WriteAsync(bytes, cancellation);
    }

    static string Digest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..32];
}
