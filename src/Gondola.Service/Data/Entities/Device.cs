using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A phone logged in to an account (id_dispositivo).</summary>
[Index(nameof(UserId))]
public sealed class Device
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    public required string Uuid { get; set; }
    public string Os { get; set; } = "";
    public DateTime LoggedInAt { get; set; }
    public DateTime? LoggedOutAt { get; set; }
}
