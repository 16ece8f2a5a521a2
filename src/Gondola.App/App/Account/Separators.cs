using System.Text;

namespace Gondola.App.Account;

/// <summary>Writes a text with separators put before some of its positions, inspecting none of its characters.</summary>
internal static class Separators
{
    public static string Insert(StringBuilder buffer, string text, Func<int, char?> before)
    {
        buffer.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            if (before(i) is char separator) buffer.Append(separator);
            buffer.Append(text[i]);
        }
        return buffer.ToString();
    }
}
