using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// Places styled text in a box: measures glyphs, breaks lines at spaces (or inside a word longer than a line),
/// drops the lines that do not fit the height, ends cut text with "…", aligns, and produces the glyph quads,
/// link areas and the x position of every item (for a caret). A width of 0 means one unbounded line.
/// </summary>
internal sealed class TextLayout
{
    private const char Ellipsis = '…';
    public const float LineHeightFactor = 1.25f;

    /// <summary>
    /// Covers items from Start up to but not including End. Being a struct in a list, a changed
    /// copy must be written back to its slot.
    /// </summary>
    private struct Line
    {
        public int Start, End;
        /// <summary>
        /// Width leaves out trailing spaces and, once the line is cut, includes the ellipsis.
        /// </summary>
        public float Width, Height, Baseline;
        public bool Cut;
    }

    public ArraySegment<GlyphQuad> Quads { get; private set; } = ArraySegment<GlyphQuad>.Empty;
    /// <summary>The bitmaps the quads draw from, by <see cref="GlyphQuad.Page"/>.</summary>
    public Bitmap[] Pages { get; private set; } = [];
    public LinkBox[] LinkBoxes { get; private set; } = [];
    /// <summary>Left edge of each item, plus one entry for the end of the text.</summary>
    public ArraySegment<float> ItemX { get; private set; } = ArraySegment<float>.Empty;

    // The quads and the item edges stay in their arrays while these are long enough: a label given a new text
    // (a recycled card's, say) allocates none.
    private GlyphQuad[] quadsKept = [];
    private float[] itemXKept = [];

    // A layout is built in working lists shared by the layouts of a thread and keeps only arrays of its result,
    // which spares every label of a long feed its lists.
    [ThreadStatic] private static List<float>? advancesOfThread;
    [ThreadStatic] private static List<Glyph>? glyphsOfThread;
    [ThreadStatic] private static List<Line>? linesOfThread;
    [ThreadStatic] private static List<GlyphQuad>? quadsOfThread;
    [ThreadStatic] private static List<Bitmap>? pagesOfThread;
    [ThreadStatic] private static List<LinkBox>? linkBoxesOfThread;
    [ThreadStatic] private static List<float>? itemXOfThread;

    private static List<float> advances => advancesOfThread ??= [];
    private static List<Glyph> glyphs => glyphsOfThread ??= [];
    private static List<Line> lines => linesOfThread ??= [];
    private static List<GlyphQuad> quads => quadsOfThread ??= [];
    private static List<Bitmap> pages => pagesOfThread ??= [];
    private static List<LinkBox> linkBoxes => linkBoxesOfThread ??= [];
    private static List<float> itemX => itemXOfThread ??= [];

    /// <summary>A layout that only measures (<see cref="Height"/>, <see cref="Width"/>) keeps none of the arrays.</summary>
    public bool MeasuresOnly { get; init; }
    public float Height { get; private set; }
    public float Width { get; private set; }
    public int LineCount { get; private set; }

