using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>Small builders for the pieces every template uses, sized in design units.</summary>
public static class ViewParts
{
    public static Label Rotulo(proportionScale p, string texto, float tamanho, Color cor, bool negrito = false,
        TextAlign alinhamento = TextAlign.Left) => new()
    {
        Text = texto,
        FontSize = p.getProportionInt(tamanho),
        TextColor = cor,
        Bold = negrito,
        Align = alinhamento,
        VerticalAlign = VerticalAlign.Middle,
        Overflow = TextOverflow.Ellipsis,
    };

    public static Label Icone(proportionScale p, int codigo, float tamanho, Color cor) => new()
    {
        Text = Icon.Text(codigo),
        Font = Fonts.Default.Icons,
        FontSize = p.getProportionInt(tamanho),
        TextColor = cor,
        Align = TextAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
    };

    /// <summary>A primary action: indigo pill with white bold text.</summary>
    public static Button BotaoPrimario(proportionScale p, string texto, float tamanhoTexto = 30)
    {
        var botao = new Button { Background = Theme.Indigo, CornerRadius = p.getProportion(12) };
        Estilo(p, botao.Label, texto, tamanhoTexto, Color.White);
        return botao;
    }

    /// <summary>A secondary action: indigo outline look on white.</summary>
    public static Button BotaoSecundario(proportionScale p, string texto, float tamanhoTexto = 30)
    {
        var botao = new Button { Background = Theme.IndigoSuave, CornerRadius = p.getProportion(12) };
        Estilo(p, botao.Label, texto, tamanhoTexto, Theme.Indigo);
        return botao;
    }

    private static void Estilo(proportionScale p, Label label, string texto, float tamanho, Color cor)
    {
        label.Text = texto;
        label.FontSize = p.getProportionInt(tamanho);
        label.TextColor = cor;
        label.Bold = true;
    }

    /// <summary>Width of a card centred on the screen: the screen less its margins, at most 640 design units.</summary>
    public static float LarguraCartao(proportionScale p, float larguraTela) =>
        Math.Min(larguraTela - 2 * p.getProportion(48), p.getProportion(640));

    /// <summary>
    /// A card of that height centred across the screen, its middle at <paramref name="meio"/> of the screen's
    /// height (0.5 centred; forms sit higher so a phone keyboard leaves them in view).
    /// </summary>
    public static RectF CartaoCentrado(proportionScale p, float larguraTela, float alturaTela, float alturaCartao, float meio = 0.5f)
    {
        var largura = LarguraCartao(p, larguraTela);
        return new RectF((larguraTela - largura) / 2, alturaTela * meio - alturaCartao / 2, largura, alturaCartao);
    }

    /// <summary>A white card with rounded corners and a soft shadow.</summary>
    public static View Cartao(proportionScale p) => new()
    {
        Background = Color.White,
        CornerRadius = p.getProportion(16),
        ShadowColor = Theme.SombraCartao,
        ShadowBlur = p.getProportion(8),
        ShadowOffsetY = p.getProportion(2),
    };
}
