using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The store selection panel of the panel group: title, the city list and the store list (one shown at a
/// time), the decoration of the store list, back and close buttons. Rows appear one by one as they are added.
/// </summary>
public sealed class panEscolhaCidadeLoja : View, IScreenPanel
{
    public const string TituloCidades = "Escolher cidade:";
    public const string TituloLojas = "Escolher loja:";

    private readonly proportionScale p;
    private readonly View cartao;
    private float proximaCidade, proximaLoja;

    public panEscolhaCidadeLoja(proportionScale p)
    {
        this.p = p;
        Name = "panEscolhaCidadeLoja";
        cartao = Add(new View { Background = Color.White, CornerRadius = p.getProportion(24), ShadowColor = Theme.Sombra, ShadowBlur = p.getProportion(12), CatchesPointer = true });
        Alca = cartao.Add(new View { Background = Theme.Divisoria });
        Titulo = cartao.Add(ViewParts.Rotulo(p, TituloCidades, 29, Theme.Indigo, negrito: true, TextAlign.Center));
        Cidades = cartao.Add(new ScrollView { Name = "Cidades" });
        Lojas = cartao.Add(new ScrollView { Name = "Lojas", Active = false });
        Decoracao = cartao.Add(new View { Name = "Decoracao", Background = Theme.IndigoSuave, Active = false });
        DecoracaoTexto = Decoracao.Add(ViewParts.Rotulo(p, "", 24, Theme.Indigo, negrito: true));
        Voltar = cartao.Add(new Button { Name = "Voltar", PressedColor = new(228, 228, 236), Active = false });
        Voltar.Add(ViewParts.Icone(p, Icon.ChevronLeft, 52, Theme.Indigo));
        Fechar = cartao.Add(new Button { Name = "Fechar", PressedColor = new(228, 228, 236) });
        Fechar.Add(ViewParts.Icone(p, Icon.Close, 46, Theme.Indigo));
    }

    private View Alca { get; }
    public Label Titulo { get; }
    public ScrollView Cidades { get; }
    public ScrollView Lojas { get; }
    /// <summary>Shown with the store list: the city the stores belong to.</summary>
    public View Decoracao { get; }
    private Label DecoracaoTexto { get; }
    public Button Voltar { get; }
    public Button Fechar { get; }

    /// <summary>Set while a store choice is being recorded, so a second tap does not start another.</summary>
    public bool Escolhido { get; set; }

    public bOptCidadeLoja adicionarCidade(string cidade)
    {
        var botao = Cidades.Content.Add(new bOptCidadeLoja(p, cidade, Icon.MapMarker, proximaCidade, Cidades.Frame.W));
        proximaCidade += p.getProportion(75);
        Cidades.ContentSize = proximaCidade;
        return botao;
    }

    /// <summary>Switches to the store list of a city, empty.</summary>
    public void exibirLojas(string cidade)
    {
        Titulo.Text = TituloLojas;
        DecoracaoTexto.Text = "Lojas em " + cidade;
        Decoracao.Active = true;
        Voltar.Active = true;
        Cidades.Active = false;
        Lojas.Content.DestroyChildren();
        proximaLoja = 0;
        Lojas.ContentSize = 0;
        Lojas.Offset = 0;
        Lojas.Active = true;
    }

    public bOptCidadeLoja adicionarLoja(string loja)
    {
        var botao = Lojas.Content.Add(new bOptCidadeLoja(p, loja, Icon.Store, proximaLoja, Lojas.Frame.W));
        proximaLoja += p.getProportion(75);
        Lojas.ContentSize = proximaLoja;
        return botao;
    }

    public void voltarParaCidades()
    {
        Titulo.Text = TituloCidades;
        Lojas.Content.DestroyChildren();
        proximaLoja = 0;
        Cidades.Active = true;
        Lojas.Active = false;
        Decoracao.Active = false;
        Voltar.Active = false;
    }

    public void Dispor(float largura, float altura)
    {
        Frame = new RectF(0, 0, largura, altura);
        var cartaoA = altura * 0.72f;
        cartao.Frame = new RectF(0, altura - cartaoA, largura, cartaoA + p.getProportion(24));
        Alca.Frame = new RectF((largura - p.getProportion(64)) / 2, p.getProportion(12), p.getProportion(64), p.getProportion(6));
        Alca.CornerRadius = p.getProportion(3);
        var alvo = p.getProportion(88);
        var topo = p.getProportion(24);
        Voltar.Frame = new RectF(p.getProportion(8), topo, alvo, alvo);
        Fechar.Frame = new RectF(largura - alvo - p.getProportion(8), topo, alvo, alvo);
        foreach (var botao in new[] { Voltar, Fechar }) botao.Children[0].Frame = new RectF(0, 0, alvo, alvo);
        Titulo.Frame = new RectF(alvo + p.getProportion(16), topo, largura - 2 * (alvo + p.getProportion(16)), alvo);
        var decoracaoA = p.getProportion(56);
        var margem = p.getProportion(24);
        var listaY = topo + alvo + p.getProportion(8);
        Decoracao.Frame = new RectF(margem, listaY, largura - 2 * margem, decoracaoA);
        Decoracao.CornerRadius = p.getProportion(12);
        DecoracaoTexto.Frame = new RectF(p.getProportion(16), 0, Decoracao.Frame.W - p.getProportion(32), decoracaoA);
        var listaA = cartaoA - listaY - p.getProportion(16);
        Cidades.Frame = new RectF(0, listaY, largura, listaA);
        var lojasY = listaY + decoracaoA + p.getProportion(8);
        Lojas.Frame = new RectF(0, lojasY, largura, cartaoA - lojasY - p.getProportion(16));
    }
}
