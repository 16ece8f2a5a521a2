/*
 * Paints one product symbol through a SymbolPainter from fixed coordinates in a 100 × 100 box.
 * Draw picks the private method for the look's symbol and hands it the look's colour; the methods
 * keep no state between calls. Within a method the order of calls is the depth: later shapes cover
 * earlier ones, and many hidden ends and seams rely on that. Methods that rotate, scale or clip
 * the shared canvas bracket the change in Save and Restore, so the next shape starts from the
 * transform it expects. PawPrint serves both the paw symbol and the print on the food bowl.
 */
using SkiaSharp;
using static System.FormattableString;

namespace Gondola.Service.Images;

/// <summary>
/// The product drawings in a 100 × 100 box, each painted in the colour of its <see cref="ProductLook"/>
/// (the juice, the meat, the packaging); secondary colours are fixed or follow from it.
/// </summary>
internal static class ProductSymbols
{
    /// <summary>
    /// Draw sets no position or scale of its own, so the coordinates from 0 to 100 land wherever
    /// the canvas's current transform puts them.
    /// </summary>
    public static void Draw(SymbolPainter painter, ProductLook look)
    {
        SKColor c = look.Colour;
        switch (look.Symbol)
        {
            case ProductSymbol.Fruit: Fruit(painter, c); break;
            case ProductSymbol.Oblong: Oblong(painter, c); break;
            case ProductSymbol.Onion: Onion(painter, c); break;
            case ProductSymbol.Leaf: Leaf(painter, c); break;
            case ProductSymbol.Banana: Banana(painter, c); break;
            case ProductSymbol.Carrot: Carrot(painter, c); break;
            case ProductSymbol.Tomato: Tomato(painter, c); break;
            case ProductSymbol.Steak: Steak(painter, c); break;
            case ProductSymbol.Drumstick: Drumstick(painter, c); break;
            case ProductSymbol.Sausage: Sausage(painter, c); break;
            case ProductSymbol.Fish: Fish(painter, c); break;
            case ProductSymbol.Bread: Bread(painter, c); break;
            case ProductSymbol.SlicedLoaf: SlicedLoaf(painter, c); break;
            case ProductSymbol.CheeseBread: CheeseBread(painter, c); break;
            case ProductSymbol.Croissant: Croissant(painter, c); break;
            case ProductSymbol.Cake: Cake(painter, c); break;
            case ProductSymbol.MilkCarton: MilkCarton(painter, c); break;
            case ProductSymbol.Tub: Tub(painter, c); break;
            case ProductSymbol.Block: Block(painter, c); break;
            case ProductSymbol.CheeseWedge: CheeseWedge(painter, c); break;
            case ProductSymbol.Salami: Salami(painter, c); break;
            case ProductSymbol.Bacon: Bacon(painter, c); break;
            case ProductSymbol.Bottle: Bottle(painter, c); break;
            case ProductSymbol.WineBottle: WineBottle(painter, c); break;
            case ProductSymbol.Can: Can(painter, c); break;
            case ProductSymbol.Bag: Bag(painter, c); break;
            case ProductSymbol.Jar: Jar(painter, c); break;
            case ProductSymbol.ChocolateBar: ChocolateBar(painter, c); break;
            case ProductSymbol.Candy: Candy(painter, c); break;
            case ProductSymbol.Cookie: Cookie(painter, c); break;
            case ProductSymbol.FrozenBox: FrozenBox(painter, c); break;
            case ProductSymbol.IceCream: IceCream(painter, c); break;
            case ProductSymbol.Popsicle: Popsicle(painter, c); break;
            case ProductSymbol.Pizza: Pizza(painter, c); break;
            case ProductSymbol.Fries: Fries(painter, c); break;
            case ProductSymbol.Detergent: Detergent(painter, c); break;
            case ProductSymbol.SprayBottle: SprayBottle(painter, c); break;
            case ProductSymbol.Sponge: Sponge(painter, c); break;
            case ProductSymbol.PaperRoll: PaperRoll(painter, c); break;
            case ProductSymbol.Sack: Sack(painter, c); break;
            case ProductSymbol.Soap: Soap(painter, c); break;
            case ProductSymbol.Toothbrush: Toothbrush(painter, c); break;
            case ProductSymbol.Tube: Tube(painter, c); break;
            case ProductSymbol.Flask: Flask(painter, c); break;
            case ProductSymbol.Aerosol: Aerosol(painter, c); break;
            case ProductSymbol.Cotton: Cotton(painter, c); break;
            case ProductSymbol.FoodBowl: FoodBowl(painter, c); break;
            case ProductSymbol.Bone: Bone(painter, c); break;
            // The paw is drawn shaded here; FoodBowl calls the same method with shaded off for its
            // small print.
            case ProductSymbol.Paw: PawPrint(painter, c, shaded: true); break;
            // Reached by a number cast to the enum or by a member that has no case above. Throwing
            // keeps such a product from silently getting an empty picture.
            default: throw new ArgumentOutOfRangeException(nameof(look), look.Symbol, "Unknown product symbol.");
        }
    }

    /// <summary>An apple-shaped fruit; the skin colour tells apple, orange, lime and pear apart.</summary>
    private static void Fruit(SymbolPainter p, SKColor skin)
    {
        // The outline is mirrored about x = 50 and starts in the dip at (50,30). Between (44,87)
        // and (56,87) the control points at y 86 lift the middle of the base to 86.25, which makes
        // the small dent.
        p.Shape("M50,30 C40,21 16,23 17,50 C18,73 33,89 44,87 C48,86 52,86 56,87 C67,89 82,73 83,50 C84,23 60,21 50,30 Z", skin);
        p.Highlight("M28,40 C30,33 36,31 39,33 C36,38 33,46 32,55 C29,54 26,47 28,40 Z", 0.55f);
        // The stem starts at (50,31), one unit inside the dip, so no gap shows between it and the
        // skin. Stem and leaf colours are fixed and do not follow the skin.
        p.Stroke("M50,31 C50,24 52,19 55,15", new SKColor(0x6D, 0x4C, 0x41), 4.2f);
        p.Shape("M54,23 C59,13 71,11 78,14 C74,23 63,28 54,23 Z", new SKColor(0x5F, 0xA8, 0x3B));
        p.Stroke("M56,22 C63,19 69,17 74,15", new SKColor(0x8B, 0xC7, 0x62), 1.4f);
    }

    /// <summary>
    /// Two blades grow from the same upper point (30,24). The narrow one is darker and painted
    /// first, so the broad blade overlaps it and reads as the nearer leaf.
    /// </summary>
    private static void Leaf(SymbolPainter p, SKColor colour)
    {
        SKColor green = colour;
        p.Shape("M30,86 C8,70 10,38 30,24 C40,40 44,66 30,86 Z", SymbolPainter.Darken(green, 0.15f));
        p.Shape("M48,90 C18,78 14,46 30,24 C44,10 66,8 82,14 C92,38 86,70 48,90 Z", green);
        p.Stroke("M48,88 C50,64 58,38 78,17", SymbolPainter.Lighten(green, 0.55f), 2.6f);
        // The veins begin on the midrib drawn just before: halfway along, that curve is at about
        // (56.3,51.4), next to the vein start (56,50). If the midrib is moved, these starting
        // points have to move with it.
        foreach (string vein in new[] { "M52,66 C44,62 36,58 28,58", "M56,50 C48,44 40,40 32,38", "M62,36 C56,30 50,26 44,22", "M54,60 C62,58 70,54 78,46", "M60,44 C68,42 74,38 80,32" })
        {
            p.Stroke(vein, SymbolPainter.Lighten(green, 0.4f), 1.5f);
        }
        p.Highlight("M36,34 C42,24 52,18 62,16 C52,22 44,30 40,40 Z", 0.35f);
    }

    /// <summary>
    /// Fat and marbling are painted inside a clip of the meat's outline, so their strokes may run
    /// past the edge. The outline itself is left out of the first fill and stroked after the clip
    /// is gone; drawn earlier, the rim of fat would cover its inner half.
    /// </summary>
    private static void Steak(SymbolPainter p, SKColor colour)
    {
        SKColor meat = colour;
        var fat = new SKColor(0xF8, 0xEA, 0xDC);
        using SKPath outer = SymbolPainter.Path("M12,52 C10,34 24,20 42,22 C54,23 60,16 72,18 C86,21 92,36 88,52 C84,70 68,84 48,84 C28,84 14,70 12,52 Z");
        p.Shape(outer, meat, outline: false);
        p.Canvas.Save();
        p.Canvas.ClipPath(outer, antialias: true);
        // The rim of fat follows the upper edge from about two units outside it, at (42,20)
        // against the edge's (42,22). Of the stroke's half width of 5.5 the clip therefore leaves
        // about 3.5 units showing.
        p.Stroke("M10,48 C10,30 26,18 42,20 C54,21 60,14 72,16 C86,19 94,34 90,50", fat, 11f);
        // The same curve is stroked twice, 7 wide in a darker tone and then 4.5 wide in the fat
        // colour, which leaves a dark border of 1.25 on either side. Its ends at y 18 and 86 lie
        // outside the meat and are cut by the clip.
        p.Stroke("M57,18 C55,38 52,58 40,86", SymbolPainter.Darken(fat, 0.25f), 7f);
        p.Stroke("M57,18 C55,38 52,58 40,86", fat, 4.5f);
        foreach (string marbling in new[] { "M24,50 C30,46 36,48 42,44", "M28,64 C34,62 38,66 44,62", "M64,40 C70,38 74,42 80,38", "M62,58 C68,56 72,60 78,54" })
        {
            p.Stroke(marbling, SymbolPainter.Lighten(meat, 0.5f), 1.6f);
        }
        p.Canvas.Restore();
        // Runs after Restore, so the outline keeps its full width of 1.6 instead of losing the
        // outer half to the clip.
        p.Stroke(outer, SymbolPainter.Darken(meat, 0.4f), 1.6f);
        p.Highlight("M22,40 C26,34 32,30 38,30 C32,34 28,38 26,46 Z", 0.3f);
    }

