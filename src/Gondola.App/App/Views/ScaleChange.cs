using System.Globalization;
using System.Text.RegularExpressions;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>
/// Follows a change of the design scale in views built for the old one: every size a template took from the
/// scale when it was made (frames, font sizes, corners, shadows, scroll lengths) grows or shrinks by the
/// ratio of the new scale to the old, the pixel sizes in a rich text's size and voffset tags too. Layouts run
/// after it put back whatever depends on the screen's shape.
/// </summary>
public static partial class ScaleChange
{
    public static void Apply(View view, double ratio, Func<View, bool>? skip = null)
    {
        if (skip?.Invoke(view) == true) return;
        var offset = view is ScrollView scroll ? scroll.Offset : 0;
        // Worked in double, so that a size comes out as the float a fresh start at the new scale computes.
        float S(float value) => (float)(value * ratio);
        var f = view.Frame;
        view.Frame = new RectF(S(f.X), S(f.Y), S(f.W), S(f.H));
        view.CornerRadius = S(view.CornerRadius);
        view.ShadowBlur = S(view.ShadowBlur);
        view.ShadowOffsetY = S(view.ShadowOffsetY);
        switch (view)
        {
            case RichLabel rich:
                rich.FontSize = S(rich.FontSize);
                rich.Text = ScaleTags(rich.Text, ratio);
                break;
            case Label label:
                label.FontSize = S(label.FontSize);
                break;
            case InputField field:
                field.FontSize = S(field.FontSize);
                field.Padding = S(field.Padding);
                break;
        }
        foreach (var child in view.Children.ToList()) Apply(child, ratio, skip);
        if (view is ScrollView scrolled)
        {
            scrolled.WheelStep = S(scrolled.WheelStep);
            scrolled.Offset = S(offset);
        }
    }

    /// <summary>The text with the pixel values of its size and voffset tags multiplied; escaped plain text (<c>&lt;lt&gt;</c>) holds none.</summary>
    public static string ScaleTags(string text, double ratio) =>
        text.Contains('<')
            ? PixelTag().Replace(text, m => m.Groups[1].Value
                + ((float)(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * ratio)).ToString(CultureInfo.InvariantCulture) + ">")
            : text;

    [GeneratedRegex(@"(<(?:size|voffset)=)(-?[0-9]+(?:\.[0-9]+)?)>")]
    private static partial Regex PixelTag();
}
