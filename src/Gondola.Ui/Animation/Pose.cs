namespace Gondola.Ui.Animation;

/// <summary>
/// Where a flag animation puts its view: opacity factor and shift (pixels, or view sizes when SizeRelative).
/// A view that comes to rest in a Hidden pose is deactivated; it is activated as soon as it leaves one.
/// </summary>
public readonly record struct Pose(float Opacity = 1, float X = 0, float Y = 0, bool SizeRelative = false, bool Hidden = false)
{
    /// <summary>In place and fully opaque (a default Pose is transparent).</summary>
    public static readonly Pose Rest = new(Opacity: 1);
}
