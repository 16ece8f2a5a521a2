/*
 * Asks a shopper for a comment on the app and sends it to the service with a star count.
 * ie_ExibirPanClassifiqueNos builds the panel and wires its buttons; sending runs
 * ieRegistrandoAvaliaçaoApp, which removes the panel, makes the call and ends at the stored store
 * address or in an error dialog. Both share State.Panel, set while the panel is up and cleared on
 * closing or sending.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Extras;

/// <summary>The app rating: a logged-in shopper sends a comment with five stars and lands on the app's store page.</summary>
internal sealed class RatingController(FeatureContext context) : IRating
{
    internal const string RatingConnectionError = "Erro de conexão. Por favor, verifique sua internet e tente novamente.";
    internal const string RatingRefused = "Ocorreu um erro ao tentar registrar a sua avaliação. Por favor, tente novamente.";
    internal const string SendingRatingCaption = "Enviando avaliação...";

    internal RatingState State { get; } = new();

    public async Task ie_ExibirPanClassifiqueNos()
    {
        await context.Wait(0.1);
        // Checked after the wait, so a panel put up meanwhile also stops this one; a destroyed
        // panel still held in the state does not.
        if (context.Prefs.GetString(PrefKeys.isu).Length == 0 || State.Panel is { IsDestroyed: false }) return;
        var scene = context.Scene;
        context.Navigation.exibirFundoPreto();
        var panel = scene.grpPaineis.append(new panClassifiqueNos(context.escalaProporcional));
        context.Navigation.setConfigCampoEntrada(panel.Comment, 31, 31);
        panel.CloseButton.OnTap = () =>
        {
            context.Navigation.escondeFundoPreto();
            // Cleared before the hiding starts, so RatingPanelClose already answers null while the
            // panel leaves.
            State.Panel = null;
            context.Start(() => scene.grpPaineis.esconderPainel(context.Tasks));
        };
        // The comment is read at the tap, not when the panel is built; the star count is fixed at
        // 5.
        panel.SendButton.OnTap = () => context.Start(() => ieRegistrandoAvaliaçaoApp(panel.Comment.Text, 5));
        State.Panel = panel;
        scene.grpPaineis.exibirPainel();
    }

    public Button? RatingPanelClose() => State.Panel is { IsDestroyed: false } panel ? panel.CloseButton : null;

    internal async Task ieRegistrandoAvaliaçaoApp(string descricao, int estrela)
    {
        var scene = context.Scene;
        // Instant, unlike the close button's hiding, because the panels are destroyed right after.
        scene.fundoPreto.SetFlag(fundoPreto.Flags.exibir_fundo, false, instant: true);
        scene.fundoPreto.esconderFundo();
        scene.grpPaineis.SetFlag(grpPaineis.Flags.exibir_painel, false, instant: true);
        scene.grpPaineis.destruirPaineis();
        State.Panel = null;
        context.Panels.exibirPanCarregando(SendingRatingCaption);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.avaliar_app, (estrela, descricao));
        // Tested first, so the answer's tipo is read only when the call reported no error.
        if (ws.isError) context.Panels.exibirPanDialogo(RatingConnectionError, false, "", "Ok", null);
        // The service says 45 in dados.tipo too; the app reads retorno.tipo.
        else if (ws.result["retorno"]["tipo"].AsInt == ServiceCalls.avaliar_app.Success)
            context.Navigation.OpenAddress(context.Prefs.GetString(PrefKeys.GooglePlayLink));
        else context.Panels.exibirPanDialogo(RatingRefused, false, "", "Ok", null);
        context.Panels.esconderPanCarregando();
    }
}
