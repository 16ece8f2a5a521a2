using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The background of a section tab, drawn in its colour: the selected tab (spriteOptTab1) is outlined with a
/// thick bar at its foot, an unselected one (spriteOptTab2) only outlined; clusters get a dashed outline.
/// </summary>
public sealed class TabBackground : View
{
    public bool Selected { get; set; }
    public bool Dashed { get; set; }
    public Color Tint { get; set; } = Theme.Indigo;
    public float Thickness { get; set; } = 2;

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        list.FillRect(rect, Color.White.Multiply(tint), CornerRadius);
        var color = Tint.Multiply(tint);
        var line = Selected ? Thickness * 1.5f : Thickness;
        if (Dashed) Dash(list, rect, color, line);
        else Outline(list, rect, color, line);
        if (Selected)
            list.FillRect(new RectF(rect.X + CornerRadius, rect.Bottom - Thickness * 4, rect.W - 2 * CornerRadius, Thickness * 4), color, Thickness * 2);
    }

    private void Outline(DrawList list, RectF r, Color color, float line)
    {
        // An outline as a ring: the colour, then the white inside drawn over it.
        list.FillRect(r, color, CornerRadius);
        list.FillRect(new RectF(r.X + line, r.Y + line, r.W - 2 * line, r.H - 2 * line), Color.White, Math.Max(0, CornerRadius - line));
    }

    private static void Dash(DrawList list, RectF r, Color color, float line)
    {
        var stroke = line * 5;
        for (var x = r.X + stroke / 2; x < r.Right - stroke / 2; x += stroke * 2)
        {
            list.FillRect(new RectF(x, r.Y, stroke, line), color);
            list.FillRect(new RectF(x, r.Bottom - line, stroke, line), color);
        }
        for (var y = r.Y + stroke / 2; y < r.Bottom - stroke / 2; y += stroke * 2)
        {
            list.FillRect(new RectF(r.X, y, line, stroke), color);
            list.FillRect(new RectF(r.Right - line, y, line, stroke), color);
        }
    }
}
