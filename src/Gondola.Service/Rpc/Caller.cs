namespace Gondola.Service.Rpc;

/// <summary>Who sent a request: the account of its isu, else the idle registration of its temp_isu, else nobody.</summary>
public sealed record Caller(int? UserId, int? IdleId)
{
    public static readonly Caller Nobody = new(null, null);

    /// <summary>Key of what the caller owns (likes, vouchers, list items); null for an unknown caller.</summary>
    public string? OwnerKey => UserId is int user ? $"u{user}" : IdleId is int idle ? $"t{idle}" : null;
}
