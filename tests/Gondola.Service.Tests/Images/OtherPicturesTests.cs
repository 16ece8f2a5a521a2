/*
 * Renders store pictures, reminder pictures and tab icons and judges them by their encoded bytes.
 * The size tests render twice with equal arguments, compare the bytes, then let PictureAssert
 * decode the first result to confirm format and dimensions. The other tests sample a pixel or
 * compare whole icons.
 */
using Gondola.Service.Images;
using SkiaSharp;

namespace Gondola.Service.Tests.Images;

public class OtherPicturesTests
{
    [Theory]
    [InlineData("Supermercado Bom Preço Centro", 720, 360)]
    [InlineData("Loja", 300, 500)]
    public void Store_picture_is_a_repeatable_jpeg_of_the_asked_size(string storeName, int width, int height)
    {
        byte[] first = StorePictures.Render(storeName, width, height);

        Assert.Equal(first, StorePictures.Render(storeName, width, height));
        using SKBitmap _ = PictureAssert.Decodes(first, SKEncodedImageFormat.Jpeg, width, height);
    }

    [Fact]
    public void Store_sign_carries_the_theme_indigo()
    {
        using SKBitmap bitmap = SKBitmap.Decode(StorePictures.Render("Loja Demo", 400, 200));

        // Blue must exceed red by at least 60 at this point. A range is used because JPEG is lossy
        // and an exact colour would not survive encoding.
        SKColor signCorner = bitmap.GetPixel(80, 48);
        Assert.InRange(signCorner.Blue - signCorner.Red, 60, 255);
    }

    [Theory]
    [InlineData("Feliz Natal!", 720, 400)]
    [InlineData("Terça da Hortifruti: frutas e verduras com até 40% de desconto em toda a loja", 640, 240)]
    public void Reminder_picture_is_a_repeatable_jpeg_of_the_asked_size(string title, int width, int height)
    {
        byte[] first = ReminderPictures.Render(title, width, height);

        Assert.Equal(first, ReminderPictures.Render(title, width, height));
        using SKBitmap _ = PictureAssert.Decodes(first, SKEncodedImageFormat.Jpeg, width, height);
    }

    [Theory]
    [InlineData("Ofertas", 96)]
    [InlineData("Cupons Exclusivos", 64)]
    [InlineData("Seção sem palavra conhecida", 128)]
    public void Tab_icon_is_a_repeatable_png_with_transparent_corners(string sectionName, int size)
    {
        byte[] first = TabIcons.Render(sectionName, size);

        Assert.Equal(first, TabIcons.Render(sectionName, size));
        using SKBitmap bitmap = PictureAssert.Decodes(first, SKEncodedImageFormat.Png, size, size);
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        // For size 96 this samples (48, 12), the middle column an eighth of the way down, which
        // must be fully opaque although the corner is fully transparent.
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 8).Alpha);
    }

    [Fact]
    public void Tab_icons_follow_the_section_name()
    {
        Assert.NotEqual(TabIcons.Render("Ofertas", 64), TabIcons.Render("Cupons", 64));
        // Two different texts must give identical bytes, so the icon follows the subject found in
        // the name and not the text itself.
        Assert.Equal(TabIcons.Render("Descontos", 64), TabIcons.Render("Até 30% off", 64));
    }
}
