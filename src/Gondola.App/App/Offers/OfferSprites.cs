/*
 * Creates the icon sprites of the offer views once, from the icon font, so that views can share
 * one instance. The constructor renders them at a single size, while the missing-photo picture is
 * drawn pixel by pixel in a field initializer, which runs before the constructor body and does not
 * depend on iconSize.
 */
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Offers;

/// <summary>The pictures of the offer screens: like and voucher icons and the picture shown when there is none.</summary>
public sealed class OfferSprites
{
    public OfferSprites(Fonts fonts, float iconSize)
    {
        spriteCurtidaOff = fonts.IconSprite(Icon.HeartOutline, iconSize);
        spriteCurtidaOn = fonts.IconSprite(Icon.Heart, iconSize);
        spriteIconTicketVoucher = fonts.IconSprite(Icon.Ticket, iconSize);
        spriteMenu = fonts.IconSprite(Icon.DotsVertical, iconSize);
        backToTopSprite = fonts.IconSprite(Icon.ArrowUp, iconSize);
        sortSprite = fonts.IconSprite(Icon.SortVariant, iconSize);
        // The store icon is drawn larger than the rest: an iconSize of 50 gives 70.
        storeSprite = fonts.IconSprite(Icon.Store, iconSize * 1.4f);
        spriteWhatsapp = fonts.IconSprite(Icon.Whatsapp, iconSize);
        spriteFacebook = fonts.IconSprite(Icon.Facebook, iconSize);
        listSprite = fonts.IconSprite(Icon.CartOutline, iconSize);
    }

    public readonly Sprite spriteCurtidaOff;
    public readonly Sprite spriteCurtidaOn;
    public readonly Sprite spriteIconTicketVoucher;
    public readonly Sprite spriteMenu;
    public readonly Sprite backToTopSprite;
    public readonly Sprite sortSprite;
    public readonly Sprite storeSprite;
    public readonly Sprite spriteWhatsapp;
    public readonly Sprite spriteFacebook;
    public readonly Sprite listSprite;

    /// <summary>A soft grey frame with a sun over a hill, the usual sign of a missing photo.</summary>
    public readonly Sprite spriteNoImgProduto = Sprite.Of(NoPicture(96));

    private static Bitmap NoPicture(int side)
    {
        var bitmap = new Bitmap(side, side);
        var p = bitmap.Pixels;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                // Compares squared distances, which avoids a square root. The radius is the root
                // of 0.012 times the side, about 10.5 pixels for a side of 96.
                var sun = (x - side * 0.68f) * (x - side * 0.68f) + (y - side * 0.32f) * (y - side * 0.32f) < side * side * 0.012f;
                var hill = y > side * 0.78f - Math.Abs(x - side * 0.38f) * 0.9f && y < side * 0.82f && x > side * 0.12f && x < side * 0.88f;
                // The background tone 0xEC, with 4 added to its third channel below, equals
                // OfferColors.Placeholder, so the picture blends into a holder of that colour.
                byte tone = sun || hill ? (byte)0xC4 : (byte)0xEC;
                // Four bytes per pixel, row after row: with side 96, the pixel x = 2, y = 1 starts
                // at byte 392.
                var i = (y * side + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = (tone, tone, (byte)(tone + 4 > 255 ? 255 : tone + 4), 255);
            }
        // Comes after the last write to the pixels; keep further drawing above it.
        bitmap.Touch();
        return bitmap;
    }
}
