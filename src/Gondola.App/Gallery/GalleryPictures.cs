using Gondola.Ui.Drawing;

namespace Gondola.App.Gallery;

/// <summary>
/// Catalogue-like tiles for the gallery's list: a soft diagonal gradient in a shelf colour with a light disc
/// in the middle, where the row draws its product symbol.
/// </summary>
internal static class GalleryPictures
{
    public const int Size = 96;

    /// <summary>Soft shelf colours, from produce to household.</summary>
    public static readonly Color[] ShelfColours =
    [
        new(0xC8, 0xE6, 0xC9), new(0xFF, 0xCD, 0xD2), new(0xFF, 0xE0, 0xB2), new(0xBB, 0xDE, 0xFB),
        new(0xF8, 0xBB, 0xD0), new(0xB2, 0xEB, 0xF2), new(0xFF, 0xF9, 0xC4), new(0xD1, 0xC4, 0xE9),
    ];

    public static Bitmap Create(Color shelf)
    {
        var bitmap = new Bitmap(Size, Size);
        var pixels = bitmap.Pixels;
        const float centre = (Size - 1) / 2f, disc = Size * 0.34f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Lighter towards the top left, like a lit shelf photo.
            var light = 1.12f - 0.24f * (x + y) / (2f * Size);
            var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
            var inDisc = Math.Clamp(disc - distance + 0.5f, 0, 1) * 0.7f;
            var i = (y * Size + x) * 4;
            pixels[i] = Mix(shelf.R * light, inDisc);
            pixels[i + 1] = Mix(shelf.G * light, inDisc);
            pixels[i + 2] = Mix(shelf.B * light, inDisc);
            pixels[i + 3] = 255;
        }
        bitmap.Touch();
        return bitmap;
    }

    private static byte Mix(float shelf, float white) => (byte)Math.Clamp(shelf + (255 - shelf) * white, 0, 255);
}
