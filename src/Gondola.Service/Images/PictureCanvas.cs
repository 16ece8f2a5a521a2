/*
 * Turns a drawing callback into encoded image bytes. RenderJpeg and RenderPng differ only in
 * format and quality; Render checks the size, runs the callback synchronously and encodes a
 * snapshot.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>Runs a drawing on a fresh raster surface and encodes the result.</summary>
internal static class PictureCanvas
{
    public const int JpegQuality = 85;

    // Sizes can come from a request; the cap keeps one picture from taking hundreds of megabytes.
    public const int MaxSide = 4096;

    public static byte[] RenderJpeg(int width, int height, Action<SKCanvas> draw) =>
        Render(width, height, draw, SKEncodedImageFormat.Jpeg, JpegQuality);

    public static byte[] RenderPng(int width, int height, Action<SKCanvas> draw) =>
        Render(width, height, draw, SKEncodedImageFormat.Png, 100);

    private static byte[] Render(int width, int height, Action<SKCanvas> draw, SKEncodedImageFormat format, int quality)
    {
        // The checks come before the surface is created, so a side outside 1 to 4096 allocates no
        // pixels.
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSide);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"No {width}×{height} drawing surface could be made.");
        // Pixels the callback leaves alone stay transparent. JPEG has no alpha channel, so a JPEG
        // drawing should cover the whole canvas.
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(format, quality);
        return data.ToArray();
    }
}
