using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data;

/// <summary>Brings the database to the current schema and seeds it.</summary>
public static class Database
{
    public static async Task PrepareAsync(IServiceProvider services, CancellationToken cancellation)
    {
        var db = services.GetRequiredService<GondolaDb>();
        await db.Database.MigrateAsync(cancellation);
        if (db.Database.IsSqlite())
        {
            // Readers no longer wait for writers; the mode is kept in the file.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancellation);
        }
        await DemoSeed.ApplyAsync(db, services.GetRequiredService<ServiceClock>(), cancellation);
    }
}
