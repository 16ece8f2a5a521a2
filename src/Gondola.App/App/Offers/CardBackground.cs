namespace Gondola.App.Offers;

/// <summary>The background of an offer card.</summary>
public enum CardBackground
{
    /// <summary>spritePOferta: the ordinary card.</summary>
    Plain,
    /// <summary>spritePOfertaTracejado: an exclusive coupon.</summary>
    Dashed,
    /// <summary>spritePOfertaComDesconto: with room for the discount block.</summary>
    WithDiscount,
    /// <summary>spritePOfertaComDescontoTracejado.</summary>
    WithDiscountDashed,
}
