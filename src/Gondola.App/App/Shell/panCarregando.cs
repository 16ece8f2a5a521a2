using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The loading panel: spinner and caption on a card; flag "esconder" fades it out and deactivates it.</summary>
public sealed class panCarregando : View
{
    private readonly proportionScale p;
    private readonly View cartao;

    public panCarregando(proportionScale p)
    {
        this.p = p;
        Name = "panCarregando";
        Background = new Color(0, 0, 0, 60);
        CatchesPointer = true;
        cartao = Add(ViewParts.Cartao(p));
        Roda = cartao.Add(new Spinner { DotColor = Config.settings.corPadraoLoading });
        Legenda = cartao.Add(ViewParts.Rotulo(p, "", 28, Theme.Texto, alinhamento: TextAlign.Center));
        Legenda.Overflow = TextOverflow.Wrap;
        BindFlag("esconder", FlagAnimation.FadeOut(), value: true);
    }

    public Spinner Roda { get; }
    public Label Legenda { get; }

    /// <summary>Shows the panel at once in its visible state with a new caption.</summary>
    public void exibir(string legenda)
    {
        Legenda.Text = legenda;
        BindFlag("esconder", FlagAnimation.FadeOut(), value: false);
        Active = true;
    }

    /// <summary>Starts the fade-out; its end deactivates the panel.</summary>
    public void iniciarFadeOut() => SetFlag("esconder", true);

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var cartaoL = Math.Min(largura - p.getProportion(96), p.getProportion(460));
        var cartaoA = p.getProportion(220);
        cartao.Frame = new RectF((largura - cartaoL) / 2, (altura - cartaoA) / 2, cartaoL, cartaoA);
        var roda = p.getProportion(72);
        Roda.Frame = new RectF((cartaoL - roda) / 2, p.getProportion(36), roda, roda);
        Legenda.Frame = new RectF(p.getProportion(24), p.getProportion(124), cartaoL - p.getProportion(48), p.getProportion(72));
    }
}
