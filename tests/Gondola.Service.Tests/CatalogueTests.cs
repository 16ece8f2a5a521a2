/*
 * Runs the catalogue's import and export commands through CatalogueClient and checks exit code,
 * printed report, database rows, picture files and what the running service then answers. The
 * check tests share one SQLite service, so they use distinct offer keys and compare the state
 * before and after within a test. The import tests change or withdraw seeded offers, so each
 * creates its own service, and a shared scenario method runs once on SQLite and once on
 * PostgreSQL. Exit code 0 means success, 1 a refused file and 2 a bad command line.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Catalogue;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>One seeded SQLite service for the import's checks; a refused file writes nothing, so they share it.</summary>
public sealed class CatalogueFixture : IAsyncLifetime
{
    public CatalogueClient Client { get; } = new(postgres: false);

    public async Task InitializeAsync() => await Client.Service.OptionsAsync();

    public async Task DisposeAsync() => await Client.DisposeAsync();
}

/// <summary>
/// xUnit runs the tests of one class one after another, which lets a test read a bundle version,
/// import and compare, with no other test here writing in between. A new test that imports
/// successfully needs offer keys of its own, or its counts of new offers will be off.
/// </summary>
public sealed class CatalogueCheckTests(CatalogueFixture fixture) : IClassFixture<CatalogueFixture>
{
    CatalogueClient Catalogue => fixture.Client;

    /// <summary>
    /// An end date in the past is refused, so lines meant to pass that check use one far ahead.
    /// </summary>
    const string Later = "31/12/2099";

    [Theory]
    [InlineData("A1;Frutas;Maçã;;-1,00;;;;;31/12/2099;", "linha 2, preco: preço negativo")]
    [InlineData("A1;Frutas;Maçã;;;;;;;31/12/2099;", "linha 2, preco: vazio")]
    [InlineData("A1;Frutas;Maçã;5,00;6,00;;;;;31/12/2099;", "linha 2, preco: acima do preco_de (R$ 5,00)")]
    [InlineData("A1;Frutas;Maçã;;6,00;;6,50;;;31/12/2099;", "linha 2, preco_desconto: não é menor que o preço")]
    [InlineData("A1;Frutas;Maçã;;6,00;não;5,00;1,5;;31/12/2099;", "linha 2, limite_desconto: deve ser inteiro num produto vendido por unidade")]
    [InlineData("A1;Frutas;Maçã;;6,00;talvez;;;;31/12/2099;", "linha 2, por_kg: \"talvez\" não é sim nem não")]
    [InlineData("A1;Frutas;Maçã;;6,00;;;;;01/01/2020;", "linha 2, data_fim: a data já passou (01/01/2020)")]
    [InlineData("A1;Frutas;Maçã;;6,00;;;;;31/02/2099;", "linha 2, data_fim: \"31/02/2099\" não é uma data (use dd/mm/aaaa ou aaaa-mm-dd)")]
    [InlineData("A1;Frutas;Maçã;;6,00;;;;;31/12/2099;falta.jpg", "linha 2, imagem: o arquivo falta.jpg não está em {folder}")]
    [InlineData("A1;Frutas;Maçã;;6,00;;;;;31/12/2099;../maca.png", "linha 2, imagem: dê só o nome do arquivo, sem pasta")]
    [InlineData("A1;Frutas;Maçã Gala Argentina Selecionada Embalagem Econômica de 1 kg ok;;6,00;;;;;31/12/2099;",
        "linha 2, titulo: tem 62 caracteres, os cards mostram até 60")]
    [InlineData("A1;Frutas;Maçã;;6,00;;;;;31/12/2099;|A1;Frutas;Pera;;4,00;;;;;31/12/2099;", "linha 3, sku: chave repetida (também na linha 2)")]
    [InlineData("#999999;Frutas;Maçã;;6,00;;;;;31/12/2099;", "linha 2, sku: a loja 101 não tem oferta #999999 sem chave própria")]
    [InlineData("A1;Frutas;Maçã;;abc;;;;;31/12/2099;|A2;;Pera;;4,00;;;;;;",
        "linha 2, preco: \"abc\" não é um preço (use 12,90 ou 12.90)\nlinha 3, sessao: vazio\nlinha 3, data_fim: vazio", 2)]
    public async Task A_refused_line_is_named_with_its_column_and_reason_and_nothing_is_written(string lines, string report, int refused = 1)
    {
        // The store's bundle version changes when an import alters its offers, so an equal value
        // afterwards shows that the refused file left the store alone.
        var before = await Catalogue.BundleVersionAsync();
        var file = Catalogue.Write("refused.csv", CatalogueClient.Header + "|" + lines);

        var (code, output, error) = await Catalogue.RunAsync("import", "--store", "101", file);

        var summary = refused == 1 ? "1 linha recusada" : $"{refused} linhas recusadas";
        // The temporary folder's name is not known when the attributes are written, so "{folder}"
        // is filled in here. The report goes to the error writer, and standard output must stay
        // empty.
        Assert.Equal((1, "", $"{report.Replace("{folder}", Catalogue.Folder)}\n{summary}; nada foi gravado\n"), (code, output, error));
        Assert.Equal(before, await Catalogue.BundleVersionAsync());
    }

    /// <summary>
    /// Header problems are reported together, as the first case shows with an unknown and a missing
    /// column. In the last case a line of bare separators does not count as an offer, so it gives
    /// "no offers" and not a list of empty cells.
    /// </summary>
    [Theory]
    [InlineData("sku;titulo;preco;data_fim;cor|A1;Maçã;1;31/12/2099;verde", "cabeçalho: coluna desconhecida \"cor\"\ncabeçalho: falta a coluna sessao")]
    [InlineData("loja;sku;sessao;titulo;preco;data_fim|999;A1;Frutas;Maçã;1;31/12/2099", "linha 2, loja: a loja 999 não existe")]
    [InlineData("sku;sessao;titulo;preco;data_fim|;;;;", "cabeçalho: o arquivo não tem nenhuma oferta")]
    public async Task A_file_whose_header_or_store_is_wrong_is_refused(string content, string report)
    {
        var (code, _, error) = await Catalogue.RunAsync("import", Catalogue.Write("header.csv", content));
        Assert.Equal(1, code);
        Assert.StartsWith(report + "\n", error);
    }

    /// <summary>
    /// Both files describe the same offer. The quoted note contains a semicolon and a line break,
    /// so the reader must keep both inside one cell. In the comma file "8,99" has to be quoted
    /// because the comma separates cells there, yet it still reads as 899 cents beside prices
    /// written with points.
    /// </summary>
    [Theory]
    [InlineData(true, "sku;sessao;titulo;preco_de;preco;por_kg;preco_desconto;limite_desconto;observacao;data_fim|" +
        "BOM-1;Hortifruti;Maçã Gala;12,90;9,49;sim;8,99;1,5;\"Preço do kg;|até 2 kg\";31/12/2099")]
    [InlineData(false, "sku,sessao,titulo,preco_de,preco,por_kg,preco_desconto,limite_desconto,observacao,data_fim|" +
        "COMMA-1,Hortifruti,Maçã Gala,12.90,9.49,s,\"8,99\",1.5,\"Preço do kg;|até 2 kg\",2099-12-31")]
    public async Task Semicolons_with_decimal_commas_and_a_bom_read_as_commas_with_points(bool bom, string content)
    {
        // Each case has its own key, so both report one new offer although they write to the same
        // database.
        var key = bom ? "BOM-1" : "COMMA-1";
        var (code, output, _) = await Catalogue.RunAsync("import", "--store", "101", Catalogue.Write(key + ".csv", content, bom));

        Assert.Equal((0, "loja 101: 1 nova, 0 alteradas, 0 retiradas, 0 sem mudança\ngravado\n"), (code, output));
        await using var db = await Catalogue.OpenDbAsync();
        var offer = await db.Offers.Include(o => o.Section).SingleAsync(o => o.StoreId == 101 && o.RetailerKey == key);
        // The files have no porcentagem_desconto column, so the percentage is worked out from
        // preco and not from preco_de: (949 - 899) / 949 is about 5.3%, stored as 5. Measured from
        // 1290 it would be about 30.
        Assert.Equal(("Maçã Gala", 1290, 949, 899, 1.5m, true, "Preço do kg;\naté 2 kg", new DateOnly(2099, 12, 31), 5),
            (offer.Title, offer.FormerPriceCents, offer.PriceCents, offer.DiscountPriceCents, offer.DiscountQuantityLimit, offer.IsByWeight,
                offer.Note, offer.EndsOn, offer.DiscountPercent));
        // A new section goes at the end of the tab order, with an icon drawn from its name.
        var last = await db.Sections.Where(s => s.StoreId == 101).MaxAsync(s => s.Position);
        Assert.Equal(("Hortifruti", $"tab-101-{offer.Section!.Number}", last), (offer.Section!.Name, offer.Section.IconKey, offer.Section.Position));
    }

    [Fact]
    public async Task One_file_writes_several_stores_by_its_loja_column_and_the_same_key_in_each()
    {
        // The loja column picks the store for each line, so the command needs no --store. DUAS-1
        // appears for stores 101 and 102 without counting as a repeated key, because a key has to
        // be unique only within its store.
        var file = Catalogue.Write("stores.csv", "loja;sku;sessao;titulo;preco;data_fim|" +
            $"101;DUAS-1;Frutas;Kiwi;3,00;{Later}|102;DUAS-1;Frutas;Kiwi;3,20;{Later}|102;DUAS-2;Frutas;Lima;2,00;{Later}");
        // The two reads can run at the same time because each opens its own database context; a
        // single EF Core context does not allow overlapping queries.
        var versions = await Task.WhenAll(Catalogue.BundleVersionAsync(101), Catalogue.BundleVersionAsync(102));

        var (code, output, _) = await Catalogue.RunAsync("import", file);

        Assert.Equal((0, "loja 101: 1 nova, 0 alteradas, 0 retiradas, 0 sem mudança\nloja 102: 2 novas, 0 alteradas, 0 retiradas, 0 sem mudança\ngravado\n"),
            (code, output));
        await using var db = await Catalogue.OpenDbAsync();
        Assert.Equal([(101, 300), (102, 320)], await db.Offers.Where(o => o.RetailerKey == "DUAS-1").OrderBy(o => o.StoreId)
            .Select(o => new ValueTuple<int, int>(o.StoreId, o.PriceCents)).ToListAsync());
        Assert.NotEqual(versions, await Task.WhenAll(Catalogue.BundleVersionAsync(101), Catalogue.BundleVersionAsync(102)));
    }

    [Fact]
    public async Task A_dry_run_lists_what_would_change_and_writes_nothing()
    {
        await using var db = await Catalogue.OpenDbAsync();
        // An offer without a retailer key is addressed as "#id" in the sku column. Picking one
        // without a discount keeps the blank discount cells of the line below from adding columns
        // to the expected change list.
        var offer = await db.Offers.AsNoTracking().Include(o => o.Section).Include(o => o.Family)
            .Where(o => o.StoreId == 101 && o.DiscountPriceCents == null && o.RetailerKey == null).OrderBy(o => o.Id).FirstAsync();
        var imgs = Path.Combine((await Catalogue.Service.OptionsAsync()).DataDir, "imgs");
        // Counts files and folders at any depth, and gives 0 while the folder does not exist, so
        // even a new empty folder would show up as a write.
        int Files() => Directory.Exists(imgs) ? Directory.EnumerateFileSystemEntries(imgs, "*", SearchOption.AllDirectories).Count() : 0;
        var before = (await Catalogue.BundleVersionAsync(), await db.Offers.CountAsync(), await db.Sections.CountAsync(), Files());
        // One line changes an existing offer and gives it a readable picture, the other adds an
        // offer. The run therefore has a row, a section and picture files it could write if the
        // dry run were ignored.
        var file = Catalogue.Write("dry.csv", CatalogueClient.Header + "|" +
            $"#{offer.Id};{offer.Section!.Name};{offer.Title};;0,99;;;;;{Later};{Catalogue.Picture("dry.png", 40, 40)}|" +
            $"DRY-1;Bazar;Vassoura;;12,00;;;;;{Later};");

        var (code, output, error) = await Catalogue.RunAsync("import", "--store", "101", file, "--dry-run");

        // Changed offers are marked "~" with the columns that differ, new ones "+". The blank
        // preco_de counts as a change, while the repeated section and title do not.
        Assert.Equal((0, "", $"~ loja 101 #{offer.Id} {offer.Title} (preco_de, preco, data_fim, imagem)\n+ loja 101 DRY-1 Vassoura\n" +
            "loja 101: 1 nova, 1 alterada, 0 retiradas, 0 sem mudança\nsimulação (--dry-run): nada foi gravado\n"), (code, error, output));
        Assert.Equal(before, (await Catalogue.BundleVersionAsync(), await db.Offers.CountAsync(), await db.Sections.CountAsync(), Files()));
        // The offer is read again without tracking, so the price comes from the database and not
        // from an object the context already holds.
        Assert.Equal(offer.PriceCents, (await db.Offers.AsNoTracking().SingleAsync(o => o.Id == offer.Id)).PriceCents);
    }

    [Fact]
    public async Task A_picture_that_does_not_decode_refuses_its_line_and_one_that_does_is_served_as_thumbnail_and_full_size()
    {
        // Keeping only the first 400 bytes leaves the start of a real JPEG without the rest, so
        // the refusal must come from decoding the picture and not from its name.
        File.WriteAllBytes(Catalogue.PathOf("cut.jpg"), File.ReadAllBytes(Catalogue.PathOf(Catalogue.Picture("whole.jpg", 900, 600, SKJpeg)))[..400]);
        var refused = await Catalogue.RunAsync("import", "--store", "101",
            Catalogue.Write("cut.csv", CatalogueClient.Header + $"|PIC-1;Frutas;Manga;;6,00;;;;;{Later};cut.jpg"));
        Assert.Equal((1, "linha 2, imagem: não é uma imagem JPEG ou PNG que se possa ler\n1 linha recusada; nada foi gravado\n"), (refused.Code, refused.Error));

        // The same key now goes through with the whole picture, which also shows that the refused
        // attempt left nothing behind to get in its way.
        var (code, _, _) = await Catalogue.RunAsync("import", "--store", "101",
            Catalogue.Write("whole.csv", CatalogueClient.Header + $"|PIC-1;Frutas;Manga;;6,00;;;;;{Later};whole.jpg"));
        Assert.Equal(0, code);
        using var client = await Catalogue.Service.ClientAsync();
        await client.RegisterIdleAsync();
        var card = (await client.CallAsync("minhas_ofertas", "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"Manga\", \"organizar\":  \"0\"}"))
            ["retorno"]!["ofertas"]!.AsArray().Single()!;
        var key = (string)card["isi"]!;
        Assert.StartsWith(CataloguePictures.KeyPrefix, key);
        // The source is 900 by 600, and the 3:2 shape must survive scaling: the thumbnail comes
        // out at 300 by 200 and the full size at 720 by 480.
        foreach (var (prefix, width) in new[] { ("t-", 300), ("", 720) })
        {
            using var response = await client.GetAsync($"imgs/produtos/{prefix}{key}.jpg");
            var picture = SkiaSharp.SKBitmap.Decode(await response.Content.ReadAsByteArrayAsync());
            Assert.Equal((width, width * 2 / 3), (picture.Width, picture.Height));
            var file = Path.Combine((await Catalogue.Service.OptionsAsync()).DataDir, "imgs", "produtos", $"{prefix}{key}.jpg");
            // The stored pictures may be read and written by their owner alone. .NET does not
            // support Unix file modes on Windows, so the check is left out there.
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    const SkiaSharp.SKEncodedImageFormat SKJpeg = SkiaSharp.SKEncodedImageFormat.Jpeg;

    /// <summary>
    /// Here "|" separates arguments, not lines. The messages are in English, unlike the Portuguese
    /// reports on a file's content, and --replace is known to import but refused by export.
    /// </summary>
    [Theory]
    [InlineData("import", "name the CSV file")]
    [InlineData("import|nowhere.csv", "there is no file {folder}/nowhere.csv")]
    [InlineData("import|a.csv|b.csv", "one file only: b.csv")]
    [InlineData("import|--store|cem|a.csv", "--store needs a whole number")]
    [InlineData("export|a.csv", "name the store to export: --store N")]
    [InlineData("export|--store|101|a.csv|--replace", "unknown option --replace")]
    public async Task A_bad_command_line_exits_2_with_the_usage(string line, string problem)
    {
        // With a.csv in place, cases that name it can't fail merely because the file is missing.
        Catalogue.Write("a.csv", "sku");
        var (code, _, error) = await Catalogue.RunAsync(line.Split('|'));
        Assert.Equal((2, $"{problem.Replace("{folder}", Catalogue.Folder)}\n{CatalogueCommand.Usage}\n"), (code, error));
    }
}

/// <summary>Imports that write, on each provider.</summary>
public sealed class CatalogueImportTests
{
    [Fact]
    public Task An_update_keeps_likes_activations_and_list_items_and_the_feed_shows_it_on_sqlite() => UpdateAsync(postgres: false);

    [PostgresFact]
    public Task An_update_keeps_likes_activations_and_list_items_and_the_feed_shows_it_on_postgres() => UpdateAsync(postgres: true);

    [Fact]
    public Task Replace_withdraws_an_offer_a_list_still_shows_on_sqlite() => ReplaceAsync(postgres: false);

    [PostgresFact]
    public Task Replace_withdraws_an_offer_a_list_still_shows_on_postgres() => ReplaceAsync(postgres: true);

    [Fact]
    public Task Export_then_import_changes_nothing_on_sqlite() => RoundTripAsync(postgres: false);

    [PostgresFact]
    public Task Export_then_import_changes_nothing_on_postgres() => RoundTripAsync(postgres: true);

    /// <summary>
    /// Builds the parameters for the first page of a search. The text passes through Quote so that
    /// a title with special characters still gives valid JSON.
    /// </summary>
    static string Feed(string search) => $"{{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": {RpcClient.Quote(search)}, \"organizar\":  \"0\"}}";

    /// <summary>The exported file with the line of <paramref name="offerId"/> changed (null drops it) and <paramref name="extra"/> lines added.</summary>
    static async Task<(string File, int Lines)> EditedExportAsync(CatalogueClient catalogue, int offerId, Func<string[], string[]?> edit, params string[] extra)
    {
        Assert.Equal(0, (await catalogue.RunAsync("export", "--store", "101", "loja101.csv")).Code);
        var lines = File.ReadAllLines(catalogue.PathOf("loja101.csv")).ToList();
        // An offer without its own key is exported as "#id" right after the store number. The
        // trailing semicolon in the prefix keeps #12 from matching #123.
        var index = lines.FindIndex(l => l.StartsWith($"101;#{offerId};", StringComparison.Ordinal));
        var cells = edit(lines[index].Split(';'));
        if (cells is null) lines.RemoveAt(index);
        else lines[index] = string.Join(';', cells);
        File.WriteAllLines(catalogue.PathOf("edited.csv"), [.. lines, .. extra]);
        // Subtracts the header and leaves out the extra lines. With 40 exported offers the result
        // is 40 after an edit and 39 after a drop, and callers build their "sem mudança" counts
        // from it.
        return ("edited.csv", lines.Count - 1);
    }

    static async Task UpdateAsync(bool postgres)
    {
        await using var catalogue = new CatalogueClient(postgres);
        await using var db = await catalogue.OpenDbAsync();
        // The demo customer activated this offer and keeps it on the list; a device likes it too.
        var offer = await db.Offers.AsNoTracking().Where(o => o.StoreId == 101 && o.DiscountPriceCents != null
                && db.ShoppingListItems.Any(i => i.OfferId == o.Id) && db.DiscountActivations.Any(a => a.OfferId == o.Id))
            .OrderBy(o => o.Id).FirstAsync();
        db.OfferLikes.Add(new OfferLike { OfferId = offer.Id, OwnerKey = "t1", At = DateTime.UtcNow });
        await db.SaveChangesAsync();
        // Counts the rows that point at the offer by id. Taken before and after the import, they
        // show whether the offer was updated in place or deleted and added anew, which would cut
        // these links.
        async Task<(int, int, int)> ReferencesAsync() => (await db.OfferLikes.CountAsync(l => l.OfferId == offer.Id),
            await db.DiscountActivations.CountAsync(a => a.OfferId == offer.Id), await db.ShoppingListItems.CountAsync(i => i.OfferId == offer.Id));
        var references = await ReferencesAsync();
        var version = await catalogue.BundleVersionAsync();
        using var client = await catalogue.Service.ClientAsync();
        await client.RegisterIdleAsync();
        // The running service caches the store and these searches before the import.
        Assert.Empty((await client.CallAsync("minhas_ofertas", Feed("Oferta Renovada")))["retorno"]!["ofertas"]!.AsArray());
        Assert.Empty((await client.CallAsync("minhas_ofertas", Feed("Café Novo")))["retorno"]!["ofertas"]!.AsArray());

        var (file, lines) = await EditedExportAsync(catalogue, offer.Id, cells =>
        {
            // Cells follow the export's column order: 0 loja, 1 sku, 2 sessao, 3 titulo, 4
            // preco_de, 5 preco.
            cells[3] = "Oferta Renovada";
            // Both prices are raised together because an import refuses a preco above its
            // preco_de. The discount cell stays as exported and must remain below the new price.
            cells[4] = cells[5] = "99,90";
            return cells;
        }, "101;NOVA-1;Destaques;Café Novo 500 g;;15,90;não;;;;;31/12/2099;;");
        var (code, output, error) = await catalogue.RunAsync("import", file);

        Assert.Equal((0, $"loja 101: 1 nova, 1 alterada, 0 retiradas, {lines - 1} sem mudança\ngravado\n", ""), (code, output, error));
        db.ChangeTracker.Clear();
        var updated = await db.Offers.AsNoTracking().SingleAsync(o => o.Id == offer.Id);
        Assert.Equal(("Oferta Renovada", 9990, 9990, offer.DiscountPriceCents), (updated.Title, updated.FormerPriceCents, updated.PriceCents, updated.DiscountPriceCents));
        Assert.Equal(references, await ReferencesAsync());
        Assert.NotEqual(version, await catalogue.BundleVersionAsync());
        // The import's signal makes the running service read the new offers at once.
        var renewed = Assert.Single(await SignalledAsync(client, "Oferta Renovada", offers => offers.Count > 0))!;
        Assert.Equal((offer.Id.ToString(), "R$ 99,90"), ((string)renewed["qorv_iso"]!, (string)renewed["preco_por"]!));
        var added = Assert.Single(await SignalledAsync(client, "Café Novo", offers => offers.Count > 0))!;
        Assert.Equal(("Café Novo 500 g", "R$ 15,90"), ((string)added["titulo"]!, (string)added["preco_por"]!));
    }

    /// <summary>The offers of a search once the running service took the import's signal (it arrives within a second).</summary>
    static async Task<JsonArray> SignalledAsync(RpcClient client, string search, Func<JsonArray, bool> changed)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var offers = (await client.CallAsync("minhas_ofertas", Feed(search)))["retorno"]!["ofertas"]!.AsArray();
            // Reaching the deadline returns the last answer and does not throw, so the caller's
            // own assertion fails on the offers actually seen.
            if (changed(offers) || DateTime.UtcNow > deadline) return offers;
            await Task.Delay(50);
        }
    }

    static async Task ReplaceAsync(bool postgres)
    {
        await using var catalogue = new CatalogueClient(postgres);
        using var client = await catalogue.Service.ClientAsync();
        await client.RegisterIdleAsync();
        await using var db = await catalogue.OpenDbAsync();
        // The offer is one sold by unit, to match the list item added next with is_kg 0 and a
        // quantity of 1.
        var offer = await db.Offers.AsNoTracking().Where(o => o.StoreId == 101 && o.DiscountPriceCents == null && !o.IsByWeight).OrderBy(o => o.Id).FirstAsync();
        await client.CallAsync("add_item_listacompra",
            $"{{\"iso\": {offer.Id},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}}");

        // Returning null drops the offer's line, and --replace then withdraws what the store has
        // but the file lacks.
        var (file, lines) = await EditedExportAsync(catalogue, offer.Id, _ => null);
        var (code, output, _) = await catalogue.RunAsync("import", file, "--replace");

        Assert.Equal((0, $"loja 101: 0 novas, 0 alteradas, 1 retirada, {lines} sem mudança\ngravado\n"), (code, output));
        // Compares ids because a search by title may also return other offers.
        bool Shown(JsonArray offers) => offers.Any(o => (string)o!["qorv_iso"]! == offer.Id.ToString());
        Assert.False(Shown(await SignalledAsync(client, offer.Title, offers => !Shown(offers))));
        var list = (await client.CallAsync("minha_lista_compras", "{\"tipo_ordenacao\": 0,\"tipo_exibicao\": 2}"))["retorno"]!["itens"]!.AsArray();
        // The item was added with an empty title, so the title shown here comes from the offer,
        // which must therefore still be readable after its withdrawal.
        Assert.Equal((offer.Id.ToString(), offer.Title), ((string)list.Single()!["iso"]!, (string)list.Single()!["titulo"]!));
        var tabs = (await client.CallAsync("tabs_sessao", "{ \"organizar\": \"0\" }"))["retorno"]!["tabs"]!.AsArray();
        // The tab counts add up to the offers left in the file, so the withdrawn one is no longer
        // counted in any tab.
        Assert.Equal(lines, tabs.Sum(t => (int)t!["qtd"]!));

        // Back in the file, it is back in the feed, the same offer.
        var back = await catalogue.RunAsync("import", "loja101.csv", "--replace");
        // loja101.csv is the untouched export and still names the offer by its id. The return
        // counts as a change and not as a new offer because the withdrawn row was kept.
        Assert.Equal((0, $"loja 101: 0 novas, 1 alterada, 0 retiradas, {lines} sem mudança\ngravado\n"), (back.Code, back.Output));
        Assert.True(Shown(await SignalledAsync(client, offer.Title, Shown)));
    }

    static async Task RoundTripAsync(bool postgres)
    {
        await using var catalogue = new CatalogueClient(postgres);
        catalogue.Picture("caju.png", 800, 800);
        var first = await catalogue.RunAsync("import", "--store", "101",
            catalogue.Write("caju.csv", CatalogueClient.Header + "|CAJU;Frutas;Caju;8,00;7,00;não;6,00;2;;31/12/2099;caju.png"));
        Assert.Equal(0, first.Code);
        // Taken after the first import, so that the version can show whether the later imports,
        // which change nothing, leave it alone.
        var version = await catalogue.BundleVersionAsync();

        var exported = await catalogue.RunAsync("export", "--store", "101", "out/loja101.csv");
        var text = File.ReadAllText(catalogue.PathOf("out/loja101.csv"));
        // One is taken off for the header. Counting by line breaks relies on no exported cell
        // containing one.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1;
        Assert.Equal((0, $"loja 101: {lines} ofertas exportadas para {catalogue.PathOf("out/loja101.csv")}, 1 imagem em {catalogue.PathOf("out")}\n"),
            (exported.Code, exported.Output));
        // The 14 was blank in the imported file and is worked out from the prices: (7,00 - 6,00) /
        // 7,00 is about 14.3%.
        Assert.Contains("\n101;CAJU;Frutas;Caju;8,00;7,00;não;6,00;2;14;;31/12/2099;101-CAJU;img-", text);

        // Reading the export back must change nothing in either mode; with --replace it also shows
        // that the export left out no current offer, since a missing one would be counted as
        // withdrawn.
        foreach (var replace in new[] { false, true })
        {
            var (code, output, _) = await catalogue.RunAsync(["import", "out/loja101.csv", .. replace ? new[] { "--replace" } : []]);
            Assert.Equal((0, $"loja 101: 0 novas, 0 alteradas, 0 retiradas, {lines} sem mudança\ngravado\n"), (code, output));
        }
        Assert.Equal(version, await catalogue.BundleVersionAsync());
        Assert.Equal(0, (await catalogue.RunAsync("export", "--store", "101", "again.csv")).Code);
        // A second export has to give the same text, so line order and cell formats must be stable
        // and must not depend on the target folder.
        Assert.Equal(text, File.ReadAllText(catalogue.PathOf("again.csv")));
    }
}
