using System.Diagnostics;
using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Tasks;
using Gondola.Ui.Views;

namespace Gondola.Ui.Hosting;

/// <summary>
/// Owns the view tree, the frame scheduler and the input queue. A host queues input as it arrives and calls
/// <see cref="Frame"/> once per frame: input → scheduler → per-frame callbacks and animations → layout and draw list.
/// </summary>
public sealed class UiRoot
{
    private readonly List<InputEvent> queue = [];
    private readonly List<InputEvent> processing = [];
    private List<(View View, int Ticket)> updating = [];
    private List<(View View, int Ticket)> updatingNext = [];
    private int lastTicket;
    private long frame;
    private double lastFrameAt = double.NaN;
    private View? pressed;
    private ScrollView? captured;
    private float pressX, pressY;
    private bool dragged;
    private bool closed;
    private readonly Action<string> log;

    /// <param name="log">Where failures of handlers go (the frame goes on); standard error by default.</param>
    public UiRoot(IClock clock, float width, float height, IClipboard? clipboard = null, Action<string>? log = null)
    {
        Clock = clock;
        this.log = log ?? Console.Error.WriteLine;
        Scheduler = new FrameScheduler(clock, this.log);
        Clipboard = clipboard ?? new MemoryClipboard();
        View = new View { Name = "root", Frame = new RectF(0, 0, width, height) };
        View.AttachAsRoot(this);
    }

    public IClock Clock { get; }
    public FrameScheduler Scheduler { get; }
    public IClipboard Clipboard { get; }
    /// <summary>The top of the tree; it covers the screen.</summary>
    public View View { get; }
    public DrawList DrawList { get; } = new();
    /// <summary>What the recent frames cost (update and draw list; the window host adds the replay).</summary>
    public FrameWork Work { get; } = new();
    public float Width => View.Frame.W;
    public float Height => View.Frame.H;
    /// <summary>Frames completed so far.</summary>
    public long FrameNumber => frame;
    /// <summary>Pixels the pointer must move from its press before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12;
    /// <summary>The text field that takes the typed characters and the editing keys.</summary>
    public InputField? Focused { get; private set; }
    /// <summary>
    /// The view the keyboard is on (Tab, Shift+Tab and the arrows of a group move it; Enter and space activate
    /// it); a focused text field is it too. Null when none is, or after a pointer press elsewhere.
    /// </summary>
    public View? FocusedView { get; private set; }
    /// <summary>The focus ring shows once a navigation key was used, and hides again on a pointer press.</summary>
    public bool FocusVisible { get; private set; }
    public Color FocusRingColor { get; set; } = new(0x33, 0x2F, 0x86);
    public float FocusRingWidth { get; set; } = 3;
    /// <summary>The view under the press in progress; already set while the press moves the focus away.</summary>
    public View? Pressed => pressed;
    public bool IsPaused { get; private set; }
    /// <summary>True once app code asked to quit with <see cref="RequestQuit"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Called every frame with the frame time in seconds, after the scheduler.</summary>
    public event Action<float>? EveryFrame;
    /// <summary>The back key (Escape, the mouse's back button, the phone's back key).</summary>
    public event Action? BackPressed;
    /// <summary>A key pressed while no text field has focus; a focused field takes every key itself.</summary>
    public event Action<Key, KeyModifiers>? KeyPressed;
    /// <summary>True when the window lost focus (the app is paused), false when it came back.</summary>
    public event Action<bool>? PauseChanged;
    /// <summary>Every pointer release, with its position, after the views handled it.</summary>
    public event Action<float, float>? PointerReleased;
    /// <summary>The host changed the screen's size (width, height in pixels); raised only for a real change.</summary>
    public event Action<float, float>? Resized;
    /// <summary>
    /// The app is ending (window closed, quit requested, timed run over); raised once by the host after the last
    /// frame. Handlers run at once: work they await never resumes, so what must be kept is written synchronously.
    /// </summary>
    public event Action? Closing;

