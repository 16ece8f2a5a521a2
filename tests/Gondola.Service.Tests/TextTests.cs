/*
 * Pins two text helpers, the formatting of whole cents as money and the folding of text for
 * search, with plain input and output pairs and no running service.
 */
using Gondola.Service.Text;

namespace Gondola.Service.Tests;

public sealed class TextTests
{
    /// <summary>
    /// 129990 cents shows the difference: the display form groups thousands, 1.299,90, while the
    /// plain form has no grouping. 5 cents checks the padding to 0.05.
    /// </summary>
    [Theory]
    [InlineData(1290, "R$ 12,90", "12.90")]
    [InlineData(5, "R$ 0,05", "0.05")]
    [InlineData(129990, "R$ 1.299,90", "1299.90")]
    public void Money_is_shown_in_the_brazilian_form_and_sent_with_a_point(int cents, string display, string plain)
    {
        Assert.Equal(display, Money.Display(cents));
        Assert.Equal(plain, Money.Plain(cents));
    }

    /// <summary>
    /// Outer spaces are dropped as well, while those between words stay.
    /// </summary>
    [Theory]
    [InlineData("Maçã Gala", "maca gala")]
    [InlineData("  PÃO Francês ", "pao frances")]
    [InlineData("Água de Coco", "agua de coco")]
    public void Search_form_drops_case_and_accents(string text, string folded) => Assert.Equal(folded, SearchForm.Of(text));
}
