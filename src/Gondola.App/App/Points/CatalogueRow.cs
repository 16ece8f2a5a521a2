/*
 * Lays out one fixed-height row in its constructor from the width it is given, so a change of
 * width or scale needs a new row. Title and Points are exposed for the caller to fill, as no text
 * is set here.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>A prize of the catalogue (<c>itemlistaProgramaPontos1</c>): star icon, title and points; a tap opens the prize panel.</summary>
public sealed class CatalogueRow : Button
{
    public const float DesignHeight = 78;

    public CatalogueRow(proportionScale escala, float width)
    {
        float P(float v) => escala.getProportion(v);
        Name = "itemlistaProgramaPontos1";
        Frame = new RectF(0, 0, width, P(DesignHeight));
        Background = Color.White;
        PressedColor = Theme.Backdrop;
        // The full name is needed because the Icon property of this class hides the Icon class.
        Icon = Add(ViewParts.IconImage(escala, Gondola.Ui.Text.Icon.StarOutline, 36, Theme.SecondaryText));
        Icon.Frame = new RectF(P(20), 0, P(52), P(DesignHeight));
        // The title ends at width - 212, leaving 12 units before the points column at width - 200.
        // PointsProgrammeView puts its column headings at the same offsets, so change both
        // together.
        Title = Add(new RichLabel { Name = "Title", Frame = new RectF(P(88), 0, width - P(300), P(DesignHeight)), TextColor = Theme.Body, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });
        Points = Add(new RichLabel { Name = "Points", Frame = new RectF(width - P(200), 0, P(176), P(DesignHeight)), TextColor = Theme.Body, Align = TextAlign.Right, VerticalAlign = VerticalAlign.Middle });
        Add(new View { Name = "Divider", Frame = new RectF(P(24), P(DesignHeight) - 1, width - P(48), 1), Background = Theme.Divider });
    }

    public Label Icon { get; }
    public RichLabel Title { get; }
    public RichLabel Points { get; }
}
