using System.Text.Json.Serialization;

namespace Gondola.Service.Feed;

/// <summary>
/// The <c>ofertas</c> of a page as one caller sees them, their links on the <paramref name="ServiceBase"/> the
/// caller reached the service on; written straight to the answer by its converter.
/// </summary>
[JsonConverter(typeof(OfferRecordsConverter))]
public sealed record OfferRecords(PageOffers Page, CustomerOffers Customer, ServiceClock Clock, string ServiceBase);
