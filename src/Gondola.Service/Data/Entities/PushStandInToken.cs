using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>A token the push stand-in handed out; only its digest is kept, as it opens that token's stream.</summary>
[Index(nameof(TokenDigest), IsUnique = true)]
public sealed class PushStandInToken
{
    public int Id { get; set; }
    /// <summary>SHA-256 of the token (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string TokenDigest { get; set; }
    public DateTime CreatedAt { get; set; }
    /// <summary>The newest stream of the token, on whichever instance: the only one that may take its messages.</summary>
    public string? StreamId { get; set; }
}
