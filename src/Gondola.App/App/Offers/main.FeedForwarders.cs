/*
 * Lets code on this class use the feed through members of its own, while the object behind Feed
 * does the work and holds the state. Each method passes its arguments on unchanged and each
 * property reads Feed again on access, so nothing is cached here. Feed must therefore be usable
 * before any of these members is touched.
 */
using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// Forwarders of the slices still on this class to the feed's controller.
public sealed partial class main
{
    partial void PrepareFeed(int tipo) => Feed.PrepareFeed(tipo);
    partial void ResetSelectedSection() => Feed.ResetSelectedSection();
    /// <summary>
    /// Returns the controller's own task, so a caller that awaits it waits for the tabs and sees an
    /// exception thrown there.
    /// </summary>
    internal partial Task carregaTabsSessoes(bool is_first) => Feed.carregaTabsSessoes(is_first);
    internal partial Task LoadFirstPage() => Feed.LoadFirstPage();
    internal partial Task ieForcaExibicaoOfertasCorrente() => Feed.ieForcaExibicaoOfertasCorrente();
    internal partial Task ie_AjustaScrollOfertas() => Feed.ie_AjustaScrollOfertas();
    internal partial bool FeedCanBeShown() => Feed.FeedCanBeShown();
    partial void exibeOfertasCorrente() => Feed.exibeOfertasCorrente();
    partial void bVoltarAoTopFeedOfertas() => Feed.bVoltarAoTopFeedOfertas();
    partial void ForgetFeedPosition() => Feed.ForgetFeedPosition();
    partial void LockFeedScroll(bool freeze) => Feed.LockFeedScroll(freeze);
    partial void OnFrame(float dt) => Feed.OnFrame(dt);
    partial void OnSubscreenOpened() => Feed.OnSubscreenOpened();
    partial void OnSubscreenClosed() => Feed.OnSubscreenClosed();
    /// <summary>
    /// A partial void method can't return a value, so the answer goes out through the ref argument
    /// and replaces what the caller put in it.
    /// </summary>
    partial void IsFeedSearchOpen(ref bool open) => open = Feed.IsFeedSearchOpen;
    partial void leaveFeedSearch() => Feed.leaveFeedSearch();
    internal TabsState Tabs => Feed.Tabs;
    internal SearchState Search => Feed.Search;
    internal OffersScreen OffersScreen => Feed.OffersScreen;
    internal OfferSprites Sprites => Feed.Sprites;
    internal ImageCache PictureCache => Feed.PictureCache;
    internal Task carregaImagemOferta(View obj, Image img_component, string isi, ofertas_obj? oferta_obj, bool is_thumb, bool save_disk) => Feed.carregaImagemOferta(obj, img_component, isi, oferta_obj, is_thumb, save_disk);
    internal void setfuncMenuOferta(Button obj, objOferta _obj, string qorv_iso, string url) => Feed.setfuncMenuOferta(obj, _obj, qorv_iso, url);
}
