using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>An offer section (tab) of a store. Numbers 1 to 3 are ordinary sections, above 3 exclusive-coupon clusters.</summary>
[Index(nameof(StoreId), nameof(Number), IsUnique = true)]
public sealed class Section
{
    public int Id { get; set; }
    public int StoreId { get; set; }
    public Store? Store { get; set; }
    public int Number { get; set; }
    public required string Name { get; set; }
    public required string IconKey { get; set; }
    public int Position { get; set; }
}
