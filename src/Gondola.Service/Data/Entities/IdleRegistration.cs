using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A device using the app without an account. Its temporary id (temp_isu) is kept only as a digest, as a
/// session's isu is, and so is the push token it sent.
/// </summary>
[Index(nameof(TempIsuDigest), IsUnique = true)]
public sealed class IdleRegistration
{
    public int Id { get; set; }
    /// <summary>SHA-256 of the temp_isu (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string TempIsuDigest { get; set; }
    public required string Uuid { get; set; }
    public string Os { get; set; } = "";
    public int GroupId { get; set; }
    public int StoreId { get; set; }
    /// <summary>SHA-256 of the push token sent with the registration; empty without one.</summary>
    public string NotificationTokenDigest { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}
