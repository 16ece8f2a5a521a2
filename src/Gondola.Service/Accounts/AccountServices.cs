using System.Threading.RateLimiting;

namespace Gondola.Service.Accounts;

/// <summary>What the account methods share across requests: the hasher, the sign-in provider, the CEP directory and the CPF-check limit.</summary>
public sealed class AccountServices(ServiceOptions options, IIdentityProvider identities, ICepDirectory ceps) : IDisposable
{
    /// <summary>The window of the CPF-check limit and of the password lock-out.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);
    public const int MaxLoginFailures = 5;

    readonly PartitionedRateLimiter<string> cpfChecks = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = options.CpfCheckLimit,
            Window = Window,
            QueueLimit = 0,
        }));

    public PasswordHasher Passwords { get; } = new(options.PasswordIterations);
    public IIdentityProvider Identities => identities;
    public ICepDirectory Ceps => ceps;

    /// <summary>Takes one CPF check of the client address's allowance; false when it is used up.</summary>
    public bool TryCheckCpf(string clientAddress)
    {
        using var lease = cpfChecks.AttemptAcquire(clientAddress);
        return lease.IsAcquired;
    }

    public void Dispose() => cpfChecks.Dispose();
}
