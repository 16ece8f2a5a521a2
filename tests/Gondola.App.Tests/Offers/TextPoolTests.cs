/*
 * Checks that equal texts read from separate offers end up as one string object, and that the pool
 * behind this stays bounded. Read builds a new string for each member, so two references can be
 * the same only if the pool joined them.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public sealed class TextPoolTests
{
    /// <summary>An offer's members, each a fresh string as a page's parser makes them.</summary>
    private static Offer Read(string id) => Offer.Read(name => new string((name switch
    {
        "titulo" => "Arroz Tipo 1 " + id,
        "qorv_iso" => id,
        "lojas" => "Serra Azul Atacarejo CIC",
        "data_termino" => "2027-01-05",
        "is_kg" => "0",
        _ => "",
    }).AsSpan()));

    [Fact]
    public void Offers_read_share_their_repeated_values_and_keep_their_own()
    {
        var (a, b) = (Read("891"), Read("892"));

        Assert.Same(a.lojas, b.lojas);
        Assert.Same(a.data_termino, b.data_termino);
        Assert.Same(a.is_kg, b.is_kg);
        Assert.Equal("Serra Azul Atacarejo CIC", b.lojas);
        Assert.Equal("Arroz Tipo 1 892", b.titulo);
        Assert.Equal("892", b.qorv_iso);
    }

    [Fact]
    public void A_full_pool_starts_over_and_still_gives_equal_texts()
    {
        // "aaa" and "b" fill the pool, and the repeated "aaa" is found without taking a place. "c"
        // is a third text, so the pool is emptied first and then holds only "c", a count of 1.
        var pool = new TextPool(capacity: 2);
        var first = pool.Share(new string('a', 3));
        pool.Share("b");
        var again = pool.Share(new string('a', 3));
        pool.Share("c");

        Assert.Same(first, again);
        Assert.Equal(1, pool.Count);
        Assert.Equal("aaa", pool.Share(new string('a', 3)));
        // "aaa" was forgotten when the pool started over, so sharing it again adds it beside "c".
        Assert.Equal(2, pool.Count);
    }
}
