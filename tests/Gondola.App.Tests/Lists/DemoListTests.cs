/*
 * Loads the demo customer's shopping list from the reference service and runs it through the app's
 * own reading and pricing. LoadAsync stores a shop and a session in fresh preferences, wraps the
 * request in the app's envelope and posts it. The test then turns the reply into ShoppingListItem,
 * ItemPrice and ListTotal and checks the results against each other.
 */
using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Lists;

/// <summary>The demo customer's list as the reference service answers it, read by the app's rules.</summary>
public sealed class DemoListTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private async Task<Json> LoadAsync(int order, int display)
    {
        var isu = ServiceSessions.DemoCustomer(service.DataDir);
        using var prefs = BD_Prefs.Open(folder.Path);
        prefs.SetInt(PrefKeys.LojaSelecionada, 101);
        prefs.SetString(PrefKeys.isu, isu);
        // The envelope is built from the preferences, so the shop and the isu have to be stored
        // first.
        var envelope = RequestEnvelope.Build("minha_lista_compras", ListParameters.minha_lista_compras(order, display), prefs, TestDevice.Fixed());
        using var http = new HttpClient { BaseAddress = service.Url };
        using var response = await http.PostAsync("app/connect/v2/vcode/7.php", new FormUrlEncodedContent([new("query", envelope)]));
        return Json.Parse(await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Every_look_of_a_row_and_the_footer_come_out_of_the_demo_list()
    {
        var answer = await LoadAsync(0, 2);
        var items = answer["retorno"]["itens"].Elements.Select(e => ShoppingListItem.Read(key => e[key].Text)).ToList();
        var prices = items.Select(ItemPrice.Of).ToList();
        var total = new ListTotal();
        prices.ForEach(total.Add);
        // P and D take the offer and discount prices from the reply by row index, so most expected
        // totals follow the seeded prices instead of repeating them.
        decimal P(int i) => ExactDecimal.Read(items[i].preco_oferta);
        decimal D(int i) => ExactDecimal.Read(items[i].preco_desconto);

        Assert.Equal("47", answer["dados"]["tipo"].Text);
        Assert.Equal(10, items.Count);
        // Row 3 shows a limited discount: two units at the discount price and one at the offer
        // price. It is also the row whose label carries the asterisk.
        Assert.Equal([P(0) * 1.5m, D(1) * 2, D(2) * 2, D(3) * 2 + P(3), P(4), P(5), 8.99m, 0m, P(8) * 2, 4.79m * 6], prices.Select(p => p.Total));
        Assert.Equal([BrazilianFormat.Currency(P(3)) + "*"], prices.Where(p => p.Label.EndsWith('*')).Select(p => p.Label));
        Assert.Equal(BrazilianFormat.Currency(P(4)), prices[4].Label);
        // The footer must equal the sum of the unrounded row totals, formatted once at the end.
        Assert.Equal(BrazilianFormat.Currency(prices.Sum(p => p.Total)), total.TotalText);
        // A weighed item shows three decimals and KG, a counted one UND, and the others the bare
        // number.
        Assert.Equal(["1,500 KG", "2 UND", "1", "2", "6"], items.Where((_, i) => i is 0 or 1 or 6 or 7 or 9).Select(i => i.QuantityText));
        Assert.Equal(["    Pão de forma integral", "    Guardanapos de papel", "    Leite integral"], items.Where(i => i.IsManual).Select(i => i.TitleText));
        Assert.All(items.Where(i => !i.IsManual), i => Assert.NotNull(i.ThumbnailKey));
        Assert.Equal(2, items.Count(i => i.InBasket));
        Assert.Equal("", answer["retorno"]["itens"][6]["preco_de"].Text);
    }
}
