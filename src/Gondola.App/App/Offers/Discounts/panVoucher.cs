/*
 * Builds the voucher panel's view tree once, in the constructor, and exposes the parts whose texts
 * change from voucher to voucher. The user of the panel sets texts and font sizes first, then
 * calls LayOut, which stacks the parts by their measured heights and limits the card to the
 * screen, and then Show. Show only switches the exibir flag, and the animation bound to it does
 * the rest.
 */
using Gondola.App.Offers;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>
/// The voucher panel: a ticket-like card over the dark cover with the greeting on an indigo band, the store
/// line, the voucher's title and prize, the code in a dashed box (or the indicator while it is fetched) and
/// the validity with the instructions; it scrolls when the screen is short. Fades in and rises.
/// </summary>
public sealed class panVoucher : View, IScreenPanel
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    private readonly proportionScale escala;
    private readonly View card, band, divider;
    private readonly DashedBorder codeEdge;
    private readonly Label codeCaption;

    public panVoucher(proportionScale escala)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "panVoucher";
        FocusScope = true;
        Active = false;
        CatchesPointer = true;
        BindFlag(Flags.exibir, FlagAnimation.FadeIn(rise: P(24)));

        card = Add(ViewParts.Card(escala));
        card.ClipsChildren = true;
        Content = card.Add(new ScrollView { Name = "Content" });
        // Parts added to c scroll with the text, while the two close buttons are added to the card
        // itself and stay in place.
        var c = Content.Content;
        band = c.Add(new View { Name = "Band", Background = Theme.Indigo });
        Greeting = band.Add(new Label { Name = "Greeting", FontSize = escala.getProportionInt(34), Bold = true, TextColor = Color.White, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });
        GiftIcon = band.Add(ViewParts.IconImage(escala, Icon.Gift, 56, Theme.Yellow));
        StoreLine = c.Add(new Label { Name = "StoreLine", Bold = true, TextColor = Theme.SecondaryText, Align = TextAlign.Center });
        Title = c.Add(new Label { Name = "Title", Bold = true, TextColor = Theme.Indigo, Align = TextAlign.Center });
        Prize = c.Add(new RichLabel { Name = "Prize", TextColor = Theme.Body, Align = TextAlign.Center });
        CodeHolder = c.Add(new View { Name = "CodeHolder", Background = Theme.SoftIndigo, CornerRadius = P(16) });
        codeEdge = CodeHolder.Add(new DashedBorder { Thickness = P(3), Stroke = P(14) });
        codeCaption = CodeHolder.Add(ViewParts.Caption(escala, "CÓDIGO DO VOUCHER", 22, Theme.SecondaryText, bold: true, TextAlign.Center));
        Code = CodeHolder.Add(new Label { Name = "Code", FontSize = escala.getProportionInt(52), Bold = true, TextColor = Theme.Indigo, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });
        // Placed beside CodeHolder and not inside it, because it has to show while CodeHolder is
        // inactive.
        Indicator = c.Add(new Spinner { Name = "Indicator", Active = false, DotColor = Theme.Indigo });
        divider = c.Add(new View { Name = "Divider", Background = Theme.Divider });
        Validity = c.Add(new RichLabel { Name = "Validity", TextColor = Theme.Body, Align = TextAlign.Center });
        CloseButton = card.Add(ViewParts.PrimaryButton(escala, "FECHAR"));
        CloseButton.Name = "bFecharPanVoucher";
        // The radius of 44 is half the 88 side set in LayOut, which makes the pressed area a
        // circle.
        CloseCorner = card.Add(new Button { Name = "CloseCorner", CornerRadius = P(44), PressedColor = new Color(255, 255, 255, 60) });
        CloseCorner.Add(ViewParts.IconImage(escala, Icon.Close, 40, Color.White)).Frame = new RectF(0, 0, P(88), P(88));
    }

    public ScrollView Content { get; }
    public Label Greeting { get; }
    public Label GiftIcon { get; }
    public Label StoreLine { get; }
    public Label Title { get; }
    /// <summary>The prize text, which the service may format with tags.</summary>
    public RichLabel Prize { get; }
    public View CodeHolder { get; }
    public Label Code { get; }
    public Spinner Indicator { get; }
    public RichLabel Validity { get; }
    public Button CloseButton { get; }
    public Button CloseCorner { get; }

    /// <summary>
    /// Follows the flag, so it changes as soon as Show is called, not when the animation ends.
    /// </summary>
    public bool Showing => GetFlag(Flags.exibir);

    public void Show(bool on) => SetFlag(Flags.exibir, on);

    /// <summary>Places everything for the texts now set: centred card, scrolling when taller than the screen allows.</summary>
    public void LayOut(float width, float height)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var cardWidth = ViewParts.CardWidth(escala, width);
        var inside = cardWidth - 2 * P(32);
        var x = P(32);
        var y = 0f;
        band.Frame = new RectF(0, 0, cardWidth, P(190));
        GiftIcon.Frame = new RectF(0, P(16), cardWidth, P(64));
        Greeting.Frame = new RectF(x, P(76), inside, P(100));
        // From here y is the next free top edge, first 190 + 24 = 214 at scale 1. A StoreLine 40
        // high then puts Title at 214 + 40 + 12 = 266.
        y = P(190) + P(24);
        y = Place(StoreLine, x, y, inside) + P(12);
        y = Place(Title, x, y, inside) + P(12);
        y = Place(Prize, x, y, inside) + P(24);
        // These 140 units are reserved whether the box or the indicator shows, so swapping them
        // moves nothing below.
        CodeHolder.Frame = new RectF(x, y, inside, P(140));
        codeEdge.Frame = new RectF(0, 0, inside, P(140));
        codeCaption.Frame = new RectF(0, P(14), inside, P(30));
        Code.Frame = new RectF(P(16), P(44), inside - P(32), P(80));
        // Centred in the code box's area: at scale 1 its top lies (140 - 64) / 2 = 38 below the
        // box's top.
        Indicator.Frame = new RectF(x + (inside - P(64)) / 2, y + (P(140) - P(64)) / 2, P(64), P(64));
        y += P(140) + P(24);
        // At least 1 high, so that a small scale does not thin the line away.
        divider.Frame = new RectF(x, y, inside, Math.Max(1, P(2)));
        y += P(24);
        y = Place(Validity, x, y, inside) + P(24);
        Content.ContentSize = y;

        var buttonHeight = P(88);
        var wanted = y + buttonHeight + P(32);
        // Keeps 48 free above and below. At scale 1 and height 1280 the limit is 1184: content of
        // 800 wants 920 and fits without scrolling, while content of 1300 wants 1420, is cut to
        // 1184 and scrolls in 1184 - 120 = 1064.
        var cardHeight = Math.Min(wanted, height - 2 * P(48));
        card.Frame = new RectF((width - cardWidth) / 2, (height - cardHeight) / 2, cardWidth, cardHeight);
        Content.Frame = new RectF(0, 0, cardWidth, cardHeight - buttonHeight - P(32));
        // The 32 kept below the scroll area splits into 16 above the button and 16 under it.
        CloseButton.Frame = new RectF(x, cardHeight - buttonHeight - P(16), inside, buttonHeight);
        CloseCorner.Frame = new RectF(cardWidth - P(88), 0, P(88), P(88));
    }

    /// <summary>
    /// Gives the label the height its text needs at this width and returns its bottom edge, to
    /// which the caller adds the gap.
    /// </summary>
    private static float Place(Label label, float x, float y, float width)
    {
        var h = label.PreferredHeight(width);
        label.Frame = new RectF(x, y, width, h);
        return y + h;
    }
}
