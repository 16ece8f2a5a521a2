using SkiaSharp;
using static System.FormattableString;

namespace Gondola.Service.Images;

/// <summary>
/// The product drawings, one per category, in a 100 × 100 box. Where a category holds two kinds of goods
/// (steak or chicken, bag or jar…) words of the name choose, and the name's seed otherwise.
/// </summary>
internal static class ProductSymbols
{
    public static void Draw(SymbolPainter painter, ProductCategory category, string name, PictureSeed seed)
    {
        string words = PictureWords.Fold(name);
        switch (category)
        {
            case ProductCategory.Hortifruti:
                if (Mentions(words, "alface", "couve", "rucula", "espinafre", "agriao", "salsa", "cheiro", "folha", "manjericao", "hortela"))
                    Leaf(painter, seed);
                else
                    Fruit(painter, words, seed);
                break;
            case ProductCategory.Carnes:
                if (Mentions(words, "frango", "coxa", "asa", "peito", "galinha", "peru", "chester"))
                    Drumstick(painter, seed);
                else
                    Steak(painter, seed);
                break;
            case ProductCategory.Padaria: Bread(painter, seed); break;
            case ProductCategory.Laticinios: MilkCarton(painter, seed); break;
            case ProductCategory.Frios: CheeseWedge(painter, seed); break;
            case ProductCategory.Bebidas: Bottle(painter, seed); break;
            case ProductCategory.Mercearia:
                if (Mentions(words, "molho", "geleia", "mel", "azeitona", "extrato", "pasta", "maionese", "doce de", "palmito", "pepino", "conserva"))
                    Jar(painter, seed);
                else if (Mentions(words, "arroz", "feijao", "acucar", "farinha", "cafe", "macarrao", "sal", "fuba", "aveia", "milho"))
                    Bag(painter, seed);
                else if (seed.Unit(20) < 0.5f)
                    Jar(painter, seed);
                else
                    Bag(painter, seed);
                break;
            case ProductCategory.Doces:
                if (Mentions(words, "bala", "pirulito", "bombom", "caramelo", "confeito", "goma"))
                    Candy(painter, seed);
                else if (Mentions(words, "chocolate", "barra", "tablete", "wafer"))
                    ChocolateBar(painter, seed);
                else if (seed.Unit(20) < 0.5f)
                    Candy(painter, seed);
                else
                    ChocolateBar(painter, seed);
                break;
            case ProductCategory.Congelados: FrozenBox(painter, seed); break;
            case ProductCategory.Limpeza: SprayBottle(painter, seed); break;
            case ProductCategory.Higiene:
                if (Mentions(words, "escova", "dental", "creme dental", "fio dental", "enxaguante"))
                    Toothbrush(painter, seed);
                else
                    Soap(painter, seed);
                break;
            case ProductCategory.Pet: Paw(painter, seed); break;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown product category.");
        }
    }

    private static void Fruit(SymbolPainter p, string words, PictureSeed seed)
    {
        SKColor skin = Mentions(words, "laranja", "tangerina", "mexerica", "ponkan") ? new SKColor(0xF5, 0x8A, 0x1F)
            : Mentions(words, "limao", "lima") ? new SKColor(0x7C, 0xB3, 0x42)
            : Mentions(words, "pera", "verde") ? new SKColor(0x9C, 0xCC, 0x3C)
            : Choose(seed, 21, new SKColor(0xE5, 0x39, 0x35), new SKColor(0xD8, 0x2B, 0x4A), new SKColor(0xF0, 0x5A, 0x28));
        p.Shape("M50,30 C40,21 16,23 17,50 C18,73 33,89 44,87 C48,86 52,86 56,87 C67,89 82,73 83,50 C84,23 60,21 50,30 Z", skin);
        p.Highlight("M28,40 C30,33 36,31 39,33 C36,38 33,46 32,55 C29,54 26,47 28,40 Z", 0.55f);
        p.Stroke("M50,31 C50,24 52,19 55,15", new SKColor(0x6D, 0x4C, 0x41), 4.2f);
        p.Shape("M54,23 C59,13 71,11 78,14 C74,23 63,28 54,23 Z", new SKColor(0x5F, 0xA8, 0x3B));
        p.Stroke("M56,22 C63,19 69,17 74,15", new SKColor(0x8B, 0xC7, 0x62), 1.4f);
    }

