using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>
/// Password recovery and contact validation. No password is ever sent: an account with a validated
/// contact gets a link to a page that sets a new one; a validation link goes only to a contact on file.
/// </summary>
public static class Recovery
{
    public const int NeedsValidation = 58, ResetByWhatsApp = 59, NoAccount = 60, ResetByEmail = 61, LinkRequested = 62;

    static Answer NotDelivered => Answer.Refuse(-36, "Não foi possível enviar a mensagem agora. Por favor, tente novamente mais tarde.");

    /// <summary>
    /// In this order: no account (60); WhatsApp validated where the store validates by chat (59); e-mail
    /// validated (61); else the contact must be validated first (58). With 59 and 61 a reset link goes to that
    /// contact. Telling a known CPF apart draws on the CPF-check allowance.
    /// </summary>
    public static async Task<Answer> CheckValidated(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("cpf") is not { Length: <= 100 } cpf) return Answer.InvalidParameters;
        if (!context.Accounts.TryCheckCpf(context.ClientAddress)) return Account.TooManyAttempts;
        if (await FindAsync(context, cpf) is not User user)
        {
            return Answer.OkAs(NoAccount, [], "Não existe cadastro com esse CPF para recuperar a senha.");
        }
        var chat = (await context.StoreAsync())?.UsesChat == true;
        var (code, channel) = user.WhatsappValidated && chat ? (ResetByWhatsApp, ContactChannel.WhatsApp)
            : user.EmailValidated ? (ResetByEmail, ContactChannel.Email)
            : (NeedsValidation, (ContactChannel?)null);
        if (channel is not ContactChannel to) return Answer.OkAs(NeedsValidation, [], "Valide seu cadastro para recuperar a senha.");
        var delivery = await context.Links.SendAsync(context.Db, user, RecoveryLinkKind.PasswordReset, to, continuesToReset: false,
            context.Cancellation);
        return delivery == LinkDelivery.Failed ? NotDelivered : Answer.OkAs(code, [], "Enviamos um link para você criar uma nova senha.");
    }

    /// <summary>
    /// A validation link to the contact <c>valor</c> (<c>tipo</c> 0 WhatsApp, 1 e-mail), sent only when it is
    /// the one on file; with <c>just_validacao</c> 0 it leads on to a new password, with 1 it serves the caller's
    /// own account only. Whatever the CPF or the contact, the answer is the same.
    /// </summary>
    public static async Task<Answer> RequestLink(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("tipo") is not ("0" or "1") || parameters.Text("cpf") is not { Length: <= 100 } cpf
            || parameters.Text("valor") is not { Length: <= 200 } contact || parameters.Int("just_validacao") is not int justValidation || justValidation is not (0 or 1))
        {
            return Answer.InvalidParameters;
        }
        var channel = parameters.Text("tipo") == "0" ? ContactChannel.WhatsApp : ContactChannel.Email;
        var requested = Answer.Ok([], "Aguarde, em instantes você receberá o link de validação.");
        User? user;
        if (justValidation == 1)
        {
            if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
            user = await context.Db.Users.AsNoTracking().FirstAsync(u => u.Id == id, context.Cancellation);
            if (user.Cpf != cpf) return requested;
        }
        else if ((user = await FindAsync(context, cpf)) is null)
        {
            return requested;
        }
        var onFile = channel == ContactChannel.Email ? user.Email : user.Mobile;
        if (!ContactAddress.Matches(channel, onFile, contact)) return requested;
        var delivery = await context.Links.SendAsync(context.Db, user, RecoveryLinkKind.Validation, channel,
            continuesToReset: justValidation == 0, context.Cancellation);
        return delivery == LinkDelivery.Failed ? NotDelivered : requested;
    }

    static Task<User?> FindAsync(MethodContext context, string cpf)
    {
        var group = context.Envelope.GroupId ?? 0;
        return context.Db.Users.AsNoTracking().FirstOrDefaultAsync(u => u.GroupId == group && u.Cpf == cpf, context.Cancellation);
    }
}
