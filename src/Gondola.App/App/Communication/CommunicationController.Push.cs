using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

// Push messages: the token registered with the service, and messages that show a reminder or a voucher or steer the next load to a section.
internal sealed partial class CommunicationController
{
    private Label? panDebugCreated;

    public void OnPushToken(string token) => context.Start(() => registraTokenNotificacao(token));

    public void OnPushMessage(IReadOnlyDictionary<string, string> dados) => notificacaoAcao(dados, false);

    /// <summary>
    /// Keeps the token and registers it. A device that has no identity yet (first start, idle registration
    /// not answered) is refused by the service, so the token goes again once the idle registration answers.
    /// </summary>
    internal async Task registraTokenNotificacao(string token)
    {
        State.TokenNotificacao = token;
        State.TokenAwaitsIdentity = !context.StartUp.HasIdentity;
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.registrar_token_notificacao, (context.Prefs.GetString(PrefKeys.IdDispositivo), token));
    }

    public void OnIdleRegistered()
    {
        if (!State.TokenAwaitsIdentity || State.TokenNotificacao.Length == 0) return;
        var token = State.TokenNotificacao;
        context.Start(() => registraTokenNotificacao(token));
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
                context.StartUp.sessaoNotificacaoIniciada = offer.sessao;
                context.Prefs.SetInt(PrefKeys.ModoOrganizaFeed, 0);
                if (context.Platform.Backend.Debug) panDebug.Text = "Notificação: " + offer.sessao;
                break;
            case ReminderMessage or VoucherMessage when !FirstPageShown:
                context.Start(async () =>
                {
                    await context.Tasks.WaitWhile(() => !FirstPageShown);
                    notificacaoAcao(dados, true);
                });
                break;
            case ReminderMessage message:
                exibirLembrete(message.Reminder, null, show_after);
                break;
            case VoucherMessage voucher:
                context.Features.Discounts.ShowPushedVoucher(voucher.id_voucher, voucher.titulo, voucher.texto_premiacao, voucher.validade, show_after);
                context.Badges.badgeMeusBrindes++;
                break;
        }
    }

    internal bool FirstPageShown => context.StartUp.isLoadAppComplete && !context.StartUp.firstOpenApp && !context.Scene.panLoadingInicial.Active;

    /// <summary>The debug readout of the last offer message, above the bottom bar; only made in debug runs.</summary>
    internal Label panDebug => panDebugCreated ??= CreateDebugLabel();

    private Label CreateDebugLabel()
    {
        var label = context.Scene.telaApp.Add(ViewParts.Caption(context.escalaProporcional, "", 22, Color.White));
        label.Name = "panDebug";
        label.Background = new Color(0, 0, 0, 150);
        label.Frame = new RectF(0, context.Scene.barraBaixoApp.Frame.Y - context.getProportion(36), context.getProportion(360), context.getProportion(36));
        return label;
    }
}
