using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The heart that pops up over the screen after a like (<c>grpAnmCoracao</c>): it grows in, holds and fades,
/// then <see cref="esconder"/> hides it. Like taps are ignored while it shows.
/// </summary>
public sealed class HeartAnimation : View
{
    public const float Duration = 0.9f;

    private readonly Image heart;
    private float time;

    public HeartAnimation(Sprite sprite)
    {
        Name = "grpAnmCoracao";
        Active = false;
        // It grows every frame: drawn scaled, not rasterised again for each size.
        heart = Add(new Image { Sprite = sprite with { Refit = null }, Color = Theme.Badge });
    }

    public bool Showing => Active;

    public void exibir(RectF screen)
    {
        Frame = screen;
        time = 0;
        Active = true;
        Pose(0);
        RequestUpdates();
    }

    /// <summary>The end of the animation.</summary>
    public void esconder() => Active = false;

    protected override bool Update(float dt)
    {
        base.Update(dt);
        time += dt;
        if (time >= Duration)
        {
            esconder();
            return false;
        }
        Pose(time / Duration);
        return true;
    }

    private void Pose(float t)
    {
        var grow = Math.Min(1, t / 0.25f);
        var escala = 0.6f + 0.4f * (1 - (1 - grow) * (1 - grow));
        var side = Math.Min(Frame.W, Frame.H) * 0.36f * escala;
        heart.Frame = new RectF((Frame.W - side) / 2, (Frame.H - side) / 2, side, side);
        heart.Opacity = t < 0.6f ? 1 : Math.Max(0, 1 - (t - 0.6f) / 0.4f);
    }
}
