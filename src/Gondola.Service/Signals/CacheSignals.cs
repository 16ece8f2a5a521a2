using Gondola.Service.Data;
using Gondola.Service.Feed;
using Gondola.Service.Rpc;

namespace Gondola.Service.Signals;

/// <summary>
/// Tells every instance on the database (this one at once, the others within a second) to drop what it cached
/// of a change: an ended session is refused everywhere, a store's changed offers show everywhere. Call it once
/// the change is committed; a command without a service (an import, say) calls it the same way.
/// </summary>
public sealed class CacheSignals(ISignalChannel channel, CallerCache callers, CatalogueCache catalogue)
{
    /// <summary>The sessions of these isu digests ended.</summary>
    public Task SessionsEndedAsync(GondolaDb db, IReadOnlyCollection<string> isuDigests, CancellationToken ct) =>
        PublishAsync(db, [.. isuDigests.Select(Signal.Session)], ct);

    /// <summary>The store's offers changed (bump <c>Store.BundleVersion</c> too, so that apps load them again).</summary>
    public Task StoreChangedAsync(GondolaDb db, int storeId, CancellationToken ct) => PublishAsync(db, [Signal.Store(storeId)], ct);

    async Task PublishAsync(GondolaDb db, IReadOnlyList<Signal> signals, CancellationToken ct)
    {
        if (signals.Count == 0) return;
        foreach (var signal in signals) Receive(signal);
        await channel.PublishAsync(db, signals, ct);
    }

    /// <summary>Drops what a signal from any instance names.</summary>
    public void Receive(Signal signal)
    {
        if (signal.Kind == Signal.SessionEnded) callers.ForgetSession(signal.Key);
        else if (signal.Kind == Signal.StoreChanged && int.TryParse(signal.Key, out var store)) catalogue.ForgetStore(store);
    }

    /// <summary>Drops everything: signals may have been missed.</summary>
    public void ForgetAll()
    {
        callers.ForgetAll();
        catalogue.ForgetAll();
    }
}
