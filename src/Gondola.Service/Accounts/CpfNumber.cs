namespace Gondola.Service.Accounts;

/// <summary>The Brazilian taxpayer number: 11 digits whose last two are check digits.</summary>
public static class CpfNumber
{
    /// <summary>11 ASCII digits, the form the app sends both a CPF and an identification number in.</summary>
    public static bool HasShape(string text) => text.Length == 11 && text.All(char.IsAsciiDigit);

    /// <summary>Shape, both check digits, and not one digit repeated (those pass the digit test but are never issued).</summary>
    public static bool IsValid(string text) =>
        HasShape(text) && text.Distinct().Count() > 1 && CheckDigit(text, 9) == text[9] - '0' && CheckDigit(text, 10) == text[10] - '0';

    static int CheckDigit(string digits, int count)
    {
        var sum = 0;
        for (var i = 0; i < count; i++) sum += (digits[i] - '0') * (count + 1 - i);
        var rest = sum * 10 % 11;
        return rest == 10 ? 0 : rest;
    }

    /// <summary>123.456.789-01, as the profile shows it.</summary>
    public static string Masked(string digits) =>
        HasShape(digits) ? $"{digits[..3]}.{digits[3..6]}.{digits[6..9]}-{digits[9..]}" : digits;
}
