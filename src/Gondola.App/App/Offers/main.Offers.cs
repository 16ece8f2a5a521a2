using Gondola.App.Offers;
using Gondola.App.Platform.Sharing;
using Gondola.App.Shell;
using Gondola.Ui.Text;

namespace Gondola.App;

// The offer feature's share of the controller: its views, pictures and sharing, made on first use.
public sealed partial class main
{
    private OffersScreen? offersScreenCreated;
    private OfferSprites? offerSprites;
    private ImageCache? imageCache;
    private PictureMemory? pictureMemory;
    private IWhatsAppShare? whatsApp;
    private IFacebookShare? facebookShare;

    /// <summary>The feed, its bars and panels inside the offer area of the scene.</summary>
    internal OffersScreen OffersScreen => offersScreenCreated ??= CreateOffersScreen();

    internal OfferSprites Sprites => offerSprites ??= new OfferSprites(Fonts.Default, getProportion(48));

    internal ImageCache PictureCache =>
        imageCache ??= new ImageCache(context.Data, context.DownloadPicture, context.Backend.URLImagens);

    /// <summary>Decoded thumbnails of the feed's cards: those on screen and the last 16 shown (about 6 MB).</summary>
    internal PictureMemory Pictures => pictureMemory ??= new PictureMemory(keep: 16);

    /// <summary>The WhatsApp share view; tests hand in their own.</summary>
    internal IWhatsAppShare WhatsAppSharer
    {
        get => whatsApp ??= new WhatsAppShareStandIn(context.Links);
        set => whatsApp = value;
    }

    /// <summary>Facebook link sharing; tests hand in their own.</summary>
    internal IFacebookShare FacebookSharer
    {
        get => facebookShare ??= new FacebookShareStandIn(context.Links);
        set => facebookShare = value;
    }

    private OffersScreen CreateOffersScreen()
    {
        var screen = new OffersScreen(escalaProporcional, Sprites, Scene);
        screen.panOfertas.OffsetChanged += _ => verificarPosScrollOfertas();
        Scene.RebuiltByOwner(screen.panOfertas);
        Scene.Rescaled += RebuildFeed;
        screen.barraOfertasVerTodas.LeftAction.OnTap = bAcaoEsquerdaBarraVerTodasOfertas;
        screen.barraOfertasVerTodas.Sort.OnTap = bExibirPainelOrdenacaoFeedOfertas;
        screen.barraLogoOpcoes.SectionsTile.OnTap = bExibirSecoes;
        screen.barraQtdOfertas.BackToTop.OnTap = () => bVoltarAoTopFeedOfertas();
        Scene.barraTopoApp.SearchButton.OnTap = bBuscarOfertaFeed;
        screen.searchBar.Field.FocusGained += bStartPesquisaOfertaFeed;
        // A press on the close control ends the edit too; its tap leaves the search instead of submitting it.
        screen.searchBar.Field.EditEnded += _ =>
        {
            if (screen.searchBar.Field.Root?.Pressed != screen.searchBar.CloseButton) PesquisarOfertasFeed();
        };
        screen.searchBar.CloseButton.OnTap = bSairBuscaOfertaFeed;
        Scene.SubTelas.RegisterTemplate(SubscreenId.OfferDetail, () =>
            new OfferDetailView(escalaProporcional, Sprites, Scene.SubTelas.Support.Frame.W, Scene.SubTelas.Support.Frame.H));
        return screen;
    }
}
