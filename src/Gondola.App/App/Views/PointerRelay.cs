using Gondola.Ui.Views;

namespace Gondola.App.Views;

/// <summary>A view that hands its press, drag and release (screen coordinates) to its owner.</summary>
public sealed class PointerRelay : View
{
    public PointerRelay() => CatchesPointer = true;

    public Action<float, float>? Pressed { get; set; }
    public Action<float, float>? Dragged { get; set; }
    public Action<float, float>? Released { get; set; }

    protected override void OnPress(float x, float y) => Pressed?.Invoke(x, y);
    protected override void OnDrag(float x, float y) => Dragged?.Invoke(x, y);
    protected override void OnRelease(float x, float y) => Released?.Invoke(x, y);
    protected override void OnPressCancelled() => Released?.Invoke(float.NaN, float.NaN);
}
