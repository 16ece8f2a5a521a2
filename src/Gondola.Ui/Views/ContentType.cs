namespace Gondola.Ui.Views;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType : byte
{
    Standard,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal separator ("." or ","), with a minus sign only in front.</summary>
    DecimalNumber,
    /// <summary>Any text, shown as "•" characters; it cannot be copied out.</summary>
    Password,
}
