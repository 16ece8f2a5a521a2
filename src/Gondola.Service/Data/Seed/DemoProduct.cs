using Gondola.Service.Images;

namespace Gondola.Service.Data.Seed;

/// <summary>A product line of the demo catalogue; each brand of its category makes one family of it.</summary>
internal sealed record DemoProduct(ProductCategory Category, string Name, string Size, decimal Price, bool ByWeight = false)
{
    /// <summary>The name of the family <paramref name="brand"/> makes of this line; loose goods carry no size.</summary>
    public string FamilyName(string brand) => ByWeight || Size == "unidade" ? $"{Name} {brand}" : $"{Name} {brand} {Size}";
}
