using StbTrueTypeSharp;

namespace Gondola.Ui.Text;

/// <summary>
/// A TrueType font. Glyphs are rasterised on demand into one <see cref="GlyphAtlas"/> per whole pixel size,
/// so text is always drawn from bitmaps made for its exact size; the atlases pack into <see cref="Pages"/>,
/// which the fonts of a set share.
/// </summary>
public sealed class Font
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly Dictionary<int, GlyphAtlas> atlases = [];
    private readonly float ascent;
    private readonly float descent;
    private readonly float unitsPerEm;

    /// <summary>
    /// Largest pixel size an atlas is made for; larger sizes (a size tag in service text) draw at this one,
    /// so every glyph fits an atlas page and no text can make the app rasterise giant glyphs.
    /// </summary>
    public const int MaxPixelSize = 320;

    private Font(string name, StbTrueType.stbtt_fontinfo info, GlyphPages pages)
    {
        Name = name;
        Pages = pages;
        this.info = info;
        unsafe
        {
            int a, d, gap;
            StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &gap);
            ascent = a;
            descent = d;
        }
        unitsPerEm = 1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
    }

    public string Name { get; }

    public GlyphPages Pages { get; }

    /// <summary>A font whose glyphs go to <paramref name="pages"/>, or to pages of its own.</summary>
    public static Font FromBytes(string name, byte[] ttf, GlyphPages? pages = null)
    {
        var info = StbTrueType.CreateFont(ttf, 0) ?? throw new ArgumentException($"'{name}' is not a TrueType font");
        return new Font(name, info, pages ?? new GlyphPages());
    }

    public static Font FromFile(string path, GlyphPages? pages = null) =>
        FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), pages);

    /// <summary>Distance from the top of a line to the baseline, for a font size in pixels (the em size).</summary>
    public float Ascent(float size) => ascent / unitsPerEm * size;

    /// <summary>Distance from the baseline down to the lowest descender, positive.</summary>
    public float Descent(float size) => -descent / unitsPerEm * size;

    /// <summary>The atlas for a whole pixel size; sizes are rounded to whole pixels, from 1 to <see cref="MaxPixelSize"/>.</summary>
    public GlyphAtlas Atlas(float size)
    {
        var pixels = float.IsNaN(size) ? 1 : (int)Math.Clamp(MathF.Round(size), 1, MaxPixelSize);
        lock (atlases)
        {
            if (!atlases.TryGetValue(pixels, out var atlas))
                atlases[pixels] = atlas = new GlyphAtlas(this, pixels);
            return atlas;
        }
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    internal int GlyphIndex(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint);

    internal float Scale(int pixels) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixels);

    internal unsafe float Advance(int glyph, float scale)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance * scale;
    }

    internal float Kerning(int left, int right, float scale) =>
        StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right) * scale;

    /// <summary>
    /// The box of a glyph drawn with its pen <paramref name="shiftX"/> of a pixel right of a whole pixel,
    /// relative to that whole pixel on the baseline.
    /// </summary>
    internal unsafe (int X0, int Y0, int W, int H) Box(int glyph, float scale, float shiftX)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBoxSubpixel(info, glyph, scale, scale, shiftX, 0, &x0, &y0, &x1, &y1);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Renders a glyph's coverage into the box <see cref="Box"/> gives for the same shift.</summary>
    internal unsafe void Render(int glyph, float scale, float shiftX, byte[] coverage, int width, int height)
    {
        fixed (byte* output = coverage)
            StbTrueType.stbtt_MakeGlyphBitmapSubpixel(info, output, width, height, width, scale, scale, shiftX, 0, glyph);
    }
}
