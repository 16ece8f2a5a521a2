namespace Gondola.Ui.Animation;

/// <summary>The value of one named flag of a view and the progress of its animation.</summary>
internal sealed class FlagState(FlagAnimation? animation, Action<bool>? ended)
{
    private Pose from, to;
    private float progress = 1, loopTime;

    public FlagAnimation? Animation { get; } = animation;
    public bool Value { get; private set; }
    public bool IsMoving => progress < 1 || (Value && Animation is { Loop: not Loop.None });

    /// <summary>Jumps to the pose of a value; returns that pose.</summary>
    public Pose Jump(bool value)
    {
        Value = value;
        progress = 1;
        from = to = Target;
        return to;
    }

    /// <summary>Starts moving towards the pose of the new value; returns the pose moved to.</summary>
    public Pose Set(bool value, in Pose current)
    {
        Value = value;
        from = current;
        to = Target;
        progress = 0;
        loopTime = 0;
        return to;
    }

    private Pose Target => Animation == null ? Pose.Rest : Value ? Animation.On : Animation.Off;

    /// <summary>Advances; true when the transition reached its end in this step.</summary>
    public bool Step(float dt)
    {
        if (Value) loopTime += dt;
        if (progress >= 1) return false;
        var duration = Animation?.Duration ?? 0;
        progress = duration <= 0 ? 1 : Math.Min(1, progress + dt / duration);
        return progress >= 1;
    }

    public bool EndsHidden => to.Hidden;

    /// <summary>The animation shows and hides its view (one of its poses is hidden).</summary>
    public bool ShowsOrHides => Animation is { } a && (a.On.Hidden || a.Off.Hidden);

    public void NotifyEnd() => ended?.Invoke(Value);

    /// <summary>The current pose with relative shifts turned into pixels.</summary>
    public (float Opacity, float X, float Y) Current(float width, float height)
    {
        if (Animation == null) return (1, 0, 0);
        var t = progress >= 1 ? 1 : Animation.Easing(progress);
        var (fx, fy) = Pixels(from, width, height);
        var (tx, ty) = Pixels(to, width, height);
        float opacity = from.Opacity + (to.Opacity - from.Opacity) * t, x = fx + (tx - fx) * t, y = fy + (ty - fy) * t;
        if (Value && Animation.Loop != Loop.None)
        {
            var wave = MathF.Sin(loopTime / Animation.LoopPeriod * MathF.Tau);
            if (Animation.Loop == Loop.Shake) x += wave * Animation.LoopAmplitude;
            else opacity *= 1 - Animation.LoopAmplitude * (0.5f - 0.5f * MathF.Cos(loopTime / Animation.LoopPeriod * MathF.Tau));
        }
        return (opacity, x, y);
    }

    /// <summary>The current pose as a Pose in pixels (the starting point of a new transition).</summary>
    public Pose CurrentPose(float width, float height)
    {
        var (opacity, x, y) = Current(width, height);
        return new Pose(opacity, x, y, SizeRelative: false, Hidden: false);
    }

    private static (float X, float Y) Pixels(in Pose pose, float width, float height) =>
        pose.SizeRelative ? (pose.X * width, pose.Y * height) : (pose.X, pose.Y);
}
