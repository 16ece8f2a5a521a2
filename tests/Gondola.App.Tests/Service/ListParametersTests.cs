/*
 * Pins the JSON texts built for the shopping list methods, and the cases where an add builds no
 * text at all. Most values are quoted, but an add writes its offer id, price and flags bare, so
 * the builder must refuse what would not be a valid number there. It signals a refusal by
 * returning null. The last test goes one step further and builds the whole request envelope, to
 * see how a call without parameters ends.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Service;

public class ListParametersTests
{
    [Fact]
    public void The_load_and_the_builder_methods_keep_their_exact_shape()
    {
        Assert.Equal("{\"tipo_ordenacao\": 2,\"tipo_exibicao\": 0}", ListParameters.minha_lista_compras(2, 0));
        Assert.Equal("{\"id_avulso\": \"12\",\"novo_titulo\": \"Sabão \\\"em pó\\\"\"}", ListParameters.renomear_item_lista_compras("12", "Sabão \"em pó\""));
        // A price gets two decimals: 3.5 becomes "3.50".
        Assert.Equal("{\"id_avulso\": \"12\",\"novo_valor\": \"3.50\"}", ListParameters.alterar_valor_item_avulso_listacompras("12", 3.5m));
        Assert.Equal("{\"id_avulso\": \"12\",\"novo_valor\": \"12.50\"}", ListParameters.alterar_valor_item_avulso_listacompras("12", 12.50m));
        // A quantity keeps the decimals its value carries: 1.5 stays "1.5", and 3.000 below stays
        // "3.000" because a decimal remembers its trailing zeros.
        Assert.Equal("{\"iso\": \"0\",\"id_avulso\": \"12\",\"novo_qtd\": \"1.5\"}", ListParameters.alterar_qtd_item_listacompras("0", "12", 1.5m));
        Assert.Equal("{\"iso\": \"42\",\"id_avulso\": \"0\",\"novo_qtd\": \"3.000\"}", ListParameters.alterar_qtd_item_listacompras("42", "0", 3.000m));
        Assert.Equal("{\"iso\": \"42\",\"id_avulso\": \"0\"}", ListParameters.toggle_item_cesta_lista_compras("42", "0"));
        Assert.Equal("{\"iso\": \"0\",\"id_avulso\": \"7\"}", ListParameters.remover_item_lista_compras("0", "7"));
    }

    [Fact]
    public void Adds_from_the_offer_menu_after_an_activation_and_from_the_entry_field()
    {
        Assert.Equal("{\"iso\": 42,\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}",
            ListParameters.add_item_listacompra("42", "", "0.00", false, false, false));
        // An empty price is written as 0.00, since a bare empty value would break the JSON.
        Assert.Equal("{\"iso\": 42,\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 1}",
            ListParameters.add_item_listacompra("42", "", "", false, false, true));
        Assert.Equal("{\"iso\": 0,\"titulo\": \"Queijo \\\"minas\\\" \\\\ fresco\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}",
            ListParameters.add_item_listacompra("0", "Queijo \"minas\" \\ fresco", "0.00", true, true, true));
        // An empty offer id becomes a bare 0, just as "0" does in the case above.
        Assert.Equal("{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}",
            ListParameters.add_item_listacompra("", "Pão", "0.00", true, true, true));
    }

    /// <summary>
    /// The first five rows have nothing to add: no offer id, and either no typed-in flag or a blank
    /// title. The others hold a value that cannot stand bare: 42, "is_avulso": 1 would slip an
    /// extra member into the text, and 1,00 or .5 is not a JSON number.
    /// </summary>
    [Theory]
    [InlineData("0", "", false)]
    [InlineData("", "", false)]
    [InlineData("0", "Café", false)]
    [InlineData("0", "", true)]
    [InlineData("0", "   ", true)]
    [InlineData("4 2", "", false)]
    [InlineData("42, \"is_avulso\": 1", "", false)]
    [InlineData("-5", "", false)]
    [InlineData("4.2", "", false)]
    [InlineData("0", "Café", true, "1,00")]
    [InlineData("0", "Café", true, "1.0.0")]
    [InlineData("0", "Café", true, ".5")]
    public void An_add_with_nothing_to_add_or_a_value_that_cannot_be_written_bare_sends_nothing(string iso, string titulo, bool is_avulso, string valor = "0.00") =>
        Assert.Null(ListParameters.add_item_listacompra(iso, titulo, valor, is_avulso, is_avulso, is_avulso));

    [Fact]
    public void Clearing_sends_parametros_null()
    {
        // Declared before the preferences, so it is disposed after them and the folder outlives
        // the store opened in it.
        using var folder = new TemporaryFolder();
        using var prefs = BD_Prefs.Open(folder.Path);
        // Only the end of the envelope is compared, as that is where the method name and the null
        // parameters stand.
        Assert.EndsWith("\"metodo\": \"limpar_lista_compras\" }, \"parametros\": null }",
            RequestEnvelope.Build("limpar_lista_compras", ListParameters.limpar_lista_compras, prefs, TestDevice.Fixed(Gondola.App.Platform.PlatformKind.Desktop)));
    }
}
