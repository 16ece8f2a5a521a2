/*
 * Half-open screen rectangles: the right and bottom edges lie outside, so rectangles that merely
 * touch don't intersect.
 */
namespace Gondola.Ui.Drawing;

/// <summary>A rectangle in screen pixels, y growing downwards.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;

    public bool Intersects(RectF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        // Clamping at 0 keeps disjoint inputs from giving negative sizes: spans 0 to 10 and 20 to
        // 30 give X 20, W 0.
        return new RectF(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }
}
