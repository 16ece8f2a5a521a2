/*
 * Turns a section name into a round PNG icon. Render has Choose pick a glyph, then draws the disc
 * and DrawGlyph's symbol on a 100 by 100 grid scaled to the wanted size. Choose tries a percent
 * sign, then the word table, then a seed made from the name. Details inside a symbol are mostly
 * painted in indigo over the white, so the drawing order matters.
 */
using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>
/// Section tab icons: a white symbol on an indigo disc, transparent around it, so it reads on white,
/// on the yellow bars and on indigo alike. Words of the section name choose the symbol (tag for offers,
/// percent for discounts, ticket for coupons…); other names get one by their seed.
/// </summary>
public static class TabIcons
{
    /// <summary>
    /// The seeded choice indexes these values in order, so adding or reordering them can change the
    /// icons of names that match no word. A new value also needs a case in DrawGlyph.
    /// </summary>
    private enum Glyph { Tag, Percent, Star, Ticket, Cart, Heart, Gift, Flame }

    /// <summary>
    /// Rows are tried from the top and the first match wins: a name matching both the ticket and
    /// the percent words gets the ticket. Words are lower case without accents, because they are
    /// compared with the folded name.
    /// </summary>
    private static readonly (Glyph Glyph, string[] Words)[] glyphWords =
    [
        (Glyph.Ticket, ["cupom", "cupons", "cupon", "voucher", "exclusiv", "vale"]),
        (Glyph.Percent, ["desconto", "ative", "pague", "economi", "liquida"]),
        (Glyph.Star, ["destaque", "favorit", "top", "especia", "clube", "vip", "premium"]),
        (Glyph.Gift, ["presente", "brinde", "natal", "pontos", "premio", "pascoa"]),
        (Glyph.Flame, ["quente", "relampago", "hoje", "dia", "imperdive", "semana"]),
        (Glyph.Heart, ["amo", "curti", "gost", "para voce", "pra voce"]),
        (Glyph.Cart, ["carrinho", "compra", "mercado", "todas", "todos", "geral"]),
        (Glyph.Tag, ["oferta", "preco", "promo", "baixou", "saldo"]),
    ];

    /// <summary>A square PNG of <paramref name="size"/> pixels; the same input gives the same bytes.</summary>
    public static byte[] Render(string sectionName, int size)
    {
        ArgumentNullException.ThrowIfNull(sectionName);
        Glyph glyph = Choose(sectionName);
        return PictureCanvas.RenderPng(size, size, canvas =>
        {
            // The float divisor keeps sizes under 100 from becoming zero: 50 pixels gives a scale
            // of 0.5.
            canvas.Scale(size / 100f);
            // Skia strokes a zero width as a hairline, so the disc also needs outline: false to
            // have no edge line.
            var painter = new SymbolPainter(canvas, outlineWidth: 0);
            using SKPath disc = SymbolPainter.Oval(50, 50, 48, 48);
            painter.Shape(disc, ThemeColours.Indigo, outline: false);
            DrawGlyph(painter, glyph);
        });
    }

    private static Glyph Choose(string sectionName)
    {
        // Tested before the table, so "Cupom 10%" gets the percent glyph and not the ticket.
        if (sectionName.Contains('%'))
        {
            return Glyph.Percent;
        }
        string folded = PictureWords.Fold(sectionName);
        foreach (var (glyph, words) in glyphWords)
        {
            if (PictureWords.Mentions(folded, words))
            {
                return glyph;
            }
        }
        Glyph[] all = Enum.GetValues<Glyph>();
        // The seed takes the name as given, not folded, so another spelling may get another
        // symbol.
        return all[PictureSeed.From(sectionName).Pick(all.Length, 1)];
    }

