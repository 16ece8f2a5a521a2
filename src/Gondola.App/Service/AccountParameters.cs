using System.Globalization;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter texts of the account methods, in the exact shape the service reads; every value JSON-escaped.</summary>
public static class AccountParameters
{
    /// <param name="is_verifica_userteste">false in CPF mode, true in identification-number mode; sent as a bare digit.</param>
    public static string verifica_cadastro_cpf(string cpf, string id_fb, bool is_verifica_userteste) =>
        "{ \"cpf\": \"" + JsonText.Escape(cpf) + "\", \"id_fb\": \"" + JsonText.Escape(id_fb) +
        "\", \"is_verifica_userteste\": " + (is_verifica_userteste ? "1" : "0") + " }";

    public static string logar_usuario(string uuid, string token, string id, string cpf, string senha, string token_notificacao) =>
        "{ " + string.Join(", ", Member("uuid", uuid), Member("token", token), Member("id", id), Member("cpf", cpf),
            Member("senha", senha), Member("token_notificacao", token_notificacao)) + " }";

    /// <summary>"{ ", the 20 members joined by "," with no blank, " }".</summary>
    public static string cadastrar_usuario(RegistrationFields f) =>
        "{ " + string.Join(",",
            Member("uuid", f.uuid),
            Member("token_notificacao", f.token_notificacao),
            Member("token_facebook", f.token_facebook),
            Member("id_facebook", f.id_facebook),
            Member("nome", f.nome),
            Member("senha", f.senha),
            Member("cpf", f.cpf),
            Member("email", f.email),
            Member("sexo", f.sexo),
            Member("data_nascimento", f.data_nascimento),
            Member("celular", f.celular),
            Member("endereco_cep", f.endereco_cep),
            Member("endereco_complemento", f.endereco_complemento),
            Member("endereco_rua", f.endereco_rua),
            Member("endereco_numero", f.endereco_numero),
            Member("endereco_bairro", f.endereco_bairro),
            Member("endereco_cidade", f.endereco_cidade),
            Member("endereco_estado", f.endereco_estado),
            Member("receber_newsletter", f.receber_newsletter ? "1" : "0"),
            Member("is_atualizacao", f.is_atualizacao ? "1" : "0")) + " }";

    public static string obter_endereco(string cep) => "{ " + Member("cep", cep) + " }";

    public static string obter_info_facebook(string token) => "{ " + Member("token", token) + " }";

    /// <summary>
    /// The profile; with <paramref name="completo"/> also the account summary and contact validation. Without it
    /// the empty text, which the envelope sends as <c>"parametros": null</c>.
    /// </summary>
    public static string obtem_dados_usuario(bool completo = false) => completo ? "{" + Member("completo", "ok") + "}" : "";

    /// <param name="tipo">0 to validate by WhatsApp, 1 by e-mail; sent as text.</param>
    /// <param name="just_validacao">sent as a bare digit.</param>
    public static string validar_cadastro_esquecisenha(int tipo, string cpf, string valor, bool just_validacao) =>
        "{" + string.Join(",", Member("tipo", tipo.ToString(CultureInfo.InvariantCulture)), Member("cpf", cpf), Member("valor", valor)) +
        ",\"just_validacao\": " + (just_validacao ? "1" : "0") + "}";

    public static string verifica_conta_validada(string cpf) => "{" + Member("cpf", cpf) + "}";

    public static string mudar_senha(string atual_senha, string nova_senha) =>
        "{ " + Member("atual_senha", atual_senha) + ", " + Member("nova_senha", nova_senha) + " }";

    public static string sair_da_conta(string id_dispositivo) => "{ " + Member("id_dispositivo", id_dispositivo) + " }";

    public static string vincular_facebook(string token_fb, string id_fb) =>
        "{ " + Member("token_fb", token_fb) + ", " + Member("id_fb", id_fb) + " }";

    public static string desvincular_facebook(string id_fb) => "{ " + Member("id_fb", id_fb) + " }";

    public static string atualiza_info_fb(string token) => "{ " + Member("token", token) + " }";

    private static string Member(string key, string value) => "\"" + key + "\": \"" + JsonText.Escape(value) + "\"";
}
