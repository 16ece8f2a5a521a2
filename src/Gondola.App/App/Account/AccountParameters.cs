using Gondola.App.Platform;

namespace Gondola.App.Account;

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

    /// <summary>No parameters: the empty text, which the envelope sends as <c>"parametros": null</c>.</summary>
    public static string obtem_dados_usuario() => "";

    private static string Member(string key, string value) => "\"" + key + "\": \"" + JsonText.Escape(value) + "\"";
}
