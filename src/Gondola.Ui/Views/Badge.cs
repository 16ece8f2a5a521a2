using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.Ui.Views;

/// <summary>A small red circle (a pill for long numbers) with a white bold number, for an icon's top right.</summary>
public class Badge : View
{
    /// <summary>Dark enough for the white number: 4.5 : 1.</summary>
    public static readonly Color Red = new(0xDC, 0x37, 0x33);

    private readonly Label label;

    public Badge()
    {
        Background = Red;
        label = Add(new Label
        {
            Name = "Label", Bold = true, TextColor = Color.White,
            Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis,
        });
    }

    public string Text { get => label.Text; set => label.Text = value; }
    public float FontSize { get => label.FontSize; set => label.FontSize = value; }

    protected override void Layout()
    {
        CornerRadius = Frame.H / 2;
        label.Frame = new RectF(0, 0, Frame.W, Frame.H);
    }
}
