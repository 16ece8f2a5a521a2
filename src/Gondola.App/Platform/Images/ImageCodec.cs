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

    public static byte[] EncodeJpeg(Bitmap bitmap, int quality = JpegQuality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(bitmap.Pixels, bitmap.Width, bitmap.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }
}
