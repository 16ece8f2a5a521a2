using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.Ui.Views;

/// <summary>
/// A view that catches the pointer, shows its pressed tint as soon as it is pressed, and calls
/// <see cref="View.OnTap"/> on a press and release on it without a drag.
/// </summary>
public class Button : View
{
    private Label? label;

    public Button() => CatchesPointer = true;

    /// <summary>Multiplies the button's colour while it is held down.</summary>
    public Color PressedColor { get; set; } = new(200, 200, 205);
    /// <summary>A disabled button shows no pressed state and ignores taps.</summary>
    public bool Enabled { get; set; } = true;
    public bool IsPressed { get; private set; }

    /// <summary>A centred label over the whole button, made on first use.</summary>
    public Label Label => label ??= Insert(0, new Label { Name = "Label", Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Ellipsis });

    protected override Color DrawnColor => IsPressed ? Color.Multiply(PressedColor) : Color;

    protected override void Layout()
    {
        if (label != null) label.Frame = new RectF(0, 0, Frame.W, Frame.H);
    }

    protected override void OnPress(float x, float y) => IsPressed = Enabled;

    protected override void OnDrag(float x, float y) =>
        IsPressed = Enabled && visibleRect.Contains(x, y);

    protected override void OnRelease(float x, float y) => IsPressed = false;

    protected override void OnPressCancelled() => IsPressed = false;

    protected internal override void OnTapped()
    {
        if (Enabled) base.OnTapped();
    }
}
