using System.Text.Json.Nodes;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class HostedPageTests(ServiceFixture service)
{
    const string InitialLoad = "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }";
    const string Policy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; frame-ancestors 'none'; base-uri 'none'; form-action 'none'";

    /// <summary>The store information as a caller that reached the service under <paramref name="host"/> gets it.</summary>
    async Task<JsonNode> InfoThroughAsync(string host, int store = 101, string knownStamp = "")
    {
        using var http = new HttpClient { BaseAddress = service.Service.BaseAddress };
        http.DefaultRequestHeaders.Host = host;
        var parameters = $"{{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"{knownStamp}\" }}";
        var query = RpcClient.Envelope("carregamento_inicial", parameters, store, 311, "0", "0");
        using var response = await http.PostAsync("app/connect/v2/vcode/7.php", new FormUrlEncodedContent([new("query", query)]));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!["retorno"]!["info_loja"]!;
    }

    [Fact]
    public async Task The_info_stamp_and_the_page_addresses_follow_the_address_the_request_came_in_on()
    {
        var first = await InfoThroughAsync("127.0.0.1:1111");
        var second = await InfoThroughAsync("loja.test:2222");
        var stampFirst = (string)first["atualizado_datahora"]!;

        Assert.NotEqual(stampFirst, (string)second["atualizado_datahora"]!);
        Assert.Equal("http://127.0.0.1:1111/paginas/site/101", (string)first["url_site"]!);
        Assert.Equal("http://loja.test:2222/paginas/compras/101", (string)second["url_ecommerce"]!);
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
        Assert.Equal(("", "null"), ((string)info["url_site"]!, (string)info["url_ecommerce"]!));
    }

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
        Assert.Equal(Policy, string.Join("; ", response.Headers.GetValues("Content-Security-Policy")));
        Assert.Equal("nosniff", string.Join(",", response.Headers.GetValues("X-Content-Type-Options")));
        Assert.Equal("DENY", string.Join(",", response.Headers.GetValues("X-Frame-Options")));
        Assert.StartsWith("<!DOCTYPE html>\n<html lang=\"pt-BR\">", html);
        Assert.Contains(heading, html);
    }

    [Fact]
    public async Task The_app_page_counts_the_ratings_and_a_comment_never_reaches_it()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        var rated = await client.CallAsync("avaliar_app", "{\"estrelas\": 5,\"descricao\": \"<script>alert(1)</script>\"}");
        using var response = await client.GetAsync("paginas/app/311");
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal(45, (int)rated["retorno"]!["tipo"]!);
        Assert.Matches(@"<p class=""secundario"">\d+ avaliaç(ão|ões)\. Obrigado por avaliar!</p>", html);
        Assert.DoesNotContain("<script", html);
    }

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
    public async Task Pages_no_stored_address_names_are_not_found(string path)
    {
        using var client = service.Client();
        using var response = await client.GetAsync(path);
        Assert.Equal(404, (int)response.StatusCode);
    }
}
