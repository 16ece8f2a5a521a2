/*
 * Pins down which values DiagnosticMask replaces with "***" in request and answer texts, and that
 * the text around them stays as it was. The first group covers well-formed JSON, the second adds
 * the service method name, which decides whether the parameter "id" is hidden, and the third
 * covers text that can't be parsed. A change to the masked names or to the fallback for broken
 * text shows up here as a difference in the exact string.
 */
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

/// <summary>
/// Expected texts keep the input's spacing, escapes and accents, so parsing and writing the JSON
/// again in a uniform layout would fail these cases.
/// </summary>
public sealed class DiagnosticMaskTests
{
    /// <summary>
    /// Names match whatever their case ("CPF" and "cpf"). A masked value becomes the string "***"
    /// whatever its type: the number 11999, null and true alike. An empty string stays empty, which
    /// keeps visible that nothing was sent. dados_completos is replaced as a whole object, while
    /// itens is walked so that valor is masked and titulo kept. An escaped quote inside senha
    /// belongs to the value and must not end it early.
    /// </summary>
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

    /// <summary>
    /// With logar_usuario the "id" under parametros is masked, but the one under dados, 101, is
    /// kept. cadastrar_usuario carries the number in id_facebook, so its plain "id" stays, as do
    /// both ids of excluir_item_lista, nested one included. In the last case the text is cut off
    /// and the two objects can't be told apart, so both ids are masked: the fallback hides too much
    /// rather than too little.
    /// </summary>
    [Theory]
    [InlineData("logar_usuario",
        "{ \"dados\": { \"id\": \"101\", \"metodo\": \"logar_usuario\" }, \"parametros\": { \"uuid\": \"d\", \"token\": \"t\", \"id\": \"1029384756\", \"cpf\": \"\", \"senha\": \"\", \"token_notificacao\": \"n\" } }",
        "{ \"dados\": { \"id\": \"101\", \"metodo\": \"logar_usuario\" }, \"parametros\": { \"uuid\": \"***\", \"token\": \"***\", \"id\": \"***\", \"cpf\": \"\", \"senha\": \"\", \"token_notificacao\": \"***\" } }")]
    [InlineData("cadastrar_usuario",
        "{ \"dados\": { \"id\": \"101\" }, \"parametros\": { \"nome\": \"Ana\",\"id_facebook\": \"1029384756\",\"id\": \"7\" } }",
        "{ \"dados\": { \"id\": \"101\" }, \"parametros\": { \"nome\": \"Ana\",\"id_facebook\": \"***\",\"id\": \"7\" } }")]
    [InlineData("excluir_item_lista",
        "{ \"dados\": { \"id\": \"101\" }, \"parametros\": { \"id\": \"55\", \"item\": { \"id\": \"9\" } } }",
        "{ \"dados\": { \"id\": \"101\" }, \"parametros\": { \"id\": \"55\", \"item\": { \"id\": \"9\" } } }")]
    [InlineData("logar_usuario",
        "{ \"dados\": { \"id\": \"101\" }, \"parametros\": { \"id\": \"1029384756\", ",
        "{ \"dados\": { \"id\": \"***\" }, \"parametros\": { \"id\": \"***\", ")]
    public void The_facebook_id_is_masked_in_the_parameters_of_the_methods_that_send_it(string metodo, string text, string expected) =>
        Assert.Equal(expected, DiagnosticMask.Mask(text, metodo));

    /// <summary>
    /// Here the closing braces are missing or HTML comes first, so members are found in the raw
    /// text. The bare number 42 still becomes a quoted "***", and the escaped quote in "a\"b"
    /// doesn't end the value. Unlike in valid JSON, dados_completos isn't replaced whole; the email
    /// inside it is masked on its own.
    /// </summary>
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
