/*
 * Exercises the price keypad, where digits fill in from the right and the last two are the cents.
 * Typed plays a series of keys on a fresh keypad, and the tests compare the shown text, the plain
 * text and the decimal result, which must agree.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class DecimalKeypadStateTests
{
    private static DecimalKeypadState Typed(params string[] keys)
    {
        var keypad = new DecimalKeypadState();
        foreach (var key in keys)
        {
            // The sign < stands for the backspace key; anything else goes to bInsereNumero, even
            // text that it must ignore.
            if (key == "<") keypad.bBackspace();
            else keypad.bInsereNumero(key);
        }
        return keypad;
    }

    [Theory]
    [InlineData(new string[0], "R$ 0,00", "0.00")]
    [InlineData(new[] { "1", "2", "5", "0" }, "R$ 12,50", "12.50")]
    [InlineData(new[] { "1", "2", "5" }, "R$ 1,25", "1.25")]
    [InlineData(new[] { "1", "2", "5", "<" }, "R$ 0,12", "0.12")]
    [InlineData(new[] { "9", "9", "9", "9", "9", "9" }, "R$ 999,99", "999.99")]
    [InlineData(new[] { "0", "0", "5" }, "R$ 0,05", "0.05")]
    [InlineData(new[] { "<", "<", "7" }, "R$ 0,07", "0.07")]
    [InlineData(new[] { "1", "12", "x", "", "2" }, "R$ 0,12", "0.12")]
    public void Digits_build_a_price_of_at_most_five_digits_the_last_two_the_cents(string[] keys, string display, string plain)
    {
        var keypad = Typed(keys);
        Assert.Equal((display, plain), (keypad.Display, keypad.PlainValue));
        Assert.Equal(decimal.Parse(plain, System.Globalization.CultureInfo.InvariantCulture), keypad.Resultado());
    }

    [Fact]
    public void A_sixth_digit_is_ignored()
    {
        var keypad = Typed("1", "2", "3", "4", "5", "6");
        Assert.Equal(("12345", "R$ 123,45"), (keypad.svalor, keypad.Display));
    }

    [Theory]
    [InlineData("", "0.00")]
    [InlineData("5", "0.05")]
    [InlineData("12", "0.12")]
    [InlineData("125", "1.25")]
    [InlineData("0125", "01.25")]
    [InlineData("12345", "123.45")]
    public void Typed_digits_become_decimal_text(string digits, string text) => Assert.Equal(text, DecimalKeypadState.strAjust(digits));
}
