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
}
