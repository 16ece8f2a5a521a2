using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Rpc;

/// <summary>
/// Resolves the ids of an envelope to their account or idle registration. An id, once given, always
/// names the same record, so found ones are kept for five minutes; unknown ids are looked up every time.
/// </summary>
public sealed class CallerCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = 100_000 });

    public async Task<Caller> ResolveAsync(GondolaDb db, Envelope envelope, CancellationToken ct)
    {
        if (envelope.UserId.Length > 0)
        {
            var user = await LookUpAsync(("u", envelope.UserId),
                () => db.Users.Where(u => u.PublicId == envelope.UserId).Select(u => (int?)u.Id).FirstOrDefaultAsync(ct));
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
