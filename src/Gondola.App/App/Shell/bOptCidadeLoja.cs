using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>One row of the city or store list: its name, a chevron and a divider.</summary>
public sealed class bOptCidadeLoja : Button
{
    public bOptCidadeLoja(proportionScale p, string nome, int icone, float y, float largura)
    {
        Name = "bOptCidadeLoja";
        PressedColor = new(228, 228, 236);
        var altura = p.getProportion(75);
        var margem = p.getProportion(24);
        Frame = new RectF(0, y, largura, altura);
        var marcador = Add(ViewParts.Icone(p, icone, 34, Theme.Indigo));
        marcador.Frame = new RectF(margem, 0, p.getProportion(40), altura);
        Rotulo = Add(ViewParts.Rotulo(p, nome, 28, Theme.Texto));
        Rotulo.Frame = new RectF(margem + p.getProportion(52), 0, largura - 2 * margem - p.getProportion(100), altura);
        var seta = Add(ViewParts.Icone(p, Icon.ChevronRight, 36, Theme.TextoSecundario));
        seta.Frame = new RectF(largura - margem - p.getProportion(40), 0, p.getProportion(40), altura);
        Add(new View { Background = Theme.Divisoria, Frame = new RectF(margem, altura - 1, largura - 2 * margem, 1) });
    }

    /// <summary>Element 0 of the template: the name.</summary>
    public Label Rotulo { get; }
}
