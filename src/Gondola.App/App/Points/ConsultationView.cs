/*
 * Builds the four pages once in the constructor and switches between them through Active, so
 * changing page creates nothing. All four share one position below the menu button, and Layout
 * gives each a height that follows its text and its buttons. The view sets no tap handlers:
 * PointsController opens it, attaches the actions to the exposed buttons and calls ShowPage with
 * an index from 4 to 7.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>
/// The points consultation screen on the points subscreen (tag "consulte_pontuacao"): the page-menu button and
/// four pages, at most one shown: consultation (with the button to the club page), prizes (two campaign panels),
/// active campaigns (two sample campaigns) and the club page.
/// </summary>
public sealed class ConsultationView : View
{
    /// <summary>The prize tiles' colours, dark enough for their white captions (4.5 : 1).</summary>
    public static readonly Color GrillOrange = new(0xBF, 0x57, 0x24);
    public static readonly Color CoolerGreen = new(0x1E, 0x7F, 0x5C);

    /// <summary>
    /// Turns design measures into screen measures; the constructor uses it for font sizes and
    /// corners, Layout for positions.
    /// </summary>
    private readonly proportionScale escala;

    public ConsultationView(proportionScale escala)
    {
        this.escala = escala;
        Name = "subtelaConsultePontuacao";
        Background = Theme.Backdrop;
        MenuButton = Add(ViewParts.SecondaryButton(escala, "PÁGINAS DO CLUBE", 26));
        MenuButton.Name = "MenuPaginas";
        ConsultPage = Page("PaginaConsulta", ConsultationTexts.ConsultPage);
        ClubButton = ConsultPage.Add(ViewParts.PrimaryButton(escala, "CONHEÇA O CLUBE"));
        PrizesPage = Page("PaginaPremios", ConsultationTexts.PrizesPage);
        ZoradButton = PrizesPage.Add(Tile("KIT CHURRASCO", Icon.Gift, GrillOrange));
        CoolerButton = PrizesPage.Add(Tile("COOLER ZANDOR", Icon.Trophy, CoolerGreen));
        CampaignsPage = Page("PaginaCampanhas", ConsultationTexts.CampaignsPage);
        ClubCampaignButton = CampaignsPage.Add(Tile("CLUBE DE PONTOS", Icon.Star, Theme.Indigo));
        CoolerCampaignButton = CampaignsPage.Add(Tile("CERVEJA ZANDOR", Icon.Trophy, CoolerGreen));
        ClubPage = Page("PaginaClube", ConsultationTexts.ClubPage);
        // The pages overlap, so all but ConsultPage must start inactive or they would be drawn
        // over each other.
        CampaignsPage.Active = PrizesPage.Active = ClubPage.Active = false;
    }

    /// <summary>
    /// Adds the text before any button. Layout reads child 0 as a RichLabel, so a child placed
    /// ahead of it would break the cast.
    /// </summary>
    private View Page(string nome, string texto)
    {
        var page = Add(ViewParts.Card(escala));
        page.Name = nome;
        page.Add(new RichLabel { Name = "Texto", Text = texto, FontSize = escala.getProportionInt(28), TextColor = Theme.Body });
        return page;
    }

    /// <summary>
    /// The icon goes in first and the caption second; Layout positions them by those indexes, 0 and
    /// 1.
    /// </summary>
    private Button Tile(string texto, int icon, Color color)
    {
        var tile = new Button { Name = texto, Background = color, CornerRadius = escala.getProportion(16), PressedColor = color.WithAlpha(0.8f) };
        tile.Add(ViewParts.IconImage(escala, icon, 72, Color.White));
        tile.Add(ViewParts.Caption(escala, texto, 26, Color.White, bold: true, TextAlign.Center));
        return tile;
    }

    public Button MenuButton { get; }
    public View ConsultPage { get; }
    public Button ClubButton { get; }
    public View PrizesPage { get; }
    public Button ZoradButton { get; }
    public Button CoolerButton { get; }
    public View CampaignsPage { get; }
    public Button ClubCampaignButton { get; }
    public Button CoolerCampaignButton { get; }
    public View ClubPage { get; }

    /// <summary>The pages by their child index 4 to 7.</summary>
    public View PageAt(int index) => index switch { 4 => ConsultPage, 5 => PrizesPage, 6 => CampaignsPage, _ => ClubPage };

    /// <summary>
    /// Sets all four pages on each call, so the one shown before is hidden too. An index outside 4
    /// to 7 matches none and leaves every page hidden.
    /// </summary>
    public void ShowPage(int index)
    {
        foreach (var i in new[] { 4, 5, 6, 7 }) PageAt(i).Active = i == index;
    }

    protected override void Layout()
    {
        float P(float v) => escala.getProportion(v);
        var x = P(24);
        var inside = Frame.W - 2 * x;
        MenuButton.Frame = new RectF(x, P(24), inside, P(88));
        foreach (var page in new[] { ConsultPage, PrizesPage, CampaignsPage, ClubPage })
        {
            // The text is measured at the inner width first, because its height decides where the
            // buttons begin and how tall the page becomes.
            var text = (RichLabel)page.Children[0];
            var w = inside - P(48);
            var h = text.PreferredHeight(w);
            text.Frame = new RectF(P(24), P(24), w, h);
            var y = P(24) + h + P(24);
            // The number of buttons picks the arrangement: one takes a full-width row, two stand
            // side by side, and a page without any ends below its text. Three or more would get no
            // frame here.
            var tiles = page.Children.OfType<Button>().ToList();
            if (tiles.Count == 1)
            {
                tiles[0].Frame = new RectF(P(24), y, w, P(88));
                y += P(88) + P(24);
            }
            else if (tiles.Count == 2)
            {
                // At scale 1 and a view width of 720, inside is 672 and w is 624, so each tile is
                // 304 wide. The second starts at 24 + 304 + 16 = 344 and ends at 648, level with
                // the text's right edge.
                var tw = (w - P(16)) / 2;
                for (var i = 0; i < 2; i++)
                {
                    tiles[i].Frame = new RectF(P(24) + i * (tw + P(16)), y, tw, P(220));
                    tiles[i].Children[0].Frame = new RectF(0, P(24), tw, P(110));
                    tiles[i].Children[1].Frame = new RectF(P(8), P(144), tw - P(16), P(56));
                }
                y += P(220) + P(24);
            }
            // The top, 136, is the menu button's 24 + 88 plus a gap of 24. By now y is the full
            // page height: at scale 1, text height plus 48, 160 or 292 for zero, one or two
            // buttons.
            page.Frame = new RectF(x, P(136), inside, y);
        }
    }
}
