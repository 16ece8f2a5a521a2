using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// The glyphs of one font at one pixel size, packed into its font's <see cref="GlyphPages"/>. Glyphs are added the
/// first time they are asked for; their area of the page is touched so the host uploads it. A glyph is rasterised
/// for each of <see cref="Phases"/> pen positions between two whole pixels, so that text drawn on whole pixels
/// (crisp) is still spaced by its exact advances.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Pen positions per pixel a glyph is made for: a pen lands within an eighth of a pixel of where its advances put it.</summary>
    public const int Phases = 4;

    /// <summary>Text sizes up to this get Latin-1 at once; larger atlases (headlines, size tags) only what they draw.</summary>
    private const int PreparedPixelSizes = 96;

    /// <summary>
    /// Alpha for each coverage value. Unhinted small text spreads a stem over two pixels of partial coverage,
    /// which reads thin and light (white on indigo most of all); a mild curve firms the stems up while fully
    /// covered and empty pixels, and every metric, stay as they are.
    /// </summary>
    private static readonly byte[] Alpha = [.. Enumerable.Range(0, 256).Select(c => (byte)Math.Round(255 * Math.Pow(c / 255.0, 1 / 1.2)))];

    private readonly Font font;
    private readonly float scale;
    private readonly Dictionary<int, Glyph> glyphs = [];

    internal GlyphAtlas(Font font, int pixelSize)
    {
        this.font = font;
        PixelSize = pixelSize;
        scale = font.Scale(pixelSize);
        LineHeight = font.Ascent(pixelSize) + font.Descent(pixelSize);
        if (pixelSize <= PreparedPixelSizes && font.HasGlyph('a')) Prepare();
    }

    /// <summary>Rasterises Latin-1 and the app's punctuation at once, so text seldom touches a page later.</summary>
    private void Prepare()
    {
        for (var c = 0x20; c <= 0xFF; c++)
            if (c is < 0x7F or >= 0xA0) Get(c);
        foreach (var c in "•…—–“”‘’€") Get(c);
    }

    public int PixelSize { get; }

    public float Ascent => font.Ascent(PixelSize);

    public float LineHeight { get; }

    /// <summary>The glyph of a codepoint for a pen on a whole pixel; a codepoint the font lacks gives its "missing" glyph.</summary>
    public Glyph Get(int codepoint) => Get(codepoint, 0);

    /// <summary>The glyph of a codepoint for a pen <paramref name="phase"/> / <see cref="Phases"/> of a pixel right of a whole pixel.</summary>
    public Glyph Get(int codepoint, int phase)
    {
        var key = codepoint * Phases + phase;
        lock (glyphs)
        {
            if (!glyphs.TryGetValue(key, out var glyph))
                glyphs[key] = glyph = Rasterise(font.GlyphIndex(codepoint), (float)phase / Phases);
            return glyph;
        }
    }

    /// <summary>A pen position split into the whole pixel left of it and the nearest phase past that pixel.</summary>
    public static (int Pixel, int Phase) Snap(float pen)
    {
        var steps = (int)MathF.Floor(pen * Phases + 0.5f);
        var pixel = (int)MathF.Floor((float)steps / Phases);
        return (pixel, steps - pixel * Phases);
    }

    /// <summary>Kerning between two glyphs of this atlas, in pixels.</summary>
    public float Kerning(in Glyph left, in Glyph right) => font.Kerning(left.Index, right.Index, scale);

    private Glyph Rasterise(int index, float shift)
    {
        var advance = font.Advance(index, scale);
        var (x0, y0, w, h) = font.Box(index, scale, shift);
        if (w <= 0 || h <= 0) return new Glyph(null, default, 0, 0, advance, index);

        var coverage = new byte[w * h];
        font.Render(index, scale, shift, coverage, w, h);
        var (page, x, y) = font.Pages.Place(w, h);
        var pixels = page.Pixels;
        for (var row = 0; row < h; row++)
        for (var col = 0; col < w; col++)
        {
            pixels[(y + row) * GlyphPages.PageSize + x + col] = Alpha[coverage[row * w + col]];
        }
        page.Touch(x, y, w, h);
        return new Glyph(page, new RectF(x, y, w, h), x0, y0, advance, index);
    }
}
