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
    private readonly View cartao;
    private readonly Image icone;

    public NoticePanel(proportionScale escala, string nome, Sprite simbolo, string mensagem)
    {
        this.escala = escala;
        Name = nome;
        Active = false;
        cartao = Add(CardLook.Apply(new View { Name = "Cartao" }, escala.getProportion(16)));
        icone = cartao.Add(new Image { Sprite = simbolo, Color = Theme.Indigo });
        Mensagem = cartao.Add(new RichLabel
        {
            Name = "Mensagem", Text = mensagem, FontSize = escala.getProportion(27), TextColor = Theme.Texto,
            Align = TextAlign.Center,
        });
    }

    public RichLabel Mensagem { get; }

    public void Dispor(RectF area)
    {
        float P(float v) => escala.getProportion(v);
        Frame = area;
        var largura = area.W - P(48);
        var alturaTexto = Mensagem.PreferredHeight(largura - P(48));
        cartao.Frame = new RectF(P(24), P(48), largura, P(24) + P(96) + P(16) + alturaTexto + P(32));
        icone.Frame = new RectF((largura - P(96)) / 2, P(24), P(96), P(96));
        Mensagem.Frame = new RectF(P(24), P(136), largura - P(48), alturaTexto);
    }
}
