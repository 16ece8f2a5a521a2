namespace Gondola.App.Offers;

/// <summary>The state a card's discount block shows when the card is built.</summary>
public enum DiscountState
{
    /// <summary>The offer has no personal discount: no block.</summary>
    None,
    /// <summary>"ATIVE E PAGUE": a tap activates it.</summary>
    Available,
    /// <summary>Grey block with the validity and the quantity left.</summary>
    Activated,
    /// <summary>Red block "OFERTA CANCELADA".</summary>
    Cancelled,
}
