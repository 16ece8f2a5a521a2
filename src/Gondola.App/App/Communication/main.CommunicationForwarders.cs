/*
 * Gives bodies to partial methods that other slices of this class call by their plain names, and
 * passes each call on to Communication. The remaining members offer a caption, a menu text and a
 * flag in the same way.
 */
using Gondola.App.Communication;
using Gondola.Ui.Views;

namespace Gondola.App;

// Forwarders to the store communication for the slices of this class that still call it by name.
public sealed partial class main
{
    partial void irparaLembretesDoDia() => Communication.irparaLembretesDoDia();
    partial void irparaJornalzinhoOfertas() => Communication.irparaJornalzinhoOfertas();
    partial void UpdateRemindersBadge() => Communication.UpdateRemindersBadge();
    /// <summary>
    /// Writes the result into the caller's variable, since a partial method declared this way
    /// cannot return a value.
    /// </summary>
    partial void IsReminderVisible(ref bool visible) => visible = Communication.IsReminderVisible;
    partial void closeReminder() => Communication.closeReminder();
    partial void OnPushToken(string token) => Communication.OnPushToken(token);
    partial void OnPushMessage(IReadOnlyDictionary<string, string> dados) => Communication.OnPushMessage(dados);
    partial void OnIdleRegistered() => Communication.OnIdleRegistered();
    partial void OnPointerReleased(float x, float y) => Communication.OnPointerReleased(x, y);
    internal srcPrefNotificacoes EmbedNotificationPreferences(View parent) => Communication.EmbedNotificationPreferences(parent);
    internal const string SavingPreferencesCaption = CommunicationController.SavingPreferencesCaption;
    /// <summary>
    /// Static, so it goes straight to ReminderTexts and needs no Communication instance; a count of
    /// 0 gives the entry without a number.
    /// </summary>
    internal static string RemindersMenuEntry(int badgeLembretes) => ReminderTexts.MenuEntry(badgeLembretes);
    internal bool FirstPageShown => Communication.FirstPageShown;
}
