using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>The soft backdrop colour of each shelf category, as a hue on the colour wheel.</summary>
internal static class CategoryPalette
{
    public static float Hue(ProductCategory category) => category switch
    {
        ProductCategory.Hortifruti => 108,
        ProductCategory.Carnes => 356,
        ProductCategory.Padaria => 38,
        ProductCategory.Laticinios => 222,
        ProductCategory.Frios => 56,
        ProductCategory.Bebidas => 178,
        ProductCategory.Mercearia => 20,
        ProductCategory.Doces => 332,
        ProductCategory.Congelados => 198,
        ProductCategory.Limpeza => 244,
        ProductCategory.Higiene => 292,
        ProductCategory.Pet => 150,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown product category."),
    };

    /// <summary>A pastel of the hue, <paramref name="lightness"/> in percent.</summary>
    public static SKColor Pastel(float hue, float saturation, float lightness) =>
        SKColor.FromHsl(((hue % 360) + 360) % 360, saturation, lightness);
}
