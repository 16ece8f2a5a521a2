/*
 * Turns the parameters of a registration or update call into a checked form, or into the refusal
 * to answer with. Read first demands that all members are present and within length, then runs the
 * first-step rules, the birth date, the second-step rules and the markup checks, and stops at the
 * first fault. Relaxed mode skips the optional rules; a gender, mobile, CEP or state that does not
 * fit is then blanked in the form instead of refused. The rule methods share one convention: null
 * means accepted, a text is the message to show.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gondola.Service.Rpc;

namespace Gondola.Service.Accounts;

/// <summary>
/// The 20 members of <c>cadastrar_usuario</c>, read and checked with the app's own rules and messages in
/// the app's order, plus what the app cannot check: CPF check digits, real birth dates, no markup in texts.
/// A fault of the form's first step answers <see cref="StepOneFault"/>, so the app returns to that step.
/// </summary>
public sealed partial record RegistrationForm(
    string Uuid, string NotificationToken, string FacebookToken, string FacebookId,
    string Name, string Password, string Cpf, string Email, string Gender, DateOnly? BirthDate,
    string Mobile, string Cep, string Complement, string Street, string Number, string District, string City, string State,
    bool WantsNewsletter, bool IsUpdate)
{
    public const int StepOneFault = -29, StepTwoFault = -30;

    /// <summary>
    /// Matched exactly, case included: "feminino" is refused in strict mode and becomes empty in
    /// relaxed mode.
    /// </summary>
    public static readonly string[] Genders = ["Masculino", "Feminino", "Outro"];

    public static readonly string[] States =
        ["AC", "AL", "AP", "AM", "BA", "CE", "DF", "ES", "GO", "MA", "MT", "MS", "MG", "PA", "PB", "PR", "PE", "PI", "RJ", "RN", "RS", "RO", "RR", "SC", "SP", "SE", "TO"];

    const string NoMarkup = "Os campos não podem conter os caracteres < e >.";

    /// <summary>The form, or the refusal of its first failing rule. <paramref name="relaxed"/>: gender, birth date and the second step are optional.</summary>
    public static (RegistrationForm? Form, Answer? Refusal) Read(Parameters parameters, bool relaxed, DateOnly today)
    {
        // Null when the member is missing or too long. The length is measured before trimming, so
        // a CPF padded with spaces to 21 characters fails although its trimmed text would fit.
        string? Member(string name, int maxLength) => parameters.Text(name) is string text && text.Length <= maxLength ? text.Trim() : null;

        // Only the uuid must have content here; other texts may be empty but must be present, as
        // later rules decide which empties are faults. The password is not trimmed, so its spaces
        // count.
        if (Member("uuid", 200) is not { Length: > 0 } uuid
            || Member("token_notificacao", 4096) is not string notificationToken
            || Member("token_facebook", 200) is not string facebookToken
            || Member("id_facebook", 100) is not string facebookId
            || Member("nome", 100) is not string name
            || parameters.Text("senha") is not { Length: <= 128 } password
            || Member("cpf", 20) is not string cpf
            || Member("email", 120) is not string email
            || Member("sexo", 40) is not string gender
            || Member("data_nascimento", 20) is not string birth
            || Member("celular", 20) is not string mobile
            || Member("endereco_cep", 20) is not string cep
            || Member("endereco_complemento", 60) is not string complement
            || Member("endereco_rua", 120) is not string street
            || Member("endereco_numero", 10) is not string number
            || Member("endereco_bairro", 60) is not string district
            || Member("endereco_cidade", 60) is not string city
            || Member("endereco_estado", 40) is not string state
            || parameters.Text("receber_newsletter") is not string newsletter || newsletter is not ("0" or "1")
            || parameters.Text("is_atualizacao") is not string update || update is not ("0" or "1"))
        {
            return (null, Answer.InvalidParameters);
        }
        var isUpdate = update == "1";
        var fromFacebook = facebookToken.Length > 0;

        DateOnly? birthDate = null;
        // Each ?? runs the next check only while the earlier ones passed, so the first fault wins.
        // ReadBirthDate may thus be skipped, which is why birthDate is set to null beforehand.
        // E-mail needs no markup check, since its pattern admits neither < nor >.
        var stepOne = StepOneFaultOf(name, password, cpf, email, gender, isUpdate, fromFacebook, relaxed)
            ?? ReadBirthDate(birth, relaxed, today, out birthDate)
            ?? (HasMarkup(name) ? NoMarkup : null);
        if (stepOne is not null) return (null, Answer.Refuse(StepOneFault, stepOne));
        if (!relaxed && StepTwoFaultOf(mobile, cep, street, number, district, city, state) is string stepTwo)
        {
            return (null, Answer.Refuse(StepTwoFault, stepTwo));
        }
        // Runs in relaxed mode too. Mobile, CEP and state are left out because the form below
        // keeps them only when they are digits or a listed state.
        if (HasMarkup(complement) || HasMarkup(street) || HasMarkup(number) || HasMarkup(district) || HasMarkup(city))
        {
            return (null, Answer.Refuse(StepTwoFault, NoMarkup));
        }

        // The arguments are positional and mostly strings, so two swapped ones would still
        // compile. A notification token of "-" counts as none, and an update's password is
        // dropped. In relaxed mode a mobile of digits is kept whatever its length.
        return (new RegistrationForm(uuid, notificationToken == "-" ? "" : notificationToken, facebookToken, facebookId,
            name, isUpdate ? "" : password, cpf, email, Genders.Contains(gender) ? gender : "", birthDate,
            mobile.All(char.IsAsciiDigit) ? mobile : "", cep.Length == 8 && cep.All(char.IsAsciiDigit) ? cep : "",
            complement, street, number, district, city, States.Contains(state) ? state : "",
            newsletter == "1", isUpdate), null);
    }

    /// <summary>
    /// An update skips the password and CPF rules, so the CPF in its form is as sent, not
    /// validated.
    /// </summary>
    static string? StepOneFaultOf(string name, string password, string cpf, string email, string gender,
        bool isUpdate, bool fromFacebook, bool relaxed)
    {
        if (name.Length == 0) return "Por favor, preencha o campo Nome corretamente para continuar.";
        // An update keeps the password; a Facebook registration may leave it empty.
        if (!isUpdate && password.Length < PasswordHasher.MinLength && !(fromFacebook && password.Length == 0))
        {
            return "Por favor, informe uma senha de no mínimo 4 dígitos para continuar.";
        }
        if (!isUpdate && !CpfNumber.IsValid(cpf)) return "CPF inválido. Por favor, preencha corretamente.";
        if (!IsValidEmail(email)) return "Email inválido. Por favor, preencha corretamento para continuar.";
        if (!relaxed && !Genders.Contains(gender)) return "Por favor, selecione seu gênero para continuar.";
        return null;
    }

    /// <summary>Null when accepted; "00000000" and the empty text mean no date, allowed only in relaxed mode.</summary>
    static string? ReadBirthDate(string text, bool relaxed, DateOnly today, out DateOnly? date)
    {
        date = null;
        if (text.Length == 0 || text == "00000000")
        {
            return relaxed ? null : "O campo data de nascimento é obrigatório. Por favor, preencha corretamente para continuar.";
        }
        if (text.Length != 8 || !text.All(char.IsAsciiDigit))
        {
            return relaxed ? null : "Preencha o campo data de nascimento com dd/mm/yyyy. Por exemplo: 01/01/1990.";
        }
        // Eight digits must form a real date in both modes: "31022000" is refused even when
        // relaxed, while "3102" there just means no date. Years run from 1901 to the one before
        // today's.
        if (!DateOnly.TryParseExact(text, "ddMMyyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || day.Year <= 1900 || day.Year >= today.Year)
        {
            return "Data incorreta. Por favor, informe uma data de nascimento válida.";
        }
        date = day;
        return null;
    }

    static string? StepTwoFaultOf(string mobile, string cep, string street, string number, string district, string city, string state)
    {
        // Accepts 10 to 12 digits, which also guarantees that the slicing and parsing below cannot
        // fail.
        if (mobile.Length <= 9 || mobile.Length > 12 || !mobile.All(char.IsAsciiDigit)) return "Por favor, preencha corretamente o DDD e o telefone celular.";
        if (mobile[0] == '0' && mobile.Length <= 10) return "Número de celular inválido. Por favor, informe um número válido.";
        // A leading 0 is a prefix to the area code: "01187654321" gives "011" and "1187654321"
        // gives "11", both 11. Codes up to 10 are refused.
        var areaCode = int.Parse(mobile[0] == '0' ? mobile[..3] : mobile[..2], CultureInfo.InvariantCulture);
        if (areaCode <= 10) return "DDD incorreto. Por favor, informe um DDD válido.";
        if (cep.Length != 8 || !cep.All(char.IsAsciiDigit)) return "Por favor, preencha corretamente o seu CEP.";
        if (street.Length == 0) return "Por favor, preencha corretamente o nome da rua.";
        if (number.Length == 0) return "Por favor, preencha o campo número.";
        if (district.Length < 3) return "Por favor, informe seu bairro.";
        if (city.Length < 3) return "Por favor, informe sua cidade.";
        if (!States.Contains(state)) return "Por favor, informe o seu estado.";
        return null;
    }

    static bool HasMarkup(string text) => text.AsSpan().IndexOfAny('<', '>') >= 0;

    /// <summary>The app's e-mail pattern, with \w as letters, digits and underscore and the end meaning the very end.</summary>
    public static bool IsValidEmail(string email)
    {
        try
        {
            return EmailPattern().IsMatch(email);
        }
        catch (RegexMatchTimeoutException)
        {
            // A match that runs out of time counts as an invalid address, so the caller gets the
            // usual refusal instead of an exception.
            return false;
        }
    }

    [GeneratedRegex(@"^([\p{L}\p{Nd}_\.\-]+)@([\p{L}\p{Nd}_\-]+)((\.([\p{L}\p{Nd}_]){2,3})+)\z", RegexOptions.None, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailPattern();
}