    private static void Leaf(SymbolPainter p, PictureSeed seed)
    {
        SKColor green = Choose(seed, 21, new SKColor(0x4C, 0xAF, 0x50), new SKColor(0x66, 0xBB, 0x3A), new SKColor(0x2E, 0x9D, 0x5B));
        p.Shape("M30,86 C8,70 10,38 30,24 C40,40 44,66 30,86 Z", SymbolPainter.Darken(green, 0.15f));
        p.Shape("M48,90 C18,78 14,46 30,24 C44,10 66,8 82,14 C92,38 86,70 48,90 Z", green);
        p.Stroke("M48,88 C50,64 58,38 78,17", SymbolPainter.Lighten(green, 0.55f), 2.6f);
        foreach (string vein in new[] { "M52,66 C44,62 36,58 28,58", "M56,50 C48,44 40,40 32,38", "M62,36 C56,30 50,26 44,22", "M54,60 C62,58 70,54 78,46", "M60,44 C68,42 74,38 80,32" })
        {
            p.Stroke(vein, SymbolPainter.Lighten(green, 0.4f), 1.5f);
        }
        p.Highlight("M36,34 C42,24 52,18 62,16 C52,22 44,30 40,40 Z", 0.35f);
    }

    private static void Steak(SymbolPainter p, PictureSeed seed)
    {
        SKColor meat = Choose(seed, 21, new SKColor(0xC6, 0x28, 0x28), new SKColor(0xB7, 0x1C, 0x3A), new SKColor(0xD3, 0x3F, 0x3F));
        const string outer = "M18,44 C16,26 40,16 60,20 C80,24 90,40 86,58 C82,76 62,86 42,82 C24,79 20,62 18,44 Z";
        p.Shape(outer, new SKColor(0xF6, 0xE3, 0xCF));
        p.Shape("M25,45 C24,31 42,24 58,27 C74,30 82,42 79,56 C76,71 60,78 44,75 C30,72 26,60 25,45 Z", meat, outline: false);
        foreach (string marbling in new[] { "M34,40 C40,36 46,38 52,34", "M44,56 C50,52 58,56 66,50", "M36,64 C40,62 44,64 48,61", "M60,38 C64,40 68,38 72,42" })
        {
            p.Stroke(marbling, SymbolPainter.Lighten(meat, 0.55f), 1.8f);
        }
        p.Flat(SymbolPainter.Oval(66, 62, 7, 6), new SKColor(0xF6, 0xE3, 0xCF));
        p.Stroke(SymbolPainter.Oval(66, 62, 7, 6), SymbolPainter.Darken(meat, 0.3f), 1.2f);
        p.Highlight("M30,40 C32,32 40,28 48,28 C40,32 36,36 34,44 Z", 0.3f);
    }