    private static void DrawGlyph(SymbolPainter p, Glyph glyph)
    {
        SKColor ink = SKColors.White, hole = ThemeColours.Indigo;
        switch (glyph)
        {
            case Glyph.Tag:
                p.Flat("M48,22 L76,22 C78,22 78,24 78,24 L78,52 L50,80 C48,82 46,82 44,80 L20,56 C18,54 18,52 20,50 Z", ink);
                // The hole is an indigo dot painted over the tag, not an opening in it.
                using (SKPath tagHole = SymbolPainter.Oval(66, 34, 5, 5)) p.Flat(tagHole, hole);
                break;
            case Glyph.Percent:
                p.Stroke("M32,70 L68,30", ink, 8);
                // Radius 9 stroked 6 wide makes a ring from 6 to 12 units out, leaving its middle
                // open.
                using (SKPath upper = SymbolPainter.Oval(34, 34, 9, 9)) p.Stroke(upper, ink, 6);
                using (SKPath lower = SymbolPainter.Oval(66, 66, 9, 9)) p.Stroke(lower, ink, 6);
                break;
            case Glyph.Star:
                // Centred at 52 because a star reaches further up than down: its tips run from 22
                // to about 76.
                p.Flat(StarPath(50, 52, 30, 13), ink);
                break;
            case Glyph.Ticket:
                // The side notches belong to the outline itself, so the disc shows through them.
                p.Flat("M20,34 L80,34 L80,44 C75,44 72,47 72,50 C72,53 75,56 80,56 L80,66 L20,66 L20,56 C25,56 28,53 28,50 C28,47 25,44 20,44 Z", ink);
                p.Stroke("M40,38 L40,62", hole, 2.5f);
                // Each M starts a separate line, so one call strokes all three.
                p.Stroke("M48,44 L66,44 M48,50 L62,50 M48,56 L66,56", hole, 3);
                break;
            case Glyph.Cart:
                p.Stroke("M20,28 L29,28 L37,60 L70,60", ink, 6);
                p.Flat("M32,36 L80,36 L74,54 L36,54 Z", ink);
                using (SKPath leftWheel = SymbolPainter.Oval(41, 70, 5.5f, 5.5f)) p.Flat(leftWheel, ink);
                using (SKPath rightWheel = SymbolPainter.Oval(66, 70, 5.5f, 5.5f)) p.Flat(rightWheel, ink);
                break;
            case Glyph.Heart:
                p.Flat("M50,76 C34,64 20,54 20,40 C20,30 28,24 36,24 C42,24 47,28 50,33 C53,28 58,24 64,24 C72,24 80,30 80,40 C80,54 66,64 50,76 Z", ink);
                break;
            case Glyph.Gift:
                using (SKPath box = SymbolPainter.RoundRect(26, 44, 74, 76, 3)) p.Flat(box, ink);
                // The lid ends at 46 and the box starts at 44, an overlap that leaves no gap.
                using (SKPath lid = SymbolPainter.RoundRect(22, 34, 78, 46, 3)) p.Flat(lid, ink);
                p.Stroke("M50,34 L50,76", hole, 5);
                // Covers the seam between lid and box, from 44.5 to 47.5.
                p.Stroke("M24,46 L76,46", hole, 3);
                p.Stroke("M50,34 C40,20 28,26 36,32 C40,34 46,34 50,34 C54,34 60,34 64,32 C72,26 60,20 50,34", ink, 4.5f);
                break;
            case Glyph.Flame:
                p.Flat("M50,80 C34,80 26,70 26,58 C26,44 36,38 38,24 C46,30 48,38 48,44 C52,40 54,34 54,28 C66,36 74,48 74,60 C74,72 64,80 50,80 Z", ink);
                // Must follow the white flame, which would otherwise cover this inner one.
                p.Flat("M50,74 C44,74 40,70 40,64 C40,58 46,54 48,48 C54,54 60,58 60,64 C60,70 56,74 50,74 Z", hole);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "Unknown tab glyph.");
        }
    }

    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, as y grows downwards, and turns 36 degrees a step between outer
            // and inner radius. For the star above, step 0 gives (50, 22) and step 5 gives (50,
            // 65).
            double angle = -Math.PI / 2 + i * Math.PI / 5;
            float radius = i % 2 == 0 ? outer : inner;
            var point = new SKPoint(cx + radius * (float)Math.Cos(angle), cy + radius * (float)Math.Sin(angle));
            if (i == 0) builder.MoveTo(point); else builder.LineTo(point);
        }
        // Joins the tenth point back to the first.
        builder.Close();
        return builder.Detach();
    }
}
