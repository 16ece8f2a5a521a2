using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// The feed's and the search's interfaces, implemented by their slices of this class.
public sealed partial class main : IFeed, ISearch
{
    void IFeed.PrepareFeed(int tipo) => PrepareFeed(tipo);
    void IFeed.ResetSelectedSection() => ResetSelectedSection();
    Task IFeed.carregaTabsSessoes(bool is_first) => carregaTabsSessoes(is_first);
    Task IFeed.LoadFirstPage() => LoadFirstPage();
    Task IFeed.ieForcaExibicaoOfertasCorrente() => ieForcaExibicaoOfertasCorrente();
    Task IFeed.ie_AjustaScrollOfertas() => ie_AjustaScrollOfertas();
    bool IFeed.FeedCanBeShown() => FeedCanBeShown();
    void IFeed.exibeOfertasCorrente() => exibeOfertasCorrente();
    void IFeed.ForgetFeedPosition() => ForgetFeedPosition();
    void IFeed.LockFeedScroll(bool freeze) => LockFeedScroll(freeze);
    void IFeed.OnFrame(float dt) => OnFrame(dt);
    ImageCache IFeed.PictureCache => PictureCache;

    Task IFeed.carregaImagemOferta(View obj, Image img_component, string isi, ofertas_obj? oferta_obj, bool is_thumb, bool save_disk) =>
        carregaImagemOferta(obj, img_component, isi, oferta_obj, is_thumb, save_disk);

    OffersScreen IFeed.OffersScreen => OffersScreen;
    OfferSprites IFeed.Sprites => Sprites;
    void IFeed.setfuncMenuOferta(Button obj, objOferta _obj, string qorv_iso, string url) => setfuncMenuOferta(obj, _obj, qorv_iso, url);
    tabSessao[] IFeed.TabsSessoes => Tabs.TabsSessoes;
    int IFeed.sessaoSelecionada => Tabs.sessaoSelecionada;
    int IFeed.arraySessaoSelecionada => Tabs.arraySessaoSelecionada;
    int IFeed.totalOfertasSessao => Tabs.totalOfertasSessao;
    int IFeed.QtdTotalOfertasSessoes => Tabs.QtdTotalOfertasSessoes;
    int IFeed.QtdOfertasSemTabs => Feed.QtdOfertasSemTabs;

    void ISearch.bVoltarAoTopFeedOfertas() => bVoltarAoTopFeedOfertas();
    void ISearch.OnSubscreenOpened() => OnSubscreenOpened();
    void ISearch.OnSubscreenClosed() => OnSubscreenClosed();

    bool ISearch.IsFeedSearchOpen
    {
        get
        {
            var open = false;
            IsFeedSearchOpen(ref open);
            return open;
        }
    }

    void ISearch.leaveFeedSearch() => leaveFeedSearch();
    bool ISearch.isPesquisaFeedOfertasEfetivada => Search.isPesquisaFeedOfertasEfetivada;
}
