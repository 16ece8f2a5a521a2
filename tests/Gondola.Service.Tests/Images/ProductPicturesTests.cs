/*
 * Exercises product pictures across categories, sizes and names. Encoded bytes are compared where
 * two pictures must be equal or must differ, average colours where categories must be told apart,
 * and PictureAssert confirms format and size where the picture only has to be valid.
 */
using Gondola.Service.Images;
using SkiaSharp;

namespace Gondola.Service.Tests.Images;

public class ProductPicturesTests
{
    /// <summary>
    /// Built from the enum, so a newly added category is tested without a change here.
    /// </summary>
    public static TheoryData<ProductCategory> Categories => new(Enum.GetValues<ProductCategory>());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_category_renders_the_same_square_jpeg_twice(ProductCategory category)
    {
        byte[] first = ProductPictures.Render("Produto de Teste 500g", category, 300);
        byte[] second = ProductPictures.Render("Produto de Teste 500g", category, 300);

        Assert.Equal(first, second);
        using SKBitmap _ = PictureAssert.Decodes(first, SKEncodedImageFormat.Jpeg, 300, 300);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(720)]
    public void Renders_at_the_asked_size(int size)
    {
        byte[] picture = ProductPictures.Render("Leite Integral Longa Vida 1L", ProductCategory.Laticinios, size);

        using SKBitmap _ = PictureAssert.Decodes(picture, SKEncodedImageFormat.Jpeg, size, size);
    }

    [Fact]
    public void Categories_differ_visibly_in_average_colour()
    {
        // Name and size are the same for each category, so only the category can cause a
        // difference in colour.
        var averages = Enum.GetValues<ProductCategory>().ToDictionary(category => category, category =>
        {
            using SKBitmap bitmap = SKBitmap.Decode(ProductPictures.Render("Produto", category, 96));
            return PictureAssert.AverageColour(bitmap);
        });

        foreach (var (category, colour) in averages)
        {
            // Taking only the higher keys visits each pair once and never compares a category with
            // itself, whose distance of 0 would fail. Categories A, B and C give A-B, A-C and B-C.
            foreach (var (other, otherColour) in averages.Where(pair => pair.Key > category))
            {
                // Straight-line distance in RGB: channel differences of 6, 6 and 2 give the root
                // of 76, about 8.7, and pass; 4, 4 and 4 give about 6.9 and fail.
                double distance = Math.Sqrt(Math.Pow(colour.Red - otherColour.Red, 2)
                    + Math.Pow(colour.Green - otherColour.Green, 2) + Math.Pow(colour.Blue - otherColour.Blue, 2));
                Assert.True(distance > 8, $"{category} and {other} average only {distance:F1} apart");
            }
        }
    }

    [Fact]
    public void Different_names_in_one_category_give_different_pictures()
    {
        byte[] apple = ProductPictures.Render("Maçã Gala kg", ProductCategory.Hortifruti, 120);
        byte[] pear = ProductPictures.Render("Pera Williams kg", ProductCategory.Hortifruti, 120);

        Assert.NotEqual(apple, pear);
    }

    /// <summary>
    /// Zero, a negative size and 4097 must each be refused. Assert.Throws wants this exact
    /// exception type, so a plain ArgumentException would fail too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(4097)]
    public void Rejects_sizes_outside_the_drawable_range(int size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProductPictures.Render("Arroz", ProductCategory.Mercearia, size));
    }

    /// <summary>
    /// Names with no words, or with one very long word, must still give a full picture instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Superextraordinariamentecomprido")]
    public void Odd_names_still_render(string name)
    {
        byte[] picture = ProductPictures.Render(name, ProductCategory.Doces, 100);

        using SKBitmap _ = PictureAssert.Decodes(picture, SKEncodedImageFormat.Jpeg, 100, 100);
    }
}
