using System.Globalization;
using System.Text;

namespace Gondola.Service.Images;

/// <summary>Word matching on names, so the drawings can follow what a product or section is called.</summary>
internal static class PictureWords
{
    /// <summary>Lower case without accents, so "Feijão" and "FEIJAO" match the same word.</summary>
    public static string Fold(string text)
    {
        var folded = new StringBuilder(text.Length);
        foreach (char c in text.ToLowerInvariant().Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                folded.Append(c);
            }
        }
        return folded.ToString();
    }

    /// <summary>Whether a word of the folded text starts with one of the keys ("frango" matches "frangos").</summary>
    public static bool Mentions(string foldedText, params string[] keys)
    {
        string spaced = " " + foldedText.Replace('-', ' ').Replace('/', ' ') + " ";
        return keys.Any(key => spaced.Contains(" " + key, StringComparison.Ordinal));
    }
}
