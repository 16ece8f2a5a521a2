using Gondola.Ui.Drawing;

namespace Gondola.Ui.Views;

/// <summary>
/// A picture: a sprite drawn over the frame, tinted by the view's <see cref="View.Color"/> (a mask sprite such
/// as an icon glyph takes that colour), its corners rounded by <see cref="View.CornerRadius"/>. A glyph sprite
/// that does not match the frame is rasterised again to fit it and drawn at its own size, centred.
/// </summary>
public class Image : View
{
    private Sprite? refitFrom, refit;
    private float refitW, refitH;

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
        if (Refitted(sprite, rect.W, rect.H) is { } own)
        {
            dest = new RectF(MathF.Floor(rect.X + (rect.W - own.Source.W) / 2 + 0.5f), MathF.Floor(rect.Y + (rect.H - own.Source.H) / 2 + 0.5f), own.Source.W, own.Source.H);
            list.Image(own.Bitmap, own.Source, dest, tint, CornerRadius);
            return;
        }
        if (PreserveAspect)
        {
            var scale = Math.Min(rect.W / sprite.Source.W, rect.H / sprite.Source.H);
            float w = sprite.Source.W * scale, h = sprite.Source.H * scale;
            dest = new RectF(rect.X + (rect.W - w) / 2, rect.Y + (rect.H - h) / 2, w, h);
        }
        list.Image(sprite.Bitmap, sprite.Source, dest, tint, CornerRadius);
    }

    /// <summary>
    /// A glyph sprite to draw at its own size in a box: itself when it fits within a pixel, else made again for the
    /// box (kept while sprite and box stay); null for other sprites and for a box too large for a glyph.
    /// </summary>
    private Sprite? Refitted(Sprite sprite, float w, float h)
    {
        if (sprite.Refit is null) return null;
        if (MathF.Abs(w - sprite.Source.W) < 1 && MathF.Abs(h - sprite.Source.H) < 1) return sprite;
        if (!ReferenceEquals(refitFrom, sprite) || refitW != w || refitH != h) (refitFrom, refitW, refitH, refit) = (sprite, w, h, sprite.Refit(w, h));
        return refit;
    }
}
