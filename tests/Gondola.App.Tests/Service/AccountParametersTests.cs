/*
 * Pins the exact JSON texts that the account methods build for the service, from the CPF check and
 * login to registration. The comparison is by character, so member order, blanks, quoting and
 * escaping all count, and a change to a builder's spacing fails here even if the JSON means the
 * same.
 */
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

public class AccountParametersTests
{
    [Fact]
    public void The_check_login_address_and_provider_texts_keep_their_exact_shape()
    {
        // The flag is written as a bare 0 or 1, while the CPF and the id are quoted; an empty id
        // stays as a member with an empty string.
        Assert.Equal("{ \"cpf\": \"52998224725\", \"id_fb\": \"\", \"is_verifica_userteste\": 0 }",
            AccountParameters.verifica_cadastro_cpf("52998224725", "", false));
        Assert.Equal("{ \"cpf\": \"12345678901\", \"id_fb\": \"100\", \"is_verifica_userteste\": 1 }",
            AccountParameters.verifica_cadastro_cpf("12345678901", "100", true));
        // A quote and a backslash in the password must be escaped: a"b\c is sent as a\"b\\c.
        // Otherwise the quote would end the JSON string early.
        Assert.Equal("{ \"uuid\": \"dev-1\", \"token\": \"\", \"id\": \"\", \"cpf\": \"52998224725\", \"senha\": \"a\\\"b\\\\c\", \"token_notificacao\": \"tk\" }",
            AccountParameters.logar_usuario("dev-1", "", "", "52998224725", "a\"b\\c", "tk"));
        Assert.Equal("{ \"cep\": \"80420090\" }", AccountParameters.obter_endereco("80420090"));
        Assert.Equal("{ \"token\": \"x-y_z\" }", AccountParameters.obter_info_facebook("x-y_z"));
        // Without an argument the text is empty, not an empty object.
        Assert.Equal("", AccountParameters.obtem_dados_usuario());
    }

    [Fact]
    public void The_registration_text_has_its_twenty_members_joined_without_blanks()
    {
        // The quotes in the name test escaping inside the long text, and the two flags have
        // opposite values so that swapping them would show.
        var fields = new RegistrationFields("dev-1", "tk", "tf", "100", "Ana \"Bia\" Lima", "1234", "52998224725", "ana@exemplo.com.br",
            "Feminino", "14031985", "41988887777", "80420090", "ap. 2", "Avenida do Batel", "12", "Batel", "Curitiba", "PR",
            receber_newsletter: true, is_atualizacao: false);

        // Members are joined by a comma with no blank after it, though blanks remain inside the
        // braces and after each colon. Both flags are quoted here, unlike the bare flag of the CPF
        // check.
        Assert.Equal(
            "{ \"uuid\": \"dev-1\",\"token_notificacao\": \"tk\",\"token_facebook\": \"tf\",\"id_facebook\": \"100\"," +
            "\"nome\": \"Ana \\\"Bia\\\" Lima\",\"senha\": \"1234\",\"cpf\": \"52998224725\",\"email\": \"ana@exemplo.com.br\"," +
            "\"sexo\": \"Feminino\",\"data_nascimento\": \"14031985\",\"celular\": \"41988887777\",\"endereco_cep\": \"80420090\"," +
            "\"endereco_complemento\": \"ap. 2\",\"endereco_rua\": \"Avenida do Batel\",\"endereco_numero\": \"12\"," +
            "\"endereco_bairro\": \"Batel\",\"endereco_cidade\": \"Curitiba\",\"endereco_estado\": \"PR\"," +
            "\"receber_newsletter\": \"1\",\"is_atualizacao\": \"0\" }",
            AccountParameters.cadastrar_usuario(fields));
        // The same fields as an update: an empty password keeps its member, and both flags turn
        // over, so each is seen as "1" and as "0".
        Assert.Equal(
            "{ \"uuid\": \"dev-1\",\"token_notificacao\": \"tk\",\"token_facebook\": \"tf\",\"id_facebook\": \"100\"," +
            "\"nome\": \"Ana \\\"Bia\\\" Lima\",\"senha\": \"\",\"cpf\": \"52998224725\",\"email\": \"ana@exemplo.com.br\"," +
            "\"sexo\": \"Feminino\",\"data_nascimento\": \"14031985\",\"celular\": \"41988887777\",\"endereco_cep\": \"80420090\"," +
            "\"endereco_complemento\": \"ap. 2\",\"endereco_rua\": \"Avenida do Batel\",\"endereco_numero\": \"12\"," +
            "\"endereco_bairro\": \"Batel\",\"endereco_cidade\": \"Curitiba\",\"endereco_estado\": \"PR\"," +
            "\"receber_newsletter\": \"0\",\"is_atualizacao\": \"1\" }",
            AccountParameters.cadastrar_usuario(fields with { senha = "", receber_newsletter = false, is_atualizacao = true }));
    }
}
