using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// One section tab (<c>prefabOptTabs</c>): the section's icon, which is the tap target, over its name, on a
/// background that shows selected, not yet opened or already opened; a two-word name takes two lines. Flag "tutor" breathes to hint that
/// other tabs can be tapped; "new_cluster" shakes a new coupon cluster.
/// </summary>
public sealed class OptTab : View
{
    public const float Largura = 140;

    public OptTab(proportionScale escala, float altura)
    {
        float P(float v) => escala.getProportion(v);
        Name = "prefabOptTabs";
        Frame = new RectF(0, 0, P(Largura), altura);
        Fundo = Add(new TabBackground { Name = "Background", Frame = new RectF(P(6), P(8), P(Largura) - P(12), altura - P(16)), CornerRadius = P(14), Espessura = P(2) });
        Icone = Add(new Image { Name = "Icon", Frame = new RectF((P(Largura) - P(84)) / 2, P(20), P(84), P(84)), CornerRadius = P(42), PreserveAspect = true, Background = OfferColors.Placeholder });
        // The whole tab answers the tap, as a phone user expects; the icon is its visible target.
        Alvo = Add(new View { Name = "Alvo", Frame = new RectF(0, 0, P(Largura), altura), CatchesPointer = true });
        Rotulo = Add(new Label
        {
            Name = "Label", Frame = new RectF(P(10), P(108), P(Largura) - P(20), altura - P(120)), FontSize = P(23),
            TextColor = OfferColors.RotuloTab, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        // Both poses spelled out: a pose left at its default would be fully transparent.
        var emRepouso = new Pose(Opacity: 1);
        BindFlag("tutor", FlagAnimation.Pulse(depth: 0.35f, period: 1.2f) with { On = emRepouso, Off = emRepouso });
        BindFlag("new_cluster", FlagAnimation.Shake(amplitude: P(3), period: 0.5f) with { On = emRepouso, Off = emRepouso });
    }

    /// <summary>Position of its section in <c>TabsSessoes</c>.</summary>
    public int Indice { get; init; }

    public Label Rotulo { get; }
    public Image Icone { get; }
    public View Alvo { get; }
    public TabBackground Fundo { get; }

    public void AplicarAparencia(TabLook aparencia, bool tracejada)
    {
        Fundo.Selecionada = aparencia == TabLook.Selecionada;
        Fundo.Tracejada = tracejada;
        Fundo.Cor = aparencia == TabLook.ViewParts ? OfferColors.TabVista : settings.corTabSessao;
        Rotulo.Bold = aparencia == TabLook.Selecionada;
        Rotulo.TextColor = aparencia == TabLook.Selecionada ? Color.Black : OfferColors.RotuloTab;
    }
}
