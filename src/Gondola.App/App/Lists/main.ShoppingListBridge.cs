/*
 * Lets holders of an IShoppingList reach the list through main: Contains, ReplaceListedOffers and
 * ResetCurrentListCounts work directly on the shared ShoppingList state, and the others go through
 * main's own methods to Lists.
 */
using Gondola.App.Lists;

namespace Gondola.App;

// The shopping list's interface, implemented by the list's slices of this class.
public sealed partial class main : IShoppingList
{
    /// <summary>
    /// No recursion: an explicit interface member cannot be called by its simple name, so this
    /// reaches main's own method.
    /// </summary>
    void IShoppingList.OpenCurrentShoppingList() => OpenCurrentShoppingList();
    void IShoppingList.UpdateShoppingListBadge() => UpdateShoppingListBadge();
    bool IShoppingList.Contains(string qorv_iso) => ShoppingList.isoListaCompras.Contains(qorv_iso);
    void IShoppingList.ReplaceListedOffers(IEnumerable<string> todos_iso) => ShoppingList.isoListaCompras.ReplaceWith(todos_iso);

    /// <summary>
    /// Resets just the two count texts; the badge and the set of listed offers stay as they are.
    /// </summary>
    void IShoppingList.ResetCurrentListCounts()
    {
        ShoppingList.QtdCestaListaComprasCorrente = "0";
        ShoppingList.QtdItensListaComprasCorrente = "0";
    }

    void IShoppingList.onedit_AddItemListaCompras(string titulo, string valor, string qorv_iso, bool is_kg, bool is_avulso,
        bool is_add_familia, Action? failed) =>
        onedit_AddItemListaCompras(titulo, valor, qorv_iso, is_kg, is_avulso, is_add_familia, failed);

    Task IShoppingList.ieRemoverItemListaCompras(string iso, string id_avulso) => ieRemoverItemListaCompras(iso, id_avulso);

    bool IShoppingList.HasSavedList
    {
        get
        {
            // Must be assigned before being passed by ref.
            var saved = false;
            HasSavedList(ref saved);
            return saved;
        }
    }

    void IShoppingList.ShowSavedList() => ShowSavedList();
    void IShoppingList.ForgetSavedList() => ForgetSavedList();
    void IShoppingList.OnServiceAnswered() => OnServiceAnswered();
}
