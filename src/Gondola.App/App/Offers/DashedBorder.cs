using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>A dashed outline over its frame: the look of exclusive coupons and coupon-cluster tabs.</summary>
public sealed class DashedBorder : View
{
    public float Espessura { get; set; } = 3;
    public float Traco { get; set; } = 14;
    public Color CorTraco { get; set; } = Theme.Indigo;

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        var cor = CorTraco.Multiply(tint);
        var passo = Traco * 2;
        for (var x = rect.X + Traco / 2; x < rect.Right - Traco / 2; x += passo)
        {
            var w = Math.Min(Traco, rect.Right - x);
            list.FillRect(new RectF(x, rect.Y, w, Espessura), cor);
            list.FillRect(new RectF(x, rect.Bottom - Espessura, w, Espessura), cor);
        }
        for (var y = rect.Y + Traco / 2; y < rect.Bottom - Traco / 2; y += passo)
        {
            var h = Math.Min(Traco, rect.Bottom - y);
            list.FillRect(new RectF(rect.X, y, Espessura, h), cor);
            list.FillRect(new RectF(rect.Right - Espessura, y, Espessura, h), cor);
        }
    }
}
