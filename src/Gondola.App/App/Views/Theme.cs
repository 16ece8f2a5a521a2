using Gondola.App.Config;
using Gondola.Ui.Drawing;

namespace Gondola.App.Views;

/// <summary>The house palette: theme yellow bars with indigo on them, content on white or a light warm grey.</summary>
public static class Theme
{
    public static Color Yellow => settings.cor_padrao_app;
    public static Color Indigo => settings.corAppComponentesTopoBaixo;
    public static readonly Color Backdrop = new(0xF4, 0xF4, 0xF6);
    public static readonly Color Body = new(0x22, 0x22, 0x22);
    public static readonly Color SecondaryText = new(0x6B, 0x6B, 0x75);
    public static readonly Color Divider = new(0xE4, 0xE4, 0xEA);
    public static readonly Color Badge = Gondola.Ui.Views.Badge.Red;
    public static readonly Color Shadow = new(0, 0, 0, 38);
    public static readonly Color CardShadow = new(0, 0, 0, 31);
    /// <summary>Behind dialogs: 60 % black.</summary>
    public static readonly Color Cover = new(0, 0, 0, 153);
    /// <summary>Behind the half-screen panels, which leave the screen above them in view: 40 % black.</summary>
    public static readonly Color PanelCover = new(0, 0, 0, 102);
    public static readonly Color SoftIndigo = new(0x33, 0x2F, 0x86, 28);
}
