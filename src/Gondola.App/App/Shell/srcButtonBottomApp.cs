using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>One bottom-bar button; pressing it sets its flag "selected".</summary>
public sealed class srcButtonBottomApp : Button
{
    private readonly proportionScale p;

    public srcButtonBottomApp(proportionScale p, string rotulo, int icone)
    {
        this.p = p;
        PressedColor = new(225, 220, 150);
        Destaque = Add(new View { Background = Theme.IndigoSuave });
        Destaque.BindFlag("selected", FlagAnimation.FadeIn(FlagAnimation.PanelFade));
        Icone = Add(ViewParts.Icone(p, icone, 46, Theme.Indigo));
        Rotulo = Add(ViewParts.Rotulo(p, rotulo, 21, Theme.Indigo, alinhamento: TextAlign.Center));
        Badge = Add(new badgeFunc(p));
    }

    public View Destaque { get; }
    public Label Icone { get; }
    public Label Rotulo { get; }
    public badgeFunc Badge { get; }

    protected override void OnPress(float x, float y)
    {
        base.OnPress(x, y);
        SetFlag("selected", true);
    }

    public void Dispor(RectF area)
    {
        Frame = area;
        var pilulaL = p.getProportion(96);
        var pilulaA = p.getProportion(56);
        var topo = p.getProportion(14);
        Destaque.Frame = new RectF((area.W - pilulaL) / 2, topo, pilulaL, pilulaA);
        Destaque.CornerRadius = pilulaA / 2;
        Icone.Frame = new RectF(0, topo, area.W, pilulaA);
        Rotulo.Frame = new RectF(p.getProportion(4), topo + pilulaA + p.getProportion(6), area.W - p.getProportion(8), p.getProportion(30));
        Badge.Frame = new RectF(area.W / 2 + p.getProportion(10), topo - p.getProportion(6), Badge.Frame.W, Badge.Frame.H);
    }
}
