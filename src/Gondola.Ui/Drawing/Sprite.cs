namespace Gondola.Ui.Drawing;

/// <summary>
/// A part of a bitmap drawn as a picture. A mask sprite (an icon glyph: white with coverage in alpha) takes
/// the colour of whatever draws it.
/// </summary>
public sealed record Sprite(Bitmap Bitmap, RectF Source, bool IsMask = false)
{
    /// <summary>
    /// For a sprite made from a glyph: the glyph rasterised again to fit a box of that width and height (null when
    /// it cannot be), so that a view drawing it at another size, after a change of scale say, draws it crisp.
    /// </summary>
    public Func<float, float, Sprite?>? Refit { get; init; }

    public static Sprite Of(Bitmap bitmap) => new(bitmap, new RectF(0, 0, bitmap.Width, bitmap.Height));
}
