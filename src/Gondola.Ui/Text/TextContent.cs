/*
 * Parses label text into a flat list of items, each pointing to a style by index, which TextLayout
 * then measures and places. SetPlain gives the whole text one style. SetRich walks the string:
 * ApplyTag changes the open-tag stacks and depth counters, and Current turns their state into the
 * style of the characters that follow. Both start by clearing the earlier result, so one object
 * can be filled again, but a layout built from it before no longer matches its items.
 */
using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// Text turned into styled items: plain (one style) or rich, with the tags b, s, size, color, voffset, link
/// and sprite, and lt for a literal "&lt;". A tag that is not understood, or has a value that cannot be read,
/// stays in the text as typed.
/// </summary>
internal sealed class TextContent
{
    /// <summary>
    /// Holds one item per codepoint or sprite. Tags and carriage returns leave none and a surrogate
    /// pair gives one, so an item's index is not its index in the string.
    /// </summary>
    public readonly List<TextItem> Items = [];
    /// <summary>
    /// Entry 0 is the base style after either Set method; TextLayout falls back to it for lines
    /// without items.
    /// </summary>
    public readonly List<TextStyle> Styles = [];
    /// <summary>
    /// Link numbers in styles count from 1, with 0 for no link, so number n has its target at
    /// Links[n - 1].
    /// </summary>
    public readonly List<string> Links = [];

    // The stacks of open tags are needed only while parsing, so the texts of a thread share them.
    [ThreadStatic] private static List<float>? sizesOfThread, voffsetsOfThread;
    [ThreadStatic] private static List<Color>? colorsOfThread;
    [ThreadStatic] private static List<int>? linksOfThread;
    /// <summary>
    /// Counters rather than flags, so nested tags work: in
    /// "&lt;b&gt;x&lt;b&gt;y&lt;/b&gt;z&lt;/b&gt;" the z is still bold.
    /// </summary>
    private int boldDepth, strikeDepth;

    public void SetPlain(string text, Font font, float size, Color color)
    {
        Clear();
        Styles.Add(new TextStyle(font, size, color, 0, 0, false));
        AddChars(text, 0, text.Length, 0);
    }

    public void SetRich(string text, Font regular, Font bold, float size, Color color)
    {
        Clear();
        Styles.Add(new TextStyle(regular, size, color, 0, 0, false));
        var i = 0;
        while (i < text.Length)
        {
            // The first '>' ends the tag, even inside quotes. Without one the '<' is ordinary
            // text.
            var tagEnd = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (tagEnd > 0 && ApplyTag(text.AsSpan(i + 1, tagEnd - i - 1), regular, bold, size, color))
            {
                i = tagEnd + 1;
                continue;
            }
            // Searching from i + 1 takes a rejected '<' along as text and guarantees progress. In
            // "a < b <b>c" the first '<' finds a '>' but no known name, so "< b " is added as text
            // and "<b>" is then read as a tag.
            var next = text.IndexOf('<', i + 1);
            if (next < 0) next = text.Length;
            AddChars(text, i, next, Current(regular, bold, size, color));
            i = next;
        }
    }

    /// <summary>
    /// Created on first use in each thread, because an initializer on a ThreadStatic field runs on
    /// one thread only.
    /// </summary>
    private static List<float> sizes => sizesOfThread ??= [];
    private static List<Color> colors => colorsOfThread ??= [];
    private static List<float> voffsets => voffsetsOfThread ??= [];
    private static List<int> links => linksOfThread ??= [];

    private void Clear()
    {
        Items.Clear();
        Styles.Clear();
        Links.Clear();
        sizes.Clear();
        colors.Clear();
        voffsets.Clear();
        links.Clear();
        boldDepth = strikeDepth = 0;
    }

