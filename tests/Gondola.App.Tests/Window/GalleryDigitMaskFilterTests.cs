/*
 * Checks the mask that shows typed digits as a formatted CPF, and the translation of caret
 * positions between the raw digits and the shown text.
 */
using Gondola.App.Gallery;

namespace Gondola.App.Tests.Window;

public class GalleryDigitMaskFilterTests
{
    private readonly DigitMaskFilter cpf = new("000.000.000-00");

    /// <summary>
    /// A separator appears only once a digit follows it, so 123 has no dot and 1234 becomes 123.4.
    /// Null means the input is refused.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("1", "1")]
    [InlineData("123", "123")]
    [InlineData("1234", "123.4")]
    [InlineData("1234567890", "123.456.789-0")]
    [InlineData("12345678901", "123.456.789-01")]
    [InlineData("123456789012", null)] // beyond the mask
    [InlineData("123.4", null)]
    [InlineData("12a", null)]
    [InlineData("١٢٣", null)]           // digits of other scripts are not taken
    public void ShowsDigitsThroughTheMask(string raw, string? shown)
    {
        Assert.Equal(shown, cpf.Process(raw));
    }

    /// <summary>
    /// After nine digits the shown text has two dots and a dash before the next digit, so raw caret
    /// 9 maps to 9 + 3 = 12, behind the separator.
    /// </summary>
    [Theory]
    [InlineData("12345678901", 0, 0)]
    [InlineData("12345678901", 3, 4)]
    [InlineData("12345678901", 9, 12)]
    [InlineData("12345678901", 11, 14)]
    [InlineData("1234", 4, 5)]
    public void CaretsMapBothWays(string raw, int rawCaret, int shownCaret)
    {
        var shown = cpf.Process(raw)!;
        Assert.Equal(shownCaret, cpf.ProcessedCaret(raw, rawCaret, shown));
        Assert.Equal(rawCaret, cpf.RawCaret(raw, shown, shownCaret));
    }

    [Fact]
    public void ACaretOnASeparatorCountsTheDigitsBeforeIt()
    {
        // Shown positions 3 and 4 lie on either side of the first dot, and both stand for raw
        // caret 3.
        Assert.Equal(3, cpf.RawCaret("12345678901", "123.456.789-01", 3));
    }
}
