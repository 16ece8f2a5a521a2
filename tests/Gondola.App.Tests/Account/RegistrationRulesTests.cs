/*
 * Pins the messages of RegistrationRules, called directly with no shell or service. The helpers
 * Step1 and Step2 supply a valid value for every field, so a test names only what it changes and a
 * null result means the step may proceed. Some cases break two fields at once to fix the order of
 * the checks, as the first failure decides the message.
 */
using Gondola.App.Account;

namespace Gondola.App.Tests.Account;

public sealed class RegistrationRulesTests
{
    /// <summary>
    /// Passed in as the current year, so the birth date results do not change with the clock.
    /// </summary>
    private const int Year = 2026;

    private static string? Step1(string senha = "1234", string email = "ana@exemplo.com.br", string genero = "Feminino",
        string nascimento = "14031985", bool update = false, bool facebook = false, bool relaxed = false, string nome = "Ana") =>
        RegistrationRules.Step1(nome, senha, email, genero, nascimento, update, facebook, relaxed, Year);

    /// <summary>
    /// An empty password is accepted in update mode and with Facebook; a plain registration needs
    /// at least four characters, so "123" fails and "1234" passes.
    /// </summary>
    [Theory]
    [InlineData("1234", false, false, null)]
    [InlineData("123", false, false, "Por favor, informe uma senha de no mínimo 4 dígitos para continuar.")]
    [InlineData("", true, false, null)]
    [InlineData("", false, true, null)]
    [InlineData("1234", false, true, "Por favor, informe uma senha de no mínimo 4 dígitos para continuar.")]
    public void Passwords(string senha, bool update, bool facebook, string? message) =>
        Assert.Equal(message, Step1(senha, update: update, facebook: facebook));

    /// <summary>
    /// Dates are eight digits, day, month, year. Eight zeros count as not filled in, seven digits
    /// get the format hint, and month 13 or letters are incorrect. 31022000 passes, so the day is
    /// not held against the length of its month.
    /// </summary>
    [Theory]
    [InlineData("29022026", "Data incorreta. Por favor, informe uma data de nascimento válida.")]
    [InlineData("31022000", null)]
    [InlineData("00000000", "O campo data de nascimento é obrigatório. Por favor, preencha corretamente para continuar.")]
    [InlineData("", "O campo data de nascimento é obrigatório. Por favor, preencha corretamente para continuar.")]
    [InlineData("1403198", "Preencha o campo data de nascimento com dd/mm/yyyy. Por exemplo: 01/01/1990.")]
    [InlineData("14131985", "Data incorreta. Por favor, informe uma data de nascimento válida.")]
    [InlineData("01011900", "Data incorreta. Por favor, informe uma data de nascimento válida.")]
    [InlineData("ab031985", "Data incorreta. Por favor, informe uma data de nascimento válida.")]
    public void Birth_dates(string nascimento, string? message) => Assert.Equal(message, Step1(nascimento: nascimento));

    [Fact]
    public void Step_one_checks_in_order_and_relaxed_mode_lets_gender_and_date_go()
    {
        // Each of these three calls has two bad fields: name is reported before password, e-mail
        // before gender, and gender before birth date.
        Assert.Equal("Por favor, preencha o campo Nome corretamente para continuar.", Step1(nome: "", senha: "1"));
        Assert.Equal("Email inválido. Por favor, preencha corretamento para continuar.", Step1(email: "ana@", genero: ""));
        Assert.Equal("Por favor, selecione seu gênero para continuar.", Step1(genero: RegistrationRules.GenderPlaceholder, nascimento: ""));
        Assert.Null(Step1(genero: RegistrationRules.GenderPlaceholder, nascimento: "", relaxed: true));
    }

    private static string? Step2(string celular = "11987654321", string cep = "80420090", string numero = "7", string estado = "PR",
        string bairro = "Batel", string cidade = "Curitiba", bool relaxed = false) =>
        RegistrationRules.Step2(celular, cep, "Avenida do Batel", numero, bairro, cidade, estado, relaxed);

    /// <summary>
    /// The number is area code plus mobile. 01198765432 passes with its leading zero, but one digit
    /// less is an invalid number; area code 10 or letters give the DDD message, and nine digits in
    /// all count as incomplete.
    /// </summary>
    [Theory]
    [InlineData("11987654321", null)]
    [InlineData("01198765432", null)]
    [InlineData("0119876543", "Número de celular inválido. Por favor, informe um número válido.")]
    [InlineData("10987654321", "DDD incorreto. Por favor, informe um DDD válido.")]
    [InlineData("aa987654321", "DDD incorreto. Por favor, informe um DDD válido.")]
    [InlineData("119876543", "Por favor, preencha corretamente o DDD e o telefone celular.")]
    public void Mobile_numbers(string celular, string? message) => Assert.Equal(message, Step2(celular));

    [Theory]
    [InlineData("7", null)]
    [InlineData("s/n", null)]
    [InlineData("", "Por favor, preencha o campo número.")]
    public void House_numbers_only_an_empty_one_is_refused(string numero, string? message) => Assert.Equal(message, Step2(numero: numero));

    [Fact]
    public void Step_two_checks_cep_district_city_and_state_and_relaxed_mode_sends_an_empty_address()
    {
        Assert.Equal("Por favor, preencha corretamente o seu CEP.", Step2(cep: "8042009"));
        // Two letters are too few for a district, and likewise for the city below.
        Assert.Equal("Por favor, informe seu bairro.", Step2(bairro: "Ba"));
        Assert.Equal("Por favor, informe sua cidade.", Step2(cidade: "It"));
        Assert.Equal("Por favor, informe o seu estado.", Step2(estado: ""));
        // With relaxed on, even seven empty fields pass, the mobile number included.
        Assert.Null(RegistrationRules.Step2("", "", "", "", "", "", "", relaxed: true));
    }

    /// <summary>
    /// Both conditions are needed: iOS and a lock state of exactly "0". An empty state counts as
    /// locked, so a missing setting keeps the strict rules.
    /// </summary>
    [Theory]
    [InlineData(true, "0", true)]
    [InlineData(true, "1", false)]
    [InlineData(true, "", false)]
    [InlineData(false, "0", false)]
    public void Relaxed_mode_is_ios_with_the_field_lock_off(bool ios, string lockState, bool relaxed) =>
        Assert.Equal(relaxed, RegistrationRules.IsRelaxed(ios, lockState));
}
