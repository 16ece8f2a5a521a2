using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>The area one link covers on one line, relative to the label's top left.</summary>
internal readonly record struct LinkBox(RectF Area, int Link);
