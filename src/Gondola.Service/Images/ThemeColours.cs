using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>The app's theme colours, so store, reminder and tab pictures match the bars around them.</summary>
internal static class ThemeColours
{
    public static readonly SKColor Yellow = new(0xFF, 0xEE, 0x12);
    public static readonly SKColor Indigo = new(0x33, 0x2F, 0x86);
}
