using System.Net;
using System.Threading.RateLimiting;

namespace Gondola.Service.Rpc;

/// <summary>
/// Holds the writing methods to <see cref="ServiceOptions.WritesPerAddress"/> calls per client address and
/// <see cref="ServiceOptions.WritesPerCaller"/> per caller in each <see cref="ServiceOptions.WriteWindow"/>,
/// so that one client cannot fill the database. The caller is the one the envelope resolves to (the account,
/// else the idle registration), never the id text sent, so made-up ids add no allowance. The method and the
/// caller are known only once the form is read, so the endpoint asks this limiter itself instead of going
/// through the rate-limiting middleware.
/// </summary>
public sealed class WriteLimiter : IDisposable
{
    readonly PartitionedRateLimiter<(string Address, string Caller)> limiter;

    public WriteLimiter(ServiceOptions options)
    {
        FixedWindowRateLimiterOptions Window(int permits) => new() { PermitLimit = permits, Window = options.WriteWindow, QueueLimit = 0 };
        limiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<(string Address, string Caller), string>(call =>
                RateLimitPartition.GetFixedWindowLimiter(call.Address, _ => Window(options.WritesPerAddress))),
            PartitionedRateLimiter.Create<(string Address, string Caller), string>(call => call.Caller.Length == 0
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetFixedWindowLimiter(call.Caller, _ => Window(options.WritesPerCaller))));
    }

    /// <summary>Whether one more write of this client and caller is allowed now; an unknown caller counts by its address only.</summary>
    public bool Admits(IPAddress? address, Caller caller) => Admits(address, caller.OwnerKey ?? "");

    /// <summary>Whether one more write of this client, which names no caller, is allowed now.</summary>
    public bool Admits(IPAddress? address) => Admits(address, "");

    bool Admits(IPAddress? address, string caller)
    {
        using var lease = limiter.AttemptAcquire((ClientAddress.Key(address), caller));
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
