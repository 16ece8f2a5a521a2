using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Rpc;

/// <summary>Everything a handler needs for one request.</summary>
public sealed class MethodContext(
    GondolaDb db, Envelope envelope, ServiceOptions options, ServiceClock clock, string pictureBase, CancellationToken cancellation)
{
    Store? store;
    Caller? caller;

    public GondolaDb Db => db;
    public Envelope Envelope => envelope;
    public ServiceOptions Options => options;
    public ServiceClock Clock => clock;
    public CancellationToken Cancellation => cancellation;

    /// <summary>Address of a file of the picture host, as the caller reaches this service.</summary>
    public string PictureUrl(string path) => pictureBase + path;

    /// <summary>The store of the envelope, when it exists in the envelope's group.</summary>
    public async Task<Store?> StoreAsync()
    {
        if (store is null && envelope.StoreId is int id && envelope.GroupId is int group)
        {
            store = await db.Stores.AsNoTracking()
                .FirstOrDefaultAsync(s => s.Id == id && s.GroupId == group, cancellation);
        }
        return store;
    }

    public async Task<Caller> CallerAsync()
    {
        if (caller is null)
        {
            var user = envelope.UserId.Length == 0 ? null
                : await db.Users.AsNoTracking().FirstOrDefaultAsync(u => u.PublicId == envelope.UserId, cancellation);
            var idle = user is not null || envelope.TempUserId.Length == 0 ? null
                : await db.IdleRegistrations.AsNoTracking().FirstOrDefaultAsync(r => r.PublicId == envelope.TempUserId, cancellation);
            caller = new Caller(user, idle);
        }
        return caller;
    }
}
