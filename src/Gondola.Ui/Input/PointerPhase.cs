namespace Gondola.Ui.Input;

/// <summary>Steps of one press as a view that holds it sees them.</summary>
public enum PointerPhase : byte
{
    Down,
    /// <summary>The pointer moved while the view holds the press (no scroll view took the drag).</summary>
    Drag,
    Up,
    /// <summary>The press ended elsewhere: a scroll view took the drag, or the window lost focus.</summary>
    Cancel,
}
