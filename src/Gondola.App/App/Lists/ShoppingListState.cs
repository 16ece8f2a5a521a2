namespace Gondola.App.Lists;

/// <summary>The shopping list's state: offers already on the current list, its counts and the order of its loads.</summary>
internal sealed class ShoppingListState
{
    /// <summary>Offer ids (<c>qorv_iso</c>) on the current shopping list.</summary>
    public readonly InListOffers isoListaCompras = new();
    public string QtdCestaListaComprasCorrente = "0", QtdItensListaComprasCorrente = "0";
    /// <summary>Drops the answer of a load started before the one on screen.</summary>
    public readonly LatestLoad Loads = new();
    /// <summary>True while the changes made on the saved list are being sent.</summary>
    public bool SendingOfflineChanges;
}
