/*
 * Checks the named lists, which live entirely in the preferences: a comma-ended sequence of ids, a
 * counter for the next id, and a title, count and total per list, all keyed by store. The tests
 * change them through NamedLists and then read the stored keys directly, so the key layout is part
 * of what they hold fast. xUnit builds a new instance for each test, which gives each one an empty
 * folder and a counter at 0.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Tests.Config;

namespace Gondola.App.Tests.Lists;

public sealed class NamedListsTests : IDisposable
{
    private const int Loja = 101;
    private readonly TemporaryFolder folder = new();
    private readonly BD_Prefs prefs;
    private readonly NamedLists lists;

    public NamedListsTests()
    {
        prefs = BD_Prefs.Open(folder.Path);
        lists = new NamedLists(prefs, Loja);
    }

    public void Dispose()
    {
        // The preferences are closed before their folder is deleted, since they keep their data in
        // it.
        prefs.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Ids_are_given_in_order_and_never_reused()
    {
        Assert.Equal(new string?[] { "0", "1", "2" }, new[] { lists.Make("Churrasco"), lists.Make("Mensal"), lists.Make("Festa") });
        // Removing id 1 shortens the sequence to 0,2 but leaves the counter at 3, so the next list
        // becomes 3. Keys still stored under an old id can therefore not turn up in a new list.
        lists.Remove("1");

        Assert.Equal("0,2,", prefs.GetString(StoreKeys.seqids_listacompras(Loja)));
        Assert.Equal(3, prefs.GetInt(StoreKeys.ai_listacompras(Loja)));
        Assert.Equal("3", lists.Make("Semana"));
        Assert.Equal(["LISTA DE COMPRAS", "Churrasco", "Festa", "Semana"], lists.Rows().Select(r => r.Title));
        Assert.Equal(["-1", "0", "2", "3"], lists.Rows().Select(r => r.Id));
    }

    /// <summary>
    /// The length is counted without the outer spaces: "  Pão  " has seven characters but three
    /// that count. A refused name also uses up no id, so the counter stays 0 and the sequence
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Feira", true)]
    [InlineData("Pães", true)]
    [InlineData("Pão", false)]
    [InlineData("  Pão  ", false)]
    [InlineData("", false)]
    public void A_name_needs_4_characters(string nome, bool made)
    {
        Assert.Equal(made, lists.Make(nome) is not null);
        Assert.Equal(made ? 1 : 0, prefs.GetInt(StoreKeys.ai_listacompras(Loja)));
        Assert.Equal(made ? "0," : "", prefs.GetString(StoreKeys.seqids_listacompras(Loja)));
    }

    [Fact]
    public void A_row_without_stored_count_and_total_reads_zero_and_older_values_show()
    {
        var id = lists.Make("Mensal")!;
        // The default list has the fixed id -1 and appears first without being in the stored
        // sequence. Its total is stored with a dot, 1234.5, and shown in Brazilian form as
        // 1.234,50.
        prefs.SetInt(StoreKeys.listacompras_qtd(Loja, "-1"), 3);
        prefs.SetString(StoreKeys.listacompras_valor_total(Loja, "-1"), "1234.5");

        Assert.Equal(
            [new("-1", "LISTA DE COMPRAS", "3 item(ns), total de R$ 1.234,50"), new(id, "Mensal", "0 item(ns), total de R$ 0,00")],
            lists.Rows());
    }

    [Fact]
    public void Renaming_stores_the_name_as_typed_and_leaves_the_default_list_and_blank_names_alone()
    {
        var id = lists.Make("Mensal")!;
        Assert.True(lists.Rename(id, "Compras do mês"));
        // False means nothing was stored: the title from the line before survives the blank name,
        // and -1 cannot be renamed at all.
        Assert.False(lists.Rename(id, "  "));
        Assert.False(lists.Rename("-1", "Outra"));
        Assert.Equal(["LISTA DE COMPRAS", "Compras do mês"], lists.Rows().Select(r => r.Title));
    }

    [Fact]
    public void Removing_a_list_deletes_its_name_count_total_and_every_field_of_its_older_items()
    {
        var id = lists.Make("Mensal")!;
        var other = lists.Make("Outra")!;
        // Remove finds the items through this sequence; two items with 11 fields each make 22 keys
        // that have to go.
        prefs.SetString(StoreKeys.seqids_itens_listacompras(Loja, id), "4,7,");
        foreach (var item in new[] { "4", "7" })
        {
            foreach (var campo in ShoppingListItemField.All) prefs.SetString(StoreKeys.item_listacompras(Loja, id, item, campo), "x");
        }
        // The other list holds an item with the same id 4. It must survive, which shows that the
        // list's id is part of the key and that the removal stays within one list.
        prefs.SetString(StoreKeys.item_listacompras(Loja, other, "4", ShoppingListItemField.titulo), "kept");
        prefs.SetInt(StoreKeys.listacompras_qtd(Loja, id), 2);
        prefs.SetString(StoreKeys.listacompras_valor_total(Loja, id), "9.90");

        lists.Remove(id);

        Assert.Equal(11, ShoppingListItemField.All.Count);
        Assert.All(new[] { "4", "7" }.SelectMany(item => ShoppingListItemField.All.Select(campo => StoreKeys.item_listacompras(Loja, id, item, campo))),
            key => Assert.Equal("", prefs.GetString(key)));
        Assert.Equal("", prefs.GetString(StoreKeys.seqids_itens_listacompras(Loja, id)));
        Assert.Equal(("", 0, ""), (prefs.GetString(StoreKeys.listacompras_titulo(Loja, id)), prefs.GetInt(StoreKeys.listacompras_qtd(Loja, id)),
            prefs.GetString(StoreKeys.listacompras_valor_total(Loja, id))));
        Assert.Equal("kept", prefs.GetString(StoreKeys.item_listacompras(Loja, other, "4", ShoppingListItemField.titulo)));
        Assert.Equal("1,", prefs.GetString(StoreKeys.seqids_listacompras(Loja)));
        Assert.Equal(2, prefs.GetInt(StoreKeys.ai_listacompras(Loja)));
    }

    [Fact]
    public void Each_store_keeps_lists_of_its_own()
    {
        lists.Make("Mensal");
        // Opened on the same preferences, store 102 sees just its default list, because the store
        // number is part of each key.
        Assert.Equal(["LISTA DE COMPRAS"], new NamedLists(prefs, 102).Rows().Select(r => r.Title));
    }
}
