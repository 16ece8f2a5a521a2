/*
 * Draws the start-up splash: an icon in a disc, two captions and a ring of dots that circles the
 * disc. LayOut sets the size and places everything, so it has to run before the panel shows
 * anything useful. After that Update only advances the angle and calls PlaceRing, which reads the
 * stored frame. The compact flag feeds the scale and vertical centre that both paths share.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The start loading panel: the splash with the logo, whose ring turns clockwise at 15° a second.</summary>
public sealed class panLoadingInicial : View
{
    public const float DegreesPerSecond = 15;
    private const int Points = 12;

    private readonly proportionScale p;
    private readonly View logo;
    private readonly View[] ring = new View[Points];
    private readonly Label nome, caption;

    public panLoadingInicial(proportionScale p)
    {
        this.p = p;
        Name = "panLoadingInicial";
        Background = Theme.Yellow;
        CatchesPointer = true;
        for (var i = 0; i < Points; i++) ring[i] = Add(new View { Background = Theme.Indigo });
        logo = Add(new View { Background = Theme.Indigo });
        logo.Add(ViewParts.IconImage(p, Icon.Cart, 120, Color.White));
        nome = Add(ViewParts.Caption(p, "Gondola", 60, Theme.Indigo, bold: true, TextAlign.Center));
        caption = Add(ViewParts.Caption(p, "Ofertas da sua loja", 26, Theme.Indigo, alignment: TextAlign.Center));
        RequestUpdates();
    }

    /// <summary>Angle of the ring in degrees, clockwise.</summary>
    public float Angle { get; private set; }

    /// <summary>The logo alone, small, in the band above a half-screen panel (the store selection).</summary>
    public bool Compact
    {
        get;
        set
        {
            field = value;
            // Scale and centre are read only during placement, so a change needs a full layout at
            // the present size.
            LayOut(Frame.W, Frame.H);
        }
    }

    private float CenterY => Frame.H * (Compact ? 0.14f : 0.42f);

    private float Scale => Compact ? 0.55f : 1f;

    protected override bool Update(float dt)
    {
        base.Update(dt);
        if (!IsActiveInTree) return true;
        // Tied to elapsed time, not frame count: a 0.5 s step adds 7.5°, and a full turn takes 24
        // s. The angle stands still while the panel is inactive.
        Angle = (Angle + DegreesPerSecond * dt) % 360;
        PlaceRing();
        return true;
    }

    private void PlaceRing()
    {
        var centerX = Frame.W / 2;
        var centerY = CenterY;
        var radius = p.getProportion(150) * Scale;
        for (var i = 0; i < Points; i++)
        {
            // Clockwise on screen: the angle grows with y pointing down.
            var a = (Angle + i * 360f / Points) * MathF.PI / 180;
            var d = p.getProportion(10 + 12 * i / (float)Points) * Scale;
            ring[i].Frame = new RectF(centerX + radius * MathF.Cos(a) - d / 2, centerY + radius * MathF.Sin(a) - d / 2, d, d);
            ring[i].CornerRadius = d / 2;
            // Dots grow and brighten with their index, from 0.25 opacity to about 0.94 for the
            // last, which therefore leads the clockwise turn.
            ring[i].Opacity = 0.25f + 0.75f * i / Points;
        }
    }

    public void LayOut(float width, float height)
    {
        // Must come first: CenterY and PlaceRing read the frame, not the parameters.
        Frame = new RectF(0, 0, width, height);
        var d = p.getProportion(210) * Scale;
        var centerY = CenterY;
        logo.Frame = new RectF((width - d) / 2, centerY - d / 2, d, d);
        logo.CornerRadius = d / 2;
        // Relies on the icon being the logo's first child; the cast below fails for any other
        // view.
        logo.Children[0].Frame = new RectF(0, 0, d, d);
        ((Label)logo.Children[0]).FontSize = p.getProportionInt(120 * Scale);
        nome.Active = caption.Active = !Compact;
        nome.Frame = new RectF(0, centerY + p.getProportion(200), width, p.getProportion(80));
        caption.Frame = new RectF(0, centerY + p.getProportion(280), width, p.getProportion(40));
        PlaceRing();
    }
}
