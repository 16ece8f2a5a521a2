using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Signals;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>
/// Ends logins: their isu is refused from then on, here at once and on every other instance within a second,
/// and their devices' push tokens leave the account.
/// </summary>
public static class Sessions
{
    /// <summary>Ends the open sessions among <paramref name="devices"/>; how many there were.</summary>
    public static async Task<int> EndAsync(GondolaDb db, CacheSignals signals, IQueryable<Device> devices, DateTime now, CancellationToken ct)
    {
        var open = await devices.Where(d => d.LoggedOutAt == null).Select(d => new { d.Id, d.IsuDigest }).ToListAsync(ct);
        if (open.Count == 0) return 0;
        var ids = open.Select(d => d.Id).ToList();
        await db.Devices.Where(d => ids.Contains(d.Id)).ExecuteUpdateAsync(set => set.SetProperty(d => d.LoggedOutAt, now), ct);
        await db.NotificationTokens.Where(t => t.DeviceId != null && ids.Contains(t.DeviceId.Value)).ExecuteDeleteAsync(ct);
        await signals.SessionsEndedAsync(db, [.. open.Select(d => d.IsuDigest)], ct);
        return open.Count;
    }
}
