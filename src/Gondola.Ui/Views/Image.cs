using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>
/// A picture: a sprite drawn over the frame, tinted by the view's <see cref="View.Color"/> (a mask sprite such
/// as an icon glyph takes that colour), its corners rounded by <see cref="View.CornerRadius"/>.
/// </summary>
public class Image : View
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shows a whole bitmap.</summary>
    public Bitmap? Bitmap
    {
        get => Sprite?.Bitmap;
        set => Sprite = value == null ? null : Sprite.Of(value);
    }

    /// <summary>Fits the picture inside the frame, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    protected override void Draw(DrawList list, RectF rect, Color tint)
    {
        base.Draw(list, rect, tint);
        if (Sprite is not { } sprite || sprite.Source.W <= 0 || sprite.Source.H <= 0) return;
        var dest = rect;
        if (PreserveAspect)
        {
            var scale = Math.Min(rect.W / sprite.Source.W, rect.H / sprite.Source.H);
            float w = sprite.Source.W * scale, h = sprite.Source.H * scale;
            dest = new RectF(rect.X + (rect.W - w) / 2, rect.Y + (rect.H - h) / 2, w, h);
        }
        list.Image(sprite.Bitmap, sprite.Source, dest, tint, CornerRadius);
    }
}
