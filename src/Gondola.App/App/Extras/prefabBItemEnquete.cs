/*
 * Draws one tappable survey row: a small date, the question under it and a chevron at the right.
 * The texts start empty and the caller fills them, sets the row's frame and attaches OnTap; Layout
 * then derives the inner positions from that frame.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Extras;

/// <summary>One survey of the list: a card-like button with its date over the rich-text question.</summary>
public sealed class prefabBItemEnquete : Button
{
    private readonly proportionScale p;
    private readonly Label icon;

    public prefabBItemEnquete(proportionScale p)
    {
        this.p = p;
        Name = "prefabBItemEnquete";
        Background = Color.White;
        PressedColor = new Color(0xEC, 0xEB, 0xF5);
        CornerRadius = p.getProportion(16);
        ShadowColor = Theme.CardShadow;
        ShadowBlur = p.getProportion(8);
        ShadowOffsetY = p.getProportion(2);
        Date = Add(ViewParts.Caption(p, "", 15, Theme.SecondaryText));
        Date.Name = "Data";
        // No font size is set here, so the caller has to choose one, as irparaEnquete does with 35
        // design units.
        Question = Add(new RichLabel
        {
            Name = "Pergunta", TextColor = Theme.Indigo, Bold = true, Overflow = TextOverflow.Wrap, VerticalAlign = VerticalAlign.Middle,
        });
        icon = Add(ViewParts.IconImage(p, Icon.ChevronRight, 48, Theme.Indigo));
    }

    public Label Date { get; }
    public RichLabel Question { get; }

    protected override void Layout()
    {
        float P(float v) => p.getProportion(v);
        Date.Frame = new RectF(P(24), P(16), Frame.W - P(48), P(28));
        // The question ends where the chevron's 88-wide column begins, and 16 above the bottom: a
        // row 250 high at a scale of 1 leaves it 186.
        Question.Frame = new RectF(P(24), P(48), Frame.W - P(24) - P(88), Frame.H - P(64));
        icon.Frame = new RectF(Frame.W - P(88), 0, P(88), Frame.H);
    }
}
