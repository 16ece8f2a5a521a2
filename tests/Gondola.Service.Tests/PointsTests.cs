using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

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
        var saved = await db.DiscountActivations.Where(a => !a.IsCancelled)
            .SumAsync(a => a.Offer!.PriceCents - a.Offer.DiscountPriceCents!.Value);
        Assert.True(saved > 0);
        Assert.Equal(54, (int)answer["dados"]!["tipo"]!);
        Assert.Equal($"Você já economizou <b>{Text.Money.Display(saved)}</b>", (string)answer["retorno"]!["valor"]!);
    }

    [Fact]
    public async Task Without_an_account_the_savings_meter_is_refused()
    {
        using var client = service.Client();
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("meu_poupometro");
        Assert.Equal(-5, (int)answer["dados"]!["tipo"]!);
        Assert.Equal("Entre na sua conta para acompanhar sua economia.", (string)answer["dados"]!["msg"]!);
    }
}
