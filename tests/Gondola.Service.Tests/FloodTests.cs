/*
 * Drives the service past its limits over HTTP and compares whole sequences of answers, so that a
 * refusal coming one call too early or too late fails. Outcome reduces each answer to a short
 * string, and the constants are the strings expected. The login and CPF tests set a forwarded
 * address per call, while the waiting test also replaces the clock. The last two tests cover the
 * write allowance of one caller and the size limit of a shopping list, reading or filling the
 * database directly where the calls alone would not do.
 */
using System.Net;
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Gondola.Service.Tests;

/// <summary>Floods from one client over real HTTP: what it is refused, and that the other callers are not.</summary>
public sealed class FloodTests
{
    /// <summary>
    /// Expected text in the form Outcome gives: the code, a space, then the message. The wording is
    /// compared exactly, so a change to the service's message must be made here too.
    /// </summary>
    const string Locked = "-9 Muitas tentativas seguidas. Por favor, aguarde 15 minutos e tente novamente.";
    const string Wait = "-9 Muitas tentativas em pouco tempo. Aguarde um minuto e tente novamente.";
    /// <summary>
    /// Code 10 followed by the value of "is_senha_incorreta": "1" for a wrong password, "0" for a
    /// login. Answers without that field give the code alone, such as "7" or "46".
    /// </summary>
    const string WrongPassword = "10 1";
    const string LoggedIn = "10 0";

    /// <summary>The code, then the message of a refusal or whether the password was wrong.</summary>
    static string Outcome(JsonNode answer) =>
        answer.Code() < 0 ? $"{answer.Code()} {answer.Msg()}"
        : answer["retorno"]!["is_senha_incorreta"] is { } wrong ? $"{answer.Code()} {(string)wrong!}"
        : $"{answer.Code()}";

    static string CpfCheck(string cpf) => $"{{ \"cpf\": \"{cpf}\", \"id_fb\": \"\", \"is_verifica_userteste\": 0 }}";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_forwarded_header_counts_only_from_a_trusted_proxy_on_sqlite(bool trusted) => ForwardedHeaderAsync(postgres: false, trusted);

