/*
 * Checks the panels that open over the main screen: dialogs, text entry, loading, no connection,
 * date picker and option list. The constructor scripts a successful load and brings a new shell to
 * the main screen for each test case, so no panel is left over from another. Tests open a panel
 * through App.Panels or append it to SubPaineis directly, run the shell a little so that it is
 * built and can take input, then tap or press keys. They check the panel itself as well as the
 * shared SubPaineis layer, which must be inactive once its panel is done.
 */
using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Shell;

public sealed class PanelTests : IDisposable
{
    private readonly ScriptedShellService service = new();
    private readonly ShellHarness shell;

    public PanelTests()
    {
        service.AnswerInitialLoad();
        shell = new ShellHarness(service.Url, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, 5));
        shell.RunToMainScreen();
    }

    public void Dispose()
    {
        shell.Dispose();
        service.Dispose();
    }

    [Fact]
    public void A_one_button_dialog_closes_on_its_button()
    {
        shell.App.Panels.exibirPanDialogo("<b>Aviso</b>\nTexto.", false, "", "Ok", null);
        shell.Run(0.1);
        var dialog = shell.Dialog!;
        Assert.False(dialog.Button1.Active);
        Assert.Equal("Ok", dialog.Button2.Label.Text);

        shell.Host.Tap(dialog.Button2);
        shell.Run(0.1);

        Assert.True(dialog.IsDestroyed);
        // The layer and its dialog flag must be reset along with the dialog, or the main screen
        // would stay covered.
        Assert.False(shell.Scene.SubPaineis.Active);
        Assert.False(shell.Scene.SubPaineis.isPanDialogo);
    }

    /// <summary>
    /// Button 1 closes without running the callback, button 2 runs it once; either way the dialog
    /// is destroyed.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void A_two_button_dialog_runs_its_callback_only_for_button_2(int button, int calls)
    {
        var times = 0;
        shell.App.Panels.exibirPanDialogo("Remover a lista?", true, "Não", "Sim", () => times++);
        shell.Run(0.1);
        var dialog = shell.Dialog!;

        shell.Host.Tap(button == 1 ? dialog.Button1 : dialog.Button2);
        shell.Run(0.1);

        Assert.Equal(calls, times);
        Assert.True(dialog.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_confirms_a_dialog_with_its_primary_button(bool is_opcoes)
    {
        var times = 0;
        shell.App.Panels.exibirPanDialogo("Remover a lista?", is_opcoes, "Não", "Sim", () => times++);
        shell.Run(0.1);
        var dialog = shell.Dialog!;

        shell.Host.Key(Key.Enter);
        shell.Run(0.1);
        // A second Enter after the dialog has closed must not reach its callback again, so the
        // count stays at 1.
        shell.Host.Key(Key.Enter);

        Assert.Equal(1, times);
        Assert.True(dialog.IsDestroyed);
        Assert.False(shell.Scene.SubPaineis.Active);
    }

    [Fact]
    public void The_back_key_leaves_a_dialog_open_but_clears_other_subpanels()
    {
        shell.App.Panels.exibirPanDialogo("Mensagem", false, "", "Ok", null);
        shell.Run(0.1);
        shell.Host.Back();
        shell.Run(0.1);
        Assert.NotNull(shell.Dialog);
        // The back key has left the dialog in place, so it is closed by its button before the
        // second half opens another panel in the same layer.
        shell.Host.Tap(shell.Dialog!.Button2);
        shell.Run(0.1);

        var received = "";
        shell.App.Panels.exibirPanAplicarTexto("Renomeando item", "Arroz", (texto, a, b) => received = texto + a + b, "Renomear",
            tipos_entradapantexto.texto, 25, "|1", "|2");
        shell.Run(0.5);
        Assert.True(shell.Scene.SubPaineis.Active);
        shell.Host.Back();
        Assert.False(shell.Scene.SubPaineis.Active);
        // Going back counts as giving up: the callback is not run and received keeps its starting
        // value.
        Assert.Equal("", received);
    }

    /// <summary>
    /// The values "7" and "x" are not used by the panel; they come back to the callback beside the
    /// edited text, which lets a caller identify what was being edited without storing it.
    /// </summary>
    [Fact]
    public void The_text_entry_panel_hands_back_the_text_and_the_two_passed_values()
    {
        var received = "";
        shell.App.Panels.exibirPanAplicarTexto("Renomeando lista de compras", "Mercado", (texto, a, b) => received = texto + "/" + a + "/" + b,
            "Aplicar", tipos_entradapantexto.texto, 25, "7", "x");
        shell.Run(0.5);
        var painel = shell.Scene.SubPaineis.Children.OfType<panInserirTextoManual>().Single();
        Assert.Equal((25, "Mercado", "Aplicar"), (painel.Field.CharacterLimit, painel.Field.Text, painel.Confirm.Label.Text));
        painel.Field.Text = "Feira";

        shell.Host.Tap(painel.Confirm);

        Assert.Equal("Feira/7/x", received);
        Assert.False(shell.Scene.SubPaineis.Active);
        Assert.True(painel.IsDestroyed);
    }

    /// <summary>
    /// The panel is still there 0.45 seconds after the request to hide it and gone by 0.85, so
    /// hiding takes effect with a delay and code that waits for it must allow for that.
    /// </summary>
    [Fact]
    public void The_loading_panel_hides_half_a_second_after_the_request()
    {
        shell.App.Panels.exibirPanCarregando("Carregando lojas...");
        shell.Run(0.2);
        shell.App.Panels.esconderPanCarregando();
        shell.Run(0.45);
        Assert.True(shell.Scene.panCarregando.Active);
        shell.Run(0.4);
        Assert.False(shell.Scene.panCarregando.Active);
        Assert.Contains("FECHA PAINEL CARREGANDO", shell.Log);
    }

    /// <summary>
    /// The request to hide comes at 0 and the second showing at 0.3. By 0.9 the panel must be gone
    /// without a new request, or it would stay up with nothing left to hide it.
    /// </summary>
    [Fact]
    public void A_loading_panel_shown_again_within_the_half_second_is_hidden_too()
    {
        shell.App.Panels.exibirPanCarregando("Primeiro...");
        shell.App.Panels.esconderPanCarregando();
        shell.Run(0.3);
        shell.App.Panels.exibirPanCarregando("Segundo...");
        shell.Run(0.6);

        Assert.False(shell.Scene.panCarregando.Active);
    }

    /// <summary>
    /// Run to 6.9 seconds and then to 7.1, to catch the limit from both sides. The log must hold
    /// exactly the two time-out lines, in this order, so a second firing would fail the test.
    /// </summary>
    [Fact]
    public void The_watchdog_shows_the_server_error_panel_after_7_seconds_without_content()
    {
        shell.App.Panels.ArmFailureTimeout();
        shell.Run(6.9);
        Assert.False(shell.Scene.panSemConexao.Active);
        shell.Run(0.2);

        Assert.True(shell.Scene.panSemConexao.Active);
        Assert.Equal(panSemConexao.ServerErrorMessage, shell.Scene.panSemConexao.Message.Text);
        Assert.Equal([">>> EXECUTANDO O TIME OUT <<<", "!!! TIME OUT EXECUTADO !!!"],
            shell.Log.Where(l => l.Contains("TIME OUT")));
    }

    /// <summary>
    /// The first arm would fire at 7 seconds, but the second, at 5, moves the limit to 12. Nothing
    /// may show at 10, where the watchdog is stopped, nor at 15, when the moved limit has passed.
    /// </summary>
    [Fact]
    public void Content_that_arrives_in_time_stops_the_watchdog_and_a_new_arm_starts_the_7_seconds_again()
    {
        shell.App.Panels.ArmFailureTimeout();
        shell.Run(5);
        shell.App.Panels.ArmFailureTimeout();
        shell.Run(5);
        Assert.False(shell.Scene.panSemConexao.Active);
        shell.App.Panels.StopFailureTimeout();
        shell.Run(5);

        Assert.False(shell.Scene.panSemConexao.Active);
    }

    /// <summary>
    /// A menu, a dialog and a loading panel are opened together first, so that each has something
    /// to close. The badges and the list count must fall back to zero too, since their figures came
    /// from the service.
    /// </summary>
    [Fact]
    public void The_no_connection_panel_closes_everything_else()
    {
        shell.App.Navigator.bMHeVoltar(false);
        shell.App.Panels.exibirPanDialogo("Mensagem", false, "", "Ok", null);
        shell.App.Panels.exibirPanCarregando("Carregando...");
        shell.Run(0.2);

        shell.App.Panels.exibirPanSemConexao("erro_de_conexao");
        shell.Run(1);

        Assert.Equal(panSemConexao.NoInternetMessage, shell.Scene.panSemConexao.Message.Text);
        Assert.Equal((false, false, false, false), (shell.Scene.MenuHamburguer.Opened, shell.Scene.SubPaineis.Active,
            shell.Scene.panCarregando.Active, shell.Scene.OffersArea.Active));
        Assert.Equal((0, 0, "0"), (shell.App.Navigator.Badges.badgeLembretes, shell.App.Navigator.Badges.badgeListaCompra, shell.App.Lists.State.QtdItensListaComprasCorrente));
    }

    [Fact]
    public void The_date_picker_gives_the_date_or_flashes_the_offending_fields()
    {
        // Appended by hand instead of through App.Panels, so the layer has to be activated here as
        // well.
        var picker = shell.Scene.SubPaineis.append(new panEscolhaData(shell.Host.Scheduler, shell.App.FeatureContext.escalaProporcional));
        shell.Scene.SubPaineis.Active = true;
        picker.Month.Text = "0";
        picker.Year.Text = "1988";

        picker.bAplicar();
        shell.Run(0.1);
        // The day has not been filled in, so it alone turns to the error colour, and the picker
        // stays open. The colour is only a flash: after 2.3 seconds the field is white again.
        Assert.Equal((panEscolhaData.ErrorColor, Color.White, Color.White), (picker.Day.Background, picker.Month.Background, picker.Year.Background));
        Assert.True(picker.isVisivel);
        shell.Run(2.2);
        Assert.Equal(Color.White, picker.Day.Background);

        picker.Day.Text = "5";
        picker.Month.Text = "9";
        picker.bAplicar();
        // Day and month are padded to two digits, so 5 and 9 give "05/09/1988". Hiding is
        // immediate, as no time is run before the check.
        Assert.Equal(("05/09/1988", false), (picker.valorRetornado, picker.isVisivel));
    }

    [Fact]
    public void The_option_list_writes_the_choice_into_the_callers_field()
    {
        // The field has two labels: Value takes the stored code, "M", and stays hidden, while
        // Caption shows the readable "Masculino".
        var campo = new OptionField(new Label(), new Label { Active = false });
        var list = shell.Scene.SubPaineis.append(new panListaOpcoes(shell.Host.Scheduler));
        shell.Scene.SubPaineis.Active = true;
        shell.App.FeatureContext.Start(() => list.Construir("Escolha seu gênero:",
            [new("Feminino", "F"), new("Masculino", "M")], shell.App.FeatureContext.escalaProporcional, campo));
        shell.Run(0.2);

        shell.Host.Tap(list.List.Content.Children[1]);

        Assert.Equal(("M", "Masculino", false, true), (campo.Value.Text, campo.Caption.Text, campo.Value.Active, campo.Caption.Active));
        Assert.Equal(("M", false), (list.valorRetornado, list.isVisivel));
    }

    /// <summary>
    /// Closing without a tap on an option returns an empty result and does not touch the caller's
    /// field, which still holds the text it had before the list opened.
    /// </summary>
    [Fact]
    public void Closing_the_option_list_keeps_the_previous_answer()
    {
        var campo = new OptionField(new Label(), new Label());
        var list = shell.Scene.SubPaineis.append(new panListaOpcoes(shell.Host.Scheduler));
        shell.Scene.SubPaineis.Active = true;
        shell.App.FeatureContext.Start(() => list.Construir("Escolha o estado:", [new("SP", "SP")], shell.App.FeatureContext.escalaProporcional, campo));
        shell.Run(0.2);

        shell.Host.Tap(list.CloseButton);

        Assert.Equal(("", false, ""), (list.valorRetornado, list.isVisivel, campo.Value.Text));
    }
}
