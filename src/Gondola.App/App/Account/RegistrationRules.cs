using System.Globalization;

namespace Gondola.App.Account;

/// <summary>
/// The checks of the registration form's two steps, first failing rule first: the message to show, or null
/// when the step passes. A field that should hold a number and does not fails its rule.
/// </summary>
public static class RegistrationRules
{
    public const string GenderPlaceholder = "ESCOLHA";

    /// <summary>The gender options, key and value equal, in the order listed.</summary>
    public static readonly string[] Genders = ["Masculino", "Feminino", "Outro"];

    /// <summary>The 27 state codes, in the order listed.</summary>
    public static readonly string[] States =
    [
        "AC", "AL", "AP", "AM", "BA", "CE", "DF", "ES", "GO", "MA", "MT", "MS", "MG", "PA", "PB", "PR", "PE", "PI", "RJ",
        "RN", "RS", "RO", "RR", "SC", "SP", "SE", "TO",
    ];

    /// <summary>Relaxed-field mode: on iOS when the stored field lock is neither "1" nor empty.</summary>
    public static bool IsRelaxed(bool isIos, string BCamposControle) => isIos && BCamposControle is not ("1" or "");

    /// <param name="genero">label 1 of the gender button.</param>
    /// <param name="nascimento">the birth date's 8 digits, ddmmyyyy.</param>
    public static string? Step1(string nome, string senha, string email, string genero, string nascimento,
        bool isAtualizacao, bool isFacebook, bool relaxed, int currentYear)
    {
        if (nome.Length == 0) return "Por favor, preencha o campo Nome corretamente para continuar.";
        var passwordOk = isAtualizacao || (isFacebook && senha.Length == 0) || (!isFacebook && senha.Length >= 4);
        if (!passwordOk) return "Por favor, informe uma senha de no mínimo 4 dígitos para continuar.";
        if (!Config.BD_Prefs.isValidEmail(email)) return "Email inválido. Por favor, preencha corretamento para continuar.";
        if (!relaxed && genero is GenderPlaceholder or "") return "Por favor, selecione seu gênero para continuar.";
        return BirthDate(nascimento, relaxed, currentYear);
    }

    private static string? BirthDate(string d, bool relaxed, int currentYear)
    {
        const string required = "O campo data de nascimento é obrigatório. Por favor, preencha corretamente para continuar.";
        if (relaxed) return null;
        if (d.Length == 8)
        {
            if (Number(d) is <= 0) return required;
            var (day, month, year) = (Number(d[..2]), Number(d[2..4]), Number(d[4..]));
            if (day is null || month is null || year is null || year <= 1900 || month is < 1 or > 12 || day is < 1 or > 31 || year >= currentYear)
                return "Data incorreta. Por favor, informe uma data de nascimento válida.";
            return null;
        }
        return d.Length == 0 ? required : "Preencha o campo data de nascimento com dd/mm/yyyy. Por exemplo: 01/01/1990.";
    }

    /// <param name="estado">label 0 of the state button.</param>
    public static string? Step2(string celular, string cep, string rua, string numero, string bairro, string cidade,
        string estado, bool relaxed)
    {
        if (relaxed) return null;
        if (celular.Length <= 9) return "Por favor, preencha corretamente o DDD e o telefone celular.";
        if (celular.StartsWith('0') && celular.Length <= 10) return "Número de celular inválido. Por favor, informe um número válido.";
        var ddd = Number(celular.StartsWith('0') ? celular[..3] : celular[..2]) ?? 0;
        if (ddd <= 10) return "DDD incorreto. Por favor, informe um DDD válido.";
        if (cep.Length != 8) return "Por favor, preencha corretamente o seu CEP.";
        if (rua.Length == 0) return "Por favor, preencha corretamente o nome da rua.";
        if (numero.Length == 0) return "Por favor, preencha o campo número.";
        if (bairro.Length < 3) return "Por favor, informe seu bairro.";
        if (cidade.Length < 3) return "Por favor, informe sua cidade.";
        if (estado.Length != 2) return "Por favor, informe o seu estado.";
        return null;
    }

    private static long? Number(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
