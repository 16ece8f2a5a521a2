/*
 * Checks line wrapping and font fitting by measuring with the bold font against one fixed width.
 * Wrap returns the lines for a text, font, width and line limit; FitSize picks a size, which the
 * last test feeds back into Wrap to show that the text then fits.
 */
using Gondola.Service.Images;
using SkiaSharp;

namespace Gondola.Service.Tests.Images;

public class PictureTextTests
{
    private const float Width = 200;

    /// <summary>
    /// Runs of spaces collapse to one and outer spaces go; an empty text gives no lines at all, not
    /// one empty line.
    /// </summary>
    [Theory]
    [InlineData("Arroz 5kg", new[] { "Arroz 5kg" })]
    [InlineData("  Arroz   Branco  ", new[] { "Arroz Branco" })]
    [InlineData("", new string[0])]
    public void Short_texts_stay_whole(string text, string[] expected)
    {
        using var font = new SKFont(PictureFonts.Bold, 20);

        Assert.Equal(expected, PictureText.Wrap(text, font, Width, maxLines: 2));
    }

    [Theory]
    [InlineData("Cerveja Pilsen Lata 350ml Pack com 12 unidades e brinde especial de verão")]
    [InlineData("Refrigerante Superextraordinariamentecomprididissimo 2L")]
    public void Long_texts_wrap_within_the_width_and_end_in_an_ellipsis(string text)
    {
        using var font = new SKFont(PictureFonts.Bold, 20);

        List<string> lines = PictureText.Wrap(text, font, Width, maxLines: 2);

        Assert.Equal(2, lines.Count);
        // The second case holds one very long word, so the width must be kept even where no space
        // offers a break.
        Assert.All(lines, line => Assert.True(font.MeasureText(line) <= Width, $"\"{line}\" is too wide"));
        Assert.EndsWith("…", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Fitting_shrinks_the_font_until_nothing_is_cut()
    {
        const string text = "Supermercado Bom Preço Centro";

        float size = PictureText.FitSize(text, PictureFonts.Bold, maxSize: 60, minSize: 8, Width, maxLines: 1);

        using var font = new SKFont(PictureFonts.Bold, size);
        // The upper bound lies below the maxSize of 60, so the test passes only if the font really
        // shrank.
        Assert.InRange(size, 8, 59);
        Assert.Equal([text], PictureText.Wrap(text, font, Width, maxLines: 1));
    }
}
