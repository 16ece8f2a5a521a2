/*
 * Pins the arithmetic that decides which feed cards are in view and when the back-to-top button
 * shows. The single-card rule is tested at its exact limits first, and then serves as the
 * reference for the range search over a whole list.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class FeedRulesTests
{
    private const float Screen = 1280;

    /// <summary>
    /// Both limits are exclusive. With y at 100 the view ends at 1380, so a posy of 1380 is out and
    /// 1379 is in; at the other end -210 + 310 = 100 is out and -209 + 310 = 101 is in.
    /// </summary>
    [Theory]
    [InlineData(1280 + 100, 310, 100, false)]   // bottom exactly one screen below the viewport top
    [InlineData(1280 + 99, 310, 100, true)]
    [InlineData(100 - 310, 310, 100, false)]    // bottom plus height exactly at the viewport top
    [InlineData(100 - 309, 310, 100, true)]
    [InlineData(700, 310, 0, true)]
    public void Card_visibility_boundaries(float posy, float height, float y, bool visible) =>
        Assert.Equal(visible, FeedRules.IsVisible(posy, height, y, Screen));

    /// <summary>Slots of the feed's two heights in a random order, with the range checked against every card.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Visible_range_holds_exactly_the_cards_in_view(int seed)
    {
        var random = new Random(seed);
        var rows = new List<ofertas_obj>();
        var bottom = 130f;
        for (var i = 0; i < 400; i++)
        {
            var height = random.Next(3) == 0 ? 253f : 201f;
            bottom += height;
            // Source and Data are null, so the range has to be found from positions and heights
            // alone.
            rows.Add(new ofertas_obj(bottom, height, false, false) { Source = null!, SourceDate = "", SourceSection = 1, Data = null! });
        }
        // The values include a view above the first card, the exact start of the first slot at
        // 130, and views at and well past the end, where the range may be empty.
        foreach (var y in new[] { -500f, 0, 129, 130, 331, 5000, 12345.5f, bottom - 100, bottom + 2000 })
        {
            var (first, end) = FeedRules.VisibleRange(rows, y, Screen);
            var expected = Enumerable.Range(0, rows.Count).Where(i => FeedRules.IsVisible(rows[i].posy, rows[i].height, y, Screen)).ToList();
            Assert.Equal(expected, Enumerable.Range(first, end - first).ToList());
        }
    }

    [Fact]
    public void Visible_range_of_no_cards_is_empty() => Assert.Equal((0, 0), FeedRules.VisibleRange([], 0, Screen));

    [Theory]
    [InlineData(419, false)]
    [InlineData(420, true)]
    public void Back_to_top_shows_from_420(float y, bool shows) => Assert.Equal(shows, FeedRules.ShowsBackToTop(y));
}
