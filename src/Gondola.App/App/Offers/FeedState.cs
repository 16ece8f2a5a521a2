namespace Gondola.App.Offers;

/// <summary>The offer feed's state: the laid-out cards, the paging and the scroll positions of the feed.</summary>
internal sealed class FeedState
{
    /// <summary>One record per laid-out card, in feed order.</summary>
    public readonly List<ofertas_obj> OfertasObj = [];
    public readonly FeedPaging feedPaging = new();
    public float posYofertas;
    /// <summary>Smallest scroll offset allowed; nothing changes it.</summary>
    public float posyChangeAnteriorOfertas;
    public float realPosPrefabOfertas;
    public float realFixedPosPrefabOfertas;
    public int QtdOfertasSemTabs;
    public bool anmTopFeedOfertas;
}
