/*
 * Holds the service methods as static readonly entries, created once when the type is initialised
 * and shared by all callers. An entry ties a method name to the number that marks its success and,
 * where arguments exist, to the function that turns them into parameter text. The same entry is
 * used to start a call and to test its answer, so name, text and success number stay together.
 * Builders with several arguments receive one tuple, unpacked by a lambda; builders with a single
 * argument are passed directly. An entry without needsAccount keeps the default, false.
 */
namespace Gondola.App.Service;

/// <summary>
/// Every RPC method the app sends: its name, the builder of its parameter text, the <c>dados.tipo</c> of its
/// success and whether it needs a logged-in account. A slice calls through an entry:
/// <c>await NewCall(true).Run(ServiceCalls.escolher_loja, (uuid, loja))</c>, then <c>ws.Succeeded(ServiceCalls.escolher_loja)</c>.
/// </summary>
public static class ServiceCalls
{
    // start-up
    public static readonly ParameterizedMethod<(int organizar, int sessao, string atualizado_data_infoloja)> carregamento_inicial =
        new("carregamento_inicial", 1, a => ShellParameters.carregamento_inicial(a.organizar, a.sessao, a.atualizado_data_infoloja));
    public static readonly ParameterlessMethod verifica_fic_ofertas = new("verifica_fic_ofertas", 57);
    /// <summary>
    /// The success number comes before the builder and needsAccount after it, so the flag is named
    /// here to keep the bare true from being unreadable.
    /// </summary>
    public static readonly ParameterizedMethod<(bool tipo, int id_conexao)> envia_acesso_app =
        new("envia_acesso_app", 2, a => ShellParameters.envia_acesso_app(a.tipo, a.id_conexao), needsAccount: true);
    public static readonly ParameterizedMethod<(string uuid, string os, int grupo_sm, int id_sm)> cadastro_ocioso =
        new("cadastro_ocioso", 3, a => ShellParameters.cadastro_ocioso(a.uuid, a.os, a.grupo_sm, a.id_sm));

    // store selection
    public static readonly ParameterlessMethod lista_cidades = new("lista_cidades", 4);
    /// <summary>
    /// The builder takes exactly one string, the same type as TArgs, so it fits the Func without a
    /// lambda.
    /// </summary>
    public static readonly ParameterizedMethod<string> lojas_cidade_lista = new("lojas_cidade_lista", 5, ShellParameters.lojas_cidade_lista);
    public static readonly ParameterizedMethod<(string uuid, int loja)> escolher_loja =
        new("escolher_loja", 13, a => ShellParameters.escolher_loja(a.uuid, a.loja));
    public static readonly ParameterlessMethod verifica_bundle = new("verifica_bundle", 30);

    // offers
    public static readonly ParameterizedMethod<int> tabs_sessao = new("tabs_sessao", 11, OfferParameters.tabs_sessao);
    /// <summary>
    /// Three of the four members are int, so the compiler does not notice swapped values. The call
    /// (1, 3, "", 0) asks for pagina "1" of sessao "3" with an empty search and organizar "0".
    /// </summary>
    public static readonly ParameterizedMethod<(int pagina, int sessao, string pesquisar, int organizar)> minhas_ofertas =
        new("minhas_ofertas", 12, a => OfferParameters.minhas_ofertas(a.pagina, a.sessao, a.pesquisar, a.organizar));
    public static readonly ParameterizedMethod<(string qorv_iso, string data)> curtir_oferta =
        new("curtir_oferta", 6, a => OfferParameters.curtir_oferta(a.qorv_iso, a.data));
    public static readonly ParameterizedMethod<(string qorv_iso, string origem)> registrar_compartilhamento =
        new("registrar_compartilhamento", 39, a => OfferParameters.registrar_compartilhamento(a.qorv_iso, a.origem));

    // discounts and vouchers
    public static readonly ParameterizedMethod<string> pegar_desconto =
        new("pegar_desconto", 70, OfferParameters.pegar_desconto, needsAccount: true);
    /// <summary>
    /// Sends the same text as meu_voucher for the same id; only the method name and the success
    /// number, 19 against 23, tell the two apart.
    /// </summary>
    public static readonly ParameterizedMethod<string> obter_codigo_voucher = new("obter_codigo_voucher", 19, OfferParameters.obter_codigo_voucher);
    public static readonly ParameterizedMethod<string> meu_voucher = new("meu_voucher", 23, OfferParameters.meu_voucher);
    public static readonly ParameterlessMethod meus_brindes = new("meus_brindes", 18);

