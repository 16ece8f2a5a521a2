using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer menu (<c>panMenuOferta</c>), a sheet at the foot of the screen: share on WhatsApp, share on
/// Facebook, and add to (or remove from) the shopping list.
/// </summary>
public sealed class panMenuOferta : View, IScreenPanel
{
    public const string RotuloAdicionarLista = "Adicionar à lista de compras";

    private readonly proportionScale escala;
    private readonly View folha;

    public panMenuOferta(proportionScale escala, OfferSprites sprites)
    {
        this.escala = escala;
        Name = "panMenuOferta";
        CatchesPointer = true;
        folha = Add(new View { Name = "Opcoes", Background = Color.White, CornerRadius = escala.getProportion(24) });
        Opcoes =
        [
            Opcao("Compartilhar no WhatsApp", sprites.spriteWhatsapp),
            Opcao("Compartilhar no Facebook", sprites.spriteFacebook),
            Opcao(RotuloAdicionarLista, sprites.spriteLista),
        ];
    }

    /// <summary>The three options; each has its label at element 0.</summary>
    public IReadOnlyList<Button> Opcoes { get; }

    public Label Rotulo(int opcao) => (Label)Opcoes[opcao].Children[0];

    private Button Opcao(string texto, Sprite icone)
    {
        var botao = folha.Add(new Button { Name = "Opcao" + folha.Children.Count, PressedColor = new Color(228, 228, 236) });
        botao.Add(new Label { Name = "Rotulo", Text = texto, FontSize = escala.getProportion(30), TextColor = Theme.Texto, VerticalAlign = VerticalAlign.Middle });
        botao.Add(new Image { Name = "Icone", Sprite = icone, Color = Theme.Indigo });
        return botao;
    }

    public void Dispor(float largura, float altura)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, largura, altura);
        var linha = P(104);
        var alturaFolha = P(24) + Opcoes.Count * linha + P(40);
        folha.Frame = new RectF(0, altura - alturaFolha, largura, alturaFolha + P(24));
        for (var i = 0; i < Opcoes.Count; i++)
        {
            Opcoes[i].Frame = new RectF(0, P(24) + i * linha, largura, linha);
            Opcoes[i].Children[0].Frame = new RectF(P(112), 0, largura - P(136), linha);
            Opcoes[i].Children[1].Frame = new RectF(P(40), (linha - P(48)) / 2, P(48), P(48));
        }
    }
}
