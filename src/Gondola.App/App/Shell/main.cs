using System.Globalization;
using Gondola.App.Account;
using Gondola.App.Config;
using Gondola.App.Lists;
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
    internal RunState Run { get; } = new();

    internal ShoppingListState ShoppingList { get; } = new();

    internal AccountState Account { get; } = new();

    private readonly ShellContext context;

    internal main(ShellContext context, MainView scene)
    {
        this.context = context;
        this.scene = scene;
        tasks = context.Backend.Scheduler;
        prefs = context.Backend.Prefs;
        escalaProporcional = scene.Scale;
        onCreated();
    }

    /// <summary>The scene: bars, covers, panels and the areas each feature fills.</summary>
    internal MainView scene { get; }

    internal FrameScheduler tasks { get; }

    internal BD_Prefs prefs { get; }

    internal proportionScale escalaProporcional { get; }

    internal float getProportion(float valor) => escalaProporcional.getProportion(valor);

    /// <summary>The chosen store, 0 while none was chosen.</summary>
    internal int selectedStore => prefs.GetInt(PrefKeys.LojaSelecionada);

    internal void log(string line) => context.Backend.Log(line);

    /// <summary>A fresh service call; every exchange uses its own.</summary>
    internal WS_Class newCall(bool is_debug) => new(context.Backend, is_debug);

    /// <summary>The device's unique identifier, as the service knows it.</summary>
    internal string deviceId => context.Backend.Device.IdDispositivo;

    /// <summary>Starts work as a task of the scheduler (continuations on the UI thread); its failures are logged there.</summary>
    internal void start(Func<Task> task) => _ = tasks.Start(task);

    /// <summary>Starts work as a named task: a running task of that name is stopped first.</summary>
    internal void start(string nome, Func<Task> task) => _ = tasks.Start(nome, task);

    internal FrameWait wait(double seconds) => tasks.Wait(seconds);

    internal FrameWait nextFrame() => tasks.NextFrame();

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Text escaped as the inside of a JSON string, for parameter texts built by hand.</summary>
    internal static string JsonString(string text) => JsonText.Escape(text);
}
