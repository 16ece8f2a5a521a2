using System.Text.Json.Nodes;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Devices and accounts: idle registration and the access record.</summary>
public static class Account
{
    public static async Task<Answer> RegisterIdle(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("uuid") is not string uuid || uuid.Length is 0 or > 200
            || parameters.Text("os") is not string os || os.Length > 20
            || (parameters.Text("token_notificacao") ?? "") is not { Length: <= 4096 } token
            || parameters.Int("grupo_sm") is not int group
            || parameters.Int("id_sm") is not int store || store < 0)
        {
            return Answer.InvalidParameters;
        }
        var db = context.Db;
        if (!await db.Groups.AnyAsync(g => g.Id == group, context.Cancellation)) return Answer.InvalidParameters;
        if (store != 0 && !await db.Stores.AnyAsync(s => s.Id == store && s.GroupId == group, context.Cancellation))
        {
            return Answer.StoreNotFound;
        }

        var registration = new IdleRegistration
        {
            PublicId = OpaqueId.New(),
            Uuid = uuid,
            Os = os,
            GroupId = group,
            StoreId = store,
            NotificationToken = token == "-" ? "" : token,
            CreatedAt = context.Clock.UtcNow,
        };
        db.IdleRegistrations.Add(registration);
        await db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok(new JsonObject { ["id_cadastro_ocioso"] = registration.PublicId });
    }

    public static async Task<Answer> RecordAccess(MethodContext context, Parameters parameters)
    {
        if (parameters.Int("tipo") is not int kind || kind is not (0 or 1)
            || parameters.Int("id_conexao") is not int connection || connection < 0)
        {
            return Answer.InvalidParameters;
        }
        if ((await context.CallerAsync()).UserId is not int user) return Answer.AccountNeeded;
        context.Db.AccessRecords.Add(new AccessRecord
        {
            UserId = user,
            StoreId = context.Envelope.StoreId ?? 0,
            Kind = kind,
            ConnectionNumber = connection,
            Os = context.Envelope.Os,
            AppVersion = context.Envelope.AppVersion,
            At = context.Clock.UtcNow,
        });
        await context.Db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok([]);
    }
}
