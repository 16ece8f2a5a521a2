using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The top bar: menu button (a back arrow while a subscreen is open), store name with the screen title under
/// it, and on the right the feed search and the account buttons.
/// </summary>
public sealed class barraTopoApp : View
{
    public const float Altura = 112;
    private readonly proportionScale p;
    private readonly Label iconeMenu, iconeVoltar;

    public barraTopoApp(proportionScale p)
    {
        this.p = p;
        Name = "barraTopoApp";
        Background = Theme.Amarelo;
        ShadowColor = Theme.Sombra;
        ShadowBlur = p.getProportion(4);
        ShadowOffsetY = p.getProportion(2);
        CatchesPointer = true;
        BotaoMenuVoltar = Add(new Button { Name = "bMenuVoltar", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        iconeMenu = BotaoMenuVoltar.Add(ViewParts.Icone(p, Icon.Menu, 52, Theme.Indigo));
        iconeVoltar = BotaoMenuVoltar.Add(ViewParts.Icone(p, Icon.ArrowLeft, 52, Theme.Indigo));
        iconeVoltar.Active = false;
        NomeLoja = Add(ViewParts.Rotulo(p, "", 30, Theme.Indigo, negrito: true, TextAlign.Center));
        NomeLoja.Name = "NomeLoja";
        Titulo = Add(ViewParts.Rotulo(p, "", 22, Theme.Indigo, alinhamento: TextAlign.Center));
        Titulo.Name = "Titulo";
        BotaoPesquisa = Add(new Button { Name = "bPesquisa", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        BotaoPesquisa.Add(ViewParts.Icone(p, Icon.Magnify, 48, Theme.Indigo));
        BotaoPesquisa.Active = false;
        BotaoConta = Add(new Button { Name = "bConta", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        BotaoConta.Add(ViewParts.Icone(p, Icon.AccountCircle, 52, Theme.Indigo));
    }

    public Button BotaoMenuVoltar { get; }
    public Label NomeLoja { get; }
    public Label Titulo { get; }
    /// <summary>Opens the feed search; hidden until the feed has offers to search.</summary>
    public Button BotaoPesquisa { get; }
    public Button BotaoConta { get; }

    /// <summary>The left button shows the back arrow (flag "exibir_voltar") or the menu icon.</summary>
    public void exibirVoltar(bool exibir)
    {
        SetFlag("exibir_voltar", exibir);
        iconeVoltar.Active = exibir;
        iconeMenu.Active = !exibir;
    }

    public void Dispor(float largura)
    {
        var altura = p.getProportion(Altura);
        var alvo = p.getProportion(88);
        var margem = p.getProportion(12);
        Frame = new RectF(0, 0, largura, altura);
        var topo = (altura - alvo) / 2;
        BotaoMenuVoltar.Frame = new RectF(margem, topo, alvo, alvo);
        BotaoConta.Frame = new RectF(largura - margem - alvo, topo, alvo, alvo);
        BotaoPesquisa.Frame = new RectF(largura - margem - 2 * alvo, topo, alvo, alvo);
        foreach (var botao in new[] { BotaoMenuVoltar, BotaoConta, BotaoPesquisa })
            foreach (var icone in botao.Children) icone.Frame = new RectF(0, 0, alvo, alvo);
        var textoX = margem + alvo + p.getProportion(8);
        var textoL = largura - 2 * textoX - alvo;
        var temTitulo = Titulo.Text.Length > 0;
        NomeLoja.Frame = new RectF(textoX + alvo / 2, temTitulo ? altura * 0.14f : 0, textoL, temTitulo ? altura * 0.42f : altura);
        Titulo.Frame = new RectF(textoX + alvo / 2, altura * 0.54f, textoL, altura * 0.34f);
    }
}
