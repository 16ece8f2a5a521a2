using System.Collections.Concurrent;

namespace Gondola.Service.Accounts;

/// <summary>
/// A stand-in messenger for demos and tests: it keeps the last messages in memory, to be read on the
/// loopback-only outbox page (<see cref="Pages.OutboxPage"/>), and sends nothing anywhere.
/// </summary>
public sealed class OutboxMessenger : IContactMessenger
{
    const int Kept = 200;

    readonly ConcurrentQueue<ContactMessage> messages = new();

    /// <summary>The messages kept, oldest first.</summary>
    public IReadOnlyList<ContactMessage> Messages => [.. messages];

    public Task<bool> SendAsync(ContactMessage message, CancellationToken cancellation)
    {
        messages.Enqueue(message);
        while (messages.Count > Kept) messages.TryDequeue(out _);
        return Task.FromResult(true);
    }
}
