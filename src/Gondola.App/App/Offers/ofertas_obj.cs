namespace Gondola.App.Offers;

/// <summary>One laid-out card of the feed: where its slot ends, how tall it is, and the state of its picture.</summary>
public sealed class ofertas_obj(float posy, float height, OfferCard obj, bool isDesconto, bool isCupomExclusivo)
{
    /// <summary>Bottom of the card's slot, from the top of the feed content.</summary>
    public readonly float posy = posy;
    public readonly float height = height;
    public readonly OfferCard obj = obj;
    public bool imgok;
    public bool downloading;
    /// <summary>Listed in <see cref="FeedState.Tracked"/>.</summary>
    public bool tracked;
    public readonly bool isDesconto = isDesconto;
    public readonly bool isCupomExclusivo = isCupomExclusivo;
    /// <summary>The offer and the feed date the card was built from, to build it again at another scale.</summary>
    public required Offer Source { get; init; }
    public required string SourceDate { get; init; }
}
