using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>A field that takes typing only once tapped: the tap gives it the keyboard, the end of the edit takes it back.</summary>
public sealed class bAppInputText(InputField campo)
{
    public void selectInputField()
    {
        campo.ReadOnly = false;
        campo.Focus();
    }

    public void endEdit() => campo.ReadOnly = true;
}
