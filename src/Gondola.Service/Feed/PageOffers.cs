namespace Gondola.Service.Feed;

/// <summary>The offers of one cached page, and their records once written for a caller who holds nothing on them.</summary>
public sealed class PageOffers(IReadOnlyList<OfferTexts> offers)
{
    public IReadOnlyList<OfferTexts> Offers => offers;

    /// <summary>Rendered on first use; every answer is written with the same options, and a second rendering would only repeat it.</summary>
    public JsonFragment? PlainRecords { get; set; }
}
