/*
 * Shows a list of sections on a card anchored to the bottom edge of the area it is given. The
 * constructor creates the parts without frames, AddSection appends a row for a section, and LayOut
 * places everything. The field nextRow links the two: AddSection advances it by one row height and
 * LayOut sizes the card from it. Rows added after LayOut therefore leave the card's height as it
 * was until LayOut runs again.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The sections sheet that the "SEÇÕES" tile opens: a sheet rising from the foot of the screen with one row per
/// section tab (its icon, name and offer count, the selected one marked), which the shopper reaches without
/// scrolling the strip sideways.
/// </summary>
public sealed class SectionsSheet : View, IScreenPanel
{
    public const string Title = "Seções";

    private readonly proportionScale p;
    private readonly View card;
    private readonly View handle;
    private readonly Label title;
    /// <summary>
    /// Both the y of the next row and, since rows are stacked without gaps, the total height of the
    /// rows added so far.
    /// </summary>
    private float nextRow;

    public SectionsSheet(proportionScale p)
    {
        this.p = p;
        Name = "panSecoes";
        CatchesPointer = true;
        card = Add(new View { Background = Color.White, CornerRadius = p.getProportion(24), ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(12), CatchesPointer = true });
        handle = card.Add(new View { Background = Theme.Divider });
        title = card.Add(ViewParts.Caption(p, Title, 36, Theme.Body, bold: true));
        CloseButton = card.Add(new Button { Name = "Fechar", PressedColor = new(228, 228, 236) });
        CloseButton.Add(ViewParts.IconImage(p, Icon.Close, 46, Theme.Indigo));
        List = card.Add(new ScrollView { Name = "Secoes" });
    }

    public Button CloseButton { get; }
    public ScrollView List { get; }
    public IEnumerable<Button> Rows => List.Content.Children.OfType<Button>();

    /// <summary>Offers of a section as the row words them: coupons in a cluster of exclusive coupons.</summary>
    public static string CountText(tabSessao section) => (section.qtd_ofertas, section.IsCluster) switch
    {
        (1, false) => "1 oferta",
        (var n, false) => n + " ofertas",
        (1, true) => "1 cupom",
        (var n, true) => n + " cupons",
    };

    /// <summary>Adds the row of a section; <paramref name="icon"/> is its tab's picture, when loaded.</summary>
    public Button AddSection(Sprite? icon, tabSessao section, bool selected)
    {
        var nome = section.nome_sessao;
        float P(float v) => p.getProportion(v);
        var row = List.Content.Add(new Button { Name = nome, PressedColor = new(228, 228, 236) });
        // The width is the one LayOut last gave the list; a row added before that is widened when
        // LayOut passes over the rows.
        row.Frame = new RectF(0, nextRow, List.Frame.W, P(RowHeight));
        // LayOutRow finds the children by position, so the order must stay picture, name, count,
        // mark.
        row.Add(new Image { Name = "Icone", Sprite = icon, PreserveAspect = true, Background = OfferColors.Placeholder, CornerRadius = P(32) });
        var name = row.Add(ViewParts.Caption(p, nome, 30, Theme.Body, bold: selected));
        name.Name = "Nome";
        var count = row.Add(ViewParts.Caption(p, CountText(section), 26, Theme.SecondaryText));
        count.Name = "Quantidade";
        var mark = row.Add(ViewParts.IconImage(p, Icon.Check, 44, Theme.Indigo));
        mark.Name = "Selecionada";
        // The mark is added even to an unselected row and only hidden there, so that Children[3]
        // exists for LayOutRow.
        mark.Active = selected;
        nextRow += P(RowHeight);
        List.ContentSize = nextRow;
        LayOutRow(row);
        return row;
    }

    private const float RowHeight = 104;

    private void LayOutRow(View row)
    {
        float P(float v) => p.getProportion(v);
        var w = List.Frame.W;
        row.Frame = row.Frame with { W = w };
        row.Children[0].Frame = new RectF(P(24), P(20), P(64), P(64));
        // Both texts end where the mark begins, at w - 112 in design units.
        row.Children[1].Frame = new RectF(P(112), P(14), w - P(112) - P(112), P(42));
        row.Children[2].Frame = new RectF(P(112), P(56), w - P(112) - P(112), P(34));
        row.Children[3].Frame = new RectF(w - P(112), 0, P(88), P(RowHeight));
    }

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var target = P(88);
        var top = P(24);
        var listY = top + target + P(8);
        // As tall as the rows need, up to 72% of the height, beyond which the list scrolls. At
        // scale 1 and height 1920, 5 rows need 120 + 520 + 24 = 664, while 15 rows need 1704 and
        // are held to 1382.4.
        var cardH = Math.Min(height * 0.72f, listY + nextRow + P(24));
        // The card reaches 24 units below the area, which puts its lower rounded corners out of
        // view.
        card.Frame = new RectF(0, height - cardH, width, cardH + P(24));
        handle.Frame = new RectF((width - P(64)) / 2, P(12), P(64), P(6));
        handle.CornerRadius = P(3);
        title.Frame = new RectF(P(24), top, width - P(24) - target - P(16), target);
        CloseButton.Frame = new RectF(width - target - P(8), top, target, target);
        CloseButton.Children[0].Frame = new RectF(0, 0, target, target);
        List.Frame = new RectF(0, listY, width, cardH - listY - P(16));
        foreach (var row in Rows) LayOutRow(row);
    }
}
