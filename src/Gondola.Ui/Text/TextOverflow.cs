namespace Gondola.Ui.Text;

/// <summary>What a label does with text longer than its box. Text never spills out of the box.</summary>
public enum TextOverflow : byte
{
    /// <summary>Wraps at word boundaries; the last line that fits the height ends in "…" when lines remain.</summary>
    Wrap,
    /// <summary>One line per paragraph, cut with "…" at the box's width.</summary>
    Ellipsis,
}
