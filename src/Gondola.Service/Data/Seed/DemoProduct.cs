using Gondola.Service.Images;

namespace Gondola.Service.Data.Seed;

/// <summary>A product line of the demo catalogue; each brand of its category makes one family of it.</summary>
internal sealed record DemoProduct(ProductCategory Category, string Name, string Size, decimal Price, bool ByWeight = false);
