/*
 * Paints a shop front and returns it as JPEG bytes. Render derives a seed from the name and passes
 * a frame covering the whole picture to Draw, which places each part relative to the one above it
 * and paints from back to front: sky, wall, sign, awning, windows, door and pavement. The seed
 * affects only the clouds and the goods in the windows; the rest follows from the size and the
 * name. Positions are mostly fractions of width and height, while small details use a unit of one
 * hundredth of the shorter side.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// The store picture of the side-menu header: a shop front under a sky, the store's name on an indigo
/// sign, a striped yellow and indigo awning, lit shop windows and a glass door.
/// </summary>
public static class StorePictures
{
    /// <summary>A JPEG of <paramref name="width"/> × <paramref name="height"/>; the same input gives the same bytes.</summary>
    public static byte[] Render(string storeName, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(storeName);
        var seed = PictureSeed.From(storeName);
        return PictureCanvas.RenderJpeg(width, height, canvas => Draw(canvas, new SKRect(0, 0, width, height), storeName, seed));
    }

    private static void Draw(SKCanvas canvas, SKRect frame, string storeName, PictureSeed seed)
    {
        float w = frame.Width, h = frame.Height, unit = Math.Min(w, h) / 100f;

        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0x8E, 0xCB, 0xF5), new SKColor(0xE4, 0xF3, 0xFD)], SKShaderTileMode.Clamp);
            canvas.DrawRect(frame, sky);
        }
        using (var cloud = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) })
        {
            for (int i = 0; i < 3; i++)
            {
                // Cloud centres stay between 5% and 9% of the height, above the wall that starts
                // at 14%. The wall is painted later and hides whatever dips behind it.
                float x = seed.Between(0.05f, 0.95f, 10 + i) * w, y = seed.Between(0.05f, 0.09f, 20 + i) * h;
                canvas.DrawOval(x, y, 7 * unit, 2.6f * unit, cloud);
                canvas.DrawOval(x + 3 * unit, y - 1.6f * unit, 4.5f * unit, 2.6f * unit, cloud);
            }
        }

        var facade = new SKRect(w * 0.05f, h * 0.14f, w * 0.95f, h * 0.88f);
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, facade.Top), new SKPoint(0, facade.Bottom),
                [new SKColor(0xFB, 0xF8, 0xF1), new SKColor(0xE6, 0xDE, 0xCF)], SKShaderTileMode.Clamp);
            canvas.DrawRect(facade, wall);
            wall.Shader = null;
            wall.Color = new SKColor(0xD3, 0xC9, 0xB8);
            // The ledge sticks out 1.5 units on both sides. It starts 2.5 units above the wall and
            // is 3.5 high, so it overlaps the wall by one unit and leaves no seam.
            canvas.DrawRect(facade.Left - 1.5f * unit, facade.Top - 2.5f * unit, facade.Width + 3 * unit, 3.5f * unit, wall);
        }

        // From here each part hangs off the previous one. At a height of 400 the wall starts at
        // 56, the sign spans 72–136, the awning 152–188, and the door and windows start at 212.
        // Moving the sign therefore moves everything under it except the shop's base line at 352.
        var sign = new SKRect(facade.Left + w * 0.05f, facade.Top + h * 0.04f, facade.Right - w * 0.05f, facade.Top + h * 0.2f);
        DrawSign(canvas, sign, storeName, unit);

        var awning = new SKRect(facade.Left - 2 * unit, sign.Bottom + h * 0.04f, facade.Right + 2 * unit, sign.Bottom + h * 0.13f);
        DrawAwning(canvas, awning, unit);

        float shopTop = awning.Bottom + h * 0.06f, shopBottom = facade.Bottom;
        // The width cap protects the windows on narrow pictures, the height cap keeps the door
        // upright on wide ones. At 600 × 400 it is min(108, 105) = 105.
        float doorWidth = Math.Min(w * 0.18f, (shopBottom - shopTop) * 0.75f);
        var door = new SKRect(w / 2 - doorWidth / 2, shopTop, w / 2 + doorWidth / 2, shopBottom);
        float sill = shopBottom - h * 0.06f;
        // The last argument is the first seed slot for the goods; the two windows start at
        // different slots so that they do not show the same row.
        DrawWindow(canvas, new SKRect(facade.Left + w * 0.04f, shopTop, door.Left - w * 0.04f, sill), unit, seed, 30);
        DrawWindow(canvas, new SKRect(door.Right + w * 0.04f, shopTop, facade.Right - w * 0.04f, sill), unit, seed, 60);
        DrawDoor(canvas, door, unit);

        using var pavement = new SKPaint { IsAntialias = true };
        pavement.Shader = SKShader.CreateLinearGradient(new SKPoint(0, facade.Bottom), new SKPoint(0, h),
            [new SKColor(0xB9, 0xBC, 0xC4), new SKColor(0xD9, 0xDB, 0xE0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, facade.Bottom, w, h - facade.Bottom, pavement);
        pavement.Shader = null;
        pavement.Color = new SKColor(0x9A, 0x9E, 0xA8);
        // The kerb line is held to at least one pixel, which matters once the shorter side drops
        // below about 83.
        canvas.DrawRect(0, facade.Bottom, w, Math.Max(1, 1.2f * unit), pavement);
    }

    private static void DrawSign(SKCanvas canvas, SKRect sign, string storeName, float unit)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(50) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f * unit);
        canvas.DrawRoundRect(new SKRect(sign.Left, sign.Top + 1.2f * unit, sign.Right, sign.Bottom + 1.2f * unit), 3 * unit, 3 * unit, paint);
        paint.MaskFilter = null;
        // The paint's alpha also applies to a shader, so the shadow's alpha of 50 would leave the
        // sign nearly transparent without this reset to an opaque colour.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, sign.Top), new SKPoint(0, sign.Bottom),
            [SymbolPainter.Lighten(ThemeColours.Indigo, 0.12f), ThemeColours.Indigo], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(sign, 3 * unit, 3 * unit, paint);
        // The name is later drawn in yellow with this same paint, and a shader left in place would
        // override that colour.
        paint.Shader = null;

        float cartSize = sign.Height * 0.62f;
        float textLeft = sign.Left + sign.Height * 0.3f + cartSize + sign.Height * 0.2f;
        // Room for the name once padding, cart and gap are taken off, 1.42 sign heights in total.
        // A sign of 480 × 64 leaves about 389.
        float maxWidth = sign.Right - sign.Height * 0.3f - textLeft;
        // Invariant casing gives the same letters whatever culture the process runs under.
        string title = storeName.Trim().ToUpperInvariant();
        float fontSize = PictureText.FitSize(title, PictureFonts.Bold, sign.Height * 0.5f, sign.Height * 0.2f, maxWidth, maxLines: 1);
        using var font = new SKFont(PictureFonts.Bold, fontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        List<string> lines = PictureText.Wrap(title, font, maxWidth, maxLines: 1);
        // The fitted line has to be measured, since it may be narrower than the room allowed. With
        // no lines the width is zero and the cart is still drawn.
        float textWidth = lines.Count == 0 ? 0 : font.MeasureText(lines[0]);

        // Cart and name are centred together on the sign.
        float groupWidth = cartSize + sign.Height * 0.2f + textWidth;
        // With a sign height of 64, a cart of 39.68, a gap of 12.8 and text 200 wide, the group is
        // 252.48 wide and starts 126.24 left of the middle.
        float groupLeft = sign.MidX - groupWidth / 2;
        DrawCart(canvas, new SKRect(groupLeft, sign.MidY - cartSize / 2, groupLeft + cartSize, sign.MidY + cartSize / 2));
        paint.Color = ThemeColours.Yellow;
        PictureText.DrawBlock(canvas, lines, groupLeft + cartSize + sign.Height * 0.2f, sign.MidY, SKTextAlign.Left, font, paint, fontSize);
    }

    private static void DrawCart(SKCanvas canvas, SKRect box)
    {
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        // The cart is drawn in a 100 × 100 space. One scale serves both directions because the
        // caller passes a square box.
        canvas.Scale(box.Width / 100f);
        var painter = new SymbolPainter(canvas, outlineWidth: 0);
        painter.Stroke("M6,18 L20,18 L32,66 L80,66", ThemeColours.Yellow, 8);
        painter.Flat("M24,28 L92,28 L84,56 L30,56 Z", ThemeColours.Yellow);
        using SKPath leftWheel = SymbolPainter.Oval(38, 82, 8, 8);
        using SKPath rightWheel = SymbolPainter.Oval(74, 82, 8, 8);
        painter.Flat(leftWheel, ThemeColours.Yellow);
        painter.Flat(rightWheel, ThemeColours.Yellow);
        canvas.Restore();
    }

    private static void DrawAwning(SKCanvas canvas, SKRect awning, float unit)
    {
        // Stripes are about 8 units wide, and setting the lowest bit turns an even count into the
        // next odd one: 18 becomes 19, 17 stays.
        int stripes = Math.Max(6, (int)Math.Round(awning.Width / (8 * unit)) | 1); // odd: yellow at both ends
        float stripe = awning.Width / stripes;
        float scallop = stripe / 2;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(45) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f * unit);
        // This shadow goes down before the stripes, so the scallops cover part of it and it shows
        // on the wall between and below them.
        canvas.DrawRect(awning.Left, awning.Bottom, awning.Width, 2.5f * unit, paint);
        paint.MaskFilter = null;
        for (int i = 0; i < stripes; i++)
        {
            float left = awning.Left + i * stripe;
            using var builder = new SKPathBuilder();
            builder.MoveTo(left, awning.Top);
            builder.LineTo(left + stripe, awning.Top);
            builder.LineTo(left + stripe, awning.Bottom);
            // The oval is one stripe wide and one stripe high, centred on the awning's lower edge.
            // The arc starts at its right-hand point, where the last line ended, and sweeps
            // clockwise through the bottom to the left, giving a half-circle; Close then draws the
            // left side.
            builder.ArcTo(new SKRect(left, awning.Bottom - scallop, left + stripe, awning.Bottom + scallop), 0, 180, false);
            builder.Close();
            using SKPath path = builder.Detach();
            paint.Color = i % 2 == 0 ? ThemeColours.Yellow : ThemeColours.Indigo;
            canvas.DrawPath(path, paint);
        }
        // Shade under the fold so the awning reads as slanting out of the wall.
        paint.Color = SKColors.White;
        // Fades from black at alpha 60 to fully clear over the top 40%. The opaque colour set just
        // before keeps the earlier shadow's alpha from weakening it.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, awning.Top), new SKPoint(0, awning.Top + awning.Height * 0.4f),
            [SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(awning.Left, awning.Top, awning.Width, awning.Height * 0.4f, paint);
    }

    private static void DrawWindow(SKCanvas canvas, SKRect window, float unit, PictureSeed seed, int slot)
    {
        // The frame takes 1.4 units on each side, so a window of 4 units would have only 1.2 units
        // of glass left. Anything smaller is left out.
        if (window.Width < 4 * unit || window.Height < 4 * unit)
        {
            return;
        }
        using var paint = new SKPaint { IsAntialias = true, Color = ThemeColours.Indigo };
        canvas.DrawRoundRect(window, 1.5f * unit, 1.5f * unit, paint);
        SKRect glass = SKRect.Inflate(window, -1.4f * unit, -1.4f * unit);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
            [new SKColor(0xFF, 0xF6, 0xD8), new SKColor(0xF4, 0xE3, 0xB6)], SKShaderTileMode.Clamp);
        canvas.DrawRect(glass, paint);
        paint.Shader = null;

        // Shelves of goods behind the glass.
        SKColor[] goods = [new(0xE5, 0x39, 0x35), new(0x43, 0xA0, 0x47), new(0x1E, 0x88, 0xE5), new(0xFB, 0x8C, 0x00), new(0x8E, 0x24, 0xAA), ThemeColours.Indigo];
        int shelves = 3;
        float shelfHeight = glass.Height / shelves;
        for (int s = 0; s < shelves; s++)
        {
            // Top of the shelf board. The board is 0.8 units thick, so it ends exactly at the
            // bottom of its section, and the lowest one at the bottom of the glass.
            float floor = glass.Top + shelfHeight * (s + 1) - 0.8f * unit;
            float x = glass.Left + 1.2f * unit;
            int item = 0;
            // Fills the shelf from left to right until the next item would cross the right margin.
            // Each pass moves x on by the item's width plus a gap, so the loop ends.
            while (true)
            {
                float itemWidth = seed.Between(3f, 6f, slot + s * 17 + item) * unit;
                if (x + itemWidth > glass.Right - 1.2f * unit)
                {
                    break;
                }
                // The offsets 300 and 600 give height and colour their own slots, apart from the
                // width's. At most 72% of the section is used, which leaves air under the shelf
                // above.
                float itemHeight = shelfHeight * seed.Between(0.4f, 0.72f, slot + s * 17 + item + 300);
                paint.Color = goods[seed.Pick(goods.Length, slot + s * 17 + item + 600)];
                canvas.DrawRoundRect(x, floor - itemHeight, itemWidth, itemHeight, 0.6f * unit, 0.6f * unit, paint);
                x += itemWidth + 0.8f * unit;
                item++;
            }
            paint.Color = new SKColor(0x9E, 0x8A, 0x6E);
            canvas.DrawRect(glass.Left, floor, glass.Width, 0.8f * unit, paint);
        }
        // Comes last so that the reflection lies over the goods as well as the glass.
        DrawGlare(canvas, glass);
    }

    private static void DrawDoor(SKCanvas canvas, SKRect door, float unit)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ThemeColours.Indigo };
        canvas.DrawRect(door, paint);
        // Frame on the left, right and top only; the glass runs down to the pavement.
        SKRect glass = new(door.Left + 1.4f * unit, door.Top + 1.4f * unit, door.Right - 1.4f * unit, door.Bottom);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
            [new SKColor(0xCF, 0xE8, 0xF7), new SKColor(0x9D, 0xC6, 0xE2)], SKShaderTileMode.Clamp);
        canvas.DrawRect(glass, paint);
        paint.Shader = null;
        paint.Color = ThemeColours.Indigo;
        // Splits the door into two leaves. It is painted over the glass, so it has to follow it.
        canvas.DrawRect(door.MidX - 0.7f * unit, door.Top, 1.4f * unit, door.Height, paint);
        paint.Color = ThemeColours.Yellow;
        // The handles mirror each other: this one spans 3.2 to 2 units left of the middle, the
        // next 2 to 3.2 units right of it.
        canvas.DrawRoundRect(door.MidX - 3.2f * unit, door.MidY - 4 * unit, 1.2f * unit, 8 * unit, 0.6f * unit, 0.6f * unit, paint);
        canvas.DrawRoundRect(door.MidX + 2f * unit, door.MidY - 4 * unit, 1.2f * unit, 8 * unit, 0.6f * unit, 0.6f * unit, paint);
        DrawGlare(canvas, glass);
    }

    private static void DrawGlare(SKCanvas canvas, SKRect glass)
    {
        canvas.Save();
        // The slanted bands reach past the glass. For glass 100 wide and 80 high starting at x 0,
        // the first band runs from 55–73 at the top to -25 to -7 at the bottom, and without the
        // clip it would mark the frame and wall.
        canvas.ClipRect(glass);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        float slant = glass.Height * 0.5f;
        foreach (var (offset, width) in new[] { (0.15f, 0.18f), (0.42f, 0.07f) })
        {
            // Path data needs a point as the decimal separator; a culture that writes commas would
            // turn one coordinate into two, hence the invariant formatting.
            float left = glass.Left + glass.Width * offset;
            using SKPath band = SymbolPainter.Path(FormattableString.Invariant(
                $"M{left + slant},{glass.Top} L{left + slant + glass.Width * width},{glass.Top} L{left + glass.Width * width - slant},{glass.Bottom} L{left - slant},{glass.Bottom} Z"));
            canvas.DrawPath(band, paint);
        }
        canvas.Restore();
    }
}
