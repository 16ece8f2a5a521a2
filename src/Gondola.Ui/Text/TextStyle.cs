using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>How a stretch of text is drawn. Link is 0 outside links, else the link's number starting at 1.</summary>
internal readonly record struct TextStyle(Font Font, float Size, Color Color, float VOffset, int Link, bool Strike)
{
    public GlyphAtlas Atlas => Font.Atlas(Size);
}
