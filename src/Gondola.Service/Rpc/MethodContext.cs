using Gondola.Service.Accounts;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Feed;
using Gondola.Service.Signals;

namespace Gondola.Service.Rpc;

/// <summary>Everything a handler needs for one request.</summary>
public sealed class MethodContext(GondolaDb db, Envelope envelope, RpcServices services, string serviceBase, string clientAddress,
    CancellationToken cancellation)
{
    Store? store;
    Caller? caller;

    public GondolaDb Db => db;
    public Envelope Envelope => envelope;
    public ServiceOptions Options => services.Options;
    public ServiceClock Clock => services.Clock;
    public CatalogueCache Catalogue => services.Catalogue;
    public CustomerOffersCache CustomerOffers => services.CustomerOffers;
    public AccountServices Accounts => services.Accounts;
    public CallerCache Callers => services.Callers;
    public CacheSignals Signals => services.Signals;
    public RecoveryLinks Links => services.Links;
    /// <summary>The address the request came from (an IPv6 one by its /64 network), for the limits of the account methods.</summary>
    public string ClientAddress => clientAddress;

    public CancellationToken Cancellation => cancellation;

    /// <summary>Address of a file of the picture host, as the caller reaches this service.</summary>
    public string PictureUrl(string path) => serviceBase + "imgs/" + path;

    /// <summary>The service's own address as the caller reaches it, ending in "/".</summary>
    public string ServiceBase => serviceBase;

    /// <summary>Address of a page this service hosts (a flyer), as the caller reaches this service.</summary>
    public string ServiceUrl(string path) => serviceBase + path;

    /// <summary>The store of the envelope, when it exists in the envelope's group; a shared copy, not to be changed.</summary>
    public async Task<Store?> StoreAsync()
    {
        if (store is null && envelope.StoreId is int id && envelope.GroupId is int group)
        {
            store = await services.Catalogue.StoreAsync(db, id, group);
        }
        return store;
    }

    public async Task<Caller> CallerAsync() => caller ??= await services.Callers.ResolveAsync(db, envelope, cancellation);
}
