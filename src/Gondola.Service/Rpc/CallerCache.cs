using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Rpc;

/// <summary>
/// Resolves the ids of an envelope: an isu through the open <see cref="Data.Entities.Device"/> session
/// that holds its digest, a temp_isu through its idle registration. Found ones are kept for five minutes;
/// unknown ids are looked up every time. An ended session is forgotten at once
/// (<see cref="ForgetSession"/>) on this instance; other instances on the same database refuse it within five minutes.
/// </summary>
public sealed class CallerCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = 100_000 });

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
            var idle = await LookUpAsync(("t", envelope.TempUserId),
                () => db.IdleRegistrations.Where(r => r.PublicId == envelope.TempUserId).Select(r => (int?)r.Id).FirstOrDefaultAsync(ct));
            if (idle is not null) return new Caller(null, idle);
        }
        return Caller.Nobody;
    }

    /// <summary>Drops the cached account of a session (by its isu's digest), so that an ended session is refused at once.</summary>
    public void ForgetSession(string isuDigest) => cache.Remove(("u", isuDigest));

    async Task<int?> LookUpAsync(object key, Func<Task<int?>> load)
    {
        if (cache.TryGetValue(key, out int id)) return id;
        var found = await load();
        if (found is int value)
        {
            cache.Set(key, value, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Lifetime });
        }
        return found;
    }
}
