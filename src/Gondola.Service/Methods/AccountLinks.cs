using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>The caller's link to a sign-in identity: link, unlink, refresh of what the provider says of it, its picture.</summary>
public static class AccountLinks
{
    /// <summary>Success of <c>atualiza_info_fb</c>, which the app does not read.</summary>
    public const int InfoRefreshed = 37;

    static Answer NotLinked => Answer.Refuse(-35, "Esta conta do Facebook não está vinculada ao seu cadastro.");

    /// <summary>Unlinking an account without a password would leave it no way in.</summary>
    public static Answer PasswordNeeded => Answer.Refuse(-37,
        "Crie uma senha antes de desvincular sua conta do Facebook: use a opção Criar senha do menu do seu perfil.");

    /// <summary>Links the identity of a confirmed token (<c>token_fb</c>, of the identity <c>id_fb</c>) to the caller's account.</summary>
    public static async Task<Answer> Link(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("token_fb") is not { Length: <= 200 } token || parameters.Text("id_fb") is not { Length: <= 100 } identityId)
        {
            return Answer.InvalidParameters;
        }
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var db = context.Db;
        var ct = context.Cancellation;
        var identity = await context.Accounts.Identities.IdentityOfAsync(token, ct);
        if (identity is null || identity.Id != identityId) return Account.IdentityNotConfirmed;
        var user = await db.Users.FirstAsync(u => u.Id == id, ct);
        if (await db.Users.AnyAsync(u => u.GroupId == user.GroupId && u.FacebookId == identity.Id && u.Id != id, ct)) return Account.IdentityTaken;
        user.FacebookId = identity.Id;
        user.FacebookAvatarUrl = identity.AvatarUrl;
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            // Linked to another account a moment ago by another request.
            return Account.IdentityTaken;
        }
        return Answer.Ok([], "Conta vinculada com sucesso!");
    }

    /// <summary>Removes the caller's own link to the identity <c>id_fb</c>, once the account has a password of its own.</summary>
    public static async Task<Answer> Unlink(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("id_fb") is not { Length: > 0 and <= 100 } identityId) return Answer.InvalidParameters;
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var linked = context.Db.Users.Where(u => u.Id == id && u.FacebookId == identityId);
        var unlinked = await linked.Where(u => u.PasswordHash != "").ExecuteUpdateAsync(set => set
            .SetProperty(u => u.FacebookId, (string?)null)
            .SetProperty(u => u.FacebookAvatarUrl, ""), context.Cancellation);
        if (unlinked == 1) return Answer.Ok([], "Conta do Facebook desvinculada com sucesso!");
        return await linked.AnyAsync(context.Cancellation) ? PasswordNeeded : NotLinked;
    }

    /// <summary>Takes what the provider says now of the linked identity (its picture), from a token of that identity.</summary>
    public static async Task<Answer> RefreshInfo(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("token") is not { Length: <= 200 } token) return Answer.InvalidParameters;
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var identity = await context.Accounts.Identities.IdentityOfAsync(token, context.Cancellation);
        if (identity is null) return Account.IdentityNotConfirmed;
        var updated = await context.Db.Users.Where(u => u.Id == id && u.FacebookId == identity.Id).ExecuteUpdateAsync(set => set
            .SetProperty(u => u.FacebookAvatarUrl, identity.AvatarUrl), context.Cancellation);
        return updated == 1 ? Answer.OkAs(InfoRefreshed, [], "Dados do Facebook atualizados.") : Account.IdentityNotConfirmed;
    }

    /// <summary>The address of the linked identity's picture.</summary>
    public static async Task<Answer> Avatar(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var picture = await context.Db.Users.Where(u => u.Id == id && u.FacebookId != null).Select(u => u.FacebookAvatarUrl)
            .FirstOrDefaultAsync(context.Cancellation);
        if (picture is not { Length: > 0 }) return NotLinked;
        return Answer.Ok(new JsonObject { ["url_img"] = Identity.Address(picture, context.PictureUrl("")) });
    }
}
