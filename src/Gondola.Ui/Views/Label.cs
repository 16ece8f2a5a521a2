using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.Ui.Views;

/// <summary>
/// Text in one font and size. It wraps at spaces within the frame's width (or ends in "…" with
/// <see cref="TextOverflow.Ellipsis"/>), keeps only the lines that fit a non-zero height, and never spills.
/// A zero width means one unbounded line. The layout is kept until the text, a style or the size changes.
/// </summary>
public class Label : View
{
    public static readonly Color DefaultTextColor = new(0x22, 0x22, 0x22);

    // The text is parsed, and measured, in a content and a layout shared by the labels of a thread: a label
    // keeps only its own layout and the measured height, which spares the thousands of labels of a long feed
    // their parsed copies.
    [ThreadStatic] private static TextContent? contentOfThread;
    [ThreadStatic] private static TextLayout? measureOfThread;
    private readonly TextLayout layout = new();
    private bool layoutDirty = true;
    private float laidWidth, laidHeight, measuredWidth = -1, measuredHeight;
    private string text = "";
    private float fontSize = 30, lineSpacing = 1;
    private Font? font;
    private bool bold;
    private Color textColor = DefaultTextColor;
    private TextAlign align;
    private VerticalAlign verticalAlign;
    private TextOverflow overflow;

    public string Text { get => text; set => SetContent(ref text, value ?? ""); }
    /// <summary>Pixels per em; drawn from an atlas of the rounded size.</summary>
    public float FontSize { get => fontSize; set => SetContent(ref fontSize, value); }
    /// <summary>The font; by default the regular (or, with <see cref="Bold"/>, bold) font of <see cref="Fonts.Default"/>.</summary>
    public Font? Font { get => font; set => SetContent(ref font, value); }
    public bool Bold { get => bold; set => SetContent(ref bold, value); }
    public Color TextColor { get => textColor; set => SetContent(ref textColor, value); }
    public TextAlign Align { get => align; set => SetLayout(ref align, value); }
    public VerticalAlign VerticalAlign { get => verticalAlign; set => SetLayout(ref verticalAlign, value); }
    public TextOverflow Overflow { get => overflow; set => SetLayout(ref overflow, value); }
    /// <summary>Multiplies the line height (1.25 × the font size).</summary>
    public float LineSpacing { get => lineSpacing; set => SetLayout(ref lineSpacing, value); }

    private static TextLayout Measuring => measureOfThread ??= new TextLayout { MeasuresOnly = true };

    /// <summary>Height of all lines of the text wrapped at a width.</summary>
    public float PreferredHeight(float width)
    {
        if (measuredWidth != width)
        {
            var measure = Measuring;
            measure.Build(Content, SpritesForLayout, width, 0, TextOverflow.Wrap, align, VerticalAlign.Top, lineSpacing);
            (measuredWidth, measuredHeight) = (width, measure.Height);
        }
        return measuredHeight;
    }

    /// <summary>Width of the text on one line (the widest line when it holds line breaks).</summary>
    public float PreferredWidth
    {
        get
        {
            var measure = Measuring;
            measure.Build(Content, SpritesForLayout, 0, 0, TextOverflow.Wrap, align, VerticalAlign.Top, lineSpacing);
            return measure.Width;
        }
    }

    /// <summary>Lines shown in the current frame.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return layout.LineCount;
        }
    }

    private protected virtual bool IsRich => false;
    private protected virtual IReadOnlyList<Sprite>? SpritesForLayout => null;

    internal TextLayout CurrentLayout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>The text parsed now, into the thread's shared content: read it before anything else parses.</summary>
    private protected TextContent Content
    {
        get
        {
            var content = contentOfThread ??= new TextContent();
            var fonts = Fonts.Default;
            var baseFont = font ?? (bold ? fonts.fontArialBold : fonts.fontArial);
            if (IsRich) content.SetRich(text, baseFont, fonts.fontArialBold, fontSize, textColor);
            else content.SetPlain(text, baseFont, fontSize, textColor);
            return content;
        }
    }

    private protected void SetContent<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        layoutDirty = true;
        measuredWidth = -1;
    }

    private void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        layoutDirty = true;
        measuredWidth = -1;
    }

    private void EnsureLayout()
    {
        if (!layoutDirty && laidWidth == Frame.W && laidHeight == Frame.H) return;
        layout.Build(Content, SpritesForLayout, Frame.W, Frame.H, overflow, align, verticalAlign, lineSpacing);
        (laidWidth, laidHeight, layoutDirty) = (Frame.W, Frame.H, false);
    }

    protected override void Layout() => EnsureLayout();

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        base.Draw(list, rect, tint);
        layout.Draw(list, rect.X, rect.Y, tint);
    }
}
