using System.Globalization;

namespace Gondola.App.Shell;

/// <summary>Which fields of the date picker to flash, or the date it gives ("dd/MM/yyyy").</summary>
public readonly record struct DateEntryCheck(string? Value, bool FlashDay, bool FlashMonth, bool FlashYear)
{
    /// <summary>
    /// Checks day, month and year as typed. Day and month are not compared with the calendar: only empty,
    /// non-positive and a year that is not four characters long are refused.
    /// </summary>
    public static DateEntryCheck Evaluate(string day, string month, string year)
    {
        if (day.Length == 0 || month.Length == 0 || year.Length == 0)
            return new(null, day.Length == 0, month.Length == 0, year.Length == 0);
        bool notPositive(string text) => ReadInt(text) <= 0;
        if (notPositive(day) || notPositive(month) || notPositive(year))
            return new(null, notPositive(day), notPositive(month), notPositive(year));
        if (year.Length == 4)
            return new($"{Pad(day)}/{Pad(month)}/{year}", false, false, false);
        return new(null, false, false, true);
    }

    // Input fields are integer-only; anything unreadable counts as 0 and is refused.
    private static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Pad(string part) => part.Length == 1 ? "0" + part : part;
}