    [PostgresTheory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_forwarded_header_counts_only_from_a_trusted_proxy_on_postgres(bool trusted) => ForwardedHeaderAsync(postgres: true, trusted);

    /// <summary>Each call forges a new address; only a service that trusts this machine as its proxy gives each a new allowance.</summary>
    static async Task ForwardedHeaderAsync(bool postgres, bool trusted)
    {
        // Low limits keep the loops short, and each loop goes one call past its limit: four CPF
        // checks against 3, six logins against 5.
        await using var service = new TestService(postgres, o => o with
        {
            CpfCheckLimit = 3, LoginLimit = 5, PasswordIterations = ServiceFixture.PasswordIterations,
            TrustedProxies = trusted ? [IPAddress.Loopback] : [],
        });
        using var client = await service.ClientAsync();

        // A new CPF in each call leaves the address as the only thing the calls can have in
        // common, so a lock can come only from counting by address.
        var checks = new List<string>();
        for (var i = 1; i <= 4; i++)
        {
            client.ForwardedFor($"203.0.113.{i}");
            checks.Add(Outcome(await client.CallAsync("verifica_cadastro_cpf", CpfCheck(AccountClient.NewCpf()))));
        }
        var logins = new List<string>();
        for (var i = 1; i <= 6; i++)
        {
            client.ForwardedFor($"198.51.100.{i}");
            logins.Add(Outcome(await client.CallAsync("logar_usuario", AccountClient.Login(AccountClient.NewCpf(), "chute"))));
        }

        // Without a trusted proxy the forged header is ignored and all calls count for the one
        // real address, so the fourth check and the sixth login are locked. With loopback trusted,
        // each forged address has used just one of its tries.
        Assert.Equal(trusted ? ["7", "7", "7", "7"] : ["7", "7", "7", Locked], checks);
        Assert.Equal(trusted ? Enumerable.Repeat(WrongPassword, 6) : [.. Enumerable.Repeat(WrongPassword, 5), Locked], logins);
    }

    [Fact]
    public Task A_flood_of_new_cpfs_from_one_address_stops_there_and_guesses_on_one_cpf_from_many_wait_on_sqlite() => LoginFloodAsync(postgres: false);

    [PostgresFact]
    public Task A_flood_of_new_cpfs_from_one_address_stops_there_and_guesses_on_one_cpf_from_many_wait_on_postgres() => LoginFloodAsync(postgres: true);

    static async Task LoginFloodAsync(bool postgres)
    {
        // The service takes its time from this object, so the clock stands still until the test
        // moves it and the one-second steps below are exact, however slow the machine.
        var time = new MovableTime(DateTimeOffset.UtcNow);
        await using var service = new TestService(postgres,
            o => o with { LoginLimit = 5, PasswordIterations = ServiceFixture.PasswordIterations, TrustedProxies = [IPAddress.Loopback] },
            builder => builder.Services.AddSingleton<TimeProvider>(time));
        using var owner = await service.ClientAsync();
        // The owner needs an address apart from the attacker's; sharing one would lock both and
        // hide what is being tested.
        owner.ForwardedFor("192.0.2.50");
        var cpf = AccountClient.NewCpf();
        await owner.RegisterAsync(cpf, "segredo1");
        using var attacker = await service.ClientAsync();

        attacker.ForwardedFor("203.0.113.9");
        var flood = new List<string>();
        // All eight tries name different CPFs from one address: five are answered as wrong
        // passwords and the last three are locked, which shows that changing the CPF does not
        // renew the allowance.
        for (var i = 0; i < 8; i++) flood.Add(Outcome(await attacker.CallAsync("logar_usuario", AccountClient.Login(AccountClient.NewCpf(), "chute"))));
        var ownerMeanwhile = Outcome(await owner.CallAsync("logar_usuario", AccountClient.Login(cpf, "segredo1")));

        Assert.Equal([.. Enumerable.Repeat(WrongPassword, 5), Locked, Locked, Locked], flood);
        Assert.Equal(LoggedIn, ownerMeanwhile);

        // Five wrong passwords on the owner's CPF from five addresses: each next try, from anywhere, waits a second, then two.
        async Task<string> TryAsync(string address, string password)
        {
            // The address is set on the client that all tries share, so they must run one after
            // another.
            attacker.ForwardedFor(address);
            return Outcome(await attacker.CallAsync("logar_usuario", AccountClient.Login(cpf, password)));
        }
        // Expected course, with the clock at 0 s: five wrong answers, then a sixth try refused
        // unchecked. At 1 s the wait is over and the try is checked; being wrong, it makes the
        // next wait two seconds. At 2 s even the right password is refused, and at 3 s it logs in.
        // The refused tries do not lengthen the wait.
        var guesses = new List<string>();
        for (var i = 1; i <= 5; i++) guesses.Add(await TryAsync($"198.51.100.{i}", "chute"));
        guesses.Add(await TryAsync("198.51.100.6", "chute"));
        time.Now += TimeSpan.FromSeconds(1);
        guesses.Add(await TryAsync("198.51.100.6", "chute"));
        time.Now += TimeSpan.FromSeconds(1);
        guesses.Add(await TryAsync("198.51.100.7", "segredo1"));
        time.Now += TimeSpan.FromSeconds(1);
        guesses.Add(await TryAsync("198.51.100.7", "segredo1"));

        Assert.Equal([.. Enumerable.Repeat(WrongPassword, 5), Wait, WrongPassword, Wait, LoggedIn], guesses);

        // However many strangers fail, the owner waits a minute at most.
        await using (var db = service.OpenDb())
        {
            for (var i = 0; i < 40; i++)
            {
                db.LoginFailures.Add(new LoginFailure { GroupId = Data.Seed.DemoSeed.GroupId, Cpf = cpf, ClientAddress = $"10.0.{i}.1", At = time.Now.UtcDateTime });
            }
            await db.SaveChangesAsync();
        }
        // Tests both sides of the limit: one second short of LongestWait the right password is
        // still refused, and at exactly LongestWait it is accepted.
        time.Now += LoginLockOut.LongestWait - TimeSpan.FromSeconds(1);
        var beforeTheMinute = await TryAsync("198.51.100.8", "segredo1");
        time.Now += TimeSpan.FromSeconds(1);
        var afterIt = await TryAsync("198.51.100.8", "segredo1");

        Assert.Equal((Wait, LoggedIn), (beforeTheMinute, afterIt));
    }

    [Fact]
    public Task Made_up_isus_on_a_known_temp_isu_count_as_that_caller_on_sqlite() => MadeUpIsusAsync(postgres: false);

    [PostgresFact]
    public Task Made_up_isus_on_a_known_temp_isu_count_as_that_caller_on_postgres() => MadeUpIsusAsync(postgres: true);

    static async Task MadeUpIsusAsync(bool postgres)
    {
        await using var service = new TestService(postgres, o => o with { WritesPerCaller = 3 });
        using var client = await service.ClientAsync();
        await client.RegisterIdleAsync();
        // Five different offers, so that each like is a new write and none repeats an earlier one.
        var offers = (await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Select(o => (string)o!["qorv_iso"]!).Take(5).ToList();

        var likes = new List<string>();
        foreach (var offer in offers)
        {
            // A new made-up id goes with each call while the temporary id stays the same. If the
            // service counted by the made-up id, each like would start a fresh allowance and none
            // would be refused.
            client.Isu = Rpc.OpaqueId.New();
            likes.Add(Outcome(await client.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}")));
        }
        // A second registered device on the same machine can still like an offer, so the allowance
        // belongs to the caller and not to the address.
        using var other = await service.ClientAsync();
        await other.RegisterIdleAsync();
        var otherLike = Outcome(await other.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offers[0]}\", \"data\": \"\" }}"));

        Assert.Equal(["6", "6", "6", Wait, Wait], likes);
        Assert.Equal("6", otherLike);
        await using var db = service.OpenDb();
        // The row is found by the digest, since the id is not stored in clear; its own id after
        // "t" forms the key under which that caller's data is kept.
        var owner = "t" + await db.IdleRegistrations.Where(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(client.TempIsu)).Select(r => r.Id).SingleAsync();
        // The three accepted likes all belong to the idle caller although each came with a
        // different made-up id, and the two refused ones stored nothing.
        Assert.Equal(3, await db.OfferLikes.CountAsync(l => l.OwnerKey == owner));
    }

    [Fact]
    public Task A_full_list_refuses_a_new_item_in_portuguese_on_sqlite() => FullListAsync(postgres: false);

    [PostgresFact]
    public Task A_full_list_refuses_a_new_item_in_portuguese_on_postgres() => FullListAsync(postgres: true);

    static async Task FullListAsync(bool postgres)
    {
        await using var service = new TestService(postgres);
        using var client = await service.ClientAsync();
        await client.RegisterIdleAsync();
        var offers = (await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Select(o => (string)o!["qorv_iso"]!).Take(2).ToList();
        // The offer id is put in unquoted, as a JSON number, though it was read as a string.
        static string Offer(string iso) =>
            $"{{\"iso\": {iso},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}}";
        // An item typed by hand has no offer behind it: "iso" is 0, "is_avulso" is 1 and the title
        // is given.
        const string Typed = "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 2.50,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}";
        Assert.Equal(46, (await client.CallAsync("add_item_listacompra", Offer(offers[0]))).Code());
        await using (var db = service.OpenDb())
        {
            var owner = "t" + await db.IdleRegistrations.Where(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(client.TempIsu)).Select(r => r.Id).SingleAsync();
            // Fills the list to one short of full. With a maximum of 500, i runs from 1 to 498,
            // which with the offer added above makes 499 items. Writing them directly avoids
            // hundreds of calls.
            for (var i = 1; i < Methods.Lists.MaxItems - 1; i++)
            {
                db.ShoppingListItems.Add(new ShoppingListItem { OwnerKey = owner, StoreId = 101, Title = $"Item {i}", Quantity = 1, CreatedAt = DateTime.UtcNow });
            }
            await db.SaveChangesAsync();
        }

        // These calls depend on their order: the first takes the last free place, and the two that
        // follow meet a full list, once with a typed item and once with a new offer.
        var last = Outcome(await client.CallAsync("add_item_listacompra", Typed));
        var typedPastIt = Outcome(await client.CallAsync("add_item_listacompra", Typed));
        var offerPastIt = Outcome(await client.CallAsync("add_item_listacompra", Offer(offers[1])));
        // This offer is already on the list, so adding it again needs no new place and is accepted
        // even when the list is full.
        var offerAlreadyOn = Outcome(await client.CallAsync("add_item_listacompra", Offer(offers[0])));
        // Removing one item brings the list down to 499, so the offer refused a moment ago must
        // now be accepted.
        await client.CallAsync("remover_item_lista_compras", $"{{ \"iso\": {offers[0]}, \"id_avulso\": \"\" }}");
        var afterRemoving = Outcome(await client.CallAsync("add_item_listacompra", Offer(offers[1])));

        const string Full = "-2 Sua lista de compras já tem 500 itens, o máximo. Remova algum item para adicionar outro.";
        Assert.Equal(("46", Full, Full, "46", "46"), (last, typedPastIt, offerPastIt, offerAlreadyOn, afterRemoving));
    }
}
