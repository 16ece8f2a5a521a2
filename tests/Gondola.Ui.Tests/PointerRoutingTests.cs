/*
 * Checks which view receives a tap and when a press stops counting as one. Each test places views
 * on a headless 400 by 800 screen, runs a frame and then sends pointer events, with callbacks
 * recording the taps.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class PointerRoutingTests
{
    private readonly HeadlessHost host = new(400, 800);

    [Fact]
    public void Tap_goes_to_the_topmost_active_view_that_catches_the_pointer()
    {
        var taps = new List<string>();
        var below = host.Root.Add(new Button { Name = "below", Frame = new RectF(0, 0, 200, 200), OnTap = () => taps.Add("below") });
        var above = host.Root.Add(new Button { Name = "above", Frame = new RectF(50, 50, 100, 100), OnTap = () => taps.Add("above") });
        // Added last, the label lies on top of both buttons, so the taps must pass through it.
        host.Root.Add(new Label { Text = "over both, catches nothing", Frame = new RectF(0, 0, 200, 200) });
        host.Frames(1);

        host.Tap(100, 100);
        host.Tap(10, 10);
        above.Active = false;
        host.Frames(1);
        // The same point as the first tap now reaches the lower button, because the upper one is
        // inactive.
        host.Tap(100, 100);

        Assert.Equal(["above", "below", "below"], taps);
    }

    [Fact]
    public void A_view_inside_an_inactive_parent_gets_no_tap()
    {
        var tapped = false;
        // The button itself stays active; only its parent is switched off.
        var panel = host.Root.Add(new View { Frame = new RectF(0, 0, 200, 200), Active = false });
        panel.Add(new Button { Frame = new RectF(0, 0, 100, 100), OnTap = () => tapped = true });
        host.Frames(1);

        host.Tap(50, 50);

        Assert.False(tapped);
    }

    [Fact]
    public void Pressed_button_shows_its_pressed_state_at_once_and_a_drag_off_it_is_no_tap()
    {
        var taps = 0;
        var button = host.Root.Add(new Button { Frame = new RectF(0, 0, 100, 100), Background = Color.White, OnTap = () => taps++ });
        host.Frames(1);

        host.Press(50, 50);
        Assert.True(button.IsPressed);
        // Read without running another frame, so the pressed tint must show in the very next
        // drawing.
        Assert.Equal(new Color(200, 200, 205), host.Commands[0].Color);
        host.MoveTo(50, 300);
        Assert.False(button.IsPressed);
        host.Release(50, 300);
        // Starts and ends on the same button, but the 40 by 40 movement makes it a drag and not a
        // tap.
        host.Drag(20, 20, 60, 60);

        Assert.Equal(0, taps);
    }
}
