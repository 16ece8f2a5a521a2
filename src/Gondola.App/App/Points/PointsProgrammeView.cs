using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>
/// The points programme subscreen (<c>subtelaProgramaDePontos</c>): the balance header with the programme
/// menu, the line under it, three tabs, and below them the prize catalogue, the statement or expiring list,
/// the busy indicator or the empty state.
/// </summary>
public sealed class PointsProgrammeView : View
{
    private readonly proportionScale escala;
    private readonly View tabStrip, catalogueHead;

    public PointsProgrammeView(proportionScale escala)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "subtelaProgramaDePontos";
        Background = Theme.Backdrop;

        // The app colour is read once, at construction; a later change of the setting does not
        // reach this header by itself.
        Header = Add(new View { Name = "Header", Background = settings.cor_padrao_app, CornerRadius = P(16), ShadowColor = Theme.CardShadow, ShadowBlur = P(8), ShadowOffsetY = P(2) });
        Number = Header.Add(new Label { Name = "Number", FontSize = escala.getProportionInt(60), Bold = true, TextColor = Theme.Indigo, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });
        Caption = Header.Add(new Label { Name = "Caption", FontSize = escala.getProportionInt(26), Bold = true, TextColor = Theme.Indigo, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });
        // The radius of 44 is half the 88-unit side that Layout gives the button, which makes it a
        // circle.
        MenuButton = Header.Add(new Button { Name = "MenuButton", CornerRadius = P(44), PressedColor = new Color(0, 0, 0, 30) });
        MenuIcon = MenuButton.Add(ViewParts.IconImage(escala, Icon.HelpCircleOutline, 44, Theme.Indigo));
        Line3 = Add(new RichLabel { Name = "Line3", TextColor = Theme.Body, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });

        // The strip must exist before Tabs is filled, because Tab adds its button to it.
        tabStrip = Add(new View { Name = "Tabs", Background = Color.White, CornerRadius = P(12), ShadowColor = Theme.CardShadow, ShadowBlur = P(6), ShadowOffsetY = P(1) });
        Tabs =
        [
            Tab("TabStatement", "EXTRATO"),
            Tab("TabPrizes", "PRÊMIOS"),
            Tab("TabExpiring", "A VENCER"),
        ];

        // Catalogue, List and Empty start inactive while Busy is left as created, so the view
        // opens in its waiting state until an answer is shown.
        Catalogue = Add(new View { Name = "Catalogue", Background = Color.White, CornerRadius = P(16), ClipsChildren = true, Active = false });
        catalogueHead = Catalogue.Add(new View { Name = "Head", Background = Theme.SoftIndigo });
        CatalogueTitle = catalogueHead.Add(ViewParts.Caption(escala, "PRÊMIO", 22, Theme.Indigo, bold: true));
        CataloguePoints = catalogueHead.Add(ViewParts.Caption(escala, "PONTOS", 22, Theme.Indigo, bold: true, TextAlign.Right));
        // The heading is a sibling of the scroll view and not part of it, so it stays in place
        // while the rows scroll.
        CatalogueRows = Catalogue.Add(new ScrollView { Name = "Rows" });

        List = Add(new View { Name = "List", Active = false });
        ListRows = List.Add(new ScrollView { Name = "Rows" });

