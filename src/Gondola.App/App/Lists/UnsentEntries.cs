using System.Text.Json.Nodes;
using Gondola.App.Config;
using Gondola.App.Platform;

namespace Gondola.App.Lists;

/// <summary>
/// Typed items whose add failed, oldest first, kept in the stored preferences (a JSON array of texts), so that
/// neither leaving the list nor a restart loses them; the entry field gives them back one at a time.
/// </summary>
public sealed class UnsentEntries(BD_Prefs prefs)
{
    public IReadOnlyList<string> All() =>
        Json.TryParse(prefs.GetString(PrefKeys.UnsentListEntries), out var json) ? [.. json.Elements.Select(e => e.Text)] : [];

    public void Add(string texto) => Write([.. All(), texto]);

    /// <summary>Takes out the first entry equal to <paramref name="texto"/>, if there is one.</summary>
    public void Remove(string texto)
    {
        var all = All().ToList();
        if (all.Remove(texto)) Write(all);
    }

    private void Write(IReadOnlyList<string> all)
    {
        if (all.Count == 0) prefs.DeleteKey(PrefKeys.UnsentListEntries);
        else prefs.SetString(PrefKeys.UnsentListEntries, new JsonArray([.. all.Select(t => JsonValue.Create(t))]).ToJsonString());
    }
}
