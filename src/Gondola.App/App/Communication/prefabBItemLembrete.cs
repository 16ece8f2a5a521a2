using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>
/// One row of the reminders screen, 250 design units high: date (0), title (1, 34 design units), rich-text
/// description (2, 30 design units) and the unseen mark (3), on a white card; the row is a button.
/// </summary>
public sealed class prefabBItemLembrete : Button
{
    public const float DesignHeight = 250;

    private readonly proportionScale p;
    private readonly View card;

    public prefabBItemLembrete(proportionScale p)
    {
        this.p = p;
        Name = "prefabBItemLembrete";
        PressedColor = new Color(232, 232, 240);
        Date = Add(ViewParts.Caption(p, "", 24, Theme.SecondaryText));
        Title = Add(ViewParts.Caption(p, "", 34, Theme.Body, bold: true));
        Description = Add(new RichLabel
        {
            Name = "Descricao", FontSize = p.getProportionInt(30), TextColor = Theme.Body, Overflow = TextOverflow.Wrap,
        });
        UnseenMark = Add(new View { Name = "NaoVisto", Background = Theme.Badge });
        card = Insert(0, ViewParts.Card(p));
    }

    public Label Date { get; }
    public Label Title { get; }
    public RichLabel Description { get; }
    public View UnseenMark { get; }

    /// <summary>A reminder already seen: the three texts in grey, no mark.</summary>
    public void PaintSeen(Color grey)
    {
        Date.TextColor = grey;
        Title.TextColor = grey;
        Description.TextColor = grey;
        UnseenMark.Active = false;
    }

    protected override void Layout()
    {
        base.Layout();
        float P(float v) => p.getProportion(v);
        var gap = P(8);
        card.Frame = new RectF(0, gap, Frame.W, Frame.H - 2 * gap);
        var pad = P(28);
        var width = Frame.W - 2 * pad;
        Date.Frame = new RectF(pad, gap + P(20), width - P(40), P(32));
        var dot = P(20);
        UnseenMark.Frame = new RectF(Frame.W - pad - dot, gap + P(26), dot, dot);
        UnseenMark.CornerRadius = dot / 2;
        Title.Frame = new RectF(pad, gap + P(56), width, P(44));
        Description.Frame = new RectF(pad, gap + P(108), width, Frame.H - 2 * gap - P(108) - P(20));
    }
}
