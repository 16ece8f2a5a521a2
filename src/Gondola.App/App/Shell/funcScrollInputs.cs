using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// One text field of a keyboard-aware form: a tap that opens its edit hands the form offset that shows it
/// (<see cref="newPosition"/>, design units) to the form.
/// </summary>
public sealed class funcScrollInputs
{
    public funcScrollInputs(InputField campo, funcVitScrollInputs vitScroll, float newPosition, proportionScale escala)
    {
        this.vitScroll = vitScroll;
        this.newPosition = newPosition;
        campo.FocusGained += () => vitScroll.setNewVectorPos(escala.getProportion(newPosition));
        campo.EditEnded += _ => vitScroll.editEnded();
    }

    public funcVitScrollInputs vitScroll { get; }

    /// <summary>The form offset, in design units, that shows this field above the keyboard.</summary>
    public float newPosition { get; }
}
