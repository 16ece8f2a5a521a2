/*
 * Checks the catalogue of service methods as a whole: names, parameter texts, refusals and success
 * codes. Entries reads the catalogue by reflection over the public static fields of ServiceCalls,
 * so a new field is covered by the name check at once, and the completeness check asks for a row
 * in Texts if it takes parameters. Texts calls each entry's own Parameters function, which also
 * proves that the entry is wired to the right builder with its arguments in the right order.
 * ServiceContractTests uses Entries too, to find methods by name and to compare the catalogue with
 * the service.
 */
using System.Reflection;
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

public class ServiceCallsTests
{
    /// <summary>Every entry of the catalogue, under the name of its field.</summary>
    public static IEnumerable<(string Field, ServiceMethod Method)> Entries() =>
        typeof(ServiceCalls).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, (ServiceMethod)f.GetValue(null)!));

    /// <summary>
    /// The field name and the method name sent to the service must agree, because other tests look
    /// entries up by field and then use the method's name.
    /// </summary>
    [Fact]
    public void Every_entry_is_named_as_its_method()
    {
        // Mismatches are joined into one text and compared with an empty one, so a failure lists
        // them all at once, each as field → name, instead of stopping at the first.
        Assert.Equal("", string.Join(", ", Entries().Where(e => e.Field != e.Method.Name).Select(e => e.Field + " → " + e.Method.Name)));
    }

    /// <summary>
    /// Used by the cadastrar_usuario row of the table. The Facebook fields and the address
    /// complement are empty to show that their members are still sent, and the flags must come out
    /// as "0" for the newsletter and "1" for the update.
    /// </summary>
    private static readonly RegistrationFields Registration = new("dev-1", "tk", "", "", "Ana", "1234", "52998224725", "ana@exemplo.com.br",
        "Feminino", "14031985", "41988887777", "80420090", "", "Avenida do Batel", "12", "Batel", "Curitiba", "PR",
        receber_newsletter: false, is_atualizacao: true);

    /// <summary>Method, the text its entry builds, the text the service reads.</summary>
    public static TheoryData<string, string?, string> Texts => new()
    {
        { "carregamento_inicial", ServiceCalls.carregamento_inicial.Parameters((0, 12, "2026-12-01 10:00:00")),
            "{  \"organizar\": 0,  \"sessao\": 12,  \"atualizado_data_infoloja\": \"2026-12-01 10:00:00\" }" },
        { "carregamento_inicial", ServiceCalls.carregamento_inicial.Parameters((3, 0, "")),
            "{  \"organizar\": 3,  \"sessao\": 0,  \"atualizado_data_infoloja\": \"\" }" },
        { "envia_acesso_app", ServiceCalls.envia_acesso_app.Parameters((true, 41)), "{ \"tipo\": 1, \"id_conexao\": 41 }" },
        { "envia_acesso_app", ServiceCalls.envia_acesso_app.Parameters((false, 0)), "{ \"tipo\": 0, \"id_conexao\": 0 }" },
        { "cadastro_ocioso", ServiceCalls.cadastro_ocioso.Parameters(("dev-\"1\"", "2", 311, 101)),
            "{ \"uuid\": \"dev-\\\"1\\\"\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }" },
        { "lojas_cidade_lista", ServiceCalls.lojas_cidade_lista.Parameters("São José dos \"Pinhais\""),
            "{ \"cidade\": \"São José dos \\\"Pinhais\\\"\" }" },
        { "escolher_loja", ServiceCalls.escolher_loja.Parameters(("dev-1", 102)), "{ \"uuid\": \"dev-1\", \"loja\": \"102\" }" },
        { "tabs_sessao", ServiceCalls.tabs_sessao.Parameters(2), "{ \"organizar\": \"2\" }" },
        { "minhas_ofertas", ServiceCalls.minhas_ofertas.Parameters((0, 5, "leite", 1)),
            "{ \"pagina\": \"0\", \"sessao\": \"5\", \"pesquisar\": \"leite\", \"organizar\":  \"1\"}" },
        { "curtir_oferta", ServiceCalls.curtir_oferta.Parameters(("77", "2026-12-23")), "{ \"qorv_iso\": \"77\", \"data\": \"2026-12-23\" }" },
        { "registrar_compartilhamento", ServiceCalls.registrar_compartilhamento.Parameters(("77", "2")), "{ \"qorv_iso\": \"77\", \"origem\": \"2\"}" },
        { "pegar_desconto", ServiceCalls.pegar_desconto.Parameters("77"), "{ \"qorv_familia\": \"77\" }" },
        { "obter_codigo_voucher", ServiceCalls.obter_codigo_voucher.Parameters("12"), "{ \"id_voucher\": \"12\" }" },
        { "meu_voucher", ServiceCalls.meu_voucher.Parameters("v\\12"), "{ \"id_voucher\": \"v\\\\12\" }" },
        { "minha_lista_compras", ServiceCalls.minha_lista_compras.Parameters((2, 0)), "{\"tipo_ordenacao\": 2,\"tipo_exibicao\": 0}" },
        { "add_item_listacompra", ServiceCalls.add_item_listacompra.Parameters(("", "Pão \"caseiro\"", "", false, true, false)),
            "{\"iso\": 0,\"titulo\": \"Pão \\\"caseiro\\\"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}" },
        { "renomear_item_lista_compras", ServiceCalls.renomear_item_lista_compras.Parameters(("9", "Café")),
            "{\"id_avulso\": \"9\",\"novo_titulo\": \"Café\"}" },
        { "alterar_valor_item_avulso_listacompras", ServiceCalls.alterar_valor_item_avulso_listacompras.Parameters(("9", 12.5m)),
            "{\"id_avulso\": \"9\",\"novo_valor\": \"12.50\"}" },
        { "alterar_qtd_item_listacompras", ServiceCalls.alterar_qtd_item_listacompras.Parameters(("77", "0", 1.5m)),
            "{\"iso\": \"77\",\"id_avulso\": \"0\",\"novo_qtd\": \"1.5\"}" },
        { "toggle_item_cesta_lista_compras", ServiceCalls.toggle_item_cesta_lista_compras.Parameters(("77", "0")),
            "{\"iso\": \"77\",\"id_avulso\": \"0\"}" },
        { "remover_item_lista_compras", ServiceCalls.remover_item_lista_compras.Parameters(("0", "9")), "{\"iso\": \"0\",\"id_avulso\": \"9\"}" },
        { "visualiza_tabloide", ServiceCalls.visualiza_tabloide.Parameters("3"), "{ \"id_tabloide\": \"3\" }" },
        { "visualiza_lembrete", ServiceCalls.visualiza_lembrete.Parameters("8"), "{ \"id_lembrete\": \"8\" }" },
        { "registrar_token_notificacao", ServiceCalls.registrar_token_notificacao.Parameters(("d1", "tok:en")),
            "{ \"id_dispositivo\": \"d1\", \"serial\": \"tok:en\" }" },
        { "registrar_token_notificacao", ServiceCalls.registrar_token_notificacao.Parameters(("", "tok")),
            "{ \"id_dispositivo\": \"0\", \"serial\": \"tok\" }" },
        { "atualiza_prefs_notificacoes", ServiceCalls.atualiza_prefs_notificacoes.Parameters((true, false)),
            "{\"ofertas\": \"1\",\"lembretes\": \"0\"}" },
        { "logar_usuario", ServiceCalls.logar_usuario.Parameters(("dev-1", "", "", "52998224725", "1234", "")),
            "{ \"uuid\": \"dev-1\", \"token\": \"\", \"id\": \"\", \"cpf\": \"52998224725\", \"senha\": \"1234\", \"token_notificacao\": \"\" }" },
        { "verifica_cadastro_cpf", ServiceCalls.verifica_cadastro_cpf.Parameters(("52998224725", "", false)),
            "{ \"cpf\": \"52998224725\", \"id_fb\": \"\", \"is_verifica_userteste\": 0 }" },
        { "cadastrar_usuario", ServiceCalls.cadastrar_usuario.Parameters(Registration),
            "{ \"uuid\": \"dev-1\",\"token_notificacao\": \"tk\",\"token_facebook\": \"\",\"id_facebook\": \"\",\"nome\": \"Ana\"," +
            "\"senha\": \"1234\",\"cpf\": \"52998224725\",\"email\": \"ana@exemplo.com.br\",\"sexo\": \"Feminino\"," +
            "\"data_nascimento\": \"14031985\",\"celular\": \"41988887777\",\"endereco_cep\": \"80420090\",\"endereco_complemento\": \"\"," +
            "\"endereco_rua\": \"Avenida do Batel\",\"endereco_numero\": \"12\",\"endereco_bairro\": \"Batel\",\"endereco_cidade\": \"Curitiba\"," +
            "\"endereco_estado\": \"PR\",\"receber_newsletter\": \"0\",\"is_atualizacao\": \"1\" }" },
        { "obter_endereco", ServiceCalls.obter_endereco.Parameters("80420090"), "{ \"cep\": \"80420090\" }" },
        { "obter_info_facebook", ServiceCalls.obter_info_facebook.Parameters("tk"), "{ \"token\": \"tk\" }" },
        { "validar_cadastro_esquecisenha", ServiceCalls.validar_cadastro_esquecisenha.Parameters((0, "52998224725", "41988887777", false)),
            "{\"tipo\": \"0\",\"cpf\": \"52998224725\",\"valor\": \"41988887777\",\"just_validacao\": 0}" },
        { "validar_cadastro_esquecisenha", ServiceCalls.validar_cadastro_esquecisenha.Parameters((1, "52998224725", "ana@\"x\".br", true)),
            "{\"tipo\": \"1\",\"cpf\": \"52998224725\",\"valor\": \"ana@\\\"x\\\".br\",\"just_validacao\": 1}" },
        { "verifica_conta_validada", ServiceCalls.verifica_conta_validada.Parameters("52998224725"), "{\"cpf\": \"52998224725\"}" },
        { "obtem_dados_usuario", ServiceCalls.obtem_dados_usuario.Parameters(false), "" },
        { "obtem_dados_usuario", ServiceCalls.obtem_dados_usuario.Parameters(true), "{\"completo\": \"ok\"}" },
        { "mudar_senha", ServiceCalls.mudar_senha.Parameters(("velha", "n\"ova")), "{ \"atual_senha\": \"velha\", \"nova_senha\": \"n\\\"ova\" }" },
        { "mudar_senha", ServiceCalls.mudar_senha.Parameters(("", "nova")), "{ \"atual_senha\": \"\", \"nova_senha\": \"nova\" }" },
        { "sair_da_conta", ServiceCalls.sair_da_conta.Parameters("d1"), "{ \"id_dispositivo\": \"d1\" }" },
        { "vincular_facebook", ServiceCalls.vincular_facebook.Parameters(("tf", "100")), "{ \"token_fb\": \"tf\", \"id_fb\": \"100\" }" },
        { "desvincular_facebook", ServiceCalls.desvincular_facebook.Parameters("100"), "{ \"id_fb\": \"100\" }" },
        { "atualiza_info_fb", ServiceCalls.atualiza_info_fb.Parameters("tf"), "{ \"token\": \"tf\" }" },
        { "avaliar_app", ServiceCalls.avaliar_app.Parameters((5, "Ótimo,\n\"rápido\"")),
            "{\"estrelas\": 5,\"descricao\": \"Ótimo,\\n\\\"rápido\\\"\"}" },
        { "atualiza_newsletter", ServiceCalls.atualiza_newsletter.Parameters(false), "{ \"receber_newsletter\": \"0\" }" },
        { "encerrar_sessao", ServiceCalls.encerrar_sessao.Parameters("d\"2"), "{ \"id_dispositivo\": \"d\\\"2\" }" },
        { "excluir_conta", ServiceCalls.excluir_conta.Parameters(("s\"1", "", "")), "{ \"senha\": \"s\\\"1\", \"token_fb\": \"\", \"id_fb\": \"\" }" },
        { "excluir_conta", ServiceCalls.excluir_conta.Parameters(("", "tf", "100")), "{ \"senha\": \"\", \"token_fb\": \"tf\", \"id_fb\": \"100\" }" },
    };

    /// <summary>
    /// The texts are already built when the table is created, so the test receives plain strings.
    /// Where a method has several rows, they cover its variants: registrar_token_notificacao, for
    /// example, sends "0" for an empty device id, and obtem_dados_usuario gives an empty text or
    /// {"completo": "ok"} depending on its flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_entry_builds_the_exact_parameter_text(string method, string? built, string expected)
    {
        // The built text may be null, which is how a builder refuses its arguments; a null never
        // equals an expected text, so an unexpected refusal fails here.
        Assert.Equal(expected, built);
        // The first column is only a label, not tied to the entry that built the text. This check
        // catches a name that is not in the catalogue, which matters because the completeness test
        // below relies on these labels.
        Assert.Contains(Entries(), e => e.Field == method);
    }

    /// <summary>
    /// Guards the table itself: an entry that takes arguments but has no row fails here by name, so
    /// whoever adds such a method to the catalogue must add its expected text as well.
    /// </summary>
    [Fact]
    public void Every_entry_with_parameters_has_its_text_in_the_table()
    {
        // A set, because a method may have several rows; one row is enough to count as tested.
        var tested = Texts.Select(row => (string)row[0]).ToHashSet();
        // Parameterless methods are left out because they have no arguments to build a text from.
        var untested = Entries().Where(e => e.Method is not ParameterlessMethod && !tested.Contains(e.Field)).Select(e => e.Field);
        Assert.Equal("", string.Join(", ", untested));
    }

    /// <summary>
    /// Covers both halves of the refusal: the builder returns null, and the call turns that null
    /// into an exception instead of sending a request.
    /// </summary>
    [Fact]
    public void An_add_without_anything_to_send_is_refused_before_the_call()
    {
        // A title and a price are not enough: with offer id "0" and the typed-in flag false, there
        // is no item to add.
        Assert.Null(ServiceCalls.add_item_listacompra.Parameters(("0", "Leite", "4.99", false, false, false)));
        // The context is null on purpose: the refusal must come before the call touches it, or
        // another exception type would appear and Assert.Throws, which wants exactly
        // ArgumentException, would fail. The task is discarded, so Run has to throw directly; an
        // exception stored in the returned task would go unseen. Here the typed-in flag is true,
        // but the title is only a blank.
        var error = Assert.Throws<ArgumentException>(() =>
            { _ = new WS_Class(null!).Run(ServiceCalls.add_item_listacompra, ("", " ", "", false, true, false)); });
        // .NET adds the part in brackets to the message of an ArgumentException that has a
        // parameter name, so this line also fixes that name as args.
        Assert.Equal("nothing to send to add_item_listacompra (Parameter 'args')", error.Message);
    }

    /// <summary>
    /// A method may accept two codes: cadastrar_usuario succeeds with 9 and with 29, but not with
    /// 10, so the test is for exact codes and not for a range. A negative code such as -4 is not a
    /// success for escolher_loja.
    /// </summary>
    [Theory]
    [InlineData("cadastrar_usuario", 9, true)]
    [InlineData("cadastrar_usuario", 29, true)]
    [InlineData("cadastrar_usuario", 10, false)]
    [InlineData("listar_tabloides", 15, true)]
    [InlineData("escolher_loja", 13, true)]
    [InlineData("escolher_loja", -4, false)]
    public void A_success_is_the_method_s_code_or_its_second_one(string method, int tipo, bool success)
    {
        // Single also fails the case when the name matches no field of the catalogue, so a
        // misspelled row cannot pass unnoticed.
        Assert.Equal(success, Entries().Single(e => e.Field == method).Method.IsSuccess(tipo));
    }
}
