/*
 * Passes reads and calls on to FeatureContext, Navigator, Panels and StartUp, so that code in this
 * class can use the shell's members by their short names. Apart from Num, the members do no work
 * of their own and keep no state: a property asks its owner again at each read, and a method hands
 * its arguments over unchanged. The constructor has to assign those owners before a member that
 * goes through them is used. A change of behaviour belongs in the owner, a change of signature in
 * both places.
 */
using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.App;

// The shell's members as the slices still on this class reach them.
public sealed partial class main
{
    private ShellContext context => FeatureContext.Platform;
    internal MainView Scene => FeatureContext.Scene;
    internal FrameScheduler Tasks => FeatureContext.Tasks;
    internal BD_Prefs Prefs => FeatureContext.Prefs;
    internal proportionScale escalaProporcional => FeatureContext.escalaProporcional;
    internal float getProportion(float valor) => FeatureContext.getProportion(valor);
    /// <summary>
    /// 0 means that no store is chosen yet; inicia_app then opens the store selection instead of
    /// the initial load.
    /// </summary>
    internal int SelectedStore => FeatureContext.SelectedStore;
    internal void Log(string line) => FeatureContext.Log(line);
    /// <summary>
    /// Callers take a new call object for each request and read its outcome from that same object
    /// after awaiting Run.
    /// </summary>
    internal WS_Class NewCall(bool is_debug) => FeatureContext.NewCall(is_debug);
    internal string DeviceId => FeatureContext.DeviceId;
    /// <summary>
    /// Returns void, so the caller runs on without learning when the task ends; code that depends
    /// on the task's outcome has to await the task itself.
    /// </summary>
    internal void Start(Func<Task> task) => FeatureContext.Start(task);
    internal void Start(string nome, Func<Task> task) => FeatureContext.Start(nome, task);
    internal FrameWait Wait(double seconds) => FeatureContext.Wait(seconds);
    internal FrameWait NextFrame() => FeatureContext.NextFrame();
    /// <summary>
    /// A write through this property or the next two, such as Run.isExistsApp = false in
    /// openingLink, lands on the object Navigator returns.
    /// </summary>
    internal NavigationState Navigation => Navigator.State;
    internal BadgeState Badges => Navigator.Badges;
    internal RunState Run => Navigator.Run;
    internal void exibirPanDialogo(string titulo, bool is_opcoes, string nome_button1, string nome_button2, func_parameter? metodo) => Panels.exibirPanDialogo(titulo, is_opcoes, nome_button1, nome_button2, metodo);
    internal void exibirPanAplicarTexto(string titulo, string valor, func_param_texto metodo, string nome_botao, tipos_entradapantexto tipo, int limit_chars, string param2, string param3) => Panels.exibirPanAplicarTexto(titulo, valor, metodo, nome_botao, tipo, limit_chars, param2, param3);
    internal void ShowToast(string text) => Panels.ShowToast(text);
    /// <summary>
    /// Stays up until esconderPanCarregando is called; constroeApp makes that call itself when its
    /// tipo is not 0.
    /// </summary>
    internal void exibirPanCarregando(string titulo) => Panels.exibirPanCarregando(titulo);
    internal void esconderPanCarregando() => Panels.esconderPanCarregando();
    internal void exibirPanSemConexao(string erro) => Panels.exibirPanSemConexao(erro);
    internal void bTentarNovamente() => Panels.bTentarNovamente();
    internal void ArmFailureTimeout() => Panels.ArmFailureTimeout();
    internal void StopFailureTimeout() => Panels.StopFailureTimeout();
    internal void SelectBottomBarButton(int button) => Navigator.SelectBottomBarButton(button);
    internal Task ieDesbloqueiaBarraBaixo() => Navigator.ieDesbloqueiaBarraBaixo();
    private bool navigationLockedOrOffline => Navigator.navigationLockedOrOffline;
    private bool hasOnlineStore => Navigator.hasOnlineStore;
    private bool hasPointsProgramme => Navigator.hasPointsProgramme;
    internal void bMHeVoltar(bool is_home) => Navigator.bMHeVoltar(is_home);
    internal void ativarInteracaoMHExibindo() => Navigator.ativarInteracaoMHExibindo();
    internal void exibirFundoPreto() => Navigator.exibirFundoPreto();
    internal void escondeFundoPreto() => Navigator.escondeFundoPreto();
    internal void mudarTituloApp(string titulo) => Navigator.mudarTituloApp(titulo);
    internal void exibirComponentesTelaInicial() => Navigator.exibirComponentesTelaInicial();
    internal void escondeComponentesTelaInicial() => Navigator.escondeComponentesTelaInicial();
    internal void setConfigCampoEntrada(InputField campo, float size_text, float size_caret) => Navigator.setConfigCampoEntrada(campo, size_text, size_caret);
    internal void OpenAddress(string address) => Navigator.OpenAddress(address);
    internal Task openingLink(string link_info) => Navigator.openingLink(link_info);
    internal Task carregamentoInicialApp(int tipo) => StartUp.carregamentoInicialApp(tipo);
    internal Task constroeApp(int tipo) => StartUp.constroeApp(tipo);
    internal Task registrandoCadastroOcioso() => StartUp.registrandoCadastroOcioso();
    private bool HasIdentity => StartUp.HasIdentity;
    internal string StoreImage(int loja) => StartUp.StoreImage(loja);
    /// <summary>
    /// The invariant culture keeps the text independent of the device's language, since StoreImage
    /// builds a file name from it: store 12 gives "12-loja.jpg".
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
