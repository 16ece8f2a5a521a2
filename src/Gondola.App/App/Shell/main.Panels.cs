using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Input;

namespace Gondola.App;

// Modal panels: dialogs, text entry, loading and no-connection panels, and the load watchdog.
public sealed partial class main
{
    internal PanelState Panels { get; } = new();

    public enum tipos_entradapantexto { texto = 0, inteiro = 1, real_decimal = 2 }


    private const string TimeoutName = "ieTimeoutDeuRuim";

    internal const string PreferencesNotKept =
        "Não foi possível guardar os dados neste aparelho. Verifique se há espaço livre e tente novamente.";

    /// <summary>A write of the stored preferences failed: the shopper is told, once while the dialog is up.</summary>
    private async Task SayPreferencesNotKept()
    {
        if (Panels.WriteFailureShowing) return;
        Panels.WriteFailureShowing = true;
        try
        {
            await ie_ExibindoPanDialogo(PreferencesNotKept, false, "", "Ok", null);
        }
        finally
        {
            Panels.WriteFailureShowing = false;
        }
    }

    /// <summary>Shows a message; <paramref name="metodo"/> runs when the user taps button 2.</summary>
    internal void exibirPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo) =>
        Start(() => ie_ExibindoPanDialogo(titulo, is_opcoes, nome_button1, nome_button2, metodo));

    /// <summary>The dialog as a task that ends when the dialog has closed.</summary>
    internal async Task ie_ExibindoPanDialogo(
        string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo)
    {
        HideLoadingPanelNow();
        var area = Scene.SubPaineis;
        area.isPanDialogo = true;
        area.Active = true;
        var dialog = new panDialogo(escalaProporcional, titulo, is_opcoes, nome_button1, nome_button2, metodo);
        area.append(dialog);
        await Tasks.WaitWhile(() => dialog.isVisivel);
        area.isPanDialogo = false;
        area.Active = false;
        area.drop(dialog);
    }

    /// <summary>A key no text field took: Enter confirms the dialog on top with its primary (right or only) button.</summary>
    internal void OnKey(Key key)
    {
        if (key == Key.Enter && Scene.SubPaineis.Dialog is { } dialog) dialog.Button2.OnTap?.Invoke();
    }

    /// <summary>One-line text entry; the confirm button calls <paramref name="metodo"/>(text, param2, param3).</summary>
    internal void exibirPanAplicarTexto(string titulo, string valor, func_param_texto metodo, string nome_botao,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3) =>
        Start(() => ie_ExibindoPanAplicarTexto(titulo, valor, metodo, tipo, limit_chars, param2, param3));

    private async Task ie_ExibindoPanAplicarTexto(string titulo, string valor, func_param_texto metodo,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3)
    {
        var area = Scene.SubPaineis;
        area.esconder();
        await Wait(0.1);
        var painel = new panInserirTextoManual(escalaProporcional, titulo, valor, tipo, limit_chars);
        area.append(painel);
        await Wait(0.1);
        area.Active = true;
        painel.Field.Focus();
        painel.Confirm.OnTap = () =>
        {
            metodo(painel.Field.Text, param2, param3);
            area.esconder();
        };
    }

    private const string ToastName = "toast";

    /// <summary>A short note above the bottom bar for 2.5 s; a new one replaces it.</summary>
    internal void ShowToast(string text)
    {
        Scene.Toast.Show(text, Scene.Frame.W, Scene.Frame.H - Scene.barraBaixoApp.Frame.H);
        Start(ToastName, async () =>
        {
            await Wait(2.5);
            Scene.Toast.Hide();
        });
    }

    internal void exibirPanCarregando(string titulo) => Scene.panCarregando.exibir(titulo);

    /// <summary>
    /// Hides the loading panel half a second later; a panel shown again within that half second is hidden too,
    /// so a flow that ends just as the next one starts does not leave the panel stuck.
    /// </summary>
    internal void esconderPanCarregando()
    {
        Log("FECHA PAINEL CARREGANDO");
        Start(async () =>
        {
            await Wait(0.5);
            if (Scene.panCarregando.Active) Scene.panCarregando.StartFadeOut();
        });
    }

    private void HideLoadingPanelNow() => Scene.panCarregando.Active = false;

    /// <summary>Replaces the screen by the no-connection panel until the user retries.</summary>
    internal void exibirPanSemConexao(string erro)
    {
        Scene.panSemConexao.SetError(erro);
        var saved = false;
        HasSavedList(ref saved);
        Scene.panSemConexao.ShowSavedListButton(saved);
        ForgetFeedPosition();
        escondeComponentesTelaInicial();
        Scene.panLoadingInicial.Active = false;
        Scene.panSemConexao.Active = true;
        HideLoadingPanelNow();
        resetaTodosDadosTela();
        bMHeVoltar(true);
        Scene.MenuHamburguer.esconderMenu();
        escondeFundoPreto();
        Scene.SubTelas.HideAll();
        Scene.SubPaineis.clear();
        Scene.grpPaineis.destruirPaineis();
        Scene.grpPaineis.bFecharPainel();
    }

    internal const string RetryCaption = "Carregando conteúdos...";

    /// <summary>How long a retry shows its loading panel before it tries: a service still down fails at once, which alone would only flicker.</summary>
    internal const double RetryShownSeconds = 0.6;

    /// <summary>The retry of the no-connection panel: the initial load again, or the city choice while no store is chosen.</summary>
    internal void bTentarNovamente()
    {
        Run.isFocusApp = true;
        Scene.panLoadingInicial.Active = true;
        Scene.panSemConexao.Active = false;
        exibirPanCarregando(RetryCaption);
        Start(async () =>
        {
            await Wait(RetryShownSeconds);
            if (SelectedStore == 0)
            {
                await iniciarSelecaoDeLoja(false);
                esconderPanCarregando();
                return;
            }
            Start(() => carregamentoInicialApp(1));
            Start(ie_AjustaScrollOfertas);
        });
    }

    /// <summary>Arms the watchdog for a flow whose content must arrive within 7 s.</summary>
    internal void ArmFailureTimeout()
    {
        Panels.isCarregouProcessoCorretamente = false;
        Start(TimeoutName, ieTimeoutDeuRuim);
    }

    /// <summary>The watched flow reports its content shown.</summary>
    internal void StopFailureTimeout()
    {
        Panels.isCarregouProcessoCorretamente = true;
        Tasks.Stop(TimeoutName);
    }

    private async Task ieTimeoutDeuRuim()
    {
        Log(">>> EXECUTANDO O TIME OUT <<<");
        await Wait(7);
        if (Panels.isCarregouProcessoCorretamente) return;
        exibirPanSemConexao("erro");
        Log("!!! TIME OUT EXECUTADO !!!");
    }
}