    public void Resize(float width, float height)
    {
        if (width == Width && height == Height) return;
        View.Frame = new RectF(0, 0, width, height);
        try { Resized?.Invoke(width, height); }
        catch (Exception e) { log($"resize handler failed: {e}"); }
    }

    // Input, queued until the next frame

    public void PointerDown(float x, float y) => queue.Add(new InputEvent(InputEventKind.PointerDown, x, y));
    public void PointerMove(float x, float y) => queue.Add(new InputEvent(InputEventKind.PointerMove, x, y));
    public void PointerUp(float x, float y) => queue.Add(new InputEvent(InputEventKind.PointerUp, x, y));
    /// <summary>Wheel notches at a point; positive <paramref name="notchesY"/> scrolls towards the start.</summary>
    public void Wheel(float x, float y, float notchesY, float notchesX = 0) =>
        queue.Add(new InputEvent(InputEventKind.Wheel, x, y, notchesX, notchesY));
    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        queue.Add(new InputEvent(InputEventKind.Key, Key: key, Modifiers: modifiers));
    public void Character(char c) => queue.Add(new InputEvent(InputEventKind.Character, Character: c));
    public void Back() => queue.Add(new InputEvent(InputEventKind.Back));
    public void WindowFocus(bool focused) => queue.Add(new InputEvent(InputEventKind.WindowFocus, Focused: focused));

