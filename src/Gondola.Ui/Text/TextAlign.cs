/*
 * Names where a line sits across its box; TextLayout gives Left, Center and Right 0, 0.5 and 1 of
 * the spare width.
 */
namespace Gondola.Ui.Text;

public enum TextAlign : byte { Left, Center, Right }
