using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>A laid-out glyph, sprite or strike line, relative to the label's top left. A null Page fills Dest.</summary>
internal readonly record struct GlyphQuad(Bitmap? Page, RectF Source, RectF Dest, Color Color);
