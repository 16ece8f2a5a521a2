using System.Collections.Concurrent;
using Microsoft.Extensions.Caching.Memory;

namespace Gondola.Service.Feed;

/// <summary>
/// A memory cache that loads a missing or expired entry once, however many requests ask for it at the
/// same time: the first starts the load and the others wait for it. A failed load is not kept.
/// </summary>
public sealed class SingleLoadCache(TimeSpan lifetime, long sizeLimit)
{
    readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = sizeLimit });
    readonly ConcurrentDictionary<object, Lazy<Task<object?>>> loading = new();
    // Counts the removals, so that a load that read the database before one is not kept after it.
    long generation;

    /// <param name="load">Shared by every waiting request, so it must not depend on one of them being cancelled.</param>
    public async Task<T?> GetAsync<T>(object key, Func<Task<T?>> load) where T : class
    {
        if (cache.TryGetValue(key, out T? value)) return value;
        return (T?)await loading.GetOrAdd(key, _ => new Lazy<Task<object?>>(() => LoadAsync(key, load))).Value;
    }

    public void Remove(object key)
    {
        Interlocked.Increment(ref generation);
        cache.Remove(key);
    }

    public void Clear()
    {
        Interlocked.Increment(ref generation);
        cache.Clear();
    }

    async Task<object?> LoadAsync<T>(object key, Func<Task<T?>> load) where T : class
    {
        try
        {
            // A request that missed just before the previous load was stored finds it here.
            if (cache.TryGetValue(key, out T? stored)) return stored;
            var before = Interlocked.Read(ref generation);
            var value = await load();
            if (value is not null && lifetime > TimeSpan.Zero && Interlocked.Read(ref generation) == before)
            {
                cache.Set(key, value, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = lifetime });
            }
            return value;
        }
        finally
        {
            loading.TryRemove(key, out _);
        }
    }
}
