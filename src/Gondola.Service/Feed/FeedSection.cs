namespace Gondola.Service.Feed;

/// <summary>A whole feed as cached for its pages: the offer ids in feed order and the rendered page table.</summary>
public sealed record FeedSection(IReadOnlyList<int> OfferIds, JsonFragment Table)
{
    public int Total => OfferIds.Count;
}
