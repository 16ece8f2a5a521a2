using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A product as the group knows it, shared by the offers of every store.</summary>
[Index(nameof(Code), IsUnique = true)]
public sealed class ProductFamily
{
    public int Id { get; set; }
    public required string Code { get; set; }
    public required string Name { get; set; }
    /// <summary>Shelf category (<see cref="Images.ProductCategory"/>) stored by name.</summary>
    public required string Category { get; set; }
    public required string PictureKey { get; set; }
}
