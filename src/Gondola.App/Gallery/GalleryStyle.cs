using Gondola.Ui.Drawing;

namespace Gondola.App.Gallery;

/// <summary>The house colours and the design-unit scale the gallery draws with.</summary>
internal sealed class GalleryStyle(float screenWidth)
{
    public static readonly Color Yellow = new(0xFF, 0xEE, 0x12);
    public static readonly Color Indigo = new(0x33, 0x2F, 0x86);
    public static readonly Color Body = new(0x22, 0x22, 0x22);
    public static readonly Color Secondary = new(0x6B, 0x6B, 0x75);
    public static readonly Color Page = new(0xF4, 0xF4, 0xF6);
    public static readonly Color Line = new(0xE4, 0xE4, 0xE8);
    public static readonly Color Red = Gondola.Ui.Views.Badge.Red;

    /// <summary>Pixels per design unit (720 across the screen).</summary>
    public float Scale { get; } = screenWidth / 720f;

    /// <summary>Design units in whole pixels.</summary>
    public float P(float designUnits) => MathF.Round(designUnits * Scale);
}
