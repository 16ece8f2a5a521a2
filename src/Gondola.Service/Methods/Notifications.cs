using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>Push-messaging tokens and the account's notification preferences.</summary>
public static class Notifications
{
    public const int MaxTokenLength = 4096;

    /// <summary>
    /// Also given when the caller has no account or the device is logged out, so the answer does
    /// not tell these cases apart.
    /// </summary>
    public static Answer ForeignDevice => Answer.Refuse(-25, "Aparelho não encontrado nesta conta.");

    /// <summary>
    /// Binds a token to the caller and the envelope's store, and to one of the account's own logged-in
    /// devices when <c>id_dispositivo</c> is not "0". A token is one installation: registering it again moves it.
    /// </summary>
    public static async Task<Answer> RegisterToken(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("serial") is not string serial || !IsToken(serial)
            || parameters.Text("id_dispositivo") is not string device)
        {
            return Answer.InvalidParameters;
        }
        if (await context.StoreAsync() is not Store store) return Answer.StoreNotFound;
        var caller = await context.CallerAsync();
        if (caller.OwnerKey is not string owner) return Answer.CallerUnknown;
        int? deviceId = null;
        if (device != "0")
        {
            deviceId = caller.UserId is int user
                ? await context.Db.Devices.Where(d => d.PublicId == device && d.UserId == user && d.LoggedOutAt == null)
                    .Select(d => (int?)d.Id).FirstOrDefaultAsync(context.Cancellation)
                : null;
            if (deviceId is null) return ForeignDevice;
        }

        await BindAsync(context.Db, serial, owner, store.Id, deviceId, context.Clock.UtcNow, context.Cancellation);
        return Answer.Ok([], "Token registrado.");
    }

    /// <summary>
    /// Binds a token (kept as its digest) to its owner, store and device in one statement: a token seen before
    /// (sent again after a restart, or registered by the device before its login) moves, and two registrations
    /// at once cannot collide.
    /// </summary>
    public static Task<int> BindAsync(GondolaDb db, string serial, string owner, int store, int? device, DateTime now, CancellationToken ct)
    {
        var digest = OpaqueId.Digest(serial);
        return db.Database.ExecuteSqlAsync($"""
            INSERT INTO "NotificationTokens" ("TokenDigest", "OwnerKey", "StoreId", "DeviceId", "At")
            VALUES ({digest}, {owner}, {store}, {device}, {now})
            ON CONFLICT ("TokenDigest") DO UPDATE SET "OwnerKey" = excluded."OwnerKey", "StoreId" = excluded."StoreId",
                "DeviceId" = excluded."DeviceId", "At" = excluded."At"
            """, ct);
    }

    /// <summary>Printable ASCII without blanks, as messaging providers write their tokens.</summary>
    static bool IsToken(string serial) => serial.Length is > 0 and <= MaxTokenLength && serial.All(c => c is > ' ' and <= '~');

    public static async Task<Answer> SavePreferences(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int user) return Answer.AccountNeeded;
        // Both preferences must be sent as "0" or "1"; if either is missing or different, neither
        // is changed.
        if (parameters.Text("ofertas") is not ("0" or "1") || parameters.Text("lembretes") is not ("0" or "1"))
        {
            return Answer.InvalidParameters;
        }
        var offers = parameters.Text("ofertas") == "1";
        var reminders = parameters.Text("lembretes") == "1";
        // Updates the row directly, without loading the user.
        await context.Db.Users.Where(u => u.Id == user).ExecuteUpdateAsync(set => set
            .SetProperty(u => u.NotifyOffers, offers)
            .SetProperty(u => u.NotifyReminders, reminders), context.Cancellation);
        return Answer.Ok([], "Preferências atualizadas.");
    }
}
