/*
 * Builds a tappable list row entirely in its constructor, placing icon, name, chevron and divider
 * from the given y, width and scale; nothing here lays the row out again afterwards.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>One row of the city or store list: its name, a chevron and a divider.</summary>
public sealed class bOptCidadeLoja : Button
{
    public bOptCidadeLoja(proportionScale p, string nome, int icon, float y, float width)
    {
        Name = "bOptCidadeLoja";
        PressedColor = new(228, 228, 236);
        var height = p.getProportion(75);
        var margin = p.getProportion(24);
        Frame = new RectF(0, y, width, height);
        var marker = Add(ViewParts.IconImage(p, icon, 34, Theme.Indigo));
        marker.Frame = new RectF(margin, 0, p.getProportion(40), height);
        Caption = Add(ViewParts.Caption(p, nome, 28, Theme.Body));
        // In design units the name starts at 76, 12 past the icon's box, and ends 72 before the
        // right edge, 8 short of the chevron's box at 64.
        Caption.Frame = new RectF(margin + p.getProportion(52), 0, width - 2 * margin - p.getProportion(100), height);
        var arrow = Add(ViewParts.IconImage(p, Icon.ChevronRight, 36, Theme.SecondaryText));
        arrow.Frame = new RectF(width - margin - p.getProportion(40), 0, p.getProportion(40), height);
        // The thickness of 1 is not scaled, so the line stays equally thin at every scale.
        Add(new View { Background = Theme.Divider, Frame = new RectF(margin, height - 1, width - 2 * margin, 1) });
    }

    /// <summary>Element 0 of the template: the name.</summary>
    public Label Caption { get; }
}
