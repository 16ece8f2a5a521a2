namespace Gondola.Service.Data.Entities;

/// <summary>A printed offer flyer of a store, valid from <see cref="StartsOn"/> to <see cref="EndsOn"/>.</summary>
public sealed class Flyer
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public required string Title { get; set; }
    /// <summary>Address of a document the store publishes elsewhere; null when the service hosts the flyer's page.</summary>
    public string? DocumentUrl { get; set; }
    /// <summary>Shelf category (<see cref="Images.ProductCategory"/>) of the offers a hosted page shows; null for every category.</summary>
    public string? Category { get; set; }
    public DateOnly StartsOn { get; set; }
    public DateOnly EndsOn { get; set; }
}
