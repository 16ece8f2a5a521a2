using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>One periodic access record of a logged-in user (kind 0 opens a connection, 1 continues it).</summary>
[Index(nameof(UserId), nameof(At))]
public sealed class AccessRecord
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    public int StoreId { get; set; }
    public int Kind { get; set; }
    public int ConnectionNumber { get; set; }
    public string Os { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public DateTime At { get; set; }
}