    /// <summary>
    /// The bone is painted before the meat because it starts at (40,64), inside the body; the crust
    /// then hides that end and the bone seems to come out of it.
    /// </summary>
    private static void Drumstick(SymbolPainter p, SKColor colour)
    {
        SKColor crust = colour;
        var bone = new SKColor(0xFA, 0xF3, 0xE6);
        // A line has no outline of its own, so the bone is stroked 11 wide in a dark tone and
        // again 8 wide in its own colour, leaving an edge of 1.5 on either side.
        p.Stroke("M40,64 L22,82", SymbolPainter.Darken(bone, 0.35f), 11f);
        p.Stroke("M40,64 L22,82", bone, 8f);
        // The two knuckles sit on both sides of the bone's free end at (22,82) and cover the end
        // of the stroke.
        foreach (var (x, y) in new[] { (15f, 80f), (21f, 89f) })
        {
            using SKPath knuckle = SymbolPainter.Oval(x, y, 6.5f, 6.5f);
            p.Shape(knuckle, bone);
        }
        p.Shape("M40,70 C26,62 22,38 38,24 C54,10 80,16 84,36 C88,54 72,64 58,66 C52,67 48,70 44,74 Z", crust);
        p.Highlight("M44,28 C52,22 62,20 70,22 C60,24 52,30 46,38 Z", 0.4f);
        foreach (var (x, y) in new[] { (60f, 44f), (50f, 52f), (70f, 34f), (66f, 54f) })
        {
            using SKPath spot = SymbolPainter.Oval(x, y, 2.2f, 1.6f);
            p.Flat(spot, SymbolPainter.Darken(crust, 0.25f));
        }
    }

    private static void Bread(SymbolPainter p, SKColor colour)
    {
        SKColor crust = colour;
        p.Shape("M12,66 C12,40 30,28 50,28 C70,28 88,40 88,66 C88,75 82,80 74,80 L26,80 C18,80 12,75 12,66 Z", crust);
        var score = SymbolPainter.Lighten(crust, 0.5f);
        // Each cut is the same curve moved sideways by 16: for x = 30 it runs from (30,56) to
        // (42,38).
        foreach (float x in new[] { 30f, 46f, 62f })
        {
            // Invariant is needed wherever a coordinate is put into path text: a culture with
            // decimal commas would write 1.5 as "1,5", which path syntax reads as two numbers.
            // These x values are whole, but other symbols use fractions.
            p.Stroke(Invariant($"M{x},56 C{x + 4},48 {x + 8},42 {x + 12},38"), score, 4.5f);
        }
        p.Highlight("M22,52 C24,42 32,36 40,34 C34,40 30,46 28,56 Z", 0.35f);
        // The shadow along the base has an alpha of 150 out of 255, so about 40 percent of the
        // crust colour still shows through. Its lower edge follows the loaf's own, from (74,80) to
        // (26,80).
        p.Flat("M16,70 C30,74 70,74 84,70 C84,76 80,80 74,80 L26,80 C20,80 16,76 16,70 Z", SymbolPainter.Darken(crust, 0.12f).WithAlpha(150));
    }

    /// <summary>
    /// Side and roof are painted before the front, so the front's edge lies over the seams. The
    /// carton stays white whatever the product; only the printed band takes the colour.
    /// </summary>
    private static void MilkCarton(SymbolPainter p, SKColor colour)
    {
        var white = new SKColor(0xFB, 0xFC, 0xFE);
        SKColor band = colour;
        p.Shape("M62,40 L76,33 L76,82 L62,89 Z", new SKColor(0xD5, 0xDE, 0xEA));
        p.Shape("M45,22 L62,40 L76,33 L59,15 Z", new SKColor(0xE6, 0xEC, 0xF4));
        p.Shape("M41,15 L49,15 L49,22 L41,22 Z", white);
        p.Shape("M28,40 L45,22 L62,40 L62,89 L28,89 Z", white);
        p.Flat("M28,54 L62,54 L62,76 L28,76 Z", band);
        // The side face runs 14 to the right and 7 up, so the band's 54 to 76 on the front becomes
        // 47 to 69 at x = 76. Both parts of the band must keep this slope to meet at the corner x
        // = 62.
        p.Flat("M62,54 L76,47 L76,69 L62,76 Z", SymbolPainter.Darken(band, 0.25f));
        p.Flat("M45,58 C41,64 40,67 40,69 C40,72 42,74 45,74 C48,74 50,72 50,69 C50,67 49,64 45,58 Z", white);
        p.Highlight("M31,44 L35,40 L35,86 L31,86 Z", 0.6f);
    }

    /// <summary>
    /// One colour gives the faces their light: the top is lightened by 0.3 and the front keeps the
    /// colour as it comes, which is what makes the flat shapes read as a solid wedge.
    /// </summary>
    private static void CheeseWedge(SymbolPainter p, SKColor colour)
    {
        SKColor cheese = colour;
        p.Shape("M70,30 L88,46 L88,72 L70,56 Z", SymbolPainter.Darken(cheese, 0.2f));
        p.Shape("M12,58 L88,46 L88,72 L12,84 Z", cheese);
        p.Shape("M12,58 L70,30 L88,46 Z", SymbolPainter.Lighten(cheese, 0.3f));
        SKColor hole = SymbolPainter.Darken(cheese, 0.22f);
        // Holes on the front face are nearly round, their height 0.85 of their width: the first is
        // 5 by 4.25 in radius.
        foreach (var (x, y, r) in new[] { (34f, 70f, 5f), (56f, 62f, 4f), (72f, 66f, 6f), (46f, 78f, 2.6f), (80f, 56f, 2.4f) })
        {
            using SKPath dimple = SymbolPainter.Oval(x, y, r, r * 0.85f);
            p.Flat(dimple, hole);
        }
        // Holes on the top face are drawn twice as wide as high, as seen at a low angle: r = 3.5
        // gives radii of 4.9 and 2.45.
        foreach (var (x, y, r) in new[] { (52f, 46f, 3.5f), (66f, 42f, 2.5f) })
        {
            using SKPath dimple = SymbolPainter.Oval(x, y, r * 1.4f, r * 0.7f);
            p.Flat(dimple, SymbolPainter.Darken(cheese, 0.1f));
        }
    }

    /// <summary>
    /// The label and its stripes are plain rectangles from x 31 to 69. They fit without a clip
    /// because the glass has straight sides between y 49 and 85; moved above 49 they would stick
    /// out over the shoulders.
    /// </summary>
    private static void Bottle(SymbolPainter p, SKColor colour)
    {
        SKColor glass = colour;
        SKColor cap = SymbolPainter.Darken(colour, 0.25f);
        p.Shape("M43,13 L57,13 L57,29 C57,35 69,39 69,49 L69,85 C69,89 66,91 62,91 L38,91 C34,91 31,89 31,85 L31,49 C31,39 43,35 43,29 Z", glass);
        // The cap reaches down to y 16 while the glass begins at 13, so it hides the upper edge of
        // the neck.
        p.Shape("M41,7 L59,7 L59,16 L41,16 Z", cap);
        p.Flat("M31,55 L69,55 L69,75 L31,75 Z", new SKColor(0xFF, 0xF8, 0xE7));
        // This stripe takes the glass colour, so the label looks printed to match the drink
        // inside.
        p.Flat("M31,60 L69,60 L69,63 L31,63 Z", glass);
        p.Flat("M31,67 L69,67 L69,69 L31,69 Z", SymbolPainter.Lighten(glass, 0.4f));
        p.Highlight("M36,46 C36,42 38,40 40,39 L40,86 L36,86 Z", 0.5f);
        p.Highlight("M46,16 L49,16 L49,30 L46,32 Z", 0.4f);
    }

