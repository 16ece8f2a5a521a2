using Gondola.App.Service;
using Gondola.Ui.Input;

namespace Gondola.App.Shell;

/// <summary>Modal panels: dialogs, text entry, toasts, loading and no-connection panels, and the load watchdog.</summary>
internal sealed class PanelsController : IPanels
{
    private readonly FeatureContext context;
    private readonly StoreSelectionController storeSelection;

    internal PanelsController(FeatureContext context, StoreSelectionController storeSelection)
    {
        this.context = context;
        this.storeSelection = storeSelection;
        context.Prefs.WriteFailed += _ => context.Start(SayPreferencesNotKept);
    }

    internal PanelState State { get; } = new();

    private MainView Scene => context.Scene;

    private const string TimeoutName = "ieTimeoutDeuRuim";

    internal const string PreferencesNotKept =
        "Não foi possível guardar os dados neste aparelho. Verifique se há espaço livre e tente novamente.";

    /// <summary>A write of the stored preferences failed: the shopper is told, once while the dialog is up.</summary>
    private async Task SayPreferencesNotKept()
    {
        if (State.WriteFailureShowing) return;
        State.WriteFailureShowing = true;
        try
        {
            await ie_ExibindoPanDialogo(PreferencesNotKept, false, "", "Ok", null);
        }
        finally
        {
            State.WriteFailureShowing = false;
        }
    }

    /// <summary>Shows a message; <paramref name="metodo"/> runs when the user taps button 2.</summary>
    public void exibirPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo) =>
        context.Start(() => ie_ExibindoPanDialogo(titulo, is_opcoes, nome_button1, nome_button2, metodo));

    /// <summary>The dialog as a task that ends when the dialog has closed.</summary>
    private async Task ie_ExibindoPanDialogo(
        string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo)
    {
        HideLoadingPanelNow();
        var area = Scene.SubPaineis;
        area.isPanDialogo = true;
        area.Active = true;
        var dialog = new panDialogo(context.escalaProporcional, titulo, is_opcoes, nome_button1, nome_button2, metodo);
        area.append(dialog);
        await context.Tasks.WaitWhile(() => dialog.isVisivel);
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
    public void exibirPanAplicarTexto(string titulo, string valor, func_param_texto metodo, string nome_botao,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3) =>
        context.Start(() => ie_ExibindoPanAplicarTexto(titulo, valor, metodo, tipo, limit_chars, param2, param3));

    private async Task ie_ExibindoPanAplicarTexto(string titulo, string valor, func_param_texto metodo,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3)
    {
        var area = Scene.SubPaineis;
        area.esconder();
        await context.Wait(0.1);
        var painel = new panInserirTextoManual(context.escalaProporcional, titulo, valor, tipo, limit_chars);
        area.append(painel);
        await context.Wait(0.1);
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
    public void ShowToast(string text)
    {
        Scene.Toast.Show(text, Scene.Frame.W, Scene.Frame.H - Scene.barraBaixoApp.Frame.H);
        context.Start(ToastName, async () =>
        {
            await context.Wait(2.5);
            Scene.Toast.Hide();
        });
    }

    public void exibirPanCarregando(string titulo) => Scene.panCarregando.exibir(titulo);

    /// <summary>
    /// Hides the loading panel half a second later; a panel shown again within that half second is hidden too,
    /// so a flow that ends just as the next one starts does not leave the panel stuck.
    /// </summary>
    public void esconderPanCarregando()
    {
        context.Log("FECHA PAINEL CARREGANDO");
        context.Start(async () =>
        {
            await context.Wait(0.5);
            if (Scene.panCarregando.Active) Scene.panCarregando.StartFadeOut();
        });
    }

    private void HideLoadingPanelNow() => Scene.panCarregando.Active = false;

    /// <summary>Replaces the screen by the no-connection panel until the user retries.</summary>
    public void exibirPanSemConexao(string erro)
    {
        var navigation = context.Navigation;
        Scene.panSemConexao.SetError(erro);
        Scene.panSemConexao.ShowSavedListButton(context.Features.Lists.HasSavedList);
        context.Features.Feed.ForgetFeedPosition();
        navigation.escondeComponentesTelaInicial();
        Scene.panLoadingInicial.Active = false;
        Scene.panSemConexao.Active = true;
        HideLoadingPanelNow();
        resetaTodosDadosTela();
        navigation.bMHeVoltar(true);
        Scene.MenuHamburguer.esconderMenu();
        navigation.escondeFundoPreto();
        Scene.SubTelas.HideAll();
        Scene.SubPaineis.clear();
        Scene.grpPaineis.destruirPaineis();
        Scene.grpPaineis.bFecharPainel();
    }

    /// <summary>The badges and the list counts go to nothing while the screen is replaced.</summary>
    private void resetaTodosDadosTela()
    {
        context.Badges.badgeLembretes = 0;
        context.Badges.badgeListaCompra = 0;
        context.Features.Lists.ResetCurrentListCounts();
        context.Features.Lists.UpdateShoppingListBadge();
        context.Features.Communication.UpdateRemindersBadge();
    }

    internal const string RetryCaption = "Carregando conteúdos...";

    /// <summary>How long a retry shows its loading panel before it tries: a service still down fails at once, which alone would only flicker.</summary>
    internal const double RetryShownSeconds = 0.6;

    /// <summary>The retry of the no-connection panel: the initial load again, or the city choice while no store is chosen.</summary>
    public void bTentarNovamente()
    {
        context.StartUp.isFocusApp = true;
        Scene.panLoadingInicial.Active = true;
        Scene.panSemConexao.Active = false;
        exibirPanCarregando(RetryCaption);
        context.Start(async () =>
        {
            await context.Wait(RetryShownSeconds);
            if (context.SelectedStore == 0)
            {
                await storeSelection.iniciarSelecaoDeLoja(false);
                esconderPanCarregando();
                return;
            }
            context.Start(() => context.StartUp.carregamentoInicialApp(1));
            context.Start(context.Features.Feed.ie_AjustaScrollOfertas);
        });
    }

    /// <summary>Arms the watchdog for a flow whose content must arrive within 7 s.</summary>
    public void ArmFailureTimeout()
    {
        State.isCarregouProcessoCorretamente = false;
        context.Start(TimeoutName, ieTimeoutDeuRuim);
    }

    /// <summary>The watched flow reports its content shown.</summary>
    public void StopFailureTimeout()
    {
        State.isCarregouProcessoCorretamente = true;
        context.Tasks.Stop(TimeoutName);
    }

    private async Task ieTimeoutDeuRuim()
    {
        context.Log(">>> EXECUTANDO O TIME OUT <<<");
        await context.Wait(7);
        if (State.isCarregouProcessoCorretamente) return;
        exibirPanSemConexao("erro");
        context.Log("!!! TIME OUT EXECUTADO !!!");
    }
}
