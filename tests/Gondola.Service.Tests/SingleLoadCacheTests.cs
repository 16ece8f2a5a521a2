/*
 * Tests that SingleLoadCache runs one load for simultaneous requests of a key, and that a failed
 * load is not kept. Both tests hold the load open with a TaskCompletionSource, so they decide when
 * it ends and who has joined by then.
 */
using Gondola.Service.Feed;

namespace Gondola.Service.Tests;

public sealed class SingleLoadCacheTests
{
    /// <summary>
    /// With a lifetime of 0 nothing is kept afterwards, yet requests must still share the load that
    /// is running.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(0)]
    public async Task Requests_for_a_missing_key_at_the_same_time_share_one_load(int lifetimeSeconds)
    {
        var cache = new SingleLoadCache(TimeSpan.FromSeconds(lifetimeSeconds), sizeLimit: 10);
        // Keeps SetResult from running the waiters' continuations inline on the test's own thread.
        var release = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loads = 0;
        Task<string?> Load()
        {
            Interlocked.Increment(ref loads);
            return release.Task!;
        }

        var joined = 0;
        var waiting = Enumerable.Range(0, 20).Select(_ => Task.Run(() =>
        {
            // A request has joined the load once its call returns: the load is looked up before its first await.
            var request = cache.GetAsync("page", Load);
            Interlocked.Increment(ref joined);
            return request;
        })).ToArray();
        while (Volatile.Read(ref joined) < waiting.Length) await Task.Delay(5);
        // Released only once all 20 have joined; with lifetime 0, a request arriving after the end
        // would rightly start a second load.
        release.SetResult("rows");

        Assert.All(await Task.WhenAll(waiting), value => Assert.Equal("rows", value));
        Assert.Equal(1, loads);
        // Kept, the next request reads it; with nothing kept, it loads again.
        await cache.GetAsync("page", () => { loads++; return Task.FromResult<string?>("again"); });
        // At 60 seconds the kept value answers and the count stays 1; at 0 the extra request loads
        // and makes it 2.
        Assert.Equal(lifetimeSeconds > 0 ? 1 : 2, loads);
    }

    [Fact]
    public async Task A_failed_load_fails_its_waiters_and_the_next_request_loads_again()
    {
        var cache = new SingleLoadCache(TimeSpan.FromMinutes(1), sizeLimit: 10);
        var failing = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var first = cache.GetAsync("page", () => failing.Task);
        // Its load throws when called, so receiving the first load's TimeoutException proves that
        // it joined and started nothing.
        var second = cache.GetAsync<string>("page", () => throw new InvalidOperationException("second load started"));
        failing.SetException(new TimeoutException());

        await Assert.ThrowsAsync<TimeoutException>(() => first);
        await Assert.ThrowsAsync<TimeoutException>(() => second);
        // The lifetime is a minute, so a stored failure would still be there; getting "rows" shows
        // it was dropped.
        Assert.Equal("rows", await cache.GetAsync("page", () => Task.FromResult<string?>("rows")));
    }
}
