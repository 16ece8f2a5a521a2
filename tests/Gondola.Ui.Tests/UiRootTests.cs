/*
 * Checks the UI root's frame loop and the events it passes on: input, tasks, per-frame callbacks,
 * focus, resizing, pausing and closing. Most tests add views to a headless host, run a frame so
 * that they are laid out, send input and then read what the handlers recorded. Calls on host.Ui
 * queue input for a later frame, which lets a test put several events into one. Exceptions thrown
 * by handlers or layout end up in host.Errors, where the tests count them.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class UiRootTests
{
    private readonly HeadlessHost host = new(400, 800);

    [Fact]
    public void A_frame_runs_input_then_tasks_then_callbacks_and_animations()
    {
        var order = new List<string>();
        var button = host.Root.Add(new Button { Frame = new RectF(0, 0, 100, 100), OnTap = () => order.Add("tap") });
        host.Frames(1);
        // The task is posted before the pointer events, so finding "tap" first in the list shows
        // that the order comes from the frame's phases and not from the order of queuing.
        host.Scheduler.Post(() => order.Add("task"));
        host.Ui.EveryFrame += dt => order.Add($"frame {dt:F4}");
        var exibir = new Animation.FlagName("exibir");
        // A fade of zero length finishes in the frame that starts it, so its callback is recorded
        // there, and the button ends that frame inactive.
        button.BindFlag(exibir, Animation.FlagAnimation.FadeOut(0), _ => order.Add("animation"));
        host.Ui.PointerDown(50, 50);
        host.Ui.PointerUp(50, 50);
        button.SetFlag(exibir, true);

        host.Frames(1);

        Assert.Equal(["tap", "task", "frame 0.0167", "animation"], order);
        Assert.False(button.Active);
    }

    [Fact]
    public void A_frame_by_the_clock_steps_animations_and_waits_by_the_same_time()
    {
        var clock = new Tasks.ManualClock();
        var ui = new UiRoot(clock, 400, 800);
        var steps = new List<float>();
        var waited = false;
        ui.EveryFrame += steps.Add;
        // The returned task is discarded because the wait moves on through the ui.Frame calls
        // below; the flag shows whether it got past the wait.
        _ = ui.Scheduler.Start(async () =>
        {
            await ui.Scheduler.Wait(0.5);
            waited = true;
        });

        // The first frame has no earlier one to measure from, so its step is 0. The next two give
        // 0.3 and 0.2, which together just reach the wait of 0.5. Rounding to four places absorbs
        // floating-point error in the differences.
        ui.Frame();
        clock.Advance(0.3);
        ui.Frame();
        clock.Advance(0.2);
        ui.Frame();

        Assert.Equal([0f, 0.3f, 0.2f], steps.Select(s => MathF.Round(s, 4)));
        Assert.True(waited);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        var later = false;
        host.Root.Add(new Button { Frame = new RectF(0, 0, 100, 100), OnTap = () => throw new InvalidOperationException("falhou") });
        host.Root.Add(new Button { Frame = new RectF(0, 200, 100, 100), OnTap = () => later = true });
        host.Frames(1);

        // Both taps are queued for the same frame, so the second handler runs only if the first
        // one's exception is caught per handler and does not end the input phase.
        host.Ui.PointerDown(50, 50);
        host.Ui.PointerUp(50, 50);
        host.Ui.PointerDown(50, 250);
        host.Ui.PointerUp(50, 250);
        host.Frames(1);

        Assert.True(later);
        Assert.Contains("falhou", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Throws whenever it is laid out, so the number of logged errors shows how many frames tried
    /// to draw it.
    /// </summary>
    private sealed class BrokenView : View
    {
        protected override void Layout() => throw new InvalidOperationException("sem layout");
    }

    [Fact]
    public void A_view_that_fails_to_lay_out_is_logged_and_the_frames_go_on()
    {
        var tapped = false;
        host.Root.Add(new Button { Frame = new RectF(0, 0, 100, 100), OnTap = () => tapped = true });
        host.Root.Add(new BrokenView { Frame = new RectF(0, 200, 100, 100) });

        host.Frames(2);
        host.Tap(50, 50);

        Assert.True(tapped);
        // Two errors come from the explicit frames and one from the tap, which runs a frame of its
        // own. The button works although its sibling fails.
        Assert.Equal(3, host.Errors.Count);
        Assert.All(host.Errors, line => Assert.StartsWith("drawing failed: System.InvalidOperationException: sem layout", line));
    }

    [Fact]
    public void Keys_and_characters_go_only_to_the_focused_field()
    {
        var first = host.Root.Add(new InputField { Frame = new RectF(0, 0, 400, 80) });
        var second = host.Root.Add(new InputField { Frame = new RectF(0, 100, 400, 80) });
        host.Frames(1);

        // Nothing has focus yet, so this text must be lost; it may not turn up later in the field
        // that is tapped next.
        host.Type("nada");
        host.Tap(second);
        host.Type("abc");
        host.Key(Key.Backspace);

        Assert.Equal(("", "ab"), (first.Text, second.Text));
        Assert.Same(second, host.Ui.Focused);
    }

    [Fact]
    public void A_key_reaches_the_key_listeners_only_while_no_field_has_focus()
    {
        var keys = new List<Key>();
        host.Ui.KeyPressed += (key, _) => keys.Add(key);
        var field = host.Root.Add(new InputField { Frame = new RectF(0, 0, 400, 80) });
        host.Frames(1);

        host.Key(Key.Enter);
        host.Tap(field);
        // Tab is kept from the listeners because the field still has focus, yet it ends that
        // focus, so the Enter after it is heard. Hence two Enters and no Tab.
        host.Key(Key.Tab);
        host.Key(Key.Enter);

        Assert.Equal([Key.Enter, Key.Enter], keys);
    }

    [Fact]
    public void Back_key_and_window_focus_reach_their_listeners()
    {
        var events = new List<string>();
        host.Ui.BackPressed += () => events.Add("back");
        host.Ui.PauseChanged += paused => events.Add(paused ? "pause" : "resume");

        host.Back();
        host.WindowFocus(false);
        // The flag is read between the two focus changes, since it must hold while the window is
        // away and not just be announced by the event.
        Assert.True(host.Ui.IsPaused);
        host.WindowFocus(true);

        Assert.Equal(["back", "pause", "resume"], events);
    }

    [Fact]
    public void Resize_changes_the_root_and_reports_only_real_changes()
    {
        var sizes = new List<string>();
        // The handler records the root's frame along with the new size, so the test fails if the
        // event is raised before the root has been resized.
        host.Ui.Resized += (width, height) => sizes.Add($"{width}x{height} root {host.Root.Frame.W}x{host.Root.Frame.H}");

        // This is the size the host was created with, so it must not be reported; neither must the
        // second 540 by 960.
        host.Resize(400, 800);
        host.Resize(540, 960);
        host.Resize(540, 960);
        host.Resize(1080, 1920);

        Assert.Equal(["540x960 root 540x960", "1080x1920 root 1080x1920"], sizes);
        Assert.Equal((1080f, 1920f), (host.Ui.Width, host.Ui.Height));
    }

    [Fact]
    public void A_quit_request_is_recorded_and_closing_is_raised_once()
    {
        var closings = 0;
        host.Ui.Closing += () => closings++;
        // This listener fails on purpose. The single logged error shows both that the failure is
        // caught and that the second Close does not call the listeners again.
        host.Ui.Closing += () => throw new InvalidOperationException("sem disco");
        host.Root.Add(new Button { Frame = new RectF(0, 0, 100, 100), OnTap = host.Ui.RequestQuit });
        host.Frames(1);
        Assert.False(host.QuitRequested);

        host.Tap(50, 50);
        host.Close();
        host.Close();

        Assert.True(host.QuitRequested);
        Assert.Equal(1, closings);
        Assert.Contains("sem disco", Assert.Single(host.Errors));
    }

    [Fact]
    public void Release_is_reported_with_its_position_for_link_taps()
    {
        var label = host.Root.Add(new RichLabel { Text = "<link=\"site\">visite o site</link>", Frame = new RectF(0, 0, 400, 0) });
        string? tapped = null;
        // The event hands over the release position, which the listener passes straight to LinkAt,
        // so both must use the same screen coordinates.
        host.Ui.PointerReleased += (x, y) => tapped = label.LinkAt(x, y);
        host.Frames(1);

        host.Tap(20, 20);

        Assert.Equal("site", tapped);
    }

    [Fact]
    public void Views_are_found_by_name_at_any_depth_and_destroyed_views_are_gone()
    {
        var panel = host.Root.Add(new View { Name = "painel" });
        // Add returns the child it was given, so the chain puts the label under an unnamed view
        // inside the panel, and inner is the label itself.
        var inner = panel.Add(new View()).Add(new Label { Name = "titulo", Text = "Minha lista" });

        Assert.Equal("Minha lista", host.TextOf("titulo"));
        inner.Destroy();
        Assert.Null(host.Root.Find("titulo"));
        Assert.True(inner.IsDestroyed);
        // The two lookups differ on a missing name: the view's Find returns null, while the host's
        // throws.
        Assert.Throws<InvalidOperationException>(() => host.Find("titulo"));
    }

    [Fact]
    public void Toggle_flips_on_tap_and_its_knob_slides_across()
    {
        var toggle = host.Root.Add(new Toggle { Frame = new RectF(0, 0, 100, 50) });
        var changes = new List<bool>();
        toggle.Changed += changes.Add;
        host.Frames(1);
        // The knob is the last thing drawn, so its x is that of the final command. The commands
        // are read afresh at each call, giving the position in the latest frame.
        float KnobX() => host.Commands[^1].Dest.X;
        var off = KnobX();

        host.Tap(toggle);
        var moving = KnobX();
        host.Step(0.2);
        var on = KnobX();
        host.Tap(toggle);

        // Strict comparisons on both sides require the knob to be partway across straight after
        // the tap, so a jump to the far end would fail.
        Assert.True(off < moving && moving < on, $"{off} {moving} {on}");
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_gesture_view_hears_every_step_of_its_press()
    {
        var steps = new List<string>();
        var menu = host.Root.Add(new View { Frame = new RectF(0, 0, 300, 800) });
        menu.OnPointer = (phase, x, _) => steps.Add($"{phase} {x}");
        host.Frames(1);

        // Two frames for 120 pixels make steps of 60, hence the drags at 70 and 130.
        host.Drag(10, 100, 130, 100, seconds: 2 * HeadlessHost.FrameTime);
        host.Press(20, 100);
        // Losing the window's focus during a press ends it with Cancel at the last known position,
        // not with Up, so a view can tell an aborted gesture from a finished one.
        host.WindowFocus(false);

        Assert.Equal(["Down 10", "Drag 70", "Drag 130", "Up 130", "Down 20", "Cancel 20"], steps);
    }
}
