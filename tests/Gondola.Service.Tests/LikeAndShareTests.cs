using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class LikeAndShareTests(ServiceFixture service)
{
    static string Like(int offer) => $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}";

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
        Assert.Equal("{}", first["retorno"]!["voucher"]!.ToJsonString());
        Assert.Equal(6, (int)again["dados"]!["tipo"]!);
        await using var db = service.OpenDb();
        var idle = await db.IdleRegistrations.SingleAsync(r => r.PublicId == client.TempIsu);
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
        var search = $"{{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": {RpcClient.Quote(title)}, \"organizar\":  \"0\"}}";
        async Task<string> CardVoucherAsync() => (string)(await client.CallAsync("minhas_ofertas", search))["retorno"]!["ofertas"]!
            .AsArray().Single(o => (string)o!["qorv_iso"]! == offer.ToString())!["voucher"]!;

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
        Assert.Equal("{}", again["retorno"]!["voucher"]!.ToJsonString());
        Assert.Equal(1, (int)load["retorno"]!["badge_meusbrindes"]!);
        Assert.Equal((string)voucher["id"]!, await CardVoucherAsync());
    }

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
        client.Store = 102;
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("curtir_oferta", Like(offer));
        Assert.Equal(-7, (int)answer["dados"]!["tipo"]!);
    }

    [Theory]
    [InlineData("0", 39)]
    [InlineData("1", 39)]
    [InlineData("2", -2)]
    public async Task Shares_are_recorded_with_their_origin(string origin, int code)
    {
        var (offer, _) = await OffersAsync();
        using var client = service.Client();
        var answer = await client.CallAsync("registrar_compartilhamento", $"{{ \"qorv_iso\": \"{offer}\", \"origem\": \"{origin}\"}}");
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
    }
}
