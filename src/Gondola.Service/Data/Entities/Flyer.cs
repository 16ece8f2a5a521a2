namespace Gondola.Service.Data.Entities;

public sealed class Flyer
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public required string Title { get; set; }
    public required string DocumentUrl { get; set; }
    public DateOnly StartsOn { get; set; }
    public DateOnly EndsOn { get; set; }
}
