namespace Gondola.Service.Data.Entities;

/// <summary>A prize of the points programme.</summary>
public sealed class Prize
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public required string Title { get; set; }
    public required string Description { get; set; }
    public int Points { get; set; }
    /// <summary>Key of its picture in the product folder of the picture host.</summary>
    public required string PictureKey { get; set; }
    /// <summary>Shelf category (<see cref="Images.ProductCategory"/>) its generated picture is drawn in.</summary>
    public string Category { get; set; } = nameof(Images.ProductCategory.Mercearia);
}
