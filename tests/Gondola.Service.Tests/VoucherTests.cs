/*
 * Drives the voucher calls of the service through an RpcClient and checks the replies against rows
 * written straight into the database. Each test first gives its client an identity, a fresh
 * account or an idle registration, then GiveAsync stores four vouchers under the matching owner
 * key, and only then are the calls made. The account key is "u" plus the account id and the idle
 * key is "t" plus the registration id, so tests that share the database see only their own
 * vouchers.
 */
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// The fixture arrives through the primary constructor, and xUnit runs classes of one collection
/// one after another, so these tests don't overlap with others in the same collection.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class VoucherTests(ServiceFixture service)
{
    /// <summary>
    /// Taken from the service's own clock type, so that "valid until today" means the same day here
    /// as in the service. It is read once for the whole class.
    /// </summary>
    static readonly DateOnly Today = new ServiceClock(TimeProvider.System).Today;

    /// <summary>
    /// The id travels as a JSON string, not a number: Id(7) gives { "id_voucher": "7" }. The
    /// doubled braces are literal braces in an interpolated string.
    /// </summary>
    static string Id(int voucher) => $"{{ \"id_voucher\": \"{voucher}\" }}";

    const string InitialLoad = "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }";

    /// <summary>Vouchers for an owner: an older one, a newer one, an expired one and one of another store.</summary>
    async Task<(int Older, int Newer, int Expired, int OtherStore)> GiveAsync(string owner)
    {
        // The context lives only for this method; the callers get plain ids and fetch everything
        // else through the service.
        await using var db = service.OpenDb();
        // validDays counts from Today and may be zero or negative; hoursAgo sets the creation time
        // that the newest-first order rests on. Every voucher gets a code at once, although the
        // service shows it only after it is handed out.
        Voucher New(string title, int store, int validDays, int hoursAgo) => new()
        {
            OwnerKey = owner, StoreId = store, Title = title, Text = $"Texto de {title}", Code = Rpc.VoucherCode.New(),
            ValidUntil = Today.AddDays(validDays), CreatedAt = DateTime.UtcNow.AddHours(-hoursAgo),
        };
        var older = New("Mais antigo", 101, 3, 5);
        // Zero days makes today the last valid day, the edge case that must still be listed; the
        // expired one below ends yesterday.
        var newer = New("Mais novo", 101, 0, 1);
        var expired = New("Vencido", 101, -1, 2);
        var otherStore = New("Outra loja", 102, 3, 1);
        db.Vouchers.AddRange(older, newer, expired, otherStore);
        await db.SaveChangesAsync();
        // The ids are readable only after SaveChangesAsync, which fills in the keys the database
        // generated.
        return (older.Id, newer.Id, expired.Id, otherStore.Id);
    }

    /// <summary>Gives the client a fresh account; returns the key its vouchers are kept under.</summary>
    async Task<string> SignInAsync(RpcClient client)
    {
        // Setting Isu makes the client's later calls run as this account, so it must happen before
        // any call that depends on the owner.
        var (isu, id) = await service.NewAccountAsync();
        client.Isu = isu;
        return $"u{id}";
    }

    [Fact]
    public async Task The_list_holds_the_valid_vouchers_of_the_store_newest_first_and_the_badge_counts_them()
    {
        using var client = service.Client();
        var (older, newer, _, _) = await GiveAsync(await SignInAsync(client));

        // Both calls are made on the same data, so the list and the badge of the initial load can
        // be compared: neither may count the expired voucher or the one of store 102.
        var list = await client.CallAsync("meus_brindes");
        var load = await client.CallAsync("carregamento_inicial", InitialLoad);

        Assert.Equal(18, (int)list["dados"]!["tipo"]!);
        // In a custom date format "/" stands for the culture's date separator; the invariant
        // culture keeps it a slash.
        var day = Today.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture);
        // Comparing the JSON text pins the property order, the ids as strings, the empty code and
        // the newest-first order all at once. The time 23:59 is part of the text because a voucher
        // is valid to the end of its last day.
        Assert.Equal(
            $"[{{\"id\":\"{newer}\",\"titulo\":\"Mais novo\",\"texto_premiacao\":\"Texto de Mais novo\",\"codigo\":\"\",\"validade\":\"{day} 23:59\"}}," +
            $"{{\"id\":\"{older}\",\"titulo\":\"Mais antigo\",\"texto_premiacao\":\"Texto de Mais antigo\",\"codigo\":\"\",\"validade\":\"{Today.AddDays(3):dd/MM/yyyy} 23:59\"}}]",
            list["retorno"]!["vouchers"]!.ToJsonString());
        // Four vouchers were stored; without the expired one and the one of the other store, two
        // are left.
        Assert.Equal(2, (int)load["retorno"]!["badge_meusbrindes"]!);
    }

    [Fact]
    public async Task The_code_is_empty_until_handed_out_and_then_stays_the_same_everywhere()
    {
        using var client = service.Client();
        var (older, _, _, _) = await GiveAsync(await SignInAsync(client));

        // The order matters: the first read must come before the code is handed out, and the later
        // calls must all come after it, to show the change from empty to a fixed code.
        var before = await client.CallAsync("meu_voucher", Id(older));
        var handed = await client.CallAsync("obter_codigo_voucher", Id(older));
        var again = await client.CallAsync("obter_codigo_voucher", Id(older));
        var after = await client.CallAsync("meu_voucher", Id(older));
        var list = await client.CallAsync("meus_brindes");

        var code = (string)handed["retorno"]!["codigo"]!;
        Assert.Equal(23, (int)before["dados"]!["tipo"]!);
        Assert.Equal("", (string)before["retorno"]!["codigo"]!);
        Assert.Equal("Mais antigo", (string)before["retorno"]!["titulo"]!);
        Assert.Equal("Texto de Mais antigo", (string)before["retorno"]!["texto"]!);
        Assert.Equal(Today.AddDays(3).ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture), (string)before["retorno"]!["data_validade"]!);
        Assert.Equal("23:59", (string)before["retorno"]!["horario_validade"]!);
        Assert.Equal(19, (int)handed["dados"]!["tipo"]!);
        Assert.Matches("^[A-HJ-NP-Z2-9]{8}$", code);
        Assert.Equal(code, (string)again["retorno"]!["codigo"]!);
        Assert.Equal(code, (string)after["retorno"]!["codigo"]!);
        // Single also fails when the voucher is missing from the list or appears twice.
        Assert.Equal(code, (string)list["retorno"]!["vouchers"]!.AsArray().Single(v => (string)v!["id"]! == older.ToString())!["codigo"]!);
    }

    [Fact]
    public async Task A_voucher_won_by_a_like_carries_the_code_the_like_handed_out()
    {
        await using var db = service.OpenDb();
        // Needs an offer in store 101 that gives a voucher for a like; FirstAsync throws when the
        // data holds none.
        var offer = await db.Offers.Where(o => o.StoreId == 101 && o.LikeVoucherTitle != null).Select(o => o.Id).FirstAsync();
        using var client = service.Client();
        await SignInAsync(client);
        var like = await client.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}");
        var won = like["retorno"]!["voucher"]!;

        // The like's reply gives the id as a string, so it is parsed before Id quotes it again.
        var shown = await client.CallAsync("meu_voucher", Id(int.Parse((string)won["id"]!)));

        Assert.Equal((string)won["codigo"]!, (string)shown["retorno"]!["codigo"]!);
    }

    [Theory]
    [InlineData("meu_voucher")]
    [InlineData("obter_codigo_voucher")]
    public async Task Another_callers_expired_or_unknown_voucher_is_refused_alike(string method)
    {
        using var owner = service.Client();
        var (older, _, expired, _) = await GiveAsync(await SignInAsync(owner));
        using var stranger = service.Client();
        await SignInAsync(stranger);
        using var idle = service.Client();
        // The third client has only an idle registration, so the refusal is checked for a caller
        // without an account too.
        await idle.RegisterIdleAsync();

        // Four reasons for a refusal: another account's voucher, another's voucher asked for
        // without an account, the owner's own expired one, and an id that isn't there. All must
        // get the same type, message and empty result, so the reply doesn't tell whether the
        // voucher exists.
        foreach (var (client, id) in new[] { (stranger, older), (idle, older), (owner, expired), (owner, 999_999) })
        {
            var answer = await client.CallAsync(method, Id(id));
            Assert.Equal(-21, (int)answer["dados"]!["tipo"]!);
            Assert.Equal("Voucher não encontrado.", (string)answer["dados"]!["msg"]!);
            Assert.Equal("{}", answer["retorno"]!.ToJsonString());
        }
        // When the method under test is the one that hands out codes, the refused calls must not
        // have handed out this one: its owner still sees it empty.
        var stillHidden = await owner.CallAsync("meu_voucher", Id(older));
        Assert.Equal("", (string)stillHidden["retorno"]!["codigo"]!);
        Assert.Equal("[]", (await stranger.CallAsync("meus_brindes"))["retorno"]!["vouchers"]!.ToJsonString());
    }

    [Fact]
    public async Task A_device_without_an_account_holds_its_own_vouchers()
    {
        using var client = service.Client();
        var temp = await client.RegisterIdleAsync();
        // The block closes the context, with the vouchers saved, before the service is asked for
        // them.
        await using (var db = service.OpenDb())
        {
            // The row keeps only a digest of the temporary id, so the id is digested the same way
            // to find it.
            var idle = db.IdleRegistrations.Single(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(temp));
            await GiveAsync($"t{idle.Id}");
        }
        var list = await client.CallAsync("meus_brindes");
        // The same filter and order as for an account: the expired voucher and the one of the
        // other store are missing, and the newer comes first.
        Assert.Equal(["Mais novo", "Mais antigo"], list["retorno"]!["vouchers"]!.AsArray().Select(v => (string)v!["titulo"]!));
    }
}
