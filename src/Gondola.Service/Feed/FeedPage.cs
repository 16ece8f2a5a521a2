namespace Gondola.Service.Feed;

/// <summary>One page of a feed with the feed it belongs to.</summary>
public sealed record FeedPage(PageOffers Offers, FeedSection Section);
