using System.Text;
using Gondola.Ui.Input;

namespace Gondola.App.Gallery;

/// <summary>
/// Shows typed digits through a mask such as "000.000.000-00": each 0 takes one digit, every other character
/// is a separator shown once the digit after it is typed. Refuses anything but digits, and digits beyond the mask.
/// </summary>
internal sealed class DigitMaskFilter(string mask) : ITextFilter
{
    private readonly int slots = mask.Count(c => c == '0');
    private readonly StringBuilder shown = new();

    public string? Process(string raw)
    {
        if (raw.Length > slots || !raw.All(char.IsAsciiDigit)) return null;
        shown.Clear();
        var next = 0;
        foreach (var c in mask)
        {
            if (next == raw.Length) break;
            shown.Append(c == '0' ? raw[next++] : c);
        }
        return shown.ToString();
    }

    /// <summary>Before the digit the raw caret stands before, or at the end.</summary>
    public int ProcessedCaret(string raw, int rawCaret, string processed)
    {
        var digits = 0;
        for (var i = 0; i < processed.Length; i++)
        {
            if (!char.IsAsciiDigit(processed[i])) continue;
            if (digits == rawCaret) return i;
            digits++;
        }
        return processed.Length;
    }

    public int RawCaret(string raw, string processed, int processedCaret) =>
        processed[..Math.Clamp(processedCaret, 0, processed.Length)].Count(char.IsAsciiDigit);
}
