/*
 * Answers the links of account recovery with plain HTML pages, keeping nothing between requests
 * except what the database holds. Each handler first looks up an open link of its own kind and
 * shows the same 404 page when there is none. Opening a validation link spends it at once. Showing
 * the reset form only reads its link, which is spent by the form's post, after the new password
 * has been accepted and hashed. Every HTML answer goes out through PageAsync, as a page that holds
 * secrets.
 */
using Gondola.Service.Accounts;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Gondola.Service.Signals;
using Microsoft.EntityFrameworkCore;
using static Gondola.Service.Pages.PageLayout;

namespace Gondola.Service.Pages;

/// <summary>
/// The pages the links of <see cref="RecoveryLinks"/> open: a validation link validates its contact (and,
/// from a password recovery, leads on to a reset link's page); a reset link's page sets a new password once
/// and ends every login of the account.
/// </summary>
public static class RecoveryPages
{
    /// <summary>
    /// Both routes share their path constants with RecoveryLinks, so the links and the pages that
    /// open them change together; "{token}" binds to the handlers' parameter of that name.
    /// </summary>
    public const string ValidationRoute = "/" + RecoveryLinks.ValidationPath + "{token}";
    public const string ResetRoute = "/" + RecoveryLinks.ResetPath + "{token}";
    /// <summary>
    /// The 30 minutes are only stated here: FindOpenAsync decides whether a link is still open, so
    /// a change there needs this text changed too.
    /// </summary>
    const string Note = "Por segurança, este link vale por 30 minutos e pode ser usado uma só vez.";

    public static async Task ValidateAsync(HttpContext http, GondolaDb db, RecoveryLinks links, string token)
    {
        var ct = http.RequestAborted;
        var link = await links.FindOpenAsync(db, token, RecoveryLinkKind.Validation, ct);
        var user = link is null ? null : await db.Users.AsNoTracking().FirstAsync(u => u.Id == link.UserId, ct);
        // With no link, both sides give null and the check below stops at its first condition. The
        // contact is compared before TryUseAsync, so a link whose contact no longer matches is
        // refused without being spent.
        var onFile = link?.Channel == ContactChannel.Email ? user?.Email : user?.Mobile;
        // A contact changed since the link was sent is not the one the message reached.
        if (link is null || !ContactAddress.Matches(link.Channel, onFile ?? "", link.Contact) || !await links.TryUseAsync(db, link, ct))
        {
            await InvalidAsync(http);
            return;
        }
        var email = link.Channel == ContactChannel.Email;
        // Updates the row directly, because the user above was read untracked; only the flag of
        // the link's own channel is set.
        await db.Users.Where(u => u.Id == link.UserId).ExecuteUpdateAsync(set =>
        {
            if (email) set.SetProperty(u => u.EmailValidated, true);
            else set.SetProperty(u => u.WhatsappValidated, true);
        }, ct);
        if (link.ContinuesToReset)
        {
            // The validation link is spent by now and is of the wrong kind for the reset page, so
            // the visitor goes on with a fresh token for the same account and contact.
            var reset = await links.IssueAsync(db, link.UserId, RecoveryLinkKind.PasswordReset, link.Channel, link.Contact,
                continuesToReset: false, ct);
            // A redirect does not pass through PageAsync, so its headers are set here: its address
            // carries a token that can set a password and must not stay in caches or Referer
            // headers.
            http.Response.Headers.CacheControl = "no-store";
            http.Response.Headers["Referrer-Policy"] = "no-referrer";
            http.Response.Redirect("/" + RecoveryLinks.ResetPath + reset);
            return;
        }
        var what = email ? "Seu e-mail foi validado" : "Seu WhatsApp foi validado";
        await PageAsync(http, await GroupNameAsync(db, user!, ct), "Cadastro validado",
            $"<section class=\"card\"><h2>{Encode(what)}</h2><p>Pronto! Você já pode voltar ao aplicativo.</p></section>");
    }

    public static async Task ShowResetAsync(HttpContext http, GondolaDb db, RecoveryLinks links, string token)
    {
        var ct = http.RequestAborted;
        if (await links.FindOpenAsync(db, token, RecoveryLinkKind.PasswordReset, ct) is not RecoveryLink link)
        {
            await InvalidAsync(http);
            return;
        }
        await ResetFormAsync(http, db, link, "");
    }

