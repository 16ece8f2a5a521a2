namespace Gondola.App.Service;

/// <summary>What the registration form sends with <c>cadastrar_usuario</c>, one member per key, in the order sent.</summary>
public sealed record RegistrationFields(
    string uuid,
    string token_notificacao,
    string token_facebook,
    string id_facebook,
    string nome,
    string senha,
    string cpf,
    string email,
    string sexo,
    string data_nascimento,
    string celular,
    string endereco_cep,
    string endereco_complemento,
    string endereco_rua,
    string endereco_numero,
    string endereco_bairro,
    string endereco_cidade,
    string endereco_estado,
    bool receber_newsletter,
    bool is_atualizacao);
