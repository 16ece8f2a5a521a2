using System.Numerics;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Every wheel step that arrived since the frame before, added up: whole notches of a mouse and the
/// fractional steps of a touchpad alike.
/// </summary>
internal sealed class WheelSum
{
    private Vector2 sum;

    public void Add(double x, double y) => sum += new Vector2((float)x, (float)y);

    /// <summary>The steps summed since the last call; the sum starts again from zero.</summary>
    public Vector2 Take()
    {
        var taken = sum;
        sum = Vector2.Zero;
        return taken;
    }
}
