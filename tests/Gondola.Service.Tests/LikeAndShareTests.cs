/*
 * Checks liking and sharing offers: who may do it, what is stored, and when a like wins a voucher.
 * Most tests use the shared service, pick an offer of store 101 from the database and register a
 * temporary caller, so that the caller starts with no likes or vouchers. The race test starts a
 * service of its own, because it needs a higher write limit and a log that holds nothing from
 * other tests. Answers are checked by code and message, and stored rows through a separate
 * database context.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class LikeAndShareTests(ServiceFixture service)
{
    static string Like(int offer) => $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}";

    /// <summary>
    /// Finds one offer whose like gives nothing and one whose like gives a voucher. FirstAsync
    /// throws when the seeded data lacks either kind, and without an ordering the database decides
    /// which offer is returned, so tests must not count on a particular one.
    /// </summary>
    async Task<(int Plain, int WithVoucher)> OffersAsync()
    {
        await using var db = service.OpenDb();
        var plain = await db.Offers.Where(o => o.StoreId == 101 && o.LikeVoucherTitle == null).Select(o => o.Id).FirstAsync();
        var withVoucher = await db.Offers.Where(o => o.StoreId == 101 && o.LikeVoucherTitle != null).Select(o => o.Id).FirstAsync();
        return (plain, withVoucher);
    }

    [Fact]
    public async Task A_like_is_registered_once_per_device_and_offer()
    {
        var (offer, _) = await OffersAsync();
        using var client = service.Client();
        await client.RegisterIdleAsync();
        var first = await client.CallAsync("curtir_oferta", Like(offer));
        var again = await client.CallAsync("curtir_oferta", Like(offer));

        Assert.Equal(6, (int)first["dados"]!["tipo"]!);
        // A like without a prize still carries the voucher property, as an empty object rather
        // than null.
        Assert.Equal("{}", first["retorno"]!["voucher"]!.ToJsonString());
        Assert.Equal(6, (int)again["dados"]!["tipo"]!);
        await using var db = service.OpenDb();
        var idle = await db.IdleRegistrations.SingleAsync(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(client.TempIsu));
        // Both calls answered 6, so the row count is what proves that the second like added
        // nothing.
        Assert.Equal(1, await db.OfferLikes.CountAsync(l => l.OfferId == offer && l.OwnerKey == $"t{idle.Id}"));
    }

    [Fact]
    public async Task Some_likes_win_a_voucher_once_which_the_feed_then_shows()
    {
        var (_, offer) = await OffersAsync();
        string title;
        await using (var db = service.OpenDb()) title = await db.Offers.Where(o => o.Id == offer).Select(o => o.Title).SingleAsync();
        using var client = service.Client();
        await client.RegisterIdleAsync();
        // Searching by the offer's own title brings its card into the first page. The title is
        // quoted by the helper because it may contain characters that JSON must escape.
        var search = $"{{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": {RpcClient.Quote(title)}, \"organizar\":  \"0\"}}";
        // Asks the feed anew on each call, so it can be compared before and after the like. Single
        // throws unless the offer appears exactly once in the result.
        async Task<string> CardVoucherAsync() => (string)(await client.CallAsync("minhas_ofertas", search))["retorno"]!["ofertas"]!
            .AsArray().Single(o => (string)o!["qorv_iso"]! == offer.ToString())!["voucher"]!;

        // Has to be read before the first like, since it is the proof that the card shows "0"
        // until a voucher is won.
        var before = await CardVoucherAsync();
        var won = await client.CallAsync("curtir_oferta", Like(offer));
        var again = await client.CallAsync("curtir_oferta", Like(offer));
        var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");

        var voucher = won["retorno"]!["voucher"]!;
        Assert.Equal("0", before);
        Assert.Equal("Você ganhou um voucher!", (string)won["dados"]!["msg"]!);
        Assert.Matches("^[A-HJ-NP-Z2-9]{8}$", (string)voucher["codigo"]!);
        Assert.StartsWith("Brinde: ", (string)voucher["titulo"]!);
        Assert.Matches(@"^\d{2}/\d{2}/\d{4}$", (string)voucher["validade"]!);
        // The second like wins nothing, and the badge below stays at 1 after two likes.
        Assert.Equal("{}", again["retorno"]!["voucher"]!.ToJsonString());
        Assert.Equal(1, (int)load["retorno"]!["badge_meusbrindes"]!);
        // The card now carries the id of the voucher that was won, the same id the like answered
        // with.
        Assert.Equal((string)voucher["id"]!, await CardVoucherAsync());
    }

    /// <summary>
    /// The first case sends no identity at all. The second sends a temporary id of 32 hex digits
    /// that no registration has, so a plausible look is not enough.
    /// </summary>
    [Theory]
    [InlineData("0", "0", -6)]
    [InlineData("0", "0123456789abcdef0123456789abcdef", -6)]
    public async Task An_unidentified_device_cannot_like(string isu, string tempIsu, int code)
    {
        var (offer, _) = await OffersAsync();
        using var client = service.Client();
        client.Isu = isu;
        client.TempIsu = tempIsu;
        var answer = await client.CallAsync("curtir_oferta", Like(offer));
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Não foi possível identificar este aparelho. Feche e abra o aplicativo novamente.", (string)answer["dados"]!["msg"]!);
    }

    [Fact]
    public async Task An_offer_of_another_store_cannot_be_liked()
    {
        var (offer, _) = await OffersAsync();
        using var client = service.Client();
        // The offer belongs to store 101 while the caller registers and likes as store 102. The
        // caller is therefore identified, and the code is -7 instead of -6.
        client.Store = 102;
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("curtir_oferta", Like(offer));
        Assert.Equal(-7, (int)answer["dados"]!["tipo"]!);
    }

    /// <summary>
    /// Origins 0 and 1 are accepted and 2 is not. The last case has a valid origin but no
    /// registration, so it isolates the identity check.
    /// </summary>
    [Theory]
    [InlineData(true, "0", "39 Compartilhamento registrado.")]
    [InlineData(true, "1", "39 Compartilhamento registrado.")]
    [InlineData(true, "2", "-2 Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData(false, "0", "-6 Não foi possível identificar este aparelho. Feche e abra o aplicativo novamente.")]
    public async Task Shares_of_a_known_caller_are_recorded_with_their_origin(bool registered, string origin, string expected)
    {
        var (offer, _) = await OffersAsync();
        using var client = service.Client();
        if (registered) await client.RegisterIdleAsync();
        // Opens a new context each time to read what is really stored. It counts the shares of all
        // callers for this offer, which is why the test compares with an earlier count instead of
        // a fixed number.
        int SharesOf() { using var db = service.OpenDb(); return db.OfferShares.Count(s => s.OfferId == offer); }
        var before = SharesOf();

        var answer = await client.CallAsync("registrar_compartilhamento", $"{{ \"qorv_iso\": \"{offer}\", \"origem\": \"{origin}\"}}");

        Assert.Equal(expected, $"{(int)answer["dados"]!["tipo"]!} {(string)answer["dados"]!["msg"]!}");
        // Only the answers with code 39 may add a row; the refused ones must leave the count as it
        // was.
        Assert.Equal(expected.StartsWith("39 ") ? before + 1 : before, SharesOf());
    }

    [Fact]
    public Task Simultaneous_likes_stand_once_with_one_voucher_and_log_no_failure_on_sqlite() => RaceAsync(postgres: false);

    [PostgresFact]
    public Task Simultaneous_likes_stand_once_with_one_voucher_and_log_no_failure_on_postgres() => RaceAsync(postgres: true);

    /// <summary>
    /// Sends 24 equal likes at once for each of up to eight offers, at most 192 writes and so well
    /// below the raised limit of 1000. For each offer one call must win and the other 23 must be
    /// told that the like already exists.
    /// </summary>
    static async Task RaceAsync(bool postgres)
    {
        // Far more taps than a caller may make in a minute: the race, not the rate limit, is under test.
        await using var own = new TestService(postgres, o => o with { WritesPerCaller = 1000 });
        using var client = await own.ClientAsync();
        await client.RegisterIdleAsync();
        var offers = (await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Take(8).Select(o => (string)o!["qorv_iso"]!);
        var vouchers = 0;

        foreach (var offer in offers)
        {
            // WhenAll walks the whole sequence first, which starts all 24 calls before any is
            // awaited; awaiting them one by one would remove the race.
            var answers = await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => client.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}")));
            var messages = answers.Select(a => $"{(int)a["dados"]!["tipo"]!} {(string)a["dados"]!["msg"]!}").ToList();
            Assert.Equal(23, messages.Count(m => m == "6 Curtida já registrada."));
            // The single winner may or may not earn a voucher, depending on the offer, so both
            // messages count as the first like.
            Assert.Single(messages, m => m is "6 Curtida registrada." or "6 Você ganhou um voucher!");
            vouchers += messages.Count(m => m == "6 Você ganhou um voucher!");
        }
        var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");
        // Guards the next check: if none of the offers had a voucher, it would pass by comparing 0
        // with 0.
        Assert.True(vouchers > 0, "no offer with a voucher in the race");
        Assert.Equal(vouchers, (int)load["retorno"]!["badge_meusbrindes"]!);
        // Colliding inserts must be handled as an expected outcome, so even a warning in this
        // service's log fails the test.
        Assert.DoesNotContain(own.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
