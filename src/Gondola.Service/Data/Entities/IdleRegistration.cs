using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A device using the app without an account; <see cref="PublicId"/> is its temporary id (temp_isu).</summary>
[Index(nameof(PublicId), IsUnique = true)]
public sealed class IdleRegistration
{
    public int Id { get; set; }
    public required string PublicId { get; set; }
    public required string Uuid { get; set; }
    public string Os { get; set; } = "";
    public int GroupId { get; set; }
    public int StoreId { get; set; }
    public string NotificationToken { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}
