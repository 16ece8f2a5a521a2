namespace Gondola.App.Lists;

/// <summary>What an unsent entry of the list is waiting for.</summary>
public enum UnsentKind
{
    /// <summary>A typed item whose add failed: the entry field offers it back to the shopper.</summary>
    Failed,
    /// <summary>A typed item put on the saved list without connection: sent when the service answers again.</summary>
    Typed,
    /// <summary>A basket tick on the saved list without connection: sent when the service answers again.</summary>
    Basket,
}

/// <summary>
/// One unsent entry: a typed title, or the item (<c>iso</c>, <c>id_avulso</c>) whose basket state the shopper set
/// to <see cref="InBasket"/>.
/// </summary>
public sealed record UnsentEntry(UnsentKind Kind, string titulo, string iso = "0", string id_avulso = "0", bool InBasket = false)
{
    public bool SameItem(ShoppingListItem item) => item.iso == iso && item.id_avulso == id_avulso;

    /// <summary>What the shopper is told when the service refuses this change, with the service's own words.</summary>
    public string Refusal(string msg)
    {
        var what = Kind switch
        {
            UnsentKind.Basket when InBasket => "Não foi possível colocar '" + titulo + "' na cesta.",
            UnsentKind.Basket => "Não foi possível tirar '" + titulo + "' da cesta.",
            _ => "Não foi possível incluir '" + titulo + "' na lista.",
        };
        return msg.Length > 0 ? what + " " + msg : what;
    }
}
