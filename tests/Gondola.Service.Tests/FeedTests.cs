/*
 * Drives the paged offer feed and the section tabs through RpcClient and checks the answers
 * against seeded counts, the database or the order of neighbouring offers. Most tests go through
 * WalkAsync, which reads page 0, follows the offsets that page names and returns the offers in
 * feed order with the reported total. The service and its data are shared by the collection, so
 * the fixed counts hold only while no test adds or removes offers or activations of store 101.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class FeedTests(ServiceFixture service)
{
    /// <summary>
    /// The value sent as pagina is an offset in offers, not a page number: 0, 30, 60. Numbers
    /// travel as JSON text, while the search comes from RpcClient.Quote, which has to supply its
    /// own quotation marks because the template has none around it.
    /// </summary>
    static string PageParameters(int offset, int section, string search, int sort) =>
        $"{{ \"pagina\": \"{offset}\", \"sessao\": \"{section}\", \"pesquisar\": {RpcClient.Quote(search)}, \"organizar\":  \"{sort}\"}}";

    /// <summary>Reads a feed the way the app does: page 0, then each offset its page table names.</summary>
    static async Task<(List<JsonNode> Offers, int Total)> WalkAsync(RpcClient client, int section, string search = "", int sort = 0)
    {
        var first = (await client.CallAsync("minhas_ofertas", PageParameters(0, section, search, sort)))["retorno"]!;
        var total = (int)first["total_registros"]!;
        // This member holds the offset of the last page, not a count of pages.
        var lastOffset = (int)first["total_paginacao"]!;
        // The first entry stands for offset 0, which has just been read; without Skip its offers
        // would be collected twice.
        var table = first["paginacao"]!.AsArray().Skip(1).Select(e => (int)e!["p"]!).ToList();
        // Checked before the walk, so a gap in the table fails here and not as missing offers
        // later. A last offset of 330 gives 330 / 30 = 11 entries, 30 to 330; a last offset of 0
        // gives none and the loop is passed over.
        Assert.Equal(Enumerable.Range(1, lastOffset / 30).Select(i => i * 30), table);

        var offers = first["ofertas"]!.AsArray().Select(o => o!).ToList();
        foreach (var offset in table)
        {
            var page = (await client.CallAsync("minhas_ofertas", PageParameters(offset, section, search, sort)))["retorno"]!;
            // The table must be the same text on each page, so it cannot mark the page being read.
            Assert.Equal(first["paginacao"]!.ToJsonString(), page["paginacao"]!.ToJsonString());
            offers.AddRange(page["ofertas"]!.AsArray().Select(o => o!));
        }
        return (offers, total);
    }

    /// <summary>
    /// Section 0 spans all sections of a store: the 345 of store 101 is the sum of the tab counts
    /// 240, 50, 30, 15 and 10.
    /// </summary>
    [Theory]
    [InlineData(101, 1, 240)]
    [InlineData(101, 0, 345)]
    [InlineData(101, 4, 15)]
    [InlineData(102, 2, 20)]
    [InlineData(107, 1, 3000)]
    public async Task Walking_the_page_table_yields_every_offer_once(int store, int section, int expected)
    {
        using var client = service.Client();
        client.Store = store;
        var (offers, total) = await WalkAsync(client, section);
        Assert.Equal(expected, total);
        // Distinct ids and the plain count are both needed: a repeated offer that hides a lost one
        // fails here, and an extra copy beside a full set fails on the next count.
        Assert.Equal(expected, offers.Select(o => (string)o["qorv_iso"]!).Distinct().Count());
        Assert.Equal(expected, offers.Count);
    }

    [Fact]
    public async Task Search_ignores_case_and_accents()
    {
        using var client = service.Client();
        var (offers, total) = await WalkAsync(client, 0, "MACA");
        await using var db = service.OpenDb();
        // AsEnumerable ends the SQL part, so SearchForm.Of runs in memory and the expected count
        // does not depend on how the database compares case and accents.
        var expected = db.Offers.Where(o => o.StoreId == 101).AsEnumerable().Count(o => SearchForm.Of(o.Title).Contains("maca"));

        // Guards against a seed without any match, where 0 would equal 0.
        Assert.True(expected > 0);
        Assert.Equal(expected, total);
        Assert.All(offers, o => Assert.Contains("maca", SearchForm.Of((string)o["titulo"]!)));
        Assert.Contains(offers, o => ((string)o["titulo"]!).Contains("Maçã"));
    }

    [Fact]
    public async Task A_search_without_match_gives_an_empty_page()
    {
        using var client = service.Client();
        var page = (await client.CallAsync("minhas_ofertas", PageParameters(0, 1, "xyzzy", 0)))["retorno"]!;
        Assert.Equal("[]", page["ofertas"]!.ToJsonString());
        Assert.Equal(0, (int)page["total_registros"]!);
        Assert.Equal(0, (int)page["total_paginacao"]!);
        // Even an empty result keeps the entry for offset 0, so a reader that skips the first
        // entry, as WalkAsync does, still works.
        Assert.Equal("[{\"p\":0,\"h\":0}]", page["paginacao"]!.ToJsonString());
    }

    static decimal Price(JsonNode offer) => decimal.Parse((string)offer["preco_por_num"]!, CultureInfo.InvariantCulture);

    /// <summary>
    /// The parser takes no currency sign by default, so the three leading characters go first: "R$
    /// 12,50" becomes 12.50, and with a price of 10.00 the saving is 2.50. Both prices must be
    /// present in the offer.
    /// </summary>
    static decimal Saving(JsonNode offer) =>
        decimal.Parse(((string)offer["preco_de"]!)[3..], CultureInfo.GetCultureInfo("pt-BR")) - Price(offer);

    /// <summary>
    /// Each predicate tells whether the first offer may stand right before the second. Equal values
    /// pass, so ties may come in either order. Mode 0 compares section numbers as integers, since
    /// as text "10" would sort before "2".
    /// </summary>
    public static TheoryData<int, Func<JsonNode, JsonNode, bool>> InOrder => new()
    {
        { 1, (a, b) => Price(a) <= Price(b) },
        { 2, (a, b) => Price(a) >= Price(b) },
        { 3, (a, b) => Saving(a) >= Saving(b) },
        { 4, (a, b) => string.CompareOrdinal(SearchForm.Of((string)a["titulo"]!), SearchForm.Of((string)b["titulo"]!)) <= 0 },
        { 0, (a, b) => int.Parse((string)a["sessao_app"]!) <= int.Parse((string)b["sessao_app"]!) },
    };

    [Theory]
    [MemberData(nameof(InOrder))]
    public async Task Every_sort_mode_orders_the_whole_feed(int sort, Func<JsonNode, JsonNode, bool> inOrder)
    {
        using var client = service.Client();
        var (offers, total) = await WalkAsync(client, 0, "", sort);
        Assert.Equal(345, total);
        Assert.Equal(total, offers.Select(o => (string)o["qorv_iso"]!).Distinct().Count());
        // Pairing the list with itself shifted by one gives 344 neighbour pairs for 345 offers.
        // The orders are transitive, so checking neighbours covers the whole feed, page borders
        // included.
        Assert.All(offers.Zip(offers.Skip(1)), pair => Assert.True(inOrder(pair.First, pair.Second),
            $"{pair.First["titulo"]} before {pair.Second["titulo"]}"));
    }

    [Fact]
    public async Task Offer_records_carry_prices_in_both_forms()
    {
        using var client = service.Client();
        var (offers, _) = await WalkAsync(client, 1);
        // A missing discount is the text "null", not a JSON null, while its numeric twin is an
        // empty text.
        var discounted = offers.First(o => (string)o["preco_desconto"]! != "null");
        var plain = offers.First(o => (string)o["preco_desconto"]! == "null");

        Assert.Matches(@"^R\$ \d{1,3}(\.\d{3})*,\d{2}$", (string)discounted["preco_por"]!);
        Assert.Matches(@"^\d+\.\d{2}$", (string)discounted["preco_por_num"]!);
        // Turns the numeric form into cents, 12.50 to 1250, and formats it again, which ties the
        // two forms to one amount.
        Assert.Equal((string)discounted["preco_desconto"]!, Money.Display((int)(decimal.Parse((string)discounted["preco_desconto_num"]!, CultureInfo.InvariantCulture) * 100)));
        Assert.True((int)discounted["porcentagem_desconto"]! > 0);
        Assert.Equal("", (string)plain["preco_desconto_num"]!);
        Assert.Contains(offers, o => (string)o["is_kg"]! == "1");
        Assert.Contains(offers, o => (string)o["qtd_ilimitado"]! == "1");
        Assert.Contains(offers, o => (string)o["qtd_cupons"]! != "0");
        Assert.All(offers, o => Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", (string)o["data_termino"]!));
    }

    [Fact]
    public async Task The_account_sees_its_activations_and_a_cancellation()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        var (offers, _) = await WalkAsync(client, 0);
        var activated = offers.Where(o => (string)o["is_pegou_desconto"]! == "1").ToList();
        await using var db = service.OpenDb();
        // The count takes in activations of any user in the store, so it matches only while the
        // demo customer is the one account with activations there. A cancelled activation still
        // counts as activated.
        Assert.Equal(await db.DiscountActivations.CountAsync(a => a.Offer!.StoreId == 101), activated.Count);
        Assert.Single(activated, o => (string)o["is_cancelada"]! == "1");
        Assert.All(activated, o => Assert.Matches(@"^\d{2}/\d{2}/\d{4} às \d{2}:\d{2}$", (string)o["datahora_ativacao"]!));
    }

    [Fact]
    public async Task Pages_shared_between_callers_show_each_caller_only_its_own_activations()
    {
        using var idle = service.Client();
        await idle.RegisterIdleAsync();
        using var account = service.Client();
        account.Isu = await service.DemoCustomerIdAsync();

        // The order matters: the account's walk lies between two walks of the idle caller, so a
        // mark left on a shared page would show in the second one.
        var before = (await WalkAsync(idle, 0)).Offers.Select(o => o.ToJsonString()).ToList();
        var own = (await WalkAsync(account, 0)).Offers;
        var after = (await WalkAsync(idle, 0)).Offers.Select(o => o.ToJsonString()).ToList();

        await using var db = service.OpenDb();
        var kept = await db.DiscountActivations.CountAsync(a => a.Offer!.StoreId == 101 && a.User!.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf);
        Assert.True(kept > 0);
        Assert.Equal(kept, own.Count(o => (string)o["is_pegou_desconto"]! == "1"));
        Assert.Equal(before, after);
        // Equal lists alone would also pass if both already carried someone else's marks.
        Assert.DoesNotContain(after, o => o.Contains("\"is_pegou_desconto\":\"1\""));
    }

    [Fact]
    public async Task Tabs_list_every_section_with_its_count()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }");
        Assert.Equal(11, (int)answer["dados"]!["tipo"]!);
        var tabs = answer["retorno"]!["tabs"]!.AsArray();
        // Comparing the JSON text also pins the member order and that id and qtd are numbers, not
        // texts.
        Assert.Equal("{\"id\":4,\"sessao\":\"Meus cupons\",\"isi\":\"Meus cupons\",\"qtd\":15}", tabs[3]!.ToJsonString(
            new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Equal([240, 50, 30, 15, 10], tabs.Select(t => (int)t!["qtd"]!));
    }
}
