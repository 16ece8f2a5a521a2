/*
 * Pins the sentence FeedPhrases.Compose builds from section, tab, counts and search flag, singular
 * and plural alike.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class FeedPhrasesTests
{
    /// <summary>
    /// With search on, only the last number counts: a total of 3000 with 1 found speaks of one
    /// offer, and a tab count of 5 with 17 found speaks of 17. Without search, section 0 takes the
    /// total, the positive sections take the tab count, and section -1 gives a dash.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 12, false, 0, 0, "Existem <b>12 ofertas</b> para você.")]
    [InlineData(1, 1, 1, false, 0, 0, "Existe <b>1 oferta</b> para você.")]
    [InlineData(7, 7, 1, false, 0, 0, "Existe <b>1 cupom</b> exclusivo para você.")]
    [InlineData(7, 7, 4, false, 0, 0, "Existem <b>4 cupons</b> exclusivos para você.")]
    [InlineData(2, 2, 5, false, 0, 0, "Existem <b>5 ofertas</b> sugestões para você.")]
    [InlineData(2, 2, 1, false, 0, 0, "Existe <b>1 oferta</b> sugestão para você.")]
    [InlineData(3, 3, 9, false, 0, 0, "Existem <b>9 ofertas</b> loja para você.")]
    [InlineData(-1, 0, 0, false, 0, 0, "-")]
    [InlineData(0, 0, 0, false, 3000, 0, "Existe um total de <b>3000 oferta</b>.")]
    [InlineData(1, 1, 12, true, 0, 0, "Não foram encontrados resultados.")]
    [InlineData(0, 0, 0, true, 3000, 1, "Foi encontrada apenas <b>1 oferta</b>.")]
    [InlineData(2, 2, 5, true, 0, 17, "Foram encontradas <b>17 ofertas</b>.")]
    public void Phrases(int sessao, int idTab, int tabCount, bool search, int total, int found, string phrase) =>
        Assert.Equal(phrase, FeedPhrases.Compose(sessao, idTab, tabCount, search, total, found));
}
