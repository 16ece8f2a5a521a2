/*
 * Shows a message with one or two buttons and reports its closing through a flag. The constructor
 * builds the views and wires the taps, and LayOut sizes the card around the wrapped message. A tap
 * only clears isVisivel; the panel does not remove itself from the scene.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The message dialog: a centred card with the message and one or two buttons, the primary one (button 2)
/// on the right. Both buttons close it; button 2 also runs the caller's callback, during the same tap.
/// </summary>
public sealed class panDialogo : View, IScreenPanel
{
    private readonly proportionScale p;

    public panDialogo(proportionScale p, string message, bool is_opcoes, string nome_button1, string nome_button2,
        Service.func_parameter? metodo)
    {
        this.p = p;
        Name = "panDialogo";
        painel = Add(ViewParts.Card(p));
        painel.CatchesPointer = true;
        Message = painel.Add(new RichLabel
        {
            Name = "Mensagem",
            Text = message,
            FontSize = p.getProportionInt(32),
            TextColor = Theme.Body,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
        Button1 = painel.Add(ViewParts.SecondaryButton(p, nome_button1, 33));
        // LayOut reads this state to choose between one wide button and two halves, so a later
        // change needs a new LayOut.
        Button1.Active = is_opcoes;
        Button2 = painel.Add(ViewParts.PrimaryButton(p, nome_button2, 33));
        Button1.OnTap = () => isVisivel = false;
        Button2.OnTap = () =>
        {
            // The flag is cleared before the callback runs, so the callback already finds this
            // dialog marked as closed.
            isVisivel = false;
            metodo?.Invoke();
        };
    }

    public bool isVisivel = true;

    /// <summary>The card itself.</summary>
    public View painel { get; }
    public RichLabel Message { get; }
    public Button Button1 { get; }
    public Button Button2 { get; }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var cardW = ViewParts.CardWidth(p, width);
        var inner = p.getProportion(32);
        var h = Message.PreferredHeight(cardW - 2 * inner);
        // The fixed 160 units hold the 37 above the message, a gap of 35, the button's 65 and the
        // 23 below it. At scale 1 with h = 80 the card is 240 high, the message ends at 117 and
        // the buttons start at 152.
        var cardH = p.getProportion(35 + 65 + 60) + h;
        painel.Frame = ViewParts.CenteredCard(p, width, height, cardH);
        Message.Frame = new RectF(inner, p.getProportion(37), cardW - 2 * inner, h);
        var buttonH = p.getProportion(65);
        var buttonY = cardH - p.getProportion(23) - buttonH;
        var space = p.getProportion(16);
        if (Button1.Active)
        {
            // At scale 1 a card 600 wide gives (600 - 64 - 16) / 2 = 260 per button; button 2 then
            // spans 308 to 568, leaving the same margin of 32 on the right.
            var buttonW = (cardW - 2 * inner - space) / 2;
            Button1.Frame = new RectF(inner, buttonY, buttonW, buttonH);
            Button2.Frame = new RectF(inner + buttonW + space, buttonY, buttonW, buttonH);
        }
        else Button2.Frame = new RectF(inner, buttonY, cardW - 2 * inner, buttonH);
    }
}
