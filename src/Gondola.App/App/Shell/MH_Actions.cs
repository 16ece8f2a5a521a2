using Gondola.App.Platform;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The side menu: a panel that the finger pulls in from the left edge (or the menu button opens), over a
/// dimming overlay. Offset 0 is closed, the panel's width fully open; the motion runs in <see cref="Passo"/>.
/// </summary>
public sealed class MH_Actions : View
{
    public const int QuantidadeItens = 10;

    /// <summary>One entry of the item list; <paramref name="Destaque"/> draws it bold in the highlight colour.</summary>
    public sealed record MenuEntry(string Texto, Action Acao, bool Destaque = false);

    private readonly proportionScale p;
    private readonly PointerRelay faixaBorda;
    private readonly PointerRelay cabecalho;
    private readonly View painelImagem;
    private readonly ScrollView lista;
    private readonly Button[] itens = new Button[QuantidadeItens];
    private readonly Label[] rotulos = new Label[QuantidadeItens];
    private readonly badgeFunc[] badges = new badgeFunc[QuantidadeItens];
    private Action? aoEscolherOutraLoja;
    private Bitmap? imagemLoja;

    public int propIndexNoBMH, toleranciaFinishAnmGo, backAreaMH;
    public (int Min, int Max) minmaxAreaMH;
    public bool movingMH, isGoRight, isGoLeft, isExibingForCloseClick;
    public float colorFundoPreto;
    public int newPosxMHMove, lastPositionMH;
    private float posicao;

    public MH_Actions(proportionScale p)
    {
        this.p = p;
        Name = "MenuHamburguer";
        propIndexNoBMH = p.getProportionInt(45);
        toleranciaFinishAnmGo = Math.Max(1, p.getProportionInt(3));
        backAreaMH = p.getProportionInt(400);

        faixaBorda = Add(new PointerRelay { Name = "faixaBorda" });
        faixaBorda.Pressed = pressionarBorda;
        faixaBorda.Dragged = arrastar;
        faixaBorda.Released = soltar;

        Painel = Add(new View { Name = "painel", Background = Color.White, ShadowColor = Theme.Sombra, ShadowBlur = p.getProportion(8), Active = false });
        cabecalho = Painel.Add(new PointerRelay { Name = "cabecalho", Background = Theme.Amarelo });
        cabecalho.Pressed = pressionarPainel;
        cabecalho.Dragged = arrastar;
        cabecalho.Released = soltar;
        painelImagem = cabecalho.Add(ViewParts.Cartao(p));
        painelImagem.ClipsChildren = true;
        ImagemLoja = painelImagem.Add(new Image { Name = "ImagemLoja", CornerRadius = p.getProportion(16) });
        FaixaTexto = cabecalho.Add(new View { Background = Theme.Indigo, CornerRadius = p.getProportion(16) });
        Cabecalho = FaixaTexto.Add(new RichLabel
        {
            Name = "Cabecalho",
            FontSize = p.getProportionInt(27),
            TextColor = Color.White,
            Overflow = TextOverflow.Wrap,
            VerticalAlign = VerticalAlign.Middle,
        });
        FaixaTexto.OnTap = () => aoEscolherOutraLoja?.Invoke();

        lista = Painel.Add(new ScrollView { Name = "lista", Enabled = false });
        for (var i = 0; i < QuantidadeItens; i++)
        {
            var item = lista.Content.Add(new Button { Name = "item" + i, PressedColor = new(230, 230, 238), Active = false });
            rotulos[i] = item.Add(ViewParts.Rotulo(p, "", 28, Theme.Texto));
            item.Add(new View { Name = "divisoria", Background = Theme.Divisoria });
            badges[i] = item.Add(new badgeFunc(p));
            itens[i] = item;
        }
        lista.CatchesPointer = false;

        Poupometro = Painel.Add(new SavingsMeterBlock(p));
        Construido = false;
    }

    /// <summary>Element 0: the sliding panel.</summary>
    public View Painel { get; }
    public Image ImagemLoja { get; }
    public View FaixaTexto { get; }
    public RichLabel Cabecalho { get; }
    public SavingsMeterBlock Poupometro { get; }

    /// <summary>True once the menu has been filled for a store: only then can the menu button open it.</summary>
    public bool Construido { get; private set; }

    public bool Aberto => posicao >= toleranciaFinishAnmGo;

    public float PosicaoAtual => posicao;

    /// <summary>The item buttons, in order from the top; the badges of the reminders and list entries go on them.</summary>
    public IReadOnlyList<Button> Itens => itens;

    /// <summary>The label of each item button.</summary>
    public IReadOnlyList<Label> RotulosItens => rotulos;

