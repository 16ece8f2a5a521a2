using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

// Notification preferences: the block the profile and the privacy centre embed, saved when the pointer is released, and link taps in the reminder panel.
internal sealed partial class CommunicationController
{
    internal const string SavingPreferencesCaption = "Atualizando preferências...";

    string ICommunication.SavingPreferencesCaption => SavingPreferencesCaption;

    /// <summary>Makes the preferences block inside <paramref name="parent"/> (the profile or the privacy centre) and keeps it for the save on release.</summary>
    public srcPrefNotificacoes EmbedNotificationPreferences(View parent)
    {
        var block = parent.Add(new srcPrefNotificacoes(context.escalaProporcional));
        State.PreferencesBlock = block;
        return block;
    }

    public void OnPointerReleased(float x, float y)
    {
        if (reminderPanelCreated is { Showing: true } panel && panel.Message.LinkAt(x, y) is { } link)
            context.Platform.Links.Open(link, LinkSchemes.RichText);
        context.Features.Account.OpenProfileLink(x, y);
        if (context.Scene.SubPaineis.Active || context.Scene.panCarregando.Active || !context.Scene.grpPaineis.Empty) return;
        if (context.Scene.SubTelas.telaAtual is not ((int)SubscreenId.Profile or (int)SubscreenId.Privacy)) return;
        if (State.PreferencesBlock is not { houveMudancas: true, IsDestroyed: false } block) return;
        context.Panels.exibirPanCarregando(SavingPreferencesCaption);
        context.Start(() => ie_AtualizaPrefsNotificacoes(block));
    }

    /// <summary>Sends both preferences; only the service's 31 clears the change, so any other answer is sent again on the next release.</summary>
    internal async Task ie_AtualizaPrefsNotificacoes(srcPrefNotificacoes block)
    {
        var (ofertas, lembretes) = (block.Offers.IsOn, block.Reminders.IsOn);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.atualiza_prefs_notificacoes, (ofertas, lembretes));
        if (ws.isError) context.Panels.exibirPanSemConexao(ws.msgErro);
        else if (ws.Succeeded(ServiceCalls.atualiza_prefs_notificacoes))
        {
            // A toggle moved while the answer was on its way stays to be sent.
            if ((block.Offers.IsOn, block.Reminders.IsOn) == (ofertas, lembretes)) block.houveMudancas = false;
        }
        else context.Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        context.Panels.esconderPanCarregando();
    }
}
