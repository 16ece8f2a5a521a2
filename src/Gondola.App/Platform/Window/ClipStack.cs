using Gondola.Ui.Drawing;

namespace Gondola.App.Platform.Window;

/// <summary>Nested clip rectangles; each one is cut to the one around it.</summary>
internal sealed class ClipStack
{
    private readonly Stack<RectF> clips = new();

    public RectF? Current => clips.Count > 0 ? clips.Peek() : null;

    public RectF Push(RectF clip)
    {
        var effective = clips.Count > 0 ? clips.Peek().Intersect(clip) : clip;
        clips.Push(effective);
        return effective;
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored so one faulty view cannot break the frame.</summary>
    public void Pop()
    {
        clips.TryPop(out _);
    }

    public void Clear() => clips.Clear();

    /// <summary>Whole pixels covering at least the clip, as scissor rectangles need.</summary>
    public static (int X, int Y, int Width, int Height) ToPixels(RectF clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y));
    }
}