    /// <summary>
    /// The colour is used at full strength only for the print; the paper is the same hue lightened
    /// by 0.6, so that grains and label border stand out against it.
    /// </summary>
    private static void Bag(SymbolPainter p, SKColor colour)
    {
        SKColor paper = SymbolPainter.Lighten(colour, 0.6f);
        SKColor print = colour;
        p.Shape("M28,28 L72,28 L74,36 C82,48 84,64 81,80 C80,87 75,90 69,90 L31,90 C25,90 20,87 19,80 C16,64 18,48 26,36 Z", paper);
        p.Shape("M27,18 L73,18 L73,30 L27,30 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Stroke("M30,24 L70,24", SymbolPainter.Darken(paper, 0.3f), 1.6f);
        using SKPath label = SymbolPainter.RoundRect(30, 46, 70, 76, 8);
        p.Flat(label, SKColors.White.WithAlpha(235));
        p.Stroke(label, print, 2f);
        // The grains fan out at −30, 0 and 30 degrees, each turned about its own centre. Save and
        // Restore stand inside the loop because rotations add up: without them the second grain
        // would keep the first one's turn.
        foreach (var (x, y, a) in new[] { (42f, 62f, -30f), (50f, 58f, 0f), (58f, 62f, 30f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(a, x, y);
            using SKPath grain = SymbolPainter.Oval(x, y, 3.2f, 6f);
            p.Flat(grain, print);
            p.Canvas.Restore();
        }
        p.Highlight("M25,44 C27,40 29,38 31,36 C28,50 27,64 28,82 C24,80 22,76 22,70 C21,60 22,52 25,44 Z", 0.35f);
    }

    /// <summary>
    /// The lid is painted after the body and overlaps it by two units, from y 30 to 32, so the
    /// jar's rounded upper corners meet it without a gap.
    /// </summary>
    private static void Jar(SymbolPainter p, SKColor colour)
    {
        SKColor content = colour;
        SKColor lid = SymbolPainter.Darken(colour, 0.35f);
        using SKPath body = SymbolPainter.RoundRect(24, 30, 76, 90, 12);
        p.Shape(body, content);
        using SKPath lidShape = SymbolPainter.RoundRect(28, 14, 72, 32, 5);
        p.Shape(lidShape, lid);
        // Draws six ribs, at x = 34, 40, 46, 52, 58 and 64; the next value, 70, fails the test.
        // Steps of 6 are exact in a float, so the count cannot drift.
        for (float x = 34; x < 70; x += 6)
        {
            p.Stroke(Invariant($"M{x},18 L{x},28"), SymbolPainter.Darken(lid, 0.25f), 1.4f);
        }
        using SKPath label = SymbolPainter.RoundRect(24, 50, 76, 74, 2);
        // The label is as wide as the jar, 24 to 76. It lies between y 50 and 74, clear of the
        // corners of radius 12 that end at 42 and begin at 78, so it does not stick out of them.
        p.Flat(label, new SKColor(0xFF, 0xF6, 0xE0));
        p.Stroke("M34,58 L66,58", lid, 3f);
        p.Stroke("M38,66 L62,66", SymbolPainter.Lighten(lid, 0.3f), 2f);
        p.Highlight("M30,38 C30,35 32,34 34,34 L34,84 C31,84 30,82 30,80 Z", 0.5f);
    }

    /// <summary>
    /// The whole bar is drawn upright and turned by −14 degrees about the centre of the box, which
    /// lets the pieces and the wrapper use plain straight coordinates.
    /// </summary>
    private static void ChocolateBar(SymbolPainter p, SKColor colour)
    {
        SKColor wrapper = colour;
        var chocolate = new SKColor(0x79, 0x48, 0x30);
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-14, 50, 50);
        using SKPath bar = SymbolPainter.RoundRect(26, 10, 74, 62, 4);
        p.Shape(bar, chocolate);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                // Pieces are 19 by 13 in steps of 23 and 16, so columns span 29 to 48 and 52 to 71
                // and rows begin at 13, 29 and 45. The gaps of 4 and 3 show the darker bar as
                // grooves.
                float left = 29 + col * 23, top = 13 + row * 16;
                using SKPath piece = SymbolPainter.RoundRect(left, top, left + 19, top + 13, 2.5f);
                p.Flat(piece, SymbolPainter.Lighten(chocolate, 0.12f));
                p.Stroke(Invariant($"M{left + 2},{top + 2} L{left + 17},{top + 2}"), SymbolPainter.Lighten(chocolate, 0.35f), 1.4f);
            }
        }
        // The foil starts at a zigzag between y 44 and 48 and covers the bar's lower end and
        // nearly the whole third row. It reaches two units past the bar on both sides, as a
        // wrapping would.
        p.Shape("M24,48 L30,44 L36,48 L42,44 L48,48 L54,44 L60,48 L66,44 L72,48 L76,46 L76,92 L24,92 Z", new SKColor(0xCF, 0xD8, 0xDC));
        // The wrapper repeats the foil's zigzag six units lower, so a strip of foil six units high
        // stays visible. The two edges have to be changed together.
        p.Shape("M24,54 L30,50 L36,54 L42,50 L48,54 L54,50 L60,54 L66,50 L72,54 L76,52 L76,92 L24,92 Z", wrapper);
        using SKPath label = SymbolPainter.RoundRect(32, 64, 68, 80, 8);
        p.Flat(label, SymbolPainter.Lighten(wrapper, 0.85f));
        p.Stroke("M38,72 L62,72", wrapper, 3f);
        p.Highlight("M28,58 L32,56 L32,88 L28,88 Z", 0.3f);
        p.Canvas.Restore();
    }

    /// <summary>
    /// Two canvas states are nested here: the outer one holds the tilt of the whole sweet, the
    /// inner one the clip for the stripes.
    /// </summary>
    private static void Candy(SymbolPainter p, SKColor colour)
    {
        SKColor paper = colour;
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-18, 50, 50);
        // The twisted ends come before the ball because their points, at x 32 and 68, lie inside
        // it (28 to 72) and have to be covered.
        p.Shape("M32,50 L10,32 C8,40 8,60 10,68 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Shape("M68,50 L90,32 C92,40 92,60 90,68 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Stroke("M14,40 L28,48 M14,60 L28,52", SymbolPainter.Lighten(paper, 0.4f), 1.6f);
        p.Stroke("M86,40 L72,48 M86,60 L72,52", SymbolPainter.Lighten(paper, 0.4f), 1.6f);
        using SKPath ball = SymbolPainter.Oval(50, 50, 22, 20);
        p.Shape(ball, paper);
        p.Canvas.Save();
        p.Canvas.ClipPath(ball, antialias: true);
        // The stripes run from y 28 to 72, past the ball's 30 to 70 at both ends, and the clip
        // trims them to its round edge.
        foreach (float x in new[] { 34f, 48f, 62f })
        {
            p.Stroke(Invariant($"M{x},28 C{x + 10},40 {x - 6},60 {x + 4},72"), SymbolPainter.Lighten(paper, 0.7f), 4f);
        }
        // Drops the clip but keeps the rotation, which the highlight below still needs.
        p.Canvas.Restore();
        p.Highlight("M36,40 C38,34 44,31 50,31 C44,34 40,38 39,44 Z", 0.6f);
        p.Canvas.Restore();
    }

