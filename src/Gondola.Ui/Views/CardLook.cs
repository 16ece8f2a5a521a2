using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>The house look of cards and panels: white, corner radius 16, a soft shadow (0 2 8, 12 % black).</summary>
public static class CardLook
{
    public static readonly Color Shadow = new(0, 0, 0, 31);

    public static T Apply<T>(T view, float radius = 16) where T : View
    {
        view.Background = Color.White;
        view.CornerRadius = radius;
        view.ShadowColor = Shadow;
        view.ShadowBlur = 8;
        view.ShadowOffsetY = 2;
        return view;
    }
}
