using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>What the offer feed offers the other features: its build steps, its showing and the pictures.</summary>
internal interface IFeed
{
    /// <summary>Feed state before a build: search cleared, first positions, tab bar shown, list at its top.</summary>
    void PrepareFeed(int tipo);

    /// <summary>Forgets the selected section (no notification section pending).</summary>
    void ResetSelectedSection();

    /// <summary>Builds the section tabs, from the initial load while it is held, else from the service.</summary>
    Task carregaTabsSessoes(bool is_first);

    /// <summary>Resets the paging, removes the cards and lays out the first page of the selected section.</summary>
    Task LoadFirstPage();

    /// <summary>Waits for the loading panel to go, then shows the cards in view.</summary>
    Task ieForcaExibicaoOfertasCorrente();

    /// <summary>After a retry: waits for the start cover, then fixes the scroll and shows the cards in view.</summary>
    Task ie_AjustaScrollOfertas();

    /// <summary>False while the offer area has nothing to show yet: no offers, no search and no no-offers panel.</summary>
    bool FeedCanBeShown();

    /// <summary>Shows the cards in view and starts their pictures.</summary>
    void exibeOfertasCorrente();

    /// <summary>Forgets the feed position so that the next request is not dropped as a repeat.</summary>
    void ForgetFeedPosition();

    /// <summary>Stops or allows scrolling of the feed and its tab strip while the side menu moves.</summary>
    void LockFeedScroll(bool freeze);

    /// <summary>The feed's part of the frame: back-to-top control and scroll limit.</summary>
    void OnFrame(float dt);

    /// <summary>The pictures on disk and their download.</summary>
    ImageCache PictureCache { get; }

    /// <summary>Loads an offer's picture into <paramref name="img_component"/>.</summary>
    Task carregaImagemOferta(View obj, Image img_component, string isi, ofertas_obj? oferta_obj, bool is_thumb, bool save_disk);

    /// <summary>The feed, its bars and panels inside the offer area of the scene.</summary>
    OffersScreen OffersScreen { get; }

    OfferSprites Sprites { get; }

    /// <summary>The card's menu button opens the offer menu for its offer.</summary>
    void setfuncMenuOferta(Button obj, objOferta _obj, string qorv_iso, string url);

    tabSessao[] TabsSessoes { get; }

    int sessaoSelecionada { get; }

    int arraySessaoSelecionada { get; }

    int totalOfertasSessao { get; }

    int QtdTotalOfertasSessoes { get; }

    int QtdOfertasSemTabs { get; }
}
