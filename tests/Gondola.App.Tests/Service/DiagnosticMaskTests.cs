using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

public sealed class DiagnosticMaskTests
{
    [Theory]
    [InlineData(
        "{ \"dados\": { \"isu\": \"u-1\", \"temp_isu\": \"0\", \"metodo\": \"cadastrar_usuario\" }, \"parametros\": " +
        "{ \"nome\": \"Ana \\\"Bia\\\"\", \"CPF\": \"123\", \"senha\": \"s\\\"x\", \"celular\": 11999, \"email\": \"\", " +
        "\"dados_completos\": { \"uuid\": \"z\", \"lista\": [1, 2] }, \"itens\": [ { \"valor\": 3.50, \"titulo\": \"Arroz\" } ] } }",
        "{ \"dados\": { \"isu\": \"***\", \"temp_isu\": \"***\", \"metodo\": \"cadastrar_usuario\" }, \"parametros\": " +
        "{ \"nome\": \"Ana \\\"Bia\\\"\", \"CPF\": \"***\", \"senha\": \"***\", \"celular\": \"***\", \"email\": \"\", " +
        "\"dados_completos\": \"***\", \"itens\": [ { \"valor\": \"***\", \"titulo\": \"Arroz\" } ] } }")]
    [InlineData(
        "{\"dados\": {\"tipo\": 10, \"msg\": \"Olá, Zé\"}, \"retorno\": {\"token\": null, \"iuc\": true, \"codigo\": \"AB12\"}}",
        "{\"dados\": {\"tipo\": 10, \"msg\": \"Olá, Zé\"}, \"retorno\": {\"token\": \"***\", \"iuc\": \"***\", \"codigo\": \"***\"}}")]
    [InlineData(
        "{\"retorno\": {\"id_cadastro_ocioso\": \"9f3a\", \"email_usuario\": \"a@b.c\", \"celular_usuario\": \"11999\", " +
        "\"cpf_masked\": \"123.456.789-09\", \"id_fb\": \"77\"}}",
        "{\"retorno\": {\"id_cadastro_ocioso\": \"***\", \"email_usuario\": \"***\", \"celular_usuario\": \"***\", " +
        "\"cpf_masked\": \"***\", \"id_fb\": \"***\"}}")]
    [InlineData("{\"dados\": {\"tipo\": 1}}", "{\"dados\": {\"tipo\": 1}}")]
    [InlineData("", "")]
    public void Secret_values_are_masked_and_the_rest_kept_byte_for_byte(string text, string expected) =>
        Assert.Equal(expected, DiagnosticMask.Mask(text));

    [Theory]
    [InlineData(
        "{ \"dados\": { \"isu\": \"u-1\" }, \"parametros\": { \"senha\": \"a\\\"b\", \"token_fb\": 42, \"nome\": \"x\" ",
        "{ \"dados\": { \"isu\": \"***\" }, \"parametros\": { \"senha\": \"***\", \"token_fb\": \"***\", \"nome\": \"x\" ")]
    [InlineData(
        "<html>erro</html> \"cpf\": \"123\", \"dados_completos\": {\"email\": \"a@b.c\"}",
        "<html>erro</html> \"cpf\": \"***\", \"dados_completos\": {\"email\": \"***\"}")]
    public void Text_that_is_not_json_is_masked_member_by_member(string text, string expected) =>
        Assert.Equal(expected, DiagnosticMask.Mask(text));
}
