/*
 * Builds one fixed-height card for a row of the statement or expiring list and exposes its parts
 * as properties. The constructor places the parts and sets the colours shared by both kinds of
 * row. The caller, criaListaTransacaoExpiracao_ProgramaDePontos in main, then moves the row to its
 * y, fills in fonts and texts, colours the badge and picks one of two icons that lie on the same
 * spot.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>
/// A line of the statement or expiring list (<c>itemlistaProgramaPontosTransacao</c>): a white card with the
/// coloured badge holding the earned (0.0) or spent (0.1) icon, the title with the transaction id, the points and the date.
/// </summary>
public sealed class StatementRowView : View
{
    /// <summary>
    /// Unscaled row pitch. The card is inset by 8 above and below, so 130 gives a card of 114 and a
    /// gap of 16 between neighbours.
    /// </summary>
    public const float DesignHeight = 130;

    public StatementRowView(proportionScale escala, float width)
    {
        float P(float v) => escala.getProportion(v);
        Name = "itemlistaProgramaPontosTransacao";
        Frame = new RectF(0, 0, width, P(DesignHeight));
        var card = Add(ViewParts.Card(escala));
        card.Frame = new RectF(0, P(8), width, P(DesignHeight) - P(16));
        var h = card.Frame.H;
        // Centred in the card: in design units (114 - 72) / 2 = 21 from its top. Radius 36 is half
        // of 72, which makes the badge a circle.
        Bar = card.Add(new View { Name = "Bar", Frame = new RectF(P(20), (h - P(72)) / 2, P(72), P(72)), CornerRadius = P(36) });
        EarnedIcon = Bar.Add(ViewParts.IconImage(escala, Icon.Plus, 40, Theme.Indigo));
        EarnedIcon.Frame = new RectF(0, 0, P(72), P(72));
        SpentIcon = Bar.Add(ViewParts.IconImage(escala, Icon.Minus, 40, Color.White));
        SpentIcon.Frame = new RectF(0, 0, P(72), P(72));
        // A new row starts out as earned; a caller showing spent points must switch both icons,
        // since they overlap.
        SpentIcon.Active = false;
        var textX = P(112);
        Title = card.Add(new RichLabel { Name = "Title", Frame = new RectF(textX, P(14), width - textX - P(220), P(48)), TextColor = Theme.Body, Overflow = TextOverflow.Ellipsis });
        Points = card.Add(new Label { Name = "Points", Frame = new RectF(width - P(240), 0, P(220), h), Bold = true, Align = TextAlign.Right, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });
        Date = card.Add(new Label { Name = "Date", Frame = new RectF(textX, P(62), width - textX - P(220), P(36)), TextColor = Theme.SecondaryText, Overflow = TextOverflow.Ellipsis });
    }

    public View Bar { get; }
    public Label EarnedIcon { get; }
    public Label SpentIcon { get; }
    public RichLabel Title { get; }
    public Label Points { get; }
    public Label Date { get; }
}
