namespace Gondola.Service.ShoppingList;

/// <summary>Which items <c>minha_lista_compras</c> answers (<c>tipo_exibicao</c>).</summary>
public enum ListDisplay
{
    /// <summary>Items still to pick up.</summary>
    ToBuy = 0,
    /// <summary>Items in the basket.</summary>
    InBasket = 1,
    /// <summary>The whole list, basket and all.</summary>
    All = 2,
}
