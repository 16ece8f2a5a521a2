using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class FeedRulesTests
{
    private const float Screen = 1280;

    [Theory]
    [InlineData(1280 + 100, 310, 100, false)]   // bottom exactly one screen below the viewport top
    [InlineData(1280 + 99, 310, 100, true)]
    [InlineData(100 - 310, 310, 100, false)]    // bottom plus height exactly at the viewport top
    [InlineData(100 - 309, 310, 100, true)]
    [InlineData(700, 310, 0, true)]
    public void Card_visibility_boundaries(float posy, float height, float y, bool visible) =>
        Assert.Equal(visible, FeedRules.IsVisible(posy, height, y, Screen));

    [Theory]
    [InlineData(419, false)]
    [InlineData(420, true)]
    public void Back_to_top_shows_from_420(float y, bool shows) => Assert.Equal(shows, FeedRules.ShowsBackToTop(y));
}
