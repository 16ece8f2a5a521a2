/*
 * Checks the raw text of parametros against per-method templates by compiling each template into a
 * regular expression that must match the whole text. Methods holds the templates and Patterns the
 * compiled form, keyed by the template text itself. RpcEndpoint.RunAsync calls Check after the
 * shape and text checks and before the handler, and a null result lets the call go on. Static
 * fields are initialised in the order they are written, so Methods has to stay above Patterns,
 * which reads it.
 */
using System.Collections.Frozen;
using System.Text;
using System.Text.RegularExpressions;

namespace Gondola.Service.Rpc;

/// <summary>
/// The exact <c>parametros</c> text the app sends to each method. In a template <c>"*"</c> stands for any JSON
/// string and <c>#</c> for a bare JSON number; everything else (member names and order, blanks, fixed values)
/// is matched character for character. <c>null</c> is a call without parameters. Only read when
/// <see cref="ServiceOptions.StrictParameters"/> is on: the handlers themselves read parameters leniently.
/// </summary>
public static class ParameterTemplates
{
    /// <summary>
    /// Three characters, quotes included, so only a whole value written as "*" is a wildcard. A
    /// value such as "-" is literal and must be sent exactly so.
    /// </summary>
    const string AnyString = "\"*\"";
    /// <summary>
    /// Replaced wherever it stands in a template, so a template cannot hold a literal # character.
    /// </summary>
    const char AnyNumber = '#';
    /// <summary>
    /// Matches the four letters null only. When parametros is absent, RawText is empty and does not
    /// match.
    /// </summary>
    const string None = "null";

    /// <summary>
    /// A method lists several templates when the app sends more than one form, and matching any of
    /// them is enough: "obtem_dados_usuario" takes null or {"completo": "ok"}. Fixed values count
    /// as text, so "qtd_item": 1.000 refuses 1.0 although the number is equal. Unlike in
    /// MethodTable, repeating a name here raises no error: the later entry replaces the earlier
    /// one.
    /// </summary>
    public static readonly FrozenDictionary<string, string[]> Methods = new Dictionary<string, string[]>
    {
        // start-up
        ["carregamento_inicial"] = ["""{  "organizar": #,  "sessao": #,  "atualizado_data_infoloja": "*" }"""],
        ["verifica_fic_ofertas"] = [None],
        ["envia_acesso_app"] = ["""{ "tipo": #, "id_conexao": # }"""],
        ["cadastro_ocioso"] = ["""{ "uuid": "*", "os": "*", "token_notificacao": "-", "grupo_sm": "*", "id_sm": "*" }"""],

        // store selection
        ["lista_cidades"] = [None],
        ["lojas_cidade_lista"] = ["""{ "cidade": "*" }"""],
        ["escolher_loja"] = ["""{ "uuid": "*", "loja": "*" }"""],
        ["verifica_bundle"] = [None],

        // offers
        ["tabs_sessao"] = ["""{ "organizar": "*" }"""],
        ["minhas_ofertas"] = ["""{ "pagina": "*", "sessao": "*", "pesquisar": "*", "organizar":  "*"}"""],
        ["curtir_oferta"] = ["""{ "qorv_iso": "*", "data": "*" }"""],
        ["registrar_compartilhamento"] = ["""{ "qorv_iso": "*", "origem": "*"}"""],

        // discounts and vouchers
        ["pegar_desconto"] = ["""{ "qorv_familia": "*" }"""],
        ["meu_voucher"] = ["""{ "id_voucher": "*" }"""],
        ["obter_codigo_voucher"] = ["""{ "id_voucher": "*" }"""],
        ["meus_brindes"] = [None],

        // store communication
        ["listar_tabloides"] = [None],
        ["visualiza_tabloide"] = ["""{ "id_tabloide": "*" }"""],
        ["meus_lembretes"] = [None],
        ["visualiza_lembrete"] = ["""{ "id_lembrete": "*" }"""],
        ["registrar_token_notificacao"] = ["""{ "id_dispositivo": "*", "serial": "*" }"""],
        ["atualiza_prefs_notificacoes"] = ["""{"ofertas": "*","lembretes": "*"}"""],

        // shopping list
        ["minha_lista_compras"] = ["""{"tipo_ordenacao": #,"tipo_exibicao": #}"""],
        ["add_item_listacompra"] =
            ["""{"iso": #,"titulo": "*","valor_item": #,"qtd_item": 1.000,"is_kg": #,"is_avulso": #,"is_add_familia": #}"""],
        ["renomear_item_lista_compras"] = ["""{"id_avulso": "*","novo_titulo": "*"}"""],
        ["alterar_valor_item_avulso_listacompras"] = ["""{"id_avulso": "*","novo_valor": "*"}"""],
        ["alterar_qtd_item_listacompras"] = ["""{"iso": "*","id_avulso": "*","novo_qtd": "*"}"""],
        ["toggle_item_cesta_lista_compras"] = ["""{"iso": "*","id_avulso": "*"}"""],
        ["remover_item_lista_compras"] = ["""{"iso": "*","id_avulso": "*"}"""],
        ["limpar_lista_compras"] = [None],

        // account
        ["verifica_cadastro_cpf"] = ["""{ "cpf": "*", "id_fb": "*", "is_verifica_userteste": # }"""],
        ["logar_usuario"] = ["""{ "uuid": "*", "token": "*", "id": "*", "cpf": "*", "senha": "*", "token_notificacao": "*" }"""],
        // One line, broken here only to be read.
        ["cadastrar_usuario"] =
        [
            """
            { "uuid": "*","token_notificacao": "*","token_facebook": "*","id_facebook": "*","nome": "*","senha": "*",
            "cpf": "*","email": "*","sexo": "*","data_nascimento": "*","celular": "*","endereco_cep": "*",
            "endereco_complemento": "*","endereco_rua": "*","endereco_numero": "*","endereco_bairro": "*",
            "endereco_cidade": "*","endereco_estado": "*","receber_newsletter": "*","is_atualizacao": "*" }
            """.ReplaceLineEndings(""),
        ],
        ["obter_endereco"] = ["""{ "cep": "*" }"""],
        ["obter_info_facebook"] = ["""{ "token": "*" }"""],
        ["obtem_dados_usuario"] = [None, """{"completo": "ok"}"""],
        ["mudar_senha"] = ["""{ "atual_senha": "*", "nova_senha": "*" }"""],
        ["sair_da_conta"] = ["""{ "id_dispositivo": "*" }"""],
        ["vincular_facebook"] = ["""{ "token_fb": "*", "id_fb": "*" }"""],
        ["desvincular_facebook"] = ["""{ "id_fb": "*" }"""],
        ["atualiza_info_fb"] = ["""{ "token": "*" }"""],
        ["obter_img_avatar"] = [None],

        // password recovery and contact validation
        ["verifica_conta_validada"] = ["""{"cpf": "*"}"""],
        ["validar_cadastro_esquecisenha"] = ["""{"tipo": "*","cpf": "*","valor": "*","just_validacao": #}"""],

        // points
        ["programa_pontos"] = [None],
        ["meu_poupometro"] = [None],

        // engagement
        ["avaliar_app"] = ["""{"estrelas": #,"descricao": "*"}"""],

        // privacy centre (extensions)
        ["meus_dados"] = [None],
        ["atualiza_newsletter"] = ["""{ "receber_newsletter": "*" }"""],
        ["encerrar_sessao"] = ["""{ "id_dispositivo": "*" }"""],
        ["excluir_conta"] = ["""{ "senha": "*", "token_fb": "*", "id_fb": "*" }"""],
    }.ToFrozenDictionary();

