using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>The modal panels the shell owns and every feature opens: dialogs, text entry, toasts, loading and no-connection.</summary>
internal interface IPanels
{
    /// <summary>Shows a message; <paramref name="metodo"/> runs when the user taps button 2.</summary>
    void exibirPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo);

    /// <summary>One-line text entry; the confirm button calls <paramref name="metodo"/>(text, param2, param3).</summary>
    void exibirPanAplicarTexto(string titulo, string valor, func_param_texto metodo, string nome_botao,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3);

    void ShowToast(string text);

    void exibirPanCarregando(string titulo);

    void esconderPanCarregando();

    void exibirPanSemConexao(string erro);

    /// <summary>"TENTAR NOVAMENTE" of the no-connection panel.</summary>
    void bTentarNovamente();

    /// <summary>Starts the watchdog of a load: "DEU RUIM!" when it is not stopped in time.</summary>
    void ArmFailureTimeout();

    void StopFailureTimeout();
}
