/*
 * Lets an account holder export a copy of the account's data, change the newsletter consent, end
 * another device's session and delete the account. MyData gathers rows by three keys: the account
 * id, the owner key "u" plus that id, and the group with the CPF for points. ForgetAsync removes
 * or blanks rows by the same keys, so a new table with personal data needs a place in both.
 * DeleteAccount first confirms the password or the linked identity, then lets ForgetAsync commit
 * the removal, and only then signals the ended sessions.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Gondola.Service.Loyalty;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>
/// The account holder's rights over what the service keeps: all of it as one copy, the newsletter consent,
/// ending the session of another device, deleting the account.
/// </summary>
public static class Privacy
{
    /// <summary>The <c>formato</c> of the copy; its structure is documented in the README.</summary>
    public const string CopyFormat = "gondola-meus-dados/1";

    public static Answer OwnDevice => Answer.Refuse(-38, "Este é o aparelho que você está usando. Para sair dele, use Sair da conta.");
    public static Answer WrongPassword => Answer.Refuse(-39, "Senha incorreta.");

    /// <summary>Everything the service keeps of the caller's account, grouped as the privacy centre shows it.</summary>
    public static async Task<Answer> MyData(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var db = context.Db;
        var ct = context.Cancellation;
        // The owner key of a logged-in account. ForgetAsync builds the same text, and both must
        // match the OwnerKey stored in the rows: account 17 owns the rows marked "u17".
        var owner = $"u{id}";
        var user = await db.Users.AsNoTracking().FirstAsync(u => u.Id == id, ct);
        // Stores of the whole group are loaded, because the rows below may come from any store the
        // account used there.
        var stores = await db.Stores.AsNoTracking().Where(s => s.GroupId == user.GroupId).ToDictionaryAsync(s => s.Id, s => s.Name, ct);
        // A missing store id, or one outside the group, gives an empty name instead of failing the
        // whole copy.
        string StoreName(int? store) => store is int known && stores.TryGetValue(known, out var name) ? name : "";
        // Devices keep only a digest of their session id, so the envelope's id is digested too in
        // order to mark the current session in the list.
        var current = OpaqueId.Digest(context.Envelope.UserId);

        // A typed-in item has no offer. The cast to int? lets OfferPrice be null for it, and the
        // copy then falls back to the item's own price; the title is chosen by OfferId in the same
        // way. No filter on store or list applies, so the copy holds the items of every store.
        var items = await db.ShoppingListItems.AsNoTracking().Where(i => i.OwnerKey == owner).OrderBy(i => i.CreatedAt).ThenBy(i => i.Id)
            .Select(i => new { i.StoreId, i.ListId, i.OfferId, i.Title, OfferTitle = i.Offer!.Title, i.PriceCents, OfferPrice = (int?)i.Offer!.PriceCents, i.Quantity, i.IsByWeight, i.InBasket, i.CreatedAt })
            .ToListAsync(ct);
        // Likes hold no title or store of their own here; both are read from the offer.
        var likes = await db.OfferLikes.AsNoTracking().Where(l => l.OwnerKey == owner).OrderBy(l => l.At)
            .Select(l => new { l.Offer!.Title, l.Offer.StoreId, l.At }).ToListAsync(ct);
        var shares = await db.OfferShares.AsNoTracking().Where(s => s.OwnerKey == owner).OrderBy(s => s.At)
            .Select(s => new { s.Offer!.Title, s.Offer.StoreId, s.Origin, s.At }).ToListAsync(ct);
        // Activations are found by account id, not by owner key. Cancelled ones are included and
        // marked as such.
        var activations = await db.DiscountActivations.AsNoTracking().Where(a => a.UserId == id).OrderBy(a => a.ActivatedAt)
            .Select(a => new { a.Offer!.Title, a.Offer.StoreId, a.QuantityLeft, a.IsCancelled, a.ActivatedAt }).ToListAsync(ct);
        var vouchers = await db.Vouchers.AsNoTracking().Where(v => v.OwnerKey == owner).OrderBy(v => v.CreatedAt).ToListAsync(ct);
        // Points belong to the CPF within the group, not to the account id, so entries from all
        // its stores are found.
        var points = await db.PointsEntries.AsNoTracking().Where(e => e.GroupId == user.GroupId && e.Cpf == user.Cpf)
            .OrderBy(e => e.At).ThenBy(e => e.Id).ToListAsync(ct);
        var ratings = await db.AppRatings.AsNoTracking().Where(r => r.OwnerKey == owner).OrderBy(r => r.At).ToListAsync(ct);
        var flyers = await db.FlyerViews.AsNoTracking().Where(v => v.OwnerKey == owner).OrderBy(v => v.At)
            .Select(v => new { v.Flyer!.Title, v.Flyer.StoreId, v.At }).ToListAsync(ct);
        var reminders = await db.ReminderViews.AsNoTracking().Where(v => v.OwnerKey == owner).OrderBy(v => v.At)
            .Select(v => new { v.Reminder!.Title, v.Reminder.StoreId, v.At }).ToListAsync(ct);
        var choices = await db.StoreChoices.AsNoTracking().Where(c => c.OwnerKey == owner).OrderBy(c => c.At).ToListAsync(ct);
        var accesses = await db.AccessRecords.AsNoTracking().Where(a => a.UserId == id).OrderBy(a => a.At).ToListAsync(ct);
        // Sessions already ended are included with the time they ended. A device with no recorded
        // use shows its login time as its last use.
        var devices = await db.Devices.AsNoTracking().Where(d => d.UserId == id).OrderBy(d => d.LoggedInAt).ThenBy(d => d.Id).ToListAsync(ct);
        // The balance is worked out from the entries as of today rather than read from a stored
        // total, with the same ledger the points screen uses.
        var balance = PointsLedger.Of(points.Select(e => new PointsMove(e.Id, e.Kind, e.Points, ServiceClock.DayOf(e.At), e.ExpiresOn)), context.Clock.Today).Balance;

        // The property names and value types form the structure announced by CopyFormat. Amounts,
        // counts and flags are written as JSON numbers and booleans here, unlike the text values
        // of the list and points answers.
        return Answer.Ok(new JsonObject
        {
            ["formato"] = CopyFormat,
            ["gerado_em"] = Moment(context.Clock.UtcNow),
            ["dados_pessoais"] = new JsonObject
            {
                ["nome"] = user.Name,
                ["cpf"] = user.Cpf,
                ["email"] = user.Email,
                ["email_validado"] = user.EmailValidated,
                ["celular"] = user.Mobile,
                ["whatsapp_validado"] = user.WhatsappValidated,
                ["sexo"] = user.Gender,
                ["data_nascimento"] = user.BirthDate is DateOnly birth ? ServiceClock.FormatDay(birth) : null,
                ["endereco"] = new JsonObject
                {
                    ["cep"] = user.Cep,
                    ["rua"] = user.Street,
                    ["numero"] = user.Number,
                    ["complemento"] = user.Complement,
                    ["bairro"] = user.District,
                    ["cidade"] = user.CityName,
                    ["estado"] = user.State,
                },
                ["facebook_vinculado"] = user.FacebookId is not null,
                ["tem_senha"] = user.PasswordHash.Length > 0,
                ["cadastrado_em"] = Moment(user.CreatedAt),
            },
            ["consentimentos"] = new JsonObject
            {
                ["newsletter"] = user.WantsNewsletter,
                ["notificacoes_ofertas"] = user.NotifyOffers,
                ["notificacoes_lembretes"] = user.NotifyReminders,
            },
            ["lista_de_compras"] = Rows(items, i => new JsonObject
            {
                ["loja"] = StoreName(i.StoreId),
                ["lista"] = i.ListId,
                ["titulo"] = i.OfferId is null ? i.Title : i.OfferTitle,
                ["quantidade"] = i.Quantity,
                ["por_quilo"] = i.IsByWeight,
                ["preco"] = Reais(i.OfferPrice ?? i.PriceCents),
                ["na_cesta"] = i.InBasket,
                ["incluido_em"] = Moment(i.CreatedAt),
            }),
            ["curtidas"] = Rows(likes, l => new JsonObject { ["oferta"] = l.Title, ["loja"] = StoreName(l.StoreId), ["em"] = Moment(l.At) }),
            ["compartilhamentos"] = Rows(shares, s => new JsonObject
            {
                ["oferta"] = s.Title, ["loja"] = StoreName(s.StoreId), ["por"] = s.Origin == 0 ? "WhatsApp" : "Facebook", ["em"] = Moment(s.At),
            }),
            ["descontos_ativados"] = Rows(activations, a => new JsonObject
            {
                ["oferta"] = a.Title,
                ["loja"] = StoreName(a.StoreId),
                ["quantidade_restante"] = a.QuantityLeft,
                ["cancelado"] = a.IsCancelled,
                ["ativado_em"] = Moment(a.ActivatedAt),
            }),
            ["vales"] = Rows(vouchers, v => new JsonObject
            {
                ["titulo"] = v.Title,
                ["texto"] = v.Text,
                ["codigo"] = v.Code,
                ["loja"] = StoreName(v.StoreId),
                ["valido_ate"] = ServiceClock.FormatDay(v.ValidUntil),
                ["recebido_em"] = Moment(v.CreatedAt),
                ["codigo_exibido_em"] = v.CodeShownAt is DateTime shown ? Moment(shown) : null,
            }),
            ["pontos"] = new JsonObject
            {
                ["saldo"] = balance,
                ["lancamentos"] = Rows(points, e => new JsonObject
                {
                    ["loja"] = StoreName(e.StoreId),
                    ["tipo"] = e.Kind == 0 ? "usado" : "ganho",
                    ["pontos"] = e.Points,
                    ["descricao"] = e.Description,
                    ["em"] = Moment(e.At),
                    ["vence_em"] = e.ExpiresOn is DateOnly expires ? ServiceClock.FormatDay(expires) : null,
                }),
            },
            ["avaliacoes"] = Rows(ratings, r => new JsonObject
            {
                ["estrelas"] = r.Stars, ["comentario"] = r.Description, ["loja"] = StoreName(r.StoreId), ["em"] = Moment(r.At),
            }),
            ["tabloides_vistos"] = Rows(flyers, f => new JsonObject { ["tabloide"] = f.Title, ["loja"] = StoreName(f.StoreId), ["em"] = Moment(f.At) }),
            ["lembretes_vistos"] = Rows(reminders, r => new JsonObject { ["lembrete"] = r.Title, ["loja"] = StoreName(r.StoreId), ["em"] = Moment(r.At) }),
            ["escolhas_de_loja"] = Rows(choices, c => new JsonObject { ["loja"] = StoreName(c.StoreId), ["em"] = Moment(c.At) }),
            ["acessos"] = Rows(accesses, a => new JsonObject
            {
                ["loja"] = StoreName(a.StoreId), ["sistema"] = a.Os, ["versao_app"] = a.AppVersion, ["em"] = Moment(a.At),
            }),
            ["sessoes"] = Rows(devices, d => new JsonObject
            {
                ["id_dispositivo"] = d.PublicId,
                ["modelo"] = d.Model,
                ["sistema"] = d.Os,
                ["entrou_em"] = Moment(d.LoggedInAt),
                ["ultimo_uso"] = Moment(d.LastUsedAt ?? d.LoggedInAt),
                ["encerrada_em"] = d.LoggedOutAt is DateTime ended ? Moment(ended) : null,
                ["atual"] = d.IsuDigest == current,
            }),
        });
    }

    /// <summary>Switches the newsletter consent of the caller's account ("1" or "0").</summary>
    public static async Task<Answer> SaveNewsletter(MethodContext context, Parameters parameters)
    {
        var choice = parameters.Text("receber_newsletter");
        // Only the two exact texts are accepted; a missing parameter is refused rather than read
        // as a withdrawal of consent.
        if (choice is not ("0" or "1")) return Answer.InvalidParameters;
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var wanted = choice == "1";
        // Updates the one column directly in the database, so the rest of the account row is
        // neither loaded nor written back.
        await context.Db.Users.Where(u => u.Id == id)
            .ExecuteUpdateAsync(set => set.SetProperty(u => u.WantsNewsletter, wanted), context.Cancellation);
        return Answer.Ok([], wanted ? "Você vai receber nossas novidades por e-mail." : "Você não vai mais receber nossas novidades por e-mail.");
    }

    /// <summary>
    /// Ends the session of another device of the caller's account (<c>id_dispositivo</c>): its isu is refused at
    /// once, everywhere. The caller's own device is left to the logout; a device of no session of the account
    /// reads as not found, one already ended as done.
    /// </summary>
    public static async Task<Answer> EndSession(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("id_dispositivo") is not { Length: > 0 and <= 100 } deviceId) return Answer.InvalidParameters;
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var db = context.Db;
        // This is a query, not a loaded device. It is run below to read the digest and passed on
        // to Sessions.EndAsync, so the condition on the account also limits what gets ended.
        var device = db.Devices.Where(d => d.UserId == id && d.PublicId == deviceId);
        // LoggedOutAt is not part of the condition, so a session that has already ended is still
        // found and the call answers as done.
        var digest = await device.Select(d => d.IsuDigest).FirstOrDefaultAsync(context.Cancellation);
        if (digest is null) return Notifications.ForeignDevice;
        // The comparison is between digests, since the device row does not hold the session id
        // itself. It must come before EndAsync, or the caller would cut off the session in use.
        if (digest == OpaqueId.Digest(context.Envelope.UserId)) return OwnDevice;
        await Sessions.EndAsync(db, context.Signals, device, context.Clock.UtcNow, context.Cancellation);
        return Answer.Ok([], "Sessão encerrada.");
    }

    /// <summary>
    /// Deletes the caller's account, confirmed by its password (<c>senha</c>) or, without one, by a fresh token of
    /// its linked sign-in identity (<c>token_fb</c> of <c>id_fb</c>). Every row that names the account or holds its
    /// personal data goes; the points ledger keeps its lines for the store's books with the CPF erased, tied to
    /// no one. Every session of the account then ends on every instance.
    /// </summary>
    public static async Task<Answer> DeleteAccount(MethodContext context, Parameters parameters)
    {
        // All three parameters must be present, though each may be empty; the choice between
        // password and token is made further down. The upper lengths are checked before any of the
        // values is used.
        if (parameters.Text("senha") is not { Length: <= 128 } password
            || parameters.Text("token_fb") is not { Length: <= 200 } token
            || parameters.Text("id_fb") is not { Length: <= 100 } identityId)
        {
            return Answer.InvalidParameters;
        }
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var db = context.Db;
        var ct = context.Cancellation;
        // The full row is needed: it carries the linked identity for the confirmation, and the
        // group and CPF by which ForgetAsync finds the points.
        var user = await db.Users.AsNoTracking().FirstAsync(u => u.Id == id, ct);
        // The token counts only when the password is empty. With both sent the password decides,
        // and with neither sent the password check runs on the empty text.
        if (password.Length > 0 || token.Length == 0)
        {
            if (await Account.ConfirmPasswordAsync(context, user, password, WrongPassword) is Answer refused) return refused;
        }
        else
        {
            var identity = await context.Accounts.Identities.IdentityOfAsync(token, ct);
            // The token's identity must equal both the id sent and the one linked to this account.
            // The second comparison is what ties it to the account: a valid token of somebody
            // else, sent with its own id, passes the first and fails here.
            if (identity is null || identity.Id != identityId || identity.Id != user.FacebookId) return Account.IdentityNotConfirmed;
        }

        // ForgetAsync returns after its commit. The digests have to come from it, because the
        // device rows they were read from no longer exist.
        var sessions = await ForgetAsync(context, user);
        // Signalled once the rows are gone, so that no instance finds the session again after forgetting it.
        await context.Signals.SessionsEndedAsync(db, sessions, ct);
        return Answer.Ok([], "Sua conta foi excluída.");
    }

    /// <summary>Removes the account's rows in one transaction; the isu digests of its sessions.</summary>
    static async Task<IReadOnlyCollection<string>> ForgetAsync(MethodContext context, User user)
    {
        var db = context.Db;
        var ct = context.Cancellation;
        var owner = $"u{user.Id}";
        // If any step throws before the commit, disposing the transaction rolls everything back,
        // so an account is not left half deleted.
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        // Read before the devices are deleted further down; the caller needs these digests to
        // signal the ended sessions.
        var sessions = await db.Devices.Where(d => d.UserId == user.Id).Select(d => d.IsuDigest).ToListAsync(ct);
        // This is also a query that runs anew at each use. It finds tokens by owner key or through
        // their device, so that a token bound to one of the account's devices under another owner
        // key goes too.
        var tokens = db.NotificationTokens.Where(t => t.OwnerKey == owner || t.Device!.UserId == user.Id);
        // Waiting messages are matched through the tokens, so they must go first. With the tokens
        // already deleted the condition would match nothing and the messages would remain.
        await db.PushOutbox.Where(m => tokens.Any(t => t.TokenDigest == m.TokenDigest)).ExecuteDeleteAsync(ct);
        await tokens.ExecuteDeleteAsync(ct);
        // Comes after the tokens, whose query reaches the account through the device row.
        await db.Devices.Where(d => d.UserId == user.Id).ExecuteDeleteAsync(ct);
        await db.AccessRecords.Where(a => a.UserId == user.Id).ExecuteDeleteAsync(ct);
        await db.DiscountActivations.Where(a => a.UserId == user.Id).ExecuteDeleteAsync(ct);
        await db.RecoveryLinks.Where(l => l.UserId == user.Id).ExecuteDeleteAsync(ct);
        await db.ShoppingListItems.Where(i => i.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.OfferLikes.Where(l => l.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.OfferShares.Where(s => s.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.Vouchers.Where(v => v.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.FlyerViews.Where(v => v.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.ReminderViews.Where(v => v.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.StoreChoices.Where(c => c.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await db.AppRatings.Where(r => r.OwnerKey == owner).ExecuteDeleteAsync(ct);
        await LoginLockOut.ClearAllAsync(db, user.GroupId, user.Cpf, ct);
        // The entries stay and lose only the CPF. Group and CPF together select them, so entries
        // of the same CPF in another group are left alone, and after this step they can no longer
        // be found by it.
        await db.PointsEntries.Where(e => e.GroupId == user.GroupId && e.Cpf == user.Cpf)
            .ExecuteUpdateAsync(set => set.SetProperty(e => e.Cpf, ""), ct);
        // The account row goes after the rows that carry its id or owner key.
        await db.Users.Where(u => u.Id == user.Id).ExecuteDeleteAsync(ct);
        await transaction.CommitAsync(ct);
        return sessions;
    }

    /// <summary>
    /// Keeps the order of the rows, so the sorting of each query above carries over into the copy.
    /// </summary>
    static JsonArray Rows<T>(IEnumerable<T> rows, Func<T, JsonObject> row) => [.. rows.Select(row)];

    /// <summary>
    /// Marks the value as UTC without converting it, so callers must pass a time already in UTC:
    /// 14:05:09 is written as T14:05:09Z. The quoted letters are literal text and fractions of a
    /// second are dropped.
    /// </summary>
    static string Moment(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The decimal divisor keeps the cents: 1234 gives 12.34, where whole-number division would
    /// give 12.
    /// </summary>
    static decimal Reais(int cents) => cents / 100m;
}
