using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>Shows a field's text as a CPF when its editing ends: 12345678901 as 123.456.789-01.</summary>
public sealed class infMaskCPF(InputField field) : EndOfEditMask(field)
{
    public override string Format(string text) => Insert(text, CPFFilter.Separator);
}
