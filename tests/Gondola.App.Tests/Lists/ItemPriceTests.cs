/*
 * Sets out the pricing rules of a list row and of the footer that sums the rows. Item builds a row
 * from its activation flag, unlimited flag, offer price, discount price, quantity and remaining
 * limit. ItemPrice.Of turns it into a label and an amount, and ListTotal adds up those amounts and
 * the saving against former prices.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class ItemPriceTests
{
    /// <summary>
    /// All values are text, as the service sends them, so unreadable and empty ones can be tried
    /// too.
    /// </summary>
    private static ShoppingListItem Item(string ativou, string ilimitado, string p, string d, string q, string l, string de = "") => new()
    {
        iso = "7",
        is_ativou = ativou,
        is_ilimitado = ilimitado,
        preco_oferta = p,
        preco_desconto = d,
        qtd_item = q,
        limite_disponivel = l,
        preco_de = de,
    };

    [Theory]
    [InlineData("0", "0", "10.00", "7.00", "3.000", "2.000", "R$ 10,00", "30.00")]
    [InlineData("1", "1", "10.00", "7.00", "2.000", "0.000", "R$ 7,00", "14.00")]
    [InlineData("1", "", "10.00", "7.00", "2.000", "0.000", "R$ 7,00", "14.00")]
    [InlineData("1", "0", "10.00", "7.00", "2.000", "3.000", "R$ 7,00", "14.00")]
    [InlineData("1", "0", "10.00", "7.00", "2.000", "2.000", "R$ 7,00", "14.00")]
    [InlineData("1", "0", "10.00", "7.00", "3.000", "2.000", "R$ 10,00*", "24.00")]
    [InlineData("1", "0", "10.00", "7.00", "1.500", "0.500", "R$ 10,00*", "13.50")]
    [InlineData("1", "0", "10.00", "7.00", "3.000", "0.000", "R$ 10,00", "30.00")]
    [InlineData("1", "0", "10.00", "7.00", "3.000", "-1", "R$ 10,00", "30.00")]
    [InlineData("0", "1", "1299.90", "0.00", "1.000", "0", "R$ 1.299,90", "1299.90")]
    [InlineData("0", "1", "0.10", "0.10", "0.333", "0", "R$ 0,10", "0.0333")]
    [InlineData("0", "1", "abc", "7.00", "2", "0", "R$ 0,00", "0")]
    [InlineData("1", "0", "10.00", "7.00", "", "2", "R$ 7,00", "0")]
    [InlineData("1", "0", "10.00", "7.00", "3", "x", "R$ 10,00", "30")]
    public void The_price_table_gives_the_label_and_what_the_row_adds(string ativou, string ilimitado, string p, string d, string q, string l,
        string label, string total)
    {
        var price = ItemPrice.Of(Item(ativou, ilimitado, p, d, q, l));
        Assert.Equal(label, price.Label);
        Assert.Equal(decimal.Parse(total, System.Globalization.CultureInfo.InvariantCulture), price.Total);
    }

    [Fact]
    public void The_footer_sums_the_rows_and_tells_the_saving_against_the_former_prices()
    {
        var total = new ListTotal();
        // The rows add 2 × 4.49 = 8.98, then 24.00, then 2.50, together 35.48. Only the first one
        // saves: 2 × (6.19 − 4.49) = 3.40. The second had a former price of 8.00, below its offer
        // price, and the third has none.
        total.Add(ItemPrice.Of(Item("0", "1", "4.49", "4.49", "2.000", "0.000", de: "6.19")));
        total.Add(ItemPrice.Of(Item("1", "0", "10.00", "7.00", "3.000", "2.000", de: "8.00")));
        total.Add(ItemPrice.Of(new ShoppingListItem { iso = "0", preco_oferta = "2.50", qtd_item = "1.000" }));

        Assert.Equal("R$ 35,48", total.TotalText);
        Assert.Equal("Você economiza R$ 3,40", total.SavingText);
    }

    [Fact]
    public void An_empty_list_totals_zero_and_a_saving_of_zero_is_not_shown()
    {
        var total = new ListTotal();
        Assert.Equal(("R$ 0,00", null), (total.TotalText, total.SavingText));
        total.Add(ItemPrice.Of(Item("0", "1", "5.00", "5.00", "1.000", "0", de: "5.00")));
        // A former price below the present one must not produce a negative saving; the text stays
        // null.
        total.Add(ItemPrice.Of(Item("0", "1", "5.00", "5.00", "1.000", "0", de: "4.00")));
        Assert.Equal(("R$ 10,00", null), (total.TotalText, total.SavingText));
    }
}