        Busy = Add(new Spinner { Name = "Busy", DotColor = Theme.Indigo });
        Empty = Add(new View { Name = "Empty", Active = false });
        // The radius of 72 is half of the 144-unit side set in Layout, giving a round backdrop for
        // the icon.
        EmptyIconHolder = Empty.Add(new View { Background = Theme.SoftIndigo, CornerRadius = P(72) });
        EmptyIcon = EmptyIconHolder.Add(ViewParts.IconImage(escala, Icon.Star, 80, Theme.Indigo));
        EmptyMessage = Empty.Add(new RichLabel { Name = "Message", TextColor = Theme.Body, Align = TextAlign.Center });
    }

    private Button Tab(string nome, string texto)
    {
        var tab = tabStrip.Add(new Button { Name = nome, CornerRadius = escala.getProportion(10), Background = Color.White });
        // Uses the button's own Label and not an added child, so no frame for it is set in Layout.
        tab.Label.Text = texto;
        tab.Label.Bold = true;
        tab.Label.FontSize = escala.getProportionInt(25);
        return tab;
    }

    public View Header { get; }
    public Label Number { get; }
    public Label Caption { get; }
    public Button MenuButton { get; }
    public Label MenuIcon { get; }
    public RichLabel Line3 { get; }
    /// <summary>Statement, prizes, expiring.</summary>
    public IReadOnlyList<Button> Tabs { get; }
    public View Catalogue { get; }
    public Label CatalogueTitle { get; }
    public Label CataloguePoints { get; }
    public ScrollView CatalogueRows { get; }
    public View List { get; }
    public ScrollView ListRows { get; }
    public Spinner Busy { get; }
    public View Empty { get; }
    public View EmptyIconHolder { get; }
    public Label EmptyIcon { get; }
    public RichLabel EmptyMessage { get; }

    /// <summary>
    /// Subtracting Statement makes the first tab index 0 whatever number the enum gives it. This
    /// holds as long as statement, prizes and expiring have consecutive values in that order; a
    /// value outside them throws on the index.
    /// </summary>
    public Button TabOf(PointsTab tab) => Tabs[(int)tab - (int)PointsTab.Statement];

    protected override void Layout()
    {
        float P(float v) => escala.getProportion(v);
        var w = Frame.W;
        var x = P(24);
        var inside = w - 2 * x;
        Header.Frame = new RectF(x, P(24), inside, P(200));
        // Equal insets of 88 on both sides keep the number centred in the header, although the
        // menu button stands on the right alone.
        Number.Frame = new RectF(P(88), P(28), inside - P(176), P(90));
        Caption.Frame = new RectF(P(24), P(122), inside - P(48), P(44));
        MenuButton.Frame = new RectF(inside - P(96), P(8), P(88), P(88));
        MenuIcon.Frame = new RectF(0, 0, P(88), P(88));
        // The rows follow one another with small gaps: the header ends at 224, this line runs from
        // 232 to 288, the tabs from 296 to 384, and the content starts at 400. Changing one height
        // means moving those below it.
        Line3.Frame = new RectF(x, P(232), inside, P(56));
        tabStrip.Frame = new RectF(x, P(296), inside, P(88));
        // The strip keeps 8 units of padding at either end. With inside = 616 each tab is (616 -
        // 16) / 3 = 200 wide, and they start at 8, 208 and 408.
        var tabWidth = (inside - P(16)) / 3;
        for (var i = 0; i < Tabs.Count; i++) Tabs[i].Frame = new RectF(P(8) + i * tabWidth, P(8), tabWidth, P(72));
        var top = P(400);
        // The content takes what is left above a bottom margin of 24: a view 1000 units high gives
        // 1000 - 400 - 24 = 576.
        var height = Frame.H - top - P(24);
        Catalogue.Frame = new RectF(x, top, inside, height);
        catalogueHead.Frame = new RectF(0, 0, inside, P(56));
        // These offsets repeat those of CatalogueRow, so the headings stand over their columns
        // when rows are built with the width of inside.
        CatalogueTitle.Frame = new RectF(P(88), 0, inside - P(300), P(56));
        CataloguePoints.Frame = new RectF(inside - P(200), 0, P(176), P(56));
        CatalogueRows.Frame = new RectF(0, P(56), inside, height - P(56));
        List.Frame = new RectF(x, top, inside, height);
        ListRows.Frame = new RectF(0, 0, inside, height);
        // Centred on the full width w, since Busy is a direct child of this view, unlike the empty
        // icon, which is centred within inside.
        Busy.Frame = new RectF((w - P(72)) / 2, top + P(80), P(72), P(72));
        Empty.Frame = new RectF(x, top, inside, height);
        var side = P(144);
        EmptyIconHolder.Frame = new RectF((inside - side) / 2, P(48), side, side);
        EmptyIcon.Frame = new RectF(0, 0, side, side);
        // Starts 32 below the icon, at 48 + 144 + 32 = 224, and its 160 units must hold the bold
        // heading and the smaller line that PointsRules puts under it.
        EmptyMessage.Frame = new RectF(P(24), P(48) + side + P(32), inside - P(48), P(160));
    }
}
