namespace Gondola.Service.Data.Entities;

public sealed class AppRating
{
    public int Id { get; set; }
    public string? OwnerKey { get; set; }
    public int Stars { get; set; }
    public string Description { get; set; } = "";
    public DateTime At { get; set; }
}
