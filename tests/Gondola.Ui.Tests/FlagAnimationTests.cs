/*
 * Binds animations to named flags on one panel, sets the flags and steps a headless host through
 * time, then reads the result from the panel's state, its screen position and the draw commands.
 * SetFlag starts an animation, and the host's steps carry it forward. The panel is the only view
 * with a background, so the first draw command is its fill and shows its current alpha.
 */
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Views;

namespace Gondola.Ui.Tests;

public class FlagAnimationTests
{
    private static readonly FlagName esconder = new("esconder"), exibir = new("exibir"), exibir_painel = new("exibir_painel"),
        chacoalhar = new("chacoalhar"), selected = new("selected"), outro = new("outro");

    private readonly HeadlessHost host = new(400, 800);
    private readonly View panel;

    /// <summary>
    /// The panel fills the lower half of the 400 by 800 screen, so at rest it sits at x 0 and y
    /// 400. White is opaque, so any lower alpha comes from a fade.
    /// </summary>
    public FlagAnimationTests() =>
        panel = host.Root.Add(new View { Name = "painel", Frame = new RectF(0, 400, 400, 400), Background = Color.White });

    [Fact]
    public void Fade_out_ends_by_deactivating_its_view_and_calling_back_once()
    {
        var ends = new List<bool>();
        panel.BindFlag(esconder, FlagAnimation.FadeOut(0.2f), ends.Add);
        host.Frames(1);

        panel.SetFlag(esconder, true);
        // Half of the 0.2 seconds: the view is still active and partly transparent.
        host.Step(0.1);
        Assert.True(panel.Active);
        var alpha = host.Commands[0].Color.A;
        Assert.InRange(alpha, 1, 254);
        host.Step(0.15);
        // The flag is already on and its fade has ended, so setting it again must not start
        // another or call back a second time.
        panel.SetFlag(esconder, true);
        host.Step(0.3);

        Assert.False(panel.Active);
        Assert.Equal([true], ends);
        Assert.Equal(0, host.DrawList.Count);
    }

    [Fact]
    public void Slide_in_comes_from_the_side_with_ease_out_and_slides_out_hidden()
    {
        panel.BindFlag(exibir_painel, FlagAnimation.SlideIn(Edge.Right));
        // Binding alone hides the panel, because the flag that slides it in is still off.
        Assert.False(panel.Active);

        panel.SetFlag(exibir_painel, true);
        Assert.True(panel.Active);
        host.Frames(1);
        // Half of a quarter-second slide. A linear move would be near x 200; ease-out has already
        // covered more than three quarters of the 400.
        host.Step(0.125);
        Assert.InRange(panel.ScreenRect.X, 1, 100);
        host.Step(0.125);
        Assert.Equal(0, panel.ScreenRect.X);
        Assert.True(panel.GetFlag(exibir_painel));

        panel.SetFlag(exibir_painel, false);
        host.Step(0.3);
        Assert.False(panel.Active);
        // Hidden, it rests one screen width to the right.
        Assert.Equal(400, panel.ScreenRect.X);
    }

    [Fact]
    public void Panel_fade_rises_into_place()
    {
        panel.BindFlag(exibir, FlagAnimation.FadeIn(FlagAnimation.PanelFade, rise: 40));
        panel.SetFlag(exibir, true);
        host.Frames(1);
        // The rise starts the panel below its place, so y is above 400 until the fade ends.
        Assert.True(panel.ScreenRect.Y > 400);
        host.Step(0.2);
        Assert.Equal((400f, (byte)255), (panel.ScreenRect.Y, host.Commands[0].Color.A));
    }

    [Fact]
    public void Shake_moves_while_on_and_rests_when_off()
    {
        panel.BindFlag(chacoalhar, FlagAnimation.Shake());
        panel.SetFlag(chacoalhar, true);
        // A set keeps each distinct position once, so more than three entries prove movement.
        var seen = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            host.Frames(1);
            seen.Add(panel.ScreenRect.X);
        }
        panel.SetFlag(chacoalhar, false);
        host.Frames(2);

        Assert.True(seen.Count > 3);
        Assert.Equal(0, panel.ScreenRect.X);
        Assert.False(panel.IsAnimating);
    }

    [Fact]
    public void An_instant_set_restarts_a_faded_view_visible_without_calling_back()
    {
        var ends = 0;
        panel.BindFlag(esconder, FlagAnimation.FadeOut(), _ => ends++);
        panel.SetFlag(esconder, true);
        host.Step(0.3);

        // Instant skips both the animation and the callback, so the count stays at the one end of
        // the fade before.
        panel.SetFlag(esconder, false, instant: true);
        host.Frames(1);

        Assert.True(panel.Active);
        Assert.Equal((byte)255, host.Commands[0].Color.A);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_view_moved_to_another_parent_mid_animation_keeps_its_pace()
    {
        panel.BindFlag(exibir_painel, FlagAnimation.SlideIn(Edge.Right));
        panel.SetFlag(exibir_painel, true);
        host.Step(0.1);
        var other = host.Root.Add(new View());
        other.Add(panel);
        // Back under its first parent with half a frame's work undone or doubled would show in the
        // pace: after 0.2 seconds of the quarter-second slide it must still be on its way, and
        // after 0.26 it must have arrived.
        host.Root.Add(panel);
        host.Step(0.1);
        Assert.True(panel.ScreenRect.X > 0, "finished early");
        host.Step(0.06);
        Assert.Equal(0, panel.ScreenRect.X);
    }

    [Fact]
    public void A_flag_without_animation_is_just_remembered()
    {
        // No animation was bound, so only the value is stored and the view stays active.
        panel.SetFlag(selected, true);
        Assert.True(panel.GetFlag(selected));
        Assert.False(panel.GetFlag(outro));
        Assert.True(panel.Active);
    }
}
