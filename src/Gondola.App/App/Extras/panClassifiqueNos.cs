/*
 * Builds and places the bottom sheet that asks for a rating. The constructor creates the controls
 * once without positions, and LayOut computes them from the size it is given, stacking message,
 * stars, comment and buttons downwards. The buttons carry no action here: main assigns their OnTap
 * and reads Comment when the shopper sends.
 */
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Extras;

/// <summary>
/// The rating panel of the panel group: a sheet rising from the bottom with its message, five stars (shown
/// only: the rating sent is always five), the comment field and the close and send buttons.
/// </summary>
public sealed class panClassifiqueNos : View, IScreenPanel
{
    public const int CommentLimit = 500;
    public const string Message =
        "<b>Gostou do nosso aplicativo?</b>\nConte o que achou: sua opinião nos ajuda a melhorar.";

    private readonly proportionScale p;
    private readonly View sheet;
    private readonly View stars;

    public panClassifiqueNos(proportionScale p)
    {
        this.p = p;
        Name = "panClassifiqueNos";
        sheet = Add(new View
        {
            Background = Color.White, CornerRadius = p.getProportion(24), CatchesPointer = true,
            ShadowColor = Theme.CardShadow, ShadowBlur = p.getProportion(8),
        });
        MessageText = sheet.Add(new RichLabel
        {
            Name = "Mensagem", Text = Message, FontSize = p.getProportionInt(27), TextColor = Theme.Body,
            Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        stars = sheet.Add(new View { Name = "Estrelas" });
        // LayOut indexes these five children by position, so this count, the loop there and the 5
        // and 4 in its row width must change together.
        for (var i = 0; i < 5; i++) stars.Add(ViewParts.IconImage(p, Icon.Star, 72, Theme.Indigo));
        Comment = sheet.Add(new InputField
        {
            Name = "Comentario", CharacterLimit = CommentLimit, Placeholder = "Escreva um comentário (opcional)",
            Background = Theme.Backdrop, CornerRadius = p.getProportion(12), Padding = p.getProportion(16),
        });
        CloseButton = sheet.Add(ViewParts.SecondaryButton(p, "AGORA NÃO"));
        CloseButton.Name = "bFechar";
        SendButton = sheet.Add(ViewParts.PrimaryButton(p, "ENVIAR"));
        SendButton.Name = "bEnviar";
    }

    public RichLabel MessageText { get; }
    public InputField Comment { get; }
    public Button CloseButton { get; }
    public Button SendButton { get; }

    /// <summary>
    /// Sizes are design units scaled through P, except width and height, which are used as given.
    /// The message is measured first because its wrapped height moves everything below it and sets
    /// the height of the sheet.
    /// </summary>
    public void LayOut(float width, float height)
    {
        float P(float v) => p.getProportion(v);
        Frame = new RectF(0, 0, width, height);
        var inner = width - 2 * P(48);
        var messageH = MessageText.PreferredHeight(inner);
        // The terms follow the stacking order below, so a changed gap or control height must
        // change here too. The final 24 is the strip pushed under the screen's edge and equals the
        // corner radius. At a scale of 1, a message 80 high gives a sheet of 560 with 536 visible,
        // and the buttons end at 488, 48 above the edge.
        var sheetH = P(48) + messageH + P(32) + P(80) + P(32) + P(88) + P(40) + P(88) + P(48) + P(24);
        // The bottom corners sit below the screen's edge, so only the top ones show rounded.
        sheet.Frame = new RectF(0, height - sheetH + P(24), width, sheetH);
        var y = P(48);
        MessageText.Frame = new RectF(P(48), y, inner, messageH);
        y += messageH + P(32);
        var star = P(80);
        var spacing = P(40);
        // Five stars of 80 with four gaps of 40 make 560 at a scale of 1; star i starts at i ×
        // 120, so the last runs from 480 to 560.
        var rowW = 5 * star + 4 * spacing;
        stars.Frame = new RectF((width - rowW) / 2, y, rowW, star);
        for (var i = 0; i < 5; i++) stars.Children[i].Frame = new RectF(i * (star + spacing), 0, star, star);
        y += star + P(32);
        Comment.Frame = new RectF(P(48), y, inner, P(88));
        y += P(88) + P(40);
        // The two buttons share the inner width less a gap of 16: a width of 720 at a scale of 1
        // leaves 624 inside, so each is 304 wide.
        var buttonW = (inner - P(16)) / 2;
        CloseButton.Frame = new RectF(P(48), y, buttonW, P(88));
        SendButton.Frame = new RectF(P(48) + buttonW + P(16), y, buttonW, P(88));
    }
}
