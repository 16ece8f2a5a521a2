/*
 * Opens the rating panel over the dark cover and turns its send button into one service call.
 * Rating.Panel is the shared state: it marks the panel as open, blocks a second one, and is
 * cleared both on closing and on sending. Sending removes the panel before the call, so a failure
 * leaves only a dialog and the comment has to be typed again.
 */
using Gondola.App.Config;
using Gondola.App.Extras;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App;

// The app rating: a logged-in shopper sends a comment with five stars and lands on the app's store page.
public sealed partial class main
{
    internal const string RatingConnectionError = "Erro de conexão. Por favor, verifique sua internet e tente novamente.";
    internal const string RatingRefused = "Ocorreu um erro ao tentar registrar a sua avaliação. Por favor, tente novamente.";
    internal const string SendingRatingCaption = "Enviando avaliação...";

    internal RatingState Rating { get; } = new();

    internal async Task ie_ExibirPanClassifiqueNos()
    {
        await Wait(0.1);
        // Tested after the wait, with no await from here to the assignment of Rating.Panel, so two
        // quick calls cannot both build a panel.
        if (Prefs.GetString(PrefKeys.isu).Length == 0 || Rating.Panel is { IsDestroyed: false }) return;
        exibirFundoPreto();
        var panel = Scene.grpPaineis.append(new panClassifiqueNos(escalaProporcional));
        setConfigCampoEntrada(panel.Comment, 31, 31);
        panel.CloseButton.OnTap = () =>
        {
            escondeFundoPreto();
            Rating.Panel = null;
            Start(() => Scene.grpPaineis.esconderPainel(Tasks));
        };
        // The comment is read at the tap, not when the panel opens; the stars are fixed at 5.
        panel.SendButton.OnTap = () => Start(() => ieRegistrandoAvaliaçaoApp(panel.Comment.Text, 5));
        Rating.Panel = panel;
        Scene.grpPaineis.exibirPainel();
    }

    private Gondola.Ui.Views.Button? RatingPanelClose() => Rating.Panel is { IsDestroyed: false } panel ? panel.CloseButton : null;

    internal async Task ieRegistrandoAvaliaçaoApp(string descricao, int estrela)
    {
        Scene.fundoPreto.SetFlag(fundoPreto.Flags.exibir_fundo, false, instant: true);
        Scene.fundoPreto.esconderFundo();
        Scene.grpPaineis.SetFlag(grpPaineis.Flags.exibir_painel, false, instant: true);
        Scene.grpPaineis.destruirPaineis();
        Rating.Panel = null;
        exibirPanCarregando(SendingRatingCaption);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.avaliar_app, (estrela, descricao));
        // isError is tested first, so the result is read only when the call brought an answer.
        if (ws.isError) exibirPanDialogo(RatingConnectionError, false, "", "Ok", null);
        // The service says 45 in dados.tipo too; the app reads retorno.tipo.
        else if (ws.result["retorno"]["tipo"].AsInt == ServiceCalls.avaliar_app.Success) OpenAddress(Prefs.GetString(PrefKeys.GooglePlayLink));
        else exibirPanDialogo(RatingRefused, false, "", "Ok", null);
        esconderPanCarregando();
    }
}
