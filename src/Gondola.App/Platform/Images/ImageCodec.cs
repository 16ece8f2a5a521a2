using Gondola.Ui.Drawing;
using StbImageSharp;
using StbImageWriteSharp;

namespace Gondola.App.Platform.Images;

/// <summary>JPEG and PNG decoding and JPEG encoding in managed code; slow enough to keep off the UI thread.</summary>
public static class ImageCodec
{
    public const int JpegQuality = 75;

    /// <summary>The picture as RGBA pixels, or null when the bytes are not a JPEG or PNG it can read.</summary>
    public static Bitmap? Decode(byte[] bytes)
    {
        if (bytes.Length == 0) return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return image is { Width: > 0, Height: > 0 } ? new Bitmap(image.Width, image.Height, image.Data) : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>JPEG keeps no alpha: see-through pixels are laid on white first (they would turn black).</summary>
    public static byte[] EncodeJpeg(Bitmap bitmap, int quality = JpegQuality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(OnWhite(bitmap.Pixels), bitmap.Width, bitmap.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    private static byte[] OnWhite(byte[] rgba)
    {
        var opaque = true;
        for (var i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        if (opaque) return rgba;
        var flat = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3], white = 255 * (255 - alpha);
            for (var c = 0; c < 3; c++) flat[i + c] = (byte)((rgba[i + c] * alpha + white + 127) / 255);
            flat[i + 3] = 255;
        }
        return flat;
    }
}
