using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Tasks;

namespace Gondola.App;

/// <summary>
/// What every feature controller is given by the composition root: the platform, the scene it draws in, the frame
/// scheduler, the stored preferences, fresh service calls, the shell's panels, navigation, badges and start-up
/// status, and the other features through their interfaces (<see cref="Features"/>), never through their state.
/// </summary>
internal sealed class FeatureContext(ShellContext platform, MainView scene)
{
    public ShellContext Platform { get; } = platform;

    /// <summary>The scene: bars, covers, panels and the areas each feature fills.</summary>
    public MainView Scene { get; } = scene;

    public FrameScheduler Tasks => Platform.Backend.Scheduler;

    public BD_Prefs Prefs => Platform.Backend.Prefs;

    public proportionScale escalaProporcional => Scene.Scale;

    public float getProportion(float valor) => escalaProporcional.getProportion(valor);

    /// <summary>The chosen store, 0 while none was chosen.</summary>
    public int SelectedStore => Prefs.GetInt(PrefKeys.LojaSelecionada);

    /// <summary>The device's unique identifier, as the service knows it.</summary>
    public string DeviceId => Platform.Backend.Device.IdDispositivo;

    public void Log(string line) => Platform.Backend.Log(line);

    /// <summary>A fresh service call; every exchange uses its own.</summary>
    public WS_Class NewCall(bool is_debug) => new(Platform.Backend, is_debug);

    /// <summary>Starts work as a task of the scheduler (continuations on the UI thread); its failures are logged there.</summary>
    public void Start(Func<Task> task) => _ = Tasks.Start(task);

    /// <summary>Starts work as a named task: a running task of that name is stopped first.</summary>
    public void Start(string nome, Func<Task> task) => _ = Tasks.Start(nome, task);

    public FrameWait Wait(double seconds) => Tasks.Wait(seconds);

    public FrameWait NextFrame() => Tasks.NextFrame();

    public IPanels Panels { get; private set; } = null!;

    public INavigation Navigation { get; private set; } = null!;

    public IBadges Badges { get; private set; } = null!;

    public IStartUp StartUp { get; private set; } = null!;

    /// <summary>
    /// Hands in the shell's services. The composition root calls it once, right after creating the shell's
    /// controllers, which are given this context too and so reach each other's services through it.
    /// </summary>
    public void UseShell(IPanels panels, INavigation navigation, IBadges badges, IStartUp startUp)
    {
        Panels = panels;
        Navigation = navigation;
        Badges = badges;
        StartUp = startUp;
    }

    /// <summary>The other features, filled in by the composition root once every feature exists.</summary>
    public FeatureLinks Features { get; } = new();
}
