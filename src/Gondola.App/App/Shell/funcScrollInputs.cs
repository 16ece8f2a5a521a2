using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// One text field of a keyboard-aware form: a tap that opens its edit hands the form offset that shows it
/// (<see cref="newPosition"/>, design units) to the form.
/// </summary>
public sealed class funcScrollInputs
{
    public funcScrollInputs(InputField campo, funcVitScrollInputs vitScroll, float newPosition, proportionScale escala, View? content = null)
    {
        this.vitScroll = vitScroll;
        this.newPosition = newPosition;
        Content = content;
        campo.FocusGained += () =>
        {
            if (!dragging) vitScroll.setNewVectorPos(escala.getProportion(newPosition));
            dragging = false;
        };
        campo.EditEnded += _ => vitScroll.fimDaEdicao();
    }

    public funcVitScrollInputs vitScroll { get; }
    public View? Content { get; }
    public float newPosition { get; }
    public bool dragging;
    public bool isExit;
}