    private static void Drumstick(SymbolPainter p, PictureSeed seed)
    {
        SKColor crust = Choose(seed, 21, new SKColor(0xD9, 0x8A, 0x3D), new SKColor(0xC9, 0x74, 0x2E), new SKColor(0xE0, 0x9B, 0x4A));
        var bone = new SKColor(0xFA, 0xF3, 0xE6);
        p.Stroke("M40,64 L22,82", SymbolPainter.Darken(bone, 0.35f), 11f);
        p.Stroke("M40,64 L22,82", bone, 8f);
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

    private static void Bread(SymbolPainter p, PictureSeed seed)
    {
        SKColor crust = Choose(seed, 21, new SKColor(0xD9, 0x95, 0x4B), new SKColor(0xC8, 0x80, 0x3C), new SKColor(0xE2, 0xA6, 0x5C));
        p.Shape("M12,66 C12,40 30,28 50,28 C70,28 88,40 88,66 C88,75 82,80 74,80 L26,80 C18,80 12,75 12,66 Z", crust);
        var score = SymbolPainter.Lighten(crust, 0.5f);
        foreach (float x in new[] { 30f, 46f, 62f })
        {
            p.Stroke(Invariant($"M{x},56 C{x + 4},48 {x + 8},42 {x + 12},38"), score, 4.5f);
        }
        p.Highlight("M22,52 C24,42 32,36 40,34 C34,40 30,46 28,56 Z", 0.35f);
        p.Flat("M16,70 C30,74 70,74 84,70 C84,76 80,80 74,80 L26,80 C20,80 16,76 16,70 Z", SymbolPainter.Darken(crust, 0.12f).WithAlpha(150));
    }

    private static void MilkCarton(SymbolPainter p, PictureSeed seed)
    {
        var white = new SKColor(0xFB, 0xFC, 0xFE);
        SKColor band = Choose(seed, 21, new SKColor(0x1E, 0x6F, 0xD9), new SKColor(0x2B, 0x8F, 0xE0), new SKColor(0x3A, 0x5B, 0xC7));
        p.Shape("M62,40 L76,33 L76,82 L62,89 Z", new SKColor(0xD5, 0xDE, 0xEA));
        p.Shape("M45,22 L62,40 L76,33 L59,15 Z", new SKColor(0xE6, 0xEC, 0xF4));
        p.Shape("M41,15 L49,15 L49,22 L41,22 Z", white);
        p.Shape("M28,40 L45,22 L62,40 L62,89 L28,89 Z", white);
        p.Flat("M28,54 L62,54 L62,76 L28,76 Z", band);
        p.Flat("M62,54 L76,47 L76,69 L62,76 Z", SymbolPainter.Darken(band, 0.25f));
        p.Flat("M45,58 C41,64 40,67 40,69 C40,72 42,74 45,74 C48,74 50,72 50,69 C50,67 49,64 45,58 Z", white);
        p.Highlight("M31,44 L35,40 L35,86 L31,86 Z", 0.6f);
    }

    private static void CheeseWedge(SymbolPainter p, PictureSeed seed)
    {
        SKColor cheese = Choose(seed, 21, new SKColor(0xFB, 0xC0, 0x2D), new SKColor(0xF9, 0xA8, 0x25), new SKColor(0xFF, 0xCA, 0x28));
        p.Shape("M70,30 L88,46 L88,72 L70,56 Z", SymbolPainter.Darken(cheese, 0.2f));
        p.Shape("M12,58 L88,46 L88,72 L12,84 Z", cheese);
        p.Shape("M12,58 L70,30 L88,46 Z", SymbolPainter.Lighten(cheese, 0.3f));
        SKColor hole = SymbolPainter.Darken(cheese, 0.22f);
        foreach (var (x, y, r) in new[] { (34f, 70f, 5f), (56f, 62f, 4f), (72f, 66f, 6f), (46f, 78f, 2.6f), (80f, 56f, 2.4f) })
        {
            using SKPath dimple = SymbolPainter.Oval(x, y, r, r * 0.85f);
            p.Flat(dimple, hole);
        }
        foreach (var (x, y, r) in new[] { (52f, 46f, 3.5f), (66f, 42f, 2.5f) })
        {
            using SKPath dimple = SymbolPainter.Oval(x, y, r * 1.4f, r * 0.7f);
            p.Flat(dimple, SymbolPainter.Darken(cheese, 0.1f));
        }
    }

    private static void Bottle(SymbolPainter p, PictureSeed seed)
    {
        SKColor glass = Choose(seed, 21, new SKColor(0x2E, 0x9E, 0x5B), new SKColor(0xC6, 0x28, 0x28), new SKColor(0x1E, 0x88, 0xE5),
            new SKColor(0xF5, 0x7C, 0x00), new SKColor(0x6A, 0x1B, 0x9A));
        SKColor cap = Choose(seed, 22, new SKColor(0xE5, 0x39, 0x35), new SKColor(0xFF, 0xC1, 0x07), new SKColor(0xEC, 0xEF, 0xF1));
        p.Shape("M43,13 L57,13 L57,29 C57,35 69,39 69,49 L69,85 C69,89 66,91 62,91 L38,91 C34,91 31,89 31,85 L31,49 C31,39 43,35 43,29 Z", glass);
        p.Shape("M41,7 L59,7 L59,16 L41,16 Z", cap);
        p.Flat("M31,55 L69,55 L69,75 L31,75 Z", new SKColor(0xFF, 0xF8, 0xE7));
        p.Flat("M31,60 L69,60 L69,63 L31,63 Z", glass);
        p.Flat("M31,67 L69,67 L69,69 L31,69 Z", SymbolPainter.Lighten(glass, 0.4f));
        p.Highlight("M36,46 C36,42 38,40 40,39 L40,86 L36,86 Z", 0.5f);
        p.Highlight("M46,16 L49,16 L49,30 L46,32 Z", 0.4f);
    }

    private static void Bag(SymbolPainter p, PictureSeed seed)
    {
        SKColor paper = Choose(seed, 21, new SKColor(0xE3, 0xB7, 0x7C), new SKColor(0xF2, 0xE6, 0xD0), new SKColor(0xF7, 0xD1, 0x6B));
        SKColor print = Choose(seed, 22, new SKColor(0xD8, 0x43, 0x15), new SKColor(0x2E, 0x7D, 0x32), new SKColor(0x33, 0x2F, 0x86));
        p.Shape("M28,28 L72,28 L74,36 C82,48 84,64 81,80 C80,87 75,90 69,90 L31,90 C25,90 20,87 19,80 C16,64 18,48 26,36 Z", paper);
        p.Shape("M27,18 L73,18 L73,30 L27,30 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Stroke("M30,24 L70,24", SymbolPainter.Darken(paper, 0.3f), 1.6f);
        using SKPath label = SymbolPainter.RoundRect(30, 46, 70, 76, 8);
        p.Flat(label, SKColors.White.WithAlpha(235));
        p.Stroke(label, print, 2f);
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

    private static void Jar(SymbolPainter p, PictureSeed seed)
    {
        SKColor content = Choose(seed, 21, new SKColor(0xC6, 0x28, 0x28), new SKColor(0xF9, 0xA8, 0x25), new SKColor(0x7B, 0x1F, 0xA2), new SKColor(0xEF, 0x6C, 0x00));
        SKColor lid = Choose(seed, 22, new SKColor(0xD3, 0x2F, 0x2F), new SKColor(0x33, 0x2F, 0x86), new SKColor(0x2E, 0x7D, 0x32));
        using SKPath body = SymbolPainter.RoundRect(24, 30, 76, 90, 12);
        p.Shape(body, content);
        using SKPath lidShape = SymbolPainter.RoundRect(28, 14, 72, 32, 5);
        p.Shape(lidShape, lid);
        for (float x = 34; x < 70; x += 6)
        {
            p.Stroke(Invariant($"M{x},18 L{x},28"), SymbolPainter.Darken(lid, 0.25f), 1.4f);
        }
        using SKPath label = SymbolPainter.RoundRect(24, 50, 76, 74, 2);
        p.Flat(label, new SKColor(0xFF, 0xF6, 0xE0));
        p.Stroke("M34,58 L66,58", lid, 3f);
        p.Stroke("M38,66 L62,66", SymbolPainter.Lighten(lid, 0.3f), 2f);
        p.Highlight("M30,38 C30,35 32,34 34,34 L34,84 C31,84 30,82 30,80 Z", 0.5f);
    }

    private static void ChocolateBar(SymbolPainter p, PictureSeed seed)
    {
        SKColor wrapper = Choose(seed, 21, new SKColor(0x6A, 0x1B, 0x9A), new SKColor(0xC6, 0x28, 0x28), new SKColor(0x15, 0x65, 0xC0), new SKColor(0xAD, 0x14, 0x57));
        var chocolate = new SKColor(0x79, 0x48, 0x30);
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-14, 50, 50);
        using SKPath bar = SymbolPainter.RoundRect(26, 10, 74, 62, 4);
        p.Shape(bar, chocolate);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                float left = 29 + col * 23, top = 13 + row * 16;
                using SKPath piece = SymbolPainter.RoundRect(left, top, left + 19, top + 13, 2.5f);
                p.Flat(piece, SymbolPainter.Lighten(chocolate, 0.12f));
                p.Stroke(Invariant($"M{left + 2},{top + 2} L{left + 17},{top + 2}"), SymbolPainter.Lighten(chocolate, 0.35f), 1.4f);
            }
        }
        p.Shape("M24,48 L30,44 L36,48 L42,44 L48,48 L54,44 L60,48 L66,44 L72,48 L76,46 L76,92 L24,92 Z", new SKColor(0xCF, 0xD8, 0xDC));
        p.Shape("M24,54 L30,50 L36,54 L42,50 L48,54 L54,50 L60,54 L66,50 L72,54 L76,52 L76,92 L24,92 Z", wrapper);
        using SKPath label = SymbolPainter.RoundRect(32, 64, 68, 80, 8);
        p.Flat(label, SymbolPainter.Lighten(wrapper, 0.85f));
        p.Stroke("M38,72 L62,72", wrapper, 3f);
        p.Highlight("M28,58 L32,56 L32,88 L28,88 Z", 0.3f);
        p.Canvas.Restore();
    }

