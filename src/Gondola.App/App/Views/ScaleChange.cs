using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>
/// Follows a change of the design scale in views built for the old one: every size a template took from the
/// scale when it was made (frames, font sizes, corners, shadows, scroll lengths) grows or shrinks by the
/// ratio of the new scale to the old. Layouts run after it put back whatever depends on the screen's shape.
/// </summary>
public static class ScaleChange
{
    public static void Apply(View view, float ratio, Func<View, bool>? skip = null)
    {
        if (skip?.Invoke(view) == true) return;
        var offset = view is ScrollView scroll ? scroll.Offset : 0;
        var f = view.Frame;
        view.Frame = new RectF(f.X * ratio, f.Y * ratio, f.W * ratio, f.H * ratio);
        view.CornerRadius *= ratio;
        view.ShadowBlur *= ratio;
        view.ShadowOffsetY *= ratio;
        switch (view)
        {
            case Label label:
                label.FontSize *= ratio;
                break;
            case InputField field:
                field.FontSize *= ratio;
                field.Padding *= ratio;
                break;
        }
        foreach (var child in view.Children.ToList()) Apply(child, ratio, skip);
        if (view is ScrollView scrolled)
        {
            scrolled.WheelStep *= ratio;
            scrolled.Offset = offset * ratio;
        }
    }
}
