/*
 * Checks that an avatar comes out as the same JPEG bytes for the same name and size, and that
 * initials use the first and last word only: "Ana Beatriz Lima" gives "AL", a single word one
 * capital, a blank name "?".
 */
using Gondola.Service.Images;
using SkiaSharp;

namespace Gondola.Service.Tests.Images;

public class AvatarPicturesTests
{
    [Fact]
    public void An_avatar_is_a_repeatable_square_jpeg()
    {
        byte[] first = AvatarPictures.Render("Ana Beatriz Lima", 256);

        Assert.Equal(first, AvatarPictures.Render("Ana Beatriz Lima", 256));
        using SKBitmap _ = PictureAssert.Decodes(first, SKEncodedImageFormat.Jpeg, 256, 256);
    }

    [Theory]
    [InlineData("Ana Beatriz Lima", "AL")]
    [InlineData("joão", "J")]
    [InlineData("  ", "?")]
    public void Initials_are_the_first_and_last_names_first_letters(string name, string initials) =>
        Assert.Equal(initials, AvatarPictures.Initials(name));
}
