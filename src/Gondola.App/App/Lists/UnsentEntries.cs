using System.Text.Json.Nodes;
using Gondola.App.Config;
using Gondola.App.Platform;

namespace Gondola.App.Lists;

/// <summary>
/// What the list has not sent yet, oldest first, kept in the stored preferences (a JSON array), so that neither
/// leaving the list nor a restart loses it: typed items whose add failed, which the entry field gives back one at a
/// time, and the changes made on the saved list without connection, sent in order when the service answers again.
/// </summary>
public sealed class UnsentEntries(BD_Prefs prefs)
{
    /// <summary>Typed items whose add failed, for the entry field.</summary>
    public IReadOnlyList<string> Offered() => [.. All().Where(e => e.Kind == UnsentKind.Failed).Select(e => e.titulo)];

    /// <summary>Changes made without connection, in the order they were made.</summary>
    public IReadOnlyList<UnsentEntry> Pending() => [.. All().Where(e => e.Kind != UnsentKind.Failed)];

    /// <summary>A typed item whose add failed.</summary>
    public void Add(string texto) => Write([.. All(), new UnsentEntry(UnsentKind.Failed, texto)]);

    /// <summary>Takes out the first typed item equal to <paramref name="texto"/> whose add failed, if there is one.</summary>
    public void Remove(string texto)
    {
        var all = All().ToList();
        if (all.Remove(new UnsentEntry(UnsentKind.Failed, texto))) Write(all);
    }

    /// <summary>
    /// A change made without connection. A basket tick of an item that already has one waiting undoes it: both
    /// go, since the item is back where the service has it.
    /// </summary>
    public void Queue(UnsentEntry change)
    {
        var all = All().ToList();
        var undone = change.Kind == UnsentKind.Basket
            ? all.FindIndex(e => e.Kind == UnsentKind.Basket && e.iso == change.iso && e.id_avulso == change.id_avulso)
            : -1;
        if (undone >= 0) all.RemoveAt(undone);
        else all.Add(change);
        Write(all);
    }

    /// <summary>Takes out a change the service has answered.</summary>
    public void Sent(UnsentEntry change)
    {
        var all = All().ToList();
        if (all.Remove(change)) Write(all);
    }

    /// <summary>A typed item the service refused keeps its place, now offered back in the entry field.</summary>
    public void Refused(UnsentEntry change)
    {
        var all = All().ToList();
        var at = all.IndexOf(change);
        if (at < 0) return;
        if (change.Kind == UnsentKind.Typed) all[at] = new UnsentEntry(UnsentKind.Failed, change.titulo);
        else all.RemoveAt(at);
        Write(all);
    }

    /// <summary>Drops every change made without connection (the saved list they were made on is gone).</summary>
    public void ForgetPending() => Write([.. All().Where(e => e.Kind == UnsentKind.Failed)]);

    private List<UnsentEntry> All() =>
        Json.TryParse(prefs.GetString(PrefKeys.UnsentListEntries), out var json) ? [.. json.Elements.Select(Read)] : [];

    // A plain text is a typed item whose add failed, as kept before the saved list.
    private static UnsentEntry Read(Json e) => e["kind"].Text switch
    {
        "typed" => new UnsentEntry(UnsentKind.Typed, e["titulo"].Text),
        "basket" => new UnsentEntry(UnsentKind.Basket, e["titulo"].Text, e["iso"].Text, e["id_avulso"].Text, e["is_cesta"].Text == "1"),
        "failed" => new UnsentEntry(UnsentKind.Failed, e["titulo"].Text),
        _ => new UnsentEntry(UnsentKind.Failed, e.Text),
    };

    private static JsonObject Written(UnsentEntry e)
    {
        var o = new JsonObject { ["kind"] = e.Kind.ToString().ToLowerInvariant(), ["titulo"] = e.titulo };
        if (e.Kind != UnsentKind.Basket) return o;
        o["iso"] = e.iso;
        o["id_avulso"] = e.id_avulso;
        o["is_cesta"] = e.InBasket ? "1" : "0";
        return o;
    }

    private void Write(IReadOnlyList<UnsentEntry> all)
    {
        if (all.Count == 0) prefs.DeleteKey(PrefKeys.UnsentListEntries);
        else prefs.SetString(PrefKeys.UnsentListEntries, new JsonArray([.. all.Select(e => (JsonNode)Written(e))]).ToJsonString());
    }
}
