/*
 * Turns encoded bytes back into pixels for the picture tests. Decodes reads the format through a
 * codec, since a decoded bitmap no longer tells it, then checks the size and hands over a bitmap
 * that the caller must dispose. AverageColour reduces such a bitmap to its mean red, green and
 * blue, each from 0 to 255.
 */
using SkiaSharp;

namespace Gondola.Service.Tests.Images;

/// <summary>Decodes rendered pictures and checks what every picture must be.</summary>
internal static class PictureAssert
{
    public static SKBitmap Decodes(byte[] bytes, SKEncodedImageFormat format, int width, int height)
    {
        using var data = SKData.CreateCopy(bytes);
        // Create returns null for bytes it does not recognise as a picture, so null is checked
        // before the format is read.
        using var codec = SKCodec.Create(data);
        Assert.NotNull(codec);
        Assert.Equal(format, codec.EncodedFormat);
        SKBitmap bitmap = SKBitmap.Decode(bytes);
        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    public static (double Red, double Green, double Blue) AverageColour(SKBitmap bitmap)
    {
        double red = 0, green = 0, blue = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKColor pixel = bitmap.GetPixel(x, y);
                red += pixel.Red;
                green += pixel.Green;
                blue += pixel.Blue;
            }
        }
        int count = bitmap.Width * bitmap.Height;
        return (red / count, green / count, blue / count);
    }
}
