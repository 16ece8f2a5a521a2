/*
 * Sends several logins from one unregistered device at the same moment and checks that its
 * shopping list passes to the account exactly once. Each round uses a new device and one offer
 * that the account already holds, so the handover meets a duplicate as well as a race. The list is
 * counted only after all rounds, on the one account they share.
 */
namespace Gondola.Service.Tests;

public sealed class SimultaneousLoginTests
{
    [Fact]
    public Task Logins_of_one_device_at_once_all_succeed_and_hand_its_items_over_once_on_sqlite() => LoginsAtOnceAsync(postgres: false);

    [PostgresFact]
    public Task Logins_of_one_device_at_once_all_succeed_and_hand_its_items_over_once_on_postgres() => LoginsAtOnceAsync(postgres: true);

    /// <summary>Each round a new device lists and likes an offer the account holds already, adds a typed item and logs in with several taps at once.</summary>
    static async Task LoginsAtOnceAsync(bool postgres)
    {
        // Six rounds of eight logins make 48, besides the writes, all from one address; the raised
        // limits keep the service from refusing them.
        await using var own = new TestService(postgres, o => o with { PasswordIterations = ServiceFixture.PasswordIterations, WritesPerCaller = 1000, LoginLimit = 1000 });
        using var account = await own.ClientAsync();
        var cpf = AccountClient.NewCpf();
        account.Isu = await account.RegisterAsync(cpf);
        var offers = (await account.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Take(6).Select(o => (string)o!["qorv_iso"]!).ToList();

        foreach (var offer in offers)
        {
            using var device = await own.ClientAsync();
            await device.RegisterIdleAsync();
            // Account and device both get the offer before the login, so the handover has to merge
            // it and not add a second row.
            foreach (var owner in new[] { account, device })
            {
                await owner.CallAsync("add_item_listacompra", AddOffer(offer));
                await owner.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offer}\", \"data\": \"\" }}");
            }
            await device.CallAsync("add_item_listacompra",
                "{\"iso\": 0,\"titulo\": \"Pão\",\"valor_item\": 2.50,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}");

            // All eight calls carry the device's same temp_isu, so each of them may try to take
            // over the same items.
            var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => device.CallAsync("logar_usuario", AccountClient.Login(cpf, "1234"))));

            Assert.All(logins, login => Assert.Equal((10, "0"), (login.Code(), login.Text("is_senha_incorreta"))));
        }
        var list = (await account.CallAsync("minha_lista_compras", "{\"tipo_ordenacao\": 0,\"tipo_exibicao\": 2}"))["retorno"]!["itens"]!.AsArray();
        // Each round should leave two items, the offer and the typed one, so six offers give 12.
        // An item handed over twice would raise the count.
        Assert.Equal(offers.Count * 2, list.Count);
        // Typed items have iso 0 and are left out; the rest must be each offer once, in any order.
        Assert.Equal(offers.Order(), list.Select(i => (string)i!["iso"]!).Where(iso => iso != "0").Order());
    }

    static string AddOffer(string offer) =>
        $"{{\"iso\": {offer},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}}";
}
