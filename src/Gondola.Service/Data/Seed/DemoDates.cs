using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Seed;

/// <summary>
/// Keeps the demo groups looking current: on a later day their offers, flyers, reminders, vouchers,
/// activations and points move forward by the days passed since they were dated, as if seeded today.
/// </summary>
internal static class DemoDates
{
    public static async Task RollForwardAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        var today = clock.Today;
        var groups = await db.Groups.AsNoTracking()
            .Where(g => g.Id == DemoSeed.GroupId || g.Id == DemoSeed.DemoGroupId)
            .Select(g => new { g.Id, g.DemoDatedOn }).ToListAsync(cancellation);
        foreach (var group in groups)
        {
            // Data folders seeded before the day was kept: their stores were dated when they were seeded.
            var datedOn = group.DemoDatedOn ?? ServiceClock.DayOf(await db.Stores
                .Where(s => s.GroupId == group.Id).MinAsync(s => s.InfoUpdatedAt, cancellation));
            // Dated on the 10th and started on the 13th gives 3. A group seeded in the same run
            // gives 0 and is left as it is.
            var days = today.DayNumber - datedOn.DayNumber;
            if (days > 0)
            {
                await ShiftAsync(db, group.Id, days, cancellation);
            }
            // A group without a kept day is stamped even when nothing moved, so later runs no
            // longer need the stores' dates. A kept day later than today changes nothing.
            if (days > 0 || group.DemoDatedOn is null)
            {
                await db.Groups.Where(g => g.Id == group.Id)
                    .ExecuteUpdateAsync(set => set.SetProperty(g => g.DemoDatedOn, today), cancellation);
            }
        }
    }

    static async Task ShiftAsync(GondolaDb db, int groupId, int days, CancellationToken cancellation)
    {
        IQueryable<Store> stores = db.Stores.Where(s => s.GroupId == groupId);
        // Offers the retailer imported keep the last days it gave.
        await db.Offers.Where(o => stores.Any(s => s.Id == o.StoreId) && o.RetailerKey == null)
            .ExecuteUpdateAsync(set => set.SetProperty(o => o.EndsOn, o => o.EndsOn.AddDays(days)), cancellation);
        await db.Flyers.Where(f => stores.Any(s => s.Id == f.StoreId))
            .ExecuteUpdateAsync(set => set
                .SetProperty(f => f.StartsOn, f => f.StartsOn.AddDays(days))
                .SetProperty(f => f.EndsOn, f => f.EndsOn.AddDays(days)), cancellation);
        await db.Reminders.Where(r => stores.Any(s => s.Id == r.StoreId))
            .ExecuteUpdateAsync(set => set.SetProperty(r => r.PublishedAt, r => r.PublishedAt.AddDays(days)), cancellation);
        await db.Vouchers.Where(v => stores.Any(s => s.Id == v.StoreId))
            .ExecuteUpdateAsync(set => set
                .SetProperty(v => v.ValidUntil, v => v.ValidUntil.AddDays(days))
                .SetProperty(v => v.CreatedAt, v => v.CreatedAt.AddDays(days)), cancellation);
        await db.DiscountActivations.Where(a => db.Offers.Any(o => o.Id == a.OfferId && stores.Any(s => s.Id == o.StoreId)))
            .ExecuteUpdateAsync(set => set.SetProperty(a => a.ActivatedAt, a => a.ActivatedAt.AddDays(days)), cancellation);
        await db.PointsEntries.Where(p => p.GroupId == groupId)
            .ExecuteUpdateAsync(set => set
                .SetProperty(p => p.At, p => p.At.AddDays(days))
                .SetProperty(p => p.ExpiresOn, p => p.ExpiresOn == null ? null : p.ExpiresOn.Value.AddDays(days)), cancellation);
    }
}
