/*
 * Calls the service's start-up methods over RPC and checks the JSON they answer. Each test takes a
 * client from the shared ServiceFixture, sends a method name with raw JSON parameters, and reads
 * the outcome code from dados.tipo and the payload from retorno. Refusals show up as negative
 * codes in a normal answer, not as exceptions. The expected names, ids and totals come from the
 * seeded data, so a change to the seed has to be followed here.
 */
using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class StartupTests(ServiceFixture service)
{
    /// <summary>
    /// Sends section -1 and no store information stamp; the tests below vary one of these two
    /// values at a time.
    /// </summary>
    const string InitialLoad = "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }";

    [Fact]
    public async Task The_initial_load_carries_store_information_configuration_tabs_and_the_first_page()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("carregamento_inicial", InitialLoad);
        var retorno = answer["retorno"]!;
        var info = retorno["info_loja"]!;

        Assert.Equal(1, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Serra Azul Batel", (string)info["nome"]!);
        Assert.Equal("Curitiba", (string)info["cidade"]!);
        Assert.Equal("1", (string)info["is_programa_pontos"]!);
        Assert.Equal("Serra Azul Supermercados", (string)info["nome_grupo"]!);
        // Only the start is compared, so the image address may carry something after the file
        // name.
        Assert.StartsWith(service.Service.BaseAddress + "imgs/lojas/101.jpg", (string)info["imagem"]!);
        Assert.Equal("101,102,103,104,105,106,107", (string)retorno["id_lojas"]!);
        // Comparing the serialized text also pins the order of the properties and that both values
        // are strings, not numbers.
        Assert.Equal("{\"is_bloqueio_campos\":\"0\",\"is_use_qorv_chat\":\"1\"}", retorno["configs"]!.ToJsonString());
        Assert.Equal(0, (int)retorno["badge_meusbrindes"]!);
        Assert.Equal("[]", retorno["todos_iso_listacompras"]!.ToJsonString());
        // The tabs carry the same stamp as the whole answer, so both must be filled from one
        // value.
        Assert.Equal((string)retorno["data_ws"]!, (string)retorno["tabs_sessao"]!["data"]!);
        Assert.Equal(["Destaques", "Sugestões", "Da loja", "Meus cupons", "Cupons VIP"],
            retorno["tabs_sessao"]!["tabs"]!.AsArray().Select(t => (string)t!["sessao"]!));
        var firstPage = retorno["minhas_ofertas"]!;
        // One page holds 30 offers while total_registros counts the whole section, 240 offers or
        // eight such pages.
        Assert.Equal(30, firstPage["ofertas"]!.AsArray().Count);
        Assert.Equal(240, (int)firstPage["total_registros"]!);
        // With -1 asked for, the first page comes from section 1.
        Assert.All(firstPage["ofertas"]!.AsArray(), o => Assert.Equal("1", (string)o!["sessao_app"]!));
    }

    [Fact]
    public async Task A_known_store_information_stamp_leaves_info_loja_empty()
    {
        using var client = service.Client();
        var first = await client.CallAsync("carregamento_inicial", InitialLoad);
        var stamp = (string)first["retorno"]!["info_loja"]!["atualizado_datahora"]!;
        // Sends back the stamp just received, unchanged. The service then answers an empty
        // info_loja object, not null and not a missing property, while the code stays 1.
        var again = await client.CallAsync("carregamento_inicial",
            $"{{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"{stamp}\" }}");
        Assert.Equal("{}", again["retorno"]!["info_loja"]!.ToJsonString());
        Assert.Equal(1, (int)again["dados"]!["tipo"]!);
    }

    /// <summary>
    /// Sections 2 and 4 exist and are shown as asked; 9 does not, and the page falls back to
    /// section 1 instead of failing or coming back empty.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 1)]
    public async Task The_section_parameter_selects_the_first_page_when_the_section_exists(int asked, int shown)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("carregamento_inicial",
            $"{{  \"organizar\": 0,  \"sessao\": {asked},  \"atualizado_data_infoloja\": \"\" }}");
        Assert.All(answer["retorno"]!["minhas_ofertas"]!["ofertas"]!.AsArray(), o => Assert.Equal(shown.ToString(), (string)o!["sessao_app"]!));
    }

    /// <summary>
    /// Both registrations come from one client, so the second shows that a repeated call is not
    /// answered with the earlier id.
    /// </summary>
    [Fact]
    public async Task Each_idle_registration_gets_a_new_opaque_id()
    {
        using var client = service.Client();
        var first = await client.RegisterIdleAsync();
        var second = await client.RegisterIdleAsync();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// An empty uuid and the unknown group 999 both give -2, and the unknown store 1 gives -4.
    /// Store 0 is accepted with 3 although no such store is listed, so a check for unknown stores
    /// must let 0 through.
    /// </summary>
    [Theory]
    [InlineData("{ \"uuid\": \"\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }", -2)]
    [InlineData("{ \"uuid\": \"abc\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"999\", \"id_sm\": \"101\" }", -2)]
    [InlineData("{ \"uuid\": \"abc\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"1\" }", -4)]
    [InlineData("{ \"uuid\": \"abc\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"0\" }", 3)]
    public async Task Idle_registration_checks_its_group_and_store(string parameters, int code)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("cadastro_ocioso", parameters);
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
    }

    [Fact]
    public async Task Access_records_need_an_account()
    {
        using var client = service.Client();
        var anonymous = await client.CallAsync("envia_acesso_app", "{ \"tipo\": 0, \"id_conexao\": 1 }");
        // The anonymous call has to come before this line, because the client identifies itself
        // with the account from here on.
        client.Isu = await service.DemoCustomerIdAsync();
        var recorded = await client.CallAsync("envia_acesso_app", "{ \"tipo\": 1, \"id_conexao\": 7 }");

        Assert.Equal(-5, (int)anonymous["dados"]!["tipo"]!);
        Assert.Equal("Entre na sua conta para continuar.", (string)anonymous["dados"]!["msg"]!);
        Assert.Equal(2, (int)recorded["dados"]!["tipo"]!);
        await using var db = service.OpenDb();
        // The request names no store, yet the record must hold store 101. Contains is used because
        // other tests may have written access records to the same database.
        Assert.Contains(db.AccessRecords.ToList(), r => r.Kind == 1 && r.ConnectionNumber == 7 && r.StoreId == 101);
    }

    [Fact]
    public async Task Demo_mode_is_off_unless_the_service_option_is_given()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("verifica_fic_ofertas");
        Assert.Equal(57, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("0", (string)answer["retorno"]!["exibe_fic"]!);
    }
}
