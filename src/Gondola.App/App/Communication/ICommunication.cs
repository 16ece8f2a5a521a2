using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>What the store communication offers the other features: flyers, reminders, push and notification choices.</summary>
internal interface ICommunication
{
    void irparaLembretesDoDia();

    void irparaJornalzinhoOfertas();

    void UpdateRemindersBadge();
    /// <summary>The side menu's reminders entry, with the count when there is one.</summary>
    string RemindersMenuEntry(int badgeLembretes);

    bool IsReminderVisible { get; }

    void closeReminder();

    /// <summary>Shows a reminder (or a points campaign) as a reminder panel.</summary>
    void exibirLembrete(Reminder reminder, View? ball, bool exibir_dps);

    /// <summary>The notification choices, embedded in a profile or privacy screen.</summary>
    srcPrefNotificacoes EmbedNotificationPreferences(View parent);

    /// <summary>Every pointer release: the embedded notification choices.</summary>
    void OnPointerReleased(float x, float y);

    /// <summary>The device's push token, empty while there is none.</summary>
    string TokenNotificacao { get; }

    void OnPushToken(string token);

    void OnPushMessage(IReadOnlyDictionary<string, string> dados);

    /// <summary>The idle registration has given the device its temporary id.</summary>
    void OnIdleRegistered();
}
