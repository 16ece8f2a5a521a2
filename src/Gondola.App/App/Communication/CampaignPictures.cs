using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Communication;

/// <summary>
/// The two built-in reminder pictures, drawn once in the reminder pictures' 3 : 2 shape: a diagonal gradient
/// with soft rings and a large white symbol, the club's star and the campaign's gift.
/// </summary>
public static class CampaignPictures
{
    public const int Width = 720, Height = 480;

    /// <summary>The points club's picture (<c>spriteCampanhaDezezAvurorazo</c>): indigo to violet with a star.</summary>
    public static Bitmap Club(Fonts fonts) => Draw(fonts, Icon.Star, new Color(0x33, 0x2F, 0x86), new Color(0x7A, 0x4F, 0xD6));

    /// <summary>The campaign picture (<c>spriteCampanhaZandor</c>): amber to coral with a gift.</summary>
    public static Bitmap Campaign(Fonts fonts) => Draw(fonts, Icon.Gift, new Color(0xFF, 0xB3, 0x00), new Color(0xFF, 0x5A, 0x5F));

    private static Bitmap Draw(Fonts fonts, int symbol, Color from, Color to)
    {
        var bitmap = new Bitmap(Width, Height);
        var px = bitmap.Pixels;
        (float X, float Y, float R)[] rings = [(Width * 0.18f, Height * 0.2f, 150), (Width * 0.85f, Height * 0.85f, 210), (Width * 0.9f, Height * 0.1f, 70)];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var t = (x / (float)Width + y / (float)Height) / 2;
                float r = from.R + (to.R - from.R) * t, g = from.G + (to.G - from.G) * t, b = from.B + (to.B - from.B) * t;
                var light = 0f;
                foreach (var ring in rings)
                {
                    var d = MathF.Sqrt((x - ring.X) * (x - ring.X) + (y - ring.Y) * (y - ring.Y));
                    if (d < ring.R) light += 0.08f;
                    if (MathF.Abs(d - ring.R) < 6) light += 0.12f;
                }
                var i = (y * Width + x) * 4;
                px[i] = (byte)(r + (255 - r) * light);
                px[i + 1] = (byte)(g + (255 - g) * light);
                px[i + 2] = (byte)(b + (255 - b) * light);
                px[i + 3] = 255;
            }
        Stamp(bitmap, fonts.IconSprite(symbol, Height * 0.55f));
        bitmap.Touch();
        return bitmap;
    }

    /// <summary>Lays a mask glyph in white over the middle of the picture, by its coverage.</summary>
    private static void Stamp(Bitmap bitmap, Sprite glyph)
    {
        var src = glyph.Bitmap;
        var (sx, sy, w, h) = ((int)glyph.Source.X, (int)glyph.Source.Y, (int)glyph.Source.W, (int)glyph.Source.H);
        var (ox, oy) = ((bitmap.Width - w) / 2, (bitmap.Height - h) / 2);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var a = src.Alpha(sx + x, sy + y) / 255f;
                if (a <= 0) continue;
                var i = ((oy + y) * bitmap.Width + ox + x) * 4;
                for (var c = 0; c < 3; c++) bitmap.Pixels[i + c] = (byte)(bitmap.Pixels[i + c] + (255 - bitmap.Pixels[i + c]) * a);
            }
    }
}
