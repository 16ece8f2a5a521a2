/*
 * Draws dashes as filled rectangles along the four edges, inside the frame and over no background
 * of its own.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>A dashed outline over its frame: the look of exclusive coupons and coupon-cluster tabs.</summary>
public sealed class DashedBorder : View
{
    public float Thickness { get; set; } = 3;
    public float Stroke { get; set; } = 14;
    public Color StrokeColor { get; set; } = Theme.Indigo;

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        var color = StrokeColor.Multiply(tint);
        // A gap is as long as a dash, and the first dash starts half a dash in. With a width of
        // 100 and a Stroke of 14, dashes start at 7, 35, 63 and 91, and Math.Min cuts the last to
        // 9 so it stays inside.
        var step = Stroke * 2;
        for (var x = rect.X + Stroke / 2; x < rect.Right - Stroke / 2; x += step)
        {
            var w = Math.Min(Stroke, rect.Right - x);
            list.FillRect(new RectF(x, rect.Y, w, Thickness), color);
            list.FillRect(new RectF(x, rect.Bottom - Thickness, w, Thickness), color);
        }
        for (var y = rect.Y + Stroke / 2; y < rect.Bottom - Stroke / 2; y += step)
        {
            var h = Math.Min(Stroke, rect.Bottom - y);
            list.FillRect(new RectF(rect.X, y, Thickness, h), color);
            list.FillRect(new RectF(rect.Right - Thickness, y, Thickness, h), color);
        }
    }
}
