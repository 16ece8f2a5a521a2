/*
 * Fixes the contract of the Json reader: strict when parsing, lenient when reading. Text must be
 * exactly one JSON value without repeated names, while a missing member, a wrong index or a null
 * reads as an empty value instead of throwing. Callers can therefore chain lookups without
 * checking each step.
 */
using Gondola.App.Platform;

namespace Gondola.App.Tests.Service;

public sealed class JsonTests
{
    private static readonly Json answer = Json.Parse(
        "{\"dados\": {\"tipo\": 57, \"msg\": \"Olá\"}, \"retorno\": {\"lista\": [{\"id\": \"4\"}, {\"id\": 7}], " +
        "\"preco\": \"3.50\", \"total\": 12.75, \"ativo\": true, \"vazio\": null}}");

    /// <summary>
    /// The service may send a code as 57 or "57"; both must give the same text and integer.
    /// </summary>
    [Theory]
    [InlineData("{\"dados\": {\"tipo\": 57}}")]
    [InlineData("{\"dados\": {\"tipo\": \"57\"}}")]
    public void Tipo_reads_the_same_as_text_and_as_integer_whether_number_or_text(string text)
    {
        var tipo = Json.Parse(text)["dados"]["tipo"];
        Assert.Equal(("57", 57), (tipo.Text, tipo.AsInt));
    }

    [Fact]
    public void Missing_members_and_elements_read_as_empty()
    {
        // Two more lookups follow the first missing member, and none of them throws.
        var missing = answer["nada"]["mais"][3];
        Assert.Equal(("", 0, 0m, 0, false), (missing.Text, missing.AsInt, missing.AsDecimal, missing.Count, missing.Exists));
        Assert.Equal("", answer["retorno"]["vazio"].Text);
        Assert.Equal("", answer["retorno"]["lista"].Text);
        // The list has two elements, so index 2 is just past its end.
        Assert.Equal("", answer["retorno"]["lista"][2]["id"].Text);
    }

    [Fact]
    public void Values_read_as_text_integer_and_decimal()
    {
        var retorno = answer["retorno"];
        Assert.Equal(["4", "7"], retorno["lista"].Elements.Select(e => e["id"].Text));
        // Count works on objects too: the 5 members include vazio, although its value is null.
        Assert.Equal((2, 5), (retorno["lista"].Count, retorno.Count));
        Assert.Equal((3.50m, "3.50"), (retorno["preco"].AsDecimal, retorno["preco"].Text));
        // AsInt drops the fraction, so 12.75 reads as 12.
        Assert.Equal((12.75m, "12.75", 12), (retorno["total"].AsDecimal, retorno["total"].Text, retorno["total"].AsInt));
        Assert.Equal("true", retorno["ativo"].Text);
        Assert.Equal("Olá", answer["dados"]["msg"].Text);
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"a\": 1} x")]
    public void Text_that_is_not_one_json_value_is_refused(string text) =>
        Assert.False(Json.TryParse(text, out _));
}
