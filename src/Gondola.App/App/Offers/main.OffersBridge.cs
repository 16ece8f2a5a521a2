using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// The feed's, the search's and sharing's interfaces, implemented by their slices of this class.
public sealed partial class main : IFeed, ISearch, IShare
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

    void IShare.CopyLink(string address, bool openerFailed) => CopyShareText(address, openerFailed ? OpenerFailed : LinkCopied);
}
