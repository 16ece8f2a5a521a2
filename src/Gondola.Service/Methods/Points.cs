using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Loyalty;
using Gondola.Service.Rpc;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Points programme and savings meter.</summary>
public static class Points
{
    public static Answer NoProgramme => Answer.Refuse(-22, "Esta loja não tem programa de pontos.");

    /// <summary>
    /// Balance, statement, prizes and points about to expire. Points are those of the account's CPF in every
    /// store of the group; prizes are the store's own.
    /// </summary>
    public static async Task<Answer> Programme(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int user) return Answer.AccountNeeded;
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        if (!store.HasPointsProgramme) return NoProgramme;
        var db = context.Db;
        var today = context.Clock.Today;
        var account = await db.Users.AsNoTracking().Where(u => u.Id == user).Select(u => new { u.GroupId, u.Cpf }).FirstAsync(context.Cancellation);
        var entries = await db.PointsEntries.AsNoTracking().Where(e => e.GroupId == account.GroupId && e.Cpf == account.Cpf)
            .OrderByDescending(e => e.At).ThenByDescending(e => e.Id).ToListAsync(context.Cancellation);
        var ledger = PointsLedger.Of(entries.Select(e => new PointsMove(e.Id, e.Kind, e.Points, ServiceClock.DayOf(e.At), e.ExpiresOn)), today);
        var prizes = await db.Prizes.AsNoTracking().Where(p => p.StoreId == store.Id)
            .OrderBy(p => p.Points).ThenBy(p => p.Id).ToListAsync(context.Cancellation);

        // What expired is a line of its own at the end of its last day, so the lines add up to the balance.
        var lines = entries.Select(e => (e.At, Row(e.Kind == 0 ? UsedKind : EarnedKind, e.Id, e.Points, context.Clock.FormatLocal(e.At))))
            .Concat(ledger.Expired.Select(l => (ServiceClock.ToUtc(l.ExpiresOn.AddDays(1), TimeOnly.MinValue),
                Row(ExpiredKind, l.Id, l.Left, "Venceu em " + Day(l.ExpiresOn)))));
        var statement = new JsonArray([.. lines.OrderByDescending(l => l.Item1).Select(l => l.Item2)]);
        var expiring = new JsonArray();
        foreach (var lot in ledger.ExpiringSoon)
        {
            expiring.Add(Row(EarnedKind, lot.Id, lot.Left, "Vence em " + Day(lot.ExpiresOn)));
        }
        var catalogue = new JsonArray();
        foreach (var prize in prizes)
        {
            catalogue.Add(new JsonObject
            {
                ["titulo"] = prize.Title,
                ["pontuacao"] = Number(prize.Points),
                ["observacao"] = prize.Description,
                ["imagem"] = prize.PictureKey,
                ["is_pode_trocar"] = ledger.Balance >= prize.Points ? "1" : "0",
            });
        }
        return Answer.Ok(new JsonObject
        {
            ["pontos_acumulados"] = Number(ledger.Balance),
            ["pontos_expirar"] = Number(ledger.PointsExpiringSoon),
            ["pontos_em_reais"] = Money.Display(ledger.BalanceCents),
            ["pontos_em_reais_num"] = Money.Plain(ledger.BalanceCents),
            ["itens_transacao"] = statement,
            ["itens_troca"] = catalogue,
            ["itens_expiracao"] = expiring,
        });
    }

    /// <summary>Kinds of a statement line: points used, earned, and lost when their lot expired.</summary>
    const string UsedKind = "0", EarnedKind = "1", ExpiredKind = "2";

    static string Day(DateOnly day) => day.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    static JsonObject Row(string kind, int id, int points, string day) => new()
    {
        ["tipo"] = kind,
        ["transacao_id"] = Number(id),
        ["pontos"] = Number(points),
        ["data"] = day,
    };

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the account saved with the personal discounts it activated and did not lose to a cancellation.</summary>
    public static async Task<Answer> SavingsMeter(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int user)
        {
            return Answer.Refuse(-5, "Entre na sua conta para acompanhar sua economia.");
        }
        // An activation of an offer at 1000 cents with a discount price of 800 adds 200. The
        // prices are read from the offer at the time of the call, and the null filter is what
        // permits Value in the sum. Without activations the sum is 0.
        var saved = await context.Db.DiscountActivations.AsNoTracking()
            .Where(a => a.UserId == user && !a.IsCancelled && a.Offer!.DiscountPriceCents != null)
            .SumAsync(a => a.Offer!.PriceCents - a.Offer.DiscountPriceCents!.Value, context.Cancellation);
        return Answer.Ok(new JsonObject { ["valor"] = $"Você já economizou <b>{Money.Display(saved)}</b>" });
    }
}
