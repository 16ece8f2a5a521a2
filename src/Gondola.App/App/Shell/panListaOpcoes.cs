using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The option list: a title, a close control and one row per option. The caller waits while
/// <see cref="isVisivel"/> is true and then reads <see cref="valorRetornado"/> ("" when closed without a choice).
/// </summary>
public sealed class panListaOpcoes : View, IScreenPanel
{
    private readonly FrameScheduler tarefas;
    private proportionScale? p;
    private readonly View cartao;

    public panListaOpcoes(FrameScheduler tarefas)
    {
        this.tarefas = tarefas;
        Name = "panListaOpcoes";
        cartao = Add(new View { Background = Color.White, CatchesPointer = true });
        Fechar = cartao.Add(new Button { Name = "Fechar", PressedColor = new(228, 228, 236) });
        Titulo = cartao.Add(new Label { Name = "Titulo", TextColor = Theme.Indigo, Bold = true, VerticalAlign = VerticalAlign.Middle });
        Lista = cartao.Add(new ScrollView { Name = "Lista" });
        Fechar.OnTap = () => isVisivel = false;
    }

    public string valorRetornado = "";
    public bool isVisivel = true;

    public Button Fechar { get; }
    public Label Titulo { get; }
    public ScrollView Lista { get; }

    /// <summary>Fills the list in the order of <paramref name="opcoes"/> (label, value).</summary>
    public async Task Construir(string titulo, IReadOnlyList<KeyValuePair<string, string>> opcoes, proportionScale escala, OptionField vitima)
    {
        p = escala;
        Fechar.DestroyChildren();
        Fechar.Add(ViewParts.Icone(escala, Icon.Close, 44, Theme.Indigo));
        Titulo.FontSize = escala.getProportionInt(26);
        Titulo.Text = titulo;
        if (Parent != null) Dispor(Parent.Frame.W, Parent.Frame.H);
        var y = 0f;
        foreach (var (rotulo, valor) in opcoes)
        {
            var opcao = Lista.Content.Add(new Button { Name = "bOpcao", PressedColor = new(228, 228, 236) });
            opcao.Frame = new RectF(0, y, Lista.Frame.W, escala.getProportion(75));
            opcao.Label.FontSize = escala.getProportionInt(32);
            opcao.Label.Text = rotulo;
            opcao.Label.TextColor = Theme.Texto;
            opcao.OnTap = () =>
            {
                vitima.Valor.Text = valor;
                vitima.Rotulo.Text = rotulo;
                vitima.Valor.Active = false;
                vitima.Rotulo.Active = true;
                valorRetornado = valor;
                isVisivel = false;
            };
            y += escala.getProportion(75);
        }
        Lista.ContentSize = y;
        await tarefas.NextFrame();
    }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        if (p is null) return;
        var cartaoA = Math.Min(altura - 2 * p.getProportion(120), p.getProportion(900));
        cartao.Frame = ViewParts.CartaoCentrado(p, largura, altura, cartaoA);
        var cartaoL = cartao.Frame.W;
        cartao.CornerRadius = p.getProportion(16);
        var alvo = p.getProportion(88);
        Fechar.Frame = new RectF(cartaoL - alvo, 0, alvo, alvo);
        foreach (var icone in Fechar.Children) icone.Frame = new RectF(0, 0, alvo, alvo);
        Titulo.Frame = new RectF(p.getProportion(24), 0, cartaoL - alvo - p.getProportion(24), alvo);
        Lista.Frame = new RectF(0, alvo, cartaoL, cartaoA - alvo - p.getProportion(16));
        foreach (var opcao in Lista.Content.Children) opcao.Frame = opcao.Frame with { W = cartaoL };
    }
}
