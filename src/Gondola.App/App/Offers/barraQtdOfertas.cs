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
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir = new("exibir");
    }

    public const float DesignHeight = 56;

    public barraQtdOfertas(proportionScale escala, Sprite arrow)
    {
        float P(float v) => escala.getProportion(v);
        Name = "barraQtdOfertas";
        Background = Color.White;
        Phrase = Add(new RichLabel { Name = "Frase", FontSize = P(24), TextColor = Theme.Body, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis, Text = "-" });
        BackToTop = Add(new Button { Name = "VoltarAoTopo", Background = Theme.Indigo, CornerRadius = P(44), ShadowColor = CardLook.Shadow, ShadowBlur = P(8), ShadowOffsetY = P(2) });
        BackToTop.Add(new Image { Frame = new RectF(P(20), P(20), P(48), P(48)), Sprite = arrow, Color = Color.White });
        BackToTop.BindFlag(Flags.exibir, FlagAnimation.FadeIn(rise: P(24)));
        this.escala = escala;
    }

    private readonly proportionScale escala;

    public RichLabel Phrase { get; }
    public Button BackToTop { get; }

    /// <summary>Lays the bar out at the top of the feed area; the button sits at the area's lower left corner, clear of the like buttons and the discount texts.</summary>
    public void LayOut(float y, float width, float areaHeight)
    {
        float P(float v) => escala.getProportion(v);
        Frame = new RectF(0, y, width, P(DesignHeight));
        Phrase.Frame = new RectF(P(24), 0, width - P(48), P(DesignHeight));
        BackToTop.Frame = new RectF(P(24), areaHeight - y - P(24) - P(88), P(88), P(88));
    }
}
