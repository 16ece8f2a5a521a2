using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>The soft backdrop colour of each shelf category, as a hue on the colour wheel.</summary>
internal static class CategoryPalette
{
    public static float Hue(ProductCategory category) => category switch
    {
        ProductCategory.Hortifruti => 118,
        ProductCategory.Carnes => 356,
        ProductCategory.Padaria => 36,
        ProductCategory.Laticinios => 214,
        ProductCategory.Frios => 52,
        ProductCategory.Bebidas => 174,
        ProductCategory.Mercearia => 18,
        ProductCategory.Doces => 326,
        ProductCategory.Congelados => 196,
        ProductCategory.Limpeza => 252,
        ProductCategory.Higiene => 284,
        ProductCategory.Pet => 78,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown product category."),
    };

    /// <summary>A pastel of the hue, <paramref name="lightness"/> in percent.</summary>
    public static SKColor Pastel(float hue, float saturation, float lightness) =>
        SKColor.FromHsl(((hue % 360) + 360) % 360, saturation, lightness);
}
