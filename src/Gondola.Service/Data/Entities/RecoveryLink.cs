using Gondola.Service.Accounts;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Entities;

/// <summary>
/// A link of an account's contact validation or password reset. Only the digest of its token is kept; it is
/// open until <see cref="ExpiresAt"/> unless <see cref="ClosedAt"/> says it was used or voided by a newer one.
/// </summary>
[Index(nameof(TokenDigest), IsUnique = true)]
[Index(nameof(UserId), nameof(CreatedAt))]
public sealed class RecoveryLink
{
    public int Id { get; set; }
    public int UserId { get; set; }
    public User? User { get; set; }
    /// <summary>SHA-256 of the link's token (<see cref="Rpc.OpaqueId.Digest"/>).</summary>
    public required string TokenDigest { get; set; }
    public RecoveryLinkKind Kind { get; set; }
    public ContactChannel Channel { get; set; }
    /// <summary>The contact the link was sent to, as it was on file; a validation counts only while it still is.</summary>
    public string Contact { get; set; } = "";
    /// <summary>A validation that leads on to the password reset once opened.</summary>
    public bool ContinuesToReset { get; set; }
    public DateTime CreatedAt { get; set; }
    public DateTime ExpiresAt { get; set; }
    public DateTime? ClosedAt { get; set; }
}
