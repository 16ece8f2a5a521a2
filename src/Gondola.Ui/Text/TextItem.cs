namespace Gondola.Ui.Text;

/// <summary>
/// One character (or inline sprite when Sprite is 0 or more) of parsed text with its style's index.
/// A tinted sprite takes its style's colour even when it is not a mask.
/// </summary>
internal readonly record struct TextItem(int Codepoint, int Style, int Sprite = -1, bool Tinted = false)
{
    public bool IsSprite => Sprite >= 0;
    public bool IsSpace => !IsSprite && Codepoint is ' ' or '\t';
    public bool IsNewLine => !IsSprite && Codepoint == '\n';
}
