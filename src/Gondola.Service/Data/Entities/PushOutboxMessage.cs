using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A push message waiting for the stream of its token. <see cref="Id"/> is the event id and the order;
/// <see cref="SentAt"/> is set by the stream that sends it, so it goes out once.
/// </summary>
[Index(nameof(TokenDigest), nameof(SentAt), nameof(Id))]
[Index(nameof(CreatedAt))]
public sealed class PushOutboxMessage
{
    public long Id { get; set; }
    /// <summary>SHA-256 of the token it goes to (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string TokenDigest { get; set; }
    /// <summary>The data dictionary as one JSON object of strings.</summary>
    public required string Data { get; set; }
    public DateTime CreatedAt { get; set; }
    public DateTime? SentAt { get; set; }
}
