namespace Gondola.Ui.Animation;

/// <summary>Easing curves over progress 0..1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    /// <summary>Fast start, soft landing (cubic).</summary>
    public static float Out(float t)
    {
        var u = 1 - t;
        return 1 - u * u * u;
    }

    public static float InOut(float t) => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
}
