namespace Gondola.App.Offers;

/// <summary>The offer feed's state: the laid-out cards, the paging and the scroll positions of the feed.</summary>
internal sealed class FeedState
{
    /// <summary>One record per laid-out card, in feed order.</summary>
    public readonly List<ofertas_obj> OfertasObj = [];
    public readonly FeedPaging feedPaging = new();
    /// <summary>
    /// Cards that may be active or hold a picture (<see cref="ofertas_obj.tracked"/>): those in view at the last
    /// check, those built since and those whose picture was still loading. Only these and the cards in view
    /// are visited when the feed scrolls.
    /// </summary>
    public readonly List<ofertas_obj> Tracked = [];
    /// <summary>Offers of answered pages whose cards are not built yet, in feed order; built a few a frame.</summary>
    public readonly Queue<PendingCard> PendingCards = new();
    /// <summary>Counts the clearings of the feed, so that work for the cards of a cleared feed stops.</summary>
    public int Generation;
    public float posYofertas;
    /// <summary>Smallest scroll offset allowed; nothing changes it.</summary>
    public float posyChangeAnteriorOfertas;
    public float realPosPrefabOfertas;
    public float realFixedPosPrefabOfertas;
    public int QtdOfertasSemTabs;
    public bool anmTopFeedOfertas;
}
