/*
 * Checks meu_poupometro, programa_pontos and the points ledger. Most tests call a running service
 * through an RPC client and read or add rows in its database, either to work out the expected
 * value or to set the scene; giving the client an Isu is what makes its calls those of an account.
 * The last theory calls no service and hands moves written as text straight to PointsLedger.Of.
 * Points are tied to a CPF, so the tests that write rows use a CPF other than the demo customer's
 * and leave the demo balance alone.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// The fixture comes from the xUnit collection, so its service and database are shared with the
/// other tests of that collection, which do not run in parallel with these. Rows added here stay
/// for the tests that follow.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class PointsTests(ServiceFixture service)
{
    [Fact]
    public async Task The_savings_meter_sums_the_kept_activations_of_the_account()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        var answer = await client.CallAsync("meu_poupometro");

        await using var db = service.OpenDb();
        // The expected sum is worked out from the rows themselves: regular price minus discount
        // price, in cents, over activations that were not cancelled.
        var saved = await db.DiscountActivations.Where(a => a.User!.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf && !a.IsCancelled)
            .SumAsync(a => a.Offer!.PriceCents - a.Offer.DiscountPriceCents!.Value);
        // Guards the comparison below: with no activations seeded, a meter stuck at zero would
        // pass.
        Assert.True(saved > 0);
        Assert.Equal(54, (int)answer["dados"]!["tipo"]!);
        Assert.Equal($"Você já economizou <b>{Text.Money.Display(saved)}</b>", (string)answer["retorno"]!["valor"]!);
    }

    [Fact]
    public async Task Without_an_account_the_savings_meter_is_refused()
    {
        using var client = service.Client();
        // Isu stays unset, so the call comes from a registered client that has no account.
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("meu_poupometro");
        Assert.Equal(-5, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Entre na sua conta para acompanhar sua economia.", (string)answer["dados"]!["msg"]!);
    }

    /// <summary>
    /// Taken from the service's own clock type, so expiry dates built here follow the same calendar
    /// day as the service. It is read once, when the class is initialised.
    /// </summary>
    static readonly DateOnly Today = new ServiceClock(TimeProvider.System).Today;

    [Fact]
    public async Task The_demo_account_sees_its_balance_statement_prizes_and_points_about_to_expire()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        var answer = await client.CallAsync("programa_pontos");

        var retorno = answer["retorno"]!;
        Assert.Equal(64, (int)answer["dados"]!["tipo"]!);
        // 350 earned, 250 used from it, its last 100 expired; 200 used from the lots nearest to expiry.
        Assert.Equal("885", (string)retorno["pontos_acumulados"]!);
        // 335 is the sum of the two lots listed further down, 75 + 260. No line of the statement
        // earns 75, so that lot is the rest of a larger one. In money a point is worth 2 cents:
        // 885 points give R$ 17,70.
        Assert.Equal("335", (string)retorno["pontos_expirar"]!);
        Assert.Equal("R$ 17,70", (string)retorno["pontos_em_reais"]!);
        Assert.Equal("17.70", (string)retorno["pontos_em_reais_num"]!);
        // The 100 that expired is a line of its own at its expiry, so the statement adds up to the balance.
        var statement = retorno["itens_transacao"]!.AsArray();
        Assert.Equal(["0", "1", "2", "1", "0", "1", "1", "1", "1"], statement.Select(e => (string)e!["tipo"]!));
        Assert.Equal(["200", "130", "100", "420", "250", "260", "90", "185", "350"], statement.Select(e => (string)e!["pontos"]!));
        // Type 1 adds, and both uses (0) and expiries (2) subtract: 1435 earned, less 200 + 250
        // used and 100 expired, gives 885.
        Assert.Equal(885, statement.Sum(e => ((string)e!["tipo"]! == "1" ? 1 : -1) * int.Parse((string)e!["pontos"]!)));
        await using (var db = service.OpenDb())
        {
            // The expiry line carries the id of the lot it came from and that lot's expiry date.
            // SingleAsync needs the 350-point entry to stay the only one of that size for this
            // CPF.
            var lot = await db.PointsEntries.SingleAsync(e => e.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf && e.Points == 350);
            Assert.Equal((lot.Id.ToString(), "Venceu em " + lot.ExpiresOn!.Value.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture)),
                ((string)statement[2]!["transacao_id"]!, (string)statement[2]!["data"]!));
        }
        Assert.Equal(["75", "260"], retorno["itens_expiracao"]!.AsArray().Select(e => (string)e!["pontos"]!));
        Assert.All(retorno["itens_expiracao"]!.AsArray(), e => Assert.StartsWith("Vence em ", (string)e!["data"]!));
        // Compares a whole prize as JSON text. The clone is needed because a JsonNode that already
        // has a parent cannot join another array; the relaxed encoder keeps accents and the b tags
        // from turning into escapes.
        Assert.Equal(
            "[{\"titulo\":\"Caneca Serra Azul\",\"pontuacao\":\"300\",\"observacao\":\"Troque 300 pontos por: <b>Caneca Serra Azul</b>. Retire no balcão de atendimento.\",\"imagem\":\"premio-101-1\",\"is_pode_trocar\":\"1\"}]",
            new System.Text.Json.Nodes.JsonArray(retorno["itens_troca"]!.AsArray()[0]!.DeepClone())
                .ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Equal(["1", "1", "0", "0"], retorno["itens_troca"]!.AsArray().Select(p => (string)p!["is_pode_trocar"]!));
    }

    [Fact]
    public async Task Points_count_in_every_store_of_the_group_and_a_balance_equal_to_a_prize_can_exchange_it()
    {
        var (isu, user) = await service.NewAccountAsync();
        await using (var db = service.OpenDb())
        {
            var cpf = await db.Users.Where(u => u.Id == user).Select(u => u.Cpf).SingleAsync();
            // Tied to the group and the CPF, with store 104 only as the place of purchase; the
            // client below keeps its default store. Expiry twelve months ahead keeps the lot out
            // of the expiring total.
            db.PointsEntries.Add(new Data.Entities.PointsEntry
            {
                GroupId = 311, Cpf = cpf, StoreId = 104, Kind = 1, Points = 450, Description = "Compra", At = DateTime.UtcNow.AddDays(-1), ExpiresOn = Today.AddMonths(12),
            });
            await db.SaveChangesAsync();
        }
        using var client = service.Client();
        client.Isu = isu;
        var answer = await client.CallAsync("programa_pontos");

        Assert.Equal("450", (string)answer["retorno"]!["pontos_acumulados"]!);
        Assert.Equal("0", (string)answer["retorno"]!["pontos_expirar"]!);
        Assert.Equal("[]", answer["retorno"]!["itens_expiracao"]!.ToJsonString());
        // 450 points unlock the same two prizes as the demo account's 885.
        Assert.Equal(["1", "1", "0", "0"], answer["retorno"]!["itens_troca"]!.AsArray().Select(p => (string)p!["is_pode_trocar"]!));
    }

    [Fact]
    public async Task An_account_registered_with_a_shoppers_cpf_finds_the_purchases_made_before()
    {
        await using (var db = service.OpenDb())
        {
            // The user row is all that is added. The 535 points and three statement lines found
            // below were already stored under this CPF, so no purchase has to be linked to the new
            // account.
            db.Users.Add(new Data.Entities.User
            {
                PublicId = Rpc.OpaqueId.New(), GroupId = 311, Cpf = Data.Seed.DemoSeed.DemoShopperCpfs[2], Name = "Cliente da Loja", CreatedAt = DateTime.UtcNow,
            });
            await db.SaveChangesAsync();
        }
        using var client = service.Client();
        await using (var db = service.OpenDb())
        {
            client.Isu = await ServiceFixture.SessionOfAsync(db, Data.Seed.DemoSeed.DemoShopperCpfs[2]);
        }
        var answer = await client.CallAsync("programa_pontos");
        Assert.Equal("535", (string)answer["retorno"]!["pontos_acumulados"]!);
        Assert.Equal(3, answer["retorno"]!["itens_transacao"]!.AsArray().Count);
    }

    [Theory]
    [InlineData(false, 101, -5, "Entre na sua conta para continuar.")]
    [InlineData(true, 103, -22, "Esta loja não tem programa de pontos.")]
    [InlineData(true, 1, -4, "Loja não encontrada. Por favor, escolha outra loja.")]
    public async Task The_programme_needs_an_account_and_a_store_that_runs_it(bool account, int store, int code, string message)
    {
        using var client = service.Client();
        client.Store = store;
        if (account) client.Isu = await service.DemoCustomerIdAsync();
        else await client.RegisterIdleAsync();
        var answer = await client.CallAsync("programa_pontos");
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(message, (string)answer["dados"]!["msg"]!);
    }

    /// <summary>
    /// Ids count the moves from 1, uses included. In the fourth case the use of 50 takes from lot
    /// 2, which expires on day -1; its other 50 then lapse, giving "2:50" and a balance of 200. The
    /// window includes day 30 but not day 31.
    /// </summary>
    public static TheoryData<string, int, int, string> Ledgers => new()
    {
        // earned +N@day>expiry, used -N@day; balance, expiring within 30 days (today is day 0), expired lots id:left
        { "+300@-10>400", 300, 0, "" },
        { "+300@-10>400 -300@-5", 0, 0, "" },
        // The use takes from the lot expiring first; the later expiry of the other lot loses only its rest.
        { "+100@-50>-1 +200@-40>400 -150@-30", 150, 0, "" },
        { "+200@-40>400 +100@-50>-1 -50@-30", 200, 0, "2:50" },
        // A use after a lot expired cannot take from it.
        { "+100@-50>-20 +100@-10>400 -150@-5", 0, 0, "1:100" },
        // Expiry day is still held; a use beyond the balance never makes it negative.
        { "+100@-50>0 -10@-1", 90, 90, "" },
        { "+100@-50>30 +100@-50>31", 200, 100, "" },
        { "-50@-60 +100@-50>400", 100, 0, "" },
        { "+100@-50>-1 +40@-50>-2 +10@-3>5", 10, 10, "1:100 2:40" },
    };

    [Theory]
    [MemberData(nameof(Ledgers))]
    public void The_ledger_uses_the_soonest_expiring_points_first(string moves, int balance, int expiring, string expired)
    {
        // A fixed day keeps the cases independent of the real clock.
        var today = new DateOnly(2026, 6, 1);
        var id = 0;
        // The query is lazy and numbers moves through a captured counter, so the ids match the
        // table only on its first enumeration.
        var list = moves.Split(' ').Select(m =>
        {
            // "+100@-50>-1" splits into 100, -50 and -1; a use such as "-50@-30" has no third part
            // and gets a null expiry.
            var parts = m[1..].Split('@', '>');
            var day = today.AddDays(int.Parse(parts[1]));
            return new Loyalty.PointsMove(++id, m[0] == '+' ? 1 : 0, int.Parse(parts[0]), day,
                parts.Length > 2 ? today.AddDays(int.Parse(parts[2])) : null);
        });
        var ledger = Loyalty.PointsLedger.Of(list, today);
        Assert.Equal((balance, expiring, expired), (ledger.Balance, ledger.PointsExpiringSoon,
            string.Join(' ', ledger.Expired.Select(l => $"{l.Id}:{l.Left}"))));
    }
}
