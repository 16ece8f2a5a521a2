/*
 * Builds a centred card that invites the customer to the online shop. The constructor creates the
 * views once with scaled font sizes and radii, and Layout computes their frames from the current
 * width. The card's height follows the wrapped text, so a longer line pushes the button down. No
 * tap action is attached here; the button and its label are exposed for other code to use.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Communication.Contact;

/// <summary>
/// The online-shop subscreen: a card with the shop icon, a heading, a line on what the shop offers and the
/// button that opens the shop in the browser.
/// </summary>
public sealed class subtelaCompreOnline : View
{
    private readonly proportionScale p;
    private readonly View card, iconCircle;
    private readonly Label heading;
    private readonly Label line;

    public subtelaCompreOnline(proportionScale p)
    {
        this.p = p;
        Name = "subtelaCompreOnline";
        Background = Theme.Backdrop;
        card = Add(ViewParts.Card(p));
        iconCircle = card.Add(new View { Background = Theme.SoftIndigo });
        iconCircle.Add(ViewParts.IconImage(p, Icon.Store, 96, Theme.Indigo));
        heading = card.Add(ViewParts.Caption(p, "Nossa loja on-line", 36, Theme.Indigo, bold: true, TextAlign.Center));
        line = card.Add(new Label
        {
            Text = "Faça suas compras pela internet com as ofertas da sua loja.",
            FontSize = p.getProportionInt(26), TextColor = Theme.SecondaryText, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        ShopButton = card.Add(new Button
        {
            Name = "bIrParaLoja", Background = settings.corBotaoPadrao, PressedColor = new Color(0x24, 0x21, 0x62),
            CornerRadius = p.getProportion(48),
        });
        ShopLabel = ShopButton.Add(new RichLabel
        {
            Text = "IR PARA LOJA", FontSize = p.getProportionInt(30), TextColor = settings.corTextoBotaoPadrao, Bold = true,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle,
        });
    }

    public Button ShopButton { get; }
    public RichLabel ShopLabel { get; }

    protected override void Layout()
    {
        // Scales a design measure to pixels; Frame.W and the widths derived from it are already in
        // pixels and must not be passed through it.
        float P(float v) => p.getProportion(v);
        var width = ViewParts.CardWidth(p, Frame.W);
        var inner = width - 2 * P(32);
        // The text wraps, so its height depends on the inner width and has to be measured before
        // the card can be sized.
        var lineH = line.PreferredHeight(inner);
        // The terms run in the same order as the y steps below. At scale 1 the fixed parts add up
        // to 432, plus lineH; a gap changed only here or only below would alter the bottom
        // padding.
        var height = P(32) + P(160) + P(24) + P(48) + P(8) + lineH + P(32) + P(96) + P(32);
        card.Frame = new RectF((Frame.W - width) / 2, P(48), width, height);
        var y = P(32);
        iconCircle.Frame = new RectF((width - P(160)) / 2, y, P(160), P(160));
        iconCircle.CornerRadius = P(80);
        // Child 0 is the icon added in the constructor, so it has to stay the circle's first
        // child.
        iconCircle.Children[0].Frame = new RectF(0, 0, P(160), P(160));
        y += P(160) + P(24);
        heading.Frame = new RectF(P(32), y, inner, P(48));
        y += P(48) + P(8);
        line.Frame = new RectF(P(32), y, inner, lineH);
        y += lineH + P(32);
        ShopButton.Frame = new RectF(P(32), y, inner, P(96));
        ShopLabel.Frame = new RectF(0, 0, inner, P(96));
    }
}
