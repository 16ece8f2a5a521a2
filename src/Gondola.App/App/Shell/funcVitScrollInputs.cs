using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// Keeps the edited field of a form above the phone keyboard: each tapped field leaves the form offset that
/// shows it in one of two slots, and the form moves there after the pointer is released; ending the edit
/// takes the other slot, which is empty (0, the normal position) unless a second field was tapped meanwhile.
/// A desktop window has no on-screen keyboard, so there the form stays where it is (<see cref="MoveContainer"/>).
/// </summary>
public sealed class funcVitScrollInputs(View container, FrameScheduler tasks, Action<string> log)
{
    public float newVectorPos, newVectorPos2;
    public int sequence;
    /// <summary>Armed: the next pointer release moves the form. An ending edit disarms it until its move has run.</summary>
    public bool isNoUpdateUse = true;
    public bool isDraggingComponent;

    /// <summary>False on the desktop, where no keyboard covers the form.</summary>
    public bool MoveContainer { get; init; }

    /// <summary>The offset the form was last moved to (or would have been, on the desktop).</summary>
    public float CurrentPosition { get; private set; }

    /// <summary>Stores a raw offset in the first empty slot; with both full nothing is stored.</summary>
    public void setNewVectorPos(float new_pos)
    {
        if (newVectorPos == 0)
        {
            newVectorPos = new_pos;
            sequence = 0;
        }
        else if (newVectorPos2 == 0)
        {
            newVectorPos2 = new_pos;
            sequence = 1;
        }
    }

    public void setDraggingComponent() => isDraggingComponent = true;

    /// <summary>Bound to every release of the primary pointer.</summary>
    public void OnPointerReleased()
    {
        if (isNoUpdateUse) _ = tasks.Start(move);
    }

    /// <summary>The edit of a field ended: back to the other slot (the normal position when it is empty).</summary>
    public void editEnded()
    {
        isNoUpdateUse = false;
        log("Normal Position");
        sequence = 1 - sequence;
        _ = tasks.Start(move);
    }

    private async Task move()
    {
        await tasks.Wait(0.1);
        if (!isDraggingComponent)
        {
            var destination = sequence == 0 ? newVectorPos : newVectorPos2;
            CurrentPosition = destination;
            if (MoveContainer) container.Frame = container.Frame with { Y = -destination };
            if (sequence == 0) newVectorPos = 0;
            else newVectorPos2 = 0;
            isNoUpdateUse = true;
        }
        isDraggingComponent = false;
    }
}
