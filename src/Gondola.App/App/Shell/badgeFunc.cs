using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>A red count at an icon's top right; it can shake to draw the eye ("chacoalhar").</summary>
public sealed class badgeFunc : View
{
    private readonly proportionScale p;

    public badgeFunc(proportionScale p)
    {
        this.p = p;
        Name = "badge";
        Background = Tema.Badge;
        Valor = Add(Vista.Rotulo(p, "", 17, Color.White, negrito: true, Ui.Text.TextAlign.Center));
        BindFlag("chacoalhar", FlagAnimation.Shake(p.getProportion(4)));
        Active = false;
    }

    public Label Valor { get; }

    /// <summary>Shows the count, or hides the badge when it is 0 or less.</summary>
    public void exibir(int quantidade)
    {
        Active = quantidade > 0;
        Valor.Text = quantidade > 99 ? "99+" : quantidade.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var altura = p.getProportion(30);
        var largura = Math.Max(altura, Valor.PreferredWidth + p.getProportion(14));
        Frame = Frame with { W = largura, H = altura };
        CornerRadius = altura / 2;
        Valor.Frame = new RectF(0, 0, largura, altura);
    }

    public void desativaChacoalhar() => SetFlag("chacoalhar", false);

    public void esconder() => Active = false;
}
