using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// What the offer feed offers the other features: its build steps, its showing, its screen and sprites, the
/// section tabs as they stand, the pictures and the offer menu.
/// </summary>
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

    /// <summary>The feed, its bars and panels inside the offer area of the scene.</summary>
    OffersScreen OffersScreen { get; }

    OfferSprites Sprites { get; }

    /// <summary>The sections of the store, in tab order.</summary>
    tabSessao[] TabsSessoes { get; }

    /// <summary>The selected section's id: 0 for every offer, -1 for none.</summary>
    int sessaoSelecionada { get; }

    /// <summary>The selected section's place in <see cref="TabsSessoes"/>, -1 for none.</summary>
    int arraySessaoSelecionada { get; }

    /// <summary>The offers of the selected section.</summary>
    int totalOfertasSessao { get; }

    /// <summary>The offers of every section.</summary>
    int QtdTotalOfertasSessoes { get; }

    /// <summary>The offers counted by the service's last page (outside the initial load).</summary>
    int QtdOfertasSemTabs { get; }

    /// <summary>The pictures on disk and their download.</summary>
    ImageCache PictureCache { get; }

    /// <summary>Loads an offer's picture into <paramref name="img_component"/>.</summary>
    Task carregaImagemOferta(View obj, Image img_component, string isi, ofertas_obj? oferta_obj, bool is_thumb, bool save_disk);

    /// <summary>The menu button opens the offer menu for its offer: sharing and the shopping list.</summary>
    void setfuncMenuOferta(Button obj, objOferta _obj, string qorv_iso, string url);
}
