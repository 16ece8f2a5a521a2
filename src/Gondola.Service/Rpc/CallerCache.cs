using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Rpc;

/// <summary>
/// Resolves the ids of an envelope: an isu through the open <see cref="Data.Entities.Device"/> session
/// that holds its digest, a temp_isu through its idle registration. Found ones are kept for five minutes;
/// unknown ids are looked up every time. An ended session is forgotten (<see cref="ForgetSession"/>) on every
/// instance through <see cref="Signals.CacheSignals"/>.
/// </summary>
public sealed class CallerCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = 100_000 });
    // Counts the forgettings, so that a look-up that read the database before one is not kept after it.
    long generation;

    public async Task<Caller> ResolveAsync(GondolaDb db, Envelope envelope, CancellationToken ct)
    {
        if (envelope.UserId.Length > 0)
        {
            var digest = OpaqueId.Digest(envelope.UserId);
            var user = await LookUpAsync(("u", digest),
                () => db.Devices.Where(d => d.IsuDigest == digest && d.LoggedOutAt == null).Select(d => (int?)d.UserId).FirstOrDefaultAsync(ct));
            if (user is not null) return new Caller(user, null);
        }
        if (envelope.TempUserId.Length > 0)
        {
            var digest = OpaqueId.Digest(envelope.TempUserId);
            var idle = await LookUpAsync(("t", digest),
                () => db.IdleRegistrations.Where(r => r.TempIsuDigest == digest).Select(r => (int?)r.Id).FirstOrDefaultAsync(ct));
            if (idle is not null) return new Caller(null, idle);
        }
        return Caller.Nobody;
    }

    /// <summary>Drops the cached account of a session (by its isu's digest), so that an ended session is refused at once.</summary>
    public void ForgetSession(string isuDigest)
    {
        Interlocked.Increment(ref generation);
        cache.Remove(("u", isuDigest));
    }

    public void ForgetAll()
    {
        Interlocked.Increment(ref generation);
        cache.Clear();
    }

    async Task<int?> LookUpAsync(object key, Func<Task<int?>> load)
    {
        if (cache.TryGetValue(key, out int id)) return id;
        var before = Interlocked.Read(ref generation);
        var found = await load();
        if (found is int value && Interlocked.Read(ref generation) == before)
        {
            cache.Set(key, value, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Lifetime });
        }
        return found;
    }
}
