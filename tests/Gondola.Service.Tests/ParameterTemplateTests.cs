/*
 * Checks the templates that describe the exact parameter text of each RPC method. The first two
 * tests work on the static tables alone: one compares the method names of both tables, the other
 * tries single texts against the templates. The last one goes through running services, to show
 * that a text off its template is refused only where strict parameters are switched on.
 */
using Gondola.Service.Rpc;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class ParameterTemplateTests(ServiceFixture service)
{
    [Fact]
    public void Every_method_of_the_table_has_templates_and_no_other_method_has()
    {
        // Joining the names and comparing with an empty text makes a failure print the methods
        // concerned; a plain count would not name them.
        Assert.Equal("", string.Join(", ", MethodTable.Methods.Keys.Where(m => !ParameterTemplates.Methods.ContainsKey(m)).Order()));
        Assert.Equal("", string.Join(", ", ParameterTemplates.Methods.Keys.Where(m => !MethodTable.Methods.ContainsKey(m)).Order()));
    }

    /// <summary>
    /// Quotes, spacing, key order and extra keys all count: { "organizar": "2" } passes, while the
    /// same without the space after the brace does not. Some values are fixed too, as qtd_item
    /// passes with 1.000 and fails with 2.000. The text null is admitted only for methods that have
    /// it as a template, and {} does not replace it.
    /// </summary>
    [Theory]
    [InlineData("tabs_sessao", "{ \"organizar\": \"2\" }", true)]
    [InlineData("tabs_sessao", "{ \"organizar\": 2 }", false)]
    [InlineData("tabs_sessao", "{\"organizar\": \"2\"}", false)]
    [InlineData("tabs_sessao", "{ \"organizar\": \"2\", \"extra\": \"1\" }", false)]
    [InlineData("tabs_sessao", "null", false)]
    [InlineData("escolher_loja", "{ \"uuid\": \"d\\\"1\\\\\", \"loja\": \"102\" }", true)]
    [InlineData("escolher_loja", "{ \"uuid\": \"d1\", \"loja\": 102 }", false)]
    [InlineData("escolher_loja", "{ \"loja\": \"102\", \"uuid\": \"d1\" }", false)]
    [InlineData("alterar_qtd_item_listacompras", "{\"iso\": \"0\",\"id_avulso\": \"9\",\"novo_qtd\": \"1.5\"}", true)]
    [InlineData("alterar_qtd_item_listacompras", "{\"novo_qtd\": 1.5,\"iso\": 0,\"id_avulso\": 9}", false)]
    [InlineData("minha_lista_compras", "{\"tipo_ordenacao\": 2,\"tipo_exibicao\": 0}", true)]
    [InlineData("minha_lista_compras", "{\"tipo_ordenacao\": \"2\",\"tipo_exibicao\": 0}", false)]
    [InlineData("add_item_listacompra", "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}", true)]
    [InlineData("add_item_listacompra", "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 0.00,\"qtd_item\": 2.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}", false)]
    [InlineData("add_item_listacompra", "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": \"0.00\",\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}", false)]
    [InlineData("obtem_dados_usuario", "null", true)]
    [InlineData("obtem_dados_usuario", "{\"completo\": \"ok\"}", true)]
    [InlineData("obtem_dados_usuario", "{\"completo\": \"sim\"}", false)]
    [InlineData("limpar_lista_compras", "null", true)]
    [InlineData("limpar_lista_compras", "{}", false)]
    [InlineData("limpar_lista_compras", "", false)]
    public void A_text_is_admitted_only_in_the_exact_shape_of_a_template(string method, string parameters, bool admitted)
    {
        // Check returns null when a template fits, so null means admitted.
        Assert.Equal(admitted, ParameterTemplates.Check(method, parameters) is null);
    }

    [Fact]
    public async Task A_strict_service_refuses_a_text_off_its_template_and_says_why_while_the_default_reads_it()
    {
        // Strictness is an option of the whole service, so this needs an instance of its own
        // beside the shared one, which keeps the default.
        await using var strict = new TestService(postgres: false, options => options with { StrictParameters = true });
        using var strictClient = await strict.ClientAsync();
        using var lenientClient = service.Client();
        await strictClient.RegisterIdleAsync();
        await lenientClient.RegisterIdleAsync();

        var refused = await strictClient.CallAsync("escolher_loja", "{ \"uuid\": \"d1\", \"loja\": 102 }");
        // Differs from the refused text only in the quotes around 102, and gets through.
        var served = await strictClient.CallAsync("escolher_loja", "{ \"uuid\": \"d1\", \"loja\": \"102\" }");
        var lenient = await lenientClient.CallAsync("escolher_loja", "{ \"uuid\": \"d1\", \"loja\": 102 }");

        Assert.Equal(-2, (int)refused["dados"]!["tipo"]!);
        // The message shows the template with "*" in place of free values, followed by the
        // received text unchanged.
        Assert.Equal("Parâmetros de escolher_loja fora do modelo: esperado { \"uuid\": \"*\", \"loja\": \"*\" }, recebido { \"uuid\": \"d1\", \"loja\": 102 }",
            (string)refused["dados"]!["msg"]!);
        Assert.Equal(13, (int)served["dados"]!["tipo"]!);
        Assert.Equal(13, (int)lenient["dados"]!["tipo"]!);
    }
}
