namespace Gondola.App.Shell;

/// <summary>
/// Screen scaling shared by every view: design units to pixels. Screens both wider than 720 and taller
/// than 1280 pixels are drawn at 67 % of their size, so a design unit stays close to one pixel of 720 × 1280.
/// </summary>
public sealed class proportionScale
{
    public proportionScale(int screenWidth, int screenHeight)
    {
        (newScreenWidth, newScreenHeight) = ScaledSize(screenWidth, screenHeight);
    }

    public int newScreenWidth { get; private set; }

    public int newScreenHeight { get; private set; }

    /// <summary>True when the scaled size is smaller than the screen, so the rendering resolution must change.</summary>
    public bool IsReduced(int screenWidth, int screenHeight) =>
        newScreenWidth != screenWidth || newScreenHeight != screenHeight;

    public static (int Width, int Height) ScaledSize(int screenWidth, int screenHeight) =>
        screenWidth <= 720 || screenHeight <= 1280
            ? (screenWidth, screenHeight)
            : (screenWidth * 67 / 100, screenHeight * 67 / 100);

    public float getProportion(float valor) => (newScreenWidth + newScreenHeight) * valor / 2000f;

    /// <summary>The design value as a whole number of pixels, for sizes the layout wants on the pixel grid.</summary>
    public int getProportionInt(float valor) => (int)getProportion(valor);

    /// <summary>Follows a window resize; the window is the phone screen.</summary>
    public void Resize(int screenWidth, int screenHeight) =>
        (newScreenWidth, newScreenHeight) = ScaledSize(screenWidth, screenHeight);
}