    // shopping list
    public static readonly ParameterizedMethod<(int tipo_ordenacao, int tipo_exibicao)> minha_lista_compras =
        new("minha_lista_compras", 47, a => ListParameters.minha_lista_compras(a.tipo_ordenacao, a.tipo_exibicao));
    /// <summary>
    /// The builder can answer null, so check Parameters before calling. With is_avulso false, iso
    /// "0" gives null, while iso "789" with an empty valor_item gives valor_item 0.00 and qtd_item
    /// 1.000. With is_avulso true the title must not be blank, and an empty iso becomes 0.
    /// </summary>
    public static readonly ParameterizedMethod<(string iso, string titulo, string valor_item, bool is_kg, bool is_avulso, bool is_add_familia)> add_item_listacompra =
        new("add_item_listacompra", 46, a => ListParameters.add_item_listacompra(a.iso, a.titulo, a.valor_item, a.is_kg, a.is_avulso, a.is_add_familia));
    public static readonly ParameterizedMethod<(string id_avulso, string novo_titulo)> renomear_item_lista_compras =
        new("renomear_item_lista_compras", 52, a => ListParameters.renomear_item_lista_compras(a.id_avulso, a.novo_titulo));
    /// <summary>
    /// The price is rounded to two places by its format: 12.5 is sent as "12.50" and 3 as "3.00".
    /// </summary>
    public static readonly ParameterizedMethod<(string id_avulso, decimal novo_valor)> alterar_valor_item_avulso_listacompras =
        new("alterar_valor_item_avulso_listacompras", 48, a => ListParameters.alterar_valor_item_avulso_listacompras(a.id_avulso, a.novo_valor));
    /// <summary>
    /// Unlike the price, the quantity keeps the scale of the decimal passed in: 1.5m is sent as
    /// "1.5" and 3.000m as "3.000". A caller that wants three places must supply them.
    /// </summary>
    public static readonly ParameterizedMethod<(string iso, string id_avulso, decimal novo_qtd)> alterar_qtd_item_listacompras =
        new("alterar_qtd_item_listacompras", 49, a => ListParameters.alterar_qtd_item_listacompras(a.iso, a.id_avulso, a.novo_qtd));
    public static readonly ParameterizedMethod<(string iso, string id_avulso)> toggle_item_cesta_lista_compras =
        new("toggle_item_cesta_lista_compras", 51, a => ListParameters.toggle_item_cesta_lista_compras(a.iso, a.id_avulso));
    /// <summary>
    /// Takes the same pair and builds the same text as toggle_item_cesta_lista_compras, so using
    /// the wrong entry compiles and changes the operation, not the parameters.
    /// </summary>
    public static readonly ParameterizedMethod<(string iso, string id_avulso)> remover_item_lista_compras =
        new("remover_item_lista_compras", 50, a => ListParameters.remover_item_lista_compras(a.iso, a.id_avulso));
    public static readonly ParameterlessMethod limpar_lista_compras = new("limpar_lista_compras", 53);

    // store communication
    public static readonly ParameterlessMethod listar_tabloides = new("listar_tabloides", 14, alsoSuccess: 15);
    public static readonly ParameterizedMethod<string> visualiza_tabloide = new("visualiza_tabloide", 71, CommunicationParameters.visualiza_tabloide);
    public static readonly ParameterlessMethod meus_lembretes = new("meus_lembretes", 16);
    public static readonly ParameterizedMethod<string> visualiza_lembrete = new("visualiza_lembrete", 17, CommunicationParameters.visualiza_lembrete);
    /// <summary>
    /// An empty id_dispositivo is allowed and goes out as "0", so this entry can be used before the
    /// device has an id; it does not ask for an account either.
    /// </summary>
    public static readonly ParameterizedMethod<(string id_dispositivo, string serial)> registrar_token_notificacao =
        new("registrar_token_notificacao", 73, a => CommunicationParameters.registrar_token_notificacao(a.id_dispositivo, a.serial));
    /// <summary>
    /// Both switches are sent on each call, so a caller that changes one must also pass the current
    /// state of the other: (true, false) sends ofertas "1" and lembretes "0".
    /// </summary>
    public static readonly ParameterizedMethod<(bool ofertas, bool lembretes)> atualiza_prefs_notificacoes =
        new("atualiza_prefs_notificacoes", 31, a => CommunicationParameters.atualiza_prefs_notificacoes(a.ofertas, a.lembretes), needsAccount: true);

    // points
    public static readonly ParameterlessMethod programa_pontos = new("programa_pontos", 64, needsAccount: true);
    public static readonly ParameterlessMethod meu_poupometro = new("meu_poupometro", 54, needsAccount: true);

