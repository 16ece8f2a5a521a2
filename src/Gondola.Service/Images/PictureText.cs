using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>Word wrapping and centred drawing of the texts printed on pictures.</summary>
internal static class PictureText
{
    private const string Ellipsis = "…";

    /// <summary>
    /// Breaks <paramref name="text"/> into at most <paramref name="maxLines"/> lines no wider than
    /// <paramref name="maxWidth"/>; what does not fit ends the last line in "…".
    /// </summary>
    public static List<string> Wrap(string text, SKFont font, float maxWidth, int maxLines)
    {
        var lines = new List<string>();
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int next = 0;
        while (next < words.Length && lines.Count < maxLines)
        {
            string line = words[next++];
            while (next < words.Length && font.MeasureText(line + " " + words[next]) <= maxWidth)
            {
                line += " " + words[next++];
            }
            bool lastLine = lines.Count == maxLines - 1;
            bool textLeft = next < words.Length;
            lines.Add(lastLine && textLeft ? Shorten(line, font, maxWidth, force: true) : Shorten(line, font, maxWidth, force: false));
        }
        return lines;
    }

    /// <summary>
    /// The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text
    /// wraps into <paramref name="maxLines"/> lines without being cut.
    /// </summary>
    public static float FitSize(string text, SKTypeface typeface, float maxSize, float minSize, float maxWidth, int maxLines)
    {
        using var font = new SKFont(typeface, maxSize);
        while (font.Size > minSize && Wrap(text, font, maxWidth, maxLines).Any(line => line.EndsWith(Ellipsis, StringComparison.Ordinal)))
        {
            font.Size = Math.Max(minSize, font.Size * 0.92f);
        }
        return font.Size;
    }

    /// <summary>
    /// Draws lines as a block vertically centred on <paramref name="centreY"/>, each aligned on <paramref name="x"/>.
    /// </summary>
    public static void DrawBlock(SKCanvas canvas, IReadOnlyList<string> lines, float x, float centreY, SKTextAlign align,
        SKFont font, SKPaint paint, float lineHeight)
    {
        font.GetFontMetrics(out SKFontMetrics metrics);
        float glyphCentre = (metrics.CapHeight > 0 ? -metrics.CapHeight : metrics.Ascent + metrics.Descent) / 2;
        float firstBaseline = centreY - (lines.Count - 1) * lineHeight / 2 - glyphCentre;
        for (int i = 0; i < lines.Count; i++)
        {
            canvas.DrawText(lines[i], x, firstBaseline + i * lineHeight, align, font, paint);
        }
    }

    private static string Shorten(string line, SKFont font, float maxWidth, bool force)
    {
        if (!force && font.MeasureText(line) <= maxWidth)
        {
            return line;
        }
        string cut = line;
        while (cut.Length > 1 && font.MeasureText(cut.TrimEnd() + Ellipsis) > maxWidth)
        {
            cut = cut[..^1];
        }
        return cut.TrimEnd() + Ellipsis;
    }
}
