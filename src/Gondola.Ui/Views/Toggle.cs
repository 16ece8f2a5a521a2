/*
 * Keeps the logical state apart from the drawn one: a tap flips IsOn at once, while position
 * follows it from frame to frame between 0 (off) and 1 (on). Update moves position and asks for
 * frames until it arrives. Draw uses position alone, for both the track colour and the knob.
 */
using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>A two-position slider switch: a tap flips it and the knob slides across.</summary>
public class Toggle : View
{
    private const float SlideTime = 0.15f;
    private float position;

    public Toggle() => CatchesPointer = true;

    public bool IsOn { get; private set; }
    public bool Enabled { get; set; } = true;
    public Color OnColor { get; set; } = new(0x33, 0x2F, 0x86);
    public Color OffColor { get; set; } = new(0xC8, 0xC8, 0xD0);
    public Color KnobColor { get; set; } = Color.White;

    /// <summary>Fired with the new position after a tap.</summary>
    public event Action<bool>? Changed;

    /// <summary>Sets the position without animation or event.</summary>
    public void Set(bool on)
    {
        // Both values change together, so a slide under way has nothing left to cover and ends at
        // its next update.
        IsOn = on;
        position = on ? 1 : 0;
    }

    protected internal override void OnTapped()
    {
        // A disabled toggle drops the tap before the base call, so the OnTap handler does not run
        // either.
        if (!Enabled) return;
        IsOn = !IsOn;
        RequestUpdates();
        // Runs the OnTap handler ahead of Changed; both already see the new IsOn.
        base.OnTapped();
        Changed?.Invoke(IsOn);
    }

    protected override bool Update(float dt)
    {
        var animating = base.Update(dt);
        var target = IsOn ? 1f : 0f;
        // A full slide takes SlideTime, so a frame of 0.03 s moves 0.2. Min and Max stop it
        // exactly on the target, which the comparison below relies on. A tap in mid-slide turns
        // back from the current position.
        position = position < target ? Math.Min(target, position + dt / SlideTime) : Math.Max(target, position - dt / SlideTime);
        return animating || position != target;
    }

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        base.Draw(list, rect, tint);
        var track = Lerp(OffColor, OnColor, position);
        list.FillRect(rect, track.Multiply(tint), rect.H / 2);
        var inset = MathF.Round(rect.H * 0.1f);
        var knob = rect.H - 2 * inset;
        // The travel is what the insets and knob leave free: an 80 by 40 track has inset 4 and
        // knob 32, so the knob moves 40 pixels, from 4 to 44.
        var x = rect.X + inset + (rect.W - 2 * inset - knob) * position;
        list.FillRect(new RectF(MathF.Round(x), rect.Y + inset, knob, knob), KnobColor.Multiply(tint), knob / 2);
    }

    /// <summary>
    /// Blends the byte channels, alpha included, and scales them to the 0 to 1 range that
    /// FromFloats is given.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => Color.FromFloats(
        (a.R + (b.R - a.R) * t) / 255f, (a.G + (b.G - a.G) * t) / 255f, (a.B + (b.B - a.B) * t) / 255f, (a.A + (b.A - a.A) * t) / 255f);
}
