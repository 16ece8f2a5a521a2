namespace Gondola.App.Offers;

/// <summary>The offer detail's state: what its likes send, the likes being sent and the offer being shared from it.</summary>
internal sealed class DetailState
{
    /// <summary>Sent with likes from the detail; nothing changes it.</summary>
    public string dataOfertas = "";

    /// <summary>The card the open detail came from; it keeps showing that offer while the detail is open.</summary>
    public OfferCard? Card;

    /// <summary>Offers whose like is being sent; their cards keep showing them until the answer.</summary>
    public readonly HashSet<string> confirmingLikes = [];

    /// <summary>The offer being shared; "" when none.</summary>
    public string qorvisoCompartilhamentoCorrente = "";
}
