/*
 * Pins the version text and the theme colours as exact values. The colours are floats cut to four
 * decimals, and the tests compare them both as floats and, for one of them, as bytes.
 */
using Gondola.App.Config;
using Gondola.Ui.Drawing;

namespace Gondola.App.Tests.Config;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(false, "2.7.10")]
    [InlineData(true, "2.7.1")]
    public void Version_text_with_and_without_the_final_code(bool sem_codigo_final, string expected) =>
        Assert.Equal(expected, settings.getVersionApp(sem_codigo_final));

    [Fact]
    public void Base_colours_are_the_truncated_floats_and_the_derived_ones_copy_them()
    {
        // The floats are cut, not rounded: 134 / 255 is 0.52549 and stands as 0.5254 in
        // cor_padrao_app2, so a freshly computed fraction would not be equal.
        Assert.Equal(new ThemeColor(1f, 0.9333f, 0.0705f, 1f), settings.cor_padrao_app);
        Assert.Equal(new ThemeColor(0.2f, 0.1843f, 0.5254f, 1f), settings.cor_padrao_app2);
        Assert.Equal(settings.cor_padrao_app2, settings.corIconeTicketVoucher);
        Assert.Equal(settings.cor_padrao_app3, settings.corTextoBotaoPadrao);
        Assert.Equal(new Color(0x33, 0x2F, 0x86), (Color)settings.corBotaoPadrao);
    }

    [Fact]
    public void Converted_colour_divides_by_255_and_is_opaque() =>
        Assert.Equal(new ThemeColor(1f, 51 / 255f, 0f, 1f), convertColorRGB.getConvertedColor(255, 51, 0));
}
