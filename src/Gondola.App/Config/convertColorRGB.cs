namespace Gondola.App.Config;

public static class convertColorRGB
{
    /// <summary>Colour from three components 0–255, fully opaque.</summary>
    public static ThemeColor getConvertedColor(int Red, int Green, int Blue) =>
        new(Red / 255f, Green / 255f, Blue / 255f, 1f);
}
