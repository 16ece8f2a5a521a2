/*
 * Turns a tap on a personal discount into stored activations for a whole offer family and tells
 * the app how that discount stands. Activate loads the store's discounted offers, asks
 * ActivationsAsync which of them the account already activated, and inserts the missing ones. It
 * then reads the activations again, so the answer comes from stored rows even when another request
 * inserted them. QuantityText words the remaining quantity for that answer.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Activation of personal discounts.</summary>
public static class Discounts
{
    public static Answer NotAvailable => Answer.Refuse(-20, "Este desconto não está disponível nesta loja.");

    /// <summary>
    /// Activates the discounted offers of a family in the caller's store, once per account and offer.
    /// A withdrawn or ended discount is stored as a cancelled activation, so the feed shows it cancelled too.
    /// The answer describes the family's lowest offer id.
    /// </summary>
    public static async Task<Answer> Activate(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int user) return Answer.AccountNeeded;
        if (parameters.Int("qorv_familia") is not int family) return Answer.InvalidParameters;
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var db = context.Db;
        // The order matters: offers[0] is both the offer the answer describes and the one the race
        // check looks for. DiscountWithdrawn is not filtered out here, so such an offer passes and
        // is stored as cancelled.
        var offers = await db.Offers.AsNoTracking()
            .Where(o => o.StoreId == store.Id && o.FamilyId == family && o.DiscountPriceCents != null && !o.Withdrawn)
            .OrderBy(o => o.Id).ToListAsync(context.Cancellation);
        if (offers.Count == 0) return NotAvailable;

        var ids = offers.Select(o => o.Id).ToList();
        var known = await ActivationsAsync(context, user, ids);
        var now = context.Clock.UtcNow;
        var today = context.Clock.Today;
        var added = false;
        // Offers already activated are skipped, so a repeated call keeps their stored quantity,
        // time and cancelled mark.
        foreach (var offer in offers.Where(o => !known.ContainsKey(o.Id)))
        {
            // IsCancelled is decided at this moment from the offer. An offer whose last day is
            // today still counts as running; one that ended yesterday is stored as cancelled.
            db.DiscountActivations.Add(new DiscountActivation
            {
                UserId = user,
                OfferId = offer.Id,
                QuantityLeft = offer.DiscountQuantityLimit,
                IsCancelled = offer.DiscountWithdrawn || offer.EndsOn < today,
                ActivatedAt = now,
            });
            added = true;
        }
        if (added)
        {
            try
            {
                await db.SaveChangesAsync(context.Cancellation);
            }
            catch (DbUpdateException)
            {
                // A second tap raced this one; its activations stand, unless something else failed.
                db.ChangeTracker.Clear();
                if (!await db.DiscountActivations.AnyAsync(a => a.UserId == user && a.OfferId == offers[0].Id, CancellationToken.None)) throw;
            }
            context.CustomerOffers.Forget(await context.CallerAsync(), store.Id);
            known = await ActivationsAsync(context, user, ids);
        }

        var first = offers[0];
        // The key is present: either nothing was added because each offer was already known, or
        // the dictionary was reloaded after the insert.
        var activation = known[first.Id];
        return Answer.Ok(new JsonObject
        {
            ["is_cancelado"] = activation.IsCancelled ? "1" : "0",
            ["data_termino"] = ServiceClock.FormatDay(first.EndsOn),
            ["preco_desconto"] = Money.Display(first.DiscountPriceCents!.Value),
            ["qtd_disponivel"] = QuantityText(activation.QuantityLeft, first.IsByWeight),
            ["datahora_ativacao"] = context.Clock.FormatLocal(activation.ActivatedAt),
        }, activation.IsCancelled ? "Esta oferta foi cancelada pela loja." : "Desconto ativado.");
    }

    static Task<Dictionary<int, DiscountActivation>> ActivationsAsync(MethodContext context, int user, List<int> offerIds) =>
        context.Db.DiscountActivations.AsNoTracking()
            .Where(a => a.UserId == user && offerIds.Contains(a.OfferId))
            .ToDictionaryAsync(a => a.OfferId, context.Cancellation);

    /// <summary>The quantity as the reloaded card words it: "3 UNIDADES", "1 UNIDADE", "1,5 KG", "Ilimitado".</summary>
    public static string QuantityText(decimal? left, bool byWeight)
    {
        // No limit on the offer is stored as a null quantity, which means unlimited rather than
        // none left.
        if (left is not decimal quantity) return "Ilimitado";
        var number = Money.Quantity(quantity).Replace('.', ',');
        // The plural starts at two whole units: 2 gives "UNIDADES", while 0, 1 and 1.5 give
        // "UNIDADE".
        return byWeight ? $"{number} KG" : decimal.Truncate(quantity) >= 2 ? $"{number} UNIDADES" : $"{number} UNIDADE";
    }
}
