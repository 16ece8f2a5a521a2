/*
 * Gives the input field tests a filter that groups raw digits and maps caret positions between the
 * raw and the shown text.
 */
using System.Text;
using Gondola.Ui.Input;

namespace Gondola.Ui.Tests;

/// <summary>Formats up to eleven digits as 000.000.000-00, the way the account screens' CPF field does.</summary>
internal sealed class CpfTestFilter : ITextFilter
{
    public string? Process(string raw)
    {
        var text = new StringBuilder();
        for (var i = 0; i < raw.Length; i++)
        {
            if (!char.IsAsciiDigit(raw[i]) || i >= 11) return null;
            // Separators go in ahead of a digit, so "123" stays bare and "1234" becomes "123.4".
            if (i is 3 or 6) text.Append('.');
            if (i == 9) text.Append('-');
            text.Append(raw[i]);
        }
        return text.ToString();
    }

    public int ProcessedCaret(string raw, int rawCaret, string processed)
    {
        if (rawCaret == 0 || processed.Length == 0) return 0;
        var digits = 0;
        for (var i = 0; i < processed.Length; i++)
        {
            if (!char.IsAsciiDigit(processed[i])) continue;
            // The caret lands past a separator: raw 3 in "123.4" gives 4, the index of the digit
            // 4.
            if (digits == rawCaret) return i;
            digits++;
        }
        return processed.Length;
    }

    public int RawCaret(string raw, string processed, int processedCaret)
    {
        if (processedCaret == 0 || processed.Length == 0) return 0;
        if (processedCaret == processed.Length) return raw.Length;
        var digits = 0;
        // Separators count for nothing, so shown positions 3 and 4 of "123.4" both give raw 3.
        for (var i = 0; i < processedCaret; i++)
            if (char.IsAsciiDigit(processed[i])) digits++;
        return digits;
    }
}
