/*
 * Builds the strip below an offer card as one button holding the layers of its different states,
 * which are switched through Active rather than created on demand. The constructor fixes all
 * frames from the scale and width, and leaves texts, tap action and the choice of layers to the
 * code that uses the block. Reset brings a used block back to its starting look before it serves
 * another offer, and AsDiscountButton hands its main parts to the discount button logic.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The discount block of a card (<c>prefabPegarDesconto</c>): a strip along the card's foot that activates
/// the personal discount, then shows its validity, or that it was cancelled. Its percentage badge sits on
/// the corner of the card's picture.
/// </summary>
public sealed class DiscountBlock : Button
{
    public const float DesignHeight = 100;

    public DiscountBlock(proportionScale escala, float width)
    {
        float P(float v) => escala.getProportion(v);
        Name = "prefabPegarDesconto";
        // Set before the children are added because their frames read Frame.H. At scale 1 the
        // strip is 100 - 10 = 90 high.
        Frame = new RectF(0, P(OfferCard.DesignHeight), width, P(DesignHeight) - P(10));
        Background = settings.corBotaoPegarDesconto;
        CornerRadius = P(16);
        PressedColor = new Color(215, 215, 225);

        MainText = Add(new RichLabel
        {
            Name = "MainText", Frame = new RectF(P(16), 0, width - P(32), Frame.H), TextColor = settings.corTextoPegarDesconto,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis,
        });
        // At scale 1 this leaves 24 free on the right (76 - 52) and 19 above and below (90 - 52 =
        // 38, halved).
        Spinner = Add(new Spinner { Name = "Spinner", Frame = new RectF(width - P(76), (Frame.H - P(52)) / 2, P(52), P(52)), DotColor = settings.corTextoPegarDesconto, Active = false });
        // The badge rides on the top left corner of the picture, above the block.
        Badge = Add(new View { Name = "Badge", Frame = new RectF(P(6), -P(OfferCard.DesignHeight) + P(6), P(92), P(92)), Active = false });
        // The radius is half the side, which makes a circle. The white one inside is inset by 5
        // with radius 41, so the colour shows only as a ring 5 thick.
        BadgeCircle = Badge.Add(new View { Name = "Circle", Frame = new RectF(0, 0, P(92), P(92)), Background = settings.corCirculoPorcentagemAtiveEPague, CornerRadius = P(46) });
        BadgeCircle.Add(new View { Frame = new RectF(P(5), P(5), P(82), P(82)), Background = Color.White, CornerRadius = P(41) });
        BadgeText = Badge.Add(new RichLabel
        {
            Name = "Percent", Frame = new RectF(0, 0, P(92), P(92)), Bold = true, TextColor = settings.corTextoPorcentagemAtiveEPague,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle,
        });
        // Shares MainText's rectangle, so having both active would draw one text over the other.
        SecondText = Add(new RichLabel
        {
            Name = "SecondText", Frame = new RectF(P(16), 0, width - P(32), Frame.H), TextColor = settings.corTextoPegarDesconto,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis, Active = false,
        });
        CancelledMark = Add(new Image { Name = "CancelledMark", Frame = new RectF(P(20), (Frame.H - P(44)) / 2, P(44), P(44)), Active = false });
        Discounts.DiscountButton.BindActivating(this);
    }

    /// <summary>The template's state, for a block shown again for another offer.</summary>
    public void Reset()
    {
        // Texts and frames are not touched, so the next offer must write its own texts, and the
        // block keeps the width it was built with.
        Background = settings.corBotaoPegarDesconto;
        Enabled = true;
        // Drops the previous offer's handler; otherwise a tap on the reused block would still act
        // for that offer.
        OnTap = null;
        if (GetFlag(Discounts.DiscountButton.Flags.ativando)) SetFlag(Discounts.DiscountButton.Flags.ativando, false, instant: true);
        MainText.TextColor = SecondText.TextColor = settings.corTextoPegarDesconto;
        MainText.Active = true;
        SecondText.Active = Spinner.Active = Badge.Active = CancelledMark.Active = false;
    }

    /// <summary>
    /// Every read creates a new wrapper over the same views, so changes made through it appear on
    /// this block. Badge and SecondText are not among the parts passed.
    /// </summary>
    public Discounts.DiscountButton AsDiscountButton => new(this, MainText, Spinner, CancelledMark);

    public RichLabel MainText { get; }
    public Spinner Spinner { get; }
    public View Badge { get; }
    public View BadgeCircle { get; }
    public RichLabel BadgeText { get; }
    public RichLabel SecondText { get; }
    public Image CancelledMark { get; }
}
