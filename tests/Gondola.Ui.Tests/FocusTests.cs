/*
 * Sends keys, taps and typed text to a headless host and checks which control has the focus, what
 * was activated and how far the list scrolled. The constructor builds the screen and runs a frame,
 * so that positions are known before the first key. Keys plays a sequence of key names, Focused
 * reads the result, and each button records its name in taps when activated. With nothing focused,
 * Tab starts at the first control in reading order and Shift+Tab at the last.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

/// <summary>
/// A screen of two rows of buttons over a list in a scroll view (an arrow group whose rows run past its
/// viewport), with a text field between them.
/// </summary>
public class FocusTests
{
    private readonly HeadlessHost host = new(400, 800);
    private readonly List<string> taps = [];
    private readonly ScrollView list;
    private readonly InputField field;

    public FocusTests()
    {
        // Added out of screen order: the reading order comes from the positions.
        Tap(host.Root, "b", new RectF(200, 0, 100, 50));
        // Ten pixels lower than "b" but overlapping it in height, so both count as one row and the
        // left one comes first.
        Tap(host.Root, "a", new RectF(0, 10, 100, 50));
        Tap(host.Root, "c", new RectF(0, 60, 100, 50));
        field = host.Root.Add(new InputField { Name = "field", Frame = new RectF(0, 120, 400, 40) });
        list = host.Root.Add(new ScrollView { Name = "list", Frame = new RectF(0, 200, 400, 400) });
        // Ten rows of 100 make 1000 of content in a viewport of 400, so the largest offset is 600
        // and rows 4 to 9 start out of view.
        for (var i = 0; i < 10; i++) Tap(list.Content, "row" + i, new RectF(0, i * 100, 400, 100));
        list.ContentSize = 1000;
        // A plain view that takes no focus: tabbing must pass over it.
        host.Root.Add(new View { Name = "label", Frame = new RectF(0, 700, 400, 50) });
        host.Frames(1);
    }

    private Button Tap(View parent, string name, RectF frame) =>
        parent.Add(new Button { Name = name, Frame = frame, OnTap = () => taps.Add(name) });

    /// <summary>
    /// An empty string means that no view has the focus.
    /// </summary>
    private string Focused => host.Ui.FocusedView?.Name ?? "";

    /// <summary>
    /// Steps are separated by spaces and named as in the Key enum; the prefix "S-" adds Shift. "Tab
    /// S-Tab" goes forward once, then back. An unknown name throws.
    /// </summary>
    private void Keys(string sequence)
    {
        foreach (var step in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var shift = step.StartsWith("S-");
            host.Key(Enum.Parse<Key>(shift ? step[2..] : step), shift ? KeyModifiers.Shift : KeyModifiers.None);
        }
    }

    /// <summary>
    /// Tab visits a, b, c, field and then the rows; going back from a wraps to row9. Down and Up
    /// move between rows and stop at row0 instead of leaving the list, while Right does nothing on
    /// a button outside an arrow group.
    /// </summary>
    [Theory]
    [InlineData("Tab", "a")]
    [InlineData("Tab Tab", "b")]
    [InlineData("Tab Tab Tab Tab", "field")]
    [InlineData("Tab Tab Tab Tab Tab", "row0")]
    [InlineData("S-Tab", "row9")]
    [InlineData("Tab S-Tab", "row9")]
    [InlineData("Tab Tab Tab Tab Tab Down Down", "row2")]
    [InlineData("Tab Tab Tab Tab Tab Down Up Up", "row0")]
    [InlineData("Tab Right", "a")]
    public void Keys_reach_the_control(string sequence, string expected)
    {
        Keys(sequence);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Tab_reaches_a_row_outside_the_viewport_and_brings_it_into_view()
    {
        Keys("S-Tab");
        // Half a second lets the scroll finish before positions are read.
        host.Step(0.5);

        var row = host.Find("row9").ScreenRect;
        // The whole row must fit: its top may lie between 200 and 200 + 400 - 100 = 500. Row9 gets
        // there only at the largest offset.
        Assert.InRange(row.Y, list.ScreenRect.Y, list.ScreenRect.Y + list.Viewport - row.H);
        Assert.Equal(list.MaxOffset, list.Offset);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_activate_the_focused_control_as_a_tap_does(Key key)
    {
        Keys("Tab Tab");
        host.Key(key);
        Assert.Equal(["b"], taps);
    }

    [Fact]
    public void A_key_with_no_focus_shown_goes_to_the_app()
    {
        var heard = new List<Key>();
        host.Ui.KeyPressed += (key, _) => heard.Add(key);
        Keys("Tab");
        // An empty spot below the label. The press takes the focus away, so the Enter that follows
        // reaches the app instead of button a.
        host.Tap(350, 780);
        host.Key(Key.Enter);

        Assert.Empty(taps);
        // The Tab before is not in the list: a key used to move the focus isn't passed on.
        Assert.Equal([Key.Enter], heard);
    }

    [Fact]
    public void The_ring_shows_after_a_key_and_hides_on_a_pointer_press()
    {
        // One ring is drawn as two strokes, so the count is halved.
        int Rings() => host.Commands.ToArray().Count(c => c.Op == DrawOp.Stroke) / 2;
        Assert.Equal(0, Rings());

        Keys("Tab Tab");
        var ring = host.Commands.ToArray().Where(c => c.Op == DrawOp.Stroke).Select(c => (c.Dest, c.LineWidth, c.Color));
        // just outside the control: a light band, then the ring's colour, so it shows on a control of that colour too
        Assert.Equal([(new RectF(197, -3, 106, 56), 3f, Color.White), (new RectF(194, -6, 112, 62), 3f, host.Ui.FocusRingColor)], ring);

        host.Tap(350, 780);
        Assert.Equal(0, Rings());
        Assert.Equal("", Focused);
    }

    [Fact]
    public void A_focus_scope_on_top_keeps_tab_inside_until_it_goes()
    {
        var dialog = host.Root.Add(new View { Name = "dialog", Frame = new RectF(50, 300, 300, 200), FocusScope = true });
        Tap(dialog, "no", new RectF(0, 100, 150, 100));
        Tap(dialog, "yes", new RectF(150, 100, 150, 100));
        host.Frames(1);

        // The scope holds two buttons, so three tabs go no, yes and back to no.
        Keys("Tab Tab Tab");
        Assert.Equal("no", Focused);
        Keys("Tab Enter");
        Assert.Equal(["yes"], taps);

        // An inactive scope no longer holds the focus, and Tab starts again from the top of the
        // screen.
        dialog.Active = false;
        host.Frames(1);
        Keys("Tab");
        Assert.Equal("a", Focused);
    }

    [Fact]
    public void An_empty_focus_scope_keeps_nothing()
    {
        // It covers the whole screen, but with nothing to focus inside it must not trap Tab.
        host.Root.Add(new View { Name = "group", Frame = new RectF(0, 0, 400, 800), FocusScope = true });
        host.Frames(1);
        Keys("Tab");
        Assert.Equal("a", Focused);
    }

    [Fact]
    public void A_text_field_keeps_its_keys_and_tab_ends_its_edit_and_moves_on()
    {
        var ended = new List<string>();
        field.EditEnded += ended.Add;
        Keys("Tab Tab Tab Tab");
        Assert.True(field.IsFocused);
        host.Type("ab c");
        // Arrows and Home belong to the field while it is edited: Home puts the caret in front, so
        // "x" lands first, and Down and Up must not scroll the list.
        Keys("Left Left Down Up Home");
        host.Type("x");
        Assert.Equal("xab c", field.Text);
        Assert.Equal(0, list.Offset);

        Keys("Tab");
        Assert.Equal(["xab c"], ended);
        Assert.Equal("row0", Focused);
        Keys("S-Tab");
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// With no control focused the keys go to the scroll view: PageDown moves 360, nine tenths of
    /// the viewport, and End goes to 1000 - 400 = 600.
    /// </summary>
    [Theory]
    [InlineData(Key.PageDown, 360)]
    [InlineData(Key.End, 600)]
    [InlineData(Key.Down, 96)]
    public void Scroll_keys_move_the_scroll_view_on_screen(Key key, float offset)
    {
        host.Key(key);
        host.Step(0.5);
        Assert.Equal(offset, list.Offset);

        host.Key(Key.Home);
        host.Step(0.5);
        Assert.Equal(0, list.Offset);
    }

    [Theory]
    [InlineData(Key.Menu, KeyModifiers.None, 1)]
    [InlineData(Key.F10, KeyModifiers.Shift, 1)]
    [InlineData(Key.F10, KeyModifiers.None, 0)]
    public void The_menu_key_and_shift_f10_open_the_focused_views_menu(Key key, KeyModifiers modifiers, int menus)
    {
        var opened = 0;
        list.Content.Children[0].OnContextMenu = () => opened++;
        // Ten steps back from no focus: the first lands on row9, the tenth on row0, the row with
        // the menu.
        Keys("S-Tab S-Tab S-Tab S-Tab S-Tab S-Tab S-Tab S-Tab S-Tab S-Tab");
        Assert.Equal("row0", Focused);

        host.Key(key, modifiers);
        Assert.Equal(menus, opened);
    }
}
