using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// One rasterised glyph: where it sits in its atlas page and where it goes relative to the pen on the baseline.
/// Page is null for glyphs with nothing to draw (spaces).
/// </summary>
public readonly record struct Glyph(Bitmap? Page, RectF Source, float OffsetX, float OffsetY, float Advance, int Index);
