using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A line of an account's points statement: kind 1 earned, 0 used.</summary>
[Index(nameof(UserId), nameof(StoreId))]
public sealed class PointsEntry
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    public int StoreId { get; set; }
    public int Kind { get; set; }
    public int Points { get; set; }
    public required string Description { get; set; }
    public DateTime At { get; set; }
    public DateOnly? ExpiresOn { get; set; }
}
