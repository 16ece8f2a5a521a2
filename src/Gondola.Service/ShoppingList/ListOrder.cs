namespace Gondola.Service.ShoppingList;

/// <summary>How <c>minha_lista_compras</c> orders the items (<c>tipo_ordenacao</c>); ties go to the older item.</summary>
public enum ListOrder
{
    /// <summary>In the order they were added.</summary>
    Added = 0,
    /// <summary>By title, A to Z, without regard to case and accents.</summary>
    Title = 1,
    /// <summary>As the store lays them out: offers by section (tab order) and place, then the typed-in items.</summary>
    Aisle = 2,
}
