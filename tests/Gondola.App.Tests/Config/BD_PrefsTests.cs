/*
 * Tests BD_Prefs, a store of text and whole numbers by key in a SQLite file, and the key builders
 * used with it. Each test opens a fresh store in its own temporary folder. Single writes throw on
 * failure, while TryWrite applies a group completely or not at all and returns false; both raise
 * WriteFailed. The last tests pin the editing of comma-ended id lists and the exact text of the
 * keys, since values already stored are found only under those texts.
 */
using Gondola.App.Config;
using Microsoft.Data.Sqlite;

namespace Gondola.App.Tests.Config;

public sealed class BD_PrefsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly BD_Prefs prefs;

    public BD_PrefsTests() => prefs = BD_Prefs.Open(folder.Path);

    /// <summary>
    /// The store is closed before its folder is removed, because an open database file can block
    /// the deletion.
    /// </summary>
    public void Dispose()
    {
        prefs.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_fresh_store_reads_zero_and_empty_text()
    {
        Assert.Equal(0, prefs.GetInt(PrefKeys.LojaSelecionada));
        Assert.Equal("", prefs.GetString(PrefKeys.isu));
        Assert.Equal("", prefs.GetString(StoreKeys.UrlSite(12)));
    }

    [Fact]
    public void Grouped_writes_keep_all_or_none_and_a_failed_write_is_reported()
    {
        var failures = 0;
        prefs.WriteFailed += _ => failures++;
        prefs.SetString("a", "1");
        // A null value removes its key within the group, so "a" then reads as empty text like a
        // key that was never set.
        Assert.True(prefs.TryWrite(("a", null), ("b", "2"), ("c", "3")));
        Assert.Equal(["", "2", "3"], new[] { prefs.GetString("a"), prefs.GetString("b"), prefs.GetString("c") });

        prefs.RefuseWrites();
        Assert.False(prefs.TryWrite(("b", null), ("d", "4")));
        // The group would have removed "b" and added "d"; neither happened, so it was undone as a
        // whole.
        Assert.Equal(["2", ""], new[] { prefs.GetString("b"), prefs.GetString("d") });
        Assert.Throws<SqliteException>(() => prefs.SetString("d", "4"));
        Assert.Throws<SqliteException>(() => prefs.DeleteKey("b"));
        // One failure for each refused call: TryWrite, SetString and DeleteKey.
        Assert.Equal(3, failures);
    }

    [Fact]
    public void Values_are_kept_by_type_replaced_and_deleted()
    {
        prefs.SetInt(PrefKeys.LojaSelecionada, 12);
        prefs.SetString(PrefKeys.isu, "abc");
        prefs.SetString(PrefKeys.isu, "def");
        Assert.Equal(12, prefs.GetInt(PrefKeys.LojaSelecionada));
        // Reading a key as the other type gives that type's default, without conversion: 12 is not
        // returned as "12".
        Assert.Equal("", prefs.GetString(PrefKeys.LojaSelecionada));
        Assert.Equal("def", prefs.GetString(PrefKeys.isu));
        Assert.Equal(0, prefs.GetInt(PrefKeys.isu));

        prefs.DeleteKey(PrefKeys.isu);
        Assert.Equal("", prefs.GetString(PrefKeys.isu));
    }

    [Fact]
    public void Writes_are_in_the_file_at_once_and_visible_to_another_connection()
    {
        // The quote and the SQL text would break the statement if values were pasted into it, so
        // an exact read back shows they are passed as data.
        prefs.SetString(PrefKeys.NomeLojaSelecionada, "LOJA CENTRO ' ; DROP TABLE prefs; --");
        prefs.SetInt(PrefKeys.idConexaoAcesso, -3);

        // The first store is still open here, so the values are read from what was written,
        // without waiting for a close.
        using (var other = BD_Prefs.Open(folder.Path))
        {
            Assert.Equal("LOJA CENTRO ' ; DROP TABLE prefs; --", other.GetString(PrefKeys.NomeLojaSelecionada));
            Assert.Equal(-3, other.GetInt(PrefKeys.idConexaoAcesso));
        }

        using var raw = new SqliteConnection($"Data Source={System.IO.Path.Combine(folder.Path, BD_Prefs.FileName)}");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// Ids are compared whole: removing 7 from "17,7,71," leaves "17,71,". Repeats all go, an
    /// unknown id changes nothing, and a list lacking its last comma gains one, as "4,7,12" becomes
    /// "4,12,".
    /// </summary>
    [Theory]
    [InlineData("4,7,12,", "7", "4,12,")]
    [InlineData("", "7", "")]
    [InlineData("7,", "7", "")]
    [InlineData("4,7,4,", "4", "7,")]
    [InlineData("4,7,12,", "9", "4,7,12,")]
    [InlineData("17,7,71,", "7", "17,71,")]
    [InlineData("4,7,12", "7", "4,12,")]
    public void RemoveSeqIdsRow_drops_every_occurrence_of_the_id(string stored, string id, string expected)
    {
        const string key = "5->seqids->listacompras";
        prefs.SetString(key, stored);
        prefs.RemoveSeqIdsRow(key, id);
        Assert.Equal(expected, prefs.GetString(key));
    }

    [Fact]
    public void Store_and_offer_keys_have_their_fixed_shape()
    {
        Assert.Equal(
            ["12->UrlEcommerce", "12->sessao_vista->3", "12->seqids->listacompras", "12->2->listacompras->titulo",
             "12->2->seqids->itens_listacompras", "12->2->9->item_listacompras->valor_oferta",
             "abc->curtida", "abc->curtida_interna", "77->visto_voucher"],
            [StoreKeys.UrlEcommerce(12), StoreKeys.sessao_vista(12, "3"), StoreKeys.seqids_listacompras(12),
             StoreKeys.listacompras_titulo(12, "2"), StoreKeys.seqids_itens_listacompras(12, "2"),
             StoreKeys.item_listacompras(12, "2", "9", ShoppingListItemField.valor_oferta),
             OfferKeys.curtida("abc"), OfferKeys.curtida_interna("abc"), OfferKeys.visto_voucher("77")]);
    }
}
