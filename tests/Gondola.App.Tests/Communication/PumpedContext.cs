using System.Collections.Concurrent;

namespace Gondola.App.Tests.Communication;

/// <summary>A synchronization context whose posts run only when the test thread pumps them, as a UI thread's frames do.</summary>
public sealed class PumpedContext : SynchronizationContext
{
    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback d, object? state) => posted.Add((d, state));

    /// <summary>Runs what was posted until the condition holds; fails after 20 s.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("never happened: " + what);
            if (posted.TryTake(out var work, 20)) work.Callback(work.State);
        }
    }

    /// <summary>Runs what is posted for a while, for checking that nothing more comes.</summary>
    public void RunFor(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
            if (posted.TryTake(out var work, 20)) work.Callback(work.State);
    }
}
