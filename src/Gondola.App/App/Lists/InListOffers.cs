namespace Gondola.App.Lists;

/// <summary>
/// The in-list set <c>isoListaCompras</c>: the offer ids on the list, which the offer menu reads to offer
/// removal or adding. Only plain offer ids enter it, never "0" (a typed-in item) or an empty id.
/// </summary>
public sealed class InListOffers
{
    private readonly List<string> ids = [];

    public IReadOnlyList<string> Ids => ids;

    public bool Contains(string iso) => ids.Contains(iso);

    /// <summary>Puts an offer id in when absent; "0", empty and anything but digits are left out.</summary>
    public void Add(string iso)
    {
        if (IsOfferId(iso) && !ids.Contains(iso)) ids.Add(iso);
    }

    public void Remove(string iso) => ids.Remove(iso);

    public void Clear() => ids.Clear();

    /// <summary>Takes the whole set from an answer (<c>todos_iso_listacompras</c> at start-up, <c>todos_iso</c> at login).</summary>
    public void ReplaceWith(IEnumerable<string> all)
    {
        ids.Clear();
        foreach (var iso in all) Add(iso);
    }

    private static bool IsOfferId(string iso) => iso.Length > 0 && iso != "0" && iso.All(char.IsAsciiDigit);
}
