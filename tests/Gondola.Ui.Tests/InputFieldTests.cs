/*
 * Checks text editing in an input field through simulated keys, typing, clipboard and pointer. The
 * constructor adds one field, runs a frame and taps it, so each test begins with the field focused
 * and its ended edits collected in a list. With a filter set, Text and Caret refer to the raw
 * characters while DisplayText holds the formatted ones, and the tests compare both sides.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class InputFieldTests
{
    private readonly HeadlessHost host = new(720, 1280);
    private readonly InputField field;
    private readonly List<string> ended = [];

    public InputFieldTests()
    {
        field = host.Root.Add(new InputField { Name = "campo", Frame = new RectF(24, 100, 672, 96) });
        field.EditEnded += ended.Add;
        host.Frames(1);
        host.Tap(field);
    }

    [Fact]
    public void Cpf_filter_shows_the_formatted_text_keeps_the_raw_digits_and_refuses_bad_input()
    {
        field.Filter = new CpfTestFilter();

        host.Type("1234");
        // The caret is 4, the count of raw digits, although five characters are shown.
        Assert.Equal(("1234", "123.4", 4), (field.Text, field.DisplayText, field.Caret));
        // The filter returns null for a dot, so the text stays as it was. Seven more digits then
        // fill the eleven places and the twelfth is refused.
        host.Type(".");
        host.Type("5678901");
        host.Type("2");

        Assert.Equal(("12345678901", "123.456.789-01"), (field.Text, field.DisplayText));
    }

    [Fact]
    public void Caret_moves_over_shown_characters_and_edits_apply_to_the_raw_text()
    {
        field.Filter = new CpfTestFilter();
        host.Type("12345678901");

        host.Key(Key.Left);
        host.Key(Key.Left);
        Assert.Equal(9, field.Caret);
        // The shown positions on both sides of the dash map to raw 9, so this press has to cross
        // the dash and the digit before it to reach 8.
        host.Key(Key.Left);
        Assert.Equal(8, field.Caret);
        host.Key(Key.Backspace);
        // Backspace took the raw 8 in front of the caret, and the remaining ten digits were
        // formatted anew, which moved the separators.
        Assert.Equal(("1234567901", "123.456.790-1", 7), (field.Text, field.DisplayText, field.Caret));
        host.Type("8");
        Assert.Equal(("12345678901", 8), (field.Text, field.Caret));

        host.Key(Key.Home);
        host.Key(Key.Right, KeyModifiers.Shift);
        host.Key(Key.Right, KeyModifiers.Shift);
        host.Key(Key.Right, KeyModifiers.Shift);
        host.Key(Key.Right, KeyModifiers.Shift);
        // Four presses select four digits, although a dot lies between the third and the fourth.
        Assert.Equal("1234", field.SelectedText);
        host.Key(Key.Delete);
        Assert.Equal(("5678901", "567.890.1"), (field.Text, field.DisplayText));
    }

    [Fact]
    public void Clipboard_keys_select_copy_cut_and_paste()
    {
        host.Type("ação rápida");
        host.Key(Key.A, KeyModifiers.Control);
        host.Key(Key.C, KeyModifiers.Control);
        Assert.Equal("ação rápida", host.Clipboard.Text);

        host.Key(Key.End);
        // Six steps back from the end cover the six letters of the last word.
        for (var i = 0; i < 6; i++) host.Key(Key.Left, KeyModifiers.Shift);
        host.Key(Key.X, KeyModifiers.Control);
        Assert.Equal(("ação ", "rápida"), (field.Text, host.Clipboard.Text));

        host.Clipboard.Text = "lenta\n";
        host.Key(Key.V, KeyModifiers.Control);
        // The pasted line break has become a space in this single-line field.
        Assert.Equal("ação lenta ", field.Text);
    }

    /// <summary>
    /// A limit of 0 means no limit. Number types keep a leading minus and the first decimal
    /// separator and drop later ones. The emoji counts as two UTF-16 units: with a limit of 3 it
    /// does not fit after "ab" but the following c does, while with a limit of 4 it fills the
    /// field.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "R$ 10,5a", "R$ 10,5a")]
    [InlineData(ContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(ContentType.DecimalNumber, 0, "12,5.3x", "12,53")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(ContentType.Standard, 3, "ab😀c", "abc")]
    [InlineData(ContentType.Standard, 4, "ab😀c", "ab😀")]
    public void Content_type_and_limit_decide_what_typing_keeps(ContentType type, int limit, string typed, string kept)
    {
        field.ContentType = type;
        field.CharacterLimit = limit;
        host.Type(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_paste_cut_at_the_limit_never_splits_a_character()
    {
        field.CharacterLimit = 2;
        host.Clipboard.Text = "x😀";
        host.Key(Key.V, KeyModifiers.Control);
        // The pasted text is three UTF-16 units long; a plain cut at two would leave half of the
        // emoji's surrogate pair.
        Assert.Equal("x", field.Text);
    }

    [Fact]
    public void Password_is_masked_and_cannot_be_copied()
    {
        field.ContentType = ContentType.Password;
        host.Type("segredo");
        host.Key(Key.A, KeyModifiers.Control);
        host.Key(Key.C, KeyModifiers.Control);

        Assert.Equal(("segredo", "•••••••", ""), (field.Text, field.DisplayText, host.Clipboard.Text));
    }

    [Fact]
    public void Read_only_field_ignores_edits()
    {
        field.Text = "fixo";
        field.ReadOnly = true;
        host.Type("x");
        host.Key(Key.Backspace);
        Assert.Equal("fixo", field.Text);
    }

    [Fact]
    public void Edit_ends_once_on_enter_tab_or_loss_of_focus()
    {
        host.Type("um");
        host.Key(Key.Enter);
        Assert.False(field.IsFocused);
        // The field has already lost the focus, so this second Enter must not report another end.
        host.Key(Key.Enter);

        host.Tap(field);
        host.Type(" dois");
        host.Key(Key.Tab);

        host.Tap(field);
        // This point lies below the field, which ends at 196. Nothing was typed since the last
        // tap, yet the edit's end is reported again with the same text.
        host.Tap(300, 900);

        Assert.Equal(["um", "um dois", "um dois"], ended);
    }

    [Fact]
    public void Pressing_and_dragging_over_the_text_selects_it()
    {
        field.Text = "supermercado";
        host.Frames(1);
        var r = field.ScreenRect;
        // Press and release lie 2 inside the field's edges, so the selection must reach from the
        // first letter to the last.
        host.Press(r.X + 2, r.Y + r.H / 2);
        host.MoveTo(r.X + r.W / 2, r.Y + r.H / 2);
        host.MoveTo(r.Right - 2, r.Y + r.H / 2);
        host.Release(r.Right - 2, r.Y + r.H / 2);

        Assert.Equal("supermercado", field.SelectedText);
    }
}
