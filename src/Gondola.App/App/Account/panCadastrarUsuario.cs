/*
 * The constructor builds all children once for the chosen mode but sets no frames. LayOut then
 * measures the two texts, stacks the active children from top to bottom and takes the final
 * running y as the card's height, so the card can be placed against the bottom edge only after its
 * content has been stacked. No tap handler is set in this class; the public buttons are there for
 * the panel's owner to wire.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// The sign-up invitation (<c>panCadastrarUsuario</c>), a card rising from the bottom: close button, the
/// invitation text, the Facebook and CPF buttons (one identification-number button outside CPF mode) and
/// the terms button with its caption.
/// </summary>
public sealed class panCadastrarUsuario : View, IScreenPanel
{
    private readonly proportionScale p;

    /// <param name="cpfMode">CPF mode; otherwise the identification-number mode, with one login button.</param>
    public panCadastrarUsuario(proportionScale p, bool cpfMode)
    {
        this.p = p;
        Name = "panCadastrarUsuario";
        Card = Add(ViewParts.Card(p));
        Card.CatchesPointer = true;
        CloseButton = Card.Add(new Button { Name = "bFechar", PressedColor = Theme.Divider, CornerRadius = p.getProportion(44) });
        CloseButton.Add(ViewParts.IconImage(p, Icon.Close, 44, Theme.SecondaryText));
        Text = Card.Add(new RichLabel
        {
            Name = "Texto",
            Text = InvitationText(p, cpfMode),
            FontSize = p.getProportion(25.25f),
            TextColor = Theme.Body,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
        // Both modes fill the same property, so the owner has to know the mode before deciding
        // what a tap means. Only the identification-number button has its background replaced on
        // the next line.
        FacebookButton = Card.Add(cpfMode ? FormParts.FacebookButton(p, "ENTRE COM FACEBOOK") : ViewParts.PrimaryButton(p, "ENTRE COM SEU Nº", 28));
        if (!cpfMode) FacebookButton.Background = settings.corBotaoPadrao;
        CpfButton = Card.Add(ViewParts.PrimaryButton(p, "ENTRE COM CPF", 28));
        CpfButton.Name = "bCPF";
        CpfButton.Background = settings.corBotaoPadrao;
        CpfButton.Label.TextColor = settings.corTextoBotaoPadrao;
        // Built in both modes, so the property is not null outside CPF mode; LayOut skips the
        // inactive button.
        CpfButton.Active = cpfMode;
        TermsButton = Card.Add(new Button { Name = "bTermos", PressedColor = Theme.Divider, CornerRadius = p.getProportion(12) });
        TermsCaption = TermsButton.Add(new RichLabel
        {
            Name = "Termos",
            Text = "Ao se cadastrar, você concorda com os <b>Termos de uso</b> e a <b>Política de privacidade</b>.",
            FontSize = p.getProportion(22.3f),
            TextColor = Theme.SecondaryText,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
    }

    /// <summary>The invitation text of either mode.</summary>
    public static string InvitationText(proportionScale p, bool cpfMode) =>
        "<b><size=" + p.getProportionInt(35) + ">CADASTRE-SE PARA ATIVAR SUAS OFERTAS</size></b>\n\nApós o cadastro visite nossa loja, pegue seus produtos e identifique-se com seu " +
        (cpfMode ? "CPF" : "N° de identificação") +
        " no caixa. O desconto será aplicado <b>NA HORA.</b>\n\nAs ofertas não são cumulativas com outros descontos da loja.\n\nCaso exista outra oferta para o mesmo produto, será aplicada aquela com menor valor.";

    public View Card { get; }
    public Button CloseButton { get; }
    public RichLabel Text { get; }
    /// <summary>Button 3: Facebook in CPF mode, the identification number otherwise.</summary>
    public Button FacebookButton { get; }
    /// <summary>Button 4, hidden outside CPF mode.</summary>
    public Button CpfButton { get; }
    public Button TermsButton { get; }
    public RichLabel TermsCaption { get; }

    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var w = width - P(48);
        var inner = w - P(64);
        var textH = Text.PreferredHeight(inner);
        // Measured 32 units narrower than the button, which pads the caption by 16 on each side.
        // This width must match the caption's frame below, or the wrapped lines would not fit the
        // height.
        var termsH = TermsCaption.PreferredHeight(inner - P(32));
        var y = P(88);
        Text.Frame = new RectF(P(32), y, inner, textH);
        y += textH + P(32);
        // Each active button takes 96 units and a gap of 16, so the card is 112 units shorter
        // outside CPF mode.
        foreach (var button in new[] { FacebookButton, CpfButton }.Where(b => b.Active))
        {
            FormParts.PlaceButton(p, button, new RectF(P(32), y, inner, P(96)));
            y += P(112);
        }
        TermsButton.Frame = new RectF(P(32), y, inner, termsH + P(32));
        TermsCaption.Frame = new RectF(P(16), P(16), inner - P(32), termsH);
        y += termsH + P(56);
        // With a scale of 1, CPF mode, a text 400 high and terms 60 high, y is 88 + 400 + 32 + 224
        // + 116 = 860; on a height of 1280 the card's top is 1280 - 860 - 24 = 396.
        Card.Frame = new RectF(P(24), height - y - P(24), w, y);
        CloseButton.Frame = new RectF(w - P(88), 0, P(88), P(88));
        foreach (var icon in CloseButton.Children) icon.Frame = new RectF(0, 0, P(88), P(88));
    }
}