    private static void Candy(SymbolPainter p, PictureSeed seed)
    {
        SKColor paper = Choose(seed, 21, new SKColor(0xE9, 0x1E, 0x63), new SKColor(0xFF, 0x98, 0x00), new SKColor(0x8E, 0x24, 0xAA), new SKColor(0x00, 0x96, 0x88));
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-18, 50, 50);
        p.Shape("M32,50 L10,32 C8,40 8,60 10,68 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Shape("M68,50 L90,32 C92,40 92,60 90,68 Z", SymbolPainter.Darken(paper, 0.1f));
        p.Stroke("M14,40 L28,48 M14,60 L28,52", SymbolPainter.Lighten(paper, 0.4f), 1.6f);
        p.Stroke("M86,40 L72,48 M86,60 L72,52", SymbolPainter.Lighten(paper, 0.4f), 1.6f);
        using SKPath ball = SymbolPainter.Oval(50, 50, 22, 20);
        p.Shape(ball, paper);
        p.Canvas.Save();
        p.Canvas.ClipPath(ball, antialias: true);
        foreach (float x in new[] { 34f, 48f, 62f })
        {
            p.Stroke(Invariant($"M{x},28 C{x + 10},40 {x - 6},60 {x + 4},72"), SymbolPainter.Lighten(paper, 0.7f), 4f);
        }
        p.Canvas.Restore();
        p.Highlight("M36,40 C38,34 44,31 50,31 C44,34 40,38 39,44 Z", 0.6f);
        p.Canvas.Restore();
    }

