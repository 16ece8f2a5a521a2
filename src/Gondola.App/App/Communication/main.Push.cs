using Gondola.App.Communication;
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App;

// Push messages: the token registered with the service, and messages that show a reminder or a voucher or steer the next load to a section.
public sealed partial class main
{
    private Label? panDebugCreated;

    partial void OnPushToken(string token) => Start(() => registraTokenNotificacao(token));

    partial void OnPushMessage(IReadOnlyDictionary<string, string> dados) => notificacaoAcao(dados, false);

    /// <summary>
    /// Keeps the token and registers it. A device that has no identity yet (first start, idle registration
    /// not answered) is refused by the service, so the token goes again once the idle registration answers.
    /// </summary>
    internal async Task registraTokenNotificacao(string token)
    {
        Communication.TokenNotificacao = token;
        Communication.TokenAwaitsIdentity = !HasIdentity;
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.registrar_token_notificacao, (Prefs.GetString(PrefKeys.IdDispositivo), token));
    }

    partial void OnIdleRegistered()
    {
        if (!Communication.TokenAwaitsIdentity || Communication.TokenNotificacao.Length == 0) return;
        var token = Communication.TokenNotificacao;
        Start(() => registraTokenNotificacao(token));
    }

    /// <summary>
    /// Acts on a message's data. An offer message acts at once; a reminder or voucher that arrives before the
    /// first page of offers shows waits for it and then shows its panel after the usual delay.
    /// </summary>
    internal void notificacaoAcao(IReadOnlyDictionary<string, string> dados, bool show_after)
    {
        switch (PushMessage.Read(dados))
        {
            case OfferMessage offer:
                StartUp.sessaoNotificacaoIniciada = offer.sessao;
                Prefs.SetInt(PrefKeys.ModoOrganizaFeed, 0);
                if (context.Backend.Debug) panDebug.Text = "Notificação: " + offer.sessao;
                break;
            case ReminderMessage or VoucherMessage when !FirstPageShown:
                Start(async () =>
                {
                    await Tasks.WaitWhile(() => !FirstPageShown);
                    notificacaoAcao(dados, true);
                });
                break;
            case ReminderMessage message:
                exibirLembrete(message.Reminder, null, show_after);
                break;
            case VoucherMessage voucher:
                ShowPushedVoucher(voucher.id_voucher, voucher.titulo, voucher.texto_premiacao, voucher.validade, show_after);
                Badges.badgeMeusBrindes++;
                break;
        }
    }

    internal bool FirstPageShown => StartUp.isLoadAppComplete && !StartUp.firstOpenApp && !Scene.panLoadingInicial.Active;

    /// <summary>The debug readout of the last offer message, above the bottom bar; only made in debug runs.</summary>
    internal Label panDebug => panDebugCreated ??= CreateDebugLabel();

    private Label CreateDebugLabel()
    {
        var label = Scene.telaApp.Add(ViewParts.Caption(escalaProporcional, "", 22, Color.White));
        label.Name = "panDebug";
        label.Background = new Color(0, 0, 0, 150);
        label.Frame = new RectF(0, Scene.barraBaixoApp.Frame.Y - getProportion(36), getProportion(360), getProportion(36));
        return label;
    }
}
