using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>Shows a field's text as a CEP when its editing ends: 12345678 as 12345-678.</summary>
public sealed class infCEP(InputField field) : EndOfEditMask(field)
{
    public override string Format(string text) => Insert(text, i => i == 5 ? '-' : null);
}
