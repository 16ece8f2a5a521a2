using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>
/// A clipped viewport over <see cref="Content"/>, scrolled along one axis by dragging (1:1, then flinging with
/// inertia) and by the mouse wheel, clamped at both ends. Children of the content outside the viewport are
/// skipped. <see cref="OffsetChanged"/> fires on every change of the offset, whatever moved it.
/// </summary>
public class ScrollView : View
{
    /// <summary>Velocity kept after one second of fling.</summary>
    private const float DecelerationRate = 0.135f;
    private const float StopSpeed = 8;
    /// <summary>Seconds in which a wheel glide covers about two thirds of its remaining way.</summary>
    private const float WheelGlide = 0.06f;

    private float offset;
    private float velocity;
    private bool dragging;
    private float dragStartPointer, dragStartOffset, lastFrameOffset;
    private float? wheelTarget;

    public ScrollView()
    {
        CatchesPointer = true;
        ClipsChildren = true;
        // The items of a list, a strip or a feed: the arrow keys move among them.
        Content = Add(new View { Name = "Content", FocusGroup = true });
        Content.cullsChildren = true;
    }

    /// <summary>Holds the scrolled children; its frame's height (or width) is the scrollable length.</summary>
    public View Content { get; }
    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value) return;
            velocity = 0;
            wheelTarget = null;
        }
    } = true;
    /// <summary>Pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 96;
    public bool IsDragging => dragging;
    /// <summary>Pixels per second of the fling under way (positive: offset growing).</summary>
    public float Velocity => velocity;

    /// <summary>Fired with the new offset whenever it changes.</summary>
    public event Action<float>? OffsetChanged;

    private bool Vertical => Axis == ScrollAxis.Vertical;

    /// <summary>Length of the content along the axis; the content spans the viewport across it.</summary>
    public float ContentSize
    {
        get => Vertical ? Content.Frame.H : Content.Frame.W;
        set
        {
            Content.Frame = Vertical ? new RectF(0, 0, Frame.W, value) : new RectF(0, 0, value, Frame.H);
            MoveTo(offset);
        }
    }

    public float Viewport => Vertical ? Frame.H : Frame.W;
    public float MaxOffset => Math.Max(0, ContentSize - Viewport);

    /// <summary>
    /// How far the content is scrolled, 0 at its start; kept between 0 and <see cref="MaxOffset"/>.
    /// Setting it ends a wheel glide, so the glide does not pull the view back.
    /// </summary>
    public float Offset
    {
        get => offset;
        set
        {
            wheelTarget = null;
            MoveTo(value);
        }
    }

    private void MoveTo(float value)
    {
        var clamped = Math.Clamp(value, 0, MaxOffset);
        if (clamped == offset) return;
        offset = clamped;
        OffsetChanged?.Invoke(offset);
    }

    /// <summary>Stops a fling or a wheel glide in progress.</summary>
    public void StopMotion()
    {
        velocity = 0;
        wheelTarget = null;
    }

    protected override (float X, float Y) ChildOffset => Vertical ? (0, -offset) : (-offset, 0);

    protected override void Layout()
    {
        var size = ContentSize;
        var across = Vertical ? Frame.W : Frame.H;
        if ((Vertical ? Content.Frame.W : Content.Frame.H) != across)
            Content.Frame = Vertical ? new RectF(0, 0, across, size) : new RectF(0, 0, size, across);
        // A grown viewport can leave the offset past the end; the handlers hear of it in the next frame,
        // outside the drawing walk, where they may change the tree.
        var clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped == offset) return;
        offset = clamped;
        Root?.Scheduler.Post(() => OffsetChanged?.Invoke(offset));
    }

    internal bool CanScroll => Enabled && IsActiveInTree;

    internal void BeginDrag(float x, float y)
    {
        dragging = true;
        StopMotion();
        dragStartPointer = Vertical ? y : x;
        dragStartOffset = lastFrameOffset = offset;
        RequestUpdates();
    }

    internal void DragTo(float x, float y)
    {
        if (!dragging || !Enabled) return;
        MoveTo(dragStartOffset - ((Vertical ? y : x) - dragStartPointer));
    }

    internal void EndDrag()
    {
        dragging = false;
        if (!Enabled || Math.Abs(velocity) < StopSpeed) velocity = 0;
        else RequestUpdates();
    }

    /// <summary>Each notch (or part of one) moves the glide's goal by <see cref="WheelStep"/>; the offset glides there.</summary>
    internal void Wheel(float notches) => GlideBy(-notches * WheelStep);

    /// <summary>Moves the glide's goal by that many pixels, clamped to the content; the offset glides there.</summary>
    internal void GlideBy(float pixels)
    {
        if (!Enabled) return;
        velocity = 0;
        wheelTarget = Math.Clamp((wheelTarget ?? offset) + pixels, 0, MaxOffset);
        RequestUpdates();
    }

    protected override bool Update(float dt)
    {
        var animating = base.Update(dt);
        if (dt <= 0) return true;
        if (dragging)
        {
            // Velocity follows the finger, weighted towards the latest frames.
            var current = (offset - lastFrameOffset) / dt;
            velocity += (current - velocity) * Math.Min(1, dt * 10);
            lastFrameOffset = offset;
            return true;
        }
        if (wheelTarget is { } target) return GlideTowards(target, dt) || animating;
        if (velocity == 0 || !Enabled) return animating;
        var before = offset;
        MoveTo(offset + velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (offset == before || Math.Abs(velocity) < StopSpeed) velocity = 0;
        return velocity != 0 || animating;
    }

    private bool GlideTowards(float target, float dt)
    {
        target = Math.Clamp(target, 0, MaxOffset);
        var remaining = target - offset;
        MoveTo(Math.Abs(remaining) < 0.5f ? target : offset + remaining * (1 - MathF.Exp(-dt / WheelGlide)));
        if (offset != target) return true;
        wheelTarget = null;
        return false;
    }
}
