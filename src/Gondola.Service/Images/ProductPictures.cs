/*
 * Composes a product's picture from a seed made of its name and category. Render works out the
 * layout and paints backdrop, product and label in that order, each over the last, inside the
 * PictureCanvas callback. Each varying property draws from the seed under its own slot number, so
 * a new one needs an unused slot to vary independently.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// Catalogue pictures of the demo products: the product's drawing on a soft gradient of its category
/// colour, its name on a light band below. The name varies hue, size and tilt, so neighbours differ.
/// </summary>
public static class ProductPictures
{
    private const float BandShare = 0.25f;

    /// <summary>A square JPEG of <paramref name="size"/> pixels; the same input always gives the same bytes.</summary>
    public static byte[] Render(string name, ProductCategory category, int size)
    {
        ArgumentNullException.ThrowIfNull(name);
        var seed = PictureSeed.From(name + "|" + category);
        // The shift can leave the colour wheel, as when Carnes at 356 reaches 364; Pastel wraps
        // the hue back into range.
        float hue = CategoryPalette.Hue(category) + seed.Between(-9, 9, 1);
        return PictureCanvas.RenderJpeg(size, size, canvas =>
        {
            using var font = new SKFont(PictureFonts.Bold, size * 0.072f) { Subpixel = true, Edging = SKFontEdging.Antialias };
            List<string> lines = PictureText.Wrap(name, font, size * 0.88f, maxLines: 2);
            // A blank name wraps to no lines, so the band vanishes and the product moves down. At
            // size 400 a named product has bandTop 300 and its centre at y 156; a blank one has
            // 400 and 208.
            float bandTop = lines.Count == 0 ? size : size * (1 - BandShare);
            var stage = new SKPoint(size * (0.5f + seed.Between(-0.02f, 0.02f, 3)), bandTop * 0.52f);

            DrawBackdrop(canvas, size, hue, stage, seed);
            DrawProduct(canvas, size, stage, category, name, seed);
            if (lines.Count > 0)
            {
                DrawLabel(canvas, size, bandTop, hue, lines, font);
            }
        });
    }

    private static void DrawBackdrop(SKCanvas canvas, int size, float hue, SKPoint stage, PictureSeed seed)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(size, size),
            [CategoryPalette.Pastel(hue - 6, 70, 92), CategoryPalette.Pastel(hue + 6, 62, 80)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size, size, paint);

        // A large pale disc behind the product, the "spot" of a catalogue shot.
        float spot = size * 0.42f;
        paint.Shader = SKShader.CreateRadialGradient(stage, spot,
            [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(stage, spot, paint);

        // A few faint dots placed by the name add texture without competing with the product.
        paint.Shader = null;
        // This colour shows only because the shader was cleared; a shader would supply its own.
        paint.Color = CategoryPalette.Pastel(hue, 60, 70).WithAlpha(70);
        for (int i = 0; i < 5; i++)
        {
            var dot = new SKPoint(seed.Between(0.06f, 0.94f, 40 + i) * size, seed.Between(0.05f, 0.68f, 50 + i) * size);
            // Dots too near the product are skipped, not moved, so fewer than five may appear.
            if (SKPoint.Distance(dot, stage) > size * 0.34f)
            {
                canvas.DrawCircle(dot, size * seed.Between(0.012f, 0.028f, 60 + i), paint);
            }
        }
    }

    private static void DrawProduct(SKCanvas canvas, int size, SKPoint stage, ProductCategory category, string name, PictureSeed seed)
    {
        float span = size * 0.6f * seed.Between(0.9f, 1.04f, 2);

        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(40) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.018f);
            // Drawn before the canvas is rotated, so the shadow stays level under a tilted
            // product.
            canvas.DrawOval(stage.X, stage.Y + span * 0.46f, span * 0.36f, span * 0.06f, shadow);
        }

        // The transforms reach a point in reverse order: (50, 50), the middle of the symbol's
        // 100-unit square, moves to the origin, is scaled and tilted there, then lands on stage.
        // Restore undoes this, or the label would be tilted and scaled too.
        canvas.Save();
        canvas.Translate(stage);
        canvas.RotateDegrees(seed.Between(-6, 6, 4));
        canvas.Scale(span / 100f);
        canvas.Translate(-50, -50);
        ProductSymbols.Draw(new SymbolPainter(canvas, outlineWidth: 1.6f), ProductLooks.For(category, name));
        canvas.Restore();
    }

    private static void DrawLabel(SKCanvas canvas, int size, float top, float hue, List<string> lines, SKFont font)
    {
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(222) };
        canvas.DrawRect(0, top, size, size - top, band);
        band.Color = CategoryPalette.Pastel(hue, 50, 45).WithAlpha(90);
        // Below about 167 pixels the 0.006 share is under one pixel, so the line is held at 1.
        canvas.DrawRect(0, top, size, Math.Max(1, size * 0.006f), band);

        using var ink = new SKPaint { IsAntialias = true, Color = CategoryPalette.Pastel(hue, 45, 20) };
        PictureText.DrawBlock(canvas, lines, size * 0.5f, top + (size - top) / 2, SKTextAlign.Center, font, ink, font.Size * 1.2f);
    }
}
