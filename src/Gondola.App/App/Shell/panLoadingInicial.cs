using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The start loading panel: the splash with the logo, whose ring turns clockwise at 15° a second.</summary>
public sealed class panLoadingInicial : View
{
    public const float GrausPorSegundo = 15;
    private const int Pontos = 12;

    private readonly proportionScale p;
    private readonly View logo;
    private readonly View[] anel = new View[Pontos];
    private readonly Label nome, legenda;

    public panLoadingInicial(proportionScale p)
    {
        this.p = p;
        Name = "panLoadingInicial";
        Background = Theme.Amarelo;
        CatchesPointer = true;
        for (var i = 0; i < Pontos; i++) anel[i] = Add(new View { Background = Theme.Indigo });
        logo = Add(new View { Background = Theme.Indigo });
        logo.Add(ViewParts.Icone(p, Icon.Cart, 120, Color.White));
        nome = Add(ViewParts.Rotulo(p, "Gondola", 60, Theme.Indigo, negrito: true, TextAlign.Center));
        legenda = Add(ViewParts.Rotulo(p, "Ofertas da sua loja", 26, Theme.Indigo, alinhamento: TextAlign.Center));
        RequestUpdates();
    }

    /// <summary>Angle of the ring in degrees, clockwise.</summary>
    public float Angulo { get; private set; }

    /// <summary>The logo alone, small, in the band above a half-screen panel (the store selection).</summary>
    public bool Compacto
    {
        get;
        set
        {
            field = value;
            Dispor(Frame.W, Frame.H);
        }
    }

    private float CentroY => Frame.H * (Compacto ? 0.14f : 0.42f);

    private float Escala => Compacto ? 0.55f : 1f;

    protected override bool Update(float dt)
    {
        base.Update(dt);
        if (!IsActiveInTree) return true;
        Angulo = (Angulo + GrausPorSegundo * dt) % 360;
        PosicionarAnel();
        return true;
    }

    private void PosicionarAnel()
    {
        var centroX = Frame.W / 2;
        var centroY = CentroY;
        var raio = p.getProportion(150) * Escala;
        for (var i = 0; i < Pontos; i++)
        {
            // Clockwise on screen: the angle grows with y pointing down.
            var a = (Angulo + i * 360f / Pontos) * MathF.PI / 180;
            var d = p.getProportion(10 + 12 * i / (float)Pontos) * Escala;
            anel[i].Frame = new RectF(centroX + raio * MathF.Cos(a) - d / 2, centroY + raio * MathF.Sin(a) - d / 2, d, d);
            anel[i].CornerRadius = d / 2;
            anel[i].Opacity = 0.25f + 0.75f * i / Pontos;
        }
    }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var d = p.getProportion(210) * Escala;
        var centroY = CentroY;
        logo.Frame = new RectF((largura - d) / 2, centroY - d / 2, d, d);
        logo.CornerRadius = d / 2;
        logo.Children[0].Frame = new RectF(0, 0, d, d);
        ((Label)logo.Children[0]).FontSize = p.getProportionInt(120 * Escala);
        nome.Active = legenda.Active = !Compacto;
        nome.Frame = new RectF(0, centroY + p.getProportion(200), largura, p.getProportion(80));
        legenda.Frame = new RectF(0, centroY + p.getProportion(280), largura, p.getProportion(40));
        PosicionarAnel();
    }
}
