/*
 * Checks the state behind the quantity panel without drawing it. QuantityPanelState takes the
 * item's unit flag and the quantity, limit and price as dot-decimal text; the plus, minus and
 * typing methods then change FieldText and qtd together and may set Warning. The warning comes
 * once per panel, remembered in msgJaExibida, so the order of the steps matters in the tests that
 * look for it.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class QuantityPanelStateTests
{
    private static QuantityPanelState Panel(string is_kg, string qtd = "1.000", string limite = "0.000", string preco = "5.99") =>
        new(new srcBItemListaCompras { is_kg = is_kg }, qtd, limite, preco, limitTextSize: 27);

    /// <summary>
    /// The flag decides two things separately. "0" and "1" give UND and KG; an empty flag names no
    /// unit but still counts by weight, and any other text such as x gives whole numbers, so the
    /// limit 2.500 reads 2. A limit of zero, below zero or empty drops the second line. The 27 is
    /// the text size handed in by Panel.
    /// </summary>
    [Theory]
    [InlineData("0", "2.000", "Alterar quantidade: <b>UND</b>\n<size=27>Limite com desconto: 2UND</size>", "UND", false)]
    [InlineData("1", "1.500", "Alterar quantidade: <b>KG</b>\n<size=27>Limite com desconto: 1,500KG</size>", "KG", true)]
    [InlineData("", "2.500", "Alterar quantidade: \n<size=27>Limite com desconto: 2,500</size>", "", true)]
    [InlineData("x", "2.500", "Alterar quantidade\n<size=27>Limite com desconto: 2</size>", "", false)]
    [InlineData("0", "0.000", "Alterar quantidade: <b>UND</b>", "UND", false)]
    [InlineData("1", "-1", "Alterar quantidade: <b>KG</b>", "KG", true)]
    [InlineData("1", "", "Alterar quantidade: <b>KG</b>", "KG", true)]
    public void The_title_tells_the_unit_and_a_limit_above_zero(string is_kg, string limite, string title, string unit, bool byWeight)
    {
        var panel = Panel(is_kg, limite: limite);
        Assert.Equal((title, unit, byWeight, !byWeight), (panel.Title, panel.unidade_medida, panel.is_kg, panel.WholeNumbersOnly));
    }

    [Fact]
    public void The_field_shows_the_quantity_as_it_came_and_an_empty_one_counts_as_1()
    {
        Assert.Equal(("1.000", 1.000m), (Panel("1").FieldText, Panel("1").qtd));
        // An empty quantity leaves the field empty, yet qtd is 1, so the field and the number may
        // differ until the first change.
        Assert.Equal(("", 1m), (Panel("1", qtd: "").FieldText, Panel("1", qtd: "").qtd));
    }

    [Fact]
    public void Plus_twice_passes_the_limit_and_warns_once_with_the_price_in_reais()
    {
        var panel = Panel("0", limite: "2.000");
        panel.bMais();
        Assert.Null(panel.Warning);
        // The first plus reaches 2.000, which equals the limit and gives no warning; the second
        // goes to 3.000 and does. After the warning is closed, 4 and 10 pass in silence because it
        // has already been shown.
        panel.bMais();
        Assert.Equal(("3.000", "*Após 2UND será calculado o valor de R$ 5,99 para esse produto."), (panel.FieldText, panel.Warning));
        panel.bFecharAviso();
        panel.bMais();
        panel.endedit_InfAdvQtd("10");
        Assert.Equal(("10", null, true), (panel.FieldText, panel.Warning, panel.msgJaExibida));
    }

    [Fact]
    public void A_typed_quantity_beyond_the_limit_warns_once_and_minus_never_does()
    {
        var panel = Panel("1", qtd: "3.000", limite: "1.500", preco: "12.5");
        panel.bMenos();
        // Two steps down lead from 3.000 over 2.000 to 1.000. The 2.000 is above the limit of
        // 1.500, but minus neither warns nor uses up the one warning, so the typed 2,25 still
        // brings it.
        panel.bMenos();
        Assert.Null(panel.Warning);
        panel.endedit_InfAdvQtd("2,25");
        Assert.Equal(("2.25", "*Após 1,500KG será calculado o valor de R$ 12,50 para esse produto."), (panel.FieldText, panel.Warning));
    }

    /// <summary>
    /// Comma and dot both serve as decimal mark, a minus sign is dropped, and decimals are cut, not
    /// rounded: three stay by weight, none by unit, so 2.7 gives 2. What is then zero becomes 1, as
    /// 0.0001 by weight or 0.5 by unit. The top is 999.999 or 999, and text that cannot be read
    /// leaves the old quantity.
    /// </summary>
    [Theory]
    [InlineData("1", "", "1")]
    [InlineData("1", "0", "1")]
    [InlineData("1", "0,000", "1")]
    [InlineData("1", "-0.0", "1")]
    [InlineData("1", "0.0001", "1")]
    [InlineData("1", "-3", "3")]
    [InlineData("1", "5000", "999.999")]
    [InlineData("0", "5000", "999")]
    [InlineData("0", "999.5", "999")]
    [InlineData("1", "1,5", "1.5")]
    [InlineData("1", "1.5", "1.5")]
    [InlineData("1", " 2.5 ", "2.5")]
    [InlineData("1", "0.1234", "0.123")]
    [InlineData("0", "2.7", "2")]
    [InlineData("0", "0.5", "1")]
    [InlineData("1", "abc", "1.000")]
    [InlineData("1", "1.234,5", "1.000")]
    public void A_typed_quantity_is_bounded(string is_kg, string typed, string field)
    {
        var panel = Panel(is_kg);
        panel.endedit_InfAdvQtd(typed);
        Assert.Equal(field, panel.FieldText);
        Assert.Equal(decimal.Parse(field, System.Globalization.CultureInfo.InvariantCulture), panel.qtd);
    }

    /// <summary>
    /// The bound is tested before the step, not after it: 1.5 may fall to 0.5 and 998.5 may rise to
    /// 999.5, but from there neither moves further. Typing has its own bounds, tested above.
    /// </summary>
    [Theory]
    [InlineData("-", "1.000", "1.000")]
    [InlineData("-", "1.5", "0.5")]
    [InlineData("-", "0.5", "0.5")]
    [InlineData("-", "3", "2")]
    [InlineData("+", "999", "999")]
    [InlineData("+", "998.5", "999.5")]
    [InlineData("+", "999.5", "999.5")]
    public void Minus_steps_down_only_above_1_and_plus_up_only_below_999(string key, string qtd, string after)
    {
        var panel = Panel("1", qtd: qtd);
        if (key == "-") panel.bMenos();
        else panel.bMais();
        Assert.Equal(after, panel.FieldText);
    }

    [Fact]
    public void A_limit_of_zero_never_warns()
    {
        var panel = Panel("0", limite: "0.000");
        for (var i = 0; i < 3; i++) panel.bMais();
        panel.endedit_InfAdvQtd("50");
        Assert.Equal((null, false), (panel.Warning, panel.msgJaExibida));
    }

    /// <summary>
    /// Without weight the decimals are cut, so 1.999 reads 1. By weight they keep the scale they
    /// came with, 2,500 or a plain 3, with a comma as decimal mark.
    /// </summary>
    [Theory]
    [InlineData("2.500", true, "2,500")]
    [InlineData("2.500", false, "2")]
    [InlineData("1.999", false, "1")]
    [InlineData("3", true, "3")]
    public void Quantities_for_people(string valor, bool is_kg, string text) =>
        Assert.Equal(text, QuantityPanelState.normalizeValor(ExactDecimal.Read(valor), is_kg));
}
