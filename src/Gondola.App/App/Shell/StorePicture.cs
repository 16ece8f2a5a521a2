using Gondola.Ui.Drawing;
using StbImageSharp;
using StbImageWriteSharp;

namespace Gondola.App.Shell;

/// <summary>The store picture: downloaded in any common format, kept in the data folder as JPEG.</summary>
public static class StorePicture
{
    public const int JpegQuality = 75;

    /// <summary>The store's picture file in the data folder.</summary>
    public static string FileName(int loja) => loja.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-loja.jpg";

    public static Bitmap? Decode(byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Bitmap(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The picture re-encoded as JPEG, or null when the bytes are no picture.</summary>
    public static byte[]? ToJpeg(byte[] bytes)
    {
        var bitmap = Decode(bytes);
        if (bitmap is null) return null;
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(bitmap.Pixels, bitmap.Width, bitmap.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, JpegQuality);
        return output.ToArray();
    }
}
