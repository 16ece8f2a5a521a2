namespace Gondola.Ui.Animation;

/// <summary>
/// What a named boolean flag of a view animates: the view moves from its Off pose to its On pose when the
/// flag is set, and back when it is cleared; a Loop plays while the flag is on.
/// </summary>
public sealed record FlagAnimation
{
    public const float SubscreenSlide = 0.25f;
    public const float PanelFade = 0.2f;

    public Pose On { get; init; } = Pose.Rest;
    public Pose Off { get; init; } = Pose.Rest;
    public float Duration { get; init; } = SubscreenSlide;
    public Func<float, float> Easing { get; init; } = Ease.Out;
    public Loop Loop { get; init; }
    /// <summary>Shake: pixels either side; pulse: how far the opacity dips (0..1).</summary>
    public float LoopAmplitude { get; init; }
    public float LoopPeriod { get; init; } = 0.5f;

    /// <summary>On: in place; off: moved out through an edge by its own size, and hidden.</summary>
    public static FlagAnimation SlideIn(Edge from, float duration = SubscreenSlide) => new()
    {
        Duration = duration,
        Off = from switch
        {
            Edge.Left => new Pose(X: -1, SizeRelative: true, Hidden: true),
            Edge.Right => new Pose(X: 1, SizeRelative: true, Hidden: true),
            Edge.Top => new Pose(Y: -1, SizeRelative: true, Hidden: true),
            _ => new Pose(Y: 1, SizeRelative: true, Hidden: true),
        },
    };

    /// <summary>On: shown; off: transparent, lowered by <paramref name="rise"/> pixels, and hidden.</summary>
    public static FlagAnimation FadeIn(float duration = PanelFade, float rise = 0) => new()
    {
        Duration = duration,
        Off = new Pose(Opacity: 0, Y: rise, Hidden: true),
    };

    /// <summary>On: faded out and hidden; off: shown. For flags that mean "hide".</summary>
    public static FlagAnimation FadeOut(float duration = PanelFade) => new()
    {
        Duration = duration,
        On = new Pose(Opacity: 0, Hidden: true),
    };

    /// <summary>Shakes sideways while on.</summary>
    public static FlagAnimation Shake(float amplitude = 6, float period = 0.3f) => new()
    {
        Loop = Loop.Shake, LoopAmplitude = amplitude, LoopPeriod = period, Duration = 0,
    };

    /// <summary>Breathes (opacity dips and returns) while on.</summary>
    public static FlagAnimation Pulse(float depth = 0.4f, float period = 1f) => new()
    {
        Loop = Loop.Pulse, LoopAmplitude = depth, LoopPeriod = period, Duration = 0,
    };

    /// <summary>On: full opacity, raised a little; off: dimmed.</summary>
    public static FlagAnimation Selected(float rise = 4, float offOpacity = 0.6f, float duration = PanelFade) => new()
    {
        Duration = duration,
        On = new Pose(Y: -rise),
        Off = new Pose(Opacity: offOpacity),
    };
}
