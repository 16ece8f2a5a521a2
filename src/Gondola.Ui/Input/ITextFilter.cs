namespace Gondola.Ui.Input;

/// <summary>
/// A live formatter of an input field: the field keeps the raw text the user typed and shows the processed
/// text. Caret positions are translated both ways.
/// </summary>
public interface ITextFilter
{
    /// <summary>The text to show for a raw text, or null to refuse the edit that produced it.</summary>
    string? Process(string raw);

    /// <summary>The caret in the processed text for a caret in the raw text.</summary>
    int ProcessedCaret(string raw, int rawCaret, string processed);

    /// <summary>The caret in the raw text for a caret in the processed text.</summary>
    int RawCaret(string raw, string processed, int processedCaret);
}