    public badgeFunc BadgeDoItem(int posicaoItem) => badges[posicaoItem];

    /// <summary>Whether a press at the left edge may pull the menu out (no subscreen, first page shown).</summary>
    public Func<bool> PodeAbrirPelaBorda { get; set; } = () => true;

    /// <summary>The feed and its tab strip stop (true) or go on (false) scrolling while the menu moves.</summary>
    public Action<bool> TravarFeed { get; set; } = _ => { };

    private float LarguraPainel => Painel.Frame.W;

    public void definirCabecalho(string texto, Action escolherOutraLoja)
    {
        Cabecalho.Text = texto;
        aoEscolherOutraLoja = escolherOutraLoja;
        Construido = texto.Length > 0;
        DisporCabecalho();
    }

    public void definirEntradas(IReadOnlyList<MenuEntry> entradas)
    {
        for (var i = 0; i < QuantidadeItens; i++)
        {
            var item = itens[i];
            item.Active = i < entradas.Count;
            if (!item.Active) continue;
            var entrada = entradas[i];
            rotulos[i].Text = entrada.Texto;
            rotulos[i].Bold = entrada.Destaque;
            rotulos[i].TextColor = entrada.Destaque ? Theme.Indigo : Theme.Texto;
            item.OnTap = () =>
            {
                esconderMenu();
                entrada.Acao();
            };
        }
        lista.ContentSize = p.getProportion(14) + QuantidadeItens * p.getProportion(75) + p.getProportion(5);
    }

    /// <summary>The store picture kept in the data folder, or the plain header when there is none.</summary>
    public void carregaImagemLoja(DataFolder dados, int loja)
    {
        var nome = main.ImagemLoja(loja);
        imagemLoja = dados.Exists(nome) ? StorePicture.Decode(dados.ReadAllBytes(nome)) : null;
        ImagemLoja.Sprite = imagemLoja is { } b ? Sprite.Of(b) : null;
        DisporCabecalho();
    }

    /// <summary>
    /// The picture card within its box: the whole picture at its own proportions, centred, so the store's
    /// sign is never cut; without a picture the card fills the box.
    /// </summary>
    private RectF CartaoDaImagem(RectF caixa)
    {
        if (imagemLoja is not { Width: > 0, Height: > 0 } b) return caixa;
        var escala = Math.Min(caixa.W / b.Width, caixa.H / b.Height);
        float w = b.Width * escala, h = b.Height * escala;
        return new RectF(caixa.X + (caixa.W - w) / 2, caixa.Y + (caixa.H - h) / 2, w, h);
    }

    public void exibirMenu()
    {
        Painel.Active = true;
        movingMH = false;
        isGoLeft = false;
        isGoRight = true;
        TravarFeed(true);
    }

    public void esconderMenu()
    {
        if (!Painel.Active) return;
        movingMH = false;
        isGoRight = false;
        isGoLeft = true;
    }

    /// <summary>Stops any motion and leaves the menu fully open.</summary>
    public void disableMovingMH()
    {
        movingMH = isGoLeft = isGoRight = false;
        Painel.Active = true;
        posicao = LarguraPainel;
        aoAbrirTotalmente();
    }

    private void pressionarBorda(float x, float y)
    {
        if (isGoLeft || Aberto) return;
        var dentroDaFaixa = x > 0 && x < propIndexNoBMH && y > minmaxAreaMH.Min && y < minmaxAreaMH.Max;
        if (!dentroDaFaixa || !PodeAbrirPelaBorda()) return;
        Painel.Active = true;
        newPosxMHMove = p.getProportionInt(95);
        movingMH = true;
        isGoRight = false;
        TravarFeed(true);
        arrastar(x, y);
    }

    /// <summary>Press on the overlay (right of the panel) or on the panel above its item list.</summary>
    private void pressionarPainel(float x, float y)
    {
        if (isGoLeft || !Aberto) return;
        newPosxMHMove = (int)(posicao - x);
        isExibingForCloseClick = x > LarguraPainel;
        if (isExibingForCloseClick) lastPositionMH = (int)posicao;
        movingMH = true;
        isGoRight = false;
    }

    private void arrastar(float x, float y)
    {
        if (!movingMH || float.IsNaN(x)) return;
        posicao = Math.Clamp(x + newPosxMHMove, 0, LarguraPainel);
    }

    private void soltar(float x, float y)
    {
        if (isExibingForCloseClick)
        {
            isExibingForCloseClick = false;
            if (Math.Abs(posicao - lastPositionMH) < p.getProportion(5))
            {
                esconderMenu();
                return;
            }
        }
        if (!movingMH) return;
        movingMH = false;
        if (posicao > backAreaMH) { isGoRight = true; isGoLeft = false; }
        else { isGoLeft = true; isGoRight = false; }
    }

