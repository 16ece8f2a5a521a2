using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Push;

/// <summary>
/// The stand-in provider: messages wait in the outbox table until a stream of their token sends them
/// (<see cref="PushStream"/>), for at most <see cref="PushStream.Lifetime"/>.
/// </summary>
public sealed class OutboxPushSender(GondolaDb db, ServiceClock clock) : IPushSender
{
    public async Task SendAsync(IReadOnlyCollection<string> tokenDigests, PushPayload payload, CancellationToken cancellation)
    {
        var now = clock.UtcNow;
        await db.PushOutbox.Where(m => m.CreatedAt < now - PushStream.Lifetime).ExecuteDeleteAsync(cancellation);
        foreach (var digest in tokenDigests)
            db.PushOutbox.Add(new PushOutboxMessage { TokenDigest = digest, Data = payload.Json, CreatedAt = now });
        await db.SaveChangesAsync(cancellation);
    }
}
