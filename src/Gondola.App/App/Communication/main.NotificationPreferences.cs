using Gondola.App.Platform.Integrations;
using Gondola.App.Communication;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App;

// Notification preferences: the block the profile and the privacy centre embed, saved when the pointer is released, and link taps in the reminder panel.
public sealed partial class main
{
    internal const string SavingPreferencesCaption = "Atualizando preferências...";

    /// <summary>Makes the preferences block inside <paramref name="parent"/> (the profile or the privacy centre) and keeps it for the save on release.</summary>
    internal srcPrefNotificacoes EmbedNotificationPreferences(View parent)
    {
        var block = parent.Add(new srcPrefNotificacoes(escalaProporcional));
        Communication.PreferencesBlock = block;
        return block;
    }

    partial void OnPointerReleased(float x, float y)
    {
        if (reminderPanelCreated is { Showing: true } panel && panel.Message.LinkAt(x, y) is { } link)
            context.Links.Open(link, LinkSchemes.RichText);
        OpenProfileLink(x, y);
        if (Scene.SubPaineis.Active || Scene.panCarregando.Active || !Scene.grpPaineis.Empty) return;
        if (Scene.SubTelas.telaAtual is not ((int)SubscreenId.Profile or (int)SubscreenId.Privacy)) return;
        if (Communication.PreferencesBlock is not { houveMudancas: true, IsDestroyed: false } block) return;
        exibirPanCarregando(SavingPreferencesCaption);
        Start(() => ie_AtualizaPrefsNotificacoes(block));
    }

    /// <summary>Sends both preferences; only the service's 31 clears the change, so any other answer is sent again on the next release.</summary>
    internal async Task ie_AtualizaPrefsNotificacoes(srcPrefNotificacoes block)
    {
        var (ofertas, lembretes) = (block.Offers.IsOn, block.Reminders.IsOn);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.atualiza_prefs_notificacoes, (ofertas, lembretes));
        if (ws.isError) exibirPanSemConexao(ws.msgErro);
        else if (ws.Succeeded(ServiceCalls.atualiza_prefs_notificacoes))
        {
            // A toggle moved while the answer was on its way stays to be sent.
            if ((block.Offers.IsOn, block.Reminders.IsOn) == (ofertas, lembretes)) block.houveMudancas = false;
        }
        else exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
        esconderPanCarregando();
    }
}
