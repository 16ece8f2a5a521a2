/*
 * Checks three pure rules of the offer screens: the legal text under an offer, the position
 * counter and what submitting the search box does. No shell or service is needed.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class DetailTextsTests
{
    private const string Notice = ". Oferta válida enquanto durar o estoque. Os preços anunciados podem ser alterados " +
        "sem aviso prévio. Fotos meramente ilustrativas. Salvos erros gráficos e de digitação.";

    /// <summary>
    /// An end date equal to today gives the "today only" wording, double space included. A comma in
    /// the store text selects the plural.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23", "Centro", "<b>Oferta válida  apenas para o dia de hoje</b>, somente para a loja Centro")]
    [InlineData("2026-12-31", "Centro", "<b>Oferta válida até o dia 31/12/2026</b>, somente para a loja Centro")]
    [InlineData("2026-12-31", "4,9", "<b>Oferta válida até o dia 31/12/2026</b>, somente para as lojas 4,9")]
    public void Legal_text(string validade, string lojas, string begin) =>
        Assert.Equal(begin + Notice, DetailTexts.Legal(validade, "2026-12-23", lojas));

    /// <summary>
    /// An active search wins over the selected section; otherwise section 0 counts the offers of
    /// all sections.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "1/7")]
    [InlineData(false, 0, "1/345")]
    [InlineData(false, 3, "1/60")]
    public void Counter_counts_what_the_feed_shows(bool searchActive, int sessaoSelecionada, string counter) =>
        Assert.Equal(counter, DetailTexts.Counter(searchActive, sessaoSelecionada, QtdOfertasSemTabs: 7, QtdTotalOfertasSessoes: 345,
            totalOfertasSessao: 60));

    /// <summary>
    /// Empty text quits even after an earlier search; repeating the same text does nothing.
    /// </summary>
    [Theory]
    [InlineData("", "", SearchAction.Quit)]
    [InlineData("", "arroz", SearchAction.Quit)]
    [InlineData("arroz", "", SearchAction.Search)]
    [InlineData("arroz", "arroz", SearchAction.Nothing)]
    public void Search_submit(string texto, string previous, SearchAction action) =>
        Assert.Equal(action, SearchRules.OnSubmit(texto, previous));
}
