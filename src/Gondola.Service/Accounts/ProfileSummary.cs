using System.Globalization;
using System.Text;
using Gondola.Service.Data.Entities;

namespace Gondola.Service.Accounts;

/// <summary>
/// The account summary the profile shows, in the app's rich-text tags. What the user typed is escaped
/// ("&lt;" as "&lt;lt&gt;"), so it shows as typed and never as a tag or a link.
/// </summary>
public static class ProfileSummary
{
    public static string Of(User user)
    {
        var lines = new List<string>();
        Add(lines, "Nome", user.Name);
        Add(lines, "CPF", CpfNumber.Masked(user.Cpf));
        Add(lines, "E-mail", user.Email);
        Add(lines, "Celular", ContactAddress.Phone(user.Mobile));
        Add(lines, "Nascimento", user.BirthDate?.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture) ?? "");
        Add(lines, "Endereço", Address(user));
        return string.Join("\n", lines);
    }

    static void Add(List<string> lines, string label, string value)
    {
        if (value.Length > 0) lines.Add($"<b>{label}:</b> {Escape(value)}");
    }

    static string Escape(string text) => text.Replace("<", "<lt>", StringComparison.Ordinal);

    static string Address(User user)
    {
        var text = new StringBuilder(user.Street);
        if (user.Number.Length > 0) text.Append(", ").Append(user.Number);
        if (user.Complement.Length > 0) text.Append(", ").Append(user.Complement);
        if (user.District.Length > 0) text.Append(" - ").Append(user.District);
        if (user.CityName.Length > 0) text.Append(text.Length > 0 ? ", " : "").Append(user.CityName);
        if (user.State.Length > 0) text.Append(" - ").Append(user.State);
        if (user.Cep.Length == 8) text.Append(text.Length > 0 ? ", " : "").Append("CEP ").Append(user.Cep[..5]).Append('-').Append(user.Cep[5..]);
        return text.ToString().TrimStart(' ', ',', '-');
    }
}
