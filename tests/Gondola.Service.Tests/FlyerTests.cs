/*
 * Checks the flyer calls and the hosted flyer pages of a running service that the test collection
 * shares. Each test opens its own client, gives it an identity or none, lists flyers with
 * listar_tabloides and, where views matter, marks one with visualiza_tabloide. Answers are then
 * compared with rows read straight from the database, since flyer ids are generated there. View
 * marks belong to the caller's identity, so tests that write register a fresh temporary caller and
 * leave the demo customer's marks alone.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class FlyerTests(ServiceFixture service)
{
    /// <summary>
    /// Taken from the service's own clock type and read once, so the expected end dates count from
    /// the same notion of today as the service.
    /// </summary>
    static readonly DateOnly Today = new ServiceClock(TimeProvider.System).Today;

    /// <summary>
    /// The id goes out in quotes whatever its type, so a number and a text take the same path:
    /// 999_999 becomes { "id_tabloide": "999999" }.
    /// </summary>
    static string View(object id) => $"{{ \"id_tabloide\": \"{id}\" }}";

    /// <summary>
    /// In a custom format the slash stands for the culture's date separator, so the invariant
    /// culture is needed to get a real slash on any machine.
    /// </summary>
    static string Day(int days) => Today.AddDays(days).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_days_flyers_are_listed_with_what_this_caller_opened()
    {
        using var demo = service.Client();
        // The expected "1" on the first flyer relies on a view already stored for this customer,
        // and the "0" on the second on nobody having opened it as this customer.
        demo.Isu = await service.DemoCustomerIdAsync();
        using var other = service.Client();
        await other.RegisterIdleAsync();

        var mine = await demo.CallAsync("listar_tabloides");
        var theirs = await other.CallAsync("listar_tabloides");

        await using var db = service.OpenDb();
        // The expected text is built from these ids in ascending order, so the test also fixes the
        // order in which the service lists a store's flyers.
        var ids = await db.Flyers.Where(f => f.StoreId == 101).OrderBy(f => f.Id).Select(f => f.Id).ToListAsync();
        var address = service.Service.BaseAddress;
        Assert.Equal(14, (int)mine["dados"]!["tipo"]!);
        // Comparing the serialized text pins the order of the properties and that each value is a
        // string, even the ids and the view mark.
        Assert.Equal(
            $"[{{\"id_tabloide\":\"{ids[0]}\",\"arquivo\":\"{address}folhetos/{ids[0]}.html\",\"titulo\":\"Ofertas da Semana\",\"data_termino\":\"{Day(5)}\",\"visualizou\":\"1\"}}," +
            $"{{\"id_tabloide\":\"{ids[1]}\",\"arquivo\":\"{address}folhetos/{ids[1]}.html\",\"titulo\":\"Festival de Carnes\",\"data_termino\":\"{Day(10)}\",\"visualizou\":\"0\"}}]",
            mine["retorno"]!["tabloides"]!.ToJsonString());
        // A caller registered a moment ago gets the same two flyers with neither marked, so the
        // demo customer's mark did not leak.
        Assert.Equal(["0", "0"], theirs["retorno"]!["tabloides"]!.AsArray().Select(f => (string)f!["visualizou"]!));
    }

    [Fact]
    public async Task A_store_without_flyers_today_answers_its_own_code()
    {
        using var client = service.Client();
        client.Store = 1;
        client.Group = 1;
        var answer = await client.CallAsync("listar_tabloides");
        // No flyers is a success with its own code, 15 instead of 14, and the list is present but
        // empty.
        Assert.Equal(15, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Nenhum folheto de ofertas hoje.", (string)answer["dados"]!["msg"]!);
        Assert.Equal("[]", answer["retorno"]!["tabloides"]!.ToJsonString());
    }

    [Fact]
    public async Task A_view_is_recorded_once_and_shows_only_to_its_caller()
    {
        using var client = service.Client();
        var temp = await client.RegisterIdleAsync();
        using var other = service.Client();
        await other.RegisterIdleAsync();
        // Index 1 is the second flyer of the list; the later checks read index 1 again and so
        // depend on the order staying the same.
        var first = (string)(await client.CallAsync("listar_tabloides"))["retorno"]!["tabloides"]![1]!["id_tabloide"]!;

        var once = await client.CallAsync("visualiza_tabloide", View(first));
        // The repeat gets the same answer as the first call, so only the row count at the end
        // shows that nothing was stored twice.
        var twice = await client.CallAsync("visualiza_tabloide", View(first));
        var seen = await client.CallAsync("listar_tabloides");
        var unseen = await other.CallAsync("listar_tabloides");

        Assert.Equal(71, (int)once["dados"]!["tipo"]!);
        Assert.Equal(71, (int)twice["dados"]!["tipo"]!);
        Assert.Equal("1", (string)seen["retorno"]!["tabloides"]![1]!["visualizou"]!);
        Assert.Equal("0", (string)unseen["retorno"]!["tabloides"]![1]!["visualizou"]!);
        await using var db = service.OpenDb();
        // The registration is found by the digest of the temporary id. Its row id then forms the
        // owner key: row 7 gives "t7".
        var idle = await db.IdleRegistrations.SingleAsync(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(temp));
        Assert.Equal(1, await db.FlyerViews.CountAsync(v => v.OwnerKey == $"t{idle.Id}"));
    }

    [Fact]
    public async Task Unknown_foreign_or_malformed_flyers_and_unidentified_callers_are_refused()
    {
        await using var db = service.OpenDb();
        var foreign = await db.Flyers.Where(f => f.StoreId == 102).Select(f => f.Id).FirstAsync();
        var own = await db.Flyers.Where(f => f.StoreId == 101).Select(f => f.Id).FirstAsync();
        using var client = service.Client();
        await client.RegisterIdleAsync();
        using var nobody = service.Client();

        // A flyer of another store, an id that does not exist and a text that is no number get the
        // same code and message, so the answer does not reveal which case applied.
        foreach (var id in new object[] { foreign, 999_999, "x" })
        {
            var answer = await client.CallAsync("visualiza_tabloide", View(id));
            Assert.Equal((-24, "Folheto não encontrado."), ((int)answer["dados"]!["tipo"]!, (string)answer["dados"]!["msg"]!));
        }
        // The flyer is a valid one of store 101, so the refusal can only come from the missing
        // identity.
        Assert.Equal(-6, (int)(await nobody.CallAsync("visualiza_tabloide", View(own)))["dados"]!["tipo"]!);
    }

    [Fact]
    public async Task A_hosted_flyer_page_shows_its_offers_with_the_hosts_pictures()
    {
        using var client = service.Client();
        await client.RegisterIdleAsync();
        var flyer = (await client.CallAsync("listar_tabloides"))["retorno"]!["tabloides"]![1]!;
        using var http = new HttpClient();
        // The listed address is absolute and is opened exactly as given, by a plain HTTP client.
        using var response = await http.GetAsync((string)flyer["arquivo"]!);
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType!.MediaType);
        Assert.Equal("nosniff", response.Headers.GetValues("X-Content-Type-Options").Single());
        Assert.Contains("<h1>Festival de Carnes</h1>", html);
        Assert.Contains($"Ofertas válidas até o dia {Day(10)}", html);
        // The page lies under folhetos/, so its picture links climb one level. The group leaves
        // out the "../", which turns the link into a path from the service's root that the test
        // client can fetch.
        var pictures = System.Text.RegularExpressions.Regex.Matches(html, "src=\"\\.\\./(imgs/produtos/t-[^\"]+)\"");
        Assert.NotEmpty(pictures);
        using var picture = await client.GetAsync(pictures[0].Groups[1].Value);
        Assert.Equal(200, (int)picture.StatusCode);
    }

    /// <summary>
    /// Covers a well-formed id with no flyer, a leading zero, another extension, a trailing space,
    /// an encoded climb to the parent folder and a word. Integer parsing alone would accept "01"
    /// and "1 ", so the name has to be matched more strictly than that.
    /// </summary>
    [Theory]
    [InlineData("folhetos/999999.html")]
    [InlineData("folhetos/01.html")]
    [InlineData("folhetos/1.htm")]
    [InlineData("folhetos/1%20.html")]
    [InlineData("folhetos/..%2Fgondola.db")]
    [InlineData("folhetos/abc.html")]
    public async Task Other_flyer_paths_are_not_found(string path)
    {
        using var client = service.Client();
        using var response = await client.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }
}
