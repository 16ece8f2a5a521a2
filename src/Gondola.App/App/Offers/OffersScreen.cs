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
    private readonly MainView scene;

    public OffersScreen(proportionScale escala, OfferSprites sprites, MainView scene)
    {
        this.escala = escala;
        this.scene = scene;
        var area = scene.OffersArea;
        var width = area.Frame.W;
        area.Background = Theme.Backdrop;
        barraOfertasVerTodas = area.Add(new barraOfertasVerTodas(escala, sprites.sortSprite, Fonts.Default.Icons));
        panOfertas = area.Add(new ScrollView { Name = "panOfertas", WheelStep = escala.getProportion(120) });
        barraLogoOpcoes = panOfertas.Content.Add(new barraLogoOpcoes(escala, width, sprites.storeSprite));
        loadingFeedOfertas = panOfertas.Content.Add(new Spinner { Name = "loadingFeedOfertas", Active = false });
        barraQtdOfertas = area.Add(new barraQtdOfertas(escala, sprites.backToTopSprite));
        panSemResultados = area.Add(new NoticePanel(escala, "panSemResultados", Fonts.Default.IconSprite(Icon.Magnify, escala.getProportion(96)),
            "<b>Nenhuma oferta encontrada</b>\nTente outra palavra ou toque em Voltar para ver todas as ofertas."));
        panSemOfertas = area.Add(new NoticePanel(escala, "panSemOfertas", Fonts.Default.IconSprite(Icon.TagOutline, escala.getProportion(96)),
            "<b>Nenhuma oferta no momento</b>\nEsta loja ainda não publicou ofertas. Volte mais tarde."));
        searchBar = scene.barraTopoApp.Add(new SearchBar(escala, Fonts.Default.Icons));
        grpAnmCoracao = scene.Add(new HeartAnimation(sprites.spriteCurtidaOn));
        LayOut();
    }

    public barraOfertasVerTodas barraOfertasVerTodas { get; }
    public ScrollView panOfertas { get; }
    public barraLogoOpcoes barraLogoOpcoes { get; }
    public Spinner loadingFeedOfertas { get; }
    public barraQtdOfertas barraQtdOfertas { get; }
    public NoticePanel panSemResultados { get; }
    public NoticePanel panSemOfertas { get; }
    public SearchBar searchBar { get; }
    public HeartAnimation grpAnmCoracao { get; }

    /// <summary>Width of the feed content; cards are P(20) narrower.</summary>
    public float FeedWidth => panOfertas.Frame.W;

    /// <summary>The offer area's frame at the last <see cref="LayOut"/>; the window may resize it.</summary>
    public RectF LaidOutArea { get; private set; }

    /// <summary>Fits the bars and panels to the offer area and the top bar.</summary>
    public void LayOut()
    {
        var area = scene.OffersArea.Frame;
        LaidOutArea = area;
        barraOfertasVerTodas.LayOut(0, area.W);
        var y = barraOfertasVerTodas.Frame.H;
        barraQtdOfertas.LayOut(y, area.W, area.H);
        y += barraQtdOfertas.Frame.H;
        panOfertas.Frame = new RectF(0, y, area.W, area.H - y);
        var rest = new RectF(0, y, area.W, area.H - y);
        panSemResultados.LayOut(rest);
        // Alone in the area: it takes the bars' place too.
        panSemOfertas.LayOut(new RectF(0, 0, area.W, area.H));
        searchBar.LayOut(scene.barraTopoApp.Frame.W, scene.barraTopoApp.Frame.H);
    }

    /// <summary>Places the loading indicator, centred, at a height of the feed content.</summary>
    public void PlaceLoading(float y)
    {
        var side = escala.getProportion(64);
        loadingFeedOfertas.Frame = new RectF((FeedWidth - side) / 2, y, side, side);
    }

    public void ShowLoading(float y)
    {
        PlaceLoading(y);
        loadingFeedOfertas.Active = true;
    }

    /// <summary>Removes every card, shown or waiting: the content keeps the tab bar and the loading indicator.</summary>
    public void RemoveCards()
    {
        var content = panOfertas.Content;
        for (var i = content.Children.Count - 1; i >= 2; i--) content.Children[i].Destroy();
    }
}
