using Gondola.Service.Accounts;
using Gondola.Service.Feed;
using Gondola.Service.Signals;

namespace Gondola.Service.Rpc;

/// <summary>The long-lived services every handler may use, handed over in one piece.</summary>
public sealed record RpcServices(ServiceOptions Options, ServiceClock Clock, CatalogueCache Catalogue, CallerCache Callers, CustomerOffersCache CustomerOffers,
    AccountServices Accounts, RecoveryLinks Links, CacheSignals Signals);
