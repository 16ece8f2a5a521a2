namespace Gondola.App.Lists;

/// <summary>What the shopping list offers the other features.</summary>
internal interface IShoppingList
{
    /// <summary>Opens the current shopping list.</summary>
    void OpenCurrentShoppingList();

    /// <summary>Redraws the list's badge and side-menu entry from the badge count.</summary>
    void UpdateShoppingListBadge();

    /// <summary>True when the offer is on one of the lists.</summary>
    bool Contains(string qorv_iso);

    /// <summary>The offers on the lists, as the service last told them.</summary>
    void ReplaceListedOffers(IEnumerable<string> todos_iso);

    /// <summary>Forgets the current list's counts (a new start, a logout).</summary>
    void ResetCurrentListCounts();

    /// <summary>Adds an offer, an offer's family or a typed item; <paramref name="failed"/> runs when the add fails.</summary>
    void onedit_AddItemListaCompras(string titulo, string valor, string qorv_iso, bool is_kg, bool is_avulso,
        bool is_add_familia, Action? failed = null);

    Task ieRemoverItemListaCompras(string iso, string id_avulso);

    /// <summary>True while the device keeps a shopping list of the account (or device) and store in use.</summary>
    bool HasSavedList { get; }

    /// <summary>"VER LISTA SALVA" of the no-connection panel.</summary>
    void ShowSavedList();

    void ForgetSavedList();

    /// <summary>The initial load succeeded: the service answers again (changes made offline are sent).</summary>
    void OnServiceAnswered();
}
