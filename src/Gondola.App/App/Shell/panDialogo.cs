using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The message dialog: a centred card with the message and one or two buttons, the primary one (button 2)
/// on the right. Both buttons close it; button 2 also runs the caller's callback, during the same tap.
/// </summary>
public sealed class panDialogo : View, IScreenPanel
{
    private readonly proportionScale p;

    public panDialogo(proportionScale p, string mensagem, bool is_opcoes, string nome_button1, string nome_button2,
        Service.func_parameter? metodo)
    {
        this.p = p;
        Name = "panDialogo";
        painel = Add(ViewParts.Cartao(p));
        painel.CatchesPointer = true;
        Mensagem = painel.Add(new RichLabel
        {
            Name = "Mensagem",
            Text = mensagem,
            FontSize = p.getProportionInt(32),
            TextColor = Theme.Texto,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
        Botao1 = painel.Add(ViewParts.BotaoSecundario(p, nome_button1, 33));
        Botao1.Active = is_opcoes;
        Botao2 = painel.Add(ViewParts.BotaoPrimario(p, nome_button2, 33));
        Botao1.OnTap = () => isVisivel = false;
        Botao2.OnTap = () =>
        {
            isVisivel = false;
            metodo?.Invoke();
        };
    }

    public bool isVisivel = true;

    /// <summary>The card itself.</summary>
    public View painel { get; }
    public RichLabel Mensagem { get; }
    public Button Botao1 { get; }
    public Button Botao2 { get; }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var cartaoL = ViewParts.LarguraCartao(p, largura);
        var interno = p.getProportion(32);
        var h = Mensagem.PreferredHeight(cartaoL - 2 * interno);
        var cartaoA = p.getProportion(35 + 65 + 60) + h;
        painel.Frame = ViewParts.CartaoCentrado(p, largura, altura, cartaoA);
        Mensagem.Frame = new RectF(interno, p.getProportion(37), cartaoL - 2 * interno, h);
        var botaoA = p.getProportion(65);
        var botaoY = cartaoA - p.getProportion(23) - botaoA;
        var espaco = p.getProportion(16);
        if (Botao1.Active)
        {
            var botaoL = (cartaoL - 2 * interno - espaco) / 2;
            Botao1.Frame = new RectF(interno, botaoY, botaoL, botaoA);
            Botao2.Frame = new RectF(interno + botaoL + espaco, botaoY, botaoL, botaoA);
        }
        else Botao2.Frame = new RectF(interno, botaoY, cartaoL - 2 * interno, botaoA);
    }
}
