namespace Gondola.Service.Accounts;

/// <summary>Whether a contact someone gives is the one on file: numbers by their digits, e-mail addresses without case.</summary>
public static class ContactAddress
{
    public static bool Matches(ContactChannel channel, string onFile, string given)
    {
        if (channel == ContactChannel.Email)
        {
            var (file, typed) = (onFile.Trim(), given.Trim());
            return file.Length > 0 && string.Equals(file, typed, StringComparison.OrdinalIgnoreCase);
        }
        var digits = Digits(onFile);
        return digits.Length > 0 && digits == Digits(given);
    }

    public static string Digits(string text) => string.Concat(text.Where(char.IsAsciiDigit));

    /// <summary>The digits of a number as people read them: (41) 99999-0311 or (41) 3333-4410; any other length as its digits.</summary>
    public static string Phone(string number)
    {
        var digits = Digits(number);
        return digits.Length switch
        {
            11 => $"({digits[..2]}) {digits[2..7]}-{digits[7..]}",
            10 => $"({digits[..2]}) {digits[2..6]}-{digits[6..]}",
            _ => digits,
        };
    }
}
