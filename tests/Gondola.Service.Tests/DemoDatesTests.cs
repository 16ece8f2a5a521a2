/*
 * Checks that demo data seeded on one day is moved forward when the service starts on a later day.
 * Both tests go through MoveTenDaysAsync, which starts the service, notes the seeded dates,
 * advances the clock, starts twice more and compares; they differ in the database that openDb
 * opens. The time field is shared by the hosts and the assertions, so both agree on what today is.
 * StartAsync only builds and prepares a host and disposes it again, so the database is read
 * between starts.
 */
using Gondola.Service.Data;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Gondola.Service.Tests;

public sealed class DemoDatesTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "gondola-demo-dates-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A fixed starting instant keeps the result independent of the day the tests run.
    /// </summary>
    readonly MovableTime time = new(new DateTimeOffset(2026, 3, 2, 15, 0, 0, TimeSpan.Zero));

    /// <summary>Also for data folders seeded before the seeding day was kept (the day then comes from the stores).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Ten_days_after_seeding_a_start_shows_current_offers_flyers_and_reminders(bool seededWithoutTheDay)
    {
        var options = new ServiceOptions { DataDir = dataDir };
        await MoveTenDaysAsync(options, OpenSqlite, seededWithoutTheDay);
    }

    [PostgresFact]
    public async Task The_demo_dates_move_on_postgres_too()
    {
        // The test gets a database of its own, and the finally block drops it even when an
        // assertion fails.
        var (database, connection) = PostgresServer.NewDatabase();
        try
        {
            await MoveTenDaysAsync(new ServiceOptions { DataDir = dataDir, ConnectionString = connection },
                () => new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(connection).Options),
                seededWithoutTheDay: false);
        }
        finally
        {
            await PostgresServer.DropAsync(database);
        }
    }

    /// <summary>
    /// Counts reminders per store in a window of two days: one published exactly 48 hours ago is
    /// left out, one published at this instant is counted. A store without any has no key in the
    /// result.
    /// </summary>
    static Task<Dictionary<int, int>> RecentRemindersAsync(GondolaDb db, ServiceClock clock) =>
        db.Reminders.Where(r => r.PublishedAt > clock.UtcNow.AddDays(-2) && r.PublishedAt <= clock.UtcNow)
            .GroupBy(r => r.StoreId).Select(g => new { g.Key, Count = g.Count() }).ToDictionaryAsync(g => g.Key, g => g.Count);

    async Task MoveTenDaysAsync(ServiceOptions options, Func<GondolaDb> openDb, bool seededWithoutTheDay)
    {
        await StartAsync(options);
        Dictionary<int, DateOnly> seededEnds;
        Dictionary<int, int> seededRecentReminders;
        await using (var db = openDb())
        {
            seededEnds = await db.Offers.ToDictionaryAsync(o => o.Id, o => o.EndsOn);
            seededRecentReminders = await RecentRemindersAsync(db, new ServiceClock(time));
            if (seededWithoutTheDay)
            {
                // Clearing the day on all groups imitates a data folder that never kept it, so the
                // next start cannot read it from there.
                await db.Groups.ExecuteUpdateAsync(set => set.SetProperty(g => g.DemoDatedOn, (DateOnly?)null));
            }
        }

        // The hosts hold this same object as their TimeProvider, so the next start sees 12 March
        // instead of 2 March.
        time.Now += TimeSpan.FromDays(10);
        await StartAsync(options);
        await StartAsync(options); // a second start on the same day moves nothing further

        var clock = new ServiceClock(time);
        await using (var db = openDb())
        {
            var ends = await db.Offers.ToDictionaryAsync(o => o.Id, o => o.EndsOn);
            // Compares by offer id, so an offer that was added, lost or moved twice fails here: an
            // end on 5 March must now be 15 March, not 25 March.
            Assert.Equal(seededEnds.ToDictionary(pair => pair.Key, pair => pair.Value.AddDays(10)), ends);
            Assert.All(ends.Values, end => Assert.True(end >= clock.Today, $"offer ends {end}, before {clock.Today}"));

            var flyers = await db.Flyers.Where(f => f.StartsOn <= clock.Today && clock.Today <= f.EndsOn)
                .GroupBy(f => f.StoreId).Select(g => new { g.Key, Count = g.Count() }).ToDictionaryAsync(g => g.Key, g => g.Count);
            var chainStores = await db.Stores.Where(s => s.GroupId == DemoSeed.GroupId).Select(s => s.Id).ToListAsync();
            // A store with no current flyer is missing from the dictionary and counts as 0, so it
            // fails rather than being skipped.
            Assert.All(chainStores, store => Assert.Equal(2, flyers.GetValueOrDefault(store)));

            var reminders = await RecentRemindersAsync(db, clock);
            Assert.All(chainStores, store => Assert.True(reminders.GetValueOrDefault(store) > 0, $"store {store} has no recent reminder"));
            // The clock moved by whole days, so the window covers the same hours as at seeding and
            // the counts have to match store by store.
            Assert.Equal(seededRecentReminders, reminders);

            var points = await db.PointsEntries.Where(p => p.ExpiresOn != null).Select(p => p.ExpiresOn!.Value).ToListAsync();
            Assert.Contains(clock.Today.AddDays(20), points);
            Assert.All(await db.Groups.Select(g => g.DemoDatedOn).ToListAsync(), day => Assert.Equal(clock.Today, day));
        }
    }

    async Task StartAsync(ServiceOptions options)
    {
        // The folder is the same for all starts of a test, so with SQLite a later start finds the
        // database of the first one.
        Directory.CreateDirectory(dataDir);
        await using var app = ServiceHost.Build(options, [], builder => builder.Services.AddSingleton<TimeProvider>(time));
        await ServiceHost.PrepareAsync(app);
    }

    GondolaDb OpenSqlite() =>
        new SqliteGondolaDb(new DbContextOptionsBuilder<SqliteGondolaDb>()
            .UseSqlite($"Data Source={Path.Combine(dataDir, "gondola.db")}").Options);

    public void Dispose()
    {
        // Pooled SQLite connections would otherwise keep the file open and could block the delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}
