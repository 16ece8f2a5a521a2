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
    public required string PictureKey { get; set; }
}