    /// <summary>
    /// The snowflake stands in the middle of the front, which spans 18 to 74: (18 + 74) / 2 = 46.
    /// Moving or widening the front means changing cx as well.
    /// </summary>
    private static void FrozenBox(SymbolPainter p, SKColor colour)
    {
        SKColor box = colour;
        p.Shape("M74,24 L84,18 L84,76 L74,84 Z", SymbolPainter.Darken(box, 0.25f));
        p.Shape("M20,24 L30,18 L84,18 L74,24 Z", SymbolPainter.Lighten(box, 0.3f));
        using SKPath front = SymbolPainter.RoundRect(18, 24, 74, 84, 3);
        p.Shape(front, box);
        // The frost keeps to the front's straight upper edge at y 24 and hangs down in uneven
        // drops as far as about 40, above most of the flake's area.
        p.Flat("M18,24 L74,24 L74,32 C70,36 68,30 64,34 C60,40 58,31 54,34 C50,38 48,30 44,34 C40,40 38,31 34,34 C30,37 28,30 24,34 C22,36 20,33 18,32 Z",
            new SKColor(0xF1, 0xF8, 0xFF));
        var flake = SKColors.White;
        const float cx = 46, cy = 57, arm = 17;
        // One arm is drawn six times at steps of 60 degrees. Each angle counts from the upright
        // position, so the canvas is restored after every arm; otherwise the turns would add up to
        // 60, 180 and so on.
        for (int i = 0; i < 6; i++)
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(i * 60, cx, cy);
            p.Stroke(Invariant($"M{cx},{cy} L{cx},{cy - arm}"), flake, 3.6f);
            // The barbs form a V near the arm's tip: with cy = 57 and arm = 17 it runs from
            // (41,43) down to (46,48) and up to (51,43), while the arm ends at y 40.
            p.Stroke(Invariant($"M{cx - 5},{cy - arm + 3} L{cx},{cy - arm + 8} L{cx + 5},{cy - arm + 3}"), flake, 2.6f);
            p.Canvas.Restore();
        }
        p.Highlight("M21,38 L24,38 L24,80 L21,80 Z", 0.3f);
    }

    /// <summary>
    /// Only the liquid takes the colour. The neck, from y 38 to 51, tucks one unit into the body
    /// that starts at 50, and the head is painted later to close it from above.
    /// </summary>
    private static void SprayBottle(SymbolPainter p, SKColor colour)
    {
        SKColor liquid = colour;
        var head = new SKColor(0xEC, 0xEF, 0xF1);
        p.Shape("M36,50 L66,50 L70,86 C70,89 68,92 64,92 L38,92 C34,92 32,89 32,86 Z", liquid);
        using SKPath neck = SymbolPainter.RoundRect(42, 38, 60, 51, 2);
        p.Shape(neck, head);
        p.Shape("M44,40 C42,46 40,50 36,54 L33,52 C37,48 39,44 40,40 Z", SymbolPainter.Darken(head, 0.08f));
        p.Shape("M30,20 L60,20 C66,20 68,24 68,28 L68,32 C68,36 64,38 60,38 L40,38 L36,28 L30,28 Z", head);
        using SKPath nozzle = SymbolPainter.RoundRect(22, 21, 32, 28, 2);
        p.Shape(nozzle, SymbolPainter.Darken(head, 0.18f));
        // The drops shrink as they leave the nozzle, from a radius of 2.2 at x = 15 to 1.2 at x =
        // 5, and spread evenly above and below y 24, the height of the nozzle.
        foreach (var (x, y, r) in new[] { (15f, 24f, 2.2f), (10f, 19f, 1.6f), (10f, 29f, 1.6f), (5f, 24f, 1.2f) })
        {
            using SKPath drop = SymbolPainter.Oval(x, y, r, r);
            p.Flat(drop, SymbolPainter.Lighten(liquid, 0.2f));
        }
        using SKPath label = SymbolPainter.RoundRect(38, 62, 64, 80, 3);
        p.Flat(label, SKColors.White.WithAlpha(230));
        p.Stroke("M43,68 L59,68 M43,74 L55,74", liquid, 2.2f);
        p.Highlight("M37,54 L40,54 L38,88 L35,88 Z", 0.45f);
    }

    /// <summary>
    /// The bar gets its thickness from two rounded slabs of equal width: the darker one ends at y
    /// 84 and the upper at 74, so a strip ten units high shows below as the side.
    /// </summary>
    private static void Soap(SymbolPainter p, SKColor colour)
    {
        SKColor bar = colour;
        using SKPath side = SymbolPainter.RoundRect(16, 46, 84, 84, 16);
        p.Shape(side, SymbolPainter.Darken(bar, 0.12f));
        using SKPath top = SymbolPainter.RoundRect(16, 40, 84, 74, 16);
        p.Shape(top, bar);
        using SKPath emboss = SymbolPainter.Oval(50, 57, 20, 9);
        p.Stroke(emboss, SymbolPainter.Lighten(bar, 0.45f), 2.4f);
        p.Highlight("M24,52 C26,46 32,44 38,44 C32,47 28,50 27,56 Z", 0.5f);
        // A bubble is a white disc at an alpha of 120 out of 255 with a solid rim. Its shine
        // scales with it, 0.35 of the radius up and to the left: for r = 8 at (70,30) it sits at
        // (67.2,27.2) with radius 2.
        foreach (var (x, y, r) in new[] { (70f, 30f, 8f), (56f, 22f, 5f), (80f, 16f, 4f), (44f, 30f, 3f) })
        {
            using SKPath bubble = SymbolPainter.Oval(x, y, r, r);
            p.Flat(bubble, SKColors.White.WithAlpha(120));
            p.Stroke(bubble, SKColors.White, 1.4f);
            using SKPath shine = SymbolPainter.Oval(x - r * 0.35f, y - r * 0.35f, r * 0.25f, r * 0.25f);
            p.Flat(shine, SKColors.White);
        }
    }

    /// <summary>
    /// The brush is laid out level and turned by −35 degrees as a whole, so the bristles can be
    /// upright rectangles standing on the head's edge at y 50.
    /// </summary>
    private static void Toothbrush(SymbolPainter p, SKColor colour)
    {
        SKColor handle = colour;
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-35, 50, 50);
        p.Shape("M6,56 C6,52 9,50 13,50 L58,52 C62,52 64,50 68,50 L92,50 C95,50 96,52 96,55 L96,59 C96,62 95,64 92,64 L68,64 C64,64 62,62 58,62 L13,64 C9,64 6,62 6,58 Z", handle);
        using SKPath grip = SymbolPainter.RoundRect(16, 54, 44, 60, 3);
        p.Flat(grip, SymbolPainter.Lighten(handle, 0.45f));
        for (int i = 0; i < 6; i++)
        {
            // The tufts start at x = 69, 73.2 and on to 90, and the last ends at 93.4, within the
            // head's 68 to 96. Each is 3.4 wide, which leaves gaps of 0.8.
            float left = 69 + i * 4.2f;
            using SKPath tuft = SymbolPainter.RoundRect(left, 34, left + 3.4f, 50, 1.5f);
            // Even tufts are white and odd ones light blue, whatever the handle's colour. The grey
            // outline on the next line keeps the white ones visible on a pale backdrop.
            p.Flat(tuft, i % 2 == 0 ? SKColors.White : new SKColor(0x81, 0xD4, 0xFA));
            p.Stroke(tuft, new SKColor(0x90, 0xA4, 0xAE), 0.8f);
        }
        p.Highlight("M14,52 L56,53.5 L56,55 L14,55 Z", 0.45f);
        p.Canvas.Restore();
    }

    /// <summary>
    /// Draws the print over the whole 100 × 100 box, so a caller who wants it smaller scales the
    /// canvas first. With shaded off it uses Flat instead of Shape and leaves out the highlight,
    /// which suits a one-colour print.
    /// </summary>
    private static void PawPrint(SymbolPainter p, SKColor fur, bool shaded)
    {
        const string pad = "M50,50 C62,50 78,64 78,76 C78,86 70,90 62,88 C56,86 54,84 50,84 C46,84 44,86 38,88 C30,90 22,86 22,76 C22,64 38,50 50,50 Z";
        if (shaded) p.Shape(pad, fur); else p.Flat(pad, fur);
        // The toes mirror each other about x = 50, and their angles grow from 8 to 25 degrees
        // towards the outside, so the upright ovals lean away from the middle.
        foreach (var (x, y, a) in new[] { (22f, 44f, -25f), (38f, 26f, -8f), (62f, 26f, 8f), (78f, 44f, 25f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(a, x, y);
            using SKPath toe = SymbolPainter.Oval(x, y, 8.5f, 11f);
            if (shaded) p.Shape(toe, fur); else p.Flat(toe, fur);
            p.Canvas.Restore();
        }
        if (shaded)
        {
            p.Highlight("M34,64 C38,58 44,55 50,55 C44,58 40,62 38,68 Z", 0.35f);
        }
    }

    /// <summary>
    /// The food is painted first and the bowl over it, so the lower halves of the front pieces
    /// vanish behind the rim at y 56 and the heap seems to lie inside.
    /// </summary>
    private static void FoodBowl(SymbolPainter p, SKColor colour)
    {
        SKColor bowl = colour;
        var kibble = new SKColor(0xA0, 0x62, 0x32);
        foreach (var (x, y, r) in new[] { (30f, 52f, 6f), (42f, 46f, 6.5f), (56f, 44f, 6.5f), (68f, 50f, 6f), (36f, 40f, 5.5f), (50f, 36f, 6f), (62f, 38f, 5.5f), (48f, 50f, 6f), (76f, 54f, 5f), (24f, 56f, 5f) })
        {
            using SKPath piece = SymbolPainter.Oval(x, y, r, r * 0.8f);
            // The shade comes from the piece's position, so the heap looks mixed yet is the same
            // on every run: (30,52) gives 82 with remainder 1 and is lightened, (50,36) gives 86
            // with remainder 2 and is darkened.
            p.Shape(piece, ((int)(x + y) % 3) switch { 0 => kibble, 1 => SymbolPainter.Lighten(kibble, 0.15f), _ => SymbolPainter.Darken(kibble, 0.12f) });
        }
        p.Shape("M12,56 L88,56 C88,60 86,62 84,63 L76,84 C75,87 72,88 69,88 L31,88 C28,88 25,87 24,84 L16,63 C14,62 12,60 12,56 Z", bowl);
        p.Canvas.Save();
        // Because Translate comes before Scale, a point (x, y) of the paw lands at (40 + 0.2x, 64
        // + 0.2y): its centre (50,50) goes to (50,74), in the middle of the bowl's wall. In the
        // reverse order the shift would shrink to (8,12.8).
        p.Canvas.Translate(40, 64);
        p.Canvas.Scale(0.2f);
        PawPrint(p, SKColors.White.WithAlpha(230), shaded: false);
        p.Canvas.Restore();
        p.Highlight("M18,60 L82,60 L81,62 L19,62 Z", 0.35f);
    }

    /// <summary>
    /// The second banana behind is the same outline moved by (6,−6) and slightly darker. Both come
    /// from one text, so a change of shape reaches the two of them.
    /// </summary>
    private static void Banana(SymbolPainter p, SKColor colour)
    {
        SKColor peel = colour;
        const string fruit = "M22,30 C22,62 46,84 82,76 C86,75 88,72 85,69 C56,72 36,56 32,30 C31,25 22,25 22,30 Z";
        using (SKPath back = SymbolPainter.Path(fruit))
        {
            // Offset changes the path object itself, so this copy is parsed for the back fruit
            // only, and the front one is drawn from the unshifted text.
            back.Offset(6, -6);
            p.Shape(back, SymbolPainter.Darken(peel, 0.08f));
        }
        p.Shape(fruit, peel);
        p.Stroke("M27,34 C30,56 46,72 74,74", SymbolPainter.Darken(peel, 0.18f), 1.4f);
        using SKPath stem = SymbolPainter.RoundRect(23, 20, 31, 31, 2);
        // Stem and tip are painted over the peel to hide its two narrow ends; both have fixed
        // browns, whatever the ripeness shown by the peel's colour.
        p.Shape(stem, new SKColor(0x8D, 0x6E, 0x3F));
        using SKPath tip = SymbolPainter.Oval(84, 72.5f, 2.6f, 2.4f);
        p.Flat(tip, new SKColor(0x5D, 0x40, 0x37));
        p.Highlight("M26,36 C28,50 34,60 44,66 C36,58 31,48 30,36 Z", 0.45f);
    }

    /// <summary>
    /// The ribs are one path with two strokes mirrored about x = 50, such as 38 and 62 at the top.
    /// The star of leaves comes after them and covers the upper edge of the skin at y 30.
    /// </summary>
    private static void Tomato(SymbolPainter p, SKColor colour)
    {
        SKColor skin = colour;
        p.Shape("M50,30 C70,28 86,40 86,58 C86,76 70,88 50,88 C30,88 14,76 14,58 C14,40 30,28 50,30 Z", skin);
        p.Stroke("M38,34 C34,46 34,64 40,82 M62,34 C66,46 66,64 60,82", SymbolPainter.Darken(skin, 0.12f), 1.4f);
        p.Highlight("M24,48 C26,40 32,36 38,36 C32,42 30,48 29,56 Z", 0.5f);
        p.Shape("M50,34 L40,26 L47,29 L44,20 L50,27 L56,20 L53,29 L60,26 Z", new SKColor(0x43, 0xA0, 0x47));
        p.Stroke("M50,28 C50,22 52,18 55,16", new SKColor(0x38, 0x8E, 0x3C), 3f);
    }

    /// <summary>
    /// The leaves go first because their lower ends meet near (34,29), at the top of the root; the
    /// root painted over them makes them seem to grow out of it.
    /// </summary>
    private static void Carrot(SymbolPainter p, SKColor colour)
    {
        SKColor root = colour;
        var leaves = new SKColor(0x4C, 0xAF, 0x50);
        foreach (string leaf in new[] { "M32,30 C26,18 18,12 10,12 C14,20 22,28 32,30 Z", "M34,28 C34,16 30,6 24,2 C22,12 26,22 34,28 Z", "M36,30 C44,20 52,16 60,16 C56,24 46,30 36,30 Z" })
        {
            p.Shape(leaf, leaves);
        }
        p.Shape("M28,32 C36,24 48,26 54,34 L86,84 C87,87 85,89 82,88 L26,48 C21,44 22,37 28,32 Z", root);
        // The ridges are short strokes scattered down the slanting root, so they must stay within
        // the edges that narrow towards (86,84); there is no clip to trim them.
        foreach (string ridge in new[] { "M38,46 L46,42", "M50,56 L58,52", "M60,66 L66,63", "M34,38 L40,35", "M70,76 L75,73" })
        {
            p.Stroke(ridge, SymbolPainter.Darken(root, 0.25f), 1.6f);
        }
        p.Highlight("M30,38 C34,33 40,31 44,32 C38,35 34,40 34,46 Z", 0.4f);
    }

    /// <summary>
    /// The colour fills the body, and the metal parts are laid over both its ends. The lid comes
    /// after the upper band because its oval, of radius 20 about (50,20), has to cover the straight
    /// top edge.
    /// </summary>
    private static void Can(SymbolPainter p, SKColor colour)
    {
        SKColor print = colour;
        var metal = new SKColor(0xCF, 0xD6, 0xDC);
        p.Shape("M30,20 L70,20 L70,84 C70,88 61,91 50,91 C39,91 30,88 30,84 Z", print);
        p.Flat("M30,52 C40,46 58,58 70,50 L70,62 C58,70 40,58 30,64 Z", SKColors.White.WithAlpha(235));
        p.Flat("M30,20 L70,20 L70,26 L30,26 Z", metal);
        // The lower rim is a crescent: its outer edge repeats the body's bottom curve and its
        // inner edge is the same curve four units higher, from y 80 down to 87. A change to the
        // body's base has to be made here too.
        p.Flat("M30,84 C30,88 39,91 50,91 C61,91 70,88 70,84 L70,80 C70,84 61,87 50,87 C39,87 30,84 30,80 Z", metal);
        using SKPath lid = SymbolPainter.Oval(50, 20, 20, 5);
        p.Shape(lid, metal);
        using SKPath rim = SymbolPainter.Oval(50, 20, 16, 3.5f);
        p.Stroke(rim, SymbolPainter.Darken(metal, 0.2f), 1.2f);
        using SKPath tab = SymbolPainter.RoundRect(44, 17.5f, 56, 21.5f, 2);
        p.Stroke(tab, SymbolPainter.Darken(metal, 0.35f), 1.2f);
        p.Highlight("M35,28 L40,28 L40,82 L35,81 Z", 0.4f);
    }

    /// <summary>
    /// The front slice and those behind it share one outline, so the loaf keeps its shape when that
    /// text is edited.
    /// </summary>
    private static void SlicedLoaf(SymbolPainter p, SKColor colour)
    {
        SKColor crust = colour;
        var crumb = new SKColor(0xFB, 0xEB, 0xC8);
        const string slice = "M18,44 C16,30 28,22 38,26 C42,20 52,20 56,26 C66,22 78,30 76,44 C76,50 72,52 70,54 L70,86 L24,86 L24,54 C20,52 18,50 18,44 Z";
        // Goes from the farthest slice to the nearest: the first is shifted by (12,−6), the second
        // by (6,−3). In the other order the farthest would cover the nearer one.
        foreach (float offset in new[] { 12f, 6f })
        {
            using SKPath back = SymbolPainter.Path(slice);
            back.Offset(offset, -offset * 0.5f);
            p.Shape(back, SymbolPainter.Darken(crust, 0.08f));
        }
        using SKPath front = SymbolPainter.Path(slice);
        p.Shape(front, crust);
        p.Canvas.Save();
        // The crumb is the slice's own outline shrunk about (47,56), near its middle: the side at
        // x 24 moves to about 27.7 and the base at 86 to 81.8, which leaves a crust of about four
        // units around it.
        p.Canvas.Scale(0.84f, 0.86f, 47, 56);
        p.Flat(front, crumb);
        // The scale has to end here, since the pores below are placed in the box's own
        // coordinates.
        p.Canvas.Restore();
        foreach (var (x, y) in new[] { (36f, 48f), (52f, 60f), (40f, 72f), (58f, 44f), (56f, 76f) })
        {
            using SKPath pore = SymbolPainter.Oval(x, y, 1.8f, 1.2f);
            p.Flat(pore, SymbolPainter.Darken(crumb, 0.12f));
        }
    }

    /// <summary>
    /// The tub is white plastic and only the print and lid take the colour. The lid is painted
    /// after the pot so that it covers the upper edge at y 38.
    /// </summary>
    private static void Tub(SymbolPainter p, SKColor colour)
    {
        SKColor print = colour;
        p.Shape("M24,38 L76,38 L70,86 C70,89 67,91 63,91 L37,91 C33,91 30,89 30,86 Z", new SKColor(0xFA, 0xFB, 0xFC));
        // The band narrows with the tub, whose sides come in by 6 over 48 units of height: at y 50
        // that is 1.5, which puts the edges at 25.5 and 74.5.
        p.Flat("M25.5,50 L74.5,50 L72.3,70 L27.7,70 Z", print);
        using SKPath fruit = SymbolPainter.Oval(50, 60, 7, 7);
        p.Flat(fruit, SKColors.White);
        using SKPath berry = SymbolPainter.Oval(50, 61, 4, 4.5f);
        p.Flat(berry, SymbolPainter.Darken(print, 0.2f));
        using SKPath lid = SymbolPainter.RoundRect(20, 30, 80, 40, 4);
        p.Shape(lid, SymbolPainter.Lighten(print, 0.2f));
        p.Highlight("M30,42 L34,42 L36,86 L33,86 Z", 0.5f);
    }

    /// <summary>
    /// The sausage lies tilted behind two slices that face the viewer, so the rotation is ended
    /// before the slices are drawn.
    /// </summary>
    private static void Salami(SymbolPainter p, SKColor colour)
    {
        SKColor meat = colour;
        SKColor skin = SymbolPainter.Darken(meat, 0.35f);
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-20, 44, 44);
        using SKPath log = SymbolPainter.RoundRect(10, 30, 68, 58, 14);
        p.Shape(log, skin);
        p.Stroke("M12,44 L6,40 M12,44 L6,48", new SKColor(0xE8, 0xD9, 0xB5), 2f);
        p.Highlight("M22,35 L56,35 C58,35 60,36 60,37 L22,38 Z", 0.3f);
        p.Canvas.Restore();
        // A slice is a dark rind with a face 2.5 smaller in both radii: for r = 18 the rind is 18
        // by 16.56 and the face 15.5 by 14.06. The face has no outline, which keeps the ring even.
        foreach (var (x, y, r) in new[] { (66f, 62f, 18f), (44f, 74f, 15f) })
        {
            using SKPath rind = SymbolPainter.Oval(x, y, r, r * 0.92f);
            p.Shape(rind, skin);
            using SKPath face = SymbolPainter.Oval(x, y, r - 2.5f, r * 0.92f - 2.5f);
            p.Shape(face, meat, outline: false);
            // The specks of fat are given as fractions of the radius, so they keep their pattern
            // on both slices: (−0.4,−0.3) on the larger one is (58.8,56.6).
            foreach (var (dx, dy) in new[] { (-0.4f, -0.3f), (0.3f, -0.4f), (0.1f, 0.2f), (-0.3f, 0.4f), (0.5f, 0.3f) })
            {
                using SKPath fat = SymbolPainter.Oval(x + dx * r, y + dy * r, r * 0.09f, r * 0.08f);
                p.Flat(fat, new SKColor(0xFB, 0xE9, 0xE7));
            }
        }
    }

    /// <summary>
    /// Painted from the bottom up: cone, dripping lower scoop, upper scoop, cherry. Each part hides
    /// the top of the one before, and both scoops come from one colour, the upper lightened by 0.4.
    /// </summary>
    private static void IceCream(SymbolPainter p, SKColor colour)
    {
        SKColor lower = colour;
        SKColor upper = SymbolPainter.Lighten(colour, 0.4f);
        var waffle = new SKColor(0xE0, 0xA4, 0x5A);
        using SKPath cone = SymbolPainter.Path("M32,52 L68,52 L50,94 Z");
        p.Shape(cone, waffle);
        p.Canvas.Save();
        p.Canvas.ClipPath(cone, antialias: true);
        // Each of the seven steps, d = 0 to 48, adds two lines that mirror each other about x =
        // 50; for d = 0 they run from 26 to 46 and from 74 to 54. Many leave the cone, so the clip
        // is what gives the waffle its edge.
        for (float d = 0; d < 50; d += 8)
        {
            p.Stroke(Invariant($"M{26 + d},52 L{46 + d},94 M{74 - d},52 L{54 - d},94"), SymbolPainter.Darken(waffle, 0.2f), 1.2f);
        }
        p.Canvas.Restore();
        p.Shape("M30,52 C26,40 36,32 50,32 C64,32 74,40 70,52 C66,56 62,52 58,56 C54,58 50,53 46,56 C42,58 38,52 34,56 C32,56 30,54 30,52 Z", lower);
        using SKPath top = SymbolPainter.Oval(50, 26, 15, 13);
        p.Shape(top, upper);
        using SKPath cherry = SymbolPainter.Oval(52, 12, 5, 5);
        p.Shape(cherry, new SKColor(0xD3, 0x2F, 0x2F));
        p.Stroke("M53,8 C55,4 58,2 61,2", new SKColor(0x55, 0x8B, 0x2F), 1.6f);
        p.Highlight("M40,22 C42,18 46,16 50,16 C46,18 43,21 42,25 Z", 0.5f);
    }

    /// <summary>
    /// The dark oval near the right side stands for the opening behind the handle: it is only a
    /// darker tone of the plastic, not a hole through which the backdrop would show.
    /// </summary>
    private static void Detergent(SymbolPainter p, SKColor colour)
    {
        SKColor plastic = colour;
        p.Shape("M38,28 L58,28 L62,34 L72,40 C75,42 76,45 76,49 L76,86 C76,89 74,91 71,91 L31,91 C28,91 26,89 26,86 L26,46 C26,40 30,36 36,34 Z", plastic);
        using SKPath grip = SymbolPainter.Oval(64, 52, 4.5f, 8);
        p.Flat(grip, SymbolPainter.Darken(plastic, 0.3f));
        using SKPath cap = SymbolPainter.RoundRect(38, 16, 58, 29, 3);
        // The cap reaches one unit over the body, from y 28 to 29, so no backdrop shows between
        // them.
        p.Shape(cap, new SKColor(0xEC, 0xEF, 0xF1));
        using SKPath label = SymbolPainter.RoundRect(31, 62, 71, 84, 4);
        p.Flat(label, SKColors.White.WithAlpha(235));
        p.Stroke("M37,69 L65,69 M37,76 L57,76", plastic, 2.6f);
        // These bubbles are stroked and not filled, so the plastic's colour shows through them.
        foreach (var (x, y, r) in new[] { (34f, 52f, 3.2f), (42f, 46f, 2.2f), (46f, 54f, 1.6f) })
        {
            using SKPath bubble = SymbolPainter.Oval(x, y, r, r);
            p.Stroke(bubble, SKColors.White, 1.2f);
        }
        p.Highlight("M30,44 L33,42 L33,86 L30,86 Z", 0.45f);
    }

    /// <summary>
    /// Spots and highlight are drawn before Restore, so they turn with the body by −24 degrees
    /// about (50,56) and keep their places on its skin.
    /// </summary>
    private static void Oblong(SymbolPainter p, SKColor colour)
    {
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-24, 50, 56);
        using SKPath body = SymbolPainter.Path("M18,56 C18,40 32,30 50,30 C68,30 84,38 84,56 C84,74 68,84 50,84 C32,84 18,72 18,56 Z");
        p.Shape(body, colour);
        foreach (var (x, y) in new[] { (34f, 50f), (56f, 44f), (66f, 64f), (44f, 70f), (72f, 50f) })
        {
            using SKPath spot = SymbolPainter.Oval(x, y, 2f, 1.4f);
            p.Flat(spot, SymbolPainter.Darken(colour, 0.25f));
        }
        p.Highlight("M28,48 C32,40 40,36 48,36 C40,40 34,46 32,54 Z", 0.4f);
        p.Canvas.Restore();
    }

    /// <summary>
    /// The roots are stroked first and begin at y 89 and 90, at the bulb's lower edge, so the bulb
    /// covers their upper ends.
    /// </summary>
    private static void Onion(SymbolPainter p, SKColor colour)
    {
        p.Stroke("M46,89 L43,95 M50,90 L50,96 M54,89 L57,95", new SKColor(0x8D, 0x6E, 0x63), 1.4f);
        p.Shape("M50,20 C54,32 80,40 80,62 C80,80 66,90 50,90 C34,90 20,80 20,62 C20,40 46,32 50,20 Z", colour);
        // Two curves and a straight line fan out from the neck near (50,24) and meet again towards
        // the base; the curves mirror each other about x = 50, which gives the skin its round
        // look.
        p.Stroke("M48,26 C38,40 30,56 36,86 M52,26 C62,40 70,56 64,86 M50,24 L50,88", SymbolPainter.Darken(colour, 0.18f), 1.2f);
        p.Stroke("M50,21 C50,14 52,9 56,5", SymbolPainter.Darken(colour, 0.3f), 3f);
        p.Highlight("M30,54 C32,46 38,40 44,38 C38,46 35,54 34,64 Z", 0.45f);
    }

    /// <summary>
    /// The outer links are drawn first and the level one last, so the middle one lies over the ends
    /// of its neighbours. Highlights are drawn inside the same rotation and so follow their link.
    /// </summary>
    private static void Sausage(SymbolPainter p, SKColor colour)
    {
        foreach (var (x, y, a) in new[] { (27f, 62f, -38f), (73f, 62f, 38f), (50f, 50f, 0f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(a, x, y);
            using SKPath link = SymbolPainter.RoundRect(x - 17, y - 9, x + 17, y + 9, 9);
            p.Shape(link, colour);
            p.Highlight(Invariant($"M{x - 10},{y - 5} L{x + 10},{y - 5} L{x + 8},{y - 3} L{x - 10},{y - 3} Z"), 0.4f);
            p.Canvas.Restore();
        }
        // The knots cover the places where the middle link, from x 33 to 67, meets the outer ones.
        foreach (var (x, y) in new[] { (36f, 52f), (64f, 52f) })
        {
            using SKPath knot = SymbolPainter.Oval(x, y, 2.4f, 2.4f);
            p.Flat(knot, SymbolPainter.Darken(colour, 0.4f));
        }
    }

    /// <summary>
    /// The fish looks to the left, with its nose at (12,52) and the tail's points at x 90. The back
    /// fin is painted before the body, which then hides the fin's base.
    /// </summary>
    private static void Fish(SymbolPainter p, SKColor colour)
    {
        p.Shape("M40,34 C44,24 54,22 60,26 L56,36 Z", SymbolPainter.Darken(colour, 0.15f));
        p.Shape("M12,52 C26,30 58,28 74,46 L90,32 C87,44 87,58 90,70 L74,56 C58,74 26,72 12,52 Z", colour);
        p.Flat("M16,56 C30,68 56,68 72,54 C56,62 32,62 16,56 Z", SymbolPainter.Lighten(colour, 0.5f));
        p.Stroke("M34,40 C39,46 39,56 34,62", SymbolPainter.Darken(colour, 0.3f), 1.6f);
        using SKPath eye = SymbolPainter.Oval(24, 48, 3.6f, 3.6f);
        p.Flat(eye, SKColors.White);
        using SKPath pupil = SymbolPainter.Oval(24.6f, 48, 1.8f, 1.8f);
        p.Flat(pupil, new SKColor(0x26, 0x32, 0x38));
        p.Highlight("M40,38 C48,34 58,35 66,40 C56,38 48,38 42,42 Z", 0.45f);
    }

    /// <summary>
    /// The rolls are listed from the back row at y 44 to the front one at y 70, so each nearer roll
    /// overlaps those behind it.
    /// </summary>
    private static void CheeseBread(SymbolPainter p, SKColor colour)
    {
        foreach (var (x, y, r) in new[] { (38f, 44f, 14f), (62f, 44f, 14f), (28f, 64f, 15f), (72f, 64f, 15f), (50f, 70f, 16f) })
        {
            using SKPath ball = SymbolPainter.Oval(x, y, r, r * 0.9f);
            p.Shape(ball, colour);
            // The positions of the baked spots scale with the roll, but their size stays 1.6 by
            // 1.1 on small and large ones alike.
            foreach (var (dx, dy) in new[] { (-0.3f, 0.1f), (0.25f, -0.2f), (0.1f, 0.4f) })
            {
                using SKPath crisp = SymbolPainter.Oval(x + dx * r, y + dy * r, 1.6f, 1.1f);
                p.Flat(crisp, SymbolPainter.Darken(colour, 0.25f));
            }
            // The highlight is written in fractions of r so that it fits the rolls of 14, 15 and
            // 16: for the roll at (38,44) with r = 14 it starts at (29.6,41.2).
            p.Highlight(Invariant($"M{x - r * 0.6f},{y - r * 0.2f} C{x - r * 0.5f},{y - r * 0.6f} {x - r * 0.1f},{y - r * 0.75f} {x + r * 0.2f},{y - r * 0.7f} C{x - r * 0.2f},{y - r * 0.5f} {x - r * 0.4f},{y - r * 0.3f} {x - r * 0.5f},{y} Z"), 0.45f);
        }
    }

    /// <summary>
    /// Five ovals form the crescent, listed from the tips inwards; the centre one comes last and
    /// overlaps its neighbours as the top fold.
    /// </summary>
    private static void Croissant(SymbolPainter p, SKColor colour)
    {
        foreach (var (x, y, rx, ry, a) in new[] { (20f, 70f, 8f, 11f, -55f), (80f, 70f, 8f, 11f, 55f), (32f, 58f, 11f, 15f, -30f), (68f, 58f, 11f, 15f, 30f), (50f, 52f, 15f, 20f, 0f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(a, x, y);
            using SKPath segment = SymbolPainter.Oval(x, y, rx, ry);
            // The angle doubles as the mark of the centre piece: 0 belongs to it alone, and the
            // others are darkened by 0.06 to set the folds apart.
            p.Shape(segment, a == 0 ? colour : SymbolPainter.Darken(colour, 0.06f));
            p.Canvas.Restore();
        }
        p.Highlight("M42,42 C44,36 48,34 54,34 C48,38 46,42 45,48 Z", 0.4f);
    }

    /// <summary>
    /// The oval top has a radius of 36 about x = 50, so it ends at 14 and 86 where the sides begin
    /// at y 46. The small dark oval in it makes the hole of a ring cake.
    /// </summary>
    private static void Cake(SymbolPainter p, SKColor colour)
    {
        p.Shape("M14,46 L86,46 L86,78 C86,86 70,90 50,90 C30,90 14,86 14,78 Z", colour);
        using SKPath top = SymbolPainter.Oval(50, 46, 36, 11);
        p.Shape(top, SymbolPainter.Lighten(colour, 0.3f));
        using SKPath hole = SymbolPainter.Oval(50, 46, 9, 3);
        p.Flat(hole, SymbolPainter.Darken(colour, 0.3f));
        foreach (var (x, y) in new[] { (30f, 62f), (46f, 70f), (64f, 64f), (76f, 74f), (38f, 78f), (58f, 80f) })
        {
            using SKPath crumb = SymbolPainter.Oval(x, y, 1.6f, 1.2f);
            p.Flat(crumb, SymbolPainter.Darken(colour, 0.2f));
        }
        p.Highlight("M18,54 L22,56 L22,80 L18,78 Z", 0.35f);
    }

    /// <summary>
    /// Top and side share the slant from the front's corner, 14 to the right and 12 up, which is
    /// what joins them at (84,28). The front is painted last and covers both seams.
    /// </summary>
    private static void Block(SymbolPainter p, SKColor colour)
    {
        p.Shape("M70,40 L84,28 L84,72 L70,84 Z", SymbolPainter.Darken(colour, 0.22f));
        p.Shape("M16,40 L30,28 L84,28 L70,40 Z", SymbolPainter.Lighten(colour, 0.3f));
        using SKPath front = SymbolPainter.RoundRect(16, 40, 70, 84, 2);
        p.Shape(front, colour);
        using SKPath label = SymbolPainter.RoundRect(22, 52, 64, 72, 4);
        p.Flat(label, SKColors.White.WithAlpha(230));
        p.Stroke("M28,59 L58,59 M28,65 L50,65", SymbolPainter.Darken(colour, 0.2f), 2.4f);
        p.Highlight("M19,44 L22,44 L22,80 L19,80 Z", 0.35f);
    }

    /// <summary>
    /// The two strips are wide strokes along one wavy line each, turned together by −12 degrees.
    /// </summary>
    private static void Bacon(SymbolPainter p, SKColor colour)
    {
        var fat = new SKColor(0xFB, 0xEA, 0xDF);
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-12, 50, 50);
        foreach (float y in new[] { 38f, 64f })
        {
            string wave = Invariant($"M16,{y} C28,{y - 8} 38,{y + 8} 50,{y} C62,{y - 8} 72,{y + 8} 84,{y}");
            // The dark stroke of 17 under the coloured one of 15 leaves a rim of one unit on both
            // sides.
            p.Stroke(wave, SymbolPainter.Darken(colour, 0.35f), 17f);
            p.Stroke(wave, colour, 15f);
            p.Canvas.Save();
            // Moving the canvas reuses the same wave for the streaks. The fat, 3.5 wide and
            // shifted up by 3.5, lies between 1.75 and 5.25 above the middle, well within the
            // strip's half width of 7.5.
            p.Canvas.Translate(0, -3.5f);
            p.Stroke(wave, fat, 3.5f);
            p.Canvas.Restore();
            p.Canvas.Save();
            p.Canvas.Translate(0, 3.5f);
            p.Stroke(wave, SymbolPainter.Lighten(colour, 0.35f), 2.5f);
            p.Canvas.Restore();
        }
        p.Canvas.Restore();
    }

    /// <summary>
    /// The capsule, from y 5 to 20, covers the top of the neck that starts at 8. The label is two
    /// units narrower than the bottle on both sides, so a strip of glass frames it.
    /// </summary>
    private static void WineBottle(SymbolPainter p, SKColor colour)
    {
        p.Shape("M44,8 L56,8 L56,32 C56,38 66,42 66,52 L66,88 C66,91 64,93 61,93 L39,93 C36,93 34,91 34,88 L34,52 C34,42 44,38 44,32 Z", colour);
        using SKPath capsule = SymbolPainter.RoundRect(43, 5, 57, 20, 2);
        p.Shape(capsule, SymbolPainter.Darken(colour, 0.3f));
        using SKPath label = SymbolPainter.RoundRect(36, 58, 64, 80, 2);
        p.Flat(label, new SKColor(0xFF, 0xF8, 0xE7));
        p.Stroke("M41,66 L59,66 M44,72 L56,72", colour, 2.2f);
        p.Highlight("M38,50 C38,46 40,44 42,43 L42,88 L38,88 Z", 0.4f);
    }

    /// <summary>
    /// The sandwich is built from the bottom up in steps of 8, at y 70, 62 and 54, and each layer
    /// leaves only the lower rim of the one below in view.
    /// </summary>
    private static void Cookie(SymbolPainter p, SKColor colour)
    {
        using SKPath lower = SymbolPainter.Oval(50, 70, 34, 12);
        p.Shape(lower, SymbolPainter.Darken(colour, 0.1f));
        using SKPath cream = SymbolPainter.Oval(50, 62, 33, 11.5f);
        p.Shape(cream, new SKColor(0xFA, 0xF6, 0xEE));
        using SKPath upper = SymbolPainter.Oval(50, 54, 34, 12);
        p.Shape(upper, colour);
        using SKPath ring = SymbolPainter.Oval(50, 54, 22, 7.5f);
        p.Stroke(ring, SymbolPainter.Lighten(colour, 0.25f), 1.6f);
        foreach (var (x, y) in new[] { (40f, 52f), (50f, 50f), (60f, 52f), (45f, 57f), (55f, 57f) })
        {
            using SKPath dot = SymbolPainter.Oval(x, y, 1.6f, 1.1f);
            p.Flat(dot, SymbolPainter.Lighten(colour, 0.3f));
        }
        // A second biscuit stands behind the first but is painted after it, so the clip does what
        // the order does not: its oval would reach down to y 52, and the cut at 44 keeps it off
        // the front biscuit, whose top edge is at 42.
        using (SKPath back = SymbolPainter.Oval(62, 32, 22, 20))
        {
            p.Canvas.Save();
            p.Canvas.ClipRect(new SKRect(0, 0, 100, 44));
            p.Shape(back, SymbolPainter.Darken(colour, 0.05f));
            p.Canvas.Restore();
        }
    }

    /// <summary>
    /// The stick begins at y 62 and the ice ends at 72, so the ice, painted second, hides the
    /// stick's upper ten units.
    /// </summary>
    private static void Popsicle(SymbolPainter p, SKColor colour)
    {
        using SKPath stick = SymbolPainter.RoundRect(45, 62, 55, 94, 4);
        p.Shape(stick, new SKColor(0xE3, 0xBE, 0x82));
        using SKPath bar = SymbolPainter.RoundRect(28, 8, 72, 72, 20);
        p.Shape(bar, colour);
        p.Stroke("M38,24 L38,60 M50,20 L50,62 M62,24 L62,60", SymbolPainter.Lighten(colour, 0.3f), 1.6f);
        p.Highlight("M33,22 C33,16 36,13 40,12 L40,64 L33,62 Z", 0.4f);
    }

    /// <summary>
    /// The cheese is a smaller oval on the crust and leaves a rim about six units wide. It has no
    /// outline, so the two seem to melt together.
    /// </summary>
    private static void Pizza(SymbolPainter p, SKColor colour)
    {
        using SKPath crust = SymbolPainter.Oval(50, 56, 40, 32);
        p.Shape(crust, new SKColor(0xD9, 0x95, 0x4B));
        using SKPath cheese = SymbolPainter.Oval(50, 55, 34, 26.5f);
        p.Shape(cheese, colour, outline: false);
        // Four lines cross at (50,55), the middle of the cheese, and mark eight slices. They end
        // inside the rim and are drawn before the toppings, which lie over them.
        p.Stroke("M50,29 L50,81 M20,55 L80,55 M27,37 L73,73 M73,37 L27,73", SymbolPainter.Darken(colour, 0.22f), 1.2f);
        foreach (var (x, y) in new[] { (36f, 44f), (60f, 42f), (66f, 62f), (42f, 66f), (52f, 52f) })
        {
            using SKPath slice = SymbolPainter.Oval(x, y, 5.5f, 4.4f);
            p.Shape(slice, new SKColor(0xC6, 0x28, 0x28));
        }
        foreach (var (x, y) in new[] { (48f, 38f), (30f, 58f), (70f, 50f), (58f, 70f) })
        {
            using SKPath basil = SymbolPainter.Oval(x, y, 2.6f, 1.6f);
            p.Flat(basil, new SKColor(0x2E, 0x7D, 0x32));
        }
    }

    /// <summary>
    /// The sticks are painted first and reach down to y 62, while the carton's upper edge lies
    /// between 46 and about 50; the carton therefore hides their lower ends.
    /// </summary>
    private static void Fries(SymbolPainter p, SKColor colour)
    {
        foreach (var (x, top, a) in new[] { (28f, 22f, -12f), (36f, 14f, -6f), (44f, 20f, -2f), (52f, 10f, 3f), (60f, 18f, 7f), (68f, 24f, 12f) })
        {
            p.Canvas.Save();
            // Each stick turns about a point near its lower end, at y 60, so the tips spread from
            // −12 to 12 degrees while the feet stay close together inside the carton.
            p.Canvas.RotateDegrees(a, x, 60);
            using SKPath stick = SymbolPainter.RoundRect(x - 3.5f, top, x + 3.5f, 62, 1.5f);
            p.Shape(stick, colour);
            p.Canvas.Restore();
        }
        var carton = new SKColor(0xD3, 0x2F, 0x2F);
        p.Shape("M22,46 C36,52 64,52 78,46 L70,92 L30,92 Z", carton);
        p.Stroke("M36,62 C44,66 56,66 64,62", SKColors.White, 3f);
        p.Highlight("M28,52 L32,53 L35,88 L31,88 Z", 0.3f);
    }

    /// <summary>
    /// The foam overlaps the green scouring layer from y 56 to 62, so its rounded lower corners
    /// rest on green and not on the backdrop. Only the foam takes the colour.
    /// </summary>
    private static void Sponge(SymbolPainter p, SKColor colour)
    {
        using SKPath scrub = SymbolPainter.RoundRect(14, 56, 86, 76, 6);
        p.Shape(scrub, new SKColor(0x2E, 0x7D, 0x32));
        using SKPath foam = SymbolPainter.RoundRect(14, 30, 86, 62, 9);
        p.Shape(foam, colour);
        foreach (var (x, y, r) in new[] { (26f, 40f, 2.2f), (40f, 48f, 1.8f), (54f, 38f, 2.4f), (68f, 50f, 2f), (76f, 38f, 1.6f), (32f, 54f, 1.5f), (60f, 56f, 1.5f) })
        {
            using SKPath pore = SymbolPainter.Oval(x, y, r, r * 0.8f);
            p.Flat(pore, SymbolPainter.Darken(colour, 0.2f));
        }
        p.Highlight("M20,36 C22,33 26,32 30,32 L28,36 Z", 0.5f);
    }

    /// <summary>
    /// The paper is white for every product, and the colour appears only as the printed band. The
    /// loose sheet at the right is painted before the roll, which covers their common edge at x 74.
    /// </summary>
    private static void PaperRoll(SymbolPainter p, SKColor colour)
    {
        var paper = new SKColor(0xFA, 0xFA, 0xFA);
        p.Shape("M74,36 L86,40 L86,90 L74,84 Z", new SKColor(0xF0, 0xF0, 0xF0));
        p.Shape("M26,24 L74,24 L74,84 C74,90 63,93 50,93 C37,93 26,90 26,84 Z", paper);
        // The band's edges sag in the middle like the roll's rounded base, so it seems to go
        // around the paper.
        p.Flat("M26,50 C36,55 64,55 74,50 L74,62 C64,67 36,67 26,62 Z", colour);
        using SKPath top = SymbolPainter.Oval(50, 24, 24, 7);
        p.Shape(top, new SKColor(0xEE, 0xEE, 0xEE));
        using SKPath core = SymbolPainter.Oval(50, 24, 8, 2.6f);
        p.Flat(core, new SKColor(0xA1, 0x88, 0x7F));
        p.Highlight("M30,30 L34,31 L34,84 L30,83 Z", 0.6f);
    }

    /// <summary>
    /// The two tied corners come first, then the full sack, then the neck, which covers the inner
    /// ends of the corners and the sack's open top at y 38.
    /// </summary>
    private static void Sack(SymbolPainter p, SKColor colour)
    {
        p.Shape("M44,28 C34,16 26,20 32,30 Z", SymbolPainter.Darken(colour, 0.1f));
        p.Shape("M56,28 C66,16 74,20 68,30 Z", SymbolPainter.Darken(colour, 0.1f));
        p.Shape("M34,38 C22,50 16,66 20,80 C23,90 35,93 50,93 C65,93 77,90 80,80 C84,66 78,50 66,38 Z", colour);
        p.Shape("M40,38 L60,38 L56,26 L44,26 Z", SymbolPainter.Darken(colour, 0.15f));
        p.Stroke("M32,56 C30,66 32,76 36,84 M60,50 C64,60 66,72 64,84", SymbolPainter.Lighten(colour, 0.3f), 1.6f);
        p.Highlight("M28,60 C30,52 34,46 38,44 C34,52 32,60 32,70 Z", 0.3f);
    }

    /// <summary>
    /// The tube is drawn lying level and then turned by −28 degrees. The cap starts at x 72,
    /// exactly where the body ends, so the two have to be moved together.
    /// </summary>
    private static void Tube(SymbolPainter p, SKColor colour)
    {
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-28, 50, 50);
        p.Shape("M10,38 L22,38 C40,33 58,36 72,40 L72,60 C58,64 40,67 22,62 L10,62 Z", colour);
        // These two lines mark the pressed seam on the flat end of the tube, which spans x 10 to
        // 22.
        p.Stroke("M13,40 L13,60 M17,40 L17,60", SymbolPainter.Darken(colour, 0.25f), 1.2f);
        p.Flat("M30,44 C40,42 52,42 62,44 L62,56 C52,58 40,58 30,56 Z", SKColors.White.WithAlpha(235));
        p.Stroke("M36,50 L56,50", colour, 2.6f);
        using SKPath cap = SymbolPainter.RoundRect(72, 42, 90, 58, 3);
        p.Shape(cap, new SKColor(0xEC, 0xEF, 0xF1));
        p.Highlight("M24,40 C40,36 56,37 68,41 L68,43 C56,40 40,40 24,43 Z", 0.45f);
        p.Canvas.Restore();
    }

    /// <summary>
    /// The cap comes first and ends at y 31, one unit below the bottle's top edge, so the bottle
    /// overlaps it and closes the gap.
    /// </summary>
    private static void Flask(SymbolPainter p, SKColor colour)
    {
        using SKPath cap = SymbolPainter.RoundRect(38, 12, 62, 31, 4);
        p.Shape(cap, SymbolPainter.Lighten(colour, 0.6f));
        p.Shape("M34,30 L66,30 C70,40 72,60 70,84 C70,89 66,92 60,92 L40,92 C34,92 30,89 30,84 C28,60 30,40 34,30 Z", colour);
        using SKPath label = SymbolPainter.RoundRect(37, 52, 63, 76, 4);
        p.Flat(label, SKColors.White.WithAlpha(230));
        p.Stroke("M42,60 L58,60 M42,67 L54,67", colour, 2.4f);
        p.Highlight("M35,38 L38,38 L37,86 L34,86 Z", 0.45f);
    }

    /// <summary>
    /// Button, shoulder and body are painted from the top down: the metal shoulder covers the
    /// button's foot from about y 19, and the body covers the shoulder's lower edge from 32.
    /// </summary>
    private static void Aerosol(SymbolPainter p, SKColor colour)
    {
        var metal = new SKColor(0xCF, 0xD6, 0xDC);
        using SKPath button = SymbolPainter.RoundRect(44, 8, 56, 20, 2);
        p.Shape(button, new SKColor(0xEC, 0xEF, 0xF1));
        p.Shape("M32,34 C32,24 40,19 50,19 C60,19 68,24 68,34 Z", metal);
        using SKPath body = SymbolPainter.RoundRect(32, 32, 68, 92, 5);
        p.Shape(body, colour);
        p.Flat("M32,54 L68,54 L68,70 L32,70 Z", SymbolPainter.Lighten(colour, 0.7f));
        p.Stroke("M38,62 L62,62", colour, 2.6f);
        p.Highlight("M36,36 L40,36 L40,88 L36,88 Z", 0.4f);
    }

    /// <summary>
    /// A later ball covers part of the earlier ones together with their highlights, so the order of
    /// this list decides which balls seem to lie in front.
    /// </summary>
    private static void Cotton(SymbolPainter p, SKColor colour)
    {
        foreach (var (x, y, r) in new[] { (46f, 40f, 15f), (66f, 46f, 14f), (30f, 60f, 16f), (58f, 64f, 18f), (78f, 70f, 12f), (40f, 80f, 12f) })
        {
            using SKPath puff = SymbolPainter.Oval(x, y, r, r * 0.92f);
            p.Shape(puff, colour);
            using SKPath fluff = SymbolPainter.Oval(x - r * 0.3f, y - r * 0.35f, r * 0.4f, r * 0.25f);
            p.Highlight(fluff, 0.7f);
        }
    }

    private static void Bone(SymbolPainter p, SKColor colour)
    {
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-28, 50, 50);
        // Shaft and knobs are merged into one path before painting; drawn one by one, their
        // outlines would cross the bone. The variable is replaced in the loop, which a using
        // declaration does not allow, so the path is disposed by hand.
        SKPath bone = SymbolPainter.RoundRect(24, 44, 76, 56, 4);
        foreach (var (x, y) in new[] { (22f, 42f), (22f, 58f), (78f, 42f), (78f, 58f) })
        {
            using SKPath knob = SymbolPainter.Oval(x, y, 9.5f, 9.5f);
            // Op leaves its inputs as they are and returns a new path, so the previous one is
            // released before the variable takes the result.
            SKPath joined = bone.Op(knob, SKPathOp.Union);
            bone.Dispose();
            bone = joined;
        }
        p.Shape(bone, colour);
        bone.Dispose();
        p.Highlight("M28,46 L70,46 L70,48 L28,48 Z", 0.5f);
        p.Canvas.Restore();
    }
}
