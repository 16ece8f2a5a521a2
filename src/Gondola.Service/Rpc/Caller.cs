using Gondola.Service.Data.Entities;

namespace Gondola.Service.Rpc;

/// <summary>Who sent a request: the account of its isu, else the idle registration of its temp_isu, else nobody.</summary>
public sealed record Caller(User? User, IdleRegistration? Idle)
{
    /// <summary>Key of what the caller owns (likes, vouchers, list items); null for an unknown caller.</summary>
    public string? OwnerKey => User is not null ? $"u{User.Id}" : Idle is not null ? $"t{Idle.Id}" : null;
}
