/*
 * Checks the two write limits of the service, one for each caller and one for each client address.
 * The tests share one service that allows 3 writes to a caller and 6 to an address, and its counts
 * carry over from test to test, so each case needs addresses that no other has used.
 * ClientFromAsync sets the forwarded address, which the service accepts because loopback is its
 * trusted proxy.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>The writing methods on a service with small limits; each test comes from addresses of its own.</summary>
public sealed class RateLimitTests(RateLimitTests.LimitedService service) : IClassFixture<RateLimitTests.LimitedService>
{
    public sealed class LimitedService : IAsyncLifetime
    {
        /// <summary>
        /// With a window of an hour, no count lapses while the tests run.
        /// </summary>
        public TestService Service { get; } = new(postgres: false,
            o => o with { WritesPerAddress = 6, WritesPerCaller = 3, WriteWindow = TimeSpan.FromHours(1), TrustedProxies = [IPAddress.Loopback] });

        public Task InitializeAsync() => Task.CompletedTask;

        public async Task DisposeAsync() => await Service.DisposeAsync();
    }

    const string Refused = "-9 Muitas tentativas em pouco tempo. Aguarde um minuto e tente novamente.";

    /// <summary>
    /// Joins type and message with a space, so an answer with an empty message reads "3 " or "11 ",
    /// trailing space included.
    /// </summary>
    static string Outcome(System.Text.Json.Nodes.JsonNode answer) => $"{(int)answer["dados"]!["tipo"]!} {(string)answer["dados"]!["msg"]!}";

    async Task<RpcClient> ClientFromAsync(string address)
    {
        var client = await service.Service.ClientAsync();
        client.ForwardedFor(address);
        return client;
    }

    [Fact]
    public async Task A_caller_past_its_writes_is_refused_in_portuguese_with_nothing_written_and_may_still_read()
    {
        using var client = await ClientFromAsync("192.0.2.10");
        await client.RegisterIdleAsync();
        // Takes four offers, one more than a caller may write. The registration and three likes
        // make four writes from this address, short of its six, so the fourth like is refused by
        // the caller's limit.
        var offers = (await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Select(o => int.Parse((string)o!["qorv_iso"]!)).Take(4).ToList();

        var likes = new List<string>();
        foreach (var offer in offers) likes.Add(Outcome(await client.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}")));
        // Another method is refused as well, since a caller's writes are counted together; the
        // read after it still passes.
        var share = Outcome(await client.CallAsync("registrar_compartilhamento", $"{{ \"qorv_iso\": \"{offers[0]}\", \"origem\": \"0\"}}"));
        var read = Outcome(await client.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }"));

        Assert.Equal(3, likes.Count(l => l.StartsWith("6 ")));
        Assert.Equal(Refused, likes[3]);
        Assert.Equal(Refused, share);
        Assert.Equal("11 ", read);
        await using var db = service.Service.OpenSqlite();
        // Rows of a caller without an account are owned by "t" and the id of its idle
        // registration, which is found by the digest of its temporary id.
        var owner = "t" + await db.IdleRegistrations.Where(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(client.TempIsu)).Select(r => r.Id).SingleAsync();
        Assert.Equal(offers[..3].Order(), await db.OfferLikes.Where(l => l.OwnerKey == owner).Select(l => l.OfferId).OrderBy(id => id).ToListAsync());
        Assert.False(await db.OfferShares.AnyAsync(s => s.OwnerKey == owner));
    }

    /// <summary>
    /// The third pair shares its first four groups, 2001:db8:0:1, which are 64 bits, and counts as
    /// one network; the fourth pair differs in the fourth group and counts as two.
    /// </summary>
    [Theory]
    [InlineData("198.51.100.1", "198.51.100.1", Refused)]
    [InlineData("198.51.100.2", "198.51.100.3", "3 ")]
    [InlineData("2001:db8:0:1::1", "2001:db8:0:1:ab::2", Refused)]
    [InlineData("2001:db8:0:2::1", "2001:db8:0:3::1", "3 ")]
    public async Task Writes_are_counted_per_client_address_and_ipv6_network(string first, string second, string expected)
    {
        const string Register = "{ \"uuid\": \"device\", \"os\": \"2\", \"token_notificacao\": \"-\", \"grupo_sm\": \"311\", \"id_sm\": \"101\" }";
        using var one = await ClientFromAsync(first);
        using var other = await ClientFromAsync(second);

        var firsts = new List<string>();
        // Six registrations use up the first address, so the next one is refused only if the
        // second address shares its count.
        for (var i = 0; i < 6; i++) firsts.Add(Outcome(await one.CallAsync("cadastro_ocioso", Register)));
        var next = Outcome(await other.CallAsync("cadastro_ocioso", Register));

        Assert.All(firsts, f => Assert.Equal("3 ", f));
        Assert.Equal(expected, next);
    }
}
