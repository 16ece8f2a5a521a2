using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// One login of an account on a phone. The app sends the session's isu in every envelope; only its
/// digest is kept, so a copy of the database holds no usable session.
/// </summary>
[Index(nameof(UserId))]
[Index(nameof(IsuDigest), IsUnique = true)]
[Index(nameof(PublicId), IsUnique = true)]
public sealed class Device
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    /// <summary>The opaque id_dispositivo the app keeps.</summary>
    public required string PublicId { get; set; }
    /// <summary>SHA-256 of the session's isu (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string IsuDigest { get; set; }
    public required string Uuid { get; set; }
    public string Os { get; set; } = "";
    /// <summary>The phone's model as the app named it at login (<see cref="Rpc.Envelope.DeviceModel"/>).</summary>
    public string Model { get; set; } = "";
    public DateTime LoggedInAt { get; set; }
    /// <summary>The session's last login or access record; null for a session older than this column.</summary>
    public DateTime? LastUsedAt { get; set; }
    public DateTime? LoggedOutAt { get; set; }
}
