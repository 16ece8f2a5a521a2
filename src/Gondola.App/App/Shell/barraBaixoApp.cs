using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The bottom bar: offers, shopping lists, reminders, flyers or points, contact or online shop. Each button
/// is an icon over a label; the selected one sits on a soft indigo pill.
/// </summary>
public sealed class barraBaixoApp : View
{
    public const int QuantidadeBotoes = 5;
    public const float Altura = 124;

    /// <summary>Normal and selected icon of each position of the icon list.</summary>
    public static readonly int[] Icones =
    [
        Icon.TagOutline, Icon.Tag,          // 0/1 offers
        Icon.CartOutline, Icon.Cart,        // 2/3 shopping lists
        Icon.BellOutline, Icon.Bell,        // 4/5 reminders
        Icon.Newspaper, Icon.Newspaper,     // 6/7 flyers
        Icon.Phone, Icon.Phone,             // 8/9 contact
        Icon.Web, Icon.Store,               // 10/11 online shop
        Icon.StarOutline, Icon.Star,        // 12/13 points
    ];

    private static readonly string[] rotulosIniciais = ["Ofertas", "Listas", "Lembretes", "Folheto", "Contato"];

    private readonly proportionScale p;
    private readonly int[] iconeNormal = [0, 2, 4, 6, 8];

    public barraBaixoApp(proportionScale p)
    {
        this.p = p;
        Name = "barraBaixoApp";
        Background = Theme.Amarelo;
        ShadowColor = Theme.Sombra;
        ShadowBlur = p.getProportion(4);
        ShadowOffsetY = -p.getProportion(2);
        CatchesPointer = true;
        Botoes = [.. Enumerable.Range(0, QuantidadeBotoes).Select(i => Add(new srcButtonBottomApp(p, rotulosIniciais[i], Icones[2 * i])))];
    }

    public IReadOnlyList<srcButtonBottomApp> Botoes { get; }

    public int IconeNormal(int botao) => iconeNormal[botao];

    /// <summary>Sets the label and the normal icon (its selected icon is the next one in the list).</summary>
    public void definir(int botao, string rotulo, int icone)
    {
        iconeNormal[botao] = icone;
        Botoes[botao].Rotulo.Text = rotulo;
        Botoes[botao].Icone.Text = Icon.Text(Icones[Botoes[botao].GetFlag("selected") ? icone + 1 : icone]);
    }

    /// <summary>Gives one button the selected look and every other its normal look.</summary>
    public void selecionar(int escolhido)
    {
        for (var i = 0; i < QuantidadeBotoes; i++)
        {
            var selecionado = i == escolhido;
            Botoes[i].SetFlag("selected", selecionado);
            Botoes[i].Destaque.SetFlag("selected", selecionado);
            Botoes[i].Icone.Text = Icon.Text(Icones[iconeNormal[i] + (selecionado ? 1 : 0)]);
            Botoes[i].Rotulo.Bold = selecionado;
        }
    }

    public void Dispor(float largura, float alturaTela)
    {
        var altura = p.getProportion(Altura);
        Frame = new RectF(0, alturaTela - altura, largura, altura);
        var passo = largura / QuantidadeBotoes;
        for (var i = 0; i < QuantidadeBotoes; i++) Botoes[i].Dispor(new RectF(i * passo, 0, passo, altura));
    }
}
