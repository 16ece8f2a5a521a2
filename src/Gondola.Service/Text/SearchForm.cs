using System.Globalization;
using System.Text;

namespace Gondola.Service.Text;

/// <summary>The form texts are compared in by searches: lower case, without accents.</summary>
public static class SearchForm
{
    public static string Of(string text)
    {
        var decomposed = text.Trim().ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) folded.Append(c);
        }
        return folded.ToString().Normalize(NormalizationForm.FormC);
    }
}