    public static async Task ResetAsync(HttpContext http, GondolaDb db, RecoveryLinks links, AccountServices accounts, CacheSignals signals,
        ServiceClock clock, string token)
    {
        var ct = http.RequestAborted;
        if (await links.FindOpenAsync(db, token, RecoveryLinkKind.PasswordReset, ct) is not RecoveryLink link)
        {
            await InvalidAsync(http);
            return;
        }
        // A body that is not a form leaves both fields as empty strings, which then go through the
        // same checks as typed ones.
        var form = http.Request.HasFormContentType ? await http.Request.ReadFormAsync(ct) : null;
        var password = form?["senha"].FirstOrDefault() ?? "";
        var repeated = form?["confirmacao"].FirstOrDefault() ?? "";
        // The first rule broken is the only one reported. The form's own length limits bind only
        // the browser, so they are checked again here.
        var problem = password.Length < PasswordHasher.MinLength ? $"A nova senha deve ter no mínimo {PasswordHasher.MinLength} caracteres."
            : password.Length > PasswordHasher.MaxLength ? $"A nova senha deve ter no máximo {PasswordHasher.MaxLength} caracteres."
            : password != repeated ? "As duas senhas digitadas não são iguais."
            : null;
        if (problem is not null)
        {
            await ResetFormAsync(http, db, link, problem);
            return;
        }
        // Hashing comes before the link is spent: when it gives null, the visitor gets the form
        // back and can send it again with the same link.
        if (await accounts.Passwords.HashAsync(password, ct) is not string hash)
        {
            await ResetFormAsync(http, db, link, Answer.TooManyWrites.Message);
            return;
        }
        // The link may have been used since the look-up above, for example by a second post of the
        // same form; only a call that gets true here goes on to write the password.
        if (!await links.TryUseAsync(db, link, ct))
        {
            await InvalidAsync(http);
            return;
        }
        // The new hash is stored before the logins are ended; the other way round, a login with
        // the old password could slip in between and stay open.
        await db.Users.Where(u => u.Id == link.UserId).ExecuteUpdateAsync(set => set.SetProperty(u => u.PasswordHash, hash), ct);
        await Sessions.EndAsync(db, signals, db.Devices.Where(d => d.UserId == link.UserId), clock.UtcNow, ct);
        var user = await db.Users.AsNoTracking().FirstAsync(u => u.Id == link.UserId, ct);
        // Whoever set the password holds the account's contact: the lock-out of wrong guesses of the old one ends.
        await LoginLockOut.ClearAllAsync(db, user.GroupId, user.Cpf, ct);
        await PageAsync(http, await GroupNameAsync(db, user, ct), "Senha alterada",
            "<section class=\"card\"><h2>Senha alterada</h2><p>Pronto! Você já pode entrar no aplicativo com o seu CPF e a nova senha. " +
            "Por segurança, a conta foi desconectada de todos os aparelhos.</p></section>");
    }

    /// <summary>
    /// An empty problem means the form is shown for the first time, without an error line.
    /// </summary>
    static async Task ResetFormAsync(HttpContext http, GondolaDb db, RecoveryLink link, string problem)
    {
        var user = await db.Users.AsNoTracking().FirstAsync(u => u.Id == link.UserId, http.RequestAborted);
        var error = problem.Length == 0 ? "" : $"<p class=\"erro\" role=\"alert\">{Encode(problem)}</p>";
        // The form has no action, so it posts to the address it was opened on, token included. The
        // names "senha" and "confirmacao" are the ones ResetAsync reads.
        await PageAsync(http, await GroupNameAsync(db, user, http.RequestAborted), "Nova senha",
            "<section class=\"card\"><h2>Crie uma nova senha</h2>" +
            $"<p>Conta do CPF {Encode(CpfNumber.Masked(user.Cpf))}. A senha deve ter no mínimo {PasswordHasher.MinLength} caracteres.</p>" + error +
            "<form method=\"post\">" +
            $"<label>Nova senha<input type=\"password\" name=\"senha\" minlength=\"{PasswordHasher.MinLength}\" maxlength=\"{PasswordHasher.MaxLength}\" " +
            "required autocomplete=\"new-password\"></label>" +
            $"<label>Repita a nova senha<input type=\"password\" name=\"confirmacao\" minlength=\"{PasswordHasher.MinLength}\" " +
            $"maxlength=\"{PasswordHasher.MaxLength}\" required autocomplete=\"new-password\"></label>" +
            "<button class=\"botao\" type=\"submit\">Salvar nova senha</button></form></section>");
    }

    static Task InvalidAsync(HttpContext http)
    {
        http.Response.StatusCode = StatusCodes.Status404NotFound;
        return PageAsync(http, "", "Link inválido",
            "<section class=\"card\"><h2>Este link não vale mais</h2><p>O link já foi usado, expirou ou foi substituído por um mais " +
            "novo. Peça um novo link pelo aplicativo, em Esqueci minha senha.</p></section>");
    }

    /// <summary>
    /// The body goes in as markup, so callers must encode any value they put in it; the group name
    /// is encoded here and left out when empty.
    /// </summary>
    static Task PageAsync(HttpContext http, string groupName, string title, string body)
    {
        var subtitle = groupName.Length == 0 ? "" : $"<p>{Encode(groupName)}</p>";
        return WriteAsync(http, Document(title, $"<div><h1>Sua conta</h1>{subtitle}</div>", body, Note), holdsSecrets: true);
    }

    static Task<string> GroupNameAsync(GondolaDb db, User user, CancellationToken ct) =>
        db.Groups.Where(g => g.Id == user.GroupId).Select(g => g.Name).FirstAsync(ct);
}
