/*
 * Plays the feed's paging cycle by hand on a FeedPaging built by Feed, without a shell or service.
 * DropsRepeat stands before a request, ApplyRule follows its page, and AsksNext answers a scroll
 * offset. State lives in the FeedPaging between calls: pagProximoOfertas is the offset to request
 * next and posyChangeProximoOfertas the scroll offset that triggers it. The order of calls in a
 * test therefore matters.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class FeedPagingTests
{
    /// <summary>
    /// Leaves lengths unscaled where ApplyRule takes a conversion, so the expected triggers can be
    /// worked out in plain units.
    /// </summary>
    private static float P(float v) => v;

    /// <summary>
    /// Taken off twice on the way to a trigger: once when Restart stores a height, once more in
    /// ApplyRule.
    /// </summary>
    private const float Top = 150;

    /// <summary>
    /// Each pair is a page offset and the feed height for it. The section is fixed at 1, which the
    /// DropsRepeat and NeedsRestart cases rely on.
    /// </summary>
    private static FeedPaging Feed(int total, params (int p, float h)[] table)
    {
        var feed = new FeedPaging();
        feed.Restart(table, total, sessaoSelecionada: 1, Top);
        return feed;
    }

    [Fact]
    public void Sixty_offsets_page_by_page_then_the_last_request_is_dropped()
    {
        var feed = Feed(60, (30, 9450), (60, 18750));
        Assert.False(feed.DropsRepeat(0, 1, reset_feed: true));
        feed.ApplyRule(0, 0, Top, P);
        Assert.Equal(30, feed.pagProximoOfertas);
        // 9450 - 150 - 430 - 150 = 8720.
        Assert.Equal(9450 - Top - 430 - Top, feed.posyChangeProximoOfertas);

        Assert.True(feed.AsksNext(feed.posyChangeProximoOfertas + 1));
        Assert.False(feed.DropsRepeat(30, 1, reset_feed: false));
        // The call before let offset 30 through and remembered it, so the same question now gets
        // the opposite answer.
        Assert.True(feed.DropsRepeat(30, 1, reset_feed: false));
        feed.ApplyRule(30, 0, Top, P);
        Assert.Equal(60, feed.pagProximoOfertas);
        var trigger60 = 18750 - Top - 430 - Top;
        Assert.Equal(trigger60, feed.posyChangeProximoOfertas);

        Assert.False(feed.DropsRepeat(60, 1, reset_feed: false));
        feed.ApplyRule(60, 0, Top, P);
        // With a total of 60 the next offset stays at 60 and the trigger at 18020.
        Assert.Equal(60, feed.pagProximoOfertas);
        Assert.Equal(trigger60, feed.posyChangeProximoOfertas);
        // ApplyRule does not mark a page as loaded, so only DropsRepeat holds back the second
        // request for 60.
        Assert.False(feed.AlreadyLoaded(60));
        // Scrolling on asks for 60 again, which the filter drops.
        Assert.True(feed.AsksNext(trigger60 + 500));
        Assert.True(feed.DropsRepeat(60, 1, reset_feed: false));
    }

    [Fact]
    public void Zero_bound_means_one_page_and_no_trigger()
    {
        var feed = Feed(0);
        feed.ApplyRule(0, 0, Top, P);
        Assert.Equal(0, feed.posyChangeProximoOfertas);
        Assert.Equal(0, feed.pagProximoOfertas);
        Assert.False(feed.AsksNext(100_000));
    }

    [Fact]
    public void Offset_exactly_at_the_trigger_waits_one_unit_more()
    {
        // The trigger is 2000 - 150 - 430 - 150 = 1270, so 1270 does not ask and 1271 does.
        var feed = Feed(30, (30, 2000));
        feed.ApplyRule(0, 0, Top, P);
        Assert.False(feed.AsksNext(feed.posyChangeProximoOfertas));
        Assert.True(feed.AsksNext(feed.posyChangeProximoOfertas + 1));
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(-0.99f, false)]
    [InlineData(1f, true)]
    public void Trigger_between_minus_one_and_one_is_none(float trigger, bool asks)
    {
        var feed = Feed(30) ;
        // Set directly, without ApplyRule. The offset of 50 lies beyond all three triggers, so
        // only the trigger's size decides.
        feed.pagProximoOfertas = 30;
        feed.posyChangeProximoOfertas = trigger;
        Assert.Equal(asks, feed.AsksNext(50));
    }

    [Fact]
    public void All_offers_and_search_ask_two_hundred_units_earlier()
    {
        var normal = Feed(30, (30, 2000));
        normal.ApplyRule(0, 0, Top, P);
        var early = Feed(30, (30, 2000));
        // The second argument is the lead: the trigger falls from 1270 to 1070.
        early.ApplyRule(0, P(200), Top, P);
        Assert.Equal(normal.posyChangeProximoOfertas - 200, early.posyChangeProximoOfertas);
    }

    [Fact]
    public void Table_without_the_next_offset_stops_paging()
    {
        // The total promises a second page, but the table has no height for offset 30, so there is
        // no trigger to reach.
        var feed = Feed(60, (60, 5000));
        feed.ApplyRule(0, 0, Top, P);
        Assert.False(feed.AsksNext(100_000));
    }

    [Theory]
    [InlineData(true, 30, 1, true)]
    [InlineData(false, 0, 2, true)]
    [InlineData(false, 0, 1, false)]
    [InlineData(false, 30, 2, false)]
    public void A_new_feed_starts_on_reset_or_on_the_first_page_of_another_section(bool reset, int pagina, int sessao, bool restarts) =>
        Assert.Equal(restarts, Feed(60).NeedsRestart(reset, pagina, sessao));

    [Fact]
    public void Reset_starts_a_new_page_table_from_the_answer()
    {
        var feed = Feed(60, (30, 9450));
        feed.pagCarregada.Add(0);
        feed.Restart([(30, 400), (60, 800)], 60, 7, Top);
        // Offset 0 stays at 0 without the top taken off; 400 gives 250 and 800 gives 650, and the
        // old 9300 for offset 30 is gone.
        Assert.Equal(new Dictionary<int, float> { [0] = 0, [30] = 400 - Top, [60] = 800 - Top }, feed.posYPaginacao);
        Assert.Empty(feed.pagCarregada);
        Assert.Equal(7, feed.oldSessaoControlePaginacao);
    }
}
