/*
 * Checks that an app whose window is resized ends up laid out like one started at the new size.
 * Each test keeps one shell running, resizes it, opens a second shell at the target size and walks
 * both view trees side by side. The feed test also follows the offer at the top of the view,
 * because the scroll offset has to change with the card heights while the shopper's place stays
 * the same. The helpers at the end compare frames and font sizes recursively and build a path that
 * locates a mismatch.
 */
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Offers;

public class FeedResizeTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void A_resized_window_lays_the_feed_out_as_a_start_at_that_size_with_the_same_offer_in_view()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        var feed = app.Feed.OffersScreen.panOfertas;
        var fifth = app.Feed.State.OfertasObj[4];
        // posy is the bottom edge of a slot, so this puts the top of the view a quarter of the way
        // into the fifth slot: (posy - 0.75h - (posy - h)) / h = 0.25. Starting inside a slot
        // rather than on its edge lets the test see a lost fraction as well as a wrong offer.
        feed.Offset = fifth.posy - fifth.height * 0.75f;
        shell.Run(0.3);
        var inView = OfferAtTop(shell);
        Assert.Equal(fifth.Source.qorv_iso, inView.Id);

        // The sizes change both scale and shape: 900 by 1200 is a ratio of 0.75, the others
        // 0.5625. The same shell goes through them in turn, so an error left by one resize would
        // carry into the next.
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (900, 1200), (720, 1280) })
        {
            shell.Host.Resize(width, height);
            shell.Run(0.3);
            using var fresh = FeedHarness.Open(service.Url, width: width, height: height);
            var size = width + "x" + height;
            AssertSameRects(fresh.Scene.barraTopoApp, shell.Scene.barraTopoApp, size + " top bar");
            AssertSameRects(fresh.Scene.barraBaixoApp, shell.Scene.barraBaixoApp, size + " bottom bar");
            AssertSameFonts(fresh.Scene.barraTopoApp, shell.Scene.barraTopoApp, size + " top bar");
            AssertSameFonts(fresh.Scene.barraBaixoApp, shell.Scene.barraBaixoApp, size + " bottom bar");
            AssertSameRects(fresh.App.Feed.OffersScreen.barraOfertasVerTodas, app.Feed.OffersScreen.barraOfertasVerTodas, size + " see-all bar");
            AssertSameRects(fresh.App.Feed.OffersScreen.barraQtdOfertas, app.Feed.OffersScreen.barraQtdOfertas, size + " count bar");
            AssertSameRect(fresh.App.Feed.OffersScreen.panOfertas.ScreenRect, feed.ScreenRect, size + " feed");
            AssertSameRects(fresh.App.Feed.OffersScreen.barraLogoOpcoes, app.Feed.OffersScreen.barraLogoOpcoes, size + " tabs");
            var top = OfferAtTop(shell);
            Assert.Equal(inView.Id, top.Id);
            // The place is compared as a fraction of the slot, since the offset and the slot
            // height both differ from one window size to another.
            Assert.Equal(inView.Within, top.Within, 0.001f);
            Assert.True(shell.App.Feed.State.OfertasObj[4].obj is { Active: true }, size + " the offer in view is shown");

            // Every card compared, each brought near the view in both; then back to where the resize left the feed.
            var kept = feed.Offset;
            var cards = fresh.App.Feed.State.OfertasObj;
            // The resized app may hold more pages than the fresh one, so it needs at least as many
            // offers and only the common start of the two lists is compared.
            Assert.True(app.Feed.State.OfertasObj.Count >= cards.Count, size + " cards kept");
            // Bringing a card near the view may load the next page in either app: compare the offers there now.
            var compared = cards.Count;
            for (var i = 0; i < compared; i++)
            {
                var (expected, actual) = (cards[i], app.Feed.State.OfertasObj[i]);
                Assert.Equal(expected.Source.qorv_iso, actual.Source.qorv_iso);
                Assert.Equal(expected.posy, actual.posy, 0.01f);
                var (expectedCard, actualCard) = (fresh.Card(i), shell.Card(i));
                AssertSameRects(expectedCard, actualCard, size + " card " + i);
                Assert.Equal(expectedCard.Title.FontSize, actualCard.Title.FontSize, 0.01f);
            }
            // Visiting the cards has moved the feed. Without putting the offset back, the next
            // size would start from another offer and the comparison with inView would fail.
            feed.Offset = kept;
            shell.Run(0.3);
        }
        Assert.Empty(shell.Host.Errors);
    }

    [Fact]
    public void An_open_detail_is_laid_out_again_for_a_window_of_another_shape()
    {
        using var shell = OpenDetail(720, 1280);
        shell.Host.Resize(900, 1200);
        shell.Run(0.3);
        using var fresh = OpenDetail(900, 1200);
        AssertSameRects(fresh.Scene.SubTelas.CurrentSubscreen!, shell.Scene.SubTelas.CurrentSubscreen!, "detail");
        Assert.Empty(shell.Host.Errors);
    }

    /// <summary>
    /// The caller owns the returned shell and must dispose it. Both shells of the detail test come
    /// through here, so they differ only in the size they started with.
    /// </summary>
    private ShellHarness OpenDetail(int width, int height)
    {
        var shell = FeedHarness.Open(service.Url, width: width, height: height);
        shell.Host.Tap(shell.Card(0).Picture);
        shell.RunUntil(() => shell.Scene.SubTelas.CurrentSubscreen is OfferDetailView, "the detail");
        shell.Run(1);
        return shell;
    }

    /// <summary>The offer at the top of the feed's view and how far into its slot the view begins.</summary>
    private static (string Id, float Within) OfferAtTop(ShellHarness shell)
    {
        var offset = shell.App.Feed.OffersScreen.panOfertas.Offset;
        // Relies on the offers being in ascending posy. The comparison is strict, so a slot whose
        // bottom lies exactly on the offset counts as passed; an empty feed, or an offset beyond
        // the last slot, makes First throw.
        var row = shell.App.Feed.State.OfertasObj.First(r => r.posy > offset);
        // For a slot of height 200 with its bottom at 1000 and an offset of 850, the slot starts
        // at 800 and the result is 50 / 200 = 0.25.
        return (row.Source.qorv_iso, (offset - (row.posy - row.height)) / row.height);
    }

    private static void AssertSameRects(View expected, View actual, string where)
    {
        AssertSameRect(expected.Frame, actual.Frame, where + "/" + expected.Name);
        // The counts are compared before the children are indexed, so a missing or extra view
        // fails with its parent's name instead of an index error.
        Assert.True(expected.Children.Count == actual.Children.Count, where + ": children of " + expected.Name);
        for (var i = 0; i < expected.Children.Count; i++) AssertSameRects(expected.Children[i], actual.Children[i], where + "/" + i);
    }

    /// <summary>
    /// Sizes are matched exactly and in tree order, with no tolerance, so the same sizes on
    /// different labels also fail.
    /// </summary>
    private static void AssertSameFonts(View expected, View actual, string where) =>
        Assert.True(Fonts(expected).SequenceEqual(Fonts(actual)), where + ": font sizes "
            + string.Join(" ", Fonts(expected)) + " against " + string.Join(" ", Fonts(actual)));

    /// <summary>
    /// Walks depth first, a view before its children, and yields a value only for labels.
    /// </summary>
    private static IEnumerable<float> Fonts(View view) =>
        (view is Label label ? [label.FontSize] : Enumerable.Empty<float>()).Concat(view.Children.SelectMany(Fonts));

    private static void AssertSameRect(Gondola.Ui.Drawing.RectF expected, Gondola.Ui.Drawing.RectF actual, string where) =>
        Assert.True(Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.W - actual.W) < 0.01f && Math.Abs(expected.H - actual.H) < 0.01f,
            $"{where}: expected {expected}, got {actual}");
}
