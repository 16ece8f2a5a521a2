namespace Gondola.App.Offers;

/// <summary>An offer of an answered page waiting for its card, with the page's date text and the card's width.</summary>
internal readonly record struct PendingCard(Offer Offer, string Data, float Width);
