namespace Gondola.Service.Data.Entities;

/// <summary>A rating of the app sent by an account; the comment is kept exactly as typed.</summary>
public sealed class AppRating
{
    public int Id { get; set; }
    public string? OwnerKey { get; set; }
    public int Stars { get; set; }
    public string Description { get; set; } = "";
    public DateTime At { get; set; }
    /// <summary>The store the app had chosen; null when the envelope named none of its group.</summary>
    public int? StoreId { get; set; }
    public Store? Store { get; set; }
    /// <summary>The app's version text from the envelope.</summary>
    public string AppVersion { get; set; } = "";
}
