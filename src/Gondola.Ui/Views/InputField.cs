/*
 * Turns keys, typed characters, clipboard text and pointer presses into edits and caret moves on
 * one raw string, and draws it with caret and selection. Erase and Replace build the whole new
 * string and hand it to TryEdit, which takes or refuses it; Refresh then derives the shown string.
 * Layout has EnsureLayout rebuild the text layout when that string differs from the one last laid
 * out, before Draw reads positions from it. Raw, shown and codepoint indexes differ, so a position
 * goes through ProcessedCaret, RawCaret, ItemIndex or ShownIndex before it is used in another
 * space.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Text;

namespace Gondola.Ui.Views;

/// <summary>
/// A one-line text field. It keeps the raw text the user typed; what it shows is the raw text run through
/// <see cref="Filter"/> (when set) and masked for passwords. Caret and selection are raw positions, moved in
/// steps of the shown text. The edit ends (<see cref="EditEnded"/>) on Enter, Tab and loss of focus.
/// </summary>
public class InputField : View
{
    private const char PasswordMask = '•';
    private const float CaretWidth = 2;

    private readonly TextContent content = new();
    private readonly TextLayout layout = new();
    private string text = "";
    private string shown = "";
    /// <summary>
    /// The string the layout was last built from; null forces a rebuild.
    /// </summary>
    private string? laidOut;
    private bool showingPlaceholder;
    /// <summary>
    /// The caret is the end that moves and the anchor the end that stays; equal values mean no
    /// selection, and either may be the larger.
    /// </summary>
    private int caret, anchor;
    private float scrollX;
    /// <summary>
    /// Clock time of the last input, from which Draw counts the caret's blink.
    /// </summary>
    private double lastEdit;
    private char pendingHighSurrogate;
    private ContentType contentType;
    private ITextFilter? filter;

    public InputField()
    {
        CatchesPointer = true;
        // Set explicitly, because the default asks for a tap or an OnActivate handler and this
        // field overrides Activate instead.
        Focusable = true;
    }

    /// <summary>The raw text. Setting it puts the caret at the end and fires no events.</summary>
    public string Text
    {
        get => text;
        set
        {
            // Assigned text skips the checks of TryEdit: neither the character limit, the number
            // rules nor a refusal by the filter applies here.
            text = value ?? "";
            caret = anchor = text.Length;
            Refresh();
        }
    }

    /// <summary>The text as shown: filtered, and masked for passwords.</summary>
    public string DisplayText => shown;
    public string Placeholder { get; set => Restyle(ref field, value ?? ""); } = "";
    public Color PlaceholderColor { get; set => Restyle(ref field, value); } = new(0x6B, 0x6B, 0x75);
    public Color TextColor { get; set => Restyle(ref field, value); } = Label.DefaultTextColor;
    public Color SelectionColor { get; set; } = new(0x33, 0x2F, 0x86, 70);
    public Color CaretColor { get; set; } = new(0x33, 0x2F, 0x86);
    public float FontSize { get; set => Restyle(ref field, value); } = 30;
    public Font? Font { get; set => Restyle(ref field, value); }
    /// <summary>Space between the frame's sides and the text.</summary>
    public float Padding { get; set; } = 16;
    /// <summary>Most raw characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>
    /// Stops typing, pasting, cutting and erasing; moving the caret, selecting, copying and setting
    /// Text still work.
    /// </summary>
    public bool ReadOnly { get; set; }
    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            Refresh();
        }
    }
    public ITextFilter? Filter
    {
        get => filter;
        set
        {
            filter = value;
            Refresh();
        }
    }

    public bool IsFocused => Root?.Focused == this;
    /// <summary>Caret as a raw position.</summary>
    public int Caret => caret;
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>The raw text after every edit by the user.</summary>
    public event Action<string>? TextChanged;
    /// <summary>The raw text when the edit ends: Enter, Tab or loss of focus.</summary>
    public event Action<string>? EditEnded;
    public event Action? FocusGained;

    public void Focus() => Root?.Focus(this);

    public void Blur()
    {
        if (IsFocused) Root!.Focus(null);
    }

    /// <summary>Places caret and selection in raw positions.</summary>
    public void Select(int start, int end)
    {
        // The anchor takes start and the caret end, so Select(5, 2) selects 2 to 5 with the caret
        // at 2.
        anchor = Math.Clamp(start, 0, text.Length);
        caret = Math.Clamp(end, 0, text.Length);
        lastEdit = Now;
    }

    internal void Focused()
    {
        lastEdit = Now;
        FocusGained?.Invoke();
    }

    internal void Blurred()
    {
        // The selection collapses before the handlers run, so they see only the caret.
        anchor = caret;
        EditEnded?.Invoke(text);
    }

    /// <summary>
    /// Detach calls this while Root is still set, which Blur needs to give up the focus.
    /// </summary>
    protected override void OnDetached() => Blur();

    /// <summary>Enter or space on the field when it has the keyboard focus but no edit: the edit starts again.</summary>
    protected internal override void Activate() => Focus();

    private double Now => Root?.Clock.Now ?? 0;

    // Keyboard

    internal void KeyDown(Key key, KeyModifiers modifiers)
    {
        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        var control = modifiers.HasFlag(KeyModifiers.Control);
        // Restarting the blink on each key keeps the caret visible while it moves.
        lastEdit = Now;
        switch (key)
        {
            // Without shift, an arrow key collapses a selection to its edge on that side: with 2
            // to 5 selected, Left goes to 2 and Right to 5, wherever the caret was.
            case Key.Left: MoveCaret(SelectionStart != SelectionEnd && !shift ? SelectionStart : Step(-1), shift); break;
            case Key.Right: MoveCaret(SelectionStart != SelectionEnd && !shift ? SelectionEnd : Step(+1), shift); break;
            case Key.Home or Key.Up: MoveCaret(0, shift); break;
            case Key.End or Key.Down: MoveCaret(text.Length, shift); break;
            case Key.Backspace: Erase(-1); break;
            case Key.Delete: Erase(+1); break;
            case Key.Enter or Key.Tab: Blur(); break;
            case Key.A when control: Select(0, text.Length); break;
            case Key.C when control: Copy(); break;
            case Key.X when control:
                // Copy returns false for a password or an empty selection, so text is only removed
                // once it has been put on the clipboard.
                if (!ReadOnly && Copy()) Replace("");
                break;
            case Key.V when control: Paste(); break;
        }
    }

    internal void Type(char c)
    {
        // A character outside the basic plane arrives in two halves; it goes in whole or not at all.
        var high = pendingHighSurrogate;
        // Stored before any return, so a first half waits for just the next character; anything
        // else in between drops it.
        pendingHighSurrogate = char.IsHighSurrogate(c) ? c : '\0';
        if (ReadOnly || char.IsControl(c) || char.IsHighSurrogate(c)) return;
        if (char.IsLowSurrogate(c) && high == '\0') return;
        lastEdit = Now;
        Replace(char.IsLowSurrogate(c) ? new string([high, c]) : c.ToString());
    }

    private bool Copy()
    {
        if (contentType == ContentType.Password || SelectionStart == SelectionEnd || Root == null) return false;
        Root.Clipboard.SetText(SelectedText);
        return true;
    }

    private void Paste()
    {
        if (ReadOnly || Root == null) return;
        // Line breaks become spaces to keep one line: "a\r\nb" is pasted as "a b".
        var pasted = Root.Clipboard.GetText().Replace("\r", "").Replace("\n", " ");
        if (pasted.Length > 0) Replace(pasted);
    }

    private void MoveCaret(int position, bool extend)
    {
        caret = position;
        if (!extend) anchor = caret;
    }

    /// <summary>The raw caret one shown character to the left or right (skipping separators the filter adds).</summary>
    private int Step(int direction)
    {
        if (filter == null || contentType == ContentType.Password)
            return Math.Clamp(caret + direction, 0, text.Length);
        var processed = ProcessedCaret(caret);
        // Walks the shown text until the raw position changes. If shown positions 1 and 2 both map
        // to raw 1, Right from 1 passes over 2 and stops at 3. With no other raw position that
        // way, the caret stays.
        for (var p = processed + direction; p >= 0 && p <= shown.Length; p += direction)
        {
            var raw = RawCaret(p);
            if (raw != caret) return raw;
        }
        return caret;
    }

    private void Erase(int direction)
    {
        if (ReadOnly) return;
        if (SelectionStart != SelectionEnd)
        {
            Replace("");
            return;
        }
        var from = direction < 0 ? caret - 1 : caret;
        if (from < 0 || from >= text.Length) return;
        // Backspace behind a surrogate pair starts at its first half, so both go: with the pair at
        // 1 and 2 and the caret at 3, from becomes 1 and the length 2.
        if (char.IsLowSurrogate(text[from]) && from > 0 && direction < 0) from--;
        var length = char.IsHighSurrogate(text[from]) && from + 1 < text.Length ? 2 : 1;
        TryEdit(text.Remove(from, length), from);
    }

    /// <summary>Replaces the selection with typed or pasted text, cut to the character limit.</summary>
    private void Replace(string inserted)
    {
        int start = SelectionStart, end = SelectionEnd;
        if (CharacterLimit > 0)
        {
            // The selected text counts as free, since it is about to go: limit 10, 8 characters
            // and 3 selected leave room for 5.
            var room = CharacterLimit - (text.Length - (end - start));
            // A cut must not split a surrogate pair, so its first half is left out too. This
            // precedes the test for no room because it can bring room from 1 down to 0.
            if (inserted.Length > room && room > 0 && char.IsHighSurrogate(inserted[room - 1])) room--;
            if (room <= 0 && inserted.Length > 0) return;
            if (inserted.Length > room) inserted = inserted[..room];
        }
        TryEdit(string.Concat(text.AsSpan(0, start), inserted, text.AsSpan(end)), start + inserted.Length);
    }

    private void TryEdit(string raw, int newCaret)
    {
        // A refused edit returns before anything is assigned, so text, caret and selection stay as
        // they were. A null from the filter is a refusal.
        if (!Accepts(raw)) return;
        if (filter != null && filter.Process(raw) == null) return;
        text = raw;
        caret = anchor = newCaret;
        // Comes before the event, so that handlers already read the new DisplayText.
        Refresh();
        TextChanged?.Invoke(text);
    }

    private bool Accepts(string raw)
    {
        // The whole resulting text is tested, not just the new part. Unfinished input such as "-"
        // or "." must pass while the user types, so handlers can receive text that does not parse
        // as a number. "1,5" passes as a decimal, "1.2.3" fails at its second separator.
        if (contentType is not (ContentType.IntegerNumber or ContentType.DecimalNumber)) return true;
        var separators = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (char.IsAsciiDigit(c) || (c == '-' && i == 0)) continue;
            if (contentType == ContentType.DecimalNumber && c is '.' or ',' && ++separators == 1) continue;
            return false;
        }
        return true;
    }

    private void Refresh()
    {
        // Must run after a change of text, filter or content type. Here a null from the filter
        // shows the raw text instead of refusing it.
        var processed = filter?.Process(text) ?? text;
        shown = contentType == ContentType.Password ? new string(PasswordMask, processed.Length) : processed;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
    }

    private int ProcessedCaret(int raw) =>
        filter == null || contentType == ContentType.Password ? raw : Math.Clamp(filter.ProcessedCaret(text, raw, shown), 0, shown.Length);

    private int RawCaret(int processed) =>
        filter == null || contentType == ContentType.Password ? processed : Math.Clamp(filter.RawCaret(text, shown, processed), 0, text.Length);

    /// <summary>Shown text positions are UTF-16 indexes; the layout counts codepoints.</summary>
    private int ItemIndex(int shownIndex)
    {
        // Counts a surrogate pair once, at its first half: for a letter, a pair and a letter,
        // shown index 3 is item 2. ShownIndex goes the other way, from item 2 to index 3.
        var items = 0;
        for (var i = 0; i < shownIndex && i < shown.Length; i++)
            if (!char.IsLowSurrogate(shown[i])) items++;
        return items;
    }

    private int ShownIndex(int item)
    {
        var i = 0;
        for (var n = 0; n < item && i < shown.Length; n++) i += char.IsHighSurrogate(shown[i]) && i + 1 < shown.Length ? 2 : 1;
        return i;
    }

    // Pointer

    protected override void OnPress(float x, float y)
    {
        if (!IsFocused) Focus();
        // Puts the anchor at the pressed position too; a drag then extends the selection from
        // there.
        MoveCaret(RawCaret(ShownIndexAt(x)), extend: false);
        lastEdit = Now;
    }

    protected override void OnDrag(float x, float y)
    {
        MoveCaret(RawCaret(ShownIndexAt(x)), extend: true);
        lastEdit = Now;
    }

    private int ShownIndexAt(float screenX)
    {
        // The text may have changed since the last drawing, and the positions below must match it.
        EnsureLayout();
        // Screen to text coordinates: a press at 150 in a field drawn at 100, with padding 16 and
        // scrolled by 40, is at 74.
        var x = screenX - drawnRect.X - Padding + scrollX;
        var best = 0;
        for (var i = 1; i < layout.ItemX.Count; i++)
            if (Math.Abs(layout.ItemX[i] - x) < Math.Abs(layout.ItemX[best] - x)) best = i;
        // With the placeholder laid out, the positions belong to its characters, so the caret can
        // only go to 0.
        return showingPlaceholder ? 0 : ShownIndex(best);
    }

    // Drawing

    private void EnsureLayout()
    {
        // Set before the early return, as drawing and hit testing read it even when the layout is
        // kept.
        showingPlaceholder = shown.Length == 0;
        var visible = showingPlaceholder ? Placeholder : shown;
        if (visible == laidOut) return;
        var fonts = Fonts.Default;
        content.SetPlain(visible, Font ?? fonts.fontArial, FontSize, showingPlaceholder ? PlaceholderColor : TextColor);
        // Zero width and height mean one unbounded line; scrolling and the clip do the fitting.
        layout.Build(content, null, 0, 0, TextOverflow.Wrap, TextAlign.Left, VerticalAlign.Top, 1);
        laidOut = visible;
    }

    private void Restyle<T>(ref T field, T value)
    {
        field = value;
        // EnsureLayout compares only strings, so a change of font, size or colour has to void the
        // layout here.
        laidOut = null;
    }

    protected override void Layout()
    {
        EnsureLayout();
        var inner = Math.Max(0, Frame.W - 2 * Padding);
        var caretX = showingPlaceholder ? 0 : layout.ItemX[ItemIndex(ProcessedCaret(caret))];
        // Scrolls just far enough to show the whole caret: with 200 of inner width and the caret
        // at 250, scrollX becomes 52 and the caret is drawn at 198.
        if (caretX - scrollX > inner - CaretWidth) scrollX = caretX - inner + CaretWidth;
        if (caretX < scrollX) scrollX = caretX;
        // Pulls the text back after it gets shorter, so no needless gap stays at the right; text
        // that fits is not scrolled.
        scrollX = Math.Max(0, Math.Min(scrollX, Math.Max(0, layout.Width - inner + CaretWidth)));
    }

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        base.Draw(list, rect, tint);
        var inner = new RectF(rect.X + Padding, rect.Y, Math.Max(0, rect.W - 2 * Padding), rect.H);
        var top = rect.Y + MathF.Round((rect.H - layout.Height) / 2);
        var left = inner.X - scrollX;
        // Wider than the text area by a caret on both sides, so a caret at the edge is not cut
        // off.
        list.PushClip(new RectF(inner.X - CaretWidth, inner.Y, inner.W + 2 * CaretWidth, inner.H));
        // Drawn before the text, so that the text lies over the highlight.
        if (IsFocused && !showingPlaceholder && SelectionStart != SelectionEnd)
        {
            float x0 = layout.ItemX[ItemIndex(ProcessedCaret(SelectionStart))], x1 = layout.ItemX[ItemIndex(ProcessedCaret(SelectionEnd))];
            list.FillRect(new RectF(left + x0, top, x1 - x0, layout.Height), SelectionColor.Multiply(tint));
        }
        layout.Draw(list, left, top, tint);
        // Visible for the first half of each second since the last input: shown at 0.3 s, hidden
        // at 0.7 s, shown again at 1.2 s.
        if (IsFocused && !ReadOnly && (Now - lastEdit) % 1.0 < 0.5)
        {
            var caretX = showingPlaceholder ? 0 : layout.ItemX[ItemIndex(ProcessedCaret(caret))];
            list.FillRect(new RectF(MathF.Round(left + caretX), top, CaretWidth, layout.Height), CaretColor.Multiply(tint));
        }
        list.PopClip();
    }
}