    public void Build(TextContent content, IReadOnlyList<Sprite>? sprites, float width, float height,
        TextOverflow overflow, TextAlign align, VerticalAlign verticalAlign, float lineSpacing)
    {
        quads.Clear();
        pages.Clear();
        linkBoxes.Clear();
        itemX.Clear();
        lines.Clear();
        Measure(content, sprites);
        var bounded = width > 0;
        BreakLines(content, bounded && overflow == TextOverflow.Wrap ? width : float.PositiveInfinity);
        MeasureLines(content, lineSpacing);
        if (bounded) Cut(content, width, height, overflow);

        Height = 0;
        Width = 0;
        foreach (var line in lines)
        {
            Height += line.Height;
            Width = Math.Max(Width, line.Width);
        }
        var y = height <= 0 ? 0 : verticalAlign switch
        {
            VerticalAlign.Middle => MathF.Round((height - Height) / 2),
            VerticalAlign.Bottom => height - Height,
            _ => 0,
        };
        for (var i = 0; i < content.Items.Count + 1; i++) itemX.Add(0);
        var alignFactor = align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            var x = bounded ? MathF.Round((width - line.Width) * alignFactor) : 0;
            var next = n + 1 < lines.Count ? lines[n + 1].Start : content.Items.Count + 1;
            Place(content, sprites, line, next, x, y + line.Baseline);
            y += line.Height;
        }
        LineCount = lines.Count;
        if (MeasuresOnly) return;
        Quads = Keep(ref quadsKept, quads);
        ItemX = Keep(ref itemXKept, itemX);
        (Pages, LinkBoxes) = (pages.ToArray(), linkBoxes.ToArray());
    }

    private static ArraySegment<T> Keep<T>(ref T[] kept, List<T> built)
    {
        if (kept.Length < built.Count) kept = new T[built.Count];
        built.CopyTo(kept);
        return new ArraySegment<T>(kept, 0, built.Count);
    }

    /// <summary>
    /// Adds exactly one glyph and one advance per item, also for sprites and newlines, because the
    /// later steps look both up by item index.
    /// </summary>
    private void Measure(TextContent content, IReadOnlyList<Sprite>? sprites)
    {
        advances.Clear();
        glyphs.Clear();
        for (var i = 0; i < content.Items.Count; i++)
        {
            var item = content.Items[i];
            var style = content.Styles[item.Style];
            if (item.IsSprite)
            {
                glyphs.Add(default);
                advances.Add(SpriteOf(sprites, item) is { } sprite ? SpriteWidth(sprite, style.Size) : 0);
                continue;
            }
            if (item.IsNewLine)
            {
                glyphs.Add(default);
                advances.Add(0);
                continue;
            }
            var atlas = style.Atlas;
            var glyph = atlas.Get(item.Codepoint);
            // Kerning goes into the left item's advance, so the sums further on need no special
            // case. It applies only within one style, where both glyphs come from the same atlas
            // and scale.
            if (i > 0 && content.Items[i - 1] is { IsSprite: false } previous && previous.Style == item.Style)
                advances[i - 1] += atlas.Kerning(glyphs[i - 1], glyph);
            glyphs.Add(glyph);
            advances.Add(glyph.Advance);
        }
    }

    /// <summary>
    /// With a width of 50 and advances of 10, "ab cdef" overflows at e (50 + 10), breaks after the
    /// space, and the new line starts with "cd" at x = 20. Without a space, "abcdefg" breaks before
    /// f.
    /// </summary>
    private void BreakLines(TextContent content, float width)
    {
        var items = content.Items;
        int start = 0, lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsNewLine)
            {
                AddLine(start, i);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            // A space never causes a break, so trailing spaces may hang over the edge. Requiring i
            // > start leaves at least one item on a line, even one wider than the box.
            if (!item.IsSpace && i > start && x + advances[i] > width)
            {
                var breakAt = lastSpace >= start ? lastSpace + 1 : i;
                AddLine(start, breakAt);
                start = breakAt;
                x = 0;
                // The part of the word already passed moves to the new line, so its advances are
                // counted again. It holds no space, as the break came after the latest one.
                for (var j = start; j < i; j++) x += advances[j];
                lastSpace = -1;
            }
            if (item.IsSpace) lastSpace = i;
            x += advances[i];
        }
        // Runs for empty text and after a final newline too, so there is at least one line and the
        // caret has a place.
        AddLine(start, items.Count);

        void AddLine(int from, int to) => lines.Add(new Line { Start = from, End = to });
    }

    private void MeasureLines(TextContent content, float lineSpacing)
    {
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            // The largest style on the line sets all three values; among equal sizes the first one
            // does.
            float size = 0, ascent = 0, fontHeight = 0;
            for (var i = line.Start; i < line.End; i++) Grow(content.Styles[content.Items[i].Style]);
            // An empty line takes the style of the newline it stands for, or the base style at the
            // end of the text, so blank lines keep their height.
            if (line.End == line.Start) Grow(content.Styles[line.Start < content.Items.Count ? content.Items[line.Start].Style : 0]);
            line.Width = VisibleWidth(content, line.Start, line.End);
            // Whole line heights keep baselines from drifting: size 20 with spacing 1 gives 25.
            // The baseline centres the font's own height in that, so ascent 18 and font height 23
            // give 1 + 18 = 19.
            line.Height = MathF.Round(size * LineHeightFactor * lineSpacing);
            line.Baseline = MathF.Round((line.Height - fontHeight) / 2 + ascent);
            lines[n] = line;

            void Grow(in TextStyle style)
            {
                if (style.Size <= size) return;
                var atlas = style.Atlas;
                size = style.Size;
                ascent = atlas.Ascent;
                fontHeight = atlas.LineHeight;
            }
        }
    }

    /// <summary>Width of items from start to end, leaving out trailing spaces.</summary>
    private float VisibleWidth(TextContent content, int start, int end)
    {
        while (end > start && content.Items[end - 1].IsSpace) end--;
        var width = 0f;
        for (var i = start; i < end; i++) width += advances[i];
        return width;
    }

    private void Cut(TextContent content, float width, float height, TextOverflow overflow)
    {
        if (height > 0)
        {
            // The first line stays even when it is too tall, so a low box still shows text. The
            // half pixel allows for fractional box heights.
            float used = 0;
            var keep = 0;
            while (keep < lines.Count && (keep == 0 || used + lines[keep].Height <= height + 0.5f)) used += lines[keep++].Height;
            if (keep < lines.Count)
            {
                lines.RemoveRange(keep, lines.Count - keep);
                // The last kept line gets the ellipsis even if it fits, since text after it is
                // gone.
                EndWithEllipsis(content, lines.Count - 1, width);
            }
        }
        // Runs after the height cut, whose ellipsis has already updated that line's width, so a
        // line that now fits isn't shortened again.
        if (overflow != TextOverflow.Ellipsis) return;
        for (var n = 0; n < lines.Count; n++)
            if (lines[n].Width > width + 0.5f) EndWithEllipsis(content, n, width);
    }

    /// <summary>
    /// Trims in two passes: first until text and ellipsis fit, then any spaces and stops left at
    /// the end, which can only make it narrower. A cut after "Hello, " thus ends as "Hello…". If
    /// nothing fits, the ellipsis stands alone.
    /// </summary>
    private void EndWithEllipsis(TextContent content, int n, float width)
    {
        var line = lines[n];
        var ellipsis = EllipsisGlyph(content, line).Advance;
        var end = line.End;
        while (end > line.Start && (content.Items[end - 1].IsSpace || VisibleWidth(content, line.Start, end) + ellipsis > width)) end--;
        while (end > line.Start && (content.Items[end - 1].IsSpace || MergesWithEllipsis(content.Items[end - 1]))) end--;
        line.End = end;
        line.Cut = true;
        line.Width = VisibleWidth(content, line.Start, end) + ellipsis;
        lines[n] = line;
    }

    /// <summary>A stop or pause the ellipsis replaces, so a cut never reads ".…" or ",…".</summary>
    private static bool MergesWithEllipsis(TextItem item) =>
        !item.IsSprite && item.Codepoint is '.' or ',' or ';' or ':' or Ellipsis;

    /// <summary>
    /// Uses the style of the line's last item, or the base style when trimming has emptied the
    /// line.
    /// </summary>
    private static Glyph EllipsisGlyph(TextContent content, in Line line)
    {
        var style = line.End > line.Start ? content.Items[line.End - 1].Style : 0;
        return content.Styles[style].Atlas.Get(Ellipsis);
    }

    private void Place(TextContent content, IReadOnlyList<Sprite>? sprites, in Line line, int nextLineStart, float x, float baseline)
    {
        var linkStart = 0f;
        var strikeStart = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            var item = content.Items[i];
            var style = content.Styles[item.Style];
            itemX[i] = x;
            var top = MathF.Round(baseline - style.VOffset);
            if (item.IsSprite)
            {
                if (SpriteOf(sprites, item) is { } sprite)
                {
                    var h = style.Size;
                    var color = sprite.IsMask || item.Tinted ? style.Color : Color.White;
                    quads.Add(new GlyphQuad(PageOf(sprite.Bitmap), sprite.Source,
                        new RectF(MathF.Round(x), MathF.Round(top - h * 0.8f), advances[i], h), color));
                }
            }
            else if (glyphs[i].Page != null) AddGlyph(style.Atlas, item.Codepoint, x, top, style.Color);

            var previous = i > line.Start ? content.Styles[content.Items[i - 1].Style] : default;
            if (style.Link != 0 && (i == line.Start || previous.Link != style.Link)) linkStart = x;
            if (style.Strike && (i == line.Start || !previous.Strike)) strikeStart = x;
            x += advances[i];
            var nextStyle = i + 1 < line.End ? content.Styles[content.Items[i + 1].Style] : default;
            if (style.Link != 0 && nextStyle.Link != style.Link)
                linkBoxes.Add(new LinkBox(new RectF(linkStart, baseline - style.Size, x - linkStart, style.Size * LineHeightFactor), style.Link));
            if (style.Strike && !nextStyle.Strike)
            {
                var thickness = MathF.Max(1, MathF.Round(style.Size / 15));
                quads.Add(new GlyphQuad(GlyphQuad.NoPage, default, new RectF(MathF.Round(strikeStart), MathF.Round(top - style.Size * 0.3f), MathF.Round(x - strikeStart), thickness), style.Color));
            }
        }
        for (var i = line.End; i < nextLineStart; i++) itemX[i] = x;
        if (!line.Cut) return;
        var ellipsisStyle = content.Styles[line.End > line.Start ? content.Items[line.End - 1].Style : 0];
        AddGlyph(ellipsisStyle.Atlas, Ellipsis, x, MathF.Round(baseline - ellipsisStyle.VOffset), ellipsisStyle.Color);
    }

    /// <summary>
    /// A glyph whose pen is at <paramref name="x"/> on the whole-pixel baseline <paramref name="top"/>: drawn on whole
    /// pixels from the bitmap made for the pen's phase, so the glyphs of a line keep their exact spacing.
    /// </summary>
    private static void AddGlyph(GlyphAtlas atlas, int codepoint, float x, float top, Color color)
    {
        var (pixel, phase) = GlyphAtlas.Snap(x);
        var g = atlas.Get(codepoint, phase);
        if (g.Page is { } page)
            quads.Add(new GlyphQuad(PageOf(page), g.Source, new RectF(pixel + g.OffsetX, top + g.OffsetY, g.Source.W, g.Source.H), color));
    }

    /// <summary>
    /// Draws the quads with the layout's top left at a point, snapped once to the nearest whole pixel so that every
    /// glyph lands on whole pixels at the same offset (a host snapping each one could round them apart).
    /// </summary>
    public void Draw(DrawList list, float left, float top, Color tint)
    {
        left = MathF.Floor(left + 0.5f);
        top = MathF.Floor(top + 0.5f);
        foreach (var quad in Quads)
        {
            var dest = new RectF(left + quad.Dest.X, top + quad.Dest.Y, quad.Dest.W, quad.Dest.H);
            if (quad.Page != GlyphQuad.NoPage) list.Image(Pages[quad.Page], quad.Source, dest, quad.Color.Multiply(tint));
            else list.FillRect(dest, quad.Color.Multiply(tint));
        }
    }

    /// <summary>
    /// Pages are only appended during a build, so an index already stored in a quad stays valid.
    /// </summary>
    private static int PageOf(Bitmap page)
    {
        var index = pages.IndexOf(page);
        if (index >= 0) return index;
        pages.Add(page);
        return pages.Count - 1;
    }

    /// <summary>
    /// Gives null when there is no list or the index is past its end; callers then use no width and
    /// draw nothing.
    /// </summary>
    private static Sprite? SpriteOf(IReadOnlyList<Sprite>? sprites, TextItem item) =>
        sprites != null && item.Sprite < sprites.Count ? sprites[item.Sprite] : null;

    /// <summary>
    /// Scales to the text size and keeps the proportions: a 48 × 24 source at size 20 is 40 wide.
    /// The height test avoids dividing by zero.
    /// </summary>
    private static float SpriteWidth(Sprite sprite, float size) =>
        sprite.Source.H > 0 ? MathF.Round(sprite.Source.W / sprite.Source.H * size) : 0;

    /// <summary>The link number under a point relative to the label's top left, or 0.</summary>
    public int LinkAt(float x, float y)
    {
        // A match is a 1-based number into TextContent.Links. After a build that only measures
        // there are no boxes to hit.
        foreach (var box in LinkBoxes)
            if (box.Area.Contains(x, y)) return box.Link;
        return 0;
    }
}
