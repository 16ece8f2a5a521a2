using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.Ui.Hosting;

/// <summary>
/// Runs the real views, input and scheduler without a window, on a manual clock: tests step frames, script the
/// pointer and keys, find views by name and read their texts and the draw list. The scheduler's context is
/// installed on the creating thread, so awaited work resumes in frames: a test waiting for real I/O (HTTP)
/// uses <see cref="RunUntil"/>, which runs frames without moving the clock, or sets <see cref="HoldsClock"/>,
/// so that no frame moves the clock while I/O is in flight.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60;

    /// <param name="log">Also receives the failures of tasks and handlers, which are kept in <see cref="Errors"/>.</param>
    public HeadlessHost(float width = 720, float height = 1280, Action<string>? log = null)
    {
        Ui = new UiRoot(Clock, width, height, Clipboard, line =>
        {
            Errors.Add(line);
            (log ?? Console.Error.WriteLine)(line);
        });
        Ui.Scheduler.Attach();
    }

    /// <summary>Failures of tasks and handlers so far; the frames went on past them.</summary>
    public List<string> Errors { get; } = [];

    public ManualClock Clock { get; } = new();
    public MemoryClipboard Clipboard { get; } = new();
    public UiRoot Ui { get; }
    /// <summary>The top of the view tree.</summary>
    public View Root => Ui.View;
    public DrawList DrawList => Ui.DrawList;
    public FrameScheduler Scheduler => Ui.Scheduler;

    /// <summary>
    /// While true, frames run without moving the clock (or the animations), a millisecond of real time apart:
    /// slow real I/O then takes no time on the clock, and waits and time-outs count only the app's own time.
    /// </summary>
    public Func<bool> HoldsClock { get; set; } = static () => false;

    /// <summary>
    /// Runs frames of <see cref="FrameTime"/> until the clock has moved by <paramref name="seconds"/> (at least one
    /// frame); held frames come in between while <see cref="HoldsClock"/>.
    /// </summary>
    public void Step(double seconds)
    {
        var end = Clock.Now + seconds;
        do Frame(Math.Min(FrameTime, Math.Max(0, end - Clock.Now)));
        while (Clock.Now < end - 1e-9);
    }

    /// <summary>
    /// Runs frames that take no time on the clock, a millisecond of real time apart, until the condition holds;
    /// throws when it does not within <paramref name="realSeconds"/>.
    /// </summary>
    public void RunUntil(Func<bool> condition, double realSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"condition not met within {realSeconds} s");
            Frame(0);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs that many frames of <see cref="FrameTime"/>, or held ones while <see cref="HoldsClock"/>.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame(FrameTime);
    }

    private void Frame(double dt)
    {
        if (dt > 0 && HoldsClock())
        {
            dt = 0;
            Thread.Sleep(1);
        }
        Clock.Advance(dt);
        Ui.Frame((float)dt);
    }

    // Finding views

    /// <summary>The view of that name; throws when there is none, naming it.</summary>
    public View Find(string name) => Root.Find(name) ?? throw new InvalidOperationException($"no view named '{name}'");

    public T Find<T>(string name) where T : View =>
        Find(name) as T ?? throw new InvalidOperationException($"view '{name}' is not a {typeof(T).Name}");

    /// <summary>The text a named label or input field holds.</summary>
    public string TextOf(string name) => Find(name) switch
    {
        Label label => label.Text,
        InputField field => field.Text,
        var other => throw new InvalidOperationException($"view '{name}' is a {other.GetType().Name}, which holds no text"),
    };

    // Pointer; each call runs the frames the gesture takes

    public void Press(float x, float y)
    {
        Ui.PointerDown(x, y);
        Frames(1);
    }

    public void MoveTo(float x, float y)
    {
        Ui.PointerMove(x, y);
        Frames(1);
    }

    public void Release(float x, float y)
    {
        Ui.PointerUp(x, y);
        Frames(1);
    }

    public void Tap(float x, float y)
    {
        Ui.PointerDown(x, y);
        Ui.PointerUp(x, y);
        Frames(1);
    }

    /// <summary>Taps the centre of a view as it was last drawn; the view must be on screen.</summary>
    public void Tap(View view)
    {
        if (view.drawnFrame != Ui.FrameNumber) throw new InvalidOperationException($"view '{view.Name}' is not on screen");
        var r = view.visibleRect;
        Tap(r.X + r.W / 2, r.Y + r.H / 2);
    }

    public void Tap(string name) => Tap(Find(name));

    /// <summary>Presses, moves in even steps over <paramref name="seconds"/> (one step a frame) and releases.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, double seconds = 0.2)
    {
        Press(fromX, fromY);
        var steps = Math.Max(1, (int)Math.Round(seconds / FrameTime));
        for (var i = 1; i <= steps; i++)
            MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        Release(toX, toY);
    }

    public void Wheel(float x, float y, float notches)
    {
        Ui.Wheel(x, y, notches);
        Frames(1);
    }

    // Keyboard and system

    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Ui.KeyDown(key, modifiers);
        Frames(1);
    }

    /// <summary>Types each character of a text into the focused field.</summary>
    public void Type(string text)
    {
        foreach (var c in text) Ui.Character(c);
        Frames(1);
    }

    public void Back()
    {
        Ui.Back();
        Frames(1);
    }

    /// <summary>Changes the screen's size, as a window resize does, and runs a frame.</summary>
    public void Resize(float width, float height)
    {
        Ui.Resize(width, height);
        Frames(1);
    }

    public void WindowFocus(bool focused)
    {
        Ui.WindowFocus(focused);
        Frames(1);
    }

    /// <summary>Whether app code asked to quit; a window host would have ended after that frame.</summary>
    public bool QuitRequested => Ui.QuitRequested;

    /// <summary>Ends the app as closing the window does: raises <see cref="UiRoot.Closing"/>.</summary>
    public void Close() => Ui.Close();

    /// <summary>The draw commands of the last frame.</summary>
    public ReadOnlySpan<DrawCommand> Commands => DrawList.Commands;
}
