using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Points programme and savings meter.</summary>
public static class Points
{
    /// <summary>What the account saved with the personal discounts it activated and did not lose to a cancellation.</summary>
    public static async Task<Answer> SavingsMeter(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int user)
        {
            return Answer.Refuse(-5, "Entre na sua conta para acompanhar sua economia.");
        }
        var saved = await context.Db.DiscountActivations.AsNoTracking()
            .Where(a => a.UserId == user && !a.IsCancelled && a.Offer!.DiscountPriceCents != null)
            .SumAsync(a => a.Offer!.PriceCents - a.Offer.DiscountPriceCents!.Value, context.Cancellation);
        return Answer.Ok(new JsonObject { ["valor"] = $"Você já economizou <b>{Money.Display(saved)}</b>" });
    }
}
