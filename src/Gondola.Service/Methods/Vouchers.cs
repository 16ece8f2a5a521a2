using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>
/// The caller's vouchers. A voucher of someone else, an expired one and an unknown id are refused alike,
/// so that ids reveal nothing. A code exists from the voucher's creation but is handed out only once asked for.
/// </summary>
public static class Vouchers
{
    /// <summary>Hour of the last day until which a voucher holds.</summary>
    public const string ValidUntilHour = "23:59";

    public static Answer NotFound => Answer.Refuse(-21, "Voucher não encontrado.");

    /// <summary>The vouchers of an owner still valid on <paramref name="today"/>.</summary>
    public static IQueryable<Voucher> Valid(GondolaDb db, string owner, DateOnly today) =>
        db.Vouchers.Where(v => v.OwnerKey == owner && v.ValidUntil >= today);

    public static async Task<Answer> One(MethodContext context, Parameters parameters)
    {
        if (await OwnVoucherAsync(context, parameters) is not Voucher voucher) return NotFound;
        return Answer.Ok(new JsonObject
        {
            ["id"] = Id(voucher),
            ["titulo"] = voucher.Title,
            ["texto"] = voucher.Text,
            ["codigo"] = voucher.CodeShownAt is null ? "" : voucher.Code,
            ["data_validade"] = Day(voucher),
            ["horario_validade"] = ValidUntilHour,
        });
    }

    /// <summary>Hands out the voucher's code; from then on the other answers carry it too.</summary>
    public static async Task<Answer> HandOutCode(MethodContext context, Parameters parameters)
    {
        if (await OwnVoucherAsync(context, parameters) is not Voucher voucher) return NotFound;
        if (voucher.CodeShownAt is null)
        {
            await context.Db.Vouchers.Where(v => v.Id == voucher.Id && v.CodeShownAt == null)
                .ExecuteUpdateAsync(set => set.SetProperty(v => v.CodeShownAt, context.Clock.UtcNow), context.Cancellation);
        }
        return Answer.Ok(new JsonObject { ["codigo"] = voucher.Code });
    }

    /// <summary>The caller's valid vouchers of the envelope's store, newest first.</summary>
    public static async Task<Answer> List(MethodContext context, Parameters parameters)
    {
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var list = new JsonArray();
        if ((await context.CallerAsync()).OwnerKey is string owner)
        {
            var vouchers = await Valid(context.Db, owner, context.Clock.Today).AsNoTracking()
                .Where(v => v.StoreId == store.Id)
                .OrderByDescending(v => v.CreatedAt).ThenByDescending(v => v.Id)
                .ToListAsync(context.Cancellation);
            foreach (var voucher in vouchers)
            {
                list.Add(new JsonObject
                {
                    ["id"] = Id(voucher),
                    ["titulo"] = voucher.Title,
                    ["texto_premiacao"] = voucher.Text,
                    ["codigo"] = voucher.CodeShownAt is null ? "" : voucher.Code,
                    ["validade"] = $"{Day(voucher)} {ValidUntilHour}",
                });
            }
        }
        return Answer.Ok(new JsonObject { ["vouchers"] = list });
    }

    static async Task<Voucher?> OwnVoucherAsync(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("id_voucher") is not int id || (await context.CallerAsync()).OwnerKey is not string owner) return null;
        return await Valid(context.Db, owner, context.Clock.Today).AsNoTracking()
            .FirstOrDefaultAsync(v => v.Id == id, context.Cancellation);
    }

    static string Id(Voucher voucher) => voucher.Id.ToString(CultureInfo.InvariantCulture);

    static string Day(Voucher voucher) => voucher.ValidUntil.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
}
