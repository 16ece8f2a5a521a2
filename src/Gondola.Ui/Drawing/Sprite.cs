namespace Gondola.Ui.Drawing;

/// <summary>
/// A part of a bitmap drawn as a picture. A mask sprite (an icon glyph: white with coverage in alpha) takes
/// the colour of whatever draws it.
/// </summary>
public sealed record Sprite(Bitmap Bitmap, RectF Source, bool IsMask = false)
{
    public static Sprite Of(Bitmap bitmap) => new(bitmap, new RectF(0, 0, bitmap.Width, bitmap.Height));
}
