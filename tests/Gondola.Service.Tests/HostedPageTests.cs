/*
 * Checks the pages the service hosts for stores, shops, the app and single offers, and the links
 * to them in its answers. CallThroughAsync sends a call to the running service under any Host
 * header, which shows that links follow the address of the request; other tests open the links
 * they were given and inspect headers and HTML. The service is shared by the collection, so
 * ratings stored by one test are visible to others.
 */
using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class HostedPageTests(ServiceFixture service)
{
    /// <summary>
    /// The empty stamp says that the caller knows no store information yet, so the answer brings
    /// all of it.
    /// </summary>
    const string InitialLoad = "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }";
    /// <summary>
    /// Compared as exact text, so a change to the policy the service sends must be repeated here.
    /// With default-src at 'none' and no script-src, browsers run no script on these pages; only
    /// own images and inline styles are let in.
    /// </summary>
    const string Policy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; frame-ancestors 'none'; base-uri 'none'; form-action 'none'";

    /// <summary>
    /// The first page over all sections, with no search and sort mode 0.
    /// </summary>
    const string FirstOffers = "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\":  \"0\"}";

    /// <summary>The answer of a method as a caller that reached the service under <paramref name="host"/> gets it.</summary>
    async Task<JsonNode> CallThroughAsync(string host, string method, string parameters, int store = 101)
    {
        using var http = new HttpClient { BaseAddress = service.Service.BaseAddress };
        // The connection still goes to the base address and only the header names the other host,
        // so a name such as loja.test need not resolve.
        http.DefaultRequestHeaders.Host = host;
        var query = RpcClient.Envelope(method, parameters, store, 311, "0", "0");
        using var response = await http.PostAsync("app/connect/v2/vcode/7.php", new FormUrlEncodedContent([new("query", query)]));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!["retorno"]!;
    }

    /// <summary>The store information as a caller that reached the service under <paramref name="host"/> gets it.</summary>
    async Task<JsonNode> InfoThroughAsync(string host, int store = 101, string knownStamp = "") =>
        (await CallThroughAsync(host, "carregamento_inicial",
            $"{{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"{knownStamp}\" }}", store))["info_loja"]!;

    [Fact]
    public async Task The_info_stamp_and_the_page_addresses_follow_the_address_the_request_came_in_on()
    {
        // One store is asked for under two addresses. The stamp has to differ between them because
        // the information contains absolute links; with a shared stamp, a caller that changed
        // address would be told that nothing is new and keep the old links.
        var first = await InfoThroughAsync("127.0.0.1:1111");
        var second = await InfoThroughAsync("loja.test:2222");
        var stampFirst = (string)first["atualizado_datahora"]!;

        Assert.NotEqual(stampFirst, (string)second["atualizado_datahora"]!);
        Assert.Equal("http://127.0.0.1:1111/paginas/site/101", (string)first["url_site"]!);
        Assert.Equal("http://loja.test:2222/paginas/compras/101", (string)second["url_ecommerce"]!);
        // The app page is addressed by the group, 311, while the site and shop pages use the store
        // number.
        Assert.Equal("http://loja.test:2222/paginas/app/311", (string)second["googleplay_link"]!);
        Assert.Equal("http://loja.test:2222/imgs/lojas/101.jpg", (string)second["imagem"]!);
        // A stamp known from another address brings the whole information again, with the new addresses.
        Assert.Equal("{}", (await InfoThroughAsync("127.0.0.1:1111", knownStamp: stampFirst)).ToJsonString());
        Assert.Equal("http://loja.test:2222/paginas/site/101", (string)(await InfoThroughAsync("loja.test:2222", knownStamp: stampFirst))["url_site"]!);
    }

    [Fact]
    public async Task A_store_without_a_shop_may_have_no_site_either()
    {
        using var client = service.Client();
        client.Store = 103;
        var info = (await client.CallAsync("carregamento_inicial", InitialLoad))["retorno"]!["info_loja"]!;
        // The two members express absence differently: url_site is an empty text and url_ecommerce
        // the text "null".
        Assert.Equal(("", "null"), ((string)info["url_site"]!, (string)info["url_ecommerce"]!));
    }

    /// <summary>
    /// The paths are not built here but taken from the member named in each case, so a link that
    /// leads nowhere fails even if the page itself exists.
    /// </summary>
    [Theory]
    [InlineData(101, "url_ecommerce", "<h1>Compre on-line</h1><p>Serra Azul Batel</p>")]
    [InlineData(101, "url_site", "<h1>Serra Azul Batel</h1>")]
    [InlineData(102, "url_site", "<h1>Serra Azul Água Verde</h1>")]
    [InlineData(107, "url_site", "<h1>Serra Azul Atacarejo CIC</h1>")]
    [InlineData(101, "googleplay_link", "<h1>Serra Azul Ofertas</h1><p>Serra Azul Supermercados · Compras · Grátis</p>")]
    public async Task The_addresses_of_the_initial_load_open_pages_with_safe_headers(int store, string member, string heading)
    {
        using var client = service.Client();
        client.Store = store;
        var info = (await client.CallAsync("carregamento_inicial", InitialLoad))["retorno"]!["info_loja"]!;
        using var http = new HttpClient();
        using var response = await http.GetAsync((string)info[member]!);
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("text/html; charset=utf-8", response.Content.Headers.ContentType!.ToString());
        // A header may come as several values, so they are joined before the comparison.
        Assert.Equal(Policy, string.Join("; ", response.Headers.GetValues("Content-Security-Policy")));
        Assert.Equal("nosniff", string.Join(",", response.Headers.GetValues("X-Content-Type-Options")));
        Assert.Equal("DENY", string.Join(",", response.Headers.GetValues("X-Frame-Options")));
        // The line feed is part of the expected start, so a page written with Windows line ends
        // would fail.
        Assert.StartsWith("<!DOCTYPE html>\n<html lang=\"pt-BR\">", html);
        Assert.Contains(heading, html);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(103)]
    public async Task A_shared_offer_link_is_absolute_on_the_request_address_and_opens_the_offer(int store)
    {
        // The real authority goes in as the host, since the links repeat it and this test has to
        // open one.
        var offers = (await CallThroughAsync(service.Service.BaseAddress.Authority, "minhas_ofertas", FirstOffers, store))["ofertas"]!.AsArray();
        // Takes the last offer of the first page; an empty page would throw here.
        var offer = offers[^1]!;
        var link = (string)offer["link_compartilhamento"]!;
        using var http = new HttpClient();
        using var response = await http.GetAsync(link);
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal($"{service.Service.BaseAddress}paginas/oferta/{(string)offer["qorv_iso"]!}", link);
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal(Policy, string.Join("; ", response.Headers.GetValues("Content-Security-Policy")));
        Assert.Equal("DENY", string.Join(",", response.Headers.GetValues("X-Frame-Options")));
        Assert.StartsWith("<!DOCTYPE html>\n<html lang=\"pt-BR\">", html);
        Assert.Contains($"<h1>{(string)offer["titulo"]!}</h1>", html);
        Assert.Contains($"<div class=\"por\">{(string)offer["preco_por"]!}</div>", html);
        // Store 103 has no site to point to.
        Assert.Equal(store == 101, html.Contains("Conheça a loja</a>", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Cached_offer_records_carry_the_links_of_each_request_address()
    {
        async Task<string[]> LinksThroughAsync(string host) =>
            [.. (await CallThroughAsync(host, "minhas_ofertas", FirstOffers))["ofertas"]!.AsArray().Select(o => (string)o!["link_compartilhamento"]!)];

        var first = await LinksThroughAsync("127.0.0.1:1111");
        var second = await LinksThroughAsync("loja.test:2222");
        // The third read repeats the first address after another one was served, so it would
        // reveal records stored with the second address's links.
        var again = await LinksThroughAsync("127.0.0.1:1111");

        Assert.NotEmpty(first);
        Assert.All(first, link => Assert.StartsWith("http://127.0.0.1:1111/paginas/oferta/", link));
        // Swapping the host in the first list must give the second, which proves that both carry
        // the same offers in the same order and differ in nothing but the address.
        Assert.Equal(first.Select(link => link.Replace("127.0.0.1:1111", "loja.test:2222")), second);
        Assert.Equal(first, again);
    }

    [Fact]
    public async Task The_app_page_counts_the_ratings_and_a_comment_never_reaches_it()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        // The comment is accepted along with the rating, so its absence from the page is not due
        // to a refused call.
        var rated = await client.CallAsync("avaliar_app", "{\"estrelas\": 5,\"descricao\": \"<script>alert(1)</script>\"}");
        using var response = await client.GetAsync("paginas/app/311");
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal(45, (int)rated["retorno"]!["tipo"]!);
        // The number is left open and both the singular and plural forms pass, because the count
        // depends on the ratings already stored in the shared service.
        Assert.Matches(@"<p class=""secundario"">\d+ avaliaç(ão|ões)\. Obrigado por avaliar!</p>", html);
        // Searched without the closing bracket, so a tag with attributes is found too.
        Assert.DoesNotContain("<script", html);
    }

    /// <summary>
    /// Store 103 has neither site nor shop, and 107 has a site but no shop. Forms such as "0101",
    /// "101%20" and "01" would pass usual number parsing, so they show that an address must be
    /// written exactly as the service writes it.
    /// </summary>
    [Theory]
    [InlineData("paginas/site/103")]
    [InlineData("paginas/compras/103")]
    [InlineData("paginas/compras/107")]
    [InlineData("paginas/app/1")]
    [InlineData("paginas/app/999")]
    [InlineData("paginas/site/0101")]
    [InlineData("paginas/site/101%20")]
    [InlineData("paginas/site/-101")]
    [InlineData("paginas/site/99999")]
    [InlineData("paginas/outra/101")]
    [InlineData("paginas/site/..%2F..%2Fgondola.db")]
    [InlineData("paginas/oferta/0")]
    [InlineData("paginas/oferta/999999")]
    [InlineData("paginas/oferta/01")]
    [InlineData("paginas/oferta/1.5")]
    [InlineData("paginas/oferta/abc")]
    [InlineData("paginas/oferta/%201")]
    public async Task Pages_no_stored_address_or_offer_names_are_not_found(string path)
    {
        using var client = service.Client();
        using var response = await client.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }
}
