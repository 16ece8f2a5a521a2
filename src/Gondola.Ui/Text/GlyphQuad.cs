using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// A laid-out glyph, sprite or strike line, relative to the label's top left. <see cref="Page"/> indexes the
/// layout's <see cref="TextLayout.Pages"/>; <see cref="NoPage"/> fills Dest. Holding no reference, the quads of
/// the thousands of labels a long feed keeps are never scanned by the collector.
/// </summary>
internal readonly record struct GlyphQuad(int Page, RectF Source, RectF Dest, Color Color)
{
    public const int NoPage = -1;
}
