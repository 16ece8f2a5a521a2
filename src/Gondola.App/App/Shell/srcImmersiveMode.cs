using Gondola.App.Config;

namespace Gondola.App.Shell;

/// <summary>
/// The phone's window theme (status-bar colour, recent-apps entry). A desktop window has neither, so applying
/// it only records what was asked; the colour conversion is the one the phone bridge needs.
/// </summary>
public sealed class srcImmersiveMode
{
    public int? StatusBarARGB { get; private set; }

    public int? TaskColorARGB { get; private set; }

    public string TaskLabel { get; private set; } = "";

    public void SetupAndroidTheme(int primaryARGB, int darkARGB, string label = "")
    {
        StatusBarARGB = darkARGB;
        TaskColorARGB = primaryARGB;
        TaskLabel = label.Length > 0 ? label : ProductName;
    }

    public const string ProductName = "Gondola";

    /// <summary>RGBA components from 0 to 1 as a 32-bit ARGB integer, each rounded to 0–255.</summary>
    public static int ToARGB(ThemeColor c)
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return unchecked((int)((Byte(c.A) << 24) | (Byte(c.R) << 16) | (Byte(c.G) << 8) | Byte(c.B)));
    }
}
