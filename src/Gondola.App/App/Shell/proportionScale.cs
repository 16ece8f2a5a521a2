namespace Gondola.App.Shell;

/// <summary>
/// Screen scaling shared by every view: design units to pixels, one unit being one pixel of 720 × 1280.
/// A phone whose screen is both wider than 720 and taller than 1280 pixels renders at 67 % of it, so its
/// design units are taken from that reduced size. A desktop window cannot lower its rendering resolution:
/// there the window is the screen and keeps its size, so the layout grows with the window.
/// </summary>
public sealed class proportionScale
{
    private readonly bool reduceResolution;

    /// <param name="reduceResolution">True where the platform can render at a lower resolution (phones).</param>
    public proportionScale(int screenWidth, int screenHeight, bool reduceResolution = false)
    {
        this.reduceResolution = reduceResolution;
        Resize(screenWidth, screenHeight);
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

    /// <summary>Follows a change of the screen (the window's size on the desktop).</summary>
    public void Resize(int screenWidth, int screenHeight) =>
        (newScreenWidth, newScreenHeight) = reduceResolution ? ScaledSize(screenWidth, screenHeight) : (screenWidth, screenHeight);
}
