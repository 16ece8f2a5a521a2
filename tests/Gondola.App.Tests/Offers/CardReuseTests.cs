using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Offers;

/// <summary>The feed's cards are few and go from offer to offer as it scrolls; what they show follows the offer.</summary>
public class CardReuseTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void Cards_stay_few_down_the_feed_and_a_reused_card_shows_its_offer_as_a_new_card_does()
    {
        using var shell = FeedHarness.Open(service.Url);
        var app = shell.App;
        var feed = app.Feed.OffersScreen.panOfertas;
        // A like, so the heart must follow its offer and not its card.
        var liked = shell.Card(1).Data.qorv_iso;
        shell.Host.Tap(shell.Card(1).ActionButton);
        shell.Run(1);

        // Down the feed a part of a screen a frame, through more pages, and back up.
        var section = app.Feed.Tabs.totalOfertasSessao;
        var most = 0;
        while (feed.Offset < feed.MaxOffset - 1 || app.Feed.State.OfertasObj.Count < Math.Min(90, section))
        {
            feed.Offset += 400;
            shell.Run(0.05);
            most = Math.Max(most, feed.Content.Children.OfType<OfferCard>().Count());
            if (app.Feed.State.OfertasObj.Count >= 90) break;
        }
        Assert.True(app.Feed.State.OfertasObj.Count > 30, "more pages loaded");
        Assert.InRange(most, 1, 29);
        while (feed.Offset > 0)
        {
            feed.Offset -= 400;
            shell.Run(0.05);
        }
        shell.Run(0.5);
        Assert.True(app.Feed.State.OfertasObj.Count(r => r.obj != null) <= 20, "cards only near the view");

        // A new app whose device holds the same like.
        using var fresh = FeedHarness.Open(service.Url, seed: prefs =>
        {
            prefs.SetString(OfferKeys.curtida(liked), "ok");
            prefs.SetString(OfferKeys.curtida_interna(liked), "ok");
        });
        for (var i = 0; i < 30; i++)
        {
            // Whether the card itself is shown depends on where each feed is scrolled to; its elements do not.
            var (expected, actual) = (fresh.Card(i), shell.Card(i));
            // A card laid out just now wires its taps a moment later (its discount button 0.1 s after).
            fresh.Run(0.15);
            shell.Run(0.15);
            Assert.Equal(expected.Frame, actual.Frame);
            for (var e = 0; e < expected.Children.Count; e++)
                AssertShowsTheSame(expected.Children[e], SpriteNames(fresh.App), actual.Children[e], SpriteNames(app), "card " + i);
        }
    }

    [Fact]
    public void A_voucher_won_by_a_like_answered_after_its_card_scrolled_far_away_goes_to_its_offer_alone()
    {
        using var proxy = new SlowProxy(service.Url, TimeSpan.FromMilliseconds(700));
        using var shell = FeedHarness.Open(proxy.Url);
        var app = shell.App;
        var feed = app.Feed.OffersScreen.panOfertas;
        // The demo store gives a voucher for liking its sixth offer.
        var row = app.Feed.State.OfertasObj[5];
        var card = shell.Card(5);
        feed.Offset = card.Frame.Y - 300;
        shell.RunUntil(() => !row.downloading && row.obj == card, "the picture tried");

        shell.Host.Tap(card.ActionButton);
        feed.Offset = row.posy + 2 * shell.Host.Ui.Height;
        shell.RunUntil(() => row.Data.id_voucher.Length > 0, "the voucher");
        shell.Run(0.5);
        shell.Host.Tap(app.Discounts.panVoucher.CloseButton);
        shell.Run(1);

        var tickets = app.Feed.State.OfertasObj.Where(r => r.obj?.ActionIcon.Sprite == app.Feed.Sprites.spriteIconTicketVoucher && r.Source.voucher == "0");
        Assert.Equal([], tickets.Where(r => r != row).Select(r => r.Source.qorv_iso));
        Assert.Same(app.Feed.Sprites.spriteIconTicketVoucher, shell.Card(5).ActionIcon.Sprite);
    }

    /// <summary>Each app has sprites of its own: they are compared by the name the app gives them.</summary>
    private static Func<Sprite?, string> SpriteNames(main app)
    {
        var names = typeof(OfferSprites).GetFields().Where(f => f.FieldType == typeof(Sprite))
            .ToDictionary(f => (Sprite)f.GetValue(app.Feed.Sprites)!, f => f.Name);
        return sprite => sprite is null ? "none" : names.GetValueOrDefault(sprite, "another");
    }

    /// <summary>Same elements shown, places, texts, sizes, colours, marks, sprites and taps; the loaded photos themselves aside.</summary>
    private static void AssertShowsTheSame(View expected, Func<Sprite?, string> expectedSprites, View actual, Func<Sprite?, string> actualSprites, string where)
    {
        where += "/" + expected.Name;
        Assert.True(expected.Name == actual.Name && expected.Active == actual.Active, where + ": shown");
        // What a hidden element would show is not seen.
        if (!expected.Active) return;
        Assert.True(expected.Frame == actual.Frame, $"{where}: frame {expected.Frame} against {actual.Frame}");
        Assert.True(expected.Background == actual.Background, where + ": background");
        switch (expected)
        {
            case Label label:
                var other = (Label)actual;
                Assert.True((label.Text, label.FontSize, label.TextColor, label.Bold) == (other.Text, other.FontSize, other.TextColor, other.Bold),
                    $"{where}: \"{label.Text}\" against \"{other.Text}\"");
                break;
            case Image image when image.Name is not ("Picture" or "ExclusivePicture"):
                var (sprite, otherSprite) = (expectedSprites(image.Sprite), actualSprites(((Image)actual).Sprite));
                Assert.True(sprite == otherSprite && image.Color == actual.Color, $"{where}: {sprite} against {otherSprite}");
                break;
        }
        if (expected is Button button)
            Assert.True((button.Enabled, button.OnTap != null) == (((Button)actual).Enabled, ((Button)actual).OnTap != null), where + ": tap");
        Assert.True(expected.Children.Count == actual.Children.Count, where + ": children");
        for (var i = 0; i < expected.Children.Count; i++)
            AssertShowsTheSame(expected.Children[i], expectedSprites, actual.Children[i], actualSprites, where);
    }
}
