using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class FeedRulesTests
{
    private const float Tela = 1280;

    [Theory]
    [InlineData(1280 + 100, 310, 100, false)]   // bottom exactly one screen below the viewport top
    [InlineData(1280 + 99, 310, 100, true)]
    [InlineData(100 - 310, 310, 100, false)]    // bottom plus height exactly at the viewport top
    [InlineData(100 - 309, 310, 100, true)]
    [InlineData(700, 310, 0, true)]
    public void Card_visibility_boundaries(float posy, float altura, float y, bool visivel) =>
        Assert.Equal(visivel, FeedRules.EstaVisivel(posy, altura, y, Tela));

    [Theory]
    [InlineData(419, false)]
    [InlineData(420, true)]
    public void Back_to_top_shows_from_420(float y, bool mostra) => Assert.Equal(mostra, FeedRules.MostraVoltarAoTopo(y));
}
