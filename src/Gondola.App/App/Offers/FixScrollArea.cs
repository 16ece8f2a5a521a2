using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// A text field inside a scroll view that lets a drag starting on it scroll the view: the press alone does
/// not start editing, only a tap (press and release without a drag) gives it the focus. Its background
/// shows the pressed and disabled states.
/// </summary>
public class FixScrollArea : InputField
{
    public static readonly Color NormalColor = Color.White;
    public static readonly Color PressedColor = new(0xE8, 0xE8, 0xEE);
    public static readonly Color DisabledColor = new(0xEE, 0xEE, 0xF0);

    private bool oldInteractive;

    public FixScrollArea()
    {
        oldInteractive = !ReadOnly;
        Background = oldInteractive ? NormalColor : DisabledColor;
    }

    /// <summary>The press was on the field and no drag took it: the release may start editing.</summary>
    public bool isAvaliable { get; private set; }

    /// <summary>The scroll view the field sits in, which takes the drags.</summary>
    public ScrollView? MainScroll
    {
        get
        {
            for (var v = Parent; v != null; v = v.Parent)
                if (v is ScrollView scroll) return scroll;
            return null;
        }
    }

    private bool interactive => !ReadOnly;

    protected override void OnPress(float x, float y)
    {
        UpdateState();
        if (IsFocused)
        {
            base.OnPress(x, y);
            return;
        }
        if (!interactive) return;
        Background = PressedColor;
        isAvaliable = true;
    }

    protected override void OnPressCancelled()
    {
        // A scroll view took the drag.
        isAvaliable = false;
        Background = interactive ? NormalColor : DisabledColor;
    }

    protected override void OnTapped()
    {
        if (interactive && isAvaliable && !IsFocused) Focus();
        isAvaliable = false;
        Background = interactive ? NormalColor : DisabledColor;
        base.OnTapped();
    }

    /// <summary>Follows a change between editable and read-only with the background.</summary>
    private void UpdateState()
    {
        if (interactive == oldInteractive) return;
        oldInteractive = interactive;
        Background = interactive ? NormalColor : DisabledColor;
    }
}
