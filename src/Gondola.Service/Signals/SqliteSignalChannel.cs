using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Signals;

/// <summary>
/// Signals as rows of the SQLite file (<see cref="CacheSignal"/>), which every instance on that file reads every
/// <see cref="ServiceOptions.SignalPollInterval"/> from where it left off. Rows older than any cache entry are deleted.
/// </summary>
public sealed class SqliteSignalChannel(IServiceScopeFactory scopes, ServiceOptions options, ServiceClock clock,
    ILogger<SqliteSignalChannel> log) : ISignalChannel
{
    /// <summary>Longer than anything a cache keeps, so an instance that was held up finds nothing it missed still cached.</summary>
    static readonly TimeSpan Retention = TimeSpan.FromMinutes(10);

    public async Task PublishAsync(GondolaDb db, IReadOnlyList<Signal> signals, CancellationToken ct)
    {
        var now = clock.UtcNow;
        await db.Set<CacheSignal>().Where(s => s.At < now - Retention).ExecuteDeleteAsync(ct);
        foreach (var signal in signals)
            await db.Database.ExecuteSqlAsync($"""INSERT INTO "CacheSignals" ("Text", "At") VALUES ({signal.Text}, {now})""", ct);
    }

    public async Task ListenAsync(Action<Signal> receive, Action missed, CancellationToken ct)
    {
        using var timer = new PeriodicTimer(options.SignalPollInterval);
        long? cursor = null;
        var failing = false;
        try
        {
            do
            {
                try
                {
                    await using var scope = scopes.CreateAsyncScope();
                    var rows = scope.ServiceProvider.GetRequiredService<GondolaDb>().Set<CacheSignal>().AsNoTracking();
                    if (cursor is not long after)
                    {
                        // What was cached before this point heard no signal: it goes, and only newer signals matter.
                        cursor = await rows.MaxAsync(s => (long?)s.Id, ct) ?? 0;
                        missed();
                        continue;
                    }
                    var news = await rows.Where(s => s.Id > after).OrderBy(s => s.Id).Select(s => new { s.Id, s.Text }).ToListAsync(ct);
                    foreach (var row in news)
                        if (Signal.Parse(row.Text) is Signal signal) receive(signal);
                    if (news.Count > 0) cursor = news[^1].Id;
                    if (failing)
                    {
                        failing = false;
                        missed();
                    }
                }
                catch (Exception e) when (Database.IsDatabaseFailure(e))
                {
                    if (!failing) log.LogWarning("Cache signals of other instances are not read: {Reason}", e.GetBaseException().Message);
                    failing = true;
                }
            }
            while (await timer.WaitForNextTickAsync(ct));
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
    }
}
