/*
 * Exercises the shopping list through the app's own calls: adding, loading, renaming, pricing,
 * weighing, moving to the basket, removing and clearing. A list belongs to a caller and a store,
 * so most tests begin with IdleClientAsync, which registers a new device with an empty list on the
 * shared service. The small builders write the parameters, CallAsync sends them, and Code, Message
 * and Items read the answer. An entry is either an offer, named by iso, or a typed item, which has
 * iso 0 and is named by id_avulso.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class ShoppingListTests(ServiceFixture service)
{
    /// <summary>
    /// Order 0 is the order of adding, 1 the title and 2 the store layout. Display 0 shows what is
    /// still to buy, 1 the basket and 2 both.
    /// </summary>
    static string Load(int order, int display) => $"{{\"tipo_ordenacao\": {order},\"tipo_exibicao\": {display}}}";

    /// <summary>
    /// Names the offer by iso alone; the title and price in the answer come from the offer, not
    /// from here. The quantity is text placed unquoted, so its digits reach the service exactly as
    /// written.
    /// </summary>
    static string AddOffer(int iso, string quantity = "1.000") =>
        $"{{\"iso\": {iso},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": {quantity},\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}}";

    /// <summary>
    /// A typed item needs iso 0 together with is_avulso 1. The title is quoted as JSON, so any text
    /// can be passed, while the price goes in as a bare number.
    /// </summary>
    static string AddTyped(string title, string price = "0.00") =>
        $"{{\"iso\": 0,\"titulo\": {RpcClient.Quote(title)},\"valor_item\": {price},\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}}";

    /// <summary>
    /// Writes each value as a JSON string, numbers included, unlike the add and load calls, which
    /// send bare numbers.
    /// </summary>
    static string Pairs(params (string Key, string Value)[] pairs) =>
        "{" + string.Join(",", pairs.Select(p => $"\"{p.Key}\": {RpcClient.Quote(p.Value)}")) + "}";

    /// <summary>
    /// Reads the result code. Refusals are negative here and still arrive with HTTP 200, so a test
    /// has to check this value.
    /// </summary>
    static int Code(JsonNode answer) => (int)answer["dados"]!["tipo"]!;

    static string Message(JsonNode answer) => (string)answer["dados"]!["msg"]!;

    static JsonArray Items(JsonNode answer) => answer["retorno"]!["itens"]!.AsArray();

    /// <summary>
    /// The store is set before registering because the registration sends it. Each call makes a new
    /// device, and the caller must dispose the client.
    /// </summary>
    async Task<RpcClient> IdleClientAsync(int store = 101)
    {
        var client = service.Client();
        client.Store = store;
        await client.RegisterIdleAsync();
        return client;
    }

    /// <summary>
    /// The function extends the query before it runs, so filters, sorting and Include are done by
    /// the database. The context is gone on return, so a related section or family must be included
    /// by the caller if it is needed.
    /// </summary>
    async Task<List<Offer>> OffersAsync(int store, Func<IQueryable<Offer>, IQueryable<Offer>> which)
    {
        await using var db = service.OpenDb();
        return await which(db.Offers.Where(o => o.StoreId == store)).ToListAsync();
    }

    /// <summary>
    /// Checks the code first, so a refused add fails here and not later through a missing id.
    /// </summary>
    async Task<string> AddTypedIdAsync(RpcClient client, string title, string price = "0.00")
    {
        var added = await client.CallAsync("add_item_listacompra", AddTyped(title, price));
        Assert.Equal(46, Code(added));
        return (string)added["retorno"]!["id_avulso"]!;
    }

    [Fact]
    public async Task Items_carry_the_offer_picture_numbers_with_a_point_and_quantities_for_people()
    {
        // Sold by weight, so 1.500 is a valid quantity, and without a discount, so both prices in
        // the row must be equal. The family is loaded for its picture key.
        var offer = (await OffersAsync(101, q => q.Where(o => o.IsByWeight && o.DiscountPriceCents == null).OrderBy(o => o.Id).Include(o => o.Family))).First();
        using var client = await IdleClientAsync();
        Assert.Equal(46, Code(await client.CallAsync("add_item_listacompra", AddOffer(offer.Id, "1.500"))));
        var typed = await AddTypedIdAsync(client, "Pão de queijo", "12.50");

        var answer = await client.CallAsync("minha_lista_compras", Load(0, 0));

        Assert.Equal(47, Code(answer));
        // Compares the raw JSON, so field names, their order and the use of strings for numbers
        // are all fixed. Dividing by 100m keeps the cents: 1250 gives 12.5, where whole-number
        // division would give 12.
        Assert.Equal(
            $"{{\"iso\":\"{offer.Id}\",\"id_avulso\":\"0\",\"titulo\":{RpcClient.Quote(offer.Title)},\"is_kg\":\"1\",\"is_cesta\":\"0\"," +
            "\"is_ativou\":\"0\",\"is_ilimitado\":\"1\",\"limite_disponivel\":\"0.000\"," +
            $"\"preco_oferta\":\"{offer.PriceCents / 100m:0.00}\",\"preco_desconto\":\"{offer.PriceCents / 100m:0.00}\"," +
            $"\"qtd_item\":\"1.500\",\"qtd_item_str\":\"1,500\",\"imagem\":\"{offer.Family!.PictureKey}.jpg\"," +
            $"\"preco_de\":\"{offer.FormerPriceCents / 100m:0.00}\"}}",
            Items(answer)[0]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        // A typed row has an empty picture and no preco_de field at all. Its whole quantity 1.000
        // is shown to people as "1", while 1.500 above became "1,500". The relaxed encoder leaves
        // accented letters unescaped, to match the literal.
        Assert.Equal(
            $"{{\"iso\":\"0\",\"id_avulso\":\"{typed}\",\"titulo\":\"Pão de queijo\",\"is_kg\":\"1\",\"is_cesta\":\"0\"," +
            "\"is_ativou\":\"0\",\"is_ilimitado\":\"1\",\"limite_disponivel\":\"0.000\",\"preco_oferta\":\"12.50\",\"preco_desconto\":\"12.50\"," +
            "\"qtd_item\":\"1.000\",\"qtd_item_str\":\"1\",\"imagem\":\"\"}",
            Items(answer)[1]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Equal("0", (string)answer["retorno"]!["qtd_cesta"]!);
        // Counts the entries outside the basket, not the whole list; both are out of it here.
        Assert.Equal("2", (string)answer["retorno"]!["qtd_lista"]!);
    }

    [Fact]
    public async Task Display_modes_filter_the_items_while_both_counts_cover_the_whole_list()
    {
        using var client = await IdleClientAsync();
        var bread = await AddTypedIdAsync(client, "Pão");
        var milk = await AddTypedIdAsync(client, "Leite");
        await AddTypedIdAsync(client, "Café");
        // With iso 0 the typed item is found by its id_avulso.
        var toggled = await client.CallAsync("toggle_item_cesta_lista_compras", Pairs(("iso", "0"), ("id_avulso", milk)));
        Assert.Equal(51, Code(toggled));
        Assert.Equal("1", (string)toggled["retorno"]!["is_cesta"]!);

        // Returns the counts with the titles, so that a filtered view can be checked against
        // totals that must not be filtered.
        async Task<(string[] Titles, string Basket, string ToBuy)> ShownAsync(int display)
        {
            var answer = await client.CallAsync("minha_lista_compras", Load(0, display));
            return (Items(answer).Select(i => (string)i!["titulo"]!).ToArray(),
                (string)answer["retorno"]!["qtd_cesta"]!, (string)answer["retorno"]!["qtd_lista"]!);
        }

        var toBuy = await ShownAsync(0);
        Assert.Equal(["Pão", "Café"], toBuy.Titles);
        // Leite is hidden in this view but still counted: one in the basket and two to buy, of
        // three entries.
        Assert.Equal(("1", "2"), (toBuy.Basket, toBuy.ToBuy));
        Assert.Equal(["Leite"], (await ShownAsync(1)).Titles);
        Assert.Equal(["Pão", "Leite", "Café"], (await ShownAsync(2)).Titles);
        Assert.Equal("1", (string)Items(await client.CallAsync("minha_lista_compras", Load(0, 1)))[0]!["is_cesta"]!);

        // The same call takes the item out again, and it returns to its old place between Pão and
        // Café, not to the end.
        Assert.Equal(51, Code(await client.CallAsync("toggle_item_cesta_lista_compras", Pairs(("iso", "0"), ("id_avulso", milk)))));
        Assert.Equal(["Pão", "Leite", "Café"], (await ShownAsync(0)).Titles);
        Assert.NotEqual(bread, milk);
    }

    [Fact]
    public async Task Orderings_are_the_order_of_adding_the_title_and_the_store_layout()
    {
        // Sorted by section from last to first, so the first offer added lies in a later section
        // than the second. Order of adding and store layout then give different results.
        var offers = await OffersAsync(102, q => q.Include(o => o.Section).Where(o => o.Position == 0).OrderByDescending(o => o.Section!.Position));
        using var client = await IdleClientAsync(102);
        await AddTypedIdAsync(client, "banana");
        // The offers go in between the two typed items, so each ordering has to move something.
        foreach (var offer in offers.Take(2)) Assert.Equal(46, Code(await client.CallAsync("add_item_listacompra", AddOffer(offer.Id))));
        await AddTypedIdAsync(client, "Água");

        async Task<string[]> TitlesAsync(int order) =>
            Items(await client.CallAsync("minha_lista_compras", Load(order, 0))).Select(i => (string)i!["titulo"]!).ToArray();

        var (later, earlier) = (offers[0].Title, offers[1].Title);
        Assert.Equal(["banana", later, earlier, "Água"], await TitlesAsync(0));
        // The expected order is computed with the service's own search form and an ordinal
        // comparison, so the test follows that form when it changes.
        Assert.Equal(new[] { "banana", later, earlier, "Água" }.OrderBy(Text.SearchForm.Of, StringComparer.Ordinal), await TitlesAsync(1));
        // The layout puts the earlier section first; typed items have no section and follow the
        // offers in the order of adding.
        Assert.Equal([earlier, later, "banana", "Água"], await TitlesAsync(2));
    }

    [Fact]
    public async Task An_offer_joins_once_and_removing_one_not_on_the_list_answers_success()
    {
        var offer = (await OffersAsync(101, q => q.OrderBy(o => o.Id).Skip(40).Take(1))).Single();
        using var client = await IdleClientAsync();
        var first = await client.CallAsync("add_item_listacompra", AddOffer(offer.Id));
        // The repeat answers 46 like the first add, so only the list, the id array and the badge
        // below can show that no second row was made.
        var again = await client.CallAsync("add_item_listacompra", AddOffer(offer.Id));
        var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");

        Assert.Equal((46, 46), (Code(first), Code(again)));
        Assert.Single(Items(await client.CallAsync("minha_lista_compras", Load(0, 2))));
        // The start call reports the same list again, as an array of ids and as a badge, and both
        // must agree with it.
        Assert.Equal($"[\"{offer.Id}\"]", load["retorno"]!["todos_iso_listacompras"]!.ToJsonString());
        Assert.Equal(1, (int)load["retorno"]!["badge_listacompras"]!);

        var removed = await client.CallAsync("remover_item_lista_compras", Pairs(("iso", offer.Id.ToString()), ("id_avulso", "0")));
        // Removing what is already gone answers 50 as well, so the app may repeat the call without
        // handling an error.
        var removedAgain = await client.CallAsync("remover_item_lista_compras", Pairs(("iso", offer.Id.ToString()), ("id_avulso", "0")));
        Assert.Equal((50, 50), (Code(removed), Code(removedAgain)));
        Assert.Empty(Items(await client.CallAsync("minha_lista_compras", Load(0, 2))));
    }

    [Fact]
    public async Task An_offer_joins_only_from_the_envelopes_store()
    {
        // A real offer, but of store 102, while the client's envelope names store 101.
        var elsewhere = (await OffersAsync(102, q => q.OrderBy(o => o.Id).Take(1))).Single();
        using var client = await IdleClientAsync();
        var answer = await client.CallAsync("add_item_listacompra", AddOffer(elsewhere.Id));
        Assert.Equal((-7, "Oferta não encontrada."), (Code(answer), Message(answer)));
        // An id that exists nowhere gets the same code as an offer of another store.
        Assert.Equal(-7, Code(await client.CallAsync("add_item_listacompra", AddOffer(999_999))));
    }

    [Fact]
    public async Task Each_caller_and_store_has_a_list_of_its_own_and_another_callers_item_reads_as_missing()
    {
        using var owner = await IdleClientAsync();
        var id = await AddTypedIdAsync(owner, "Arroz");
        // Registered in the same store as the owner, so only the caller differs.
        using var stranger = await IdleClientAsync();
        var item = Pairs(("iso", "0"), ("id_avulso", id));

        Assert.Empty(Items(await stranger.CallAsync("minha_lista_compras", Load(0, 2))));
        // Each call names the owner's item with otherwise valid values, and each must read as an
        // item that is missing.
        foreach (var (method, parameters) in new[]
        {
            ("renomear_item_lista_compras", Pairs(("id_avulso", id), ("novo_titulo", "Feijão"))),
            ("alterar_valor_item_avulso_listacompras", Pairs(("id_avulso", id), ("novo_valor", "1.00"))),
            ("alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", id), ("novo_qtd", "2"))),
            ("toggle_item_cesta_lista_compras", item),
        })
        {
            var answer = await stranger.CallAsync(method, parameters);
            Assert.Equal((-8, "Este item não está mais na sua lista de compras."), (Code(answer), Message(answer)));
        }
        // Removing and clearing answer success even though nothing of the stranger's is there; the
        // owner's list is checked below to show that nothing was deleted.
        Assert.Equal(50, Code(await stranger.CallAsync("remover_item_lista_compras", item)));
        Assert.Equal(53, Code(await stranger.CallAsync("limpar_lista_compras")));

        // The same device in another store has another list, and switching back must bring the
        // first one back.
        owner.Store = 102;
        Assert.Empty(Items(await owner.CallAsync("minha_lista_compras", Load(0, 2))));
        owner.Store = 101;
        var kept = Items(await owner.CallAsync("minha_lista_compras", Load(0, 2)));
        // Each field answers one refused change: the title is not Feijão, the quantity is not 2,
        // the item is not in the basket and the price is not 1.00.
        Assert.Equal("Arroz|1.000|0|0.00", string.Join("|", kept.Select(i => $"{i!["titulo"]}|{i["qtd_item"]}|{i["is_cesta"]}|{i["preco_oferta"]}")));
    }

    [Fact]
    public async Task Typed_items_are_renamed_priced_and_weighed_each_under_a_fresh_id()
    {
        using var client = await IdleClientAsync();
        var first = await AddTypedIdAsync(client, "Sabão");
        // Unlike an offer, a typed title may be on the list twice; the two rows are told apart by
        // their ids.
        var second = await AddTypedIdAsync(client, "Sabão");
        Assert.NotEqual(first, second);

        // The spaces around the new title are dropped, as the expected row below shows.
        Assert.Equal(52, Code(await client.CallAsync("renomear_item_lista_compras", Pairs(("id_avulso", first), ("novo_titulo", "  Sabão em pó ")))));
        // 999.99 is the highest price accepted and 999.999 the highest quantity; the refusals
        // below begin at 1000.
        Assert.Equal(48, Code(await client.CallAsync("alterar_valor_item_avulso_listacompras", Pairs(("id_avulso", first), ("novo_valor", "999.99")))));
        Assert.Equal(49, Code(await client.CallAsync("alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", first), ("novo_qtd", "999.999")))));

        // Load(0, 0) lists in the order of adding, so the first row is the one that was changed.
        var item = Items(await client.CallAsync("minha_lista_compras", Load(0, 0)))[0]!;
        Assert.Equal("Sabão em pó|999.99|999.999|999,999",
            $"{item["titulo"]}|{item["preco_oferta"]}|{item["qtd_item"]}|{item["qtd_item_str"]}");
    }

    /// <summary>
    /// Each row is a method, its parameters and the message expected. {typed}, {unit} and {unitRow}
    /// stand for ids that exist only once the test runs, and the test replaces them, so a new
    /// placeholder must be added there too. Several rows sit just past a limit: 61 letters where 60
    /// fit, 1000 where 999.99 is the most, or 1.999, which is in range but has a third decimal.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "minha_lista_compras", Load(0, 3), "Modo de exibição da lista inválido. Atualize o aplicativo e tente novamente." },
        { "minha_lista_compras", Load(3, 0), "Ordenação da lista inválida. Atualize o aplicativo e tente novamente." },
        { "minha_lista_compras", Load(-1, 0), "Ordenação da lista inválida. Atualize o aplicativo e tente novamente." },
        { "add_item_listacompra", AddTyped("   "), "Digite o nome do produto." },
        { "add_item_listacompra", AddTyped(new string('a', 61)), "O nome do produto pode ter até 60 caracteres." },
        { "add_item_listacompra", AddTyped("Queijo", "1000.00"), "Informe um valor entre R$ 0,00 e R$ 999,99." },
        { "add_item_listacompra", AddTyped("Queijo", "-0.01"), "Informe um valor entre R$ 0,00 e R$ 999,99." },
        { "alterar_valor_item_avulso_listacompras", Pairs(("id_avulso", "{typed}"), ("novo_valor", "1000")), "Informe um valor entre R$ 0,00 e R$ 999,99." },
        { "alterar_valor_item_avulso_listacompras", Pairs(("id_avulso", "{typed}"), ("novo_valor", "1.999")), "Informe um valor entre R$ 0,00 e R$ 999,99." },
        { "alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", "{typed}"), ("novo_qtd", "0")), "A quantidade deve ser maior que zero." },
        { "alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", "{typed}"), ("novo_qtd", "-1")), "A quantidade deve ser maior que zero." },
        { "alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", "{typed}"), ("novo_qtd", "1000")), "A quantidade máxima é 999,999." },
        { "alterar_qtd_item_listacompras", Pairs(("iso", "0"), ("id_avulso", "{typed}"), ("novo_qtd", "1.0005")), "Informe a quantidade com até três casas decimais." },
        { "alterar_qtd_item_listacompras", Pairs(("iso", "{unit}"), ("id_avulso", "0"), ("novo_qtd", "1.5")), "Este produto é vendido por unidade: informe uma quantidade inteira." },
        { "add_item_listacompra", "{\"iso\": {unit},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 2.5,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}",
            "Este produto é vendido por unidade: informe uma quantidade inteira." },
        { "renomear_item_lista_compras", Pairs(("id_avulso", "{unitRow}"), ("novo_titulo", "Outro")), "Só é possível renomear produtos digitados por você." },
        { "renomear_item_lista_compras", Pairs(("id_avulso", "0"), ("novo_titulo", "Outro")), "Só é possível renomear produtos digitados por você." },
        { "alterar_valor_item_avulso_listacompras", Pairs(("id_avulso", "{unitRow}"), ("novo_valor", "2.00")), "Só é possível alterar o valor de produtos digitados por você." },
        { "renomear_item_lista_compras", Pairs(("id_avulso", "{typed}"), ("novo_titulo", " ")), "Digite o nome do produto." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Values_the_list_cannot_take_are_refused_with_a_message_and_change_nothing(string method, string parameters, string message)
    {
        // Sold by the piece, which is what makes 1.5 and 2.5 wrong quantities for it.
        var unit = (await OffersAsync(101, q => q.Where(o => !o.IsByWeight).OrderBy(o => o.Id).Take(1))).Single();
        using var client = await IdleClientAsync();
        var typed = await AddTypedIdAsync(client, "Queijo");
        Assert.Equal(46, Code(await client.CallAsync("add_item_listacompra", AddOffer(unit.Id))));
        int unitRow;
        // The add call's answer is not used for the row id, so it is read from the table. Tests in
        // one collection do not run at the same time, so the highest id for this offer is the row
        // just added.
        await using (var db = service.OpenDb()) unitRow = await db.ShoppingListItems.Where(i => i.OfferId == unit.Id).OrderBy(i => i.Id).Select(i => i.Id).LastAsync();
        // Taken with display 2 and with the counts, so a change to any entry, shown or in the
        // basket, would alter the text.
        var before = (await client.CallAsync("minha_lista_compras", Load(0, 2)))["retorno"]!.ToJsonString();

        // The closing brace belongs to each placeholder, so replacing {unit} cannot damage
        // {unitRow}.
        var answer = await client.CallAsync(method, parameters.Replace("{typed}", typed).Replace("{unitRow}", unitRow.ToString()).Replace("{unit}", unit.Id.ToString()));

        // The refusals share code -2, so the message is what tells one from another.
        Assert.Equal((-2, message), (Code(answer), Message(answer)));
        Assert.Equal(before, (await client.CallAsync("minha_lista_compras", Load(0, 2)))["retorno"]!.ToJsonString());
    }

    /// <summary>
    /// The parameters are well formed in each row, so -6 can come only from the missing identity.
    /// </summary>
    [Theory]
    [InlineData("minha_lista_compras", "{\"tipo_ordenacao\": 0,\"tipo_exibicao\": 0}")]
    [InlineData("add_item_listacompra", "{\"iso\": 0,\"titulo\": \"Arroz\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}")]
    [InlineData("renomear_item_lista_compras", "{\"id_avulso\": \"1\",\"novo_titulo\": \"Arroz\"}")]
    [InlineData("alterar_valor_item_avulso_listacompras", "{\"id_avulso\": \"1\",\"novo_valor\": \"1.00\"}")]
    [InlineData("alterar_qtd_item_listacompras", "{\"iso\": \"0\",\"id_avulso\": \"1\",\"novo_qtd\": \"2\"}")]
    [InlineData("toggle_item_cesta_lista_compras", "{\"iso\": \"0\",\"id_avulso\": \"1\"}")]
    [InlineData("remover_item_lista_compras", "{\"iso\": \"0\",\"id_avulso\": \"1\"}")]
    [InlineData("limpar_lista_compras", "")]
    public async Task A_device_without_isu_or_temp_isu_has_no_list(string method, string parameters)
    {
        // Without a registration both isu and temp_isu stay "0".
        using var client = service.Client();
        var answer = await client.CallAsync(method, parameters);
        Assert.Equal(-6, Code(answer));
    }

    /// <summary>
    /// One row has an order that is no number and the other leaves the order out. Numbers out of
    /// range are covered by Refusals, with messages of their own.
    /// </summary>
    [Theory]
    [InlineData("{\"tipo_ordenacao\": \"x\",\"tipo_exibicao\": 0}")]
    [InlineData("{\"tipo_exibicao\": 0}")]
    public async Task A_load_without_readable_modes_is_invalid(string parameters)
    {
        using var client = await IdleClientAsync();
        Assert.Equal(-2, Code(await client.CallAsync("minha_lista_compras", parameters)));
    }

    /// <summary>
    /// Each row breaks one thing: iso 0 not marked as typed, an offer id marked as typed, a flag of
    /// 2, a missing flag and an empty price.
    /// </summary>
    [Theory]
    [InlineData("{\"iso\": 0,\"titulo\": \"Arroz\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 0,\"is_add_familia\": 1}")]
    [InlineData("{\"iso\": 5,\"titulo\": \"Arroz\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}")]
    [InlineData("{\"iso\": 0,\"titulo\": \"Arroz\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 2,\"is_avulso\": 1,\"is_add_familia\": 1}")]
    [InlineData("{\"iso\": 0,\"titulo\": \"Arroz\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1}")]
    [InlineData("{\"iso\": 0,\"titulo\": \"Arroz\",\"valor_item\": \"\",\"qtd_item\": 1.000,\"is_kg\": 1,\"is_avulso\": 1,\"is_add_familia\": 1}")]
    public async Task An_add_whose_kind_or_flags_do_not_read_is_invalid(string parameters)
    {
        using var client = await IdleClientAsync();
        var answer = await client.CallAsync("add_item_listacompra", parameters);
        Assert.Equal((-2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente."), (Code(answer), Message(answer)));
    }

    [Fact]
    public async Task Clearing_empties_the_list_of_this_store_only()
    {
        using var client = await IdleClientAsync();
        await AddTypedIdAsync(client, "Ovos");
        // The store is read from each envelope, so one device can fill lists in two stores without
        // registering again.
        client.Store = 102;
        await AddTypedIdAsync(client, "Farinha");
        client.Store = 101;

        Assert.Equal(53, Code(await client.CallAsync("limpar_lista_compras")));
        var here = await client.CallAsync("minha_lista_compras", Load(0, 2));
        client.Store = 102;
        var there = await client.CallAsync("minha_lista_compras", Load(0, 2));

        Assert.Empty(Items(here));
        Assert.Equal(("0", "0"), ((string)here["retorno"]!["qtd_cesta"]!, (string)here["retorno"]!["qtd_lista"]!));
        // The entry of store 102 must survive the clearing done under store 101.
        Assert.Equal("Farinha", (string)Items(there).Single()!["titulo"]!);
    }

    [Fact]
    public async Task The_demo_customer_sees_every_look_of_a_row_and_isu_wins_over_temp_isu()
    {
        // The new device has an empty list of its own, so the rows below can come only from the
        // isu, although the envelope carries both ids.
        using var client = await IdleClientAsync();
        client.Isu = await service.DemoCustomerIdAsync();
        var answer = await client.CallAsync("minha_lista_compras", Load(0, 2));
        var items = Items(answer).Select(i => i!).ToList();
        // Puts activation, unlimited flag, available limit, quantity and basket flag in one line,
        // in that order, for the table below.
        string Row(JsonNode i) => $"{i["is_ativou"]} {i["is_ilimitado"]} {i["limite_disponivel"]} {i["qtd_item"]} {i["is_cesta"]}";

        // The table fixes the order of rows as well as their values. The fourth row, for example,
        // is activated and limited, with 2.000 available and 3.000 on the list; the fifth has
        // 0.000 available and still stays on the list.
        Assert.Equal(
        [
            "0 1 0.000 1.500 0",
            "1 1 0.000 2.000 0",
            "1 0 3.000 2.000 0",
            "1 0 2.000 3.000 0",
            "1 0 0.000 1.000 0",
            "0 1 0.000 1.000 0",
            "0 1 0.000 1.000 0",
            "0 1 0.000 2.000 0",
            "0 1 0.000 2.000 1",
            "0 1 0.000 6.000 1",
        ], items.Select(Row));
        // Two of the ten rows end in 1 and are in the basket, which leaves eight to buy.
        Assert.Equal(("2", "8"), ((string)answer["retorno"]!["qtd_cesta"]!, (string)answer["retorno"]!["qtd_lista"]!));
        // An iso of 0 picks out the typed entries; a price of 0.00 is allowed among them.
        Assert.Equal(["Pão de forma integral|8.99", "Guardanapos de papel|0.00", "Leite integral|4.79"],
            items.Where(i => (string)i["iso"]! == "0").Select(i => $"{i["titulo"]}|{i["preco_oferta"]}"));
        Assert.All(items.Where(i => (string)i["iso"]! != "0"), i => Assert.EndsWith(".jpg", (string)i["imagem"]!));

        await using var db = service.OpenDb();
        // SingleAsync also requires that the shared database holds exactly one cancelled
        // activation, so a test that cancels another would break this one.
        var cancelled = await db.DiscountActivations.Where(a => a.IsCancelled).Select(a => a.OfferId.ToString()).SingleAsync();
        // The sixth row is that offer: after the cancellation it shows is_ativou 0, like an offer
        // that was not activated.
        Assert.Equal(cancelled, (string)items[5]["iso"]!);
    }
}
