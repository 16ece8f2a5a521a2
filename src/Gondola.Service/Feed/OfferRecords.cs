using System.Text.Json.Serialization;

namespace Gondola.Service.Feed;

/// <summary>The <c>ofertas</c> of a page as one caller sees them; written straight to the answer by its converter.</summary>
[JsonConverter(typeof(OfferRecordsConverter))]
public sealed record OfferRecords(PageOffers Page, CustomerOffers Customer, ServiceClock Clock);
