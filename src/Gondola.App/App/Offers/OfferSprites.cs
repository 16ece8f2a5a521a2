using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Offers;

/// <summary>The pictures of the offer screens: like and voucher icons and the picture shown when there is none.</summary>
public sealed class OfferSprites
{
    public OfferSprites(Fonts fonts, float tamanhoIcone)
    {
        spriteCurtidaOff = fonts.IconSprite(Icon.HeartOutline, tamanhoIcone);
        spriteCurtidaOn = fonts.IconSprite(Icon.Heart, tamanhoIcone);
        spriteIconTicketVoucher = fonts.IconSprite(Icon.Ticket, tamanhoIcone);
        spriteMenu = fonts.IconSprite(Icon.DotsVertical, tamanhoIcone);
        spriteVoltarAoTopo = fonts.IconSprite(Icon.ArrowUp, tamanhoIcone);
        spriteOrdenar = fonts.IconSprite(Icon.SortVariant, tamanhoIcone);
        spriteLoja = fonts.IconSprite(Icon.Store, tamanhoIcone * 1.4f);
        spriteWhatsapp = fonts.IconSprite(Icon.Whatsapp, tamanhoIcone);
        spriteFacebook = fonts.IconSprite(Icon.Facebook, tamanhoIcone);
        spriteLista = fonts.IconSprite(Icon.CartOutline, tamanhoIcone);
    }

    public readonly Sprite spriteCurtidaOff;
    public readonly Sprite spriteCurtidaOn;
    public readonly Sprite spriteIconTicketVoucher;
    public readonly Sprite spriteMenu;
    public readonly Sprite spriteVoltarAoTopo;
    public readonly Sprite spriteOrdenar;
    public readonly Sprite spriteLoja;
    public readonly Sprite spriteWhatsapp;
    public readonly Sprite spriteFacebook;
    public readonly Sprite spriteLista;

    /// <summary>A soft grey frame with a sun over a hill, the usual sign of a missing photo.</summary>
    public readonly Sprite spriteNoImgProduto = Sprite.Of(SemImagem(96));

    private static Bitmap SemImagem(int lado)
    {
        var bitmap = new Bitmap(lado, lado);
        var p = bitmap.Pixels;
        for (var y = 0; y < lado; y++)
            for (var x = 0; x < lado; x++)
            {
                var sol = (x - lado * 0.68f) * (x - lado * 0.68f) + (y - lado * 0.32f) * (y - lado * 0.32f) < lado * lado * 0.012f;
                var morro = y > lado * 0.78f - Math.Abs(x - lado * 0.38f) * 0.9f && y < lado * 0.82f && x > lado * 0.12f && x < lado * 0.88f;
                byte tom = sol || morro ? (byte)0xC4 : (byte)0xEC;
                var i = (y * lado + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = (tom, tom, (byte)(tom + 4 > 255 ? 255 : tom + 4), 255);
            }
        bitmap.Touch();
        return bitmap;
    }
}
