using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// A form field filled from an option list: the chosen value (kept hidden) and the label shown in its place.
/// </summary>
public sealed class OptionField : View
{
    public OptionField(Label valor, Label label)
    {
        Value = Add(valor);
        Caption = Add(label);
    }

    /// <summary>Element 0: the value of the chosen option.</summary>
    public Label Value { get; }

    /// <summary>Element 1: the label of the chosen option.</summary>
    public Label Caption { get; }
}
