using System.Threading.RateLimiting;

namespace Gondola.Service.Accounts;

/// <summary>
/// What the account methods share across requests: the hasher, the sign-in provider, the CEP directory and the
/// per-address allowances of CPF checks and of password tries, each across all CPFs.
/// </summary>
public sealed class AccountServices(ServiceOptions options, IIdentityProvider identities, ICepDirectory ceps) : IDisposable
{
    /// <summary>The window of the CPF-check limit and of the password lock-out.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);
    public const int MaxLoginFailures = 5;

    readonly PartitionedRateLimiter<string> cpfChecks = PerAddress(options.CpfCheckLimit);
    readonly PartitionedRateLimiter<string> logins = PerAddress(options.LoginLimit);

    public PasswordHasher Passwords { get; } = new(options.PasswordIterations, options.PasswordHashSlots);
    public IIdentityProvider Identities => identities;
    public ICepDirectory Ceps => ceps;

    /// <summary>Takes one CPF check of the client address's allowance; false when it is used up.</summary>
    public bool TryCheckCpf(string clientAddress) => TryTake(cpfChecks, clientAddress);

    /// <summary>Takes one password try of the client address's allowance; false when it is used up.</summary>
    public bool TryPassword(string clientAddress) => TryTake(logins, clientAddress);

    static bool TryTake(PartitionedRateLimiter<string> allowance, string clientAddress)
    {
        using var lease = allowance.AttemptAcquire(clientAddress);
        return lease.IsAcquired;
    }

    static PartitionedRateLimiter<string> PerAddress(int permits) => PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = Window, QueueLimit = 0 }));

    public void Dispose()
    {
        cpfChecks.Dispose();
        logins.Dispose();
        Passwords.Dispose();
    }
}