    /// <summary>
    /// Several methods share a template, for example null or the one with id_voucher alone.
    /// Distinct is needed because ToFrozenDictionary throws on a repeated key.
    /// </summary>
    static readonly FrozenDictionary<string, Regex> Patterns =
        Methods.Values.SelectMany(templates => templates).Distinct().ToFrozenDictionary(template => template, Pattern);

    /// <summary>Null when <paramref name="parameters"/> (the raw text of <c>parametros</c>) has a template of the method; else the refusal saying why.</summary>
    public static Answer? Check(string method, string parameters)
    {
        // A method in MethodTable without an entry here is refused, not let through unchecked.
        if (!Methods.TryGetValue(method, out var templates))
            return Answer.Refuse(Answer.InvalidParameters.Code!.Value, $"Método {method} sem modelo de parâmetros.");
        // The index cannot miss, because Patterns was built from these same template arrays.
        if (templates.Any(template => Patterns[template].IsMatch(parameters))) return null;
        return Answer.Refuse(Answer.InvalidParameters.Code!.Value,
            $"Parâmetros de {method} fora do modelo: esperado {string.Join(" ou ", templates)}, recebido {parameters}");
    }

    /// <summary>
    /// Walks the template once from left to right and emits a piece of expression for each wildcard
    /// or literal character. { "cidade": "*" } becomes an expression that accepts { "cidade":
    /// "Santos" } but not {"cidade":"Santos"}, whose blanks differ.
    /// </summary>
    static Regex Pattern(string template)
    {
        // The \A here and the \z at the end force the whole text to match; $ would also accept a
        // trailing line break.
        var pattern = new StringBuilder(@"\A");
        for (var i = 0; i < template.Length; i++)
        {
            // Compares three characters from position i. The opening quote of a member name fails
            // this test and is copied as a literal.
            if (string.CompareOrdinal(template, i, AnyString, 0, AnyString.Length) == 0)
            {
                // Takes any characters but quote and backslash, or a backslash with the character
                // after it, so an escaped quote inside a value does not end it.
                pattern.Append("\"(?:[^\"\\\\]|\\\\.)*\"");
                // One less than the wildcard's length, because the loop adds the last step: found
                // at 12, i becomes 14 and the scan goes on at 15.
                i += AnyString.Length - 1;
            }
            else if (template[i] == AnyNumber)
            {
                // Accepts 3, -1 and 1.500, but neither 1e3 nor a number in quotes.
                pattern.Append(@"-?[0-9]+(?:\.[0-9]+)?");
            }
            else
            {
                // Braces, dots and blanks have a meaning in expressions or are escaped with them,
                // so the dot in 1.000 matches only a dot.
                pattern.Append(Regex.Escape(template[i].ToString()));
            }
        }
        return new Regex(pattern.Append(@"\z").ToString(), RegexOptions.CultureInvariant);
    }
}
