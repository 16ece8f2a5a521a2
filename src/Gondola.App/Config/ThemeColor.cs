using Gondola.Ui.Drawing;

namespace Gondola.App.Config;

/// <summary>A theme colour with float components from 0 to 1, as the build configuration gives them.</summary>
public readonly record struct ThemeColor(float R, float G, float B, float A = 1f)
{
    public static implicit operator Color(ThemeColor c) => Color.FromFloats(c.R, c.G, c.B, c.A);
}
