using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>A form button filled from an option list: its label 0 holds the chosen value, its label 1 what is shown.</summary>
public sealed class OptionButton : Button
{
    public OptionButton(Label valor, Label label)
    {
        Field = new OptionField(valor, label);
        Add(Field);
    }

    /// <summary>The two labels the option list writes into.</summary>
    public OptionField Field { get; }

    public Label Value => Field.Value;

    public Label Caption => Field.Caption;
}
