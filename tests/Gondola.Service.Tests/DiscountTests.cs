/*
 * Tests pegar_desconto, with which an account activates the discount of an offer family in its
 * store, and checks that the feed card then says the same as the answer. The tests look up
 * suitable offers in the database instead of relying on fixed ids, call the service through
 * RpcClient and read the card back with CardAsync. Activations are stored per account, so tests
 * that activate create new accounts and do not disturb one another in the shared service.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class DiscountTests(ServiceFixture service)
{
    /// <summary>
    /// Takes any object so that a numeric family and a malformed text such as "12a" go the same
    /// way; 42 is sent as the JSON string "42".
    /// </summary>
    static string Activate(object family) => $"{{ \"qorv_familia\": \"{family}\" }}";

    static readonly DateOnly Today = new ServiceClock(TimeProvider.System).Today;

    /// <summary>The only discounted offer of its family in the store that matches.</summary>
    async Task<Offer> SingleOfferAsync(int store, Func<IQueryable<Offer>, IQueryable<Offer>> which)
    {
        await using var db = service.OpenDb();
        // Activating a family covers all its discounted offers in the store and answers for the
        // lowest, so only a family with one such offer ties the answer to a known card. The count
        // is taken before the end date is looked at, so an ended second offer also rules a family
        // out.
        var single = db.Offers.Where(o => o.StoreId == store && o.DiscountPriceCents != null)
            .GroupBy(o => o.FamilyId).Where(g => g.Count() == 1).Select(g => g.Key);
        return await which(db.Offers.Where(o => o.StoreId == store && single.Contains(o.FamilyId) && o.EndsOn >= Today))
            .OrderBy(o => o.Id).FirstAsync();
    }

    async Task<JsonNode> CardAsync(RpcClient client, Offer offer)
    {
        // Searching by title brings the card onto the first page. The placeholder has no quotes
        // around it, so RpcClient.Quote has to supply them.
        var search = $"{{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": {RpcClient.Quote(offer.Title)}, \"organizar\":  \"0\"}}";
        var page = await client.CallAsync("minhas_ofertas", search);
        // Other offers may match the same search, so the card is picked by id; Single throws if it
        // is not on the page.
        return page["retorno"]!["ofertas"]!.AsArray().Single(o => (string)o!["qorv_iso"]! == offer.Id.ToString())!;
    }

    [Fact]
    public async Task An_activation_answers_as_the_reloaded_card_reads_and_a_repeat_answers_the_same()
    {
        // A limit is needed for the quantity text, and weighed goods are left out because they are
        // worded in KG.
        var offer = await SingleOfferAsync(101, q => q.Where(o => !o.DiscountWithdrawn && o.DiscountQuantityLimit != null && !o.IsByWeight));
        using var client = service.Client();
        (client.Isu, _) = await service.NewAccountAsync();

        var first = await client.CallAsync("pegar_desconto", Activate(offer.FamilyId));
        var again = await client.CallAsync("pegar_desconto", Activate(offer.FamilyId));
        var card = await CardAsync(client, offer);

        var limit = offer.DiscountQuantityLimit!.Value;
        var retorno = first["retorno"]!;
        Assert.Equal(70, (int)first["dados"]!["tipo"]!);
        Assert.Equal("0", (string)retorno["is_cancelado"]!);
        Assert.Equal(ServiceClock.FormatDay(offer.EndsOn), (string)retorno["data_termino"]!);
        Assert.Equal(Text.Money.Display(offer.DiscountPriceCents!.Value), (string)retorno["preco_desconto"]!);
        // The plural starts at 2, so a limit of 1 reads "1 UNIDADE" and 3 reads "3 UNIDADES"; the
        // format drops any decimals.
        Assert.Equal($"{limit:0} {(limit >= 2 ? "UNIDADES" : "UNIDADE")}", (string)retorno["qtd_disponivel"]!);
        Assert.Matches(@"^\d{2}/\d{2}/\d{4} às \d{2}:\d{2}$", (string)retorno["datahora_ativacao"]!);
        // Comparing the whole object as text includes the activation time, so the repeat has to
        // give back the first activation.
        Assert.Equal(retorno.ToJsonString(), again["retorno"]!.ToJsonString());
        Assert.Equal("1", (string)card["is_pegou_desconto"]!);
        Assert.Equal("0", (string)card["is_cancelada"]!);
        Assert.Equal((string)retorno["datahora_ativacao"]!, (string)card["datahora_ativacao"]!);
    }

    /// <summary>
    /// Attribute arguments cannot be decimals, so quantities come as text and are parsed with the
    /// invariant culture: "1.5" is one and a half and is shown with a comma. Null means no limit.
    /// </summary>
    [Theory]
    [InlineData(null, false, "Ilimitado")]
    [InlineData("3", false, "3 UNIDADES")]
    [InlineData("1", false, "1 UNIDADE")]
    [InlineData("1.5", true, "1,5 KG")]
    [InlineData("2", true, "2 KG")]
    public void Quantities_are_worded_as_the_card_words_them(string? left, bool byWeight, string text) =>
        Assert.Equal(text, Methods.Discounts.QuantityText(left is null ? null : decimal.Parse(left, System.Globalization.CultureInfo.InvariantCulture), byWeight));

    [Fact]
    public async Task A_withdrawn_discount_is_stored_cancelled_and_the_feed_keeps_it_cancelled()
    {
        var offer = await SingleOfferAsync(101, q => q.Where(o => o.DiscountWithdrawn));
        using var client = service.Client();
        (client.Isu, _) = await service.NewAccountAsync();

        var answer = await client.CallAsync("pegar_desconto", Activate(offer.FamilyId));
        var again = await client.CallAsync("pegar_desconto", Activate(offer.FamilyId));
        var card = await CardAsync(client, offer);

        // A withdrawn discount is not refused: the activation is answered and counts as taken, but
        // marked cancelled. The flag is is_cancelado in the answer and is_cancelada on the card.
        Assert.Equal("1", (string)answer["retorno"]!["is_cancelado"]!);
        Assert.Equal("1", (string)again["retorno"]!["is_cancelado"]!);
        Assert.Equal("1", (string)card["is_pegou_desconto"]!);
        Assert.Equal("1", (string)card["is_cancelada"]!);
    }

    [Fact]
    public async Task A_family_repeated_in_a_store_is_activated_whole_and_answered_for_its_lowest_offer()
    {
        await using var db = service.OpenDb();
        // Looks for a family with at least two running discounts in store 107 that are not
        // withdrawn.
        var family = await db.Offers.Where(o => o.StoreId == 107 && o.DiscountPriceCents != null && !o.DiscountWithdrawn && o.EndsOn >= Today)
            .GroupBy(o => o.FamilyId).Where(g => g.Count() >= 2).Select(g => g.Key).FirstAsync();
        // This list has no filter on withdrawal or end date, so the last assertion expects an
        // activation for each discounted offer of the family. Ordering by Id makes offers[0] the
        // one the answer describes.
        var offers = await db.Offers.Where(o => o.StoreId == 107 && o.FamilyId == family && o.DiscountPriceCents != null).OrderBy(o => o.Id).ToListAsync();
        using var client = service.Client();
        client.Store = 107;
        int user;
        (client.Isu, user) = await service.NewAccountAsync();

        var answer = await client.CallAsync("pegar_desconto", Activate(family));

        Assert.Equal(Text.Money.Display(offers[0].DiscountPriceCents!.Value), (string)answer["retorno"]!["preco_desconto"]!);
        Assert.Equal(ServiceClock.FormatDay(offers[0].EndsOn), (string)answer["retorno"]!["data_termino"]!);
        // The context was opened before the call, but this query goes to the database again and so
        // sees the rows the service has just written.
        Assert.Equal(offers.Select(o => o.Id), await db.DiscountActivations.Where(a => a.UserId == user).OrderBy(a => a.OfferId).Select(a => a.OfferId).ToListAsync());
    }

    [Fact]
    public async Task Another_account_does_not_see_an_activation()
    {
        var offer = await SingleOfferAsync(101, q => q.Where(o => !o.DiscountWithdrawn));
        using var owner = service.Client();
        (owner.Isu, _) = await service.NewAccountAsync();
        using var other = service.Client();
        (other.Isu, _) = await service.NewAccountAsync();

        await owner.CallAsync("pegar_desconto", Activate(offer.FamilyId));
        // The other account looks at the same offer after the owner's activation, so a flag kept
        // per offer instead of per account would show up here.
        var card = await CardAsync(other, offer);

        Assert.Equal("0", (string)card["is_pegou_desconto"]!);
        Assert.Equal("", (string)card["datahora_ativacao"]!);
    }

    /// <summary>
    /// Attribute arguments must be constants, while the family ids are only known at run time, so a
    /// case names its situation and the test builds the call from it.
    /// </summary>
    public enum Refusal { NoAccount, UnknownFamily, NoDiscountHere, Malformed, ForeignStore }

    [Theory]
    [InlineData(Refusal.NoAccount, -5, "Entre na sua conta para continuar.")]
    [InlineData(Refusal.UnknownFamily, -20, "Este desconto não está disponível nesta loja.")]
    [InlineData(Refusal.NoDiscountHere, -20, "Este desconto não está disponível nesta loja.")]
    [InlineData(Refusal.Malformed, -2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.")]
    [InlineData(Refusal.ForeignStore, -4, "Loja não encontrada. Por favor, escolha outra loja.")]
    public async Task Refusals_carry_a_negative_code_and_a_message(Refusal refusal, int code, string message)
    {
        await using var db = service.OpenDb();
        var discounted = db.Offers.Where(o => o.StoreId == 101 && o.DiscountPriceCents != null).Select(o => o.FamilyId);
        // A family sold in store 101 without a discounted offer there. It differs from the unknown
        // family in that it exists, yet both get -20.
        var plainFamily = await db.Offers.Where(o => o.StoreId == 101 && !discounted.Contains(o.FamilyId)).Select(o => o.FamilyId).FirstAsync();
        var family = await discounted.FirstAsync();
        using var client = service.Client();
        // An idle registration identifies the client without an account, which is what -5 is
        // about; the other cases have an account, so they get past that check.
        if (refusal == Refusal.NoAccount) await client.RegisterIdleAsync();
        else (client.Isu, _) = await service.NewAccountAsync();
        // Store 1 does not belong to the client's group; the family itself is valid, so the
        // refusal comes from the store alone.
        if (refusal == Refusal.ForeignStore) client.Store = 1;

        var answer = await client.CallAsync("pegar_desconto", refusal switch
        {
            Refusal.UnknownFamily => Activate(999_999),
            Refusal.NoDiscountHere => Activate(plainFamily),
            Refusal.Malformed => Activate("12a"),
            _ => Activate(family),
        });

        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(message, (string)answer["dados"]!["msg"]!);
        // A refusal still carries retorno, as an empty object and not as null.
        Assert.Equal("{}", answer["retorno"]!.ToJsonString());
    }
}
