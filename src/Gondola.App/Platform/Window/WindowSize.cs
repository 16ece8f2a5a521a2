namespace Gondola.App.Platform.Window;

/// <summary>The phone-shaped size the window opens at.</summary>
internal static class WindowSize
{
    public const int MaxWidth = 720;
    public const int MaxHeight = 1280;

    /// <summary>The largest 9:16 size within 90 % of the monitor's height (and width), at most 720 × 1280.</summary>
    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        var height = Math.Min(MaxHeight, (int)(monitorHeight * 0.9));
        height = Math.Min(height, (int)(monitorWidth * 0.9) * 16 / 9);
        height -= height % 16;
        return (height / 16 * 9, height);
    }
}
