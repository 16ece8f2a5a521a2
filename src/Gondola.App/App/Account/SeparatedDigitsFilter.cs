using System.Text;
using Gondola.Ui.Input;

namespace Gondola.App.Account;

/// <summary>
/// A live filter that shows typed digits with separators and refuses anything else. The caret stands
/// before the same digit in the raw and the shown text.
/// </summary>
public abstract class SeparatedDigitsFilter(int maxLength) : ITextFilter
{
    protected readonly StringBuilder stringBuilder = new();

    /// <summary>The separator shown before the raw character at <paramref name="position"/>, if any.</summary>
    protected abstract char? SeparatorBefore(int position);

    public static bool IsDigit(char c) => c is >= '0' and <= '9';

    public string? Process(string raw)
    {
        if (raw.Length > maxLength || !raw.All(IsDigit)) return null;
        return Separators.Insert(stringBuilder, raw, SeparatorBefore);
    }

    public int ProcessedCaret(string raw, int rawCaret, string processed)
    {
        if (rawCaret == 0 || processed.Length == 0) return 0;
        var digits = 0;
        for (var i = 0; i < processed.Length; i++)
        {
            if (!IsDigit(processed[i])) continue;
            if (digits == rawCaret) return i;
            digits++;
        }
        return processed.Length;
    }

    public int RawCaret(string raw, string processed, int processedCaret)
    {
        if (processedCaret <= 0 || processed.Length == 0) return 0;
        if (processedCaret >= processed.Length) return raw.Length;
        return processed[..processedCaret].Count(IsDigit);
    }
}
