namespace Gondola.Service.Data.Entities;

/// <summary>A message of the day; picture kind 1 is a picture on the image host, 2 and 3 built-in pictures, 0 none.</summary>
public sealed class Reminder
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public required string Title { get; set; }
    /// <summary>Message in the app's rich-text tags.</summary>
    public required string Description { get; set; }
    public int PictureKind { get; set; }
    public DateTime PublishedAt { get; set; }
}
