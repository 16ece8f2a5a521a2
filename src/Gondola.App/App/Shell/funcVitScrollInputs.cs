using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// Keeps the edited field of a form above the phone keyboard: each tapped field leaves the form offset that
/// shows it in one of two slots, and the form moves there after the pointer is released; ending the edit
/// takes the other slot, which is empty (0, the normal position) unless a second field was tapped meanwhile.
/// A desktop window has no on-screen keyboard, so there the form stays where it is (<see cref="MoverContainer"/>).
/// </summary>
public sealed class funcVitScrollInputs(View container, FrameScheduler tarefas, Action<string> log)
{
    public float newVectorPos, newVectorPos2;
    public int sequence;
    /// <summary>Armed: the next pointer release moves the form. An ending edit disarms it until its move has run.</summary>
    public bool isNoUpdateUse = true;
    public bool isDraggingComponent;

    /// <summary>False on the desktop, where no keyboard covers the form.</summary>
    public bool MoverContainer { get; init; }

    /// <summary>The offset the form was last moved to (or would have been, on the desktop).</summary>
    public float PosicaoAtual { get; private set; }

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
    public void aoSoltarPonteiro()
    {
        if (isNoUpdateUse) _ = tarefas.Start(mover);
    }

    /// <summary>The edit of a field ended: back to the other slot (the normal position when it is empty).</summary>
    public void fimDaEdicao()
    {
        isNoUpdateUse = false;
        log("Normal Position");
        sequence = 1 - sequence;
        _ = tarefas.Start(mover);
    }

    private async Task mover()
    {
        await tarefas.Wait(0.1);
        if (!isDraggingComponent)
        {
            var destino = sequence == 0 ? newVectorPos : newVectorPos2;
            PosicaoAtual = destino;
            if (MoverContainer) container.Frame = container.Frame with { Y = -destino };
            if (sequence == 0) newVectorPos = 0;
            else newVectorPos2 = 0;
            isNoUpdateUse = true;
        }
        isDraggingComponent = false;
    }
}
