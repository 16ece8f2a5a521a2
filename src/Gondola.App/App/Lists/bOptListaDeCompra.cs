using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// One row of the list of lists, 155 design units high: a card with the title (0), the subtitle of count and
/// total (1), the opening chevron (2) and the row-menu button (3).
/// </summary>
public sealed class bOptListaDeCompra : Button
{
    public const float DesignHeight = 155;

    private readonly proportionScale p;
    private readonly View card;
    private float laidW = -1;

    public bOptListaDeCompra(proportionScale p)
    {
        this.p = p;
        Name = "bOptListaDeCompra";
        PressedColor = new Color(235, 235, 240);
        card = Add(ViewParts.Card(p));
        Title = card.Add(ViewParts.Caption(p, "", 30, Theme.Body, bold: true));
        Subtitle = card.Add(ViewParts.Caption(p, "", 26, Theme.SecondaryText));
        Chevron = card.Add(ViewParts.IconImage(p, Icon.ChevronRight, 44, Theme.SecondaryText));
        MenuButton = card.Add(new Button { Name = "bMenu", CornerRadius = p.getProportion(44), PressedColor = new Color(228, 228, 236) });
        MenuButton.Add(ViewParts.IconImage(p, Icon.DotsVertical, 44, Theme.Indigo));
    }

    public Label Title { get; }
    public Label Subtitle { get; }
    public Label Chevron { get; }
    public Button MenuButton { get; }

    /// <summary>The card's own colour (the default list's row is light yellow).</summary>
    public Color CardColor { get => card.Background; set => card.Background = value; }

    protected override void Layout()
    {
        if (Frame.W == laidW) return;
        laidW = Frame.W;
        float P(float v) => p.getProportion(v);
        card.Frame = new RectF(P(16), P(8), Frame.W - P(32), P(139));
        var cw = card.Frame.W;
        Title.Frame = new RectF(P(32), P(28), cw - P(200), P(44));
        Subtitle.Frame = new RectF(P(32), P(76), cw - P(200), P(36));
        MenuButton.Frame = new RectF(cw - P(100), (P(139) - P(88)) / 2, P(88), P(88));
        MenuButton.Children[0].Frame = new RectF(0, 0, P(88), P(88));
        Chevron.Frame = new RectF(cw - P(160), 0, P(56), P(139));
    }
}
