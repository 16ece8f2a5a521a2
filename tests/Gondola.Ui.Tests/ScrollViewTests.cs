/*
 * Exercises scrolling through simulated touch and wheel input on a headless host, whose frames
 * move time forward so that flings and wheel glides can run. The constructor builds a vertical
 * view and records its offset notifications in a list, which the tests read to check the order and
 * number of changes. Tests that need an exact offset after a drag hold the finger still for some
 * frames before releasing, so that no fling is added.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class ScrollViewTests
{
    private readonly HeadlessHost host = new(400, 800);
    private readonly ScrollView scroll;
    private readonly List<float> changes = [];

    public ScrollViewTests()
    {
        scroll = host.Root.Add(new ScrollView { Name = "lista", Frame = new RectF(0, 0, 400, 800) });
        // Content of 2000 in a viewport of 800 leaves a largest offset of 1200, the limit that the
        // tests below rely on.
        scroll.ContentSize = 2000;
        scroll.OffsetChanged += changes.Add;
        host.Frames(1);
    }

    [Theory]
    [InlineData(-50, 0)]
    [InlineData(700, 700)]
    [InlineData(99999, 1200)]
    public void Offset_is_clamped_at_both_ends(float set, float expected)
    {
        scroll.Offset = set;
        Assert.Equal(expected, scroll.Offset);
    }

    [Fact]
    public void Drag_follows_the_finger_and_stops_at_the_end()
    {
        host.Press(200, 700);
        for (var y = 690; y >= 400; y -= 10) host.MoveTo(200, y);
        Assert.Equal(300, scroll.Offset);
        // Thirty frames at rest let the finger's speed die away, so the release leaves the offset
        // at exactly the 300 pixels dragged.
        host.Frames(30);
        host.Release(200, 400);
        host.Frames(30);
        Assert.Equal(300, scroll.Offset);

        // Two swipes of 780 on top of 300 would come to 1860 even without a fling, well past the
        // limit, so the view must stop at 1200.
        host.Drag(200, 790, 200, 10, seconds: 0.3);
        host.Drag(200, 790, 200, 10, seconds: 0.3);
        host.Step(3);
        Assert.Equal(1200, scroll.Offset);
    }

    [Fact]
    public void Fling_keeps_moving_after_release_then_comes_to_rest_and_every_change_is_notified()
    {
        host.Drag(200, 600, 200, 400, seconds: 0.1);
        var atRelease = scroll.Offset;
        host.Frames(5);
        Assert.True(scroll.Offset > atRelease, $"{scroll.Offset} after release at {atRelease}");

        host.Step(4);
        var rest = scroll.Offset;
        host.Frames(10);
        Assert.Equal(rest, scroll.Offset);
        Assert.Equal(0, scroll.Velocity);
        Assert.True(rest < 1200);
        Assert.Equal(rest, changes[^1]);
        // The motion goes one way, so a repeated value would mean a notification sent without a
        // change of offset.
        Assert.Equal(changes.Count, changes.Distinct().Count());
    }

    [Fact]
    public void Wheel_glides_the_view_under_the_pointer_and_disabled_views_stay_still()
    {
        host.Wheel(200, 400, -1);
        host.Wheel(200, 400, -1);
        // Two notches add up to one target of two steps. Right after them the view has moved but
        // not arrived, which tells a glide from a jump.
        Assert.InRange(scroll.Offset, 1, 2 * scroll.WheelStep - 1);
        host.Step(0.5);
        Assert.Equal(2 * scroll.WheelStep, scroll.Offset);
        // The notified offsets are already in ascending order, so the glide did not overshoot and
        // come back.
        Assert.Equal(changes.Order(), changes);

        host.Wheel(200, 400, 10);
        host.Step(0.5);
        Assert.Equal(0, scroll.Offset);

        scroll.Enabled = false;
        var before = changes.Count;
        host.Wheel(200, 400, -2);
        host.Drag(200, 600, 200, 100);
        host.Step(0.5);
        Assert.Equal(0, scroll.Offset);
        Assert.Equal(before, changes.Count);
    }

    [Theory]
    [InlineData(10, 1f, 1)]
    [InlineData(1, 1f, 10)]
    [InlineData(40, 0.25f, 1)]
    [InlineData(4, 0.25f, 10)]
    public void Ten_notches_scroll_as_far_however_they_come(int perFrame, float notch, int frames)
    {
        // The four cases all add up to ten notches, for example 4 x 0.25 x 10 frames. Wheel is
        // called on the UI directly so that several events can fall within one frame.
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < perFrame; i++) host.Ui.Wheel(200, 400, -notch);
            host.Frames(1);
        }
        host.Step(0.5);
        Assert.Equal(10 * scroll.WheelStep, scroll.Offset);
    }

    [Fact]
    public void Setting_the_offset_ends_a_wheel_glide()
    {
        host.Wheel(200, 400, -5);
        // The offset has to drop the glide's target as well; otherwise the remaining frames would
        // carry the view on towards five steps.
        scroll.Offset = 0;
        host.Step(0.5);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_content_taps_it_and_a_drag_from_it_scrolls_instead()
    {
        var taps = 0;
        var button = scroll.Content.Add(new Button { Frame = new RectF(0, 100, 400, 100), OnTap = () => taps++ });
        host.Frames(1);

        host.Tap(200, 150);
        host.Press(200, 150);
        Assert.True(button.IsPressed);
        host.MoveTo(200, 140);
        // By now the finger has moved 50 pixels, and the scroll view has taken the press from the
        // button. The release therefore adds no second tap, and the offset counts the full travel
        // from 150 to 100.
        host.MoveTo(200, 100);
        Assert.False(button.IsPressed);
        host.Frames(30);
        host.Release(200, 100);

        Assert.Equal(1, taps);
        Assert.Equal(50, scroll.Offset);
    }

    [Fact]
    public void A_drag_goes_to_the_nearest_scroll_view_along_its_axis()
    {
        var strip = scroll.Content.Add(new ScrollView { Axis = ScrollAxis.Horizontal, Frame = new RectF(0, 0, 400, 100) });
        strip.ContentSize = 1000;
        host.Frames(1);

        // The drag moves 200 across and 5 down, so the horizontal strip takes it. The offset may
        // exceed 200 because this release can fling.
        host.Drag(300, 50, 100, 55);
        host.Frames(60);
        Assert.True(strip.Offset >= 200, $"strip at {strip.Offset}");
        Assert.Equal(0, scroll.Offset);

        // This press also starts on the strip, but moves vertically, so it passes to the outer
        // view, which follows the whole 50 pixels.
        host.Press(300, 90);
        host.MoveTo(300, 70);
        host.MoveTo(300, 40);
        host.Frames(30);
        host.Release(300, 40);
        Assert.Equal(50, scroll.Offset);
    }

    [Fact]
    public void Children_outside_the_viewport_are_not_drawn_and_cannot_be_hit()
    {
        scroll.ContentSize = 100 * 2000;
        for (var i = 0; i < 2000; i++)
            scroll.Content.Add(new View { Name = $"linha{i}", Frame = new RectF(0, i * 100, 400, 100), Background = Color.White, CatchesPointer = true });
        scroll.Offset = 50_000;
        host.Frames(1);

        // At offset 50,000 rows 500 to 507 fill the 800 pixels exactly. Rows 499 and 508 merely
        // touch the edges and must not be drawn.
        Assert.Equal(8, host.DrawList.Commands.ToArray().Count(c => c.Op == DrawOp.FillRect));
        Assert.Equal("linha500", host.Ui.HitTest(200, 50)!.Name);
        Assert.Equal(new RectF(0, -50_000, 400, 100), host.Find("linha0").ScreenRect);
    }
}
