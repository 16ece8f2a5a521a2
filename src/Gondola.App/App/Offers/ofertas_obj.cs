namespace Gondola.App.Offers;

/// <summary>
/// One offer of the feed, kept for every offer loaded: where its slot ends, how tall it is, what happened to the
/// offer since its page came, and the state of its picture. A card view shows it only while it is in or near
/// the view (<see cref="obj"/>); views are reused as the feed scrolls.
/// </summary>
public sealed class ofertas_obj(float posy, float height, bool isDesconto, bool isCupomExclusivo)
{
    /// <summary>Bottom of the card's slot, from the top of the feed content.</summary>
    public float posy { get; private set; } = posy;
    public float height { get; private set; } = height;
    /// <summary>The card showing the offer; null while the offer is far from the view.</summary>
    public OfferCard? obj;
    public bool imgok;
    public bool downloading;
    /// <summary>Listed in <see cref="FeedState.Tracked"/>: it holds a card.</summary>
    public bool tracked;
    public readonly bool isDesconto = isDesconto;
    public readonly bool isCupomExclusivo = isCupomExclusivo;
    /// <summary>The offer, the feed date and the section it came with, to show it on a card at any scale.</summary>
    public required Offer Source { get; init; }
    public required string SourceDate { get; init; }
    public required int SourceSection { get; init; }
    /// <summary>The card data, shared by every card that shows the offer: a won voucher, an activation.</summary>
    public required objOferta Data { get; init; }
    /// <summary>The block text of an activation answered in this run.</summary>
    public string? ActivatedText;
    /// <summary>The activation was answered as cancelled in this run.</summary>
    public bool Cancelled;

    /// <summary>The slot at another scale.</summary>
    public void Place(float bottom, float slotHeight) => (posy, height) = (bottom, slotHeight);
}
