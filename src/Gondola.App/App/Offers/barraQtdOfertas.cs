using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The bar above the feed with the count phrase, and the round back-to-top button that floats at the foot
/// of the feed while flag "exibir" is on.
/// </summary>
public sealed class barraQtdOfertas : View
{
    public const float Altura = 56;

    public barraQtdOfertas(proportionScale escala, Sprite seta)
    {
        float P(float v) => escala.getProportion(v);
        Name = "barraQtdOfertas";
        Background = Color.White;
        Frase = Add(new RichLabel { Name = "Frase", FontSize = P(24), TextColor = Theme.Texto, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis, Text = "-" });
        VoltarAoTopo = Add(new Button { Name = "VoltarAoTopo", Background = Theme.Indigo, CornerRadius = P(44), ShadowColor = CardLook.Shadow, ShadowBlur = P(8), ShadowOffsetY = P(2) });
        VoltarAoTopo.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = seta, Color = Color.White });
        VoltarAoTopo.BindFlag("exibir", FlagAnimation.FadeIn(rise: P(24)));
        this.escala = escala;
    }

    private readonly proportionScale escala;

    public RichLabel Frase { get; }
    public Button VoltarAoTopo { get; }

    /// <summary>Lays the bar out at the top of the feed area; the button sits at the area's lower left corner, clear of the like buttons and the discount texts.</summary>
    public void Dispor(float y, float largura, float alturaArea)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, y, largura, P(Altura));
        Frase.Frame = new RectF(P(24), 0, largura - P(48), P(Altura));
        VoltarAoTopo.Frame = new RectF(P(24), alturaArea - y - P(24) - P(88), P(88), P(88));
    }
}
