/*
 * Tests the store of list entries the service has not taken, kept as one text in the preferences.
 * It holds two groups: changes made offline that wait to be sent (Pending) and typed texts to
 * offer again (Offered). A refused typed entry passes from the first group to the second, and each
 * group keeps its own order.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Lists;

public sealed class UnsentEntriesTests : IDisposable
{
    /// <summary>
    /// The test framework builds the class anew for each test, so no test sees another's
    /// preferences.
    /// </summary>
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
        // The first preferences are closed by now, so these entries can only come from the disk,
        // with quotes, commas and backslashes intact.
        using var reopened = BD_Prefs.Open(folder.Path);
        var entries = new UnsentEntries(reopened);
        Assert.Equal(typed, entries.Offered());

        // Of the two equal texts the earlier one goes: the one left stands after "arroz\\feijão".
        // A text that is not there changes nothing.
        entries.Remove("pão, queijo");
        entries.Remove("não digitado");
        Assert.Equal(["leite \"integral\"", "arroz\\feijão", "pão, queijo"], entries.Offered());
        foreach (var texto in entries.Offered()) entries.Remove(texto);
        Assert.Equal(("", 0), (reopened.GetString(PrefKeys.UnsentListEntries), entries.Offered().Count));
    }

    [Fact]
    public void Offline_changes_keep_their_order_among_failed_adds_and_a_second_tick_of_an_item_undoes_the_first()
    {
        using var prefs = BD_Prefs.Open(folder.Path);
        var unsent = new UnsentEntries(prefs);
        var cafe = new UnsentEntry(UnsentKind.Basket, "Café", "41", "0", InBasket: true);
        var pao = new UnsentEntry(UnsentKind.Typed, "Pão");
        var sal = new UnsentEntry(UnsentKind.Basket, "Sal", "0", "9", InBasket: false);
        unsent.Add("leite");
        unsent.Queue(cafe);
        unsent.Queue(pao);
        unsent.Queue(sal);
        // The opposite tick cancels the waiting one instead of joining the queue, so Café
        // disappears and Pão and Sal keep their places.
        unsent.Queue(cafe with { InBasket = false });
        Assert.Equal([pao, sal], unsent.Pending());
        Assert.Equal(["leite"], unsent.Offered());

        unsent.Queue(cafe);
        // Refused moves a typed entry to the offered texts, behind "leite"; Sent simply drops its
        // entry.
        unsent.Refused(pao);
        unsent.Sent(sal);
        Assert.Equal([cafe], unsent.Pending());
        Assert.Equal(["leite", "Pão"], unsent.Offered());

        // Only the queue is emptied; the texts offered for typing again survive.
        unsent.ForgetPending();
        Assert.Empty(unsent.Pending());
        Assert.Equal(["leite", "Pão"], unsent.Offered());
    }

    [Fact]
    public void Failed_adds_kept_as_plain_texts_are_read_as_failed_adds()
    {
        using var prefs = BD_Prefs.Open(folder.Path);
        // A bare array of strings is also accepted, each string counting as a text to offer again
        // and none as a pending change.
        prefs.SetString(PrefKeys.UnsentListEntries, "[\"pão\",\"leite\"]");
        var unsent = new UnsentEntries(prefs);
        Assert.Equal(["pão", "leite"], unsent.Offered());
        unsent.Remove("pão");
        Assert.Equal(["leite"], unsent.Offered());
        Assert.Empty(unsent.Pending());
    }

    /// <summary>
    /// For a basket change the flag picks the wording, "colocar" for true and "tirar" for false. An
    /// empty message adds nothing after the sentence.
    /// </summary>
    [Theory]
    [InlineData(UnsentKind.Basket, true, "Este item não está mais na sua lista de compras.", "Não foi possível colocar 'Café' na cesta. Este item não está mais na sua lista de compras.")]
    [InlineData(UnsentKind.Basket, false, "", "Não foi possível tirar 'Café' da cesta.")]
    [InlineData(UnsentKind.Typed, false, "Sua lista está cheia.", "Não foi possível incluir 'Café' na lista. Sua lista está cheia.")]
    public void A_refusal_names_the_item_and_what_was_not_done(UnsentKind kind, bool inBasket, string msg, string expected) =>
        Assert.Equal(expected, new UnsentEntry(kind, "Café", "41", "0", inBasket).Refusal(msg));
}
