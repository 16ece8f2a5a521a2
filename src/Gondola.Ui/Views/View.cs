using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Input;

namespace Gondola.Ui.Views;

/// <summary>
/// A node of the view tree: a frame relative to its parent, ordered children (later ones drawn on top),
/// a tint and opacity that multiply down the tree, an optional background, and named animation flags.
/// </summary>
public class View
{
    /// <summary>Shared by every view without children until its first child comes, so that leaves own no list.</summary>
    private static readonly List<View> NoChildren = [];

    private List<View> children = NoChildren;
    private Dictionary<FlagName, FlagState>? flags;
    private Action? onTap;
    private Action<PointerPhase, float, float>? onPointer;
    private bool? focusable;
    private bool wantsUpdates;
    private int updateTicket;
    private float flagOpacity = 1, flagX, flagY;

    /// <summary>Screen rectangle and its visible (clipped) part as last drawn, in frame number drawnFrame.</summary>
    internal RectF drawnRect, visibleRect;
    internal long drawnFrame = -1;
    /// <summary>Children whose frames lie outside the clip are skipped with their subtrees (scroll content).</summary>
    internal bool cullsChildren;

    public string Name { get; set; } = "";
    public View? Parent { get; private set; }
    public IReadOnlyList<View> Children => children;
    /// <summary>The UI this view is part of, or null while it is not in a live tree.</summary>
    public UiRoot? Root { get; private set; }

