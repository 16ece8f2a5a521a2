using System.Threading.RateLimiting;

namespace Gondola.Service.Accounts;

/// <summary>
/// Runs processor-heavy work on a fixed number of slots, with a short queue of twice as many waiting; work
/// arriving past the queue is refused at once. A flood of password hashes then takes those slots only and
/// leaves the other processors to every other request.
/// </summary>
public sealed class HashingSlots(int slots) : IDisposable
{
    readonly int queueLimit = 2 * slots;
    readonly ConcurrencyLimiter limiter = new(new ConcurrencyLimiterOptions
    {
        PermitLimit = slots,
        QueueLimit = 2 * slots,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    /// <summary>Whether work arriving now would be refused; lets a caller skip the work that leads up to it.</summary>
    public bool IsFull => limiter.GetStatistics()!.CurrentQueuedCount >= queueLimit;

    /// <summary>The work's result, or Ran false when every slot and place in the queue is taken.</summary>
    public async Task<(bool Ran, T Result)> RunAsync<T>(Func<T> work, CancellationToken ct)
    {
        using var lease = await limiter.AcquireAsync(1, ct);
        return lease.IsAcquired ? (true, work()) : (false, default!);
    }

    public void Dispose() => limiter.Dispose();
}
