/*
 * Covers how a like survives between the tap and the service's answer. A pending mark and a shown
 * mark are stored on the device, a later start sends the pending like, and the answer turns it
 * into a registered one. The tests seed those marks before the app starts, hold back the idle
 * registration that must come first, or make the device refuse writes. Counting the curtir_oferta
 * calls shows whether a like was sent once, or not at all.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers;

public class LikeKeepingTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void A_like_marked_before_its_answer_shows_after_a_restart_and_is_confirmed_with_the_service()
    {
        string iso;
        // This first app only supplies the id of the offer on the second card. It is disposed
        // before the app under test starts.
        using (var first = FeedHarness.Open(service.Url)) iso = first.Card(1).Data.qorv_iso;

        // The state an app ended between the tap and the answer leaves behind.
        using var shell = new ShellHarness(service.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, FeedHarness.Store);
            // Only the pending and shown marks are seeded. The registered mark, curtida, stays
            // unset, so finding it "ok" later proves that this run confirmed the like.
            prefs.SetString(OfferKeys.curtida_pendente(iso), "ok");
            prefs.SetString(OfferKeys.curtida_interna(iso), "ok");
        });
        shell.RunUntil(() => shell.App.Feed.State.OfertasObj.Count > 0, "the first page of offers");
        shell.RunUntil(() => shell.Prefs.GetString(OfferKeys.curtida(iso)) == "ok", "the pending like confirmed");
        Assert.Equal(1, shell.Calls("curtir_oferta"));
        Assert.Contains("\"qorv_iso\": \"" + iso + "\"", shell.LastSent("curtir_oferta"));
        Assert.Equal("", shell.Prefs.GetString(OfferKeys.curtida_pendente(iso)));
        // The liked list equals this single id, so the confirmation added it once and nothing
        // else.
        Assert.Equal(iso, shell.Prefs.GetString(PrefKeys.seq_ofertas_curtidas));
        Assert.Same(shell.App.Feed.Sprites.spriteCurtidaOn, shell.Card(1).ActionIcon.Sprite);

        // Confirmed, it toggles on the device only, as any registered like.
        shell.Run(0.5);
        shell.Host.Tap(shell.Card(1).ActionButton);
        Assert.Same(shell.App.Feed.Sprites.spriteCurtidaOff, shell.Card(1).ActionIcon.Sprite);
        shell.Run(0.5);
        // The count is still 1 from the confirmation: taking the like back changed the icon
        // without a second call.
        Assert.Equal(1, shell.Calls("curtir_oferta"));
    }

    [Fact]
    public void A_pending_like_waits_for_the_idle_registration_before_it_is_confirmed()
    {
        using var proxy = new InterceptingProxy(service.Url);
        // With asynchronous continuations, SetResult does not run the held reply inline on the
        // test's own thread.
        var registered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The registration request stays unanswered until the test completes the source; then it
        // goes on to the real service, so the app gets a normal answer.
        proxy.Intercept("cadastro_ocioso", async request =>
        {
            await registered.Task;
            return await proxy.PassOn(request);
        });
        string iso;
        using (var first = FeedHarness.Open(service.Url)) iso = first.Card(1).Data.qorv_iso;

        using var shell = new ShellHarness(proxy.Url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, FeedHarness.Store);
            prefs.SetString(OfferKeys.curtida_pendente(iso), "ok");
            prefs.SetString(OfferKeys.curtida_interna(iso), "ok");
        });
        // The clock stands while the registration is held: frames only, no time.
        shell.RunUntil(() => shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panLoadingInicial.Active, "the first page of offers");
        // These frames give the app the chance to send the like too early. The zero count that
        // follows is meaningful only because the feed has already loaded.
        shell.Host.Frames(30);
        Assert.Equal(0, shell.Calls("curtir_oferta"));
        Assert.Same(shell.App.Feed.Sprites.spriteCurtidaOn, shell.Card(1).ActionIcon.Sprite);

        registered.SetResult();
        shell.RunUntil(() => shell.Prefs.GetString(OfferKeys.curtida(iso)) == "ok", "the pending like confirmed");
        Assert.Equal(1, shell.Calls("curtir_oferta"));
        Assert.Equal("", shell.Prefs.GetString(OfferKeys.curtida_pendente(iso)));
        Assert.Same(shell.App.Feed.Sprites.spriteCurtidaOn, shell.Card(1).ActionIcon.Sprite);
    }

    [Fact]
    public void A_like_the_device_cannot_keep_is_not_sent_and_the_shopper_is_told()
    {
        using var shell = FeedHarness.Open(service.Url);
        var card = shell.Card(0);
        var iso = card.Data.qorv_iso;
        // Writes are refused only after the feed is open, so the start itself can store what it
        // needs and the tap is the first thing affected.
        shell.Prefs.RefuseWrites();

        shell.Host.Tap(card.ActionButton);
        shell.Run(0.5);
        Assert.Equal(0, shell.Calls("curtir_oferta"));
        Assert.Same(shell.App.Feed.Sprites.spriteCurtidaOff, card.ActionIcon.Sprite);
        // Single also fails if the refusal opened more than one dialog.
        var dialog = shell.Scene.SubPaineis.Children.OfType<panDialogo>().Single();
        Assert.Equal(PanelsController.PreferencesNotKept, dialog.Message.Text);
        Assert.Equal("", shell.Prefs.GetString(OfferKeys.curtida_pendente(iso)));
        // The check above compares the dialog with the constant, so it would pass whatever the
        // text was. This one fixes the wording the shopper reads.
        Assert.Equal("Não foi possível guardar os dados neste aparelho. Verifique se há espaço livre e tente novamente.",
            PanelsController.PreferencesNotKept);
    }
}