    /// <summary>Position and size in pixels, relative to the parent's top left (its content's, in a scroll view).</summary>
    public RectF Frame { get; set; }
    public bool Active { get; set; } = true;
    /// <summary>Tints everything this view and its descendants draw.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplies with the opacity of the ancestors.</summary>
    public float Opacity { get; set; } = 1;
    public Color Background { get; set; } = Color.Transparent;
    public float CornerRadius { get; set; }
    /// <summary>A soft shadow under the background when its alpha is above 0.</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;
    public float ShadowBlur { get; set; }
    public float ShadowOffsetY { get; set; }
    /// <summary>Children are drawn (and hit) only inside this view's rectangle.</summary>
    public bool ClipsChildren { get; set; }
    /// <summary>The view takes pointer presses instead of the views below it.</summary>
    public bool CatchesPointer { get; set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Called on a tap: press and release on the view without a drag. Setting it makes the view catch the pointer.</summary>
    public Action? OnTap
    {
        get => onTap;
        set
        {
            onTap = value;
            if (value != null) CatchesPointer = true;
        }
    }

    /// <summary>
    /// Called with every step of a press this view holds, with the pointer's screen position (for gestures
    /// such as a menu that follows the finger). Setting it makes the view catch the pointer.
    /// </summary>
    public Action<PointerPhase, float, float>? OnPointer
    {
        get => onPointer;
        set
        {
            onPointer = value;
            if (value != null) CatchesPointer = true;
        }
    }

    // Keyboard focus

    /// <summary>
    /// Tab reaches the view and Enter or space activates it. By default a view that catches the pointer and
    /// has a tap, or something to activate, is focusable.
    /// </summary>
    public bool Focusable
    {
        get => focusable ?? (CatchesPointer && (onTap != null || OnActivate != null));
        set => focusable = value;
    }

    /// <summary>The arrow keys move the focus among the focusable views inside (a tab strip, a list, a bar).</summary>
    public bool FocusGroup { get; set; }

    /// <summary>While it is drawn, the topmost such view keeps the focus inside (a dialog, a panel, a menu).</summary>
    public bool FocusScope { get; set; }

    /// <summary>What Enter and space do on the focused view; its tap when unset.</summary>
    public Action? OnActivate { get; set; }

    /// <summary>What the context-menu key or Shift+F10 does on the focused view.</summary>
    public Action? OnContextMenu { get; set; }

    /// <summary>Enter or space on the focused view: as a tap unless <see cref="OnActivate"/> says otherwise.</summary>
    protected internal virtual void Activate()
    {
        if (OnActivate != null) OnActivate();
        else OnTapped();
    }

    /// <summary>Width and height of the frame.</summary>
    public float Width => Frame.W;
    public float Height => Frame.H;

    /// <summary>The rectangle on the screen now, from the frames of the ancestors (and scroll offsets, flag motion).</summary>
    public RectF ScreenRect
    {
        get
        {
            var (x, y) = ScreenOrigin();
            return new RectF(x, y, Frame.W, Frame.H);
        }
    }

    /// <summary>Active here and in every ancestor.</summary>
    public bool IsActiveInTree
    {
        get
        {
            for (var v = this; v != null; v = v.Parent)
                if (!v.Active) return false;
            return true;
        }
    }

    public T Add<T>(T child) where T : View => Insert(children.Count, child);

    public T Insert<T>(int index, T child) where T : View
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDestroyed) throw new InvalidOperationException("a destroyed view cannot be added");
        for (var v = (View?)this; v != null; v = v.Parent)
            if (v == child) throw new InvalidOperationException("a view cannot be added inside itself");
        child.RemoveFromParent();
        if (index > children.Count) index = children.Count;
        if (ReferenceEquals(children, NoChildren)) children = [];
        children.Insert(index, child);
        child.Parent = this;
        if (Root != null) child.Attach(Root);
        return child;
    }

    public void RemoveFromParent()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent = null;
        if (Root != null) Detach();
    }

    /// <summary>Removes the view and its subtree for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        RemoveFromParent();
        MarkDestroyed();
    }

    public void DestroyChildren()
    {
        while (children.Count > 0) children[^1].Destroy();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        onTap = null;
        onPointer = null;
        OnActivate = null;
        OnContextMenu = null;
        foreach (var child in children) child.MarkDestroyed();
    }

    /// <summary>The first descendant of that name, depth first in child order; null when there is none.</summary>
    public View? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            if (child.Find(name) is { } found) return found;
        }
        return null;
    }

    public T? Find<T>(string name) where T : View => Find(name) as T;

    // Animation flags

    /// <summary>Binds a flag to an animation; the view takes the pose of the flag's current value at once.</summary>
    public void BindFlag(FlagName name, FlagAnimation animation, Action<bool>? ended = null, bool value = false)
    {
        var state = new FlagState(animation, ended);
        (flags ??= [])[name] = state;
        var pose = state.Jump(value);
        if (pose.Hidden) Active = false;
        RefreshFlagPose();
    }

    /// <summary>
    /// Sets a named flag; a bound animation plays towards the new value and its end callback runs when it
    /// arrives. Setting the value a flag has does nothing. <paramref name="instant"/> jumps to the new pose
    /// at once, without the end callback (to restart a view in a known state).
    /// </summary>
    public void SetFlag(FlagName name, bool value, bool instant = false)
    {
        flags ??= [];
        if (!flags.TryGetValue(name, out var state)) flags[name] = state = new FlagState(null, null);
        else if (state.Value == value && !instant) return;
        if (instant)
        {
            var pose = state.Jump(value);
            if (state.ShowsOrHides) Active = !pose.Hidden;
            RefreshFlagPose();
            return;
        }
        var target = state.Set(value, state.CurrentPose(Frame.W, Frame.H));
        if (state.ShowsOrHides && !target.Hidden) Active = true;
        if (state.IsMoving) RequestUpdates();
        else EndFlag(state);
    }

    public bool GetFlag(FlagName name) => flags != null && flags.TryGetValue(name, out var state) && state.Value;

    /// <summary>True while any flag animation of this view is playing.</summary>
    public bool IsAnimating
    {
        get
        {
            if (flags == null) return false;
            foreach (var state in flags.Values)
                if (state.IsMoving) return true;
            return false;
        }
    }

    private void EndFlag(FlagState state)
    {
        RefreshFlagPose();
        if (state.Animation != null && state.EndsHidden) Active = false;
        state.NotifyEnd();
    }

    private bool StepFlags(float dt)
    {
        if (flags == null) return false;
        var moving = false;
        foreach (var state in flags.Values)
        {
            if (!state.IsMoving) continue;
            if (state.Step(dt)) EndFlag(state);
            moving |= state.IsMoving;
        }
        RefreshFlagPose();
        return moving;
    }

    private void RefreshFlagPose()
    {
        float opacity = 1, x = 0, y = 0;
        if (flags != null)
            foreach (var state in flags.Values)
            {
                var (o, dx, dy) = state.Current(Frame.W, Frame.H);
                opacity *= o;
                x += dx;
                y += dy;
            }
        (flagOpacity, flagX, flagY) = (opacity, x, y);
    }

    // Per-frame work

    /// <summary>Asks for <see cref="Update"/> at every frame until it returns false.</summary>
    protected void RequestUpdates()
    {
        wantsUpdates = true;
        if (Root != null && updateTicket == 0) updateTicket = Root.RegisterUpdate(this);
    }

    /// <summary>
    /// Called by the root for the registration that handed out <paramref name="ticket"/>; false drops that
    /// registration (a view that left the tree keeps its wish and registers again when it comes back).
    /// </summary>
    internal bool RunUpdate(UiRoot root, int ticket, float dt)
    {
        if (ticket != updateTicket || Root != root || IsDestroyed) return false;
        if (Update(dt)) return true;
        wantsUpdates = false;
        updateTicket = 0;
        return false;
    }

    /// <summary>Per-frame step of a view that asked for it; returns whether it wants the next frame too.</summary>
    protected virtual bool Update(float dt) => StepFlags(dt);

    private void Attach(UiRoot root)
    {
        Root = root;
        if (wantsUpdates) RequestUpdates();
        OnAttached();
        foreach (var child in children) child.Attach(root);
    }

    internal void AttachAsRoot(UiRoot root) => Attach(root);

    private void Detach()
    {
        OnDetached();
        Root = null;
        updateTicket = 0;
        foreach (var child in children) child.Detach();
    }

    protected virtual void OnAttached() { }
    protected virtual void OnDetached() { }

    // Pointer, called by the root

    internal void Pointer(PointerPhase phase, float x, float y)
    {
        switch (phase)
        {
            case PointerPhase.Down: OnPress(x, y); break;
            case PointerPhase.Drag: OnDrag(x, y); break;
            case PointerPhase.Up: OnRelease(x, y); break;
            default: OnPressCancelled(); break;
        }
        onPointer?.Invoke(phase, x, y);
    }

    protected virtual void OnPress(float x, float y) { }
    /// <summary>The pointer moved while this view holds the press (no scroll view took the drag).</summary>
    protected virtual void OnDrag(float x, float y) { }
    protected virtual void OnRelease(float x, float y) { }
    /// <summary>The press ended without a release on this view (a scroll view took the drag, or the view went away).</summary>
    protected virtual void OnPressCancelled() { }
    protected internal virtual void OnTapped() => onTap?.Invoke();

    // Layout and drawing

    /// <summary>Offset added to the children's frames (scroll views move their content with it).</summary>
    protected virtual (float X, float Y) ChildOffset => (0, 0);

    private (float X, float Y) ScreenOrigin()
    {
        float x = Frame.X + flagX, y = Frame.Y + flagY;
        for (var p = Parent; p != null; p = p.Parent)
        {
            var (ox, oy) = p.ChildOffset;
            x += p.Frame.X + p.flagX + ox;
            y += p.Frame.Y + p.flagY + oy;
        }
        return (x, y);
    }

    /// <summary>The tint this view passes on when drawn (a pressed button darkens it).</summary>
    protected virtual Color DrawnColor => Color;

    /// <summary>Brings the view up to date before it is drawn (text layout, clamping).</summary>
    protected virtual void Layout() { }

    /// <summary>Draws the view itself into the list; <paramref name="tint"/> holds the inherited colour and opacity.</summary>
    protected virtual void Draw(DrawList list, RectF rect, Color tint)
    {
        if (ShadowColor.A > 0 && Background.A > 0)
            list.Shadow(new RectF(rect.X, rect.Y + ShadowOffsetY, rect.W, rect.H), ShadowColor.Multiply(tint), CornerRadius, ShadowBlur);
        if (Background.A > 0) list.FillRect(rect, Background.Multiply(tint), CornerRadius);
    }

    internal void Render(DrawList list, long frame, float originX, float originY, Color parentTint, float parentOpacity, in RectF clip)
    {
        if (!Active) return;
        var opacity = parentOpacity * Opacity * flagOpacity;
        if (opacity <= 0.002f) return;
        var rect = new RectF(originX + Frame.X + flagX, originY + Frame.Y + flagY, Frame.W, Frame.H);
        Layout();
        drawnRect = rect;
        visibleRect = rect.Intersect(clip);
        drawnFrame = frame;
        var inherited = parentTint.Multiply(DrawnColor);
        var tint = inherited.WithAlpha(opacity);
        // Labels of zero height or width grow with their text, so only sized views are tested against the clip.
        if (rect.W <= 0 || rect.H <= 0 || rect.Intersects(clip)) Draw(list, rect, tint);
        if (children.Count > 0) RenderChildren(list, frame, rect, inherited, opacity, clip);
        if (Root?.FocusRingOn == this) Root.DrawFocusRing(list, rect, CornerRadius, opacity);
    }

    private void RenderChildren(DrawList list, long frame, in RectF rect, Color inherited, float opacity, in RectF clip)
    {
        var childClip = clip;
        if (ClipsChildren)
        {
            childClip = rect.Intersect(clip);
            list.PushClip(childClip);
        }
        var (ox, oy) = ChildOffset;
        var childX = rect.X + ox;
        var childY = rect.Y + oy;
        foreach (var child in children)
        {
            if (cullsChildren && !child.Frame.Intersects(new RectF(childClip.X - childX, childClip.Y - childY, childClip.W, childClip.H)))
                continue;
            child.Render(list, frame, childX, childY, inherited, opacity, childClip);
        }
        if (ClipsChildren) list.PopClip();
    }

    /// <summary>The topmost view drawn in the given frame that catches the pointer at a point.</summary>
    internal View? HitTest(float x, float y, long frame)
    {
        if (!Active || drawnFrame != frame) return null;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].HitTest(x, y, frame) is { } hit) return hit;
        return CatchesPointer && visibleRect.Contains(x, y) ? this : null;
    }

    internal bool IsHitAt(float x, float y, long frame) => drawnFrame == frame && IsActiveInTree && visibleRect.Contains(x, y);

    /// <summary>Whether the view was drawn in that frame with some part of it on screen.</summary>
    internal bool IsShownIn(long frame) => drawnFrame == frame && visibleRect.W > 0 && visibleRect.H > 0;

    /// <summary>Children left out of the drawing while they lie outside the viewport (the content of a scroll view).</summary>
    internal bool CullsChildren => cullsChildren;
}
