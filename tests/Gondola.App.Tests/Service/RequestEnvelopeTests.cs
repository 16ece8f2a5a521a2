/*
 * Checks the envelope that RequestEnvelope.Build puts around a service call: a "dados" object with
 * device, store, group, user ids and method, followed by "parametros". Tests store preferences,
 * build the text and either compare it exactly or parse it back. The preferences live in a
 * temporary folder created for the test instance, so a test starts with nothing stored.
 * parametros_wsclass, which builds the parameter text, is tested here as well because its output
 * goes into the envelope.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Service;

public sealed class RequestEnvelopeTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly BD_Prefs prefs;

    public RequestEnvelopeTests() => prefs = BD_Prefs.Open(folder.Path);

    public void Dispose()
    {
        // The preferences live inside the folder, so they are closed before it is disposed.
        prefs.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Passes the test's own preferences and a fixed device, so the text depends on nothing from
    /// the machine.
    /// </summary>
    private string Build(string metodo = "minhas_ofertas", string parametros = "", PlatformKind platform = PlatformKind.Desktop) =>
        RequestEnvelope.Build(metodo, parametros, prefs, TestDevice.Fixed(platform));

    [Fact]
    public void A_fresh_device_sends_store_zero_and_no_user_ids()
    {
        // With nothing stored, the store and both user ids are "0", and empty parameters become a
        // JSON null. Member order and spacing are part of the comparison.
        Assert.Equal(
            "{ \"dados\": { \"pdispositivos\": { " + TestDevice.FixedBlock + " }, \"os\": \"2\", \"is_campos_liberados\": 1, " +
            "\"versao\": \"2.7.10\", \"id\": \"0\", \"grupo\": \"311\", \"temp_isu\": \"0\", \"isu\": \"0\", " +
            "\"metodo\": \"minhas_ofertas\" }, \"parametros\": null }",
            Build());
    }

    [Fact]
    public void Stored_store_and_user_ids_and_the_parameters_are_carried()
    {
        // The quote in the user id checks that stored values are escaped. The parameters are
        // inserted as JSON, not as a quoted string, and iOS gives os "1" where Desktop gives "2".
        prefs.SetInt(PrefKeys.LojaSelecionada, 12);
        prefs.SetString(PrefKeys.isu, "u\"1");
        prefs.SetString(PrefKeys.temp_isu, "t-9");
        Assert.Equal(
            "{ \"dados\": { \"pdispositivos\": { " + TestDevice.FixedBlock + " }, \"os\": \"1\", \"is_campos_liberados\": 1, " +
            "\"versao\": \"2.7.10\", \"id\": \"12\", \"grupo\": \"311\", \"temp_isu\": \"t-9\", \"isu\": \"u\\\"1\", " +
            "\"metodo\": \"tabs_sessao\" }, \"parametros\": { \"pagina\": \"0\" } }",
            Build("tabs_sessao", "{ \"pagina\": \"0\" }", PlatformKind.iOS));
    }

    /// <summary>
    /// Demo mode depends on the exact value "ok"; another text or an empty one leaves store 12 and
    /// group 311 in place.
    /// </summary>
    [Theory]
    [InlineData("ok", "minhas_ofertas", "1", "1")]
    [InlineData("ok", "lista_cidades", "1", "1")]
    [InlineData("nao_exibe", "minhas_ofertas", "12", "311")]
    [InlineData("", "minhas_ofertas", "12", "311")]
    public void Demo_mode_sends_store_and_group_1_except_for_account_methods(string exibe_fic, string metodo, string id, string grupo)
    {
        prefs.SetInt(PrefKeys.LojaSelecionada, 12);
        prefs.SetString(PrefKeys.exibe_fic, exibe_fic);
        var dados = Json.Parse(Build(metodo))["dados"];
        Assert.Equal((id, grupo), (dados["id"].Text, dados["grupo"].Text));
    }

    /// <summary>
    /// These names mirror RequestEnvelope.AccountOnlyMethods; a method added there needs a row
    /// here.
    /// </summary>
    public static TheoryData<string> AccountMethods => new(
        "logar_usuario", "cadastrar_usuario", "verifica_cadastro_cpf", "envia_acesso_app", "verifica_bloqueio_campos",
        "cadastro_ocioso", "obter_info_facebook", "existe_cadastro_cpf", "obter_img_avatar", "obter_email_pelo_cpf",
        "solicitar_nova_senha", "obtem_dados_usuario", "mudar_senha", "atualiza_prefs_notificacoes", "atualiza_info_fb",
        "registrar_token_notificacao", "sair_da_conta", "vincular_facebook", "desvincular_facebook", "verifica_vinculo_conta",
        "verifica_conta_validada", "validar_cadastro_esquecisenha");

    [Theory]
    [MemberData(nameof(AccountMethods))]
    public void Demo_mode_keeps_the_real_store_for_every_account_method(string metodo)
    {
        prefs.SetInt(PrefKeys.LojaSelecionada, 12);
        prefs.SetString(PrefKeys.exibe_fic, "ok");
        Assert.Contains("\"id\": \"12\", \"grupo\": \"311\"", Build(metodo));
        // The rows show that the listed names are exempt; the count reveals an addition to the set
        // that has no row.
        Assert.Equal(22, RequestEnvelope.AccountOnlyMethods.Count);
    }

    /// <summary>
    /// The flag is 0 only when "0" is stored and the platform isn't Android. Android gets 1 even
    /// with "0", and an empty control counts as released.
    /// </summary>
    [Theory]
    [InlineData("0", PlatformKind.iOS, "0")]
    [InlineData("0", PlatformKind.Desktop, "0")]
    [InlineData("0", PlatformKind.Android, "1")]
    [InlineData("1", PlatformKind.iOS, "1")]
    [InlineData("", PlatformKind.iOS, "1")]
    public void Field_release_flag_by_platform_and_stored_control(string bCamposControle, PlatformKind platform, string expected)
    {
        prefs.SetString(PrefKeys.BCamposControle, bCamposControle);
        Assert.Contains($"\"is_campos_liberados\": {expected}, ", Build(platform: platform));
    }

    [Fact]
    public void A_list_item_name_with_quotes_and_backslashes_gives_valid_json()
    {
        // Build inserts the parameter text as it stands, so add_parametro has to escape the
        // quotes, the backslash and the newline; otherwise parsing the envelope would fail.
        // Reading the title back shows that nothing was lost or escaped twice.
        var parametros = new parametros_wsclass();
        parametros.add_parametro("id_lista", "3");
        parametros.add_parametro("titulo", "Leite \"integral\" 1L \\ caixa\n");

        var envelope = Json.Parse(Build("add_item_listacompra", parametros.get_result()));

        Assert.Equal("Leite \"integral\" 1L \\ caixa\n", envelope["parametros"]["titulo"].Text);
        Assert.Equal("add_item_listacompra", envelope["dados"]["metodo"].Text);
    }

    [Fact]
    public void The_battery_level_is_written_with_a_point_in_a_comma_culture()
    {
        // pt-BR formats 0.85 as "0,85", and that comma would break the JSON. The old culture is
        // restored in finally so that later tests on this thread aren't affected.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("pt-BR");
        try
        {
            var device = TestDevice.Fixed();
            device.CurrentBattery = 0.85;
            Assert.Contains("\"resolucao_y\": 1280, \"bateria_atual\": 0.85  }, \"os\": \"2\"",
                RequestEnvelope.Build("minhas_ofertas", "", prefs, device));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Names and values alternate in the array. Numbers such as 3.50 are written as strings with
    /// their digits unchanged, accents stay unescaped, and no pairs give "{}".
    /// </summary>
    [Theory]
    [InlineData(new string[0], "{}")]
    [InlineData(new[] { "id_avulso", "12", "novo_valor", "3.50" }, "{\"id_avulso\": \"12\",\"novo_valor\": \"3.50\"}")]
    [InlineData(new[] { "nome", "Pão de açúcar" }, "{\"nome\": \"Pão de açúcar\"}")]
    public void Parameter_builder_writes_every_value_as_a_json_string(string[] pairs, string expected)
    {
        var parametros = new parametros_wsclass();
        // Takes two entries per step, so a row needs an even number of them.
        for (var i = 0; i < pairs.Length; i += 2) parametros.add_parametro(pairs[i], pairs[i + 1]);
        Assert.Equal(expected, parametros.get_result());
    }
}
