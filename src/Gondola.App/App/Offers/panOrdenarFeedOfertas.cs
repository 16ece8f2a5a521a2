using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The sort panel (<c>panOrdenarFeedOfertas</c>): five sort orders, a divider and the see-all option, on a
/// centred card under its title. Element 0 holds them by position; each option has its label at element 0.
/// </summary>
public sealed class panOrdenarFeedOfertas : View, IScreenPanel
{
    /// <summary>What the service orders by for modes 0 to 4: the store's order, price up, price down, saving, title.</summary>
    public static readonly string[] RotulosOrdenacao =
        ["Ordem da loja", "Menor preço", "Maior preço", "Maior economia", "Nome (A a Z)"];

    public const string RotuloVerTodas = "Ver todas as ofertas";

    private readonly proportionScale escala;
    private readonly Label titulo;

    public panOrdenarFeedOfertas(proportionScale escala)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "panOrdenarFeedOfertas";
        CatchesPointer = true;
        Itens = Add(CardLook.Apply(new View { Name = "Itens" }, P(16)));
        foreach (var rotulo in RotulosOrdenacao) Itens.Add(Opcao(rotulo));
        Itens.Add(new View { Name = "Divisoria", Background = new Color(0xE4, 0xE4, 0xEA) });
        Itens.Add(Opcao(RotuloVerTodas));
        titulo = Add(new Label { Text = "Ordenar ofertas", FontSize = P(36), Bold = true, TextColor = Theme.Texto });
    }

    public View Itens { get; }

    public Button Opcao(int posicao) => (Button)Itens.Children[posicao];

    public Label Rotulo(int posicao) => (Label)Itens.Children[posicao].Children[0];

    private Button Opcao(string texto)
    {
        var botao = new Button { PressedColor = new Color(228, 228, 236) };
        botao.Add(new Label { Name = "Rotulo", Text = texto, FontSize = escala.getProportion(30), TextColor = Theme.Texto, VerticalAlign = VerticalAlign.Middle });
        return botao;
    }

    public void Dispor(float largura, float altura)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, largura, altura);
        var linha = P(92);
        var cabecalho = P(112);
        var w = largura - P(96);
        var h = cabecalho + 6 * linha + P(18) + P(16);
        var y0 = (altura - h) / 2;
        Itens.Frame = new RectF(P(48), y0, w, h);
        titulo.Frame = new RectF(P(48) + P(40), y0 + P(36), w - P(80), P(48));
        var y = cabecalho;
        for (var i = 0; i < Itens.Children.Count; i++)
        {
            var item = Itens.Children[i];
            if (item is Button)
            {
                item.Frame = new RectF(0, y, w, linha);
                item.Children[0].Frame = new RectF(P(40), 0, w - P(80), linha);
                y += linha;
            }
            else
            {
                item.Frame = new RectF(P(24), y + P(8), w - P(48), P(2));
                y += P(18);
            }
        }
    }
}