    // account
    public static readonly ParameterizedMethod<(string uuid, string token, string id, string cpf, string senha, string token_notificacao)> logar_usuario =
        new("logar_usuario", 10, a => AccountParameters.logar_usuario(a.uuid, a.token, a.id, a.cpf, a.senha, a.token_notificacao));
    public static readonly ParameterizedMethod<(string cpf, string id_fb, bool is_verifica_userteste)> verifica_cadastro_cpf =
        new("verifica_cadastro_cpf", 7, a => AccountParameters.verifica_cadastro_cpf(a.cpf, a.id_fb, a.is_verifica_userteste));
    /// <summary>
    /// The record is passed whole because the builder reads its 20 members by name. Both 9 and 29
    /// count as success, so a caller that treats them differently must look at the number itself.
    /// </summary>
    public static readonly ParameterizedMethod<RegistrationFields> cadastrar_usuario =
        new("cadastrar_usuario", 9, AccountParameters.cadastrar_usuario, alsoSuccess: 29);
    public static readonly ParameterizedMethod<string> obter_endereco = new("obter_endereco", 20, AccountParameters.obter_endereco);
    public static readonly ParameterizedMethod<string> obter_info_facebook = new("obter_info_facebook", 21, AccountParameters.obter_info_facebook);
    /// <summary>
    /// The two short values are written differently: tipo 1 becomes the quoted text "1", while
    /// just_validacao true becomes a bare 1.
    /// </summary>
    public static readonly ParameterizedMethod<(int tipo, string cpf, string valor, bool just_validacao)> validar_cadastro_esquecisenha =
        new("validar_cadastro_esquecisenha", 62, a => AccountParameters.validar_cadastro_esquecisenha(a.tipo, a.cpf, a.valor, a.just_validacao));
    /// <summary>Every outcome is an answer: 58 validate a contact first, 59 password by WhatsApp, 60 no account, 61 by e-mail.</summary>
    public static readonly ParameterizedMethod<string> verifica_conta_validada =
        new("verifica_conta_validada", 58, AccountParameters.verifica_conta_validada, alsoSuccess: [59, 60, 61]);
    /// <summary>With <c>completo</c>, the account summary and contact validation besides the profile.</summary>
    public static readonly ParameterizedMethod<bool> obtem_dados_usuario =
        new("obtem_dados_usuario", 27, AccountParameters.obtem_dados_usuario, needsAccount: true);
    public static readonly ParameterizedMethod<(string atual_senha, string nova_senha)> mudar_senha =
        new("mudar_senha", 28, a => AccountParameters.mudar_senha(a.atual_senha, a.nova_senha), needsAccount: true);
    public static readonly ParameterizedMethod<string> sair_da_conta =
        new("sair_da_conta", 34, AccountParameters.sair_da_conta, needsAccount: true);
    public static readonly ParameterizedMethod<(string token_fb, string id_fb)> vincular_facebook =
        new("vincular_facebook", 35, a => AccountParameters.vincular_facebook(a.token_fb, a.id_fb), needsAccount: true);
    /// <summary>
    /// Unlinking needs the id alone, whereas vincular_facebook also sends a token.
    /// </summary>
    public static readonly ParameterizedMethod<string> desvincular_facebook =
        new("desvincular_facebook", 36, AccountParameters.desvincular_facebook, needsAccount: true);
    public static readonly ParameterizedMethod<string> atualiza_info_fb =
        new("atualiza_info_fb", 37, AccountParameters.atualiza_info_fb, needsAccount: true);
    public static readonly ParameterlessMethod obter_img_avatar = new("obter_img_avatar", 24, needsAccount: true);

    // engagement
    public static readonly ParameterizedMethod<(int estrelas, string descricao)> avaliar_app =
        new("avaliar_app", 45, a => RatingParameters.avaliar_app(a.estrelas, a.descricao), needsAccount: true);

    // privacy centre
    /// <summary>Everything the service keeps of the account, as the copy the shopper downloads.</summary>
    public static readonly ParameterlessMethod meus_dados = new("meus_dados", 80, needsAccount: true);
    /// <summary>
    /// The flag travels as quoted text, "1" for true and "0" for false, the same form
    /// cadastrar_usuario uses for this key.
    /// </summary>
    public static readonly ParameterizedMethod<bool> atualiza_newsletter =
        new("atualiza_newsletter", 81, PrivacyParameters.atualiza_newsletter, needsAccount: true);
    /// <summary>
    /// Its text has the same shape as that of sair_da_conta, one id_dispositivo; the name and the
    /// success number, 82 instead of 34, separate them.
    /// </summary>
    public static readonly ParameterizedMethod<string> encerrar_sessao =
        new("encerrar_sessao", 82, PrivacyParameters.encerrar_sessao, needsAccount: true);
    /// <summary>
    /// The three members are written even when empty. An account with a password passes (senha, "",
    /// ""), one without passes an empty senha together with token_fb and id_fb. All three are
    /// strings, so their order in the tuple matters.
    /// </summary>
    public static readonly ParameterizedMethod<(string senha, string token_fb, string id_fb)> excluir_conta =
        new("excluir_conta", 83, a => PrivacyParameters.excluir_conta(a.senha, a.token_fb, a.id_fb), needsAccount: true);
}
