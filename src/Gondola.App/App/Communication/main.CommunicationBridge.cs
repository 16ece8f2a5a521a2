/*
 * Exposes this class to other features as ICommunication. Each explicit member passes its
 * arguments to this class's own member of the same name, except the push token, which is read from
 * the Communication property.
 */
using Gondola.App.Communication;
using Gondola.Ui.Views;

namespace Gondola.App;

// The store communication's interface, implemented by its slices of this class.
public sealed partial class main : ICommunication
{
    void ICommunication.irparaLembretesDoDia() => irparaLembretesDoDia();
    void ICommunication.irparaJornalzinhoOfertas() => irparaJornalzinhoOfertas();
    void ICommunication.UpdateRemindersBadge() => UpdateRemindersBadge();
    string ICommunication.RemindersMenuEntry(int badgeLembretes) => RemindersMenuEntry(badgeLembretes);

    bool ICommunication.IsReminderVisible
    {
        get
        {
            // The partial method returns void, so its answer comes back through the ref argument.
            // Starting at false matters: were the partial method left without a body, the call
            // would vanish and no reminder would be reported as visible.
            var visible = false;
            IsReminderVisible(ref visible);
            return visible;
        }
    }

    void ICommunication.closeReminder() => closeReminder();
    void ICommunication.exibirLembrete(Reminder reminder, View? ball, bool exibir_dps) => exibirLembrete(reminder, ball, exibir_dps);
    srcPrefNotificacoes ICommunication.EmbedNotificationPreferences(View parent) => EmbedNotificationPreferences(parent);
    void ICommunication.OnPointerReleased(float x, float y) => OnPointerReleased(x, y);
    string ICommunication.TokenNotificacao => Communication.TokenNotificacao;
    void ICommunication.OnPushToken(string token) => OnPushToken(token);
    void ICommunication.OnPushMessage(IReadOnlyDictionary<string, string> dados) => OnPushMessage(dados);
    void ICommunication.OnIdleRegistered() => OnIdleRegistered();
}
