namespace Gondola.App.Offers;

/// <summary>The offer feed's state: the offers loaded, the cards that show them, the paging and the scroll positions.</summary>
internal sealed class FeedState
{
    /// <summary>One record per offer loaded, in feed order.</summary>
    public readonly List<ofertas_obj> OfertasObj = [];
    public readonly FeedPaging feedPaging = new();
    /// <summary>
    /// The records that hold a card (<see cref="ofertas_obj.tracked"/>): those in and near the view at the last
    /// check, and those whose card is busy (a picture loading, a like or an activation awaited). Only these and
    /// the records near the view are visited when the feed scrolls.
    /// </summary>
    public readonly List<ofertas_obj> Tracked = [];
    /// <summary>Cards no record holds, hidden in the feed content, for the next record that comes near the view.</summary>
    public readonly Stack<OfferCard> FreeCards = new();
    public float posYofertas;
    /// <summary>Smallest scroll offset allowed; nothing changes it.</summary>
    public float posyChangeAnteriorOfertas;
    public float realPosPrefabOfertas;
    public float realFixedPosPrefabOfertas;
    public int QtdOfertasSemTabs;
    public bool anmTopFeedOfertas;
    /// <summary>The back-to-top control shows.</summary>
    public bool isExibeScrollOnTop;
}
