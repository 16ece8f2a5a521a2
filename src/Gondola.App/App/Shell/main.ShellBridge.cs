/*
 * Lets feature code drive panels, navigation and start-up through three interfaces, without
 * depending on the whole controller. The implementations are explicit, so they are reached only
 * through a reference typed as the interface, while the members they forward to can stay internal
 * or private. A plain call in a body binds to the class's own member of that name, so it does not
 * recurse. Nothing is stored here: properties read and write the shared Navigation, StartUp and
 * Run state, so a change made by a feature is seen by the shell at once.
 */
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App;

// The shell's interfaces as the features see them, implemented by the shell's slices of this class.
public sealed partial class main : IPanels, INavigation, IStartUp
{
    void IPanels.exibirPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo) =>
        exibirPanDialogo(titulo, is_opcoes, nome_button1, nome_button2, metodo);

    /// <summary>
    /// Completes only when the dialog has closed, so a caller can await the answer;
    /// exibirPanDialogo starts the same flow and returns at once.
    /// </summary>
    Task IPanels.ie_ExibindoPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo) =>
        ie_ExibindoPanDialogo(titulo, is_opcoes, nome_button1, nome_button2, metodo);

    void IPanels.exibirPanAplicarTexto(string titulo, string valor, func_param_texto metodo, string nome_botao,
        tipos_entradapantexto tipo, int limit_chars, string param2, string param3) =>
        exibirPanAplicarTexto(titulo, valor, metodo, nome_botao, tipo, limit_chars, param2, param3);

    void IPanels.ShowToast(string text) => ShowToast(text);
    void IPanels.exibirPanCarregando(string titulo) => exibirPanCarregando(titulo);
    void IPanels.esconderPanCarregando() => esconderPanCarregando();
    void IPanels.exibirPanSemConexao(string erro) => exibirPanSemConexao(erro);
    void IPanels.bTentarNovamente() => bTentarNovamente();
    /// <summary>
    /// Unless StopFailureTimeout follows within 7 s, the no-connection panel replaces the screen.
    /// </summary>
    void IPanels.ArmFailureTimeout() => ArmFailureTimeout();
    void IPanels.StopFailureTimeout() => StopFailureTimeout();

    void INavigation.SelectBottomBarButton(int button) => SelectBottomBarButton(button);

    float INavigation.menuSelecionadoBarraInferior
    {
        get => Navigation.menuSelecionadoBarraInferior;
        // Stores the number only; the bar is redrawn by SelectBottomBarButton, which casts the
        // value to int.
        set => Navigation.menuSelecionadoBarraInferior = value;
    }

    bool INavigation.IsBottomBarLocked => Navigation.BloquearNavegacaoBarraBaixo;
    /// <summary>
    /// Has no expiry of its own: pair it with ieDesbloqueiaBarraBaixo, which clears the lock after
    /// 0.18 s, or the bar handlers keep ignoring taps.
    /// </summary>
    void INavigation.LockBottomBar() => Navigation.BloquearNavegacaoBarraBaixo = true;
    Task INavigation.ieDesbloqueiaBarraBaixo() => ieDesbloqueiaBarraBaixo();
    bool INavigation.navigationLockedOrOffline => navigationLockedOrOffline;
    bool INavigation.hasOnlineStore => hasOnlineStore;
    bool INavigation.hasPointsProgramme => hasPointsProgramme;
    /// <summary>
    /// With no subscreen open, true does nothing, while false goes on to the side menu.
    /// </summary>
    void INavigation.bMHeVoltar(bool is_home) => bMHeVoltar(is_home);
    void INavigation.ativarInteracaoMHExibindo() => ativarInteracaoMHExibindo();
    /// <summary>
    /// Position in the side menu, set by constroeMenuHamburguer: 1 when the online shop entry comes
    /// first, else 0.
    /// </summary>
    int INavigation.arrayMHLembrete => Navigation.arrayMHLembrete;
    int INavigation.arrayMHListaCompras => Navigation.arrayMHListaCompras;
    void INavigation.exibirFundoPreto() => exibirFundoPreto();
    void INavigation.escondeFundoPreto() => escondeFundoPreto();
    void INavigation.mudarTituloApp(string titulo) => mudarTituloApp(titulo);
    void INavigation.exibirComponentesTelaInicial() => exibirComponentesTelaInicial();
    void INavigation.escondeComponentesTelaInicial() => escondeComponentesTelaInicial();
    void INavigation.setConfigCampoEntrada(InputField campo, float size_text, float size_caret) => setConfigCampoEntrada(campo, size_text, size_caret);
    void INavigation.OpenAddress(string address) => OpenAddress(address);
    Task INavigation.openingLink(string link_info) => openingLink(link_info);
    /// <summary>
    /// With true the task loops every 30 s, so awaiting it would hold the caller; false refreshes
    /// once.
    /// </summary>
    Task INavigation.ieObtemPoupometroUsuario(bool is_loop) => ieObtemPoupometroUsuario(is_loop);

    bool IStartUp.firstOpenApp => StartUp.firstOpenApp;

    bool IStartUp.isLoadAppComplete
    {
        get => StartUp.isLoadAppComplete;
        set => StartUp.isLoadAppComplete = value;
    }

    WS_Class? IStartUp.wsInicializacao
    {
        get => StartUp.wsInicializacao;
        set => StartUp.wsInicializacao = value;
    }

    bool IStartUp.isCamposLiberados => StartUp.isCamposLiberados;
    bool IStartUp.isUseQorvChat => StartUp.isUseQorvChat;

    int IStartUp.sessaoNotificacaoIniciada
    {
        get => StartUp.sessaoNotificacaoIniciada;
        set => StartUp.sessaoNotificacaoIniciada = value;
    }

    /// <summary>
    /// Kept in Run, not in StartUp like its neighbours.
    /// </summary>
    bool IStartUp.isFocusApp
    {
        get => Run.isFocusApp;
        set => Run.isFocusApp = value;
    }

    bool IStartUp.HasIdentity => HasIdentity;
    Task IStartUp.carregamentoInicialApp(int tipo) => carregamentoInicialApp(tipo);
    Task IStartUp.constroeApp(int tipo) => constroeApp(tipo);
    Task IStartUp.registrandoCadastroOcioso() => registrandoCadastroOcioso();
    string IStartUp.StoreImage(int loja) => StoreImage(loja);
}
