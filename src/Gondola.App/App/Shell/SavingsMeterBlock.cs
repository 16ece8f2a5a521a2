using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>The savings-meter block at the foot of the side menu: a caption, then the value or a placeholder.</summary>
public sealed class SavingsMeterBlock : View
{
    private readonly proportionScale p;

    public SavingsMeterBlock(proportionScale p)
    {
        this.p = p;
        Name = "poupometro";
        Background = Theme.Fundo;
        Texto = Add(new RichLabel
        {
            Text = "<b><size=" + p.getProportion(30).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                   ">Vovazazode (R$)</size></b>\nVeja quanto você já economizou utilizando nosso aplicativo.",
            FontSize = p.getProportionInt(24),
            TextColor = Theme.TextoSecundario,
            Overflow = TextOverflow.Wrap,
        });
        Valor = Add(new RichLabel { FontSize = p.getProportionInt(30), TextColor = Theme.Indigo, Bold = true, Active = false });
        Espera = Add(ViewParts.Rotulo(p, "—", 30, Theme.TextoSecundario));
    }

    public RichLabel Texto { get; }
    /// <summary>The value as the service formats it (it may hold rich-text tags).</summary>
    public RichLabel Valor { get; }
    /// <summary>Shown while no value is known.</summary>
    public Label Espera { get; }

    public void exibirEspera()
    {
        Valor.Active = false;
        Espera.Active = true;
    }

    public void exibirValor(string valor, float tamanho)
    {
        Valor.FontSize = (int)tamanho;
        Valor.Text = valor;
        Valor.Active = true;
        Espera.Active = false;
    }

    /// <summary>Height that holds the caption and the value line at a width.</summary>
    public float AlturaPreferida(float largura)
    {
        var margem = p.getProportion(24);
        return margem * 1.5f + Texto.PreferredHeight(largura - 2 * margem) + p.getProportion(8 + 48);
    }

    public void Dispor(RectF area)
    {
        Frame = area;
        var margem = p.getProportion(24);
        var largura = area.W - 2 * margem;
        var alturaTexto = Texto.PreferredHeight(largura);
        Texto.Frame = new RectF(margem, margem * 0.75f, largura, alturaTexto);
        var linha = new RectF(margem, margem * 0.75f + alturaTexto + p.getProportion(8), largura, p.getProportion(40));
        Valor.Frame = linha;
        Espera.Frame = linha;
    }
}
