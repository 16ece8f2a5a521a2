using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Tasks;

namespace Gondola.App;

/// <summary>
/// The controller of the app: created with the main view, alive for the whole run, owner of every screen,
/// panel and flag. Each feature is one more part of this class in its own folder; this file holds only what
/// every part shares.
/// </summary>
public sealed partial class main
{
    private readonly ShellContext contexto;

    public main(ShellContext contexto, MainView cena)
    {
        this.contexto = contexto;
        this.cena = cena;
        tarefas = contexto.Servico.Scheduler;
        prefs = contexto.Servico.Prefs;
        escalaProporcional = cena.Escala;
        aoCriar();
    }

    /// <summary>The scene: bars, covers, panels and the areas each feature fills.</summary>
    public MainView cena { get; }

    public FrameScheduler tarefas { get; }

    public BD_Prefs prefs { get; }

    public proportionScale escalaProporcional { get; }

    public float getProportion(float valor) => escalaProporcional.getProportion(valor);

    /// <summary>The chosen store, 0 while none was chosen.</summary>
    public int lojaSelecionada => prefs.GetInt(PrefKeys.LojaSelecionada);

    public void log(string linha) => contexto.Servico.Log(linha);

    /// <summary>A fresh service call; every exchange uses its own.</summary>
    public WS_Class novaChamada(bool is_debug) => new(contexto.Servico, is_debug);

    /// <summary>The device's unique identifier, as the service knows it.</summary>
    public string idDispositivo => contexto.Servico.Device.IdDispositivo;

    /// <summary>Starts work as a task of the scheduler (continuations on the UI thread); its failures are logged there.</summary>
    public void iniciar(Func<Task> tarefa) => _ = tarefas.Start(tarefa);

    /// <summary>Starts work as a named task: a running task of that name is stopped first.</summary>
    public void iniciar(string nome, Func<Task> tarefa) => _ = tarefas.Start(nome, tarefa);

    public FrameWait esperar(double segundos) => tarefas.Wait(segundos);

    public FrameWait proximoFrame() => tarefas.NextFrame();

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Text escaped as the inside of a JSON string, for parameter texts built by hand.</summary>
    public static string JsonTexto(string text) => JsonText.Escape(text);
}
