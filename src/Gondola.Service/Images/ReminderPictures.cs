/*
 * Builds a promotional banner and returns it as JPEG bytes. Render turns the title into a seed,
 * which picks the palette and scatters the confetti, then works out the tag and title geometry
 * once so that the drawing steps agree on it. The steps paint over each other in a fixed order:
 * background, tag, then title. Nothing is kept between calls except the fixed palettes.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// Reminder pictures: a bright promotional banner, sun rays and confetti behind the title, a price tag
/// on the right. The title picks one of a few palettes, so consecutive reminders differ.
/// </summary>
public static class ReminderPictures
{
    /// <summary>
    /// From and To are the ends of the diagonal background gradient. From also colours the hole in
    /// the tag, and Tag decides the ink used on it, so changing either one affects more than a
    /// single shape.
    /// </summary>
    private sealed record Palette(SKColor From, SKColor To, SKColor Title, SKColor Accent, SKColor Tag);

    private static readonly Palette[] palettes =
    [
        new(ThemeColours.Yellow, new SKColor(0xFF, 0xB3, 0x00), ThemeColours.Indigo, new SKColor(0xE5, 0x39, 0x35), ThemeColours.Indigo),
        new(ThemeColours.Indigo, new SKColor(0x6A, 0x3F, 0xC0), SKColors.White, ThemeColours.Yellow, ThemeColours.Yellow),
        new(new SKColor(0xFF, 0x5A, 0x5F), new SKColor(0xFF, 0x8F, 0x3D), SKColors.White, ThemeColours.Yellow, SKColors.White),
        new(new SKColor(0x00, 0x9E, 0x8A), new SKColor(0x2C, 0xC9, 0x8F), SKColors.White, ThemeColours.Yellow, ThemeColours.Yellow),
    ];

    /// <summary>A JPEG of <paramref name="width"/> × <paramref name="height"/>; the same input gives the same bytes.</summary>
    public static byte[] Render(string title, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(title);
        var seed = PictureSeed.From(title);
        // Slot 1 stays clear of the confetti slots, which start at 10. Reordering the palettes
        // changes the picture that existing titles get.
        Palette palette = palettes[seed.Pick(palettes.Length, 1)];
        return PictureCanvas.RenderJpeg(width, height, canvas =>
        {
            // The width cap leaves the title room. At 800 × 400 the tag is min(280, 240) = 240,
            // its centre is at x 651.2, and the title box runs from 56 to 500, short of the tag
            // square's left side at 531.2.
            float tagSize = Math.Min(height * 0.7f, width * 0.3f);
            var tagCentre = new SKPoint(width - tagSize * 0.62f, height * 0.5f);
            var titleBox = new SKRect(width * 0.07f, height * 0.1f, width - tagSize * 1.25f, height * 0.9f);
            DrawBackground(canvas, width, height, tagCentre, titleBox, palette, seed);
            DrawTag(canvas, tagCentre, tagSize, palette);
            DrawTitle(canvas, title, titleBox, palette);
        });
    }

    private static void DrawBackground(SKCanvas canvas, int width, int height, SKPoint rayCentre, SKRect titleBox,
        Palette palette, PictureSeed seed)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
            [palette.From, palette.To], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, paint);
        // A shader takes precedence over the paint's colour, so the rays would come out in the
        // gradient if it stayed set.
        paint.Shader = null;

        // Sun rays from behind the tag.
        SKPoint centre = rayCentre;
        // The centre lies at mid-height, so no corner is further away than about 1.12 times the
        // longer side, and the rays run off the picture everywhere.
        float reach = Math.Max(width, height) * 1.2f;
        paint.Color = SKColors.White.WithAlpha(34);
        const int rays = 18;
        for (int i = 0; i < rays; i++)
        {
            // Each ray covers 10° of a 20° step, leaving an equal gap: ray 1 spans 20° to 30°.
            double a0 = i * 2 * Math.PI / rays, a1 = a0 + Math.PI / rays;
            using var ray = new SKPathBuilder();
            ray.MoveTo(centre);
            ray.LineTo(centre.X + reach * (float)Math.Cos(a0), centre.Y + reach * (float)Math.Sin(a0));
            ray.LineTo(centre.X + reach * (float)Math.Cos(a1), centre.Y + reach * (float)Math.Sin(a1));
            ray.Close();
            using SKPath path = ray.Detach();
            canvas.DrawPath(path, paint);
        }

        float unit = Math.Min(width, height) / 100f;
        SKColor[] confetti = [palette.Accent, SKColors.White, palette.Title.WithAlpha(160)];
        for (int i = 0; i < 22; i++)
        {
            // Positions use slots 10–31 and 40–61, and rotation uses 70–91. With more than 30
            // pieces these ranges would overlap and tie one piece's x to another's y.
            float x = seed.Between(0, 1, 10 + i) * width, y = seed.Between(0, 1, 40 + i) * height;
            if (titleBox.Contains(x, y))
            {
                continue; // confetti would cut through the letters
            }
            paint.Color = confetti[i % confetti.Length].WithAlpha(170);
            canvas.Save();
            canvas.RotateDegrees(seed.Between(0, 180, 70 + i), x, y);
            // The colour list also has three entries, so the circles always take the accent colour
            // and the strips share the other two.
            if (i % 3 == 0)
                canvas.DrawCircle(x, y, 1.2f * unit, paint);
            else
                canvas.DrawRoundRect(x - 2.2f * unit, y - 0.8f * unit, 4.4f * unit, 1.6f * unit, 0.5f * unit, 0.5f * unit, paint);
            canvas.Restore();
        }
    }

    private static void DrawTag(SKCanvas canvas, SKPoint centre, float size, Palette palette)
    {
        canvas.Save();
        // Maps a 100 × 100 drawing space onto the tag's square, with (50, 50) landing on the
        // centre. The shift is in pixels, so it has to come before the scale.
        canvas.Translate(centre.X - size / 2, centre.Y - size / 2);
        canvas.Scale(size / 100f);
        canvas.RotateDegrees(-18, 50, 50);
        var painter = new SymbolPainter(canvas, outlineWidth: 0);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(60) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using SKPath shadowPath = SymbolPainter.Path(TagOutline);
            shadowPath.Offset(2, 4);
            canvas.DrawPath(shadowPath, shadow);
        }
        painter.Shape(TagOutline, palette.Tag, outline: false);
        // Keeps the ink readable: yellow on an indigo tag, indigo on a yellow or white one.
        SKColor ink = palette.Tag == ThemeColours.Indigo ? ThemeColours.Yellow : ThemeColours.Indigo;
        using SKPath hole = SymbolPainter.Oval(50, 20, 5, 5);
        painter.Flat(hole, palette.From);
        painter.Stroke("M50,15 C44,2 30,0 24,6", ink, 2.5f);
        using var font = new SKFont(PictureFonts.Bold, 34) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true, Color = ink };
        PictureText.DrawBlock(canvas, ["%"], 50, 60, SKTextAlign.Center, font, paint, 34);
        canvas.Restore();
    }

    /// <summary>
    /// Shared by the shadow and the tag itself so that their edges match; coordinates are in the
    /// 100 × 100 space set up by DrawTag.
    /// </summary>
    private const string TagOutline = "M38,10 L62,10 L80,34 L80,86 C80,90 77,93 73,93 L27,93 C23,93 20,90 20,86 L20,34 Z";

    private static void DrawTitle(SKCanvas canvas, string title, SKRect box, Palette palette)
    {
        if (box.Width <= 0)
        {
            return;
        }
        // Wrapping below must use the same font, width and line limit as this fit, or the chosen
        // size no longer suits the lines.
        float size = PictureText.FitSize(title, PictureFonts.Bold, box.Height * 0.25f, box.Height * 0.1f, box.Width, maxLines: 3);
        using var font = new SKFont(PictureFonts.Bold, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        List<string> lines = PictureText.Wrap(title, font, box.Width, maxLines: 3);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(45) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.06f);
        PictureText.DrawBlock(canvas, lines, box.Left + size * 0.04f, box.MidY + size * 0.07f, SKTextAlign.Left, font, paint, size * 1.15f);
        paint.MaskFilter = null;
        paint.Color = palette.Title;
        PictureText.DrawBlock(canvas, lines, box.Left, box.MidY, SKTextAlign.Left, font, paint, size * 1.15f);
        paint.Color = palette.Accent;
        // Counts down from the middle of the text block: two lines at size 40 reach 46 below MidY,
        // and the gap of 10 puts the bar 56 below it.
        float underline = box.MidY + lines.Count * size * 1.15f / 2 + size * 0.25f;
        canvas.DrawRoundRect(box.Left, underline, Math.Min(box.Width, size * 2.4f), size * 0.16f, size * 0.08f, size * 0.08f, paint);
    }
}
