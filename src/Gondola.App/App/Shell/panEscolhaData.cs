using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Tasks;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The date picker: day, month and year typed into three fields. The caller waits while
/// <see cref="isVisivel"/> is true and then reads <see cref="valorRetornado"/> ("dd/MM/yyyy", or "" when closed).
/// </summary>
public sealed class panEscolhaData : View, IScreenPanel
{
    public static readonly Color CorErro = Color.FromFloats(1f, 0.85f, 0.85f);
    private const double TempoErro = 2.2;

    private readonly FrameScheduler tarefas;
    private readonly proportionScale p;
    private readonly View cartao;
    private readonly Label titulo;
    private readonly Label[] legendas;

    public panEscolhaData(FrameScheduler tarefas, proportionScale p, string tituloTexto = "Data de nascimento")
    {
        this.tarefas = tarefas;
        this.p = p;
        Name = "panEscolhaData";
        cartao = Add(ViewParts.Cartao(p));
        cartao.CatchesPointer = true;
        titulo = cartao.Add(ViewParts.Rotulo(p, tituloTexto, 36, Theme.Indigo, negrito: true));
        Dia = cartao.Add(Campo("Dia", "DD", 2));
        Mes = cartao.Add(Campo("Mes", "MM", 2));
        Ano = cartao.Add(Campo("Ano", "AAAA", 4));
        legendas = [.. new[] { "Dia", "Mês", "Ano" }.Select(t => cartao.Add(ViewParts.Rotulo(p, t, 22, Theme.TextoSecundario)))];
        Fechar = cartao.Add(ViewParts.BotaoSecundario(p, "Cancelar"));
        Aplicar = cartao.Add(ViewParts.BotaoPrimario(p, "Aplicar"));
        Fechar.OnTap = bFechar;
        Aplicar.OnTap = bAplicar;
    }

    public string valorRetornado = "";
    public bool isVisivel = true;

    public InputField Dia { get; }
    public InputField Mes { get; }
    public InputField Ano { get; }
    public Button Aplicar { get; }
    public Button Fechar { get; }

    private InputField Campo(string nome, string dica, int limite) => new()
    {
        Name = nome,
        Placeholder = dica,
        ContentType = ContentType.IntegerNumber,
        CharacterLimit = limite,
        FontSize = p.getProportionInt(34),
        Background = Color.White,
        CornerRadius = p.getProportion(12),
        ShadowColor = Theme.Divisoria,
        ShadowBlur = p.getProportion(2),
    };

    public void bAplicar()
    {
        var resultado = DateEntryCheck.Evaluate(Dia.Text, Mes.Text, Ano.Text);
        if (resultado.FlashDay) erroDia();
        if (resultado.FlashMonth) erroMes();
        if (resultado.FlashYear) erroAno();
        if (resultado.Value is not { } data) return;
        valorRetornado = data;
        isVisivel = false;
    }

    public void bFechar() => isVisivel = false;

    public void erroDia() => Piscar(Dia);
    public void erroMes() => Piscar(Mes);
    public void erroAno() => Piscar(Ano);

    private void Piscar(InputField campo) => _ = tarefas.Start(async () =>
    {
        campo.Background = CorErro;
        await tarefas.Wait(TempoErro);
        campo.Background = Color.White;
    });

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var interno = p.getProportion(32);
        var cartaoA = p.getProportion(400);
        cartao.Frame = ViewParts.CartaoCentrado(p, largura, altura, cartaoA, meio: 0.32f);
        var cartaoL = cartao.Frame.W;
        cartao.Background = Theme.Fundo;
        titulo.Frame = new RectF(interno, interno, cartaoL - 2 * interno, p.getProportion(50));
        var espaco = p.getProportion(16);
        var util = cartaoL - 2 * interno - 2 * espaco;
        var larguras = new[] { util * 0.28f, util * 0.28f, util * 0.44f };
        var x = interno;
        var campos = new[] { Dia, Mes, Ano };
        for (var i = 0; i < 3; i++)
        {
            legendas[i].Frame = new RectF(x, p.getProportion(100), larguras[i], p.getProportion(30));
            campos[i].Frame = new RectF(x, p.getProportion(136), larguras[i], p.getProportion(88));
            x += larguras[i] + espaco;
        }
        var botaoL = (cartaoL - 2 * interno - espaco) / 2;
        var botaoY = cartaoA - interno - p.getProportion(88);
        Fechar.Frame = new RectF(interno, botaoY, botaoL, p.getProportion(88));
        Aplicar.Frame = new RectF(interno + botaoL + espaco, botaoY, botaoL, p.getProportion(88));
    }
}
