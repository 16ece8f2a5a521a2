using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A push-messaging token and whom it reaches: its owner (see <see cref="OwnerKey"/>), store and logged-in device.
/// Only the token's digest is kept: the stand-in's token opens its stream, so a copy of the database opens none.
/// </summary>
[Index(nameof(TokenDigest), IsUnique = true)]
[Index(nameof(OwnerKey))]
[Index(nameof(StoreId))]
public sealed class NotificationToken
{
    public int Id { get; set; }
    /// <summary>SHA-256 of the token the device registered (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string TokenDigest { get; set; }
    public required string OwnerKey { get; set; }
    public int StoreId { get; set; }
    /// <summary>The account's device the token was sent from; null for "0" (no device id yet).</summary>
    public int? DeviceId { get; set; }
    public Device? Device { get; set; }
    public DateTime At { get; set; }
}
