/*
 * Checks password hashing and the limiter that bounds how many hashes run at once. The hasher is
 * tested with low iteration counts to keep it quick, and the limiter with work that blocks until
 * the test releases it.
 */
using Gondola.Service.Accounts;

namespace Gondola.Service.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public void A_hash_is_salted_and_checks_only_its_password()
    {
        var hasher = new PasswordHasher(1_000);
        var (first, second) = (hasher.Hash("segredo"), hasher.Hash("segredo"));

        Assert.NotEqual(first, second);
        Assert.True(hasher.Verify("segredo", first));
        Assert.False(hasher.Verify("Segredo", first));
        // Empty or unmatched stored texts must give false and not an exception.
        Assert.False(hasher.Verify("", ""));
        Assert.False(hasher.Verify("segredo", "pbkdf2-sha256$1000$AAAA$AAAA"));
        // A hash keeps its own count, so one made with other settings still checks.
        Assert.True(new PasswordHasher(2_000).Verify("segredo", first));
        Assert.Equal(600_000, new ServiceOptions { DataDir = "." }.PasswordIterations);
    }

    [Fact]
    public async Task Hashes_past_the_busy_slots_and_their_short_queue_are_refused_at_once_and_the_queued_ones_run()
    {
        using var slots = new HashingSlots(1);
        using var release = new ManualResetEventSlim();
        var started = new TaskCompletionSource();
        var running = Task.Run(() => slots.RunAsync(() =>
        {
            started.SetResult();
            release.Wait();
            return "first";
        }, CancellationToken.None));
        // Waits until the first job holds the only slot; otherwise a later one could take it and
        // the expected order would fail.
        await started.Task;

        var queued = new[] { slots.RunAsync(() => "second", CancellationToken.None), slots.RunAsync(() => "third", CancellationToken.None) };
        // With one slot, one job runs and two may wait, so the fourth is turned away.
        var fourth = slots.RunAsync(() => "fourth", CancellationToken.None);
        // Sampled before the release, since afterwards the queued jobs may finish at any moment.
        var (refusedAtOnce, stillWaiting) = (fourth.IsCompleted, queued.All(q => !q.IsCompleted));
        release.Set();

        Assert.True(refusedAtOnce);
        Assert.Equal((false, null), await fourth);
        Assert.True(stillWaiting);
        Assert.Equal([(true, "first"), (true, "second"), (true, "third")], [await running, .. await Task.WhenAll(queued)]);
    }
}
