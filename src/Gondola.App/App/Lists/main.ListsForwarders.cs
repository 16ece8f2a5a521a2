/*
 * Hands the list calls made on main over to Lists and keeps no list state here: ShoppingList is
 * the same state object that Lists works on.
 */
using Gondola.App.Lists;

namespace Gondola.App;

public sealed partial class main
{
    internal ShoppingListState ShoppingList => Lists.State;
    partial void OpenCurrentShoppingList() => Lists.OpenCurrentShoppingList();
    partial void UpdateShoppingListBadge() => Lists.UpdateShoppingListBadge();
    /// <summary>
    /// A partial method without an access modifier must return void, so the answer comes back
    /// through the ref argument.
    /// </summary>
    partial void HasSavedList(ref bool saved) => saved = Lists.HasSavedList;
    partial void ShowSavedList() => Lists.ShowSavedList();
    partial void OnServiceAnswered() => Lists.OnServiceAnswered();
    internal void ForgetSavedList() => Lists.ForgetSavedList();
    internal void onedit_AddItemListaCompras(string titulo, string valor, string qorv_iso, bool is_kg, bool is_avulso, bool is_add_familia, Action? failed = null) => Lists.onedit_AddItemListaCompras(titulo, valor, qorv_iso, is_kg, is_avulso, is_add_familia, failed);
    internal Task ieRemoverItemListaCompras(string iso, string id_avulso) => Lists.ieRemoverItemListaCompras(iso, id_avulso);
}
