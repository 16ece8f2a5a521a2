namespace Gondola.Service.Feed;

/// <summary>The offers of one cached page, and their records once written for a caller who holds nothing on them.</summary>
public sealed class PageOffers(IReadOnlyList<OfferTexts> offers)
{
    sealed record Rendered(string ServiceBase, JsonFragment Records);

    Rendered? plain;

    public IReadOnlyList<OfferTexts> Offers => offers;

    /// <summary>
    /// The plain records with their links on <paramref name="serviceBase"/>, rendered on first use. Only those of
    /// the last base address are kept: nearly every caller reaches the service on one, and a request's host
    /// header may name any number of them. Every answer is written with the same options, and a second
    /// rendering by a concurrent caller would only repeat the first.
    /// </summary>
    public JsonFragment PlainRecords(string serviceBase, Func<JsonFragment> render)
    {
        if (plain is { } last && last.ServiceBase == serviceBase) return last.Records;
        var records = render();
        plain = new Rendered(serviceBase, records);
        return records;
    }
}
