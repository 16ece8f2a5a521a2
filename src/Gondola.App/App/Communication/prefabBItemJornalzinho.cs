using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>
/// One row of the flyers screen: a button whose element 0 is the rich-text label (33 design units, lines 4
/// apart), on a white card with the flyer sign on the left and a chevron on the right.
/// </summary>
public sealed class prefabBItemJornalzinho : Button
{
    private readonly proportionScale p;
    private readonly View card;
    private readonly View sign;
    private readonly Label chevron;

    public prefabBItemJornalzinho(proportionScale p)
    {
        this.p = p;
        Name = "prefabBItemJornalzinho";
        PressedColor = new Color(232, 232, 240);
        Text = Add(new RichLabel
        {
            Name = "Texto", FontSize = p.getProportionInt(33), LineSpacing = LineSpacing33, TextColor = Theme.Body,
            Overflow = TextOverflow.Wrap,
        });
        card = Insert(0, ViewParts.Card(p));
        sign = Add(new View { Background = Theme.SoftIndigo });
        SignIcon = sign.Add(ViewParts.IconImage(p, Icon.Newspaper, 48, Theme.Indigo));
        chevron = Add(ViewParts.IconImage(p, Icon.ChevronRight, 44, Theme.SecondaryText));
    }

    /// <summary>Lines 4 design units further apart than the usual 1.25 × 33.</summary>
    private const float LineSpacing33 = 1 + 4f / (33 * 1.25f);

    public RichLabel Text { get; }

    public Label SignIcon { get; }

    /// <summary>Width the label wraps at in a row of <paramref name="rowWidth"/> pixels.</summary>
    public float TextWidth(float rowWidth) => rowWidth - p.getProportion(24 + 88 + 24 + 56);

    /// <summary>An opened flyer: label and sign in the grey of a visited row.</summary>
    public void PaintSeen(Color grey)
    {
        Text.TextColor = grey;
        SignIcon.TextColor = grey;
        sign.Background = Theme.Backdrop;
    }

    protected override void Layout()
    {
        base.Layout();
        var gap = p.getProportion(8);
        card.Frame = new RectF(0, gap, Frame.W, Frame.H - 2 * gap);
        var signSide = p.getProportion(88);
        sign.Frame = new RectF(p.getProportion(24), (Frame.H - signSide) / 2, signSide, signSide);
        sign.CornerRadius = p.getProportion(16);
        SignIcon.Frame = new RectF(0, 0, signSide, signSide);
        var textX = p.getProportion(24 + 88 + 24);
        var textW = TextWidth(Frame.W);
        var textH = Text.PreferredHeight(textW);
        Text.Frame = new RectF(textX, (Frame.H - textH) / 2, textW, textH);
        chevron.Frame = new RectF(Frame.W - p.getProportion(56), 0, p.getProportion(40), Frame.H);
    }
}