    private void AddChars(string text, int start, int end, int style)
    {
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (c == '\r') continue;
            // A surrogate without its partner falls through and becomes an item of its own.
            if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                Items.Add(new TextItem(char.ConvertToUtf32(c, text[i + 1]), style));
                i++;
            }
            else Items.Add(new TextItem(c, style));
        }
    }

    /// <summary>
    /// The innermost open tag wins for each property separately; a property with no open tag takes
    /// the label's own value.
    /// </summary>
    private int Current(Font regular, Font bold, float size, Color color) => StyleIndex(new TextStyle(
        boldDepth > 0 ? bold : regular,
        sizes.Count > 0 ? sizes[^1] : size,
        colors.Count > 0 ? colors[^1] : color,
        voffsets.Count > 0 ? voffsets[^1] : 0,
        links.Count > 0 ? links[^1] : 0,
        strikeDepth > 0));

    /// <summary>
    /// Reusing an equal style matters beyond memory: TextLayout kerns two characters only when
    /// their style indices are equal, so text before and after a closed tag must share one.
    /// </summary>
    private int StyleIndex(TextStyle style)
    {
        var index = Styles.IndexOf(style);
        if (index >= 0) return index;
        Styles.Add(style);
        return Styles.Count - 1;
    }

    /// <summary>Applies a known tag (the text between "&lt;" and "&gt;"); false leaves it to be shown as text.</summary>
    private bool ApplyTag(ReadOnlySpan<char> tag, Font regular, Font bold, float size, Color color)
    {
        if (tag.Length > 0 && tag[0] == '/') return Close(tag[1..].Trim());
        // The name ends at the first '=' or space: "size=20" gives the name "size" and the rest
        // "20".
        var nameEnd = tag.IndexOfAny('=', ' ');
        var name = nameEnd < 0 ? tag : tag[..nameEnd];
        var rest = nameEnd < 0 ? [] : tag[(nameEnd + 1)..];
        // A value counts only when '=' directly follows the name, so "<size = 20>" has an empty
        // value and stays in the text.
        var value = Unquote(rest.Length > 0 && tag[nameEnd] == '=' ? FirstWord(rest) : []);

        switch (name)
        {
            case "b" when nameEnd < 0: boldDepth++; return true;
            // The '<' goes straight into the items and isn't parsed again, so "<lt>b>" shows as
            // "<b>".
            case "lt" when nameEnd < 0: AddChars("<", 0, 1, Current(regular, bold, size, color)); return true;
            case "s" when nameEnd < 0: strikeDepth++; return true;
            // Zero, negative and NaN sizes fail the test and leave the tag as text; larger ones
            // are capped at the font's limit, so 500 becomes 320.
            case "size" when TryNumber(value, out var px) && px > 0: sizes.Add(Math.Min(px, Font.MaxPixelSize)); return true;
            case "voffset" when TryNumber(value, out var dy): voffsets.Add(dy); return true;
            case "color" when TryColor(value, out var c): colors.Add(c); return true;
            case "link" when value.Length > 0:
                Links.Add(value.ToString());
                // Pushed after the target was added, so the count is already the link's number, 1
                // for the first.
                links.Add(Links.Count);
                return true;
            // Only the sign is checked here, as the sprite list isn't known yet; TextLayout gives
            // an index past its end no width and no quad.
            case "sprite" when int.TryParse(value, out var sprite) && sprite >= 0:
                AddSprite(sprite, rest, regular, bold, size, color);
                return true;
            default: return false;
        }
    }

    /// <summary>
    /// Attributes still begin with the sprite number, as in "2 color=red". A readable colour
    /// replaces the text colour for this sprite alone, without touching the colour stack; an
    /// unreadable one is ignored and the sprite is still added.
    /// </summary>
    private void AddSprite(int sprite, ReadOnlySpan<char> attributes, Font regular, Font bold, float size, Color color)
    {
        var style = Styles[Current(regular, bold, size, color)];
        var at = attributes.IndexOf("color=");
        var tinted = false;
        if (at >= 0 && TryColor(Unquote(FirstWord(attributes[(at + 6)..])), out var tint))
        {
            style = style with { Color = tint };
            tinted = true;
        }
        Items.Add(new TextItem(0, StyleIndex(style), sprite, tinted));
    }

    /// <summary>
    /// Closing tags needn't mirror the opening order, since each kind has its own stack or counter.
    /// A surplus one is swallowed without effect; an unknown name stays as text.
    /// </summary>
    private bool Close(ReadOnlySpan<char> name)
    {
        switch (name)
        {
            case "b": boldDepth = Math.Max(0, boldDepth - 1); return true;
            case "s": strikeDepth = Math.Max(0, strikeDepth - 1); return true;
            case "size": Pop(sizes); return true;
            case "color": Pop(colors); return true;
            case "voffset": Pop(voffsets); return true;
            case "link": Pop(links); return true;
            default: return false;
        }
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    private static ReadOnlySpan<char> FirstWord(ReadOnlySpan<char> text)
    {
        text = text.TrimStart();
        if (text.Length > 0 && text[0] == '"')
        {
            // The index counts from after the opening quote, so + 2 takes in both quotes: for "a
            // b" in quotes it is 3 and five characters are returned.
            var close = text[1..].IndexOf('"');
            return close < 0 ? text : text[..(close + 2)];
        }
        var space = text.IndexOf(' ');
        return space < 0 ? text : text[..space];
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static bool TryNumber(ReadOnlySpan<char> text, out float value)
    {
        // Both "20" and "20px" read as 20; the invariant culture keeps the decimal point a point
        // in every locale.
        if (text.EndsWith("px")) text = text[..^2];
        return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value);
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text.Length > 0 && text[0] == '#') return Color.TryParseHex(text, out color);
        // Transparent marks an unknown name and makes the method fail, so it can't be offered as a
        // named colour. Hex values return before this test.
        color = text switch
        {
            "black" => Color.Black,
            "white" => Color.White,
            "red" => new Color(255, 0, 0),
            "green" => new Color(0, 255, 0),
            "blue" => new Color(0, 0, 255),
            "yellow" => new Color(255, 255, 0),
            "orange" => new Color(255, 128, 0),
            "purple" => new Color(160, 32, 240),
            "grey" or "gray" => new Color(128, 128, 128),
            _ => Color.Transparent,
        };
        return color != Color.Transparent;
    }
}
