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
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName tutor = new("tutor");
        public static readonly FlagName new_cluster = new("new_cluster");
    }

    public const float DesignWidth = 140;

    public OptTab(proportionScale escala, float height)
    {
        float P(float v) => escala.getProportion(v);
        Name = "prefabOptTabs";
        Frame = new RectF(0, 0, P(DesignWidth), height);
        Backdrop = Add(new TabBackground { Name = "Background", Frame = new RectF(P(6), P(8), P(DesignWidth) - P(12), height - P(16)), CornerRadius = P(14), Thickness = P(2) });
        IconImage = Add(new Image { Name = "Icon", Frame = new RectF((P(DesignWidth) - P(84)) / 2, P(20), P(84), P(84)), CornerRadius = P(42), PreserveAspect = true, Background = OfferColors.Placeholder });
        // The whole tab answers the tap, as a phone user expects; the icon is its visible target.
        Target = Add(new View { Name = "Alvo", Frame = new RectF(0, 0, P(DesignWidth), height), CatchesPointer = true });
        Caption = Add(new Label
        {
            Name = "Label", Frame = new RectF(P(10), P(108), P(DesignWidth) - P(20), height - P(120)), FontSize = P(23),
            TextColor = OfferColors.TabLabel, Align = TextAlign.Center, Overflow = TextOverflow.Wrap,
        });
        // Both poses spelled out: a pose left at its default would be fully transparent.
        var atRest = new Pose(Opacity: 1);
        BindFlag(Flags.tutor, FlagAnimation.Pulse(depth: 0.35f, period: 1.2f) with { On = atRest, Off = atRest });
        BindFlag(Flags.new_cluster, FlagAnimation.Shake(amplitude: P(3), period: 0.5f) with { On = atRest, Off = atRest });
    }

    /// <summary>Position of its section in <c>TabsSessoes</c>.</summary>
    public int Index { get; init; }

    public Label Caption { get; }
    public Image IconImage { get; }
    public View Target { get; }
    public TabBackground Backdrop { get; }

    public void ApplyLook(TabLook look, bool dashed)
    {
        Backdrop.Selected = look == TabLook.Selected;
        Backdrop.Dashed = dashed;
        Backdrop.Tint = look == TabLook.Selected ? settings.corTabSessao : OfferColors.TabUnselected;
        Caption.Bold = look == TabLook.Selected;
        Caption.TextColor = look == TabLook.Selected ? Color.Black : OfferColors.TabLabel;
    }
}
