namespace Gondola.App.Offers;

/// <summary>The background of an offer card.</summary>
public enum CardBackground
{
    /// <summary>spritePOferta: the ordinary card.</summary>
    Simples,
    /// <summary>spritePOfertaTracejado: an exclusive coupon.</summary>
    Tracejado,
    /// <summary>spritePOfertaComDesconto: with room for the discount block.</summary>
    ComDesconto,
    /// <summary>spritePOfertaComDescontoTracejado.</summary>
    ComDescontoTracejado,
}
