using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;

namespace Gondola.Service.Rpc;

/// <summary>
/// Holds the writing methods to <see cref="ServiceOptions.WritesPerAddress"/> calls per client address and
/// <see cref="ServiceOptions.WritesPerCaller"/> per caller in each <see cref="ServiceOptions.WriteWindow"/>,
/// so that one client cannot fill the database. The method and the caller are known only once the form is
/// read, so the endpoint asks this limiter itself instead of going through the rate-limiting middleware.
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

    /// <summary>Whether one more write of this client and caller is allowed now.</summary>
    public bool Admits(IPAddress? address, Envelope envelope)
    {
        var caller = envelope.UserId.Length > 0 ? "u" + envelope.UserId : envelope.TempUserId.Length > 0 ? "t" + envelope.TempUserId : "";
        return Admits(address, caller);
    }

    /// <summary>Whether one more write of this client, which names no caller, is allowed now.</summary>
    public bool Admits(IPAddress? address) => Admits(address, "");

    bool Admits(IPAddress? address, string caller)
    {
        using var lease = limiter.AttemptAcquire((AddressKey(address), caller));
        return lease.IsAcquired;
    }

    /// <summary>An IPv4 address as it is; an IPv6 address by its /64 network, which one subscriber usually holds whole.</summary>
    static string AddressKey(IPAddress? address)
    {
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    public void Dispose() => limiter.Dispose();
}
