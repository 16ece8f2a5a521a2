using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The bar over the feed: on the left "Ofertas" in normal navigation, or "Voltar" with a back arrow in the
/// search and see-all modes (its left action); on the right the sort control.
/// </summary>
public sealed class barraOfertasVerTodas : View
{
    /// <summary>Tall enough for an 88-unit tap target on both of its buttons.</summary>
    public const float Altura = 88;

    private readonly proportionScale escala;
    private readonly Label seta;

    public barraOfertasVerTodas(proportionScale escala, Sprite iconeOrdenar, Font iconFont)
    {
        this.escala = escala;
        float P(float v) => escala.getProportion(v);
        Name = "barraOfertasVerTodas";
        Background = Color.White;
        AcaoEsquerda = Add(new Button { Name = "AcaoEsquerda", CornerRadius = P(12), PressedColor = new Color(225, 225, 232) });
        seta = AcaoEsquerda.Add(new Label { Text = Icon.Text(Icon.ChevronLeft), Font = iconFont, FontSize = P(44), TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle, Active = false });
        Rotulo = AcaoEsquerda.Add(new Label { Name = "Rotulo", Text = "Ofertas", FontSize = P(36), Bold = true, TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle });
        Ordenar = Add(new Button { Name = "Ordenar", CornerRadius = P(12), PressedColor = new Color(225, 225, 232) });
        Ordenar.Add(new Image { Name = "Icone", Frame = new RectF(P(8), P((Altura - 48) / 2), P(48), P(48)), Sprite = iconeOrdenar, Color = Theme.Indigo });
        Ordenar.Add(new Label { Text = "Ordenar", Frame = new RectF(P(60), 0, P(120), P(Altura)), FontSize = P(26), TextColor = Theme.Indigo, VerticalAlign = VerticalAlign.Middle });
    }

    public Button AcaoEsquerda { get; }
    public Label Rotulo { get; }
    public Button Ordenar { get; }

    /// <summary>"Ofertas" or "Voltar"; the arrow goes with "Voltar".</summary>
    public void DefinirRotulo(string texto)
    {
        Rotulo.Text = texto;
        seta.Active = texto == "Voltar";
        Dispor(Frame.Y, Frame.W);
    }

    public void Dispor(float y, float largura)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, y, largura, P(Altura));
        var comSeta = seta.Active ? P(44) : 0;
        seta.Frame = new RectF(P(4), 0, P(44), P(Altura));
        Rotulo.Frame = new RectF(P(8) + comSeta, 0, P(260), P(Altura));
        AcaoEsquerda.Frame = new RectF(P(16), 0, P(280), P(Altura));
        Ordenar.Frame = new RectF(largura - P(16) - P(180), 0, P(180), P(Altura));
    }
}
