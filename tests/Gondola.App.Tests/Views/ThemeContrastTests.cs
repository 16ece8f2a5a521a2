/*
 * Checks that the listed pairs of text and background colours reach 4.5 : 1, the WCAG AA minimum
 * for normal text. The ratio is computed here from relative luminance, and a second theory holds
 * that calculation to known values, so an error in it cannot quietly let the pairs pass.
 */
using Gondola.App.Account;
using Gondola.App.Lists;
using Gondola.App.Points;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Views;

public class ThemeContrastTests
{
    /// <summary>Text colour and the background it is drawn on, both of the house palette.</summary>
    public static TheoryData<string, Color, Color> Pairs => new()
    {
        { "badge number", Color.White, Badge.Red },
        { "badge red text on a card", Theme.Badge, Color.White },
        { "body on white", Theme.Body, Color.White },
        { "body on the light grey", Theme.Body, Theme.Backdrop },
        { "secondary on white", Theme.SecondaryText, Color.White },
        { "secondary on the light grey", Theme.SecondaryText, Theme.Backdrop },
        { "indigo on the soft indigo", Theme.Indigo, Theme.SoftIndigo },
        { "prize tile, grill", Color.White, ConsultationView.GrillOrange },
        { "prize tile, cooler", Color.White, ConsultationView.CoolerGreen },
        { "sign-in with the network", Color.White, FormParts.FacebookBlue },
        { "list saving", ListColors.Saving, Color.White },
        { "list removal", ListColors.Destructive, Color.White },
        { "basket counter", Color.White, ListColors.Check },
        { "toast", Color.White, new Color(40, 40, 48, 235) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void House_text_colours_reach_4_5_to_1_on_their_backgrounds(string pair, Color text, Color background) =>
        Assert.True(Ratio(text, background) >= 4.5, $"{pair}: {Ratio(text, background):0.00} : 1");

    /// <summary>
    /// Compared to two decimals. The 4.23 row lies below the limit of 4.5, so the calculation is
    /// also proved on a pair that would fail.
    /// </summary>
    [Theory]
    [InlineData(0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00, 21.0)]
    [InlineData(0xFF, 0xFF, 0xFF, 0xE5, 0x39, 0x35, 4.23)]
    [InlineData(0x6B, 0x6B, 0x75, 0xFF, 0xFF, 0xFF, 5.27)]
    public void The_ratio_is_the_one_of_the_accessibility_guidelines(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected) =>
        Assert.Equal(expected, Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);

    /// <summary>The contrast ratio of two colours, a see-through one laid on white first.</summary>
    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(OnWhite(a)), lb = Luminance(OnWhite(b));
        // Lighter over darker, so the order of the arguments does not matter. White on black gives
        // 1.05 / 0.05 = 21, the highest value.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Color OnWhite(Color c)
    {
        // The toast's 40 with alpha 235 becomes (40 * 235 + 255 * 20) / 255 = 56.9, so 57.
        byte Mix(byte v) => (byte)Math.Round((v * c.A + 255 * (255 - c.A)) / 255.0);
        return new Color(Mix(c.R), Mix(c.G), Mix(c.B));
    }

    private static double Luminance(Color c)
    {
        static double Linear(byte v)
        {
            var s = v / 255.0;
            // Dark values take the straight part of the sRGB curve: byte 10 (0.039) is divided,
            // byte 11 (0.043) goes through the power.
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