    protected override void OnPress(float x, float y) => pressionarPainel(x, y);
    protected override void OnDrag(float x, float y) => arrastar(x, y);
    protected override void OnRelease(float x, float y) => soltar(x, y);

    /// <summary>Motion of one frame: opening, closing and the overlay's shade.</summary>
    public void Passo(float dt)
    {
        if (isGoRight)
        {
            posicao += (LarguraPainel - posicao) * Math.Min(1, 14.5f * dt);
            if (LarguraPainel - posicao <= toleranciaFinishAnmGo)
            {
                posicao = LarguraPainel;
                isGoRight = false;
                aoAbrirTotalmente();
            }
        }
        else if (isGoLeft)
        {
            posicao += (0 - posicao) * Math.Min(1, 10.5f * dt);
            if (posicao <= toleranciaFinishAnmGo)
            {
                posicao = 0;
                isGoLeft = false;
                aoFecharTotalmente();
            }
        }
        var alvo = LarguraPainel > 0 ? 0.6f * posicao / LarguraPainel : 0;
        colorFundoPreto += (alvo - colorFundoPreto) * Math.Min(1, 10.5f * dt);
        if (posicao == 0 && !isGoRight && !movingMH) colorFundoPreto = 0;
        Background = new Color(0, 0, 0, (byte)(255 * Math.Clamp(colorFundoPreto, 0, 1)));
        Painel.Frame = Painel.Frame with { X = posicao - LarguraPainel };
    }

    private void aoAbrirTotalmente()
    {
        CatchesPointer = true;
        lista.CatchesPointer = true;
        lista.Enabled = true;
        TravarFeed(true);
    }

    private void aoFecharTotalmente()
    {
        newPosxMHMove = 0;
        colorFundoPreto = 0;
        Background = Color.Transparent;
        CatchesPointer = false;
        lista.CatchesPointer = false;
        lista.Enabled = false;
        Painel.Active = false;
        TravarFeed(false);
    }

    public void Dispor(float largura, float altura, float topo, float baixo)
    {
        minmaxAreaMH = ((int)topo, (int)(altura - baixo));
        Frame = new RectF(0, 0, largura, altura);
        faixaBorda.Frame = new RectF(0, topo, propIndexNoBMH, altura - topo - baixo);
        var larguraPainel = Math.Min(largura * 0.84f, p.getProportion(600));
        Painel.Frame = new RectF(posicao - larguraPainel, 0, larguraPainel, altura);
        if (posicao > 0) posicao = Math.Min(posicao, larguraPainel);
        DisporCabecalho();
    }

    private void DisporCabecalho()
    {
        var largura = Painel.Frame.W;
        if (largura <= 0) return;
        var margem = p.getProportion(24);
        var alturaImagem = p.getProportion(170);
        painelImagem.Frame = CartaoDaImagem(new RectF(margem, margem, largura - 2 * margem, alturaImagem));
        ImagemLoja.Frame = new RectF(0, 0, painelImagem.Frame.W, painelImagem.Frame.H);
        var larguraTexto = largura - 4 * margem;
        var alturaTexto = Cabecalho.PreferredHeight(larguraTexto);
        FaixaTexto.Frame = new RectF(margem, margem * 2 + alturaImagem, largura - 2 * margem, alturaTexto + 2 * margem);
        Cabecalho.Frame = new RectF(margem, margem, larguraTexto, alturaTexto);
        cabecalho.Frame = new RectF(0, 0, largura, FaixaTexto.Frame.Y + FaixaTexto.Frame.H + margem);

        var alturaMedidor = Poupometro.AlturaPreferida(largura);
        var altura = Painel.Frame.H;
        lista.Frame = new RectF(0, cabecalho.Frame.H, largura, altura - cabecalho.Frame.H - alturaMedidor);
        var alturaItem = p.getProportion(75);
        for (var i = 0; i < QuantidadeItens; i++)
        {
            itens[i].Frame = new RectF(0, p.getProportion(14) + i * alturaItem, largura, alturaItem);
            rotulos[i].Frame = new RectF(margem, 0, largura - 2 * margem - p.getProportion(48), alturaItem);
            itens[i].Children[1].Frame = new RectF(margem, alturaItem - 1, largura - 2 * margem, 1);
            badges[i].Frame = new RectF(largura - margem - p.getProportion(44), (alturaItem - p.getProportion(30)) / 2, badges[i].Frame.W, badges[i].Frame.H);
        }
        Poupometro.Dispor(new RectF(0, altura - alturaMedidor, largura, alturaMedidor));
    }
}
