using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Lists;

public sealed class UnsentEntriesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_keep_their_order_and_any_text_across_a_reopening_and_a_removal_takes_one_of_equal_ones()
    {
        string[] typed = ["leite \"integral\"", "pão, queijo", "arroz\\feijão", "pão, queijo"];
        using (var prefs = BD_Prefs.Open(folder.Path))
        {
            var unsent = new UnsentEntries(prefs);
            foreach (var texto in typed) unsent.Add(texto);
        }
        using var reopened = BD_Prefs.Open(folder.Path);
        var entries = new UnsentEntries(reopened);
        Assert.Equal(typed, entries.All());

        entries.Remove("pão, queijo");
        entries.Remove("não digitado");
        Assert.Equal(["leite \"integral\"", "arroz\\feijão", "pão, queijo"], entries.All());
        foreach (var texto in entries.All()) entries.Remove(texto);
        Assert.Equal(("", 0), (reopened.GetString(PrefKeys.UnsentListEntries), entries.All().Count));
    }
}
