using System.Globalization;

namespace Gondola.App.Communication;

/// <summary>The side menu's reminders entry, which the shell builds with the menu.</summary>
public static class ReminderTexts
{
    /// <summary>The entry, with the count when there is one.</summary>
    public static string MenuEntry(int badgeLembretes) =>
        "LEMBRETES DO DIA" + (badgeLembretes > 0 ? " (" + badgeLembretes.ToString(CultureInfo.InvariantCulture) + ")" : "");
}
