namespace Gondola.Service.Feed;

/// <summary>One page of a feed with the page table of the whole feed.</summary>
public sealed record FeedPage(IReadOnlyList<OfferTexts> Offers, IReadOnlyList<PageTable.Entry> Table, int Total);
