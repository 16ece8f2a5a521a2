/*
 * Draws a ring of dots whose brightness is worked out afresh from the root's clock on each draw.
 * No animation state is kept between frames, so the view needs no Update step. Outside a live tree
 * the time counts as 0 and the ring stands still.
 */
using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>A busy indicator: a ring of dots whose brightness runs around once per period.</summary>
public class Spinner : View
{
    private const int Dots = 12;

    public Color DotColor { get; set; } = new(0x33, 0x2F, 0x86);
    public float Period { get; set; } = 1;

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        base.Draw(list, rect, tint);
        var size = Math.Min(rect.W, rect.H);
        var dot = MathF.Max(2, size * 0.14f);
        // Half a dot is taken off so that the outer edge of the ring stays inside the shorter
        // side.
        var radius = size / 2 - dot / 2;
        float cx = rect.X + rect.W / 2, cy = rect.Y + rect.H / 2;
        var phase = (float)((Root?.Clock.Now ?? 0) / Period % 1);
        var lead = (int)(phase * Dots);
        for (var i = 0; i < Dots; i++)
        {
            // The quarter turn back puts dot 0 at the top, as y grows downwards.
            var angle = i * MathF.Tau / Dots - MathF.PI / 2;
            // Counts steps behind the leading dot, wrapping round: with lead 3, dot 3 gives 0
            // (alpha 1), dot 2 gives 1 (about 0.93) and dot 4 gives 11 (about 0.22).
            var behind = (lead - i + Dots) % Dots;
            var alpha = 1 - behind / (float)Dots * 0.85f;
            var x = cx + MathF.Cos(angle) * radius - dot / 2;
            var y = cy + MathF.Sin(angle) * radius - dot / 2;
            list.FillRect(new RectF(x, y, dot, dot), DotColor.Multiply(tint).WithAlpha(alpha), dot / 2);
        }
    }
}