    private static void FrozenBox(SymbolPainter p, PictureSeed seed)
    {
        SKColor box = Choose(seed, 21, new SKColor(0x1E, 0x88, 0xE5), new SKColor(0x03, 0x9B, 0xE5), new SKColor(0x39, 0x49, 0xAB));
        p.Shape("M74,24 L84,18 L84,76 L74,84 Z", SymbolPainter.Darken(box, 0.25f));
        p.Shape("M20,24 L30,18 L84,18 L74,24 Z", SymbolPainter.Lighten(box, 0.3f));
        using SKPath front = SymbolPainter.RoundRect(18, 24, 74, 84, 3);
        p.Shape(front, box);
        p.Flat("M18,24 L74,24 L74,32 C70,36 68,30 64,34 C60,40 58,31 54,34 C50,38 48,30 44,34 C40,40 38,31 34,34 C30,37 28,30 24,34 C22,36 20,33 18,32 Z",
            new SKColor(0xF1, 0xF8, 0xFF));
        var flake = SKColors.White;
        const float cx = 46, cy = 57, arm = 17;
        for (int i = 0; i < 6; i++)
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(i * 60, cx, cy);
            p.Stroke(Invariant($"M{cx},{cy} L{cx},{cy - arm}"), flake, 3.6f);
            p.Stroke(Invariant($"M{cx - 5},{cy - arm + 3} L{cx},{cy - arm + 8} L{cx + 5},{cy - arm + 3}"), flake, 2.6f);
            p.Canvas.Restore();
        }
        p.Highlight("M21,38 L24,38 L24,80 L21,80 Z", 0.3f);
    }

    private static void SprayBottle(SymbolPainter p, PictureSeed seed)
    {
        SKColor liquid = Choose(seed, 21, new SKColor(0x29, 0xB6, 0xF6), new SKColor(0x66, 0xBB, 0x6A), new SKColor(0xAB, 0x47, 0xBC), new SKColor(0xFF, 0xA7, 0x26));
        var head = new SKColor(0xEC, 0xEF, 0xF1);
        p.Shape("M36,50 L66,50 L70,86 C70,89 68,92 64,92 L38,92 C34,92 32,89 32,86 Z", liquid);
        using SKPath neck = SymbolPainter.RoundRect(42, 38, 60, 51, 2);
        p.Shape(neck, head);
        p.Shape("M44,40 C42,46 40,50 36,54 L33,52 C37,48 39,44 40,40 Z", SymbolPainter.Darken(head, 0.08f));
        p.Shape("M30,20 L60,20 C66,20 68,24 68,28 L68,32 C68,36 64,38 60,38 L40,38 L36,28 L30,28 Z", head);
        using SKPath nozzle = SymbolPainter.RoundRect(22, 21, 32, 28, 2);
        p.Shape(nozzle, SymbolPainter.Darken(head, 0.18f));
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

    private static void Soap(SymbolPainter p, PictureSeed seed)
    {
        SKColor bar = Choose(seed, 21, new SKColor(0xF4, 0x8F, 0xB1), new SKColor(0x80, 0xDE, 0xEA), new SKColor(0xCE, 0x93, 0xD8), new SKColor(0xA5, 0xD6, 0xA7));
        using SKPath side = SymbolPainter.RoundRect(16, 46, 84, 84, 16);
        p.Shape(side, SymbolPainter.Darken(bar, 0.12f));
        using SKPath top = SymbolPainter.RoundRect(16, 40, 84, 74, 16);
        p.Shape(top, bar);
        using SKPath emboss = SymbolPainter.Oval(50, 57, 20, 9);
        p.Stroke(emboss, SymbolPainter.Lighten(bar, 0.45f), 2.4f);
        p.Highlight("M24,52 C26,46 32,44 38,44 C32,47 28,50 27,56 Z", 0.5f);
        foreach (var (x, y, r) in new[] { (70f, 30f, 8f), (56f, 22f, 5f), (80f, 16f, 4f), (44f, 30f, 3f) })
        {
            using SKPath bubble = SymbolPainter.Oval(x, y, r, r);
            p.Flat(bubble, SKColors.White.WithAlpha(120));
            p.Stroke(bubble, SKColors.White, 1.4f);
            using SKPath shine = SymbolPainter.Oval(x - r * 0.35f, y - r * 0.35f, r * 0.25f, r * 0.25f);
            p.Flat(shine, SKColors.White);
        }
    }

    private static void Toothbrush(SymbolPainter p, PictureSeed seed)
    {
        SKColor handle = Choose(seed, 21, new SKColor(0x1E, 0x88, 0xE5), new SKColor(0x43, 0xA0, 0x47), new SKColor(0xE9, 0x1E, 0x63), new SKColor(0x8E, 0x24, 0xAA));
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-35, 50, 50);
        p.Shape("M6,56 C6,52 9,50 13,50 L58,52 C62,52 64,50 68,50 L92,50 C95,50 96,52 96,55 L96,59 C96,62 95,64 92,64 L68,64 C64,64 62,62 58,62 L13,64 C9,64 6,62 6,58 Z", handle);
        using SKPath grip = SymbolPainter.RoundRect(16, 54, 44, 60, 3);
        p.Flat(grip, SymbolPainter.Lighten(handle, 0.45f));
        for (int i = 0; i < 6; i++)
        {
            float left = 69 + i * 4.2f;
            using SKPath tuft = SymbolPainter.RoundRect(left, 34, left + 3.4f, 50, 1.5f);
            p.Flat(tuft, i % 2 == 0 ? SKColors.White : new SKColor(0x81, 0xD4, 0xFA));
            p.Stroke(tuft, new SKColor(0x90, 0xA4, 0xAE), 0.8f);
        }
        p.Highlight("M14,52 L56,53.5 L56,55 L14,55 Z", 0.45f);
        p.Canvas.Restore();
    }

    private static void Paw(SymbolPainter p, PictureSeed seed)
    {
        SKColor fur = Choose(seed, 21, new SKColor(0x8D, 0x5B, 0x3E), new SKColor(0x5D, 0x40, 0x37), new SKColor(0xE0, 0x7A, 0x1F), new SKColor(0x33, 0x2F, 0x86));
        p.Shape("M50,50 C62,50 78,64 78,76 C78,86 70,90 62,88 C56,86 54,84 50,84 C46,84 44,86 38,88 C30,90 22,86 22,76 C22,64 38,50 50,50 Z", fur);
        foreach (var (x, y, a) in new[] { (22f, 44f, -25f), (38f, 26f, -8f), (62f, 26f, 8f), (78f, 44f, 25f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(a, x, y);
            using SKPath toe = SymbolPainter.Oval(x, y, 8.5f, 11f);
            p.Shape(toe, fur);
            using SKPath shine = SymbolPainter.Oval(x - 2.5f, y - 4f, 2.4f, 3.4f);
            p.Highlight(shine, 0.35f);
            p.Canvas.Restore();
        }
        p.Highlight("M34,64 C38,58 44,55 50,55 C44,58 40,62 38,68 Z", 0.35f);
    }

    private static SKColor Choose(PictureSeed seed, int slot, params SKColor[] colours) => colours[seed.Pick(colours.Length, slot)];

    private static bool Mentions(string words, params string[] keys) => PictureWords.Mentions(words, keys);
}
