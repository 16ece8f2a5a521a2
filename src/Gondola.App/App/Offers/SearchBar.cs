using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>The feed's search bar over the top bar: a rounded field with a magnifier, and a close control.</summary>
public sealed class SearchBar : View
{
    private readonly proportionScale escala;
    private readonly View caixa;
    private readonly Label lupa;

    public SearchBar(proportionScale escala, Font iconFont)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "BarraPesquisa";
        Background = Theme.Amarelo;
        CatchesPointer = true;
        Active = false;
        caixa = Add(new View { Name = "Caixa", Background = Color.White, CornerRadius = P(40) });
        Campo = caixa.Add(new InputField { Name = "CampoPesquisa", Placeholder = "Buscar ofertas", FontSize = P(30), CharacterLimit = 60, Padding = P(8) });
        lupa = caixa.Add(new Label { Text = Icon.Text(Icon.Magnify), Font = iconFont, FontSize = P(40), TextColor = Theme.TextoSecundario, VerticalAlign = VerticalAlign.Middle, Align = TextAlign.Center });
        Fechar = Add(new Button { Name = "FecharPesquisa", CornerRadius = P(44), PressedColor = new Color(220, 214, 120) });
        Fechar.Add(new Label { Text = Icon.Text(Icon.Close), Font = iconFont, FontSize = P(48), TextColor = Theme.Indigo, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Name = "X" });
    }

    public InputField Campo { get; }
    public Button Fechar { get; }

    public void Dispor(float largura, float altura)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, 0, largura, altura);
        var alvo = P(88);
        Fechar.Frame = new RectF(largura - P(12) - alvo, (altura - alvo) / 2, alvo, alvo);
        Fechar.Children[0].Frame = new RectF(0, 0, alvo, alvo);
        caixa.Frame = new RectF(P(24), (altura - P(80)) / 2, largura - P(24) - alvo - P(24), P(80));
        lupa.Frame = new RectF(P(8), 0, P(56), P(80));
        Campo.Frame = new RectF(P(64), 0, caixa.Frame.W - P(80), P(80));
    }
}
