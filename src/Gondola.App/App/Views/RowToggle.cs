using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>A switch whose track is 48 design units high in the middle of a full-height tap target.</summary>
public sealed class RowToggle(proportionScale p) : Toggle
{
    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        var trackH = p.getProportion(48);
        var trackW = p.getProportion(84);
        base.Draw(list, new RectF(rect.X + rect.W - trackW, rect.Y + (rect.H - trackH) / 2, trackW, trackH), tint);
    }
}