    /// <summary>Asks the host to end the app once the current frame is drawn (the window host then exits with 0).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Called by the host as the app ends: raises <see cref="Closing"/>, only the first time.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        try { Closing?.Invoke(); }
        catch (Exception e) { log($"closing handler failed: {e}"); }
    }

    /// <summary>
    /// One frame whose time step is how far <see cref="Clock"/> moved since the last frame, so that animations
    /// and the scheduler's waits follow the one clock. The first frame steps by zero.
    /// </summary>
    public void Frame()
    {
        var now = Clock.Now;
        Frame((float)(double.IsNaN(lastFrameAt) ? 0 : now - lastFrameAt));
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds and rebuilds <see cref="DrawList"/>.</summary>
    public void Frame(float dt)
    {
        lastFrameAt = Clock.Now;
        var start = Stopwatch.GetTimestamp();
        ProcessInput();
        Scheduler.Update();
        try { EveryFrame?.Invoke(dt); }
        catch (Exception e) { log($"per-frame callback failed: {e}"); }
        RunUpdates(dt);
        var updated = Stopwatch.GetTimestamp();
        DrawList.Clear();
        frame++;
        // A view that cannot lay itself out loses the rest of this frame's drawing, not the app.
        try { View.Render(DrawList, frame, 0, 0, Color.White, 1, View.Frame); }
        catch (Exception e) { log($"drawing failed: {e}"); }
        Work.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated).TotalMilliseconds);
    }

    /// <summary>The topmost view that catches the pointer at a point, as drawn in the last frame.</summary>
    public View? HitTest(float x, float y) => View.HitTest(x, y, frame);

    /// <summary>Gives the keyboard to a field (null takes it away); the field that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (field != null) FocusedView = field;
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.Blurred();
        field?.Focused();
    }

    /// <summary>Puts the keyboard on a view and shows the ring (a text field takes the keys); null takes it away.</summary>
    public void FocusOn(View? view)
    {
        if (view is InputField field) Focus(field);
        else
        {
            Focus(null);
            FocusedView = view;
        }
        FocusVisible = view != null;
        if (view != null) FocusMap.BringIntoView(view);
    }

    /// <summary>The view the ring is drawn around this frame, if any.</summary>
    internal View? FocusRingOn => FocusVisible ? FocusedView : null;

    /// <summary>
    /// The ring sits just outside the control, a light band under the coloured one, so it shows on a control of the
    /// ring's own colour as on any background.
    /// </summary>
    internal void DrawFocusRing(DrawList list, in RectF rect, float radius, float opacity)
    {
        var w = FocusRingWidth;
        list.Stroke(Outset(rect, w), Color.White.WithAlpha(opacity), radius > 0 ? radius + w : 0, w);
        list.Stroke(Outset(rect, 2 * w), FocusRingColor.WithAlpha(opacity), radius > 0 ? radius + 2 * w : 0, w);
    }

    private static RectF Outset(in RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.W + 2 * by, rect.H + 2 * by);

    /// <summary>Adds a view to the per-frame updates; the ticket tells its registration from stale ones.</summary>
    internal int RegisterUpdate(View view)
    {
        lastTicket = lastTicket == int.MaxValue ? 1 : lastTicket + 1;
        updating.Add((view, lastTicket));
        return lastTicket;
    }

    private void RunUpdates(float dt)
    {
        (updating, updatingNext) = (updatingNext, updating);
        updating.Clear();
        foreach (var entry in updatingNext)
        {
            try
            {
                if (entry.View.RunUpdate(this, entry.Ticket, dt)) updating.Add(entry);
            }
            catch (Exception e) { log($"update of view '{entry.View.Name}' failed: {e}"); }
        }
        updatingNext.Clear();
    }

    private void ProcessInput()
    {
        processing.AddRange(queue);
        queue.Clear();
        foreach (var e in processing)
        {
            try { Dispatch(e); }
            catch (Exception ex) { log($"input handler failed: {ex}"); }
        }
        processing.Clear();
    }

    private void Dispatch(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Press(e.X, e.Y); break;
            case InputEventKind.PointerMove: Move(e.X, e.Y); break;
            case InputEventKind.PointerUp: Release(e.X, e.Y); break;
            case InputEventKind.Wheel: WheelAt(e.X, e.Y, e.WheelX, e.WheelY); break;
            case InputEventKind.Key: Keyboard(e.Key, e.Modifiers); break;
            case InputEventKind.Character: Focused?.Type(e.Character); break;
            case InputEventKind.Back: BackPressed?.Invoke(); break;
            case InputEventKind.WindowFocus:
                if (!e.Focused) CancelPress();
                IsPaused = !e.Focused;
                PauseChanged?.Invoke(IsPaused);
                break;
        }
    }

    /// <summary>
    /// A focused text field takes every key it edits with; Tab and Shift+Tab end its edit as before and then
    /// move on. Other keys navigate; a key that does nothing here goes to <see cref="KeyPressed"/>.
    /// </summary>
    private void Keyboard(Key key, KeyModifiers modifiers)
    {
        if (Focused is { } field)
        {
            field.KeyDown(key, modifiers);
            if (key == Key.Tab) MoveFocus(modifiers.HasFlag(KeyModifiers.Shift), leaving: field);
            return;
        }
        if (!Navigate(key, modifiers)) KeyPressed?.Invoke(key, modifiers);
    }

    private bool Navigate(Key key, KeyModifiers modifiers)
    {
        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        if (key == Key.Tab)
        {
            MoveFocus(shift);
            return true;
        }
        var scope = FocusMap.Scope(View, frame);
        var reachable = FocusMap.Reachable(scope, frame);
        // The keys act only on a focus the ring shows, and one still within reach.
        var current = FocusVisible && FocusedView != null && reachable.Contains(FocusedView) ? FocusedView : null;
        switch (key)
        {
            case Key.Enter or Key.Space when current != null:
                FocusVisible = true;
                current.Activate();
                return true;
            case Key.Menu or Key.F10 when current != null && (key == Key.Menu || shift):
                for (var v = current; v != null; v = v.Parent)
                    if (v.OnContextMenu is { } menu)
                    {
                        menu();
                        return true;
                    }
                return false;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                if (current != null && FocusMap.Neighbour(current, key, reachable) is { } next)
                {
                    FocusOn(next);
                    return true;
                }
                return key is Key.Up or Key.Down && Scroll(key, current, scope);
            case Key.PageUp or Key.PageDown or Key.Home or Key.End:
                return Scroll(key, current, scope);
            default:
                return false;
        }
    }

    /// <summary>
    /// Tab and Shift+Tab: the next (or previous) reachable view, round the end. A field whose edit Tab ended
    /// (<paramref name="leaving"/>) is not taken up again when it is the only place to go.
    /// </summary>
    private void MoveFocus(bool back, View? leaving = null)
    {
        var reachable = FocusMap.Reachable(FocusMap.Scope(View, frame), frame);
        if (reachable.Count == 0) return;
        var at = FocusedView == null ? -1 : reachable.IndexOf(FocusedView);
        if (at < 0) at = back ? reachable.Count : -1;
        var next = reachable[((at + (back ? -1 : 1)) % reachable.Count + reachable.Count) % reachable.Count];
        FocusOn(next == leaving ? null : next);
    }

    /// <summary>The arrows move the scroll view by a wheel notch, the page keys by a page, Home and End to its ends.</summary>
    private bool Scroll(Key key, View? focus, View scope)
    {
        if (FocusMap.ScrollTarget(focus, scope, frame) is not { } scroll) return false;
        var page = scroll.Viewport * 0.9f;
        switch (key)
        {
            case Key.Up: scroll.Wheel(1); break;
            case Key.Down: scroll.Wheel(-1); break;
            case Key.PageUp: scroll.GlideBy(-page); break;
            case Key.PageDown: scroll.GlideBy(page); break;
            case Key.Home: scroll.GlideBy(-scroll.ContentSize); break;
            default: scroll.GlideBy(scroll.ContentSize); break;
        }
        return true;
    }

    private void Press(float x, float y)
    {
        CancelPress();
        pressed = HitTest(x, y);
        (pressX, pressY, dragged) = (x, y, false);
        FocusVisible = false;
        if (pressed is not InputField)
        {
            Focus(null);
            FocusedView = null;
        }
        pressed?.Pointer(PointerPhase.Down, x, y);
    }

    private void Move(float x, float y)
    {
        if (captured != null)
        {
            captured.DragTo(x, y);
            return;
        }
        if (pressed == null) return;
        float dx = x - pressX, dy = y - pressY;
        if (!dragged && dx * dx + dy * dy >= DragThreshold * DragThreshold)
        {
            dragged = true;
            var axis = Math.Abs(dy) >= Math.Abs(dx) ? ScrollAxis.Vertical : ScrollAxis.Horizontal;
            if (ScrollingAncestor(pressed, axis) is { } scroll)
            {
                pressed.Pointer(PointerPhase.Cancel, x, y);
                pressed = null;
                captured = scroll;
                scroll.BeginDrag(pressX, pressY);
                scroll.DragTo(x, y);
                return;
            }
        }
        pressed.Pointer(PointerPhase.Drag, x, y);
    }

    private void Release(float x, float y)
    {
        if (captured != null)
        {
            captured.DragTo(x, y);
            captured.EndDrag();
            captured = null;
        }
        else if (pressed != null)
        {
            var target = pressed;
            pressed = null;
            target.Pointer(PointerPhase.Up, x, y);
            if (!dragged && !target.IsDestroyed && target.IsHitAt(x, y, frame)) target.OnTapped();
        }
        PointerReleased?.Invoke(x, y);
    }

    private void CancelPress()
    {
        pressed?.Pointer(PointerPhase.Cancel, pressX, pressY);
        captured?.EndDrag();
        pressed = null;
        captured = null;
    }

    private void WheelAt(float x, float y, float notchesX, float notchesY)
    {
        var axis = Math.Abs(notchesY) >= Math.Abs(notchesX) ? ScrollAxis.Vertical : ScrollAxis.Horizontal;
        if (HitTest(x, y) is not { } hit) return;
        var scroll = ScrollingAncestor(hit, axis) ?? ScrollingAncestor(hit, axis == ScrollAxis.Vertical ? ScrollAxis.Horizontal : ScrollAxis.Vertical);
        scroll?.Wheel(Math.Abs(notchesY) >= Math.Abs(notchesX) ? notchesY : notchesX);
    }

    private static ScrollView? ScrollingAncestor(View view, ScrollAxis axis)
    {
        for (var v = (View?)view; v != null; v = v.Parent)
            if (v is ScrollView { CanScroll: true } scroll && scroll.Axis == axis) return scroll;
        return null;
    }
}
