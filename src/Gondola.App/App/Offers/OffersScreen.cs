using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The home screen's views inside the scene's offer area: the see-all bar, the feed (<c>panOfertas</c>,
/// whose content holds the tab bar, the loading indicator and the cards), the count bar with its
/// back-to-top button, and the no-results and no-offers panels; plus the search bar over the top bar
/// and the heart of a like over everything.
/// </summary>
public sealed class OffersScreen
{
    private readonly proportionScale escala;
    private readonly MainView cena;

    public OffersScreen(proportionScale escala, OfferSprites sprites, MainView cena)
    {
        this.escala = escala;
        this.cena = cena;
        var area = cena.AreaOfertas;
        var largura = area.Frame.W;
        area.Background = Theme.Fundo;
        barraOfertasVerTodas = area.Add(new barraOfertasVerTodas(escala, sprites.spriteOrdenar, Fonts.Default.Icons));
        panOfertas = area.Add(new ScrollView { Name = "panOfertas", WheelStep = escala.getProportion(120) });
        barraLogoOpcoes = panOfertas.Content.Add(new barraLogoOpcoes(escala, largura, sprites.spriteLoja));
        loadingFeedOfertas = panOfertas.Content.Add(new Spinner { Name = "loadingFeedOfertas", Active = false });
        barraQtdOfertas = area.Add(new barraQtdOfertas(escala, sprites.spriteVoltarAoTopo));
        panSemResultados = area.Add(new NoticePanel(escala, "panSemResultados", Fonts.Default.IconSprite(Icon.Magnify, escala.getProportion(96)),
            "<b>Nenhuma oferta encontrada</b>\nTente outra palavra ou toque em Voltar para ver todas as ofertas."));
        panSemOfertas = area.Add(new NoticePanel(escala, "panSemOfertas", Fonts.Default.IconSprite(Icon.TagOutline, escala.getProportion(96)),
            "<b>Nenhuma oferta no momento</b>\nEsta loja ainda não publicou ofertas. Volte mais tarde."));
        barraPesquisa = cena.barraTopoApp.Add(new SearchBar(escala, Fonts.Default.Icons));
        grpAnmCoracao = cena.Add(new HeartAnimation(sprites.spriteCurtidaOn));
        Dispor();
    }

    public barraOfertasVerTodas barraOfertasVerTodas { get; }
    public ScrollView panOfertas { get; }
    public barraLogoOpcoes barraLogoOpcoes { get; }
    public Spinner loadingFeedOfertas { get; }
    public barraQtdOfertas barraQtdOfertas { get; }
    public NoticePanel panSemResultados { get; }
    public NoticePanel panSemOfertas { get; }
    public SearchBar barraPesquisa { get; }
    public HeartAnimation grpAnmCoracao { get; }

    /// <summary>Width of the feed content; cards are P(20) narrower.</summary>
    public float LarguraFeed => panOfertas.Frame.W;

    /// <summary>The cards, from position 2 of the feed content on.</summary>
    public IEnumerable<OfferCard> Cartoes => panOfertas.Content.Children.OfType<OfferCard>();

    /// <summary>The offer area's frame at the last <see cref="Dispor"/>; the window may resize it.</summary>
    public RectF AreaDisposta { get; private set; }

    /// <summary>Fits the bars and panels to the offer area and the top bar.</summary>
    public void Dispor()
    {
        var area = cena.AreaOfertas.Frame;
        AreaDisposta = area;
        barraOfertasVerTodas.Dispor(0, area.W);
        var y = barraOfertasVerTodas.Frame.H;
        barraQtdOfertas.Dispor(y, area.W, area.H);
        y += barraQtdOfertas.Frame.H;
        panOfertas.Frame = new RectF(0, y, area.W, area.H - y);
        var resto = new RectF(0, y, area.W, area.H - y);
        panSemResultados.Dispor(resto);
        panSemOfertas.Dispor(resto);
        barraPesquisa.Dispor(cena.barraTopoApp.Frame.W, cena.barraTopoApp.Frame.H);
    }

    /// <summary>Places the loading indicator, centred, at a height of the feed content.</summary>
    public void PosicionarCarregando(float y)
    {
        var lado = escala.getProportion(64);
        loadingFeedOfertas.Frame = new RectF((LarguraFeed - lado) / 2, y, lado, lado);
    }

    public void ExibirCarregando(float y)
    {
        PosicionarCarregando(y);
        loadingFeedOfertas.Active = true;
    }

    /// <summary>Removes every card: the content keeps the tab bar and the loading indicator.</summary>
    public void RemoverCartoes()
    {
        var conteudo = panOfertas.Content;
        for (var i = conteudo.Children.Count - 1; i >= 2; i--) conteudo.Children[i].Destroy();
    }
}
