using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// A message in the feed area in place of the cards: the no-results panel of a search and the no-offers
/// panel of a store. Element 0 is the card; its element 1 the rich-text message.
/// </summary>
public sealed class NoticePanel : View
{
    private readonly proportionScale escala;
    private readonly View card;
    private readonly Image icon;

    public NoticePanel(proportionScale escala, string nome, Sprite symbol, string message)
    {
        this.escala = escala;
        Name = nome;
        Active = false;
        card = Add(CardLook.Apply(new View { Name = "Cartao" }, escala.getProportion(16)));
        icon = card.Add(new Image { Sprite = symbol, Color = Theme.Indigo });
        Message = card.Add(new RichLabel
        {
            Name = "Mensagem", Text = message, FontSize = escala.getProportion(27), TextColor = Theme.Body,
            Align = TextAlign.Center,
        });
    }

    public RichLabel Message { get; }

    public void LayOut(RectF area)
    {
        float P(float v) => escala.getProportion(v);
        Frame = area;
        var width = area.W - P(48);
        var textHeight = Message.PreferredHeight(width - P(48));
        card.Frame = new RectF(P(24), P(48), width, P(24) + P(96) + P(16) + textHeight + P(32));
        icon.Frame = new RectF((width - P(96)) / 2, P(24), P(96), P(96));
        Message.Frame = new RectF(P(24), P(136), width - P(48), textHeight);
    }
}
