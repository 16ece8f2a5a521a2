using System.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Account;

/// <summary>
/// Formats a field's text when its editing ends and shows the result in the field's last child label.
/// The text is not inspected: separators go before fixed positions whatever the characters are.
/// </summary>
public abstract class EndOfEditMask
{
    /// <summary>The last formatted text; empty until the first end of edit.</summary>
    public string masked = "";

    protected EndOfEditMask(InputField field)
    {
        field.EditEnded += text =>
        {
            masked = Format(text);
            if (field.Children.Count > 0 && field.Children[^1] is Label label) label.Text = masked;
        };
    }

    public abstract string Format(string text);

    protected static string Insert(string text, Func<int, char?> before) => Separators.Insert(new StringBuilder(), text, before);
}
