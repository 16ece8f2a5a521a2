using Gondola.Ui.Drawing;

namespace Gondola.Ui.Text;

/// <summary>
/// The app's three fonts, loaded once, their glyphs on the same pages. Views that are given no font use
/// <see cref="Default"/>: unless a host sets it, the fonts are loaded from "Assets/fonts" beside the program,
/// where the app ships them, or else from "fonts".
/// </summary>
public sealed class Fonts(Font regular, Font bold, Font icons)
{
    public const string RegularFile = "LiberationSans-Regular.ttf";
    public const string BoldFile = "LiberationSans-Bold.ttf";
    public const string IconsFile = "materialdesignicons-webfont.ttf";

    private static readonly object gate = new();
    private static Fonts? current;

    public Font fontArial { get; } = regular;
    public Font fontArialBold { get; } = bold;
    public Font Icons { get; } = icons;

    public static Fonts Default
    {
        get
        {
            lock (gate) return current ??= Load(DefaultFolder(AppContext.BaseDirectory));
        }
        set
        {
            lock (gate) current = value;
        }
    }

    /// <summary>An icon of the icon font as a mask sprite, rasterised at a pixel size and again for any other size it is drawn at.</summary>
    public Sprite IconSprite(int codepoint, float size)
    {
        var atlas = Icons.Atlas(size);
        var glyph = atlas.Get(codepoint);
        if (glyph.Page is not { } page) throw new ArgumentException($"the icon font has no glyph U+{codepoint:X4}", nameof(codepoint));
        // The last fit is kept, so the many views that draw one icon at one size share its sprite.
        (float W, float H, Sprite? Sprite) last = (-1, -1, null);
        return new Sprite(page, glyph.Source, IsMask: true)
        {
            Refit = (w, h) =>
            {
                if (last.W == w && last.H == h) return last.Sprite;
                var fitted = atlas.PixelSize * MathF.Min(w / glyph.Source.W, h / glyph.Source.H);
                last = (w, h, fitted is >= 1 and <= Font.MaxPixelSize ? IconSprite(codepoint, fitted) : null);
                return last.Sprite;
            },
        };
    }

    internal static string DefaultFolder(string programFolder)
    {
        var assets = Path.Combine(programFolder, "Assets", "fonts");
        return File.Exists(Path.Combine(assets, RegularFile)) ? assets : Path.Combine(programFolder, "fonts");
    }

    public static Fonts Load(string folder)
    {
        var pages = new GlyphPages();
        return new(
            Font.FromFile(Path.Combine(folder, RegularFile), pages),
            Font.FromFile(Path.Combine(folder, BoldFile), pages),
            Font.FromFile(Path.Combine(folder, IconsFile), pages));
    }
}
