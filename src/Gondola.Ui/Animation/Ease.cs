namespace Gondola.Ui.Animation;

/// <summary>Easing curves over progress 0..1.</summary>
public static class Ease
{
    /// <summary>Fast start, soft landing (cubic).</summary>
    public static float Out(float t)
    {
        var u = 1 - t;
        return 1 - u * u * u;
    }
}
