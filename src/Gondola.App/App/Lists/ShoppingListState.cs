namespace Gondola.App.Lists;

/// <summary>The shopping list's state: offers already on the current list and its counts.</summary>
internal sealed class ShoppingListState
{
    /// <summary>Offer ids (<c>qorv_iso</c>) on the current shopping list.</summary>
    public List<string> isoListaCompras = [];
    public string QtdCestaListaComprasCorrente = "0", QtdItensListaComprasCorrente = "0";
}
