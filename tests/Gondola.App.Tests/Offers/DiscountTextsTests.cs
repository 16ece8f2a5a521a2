/*
 * Checks the texts on a discount block: the remaining quantity, the validity date and the
 * activation prompt of the detail.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class DiscountTextsTests
{
    /// <summary>
    /// Unlimited "1" wins over the amounts, while an empty flag or zero coupons leaves the bare
    /// tag. The plural starts at 2, so 1.5 becomes "1,5 UNIDADE".
    /// </summary>
    [Theory]
    [InlineData("0", "3", "1.5", "1", "<b>Você ainda tem 1,5 KG")]
    [InlineData("0", "3", "1", "0", "<b>Você ainda tem 1 UNIDADE")]
    [InlineData("0", "3", "2", "0", "<b>Você ainda tem 2 UNIDADES")]
    [InlineData("0", "3", "1.5", "0", "<b>Você ainda tem 1,5 UNIDADE")]
    [InlineData("0", "0", "2", "0", "<b>")]
    [InlineData("1", "3", "2", "0", "<b>Ilimitado")]
    [InlineData("", "3", "2", "0", "<b>")]
    public void Quantity_part(string unlimited, string coupons, string available, string kg, string expected) =>
        Assert.Equal(expected, DiscountTexts.QuantityPart(unlimited, coupons, available, kg));

    /// <summary>
    /// Text that is not a year-month-day date comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05", "05/01/2026")]
    [InlineData("amanhã", "amanhã")]
    public void Validity_turns_year_month_day_around(string data, string expected) =>
        Assert.Equal(expected, DiscountTexts.Validity(data));

    [Fact]
    public void Detail_asks_for_activation_with_the_price_in_brackets() =>
        Assert.Equal("<b>ATIVE E PAGUE (R$ 9,99)</b>\n<size=18>PREÇO KG</size>",
            DiscountTexts.ActivateAndPayDetail("R$ 9,99", "1", 18));
}
