using System.Globalization;
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Methods;

/// <summary>
/// Devices and accounts: idle registration, the access record, the CPF check, login by CPF and password
/// or by a sign-in provider's token, registration and its update, the account's data, password change,
/// logout, address by CEP.
/// </summary>
public static class Account
{
    public static Answer InvalidCpf => Answer.Refuse(-10, "CPF inválido. Por favor, preencha corretamente.");
    /// <summary>
    /// Serves both limits: the CPF check allowance and the lock-out after wrong passwords.
    /// </summary>
    public static Answer TooManyAttempts => Answer.Refuse(-9, "Muitas tentativas seguidas. Por favor, aguarde 15 minutos e tente novamente.");
    /// <summary>
    /// Covers a token that yields no identity as well as one whose identity differs from the id the
    /// app sent.
    /// </summary>
    public static Answer IdentityNotConfirmed => Answer.Refuse(-31, "Não foi possível confirmar sua conta do Facebook. Por favor, tente novamente.");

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

        var tempIsu = OpaqueId.New();
        var registration = new IdleRegistration
        {
            TempIsuDigest = OpaqueId.Digest(tempIsu),
            Uuid = uuid,
            Os = os,
            GroupId = group,
            StoreId = store,
            NotificationTokenDigest = token is "" or "-" ? "" : OpaqueId.Digest(token),
            CreatedAt = context.Clock.UtcNow,
        };
        db.IdleRegistrations.Add(registration);
        await db.SaveChangesAsync(context.Cancellation);
        return Answer.Ok(new JsonObject { ["id_cadastro_ocioso"] = tempIsu });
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
        // The session's last use, shown in the account's list of its devices.
        var session = OpaqueId.Digest(context.Envelope.UserId);
        await context.Db.Devices.Where(d => d.IsuDigest == session)
            .ExecuteUpdateAsync(set => set.SetProperty(d => d.LastUsedAt, context.Clock.UtcNow), context.Cancellation);
        return Answer.Ok([]);
    }

    /// <summary>Whether an account exists for a CPF (or identification number); never which one.</summary>
    public static async Task<Answer> CheckCpf(MethodContext context, Parameters parameters)
    {
        // HasShape applies to both kinds, while the stricter IsValid below applies to kind 0 only,
        // so kind 1 lets through numbers that merely have the right shape.
        if (parameters.Text("cpf") is not string cpf || !CpfNumber.HasShape(cpf)
            || parameters.Int("is_verifica_userteste") is not int kind || kind is not (0 or 1))
        {
            return Answer.InvalidParameters;
        }
        // The id_fb the app sends beside it links nothing: only a confirmed token does.
        if (kind == 0 && !CpfNumber.IsValid(cpf)) return InvalidCpf;
        // Comes after the input checks, so malformed input uses up none of the allowance, and
        // before the query, so a refused caller learns nothing about the CPF.
        if (!context.Accounts.TryCheckCpf(context.ClientAddress)) return TooManyAttempts;
        var group = context.Envelope.GroupId ?? 0;
        var user = await context.Db.Users.AsNoTracking().Where(u => u.GroupId == group && u.Cpf == cpf)
            .Select(u => new { u.FacebookId }).FirstOrDefaultAsync(context.Cancellation);
        // No account gives "0" and "0", an account without a linked identity "1" and "0", a linked
        // one "1" and "1".
        return Answer.Ok(new JsonObject
        {
            ["isu"] = user is null ? "0" : "1",
            ["login_fb"] = user?.FacebookId is null ? "0" : "1",
        });
    }

    /// <summary>
    /// Login by a provider's token (<c>token</c> and the identity <c>id</c> it must belong to) or by CPF and
    /// password. A wrong password, an unknown CPF and an account without a password read the same.
    /// </summary>
    public static async Task<Answer> LogIn(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("uuid") is not { Length: > 0 and <= 200 } uuid
            || parameters.Text("token") is not { Length: <= 200 } token
            || parameters.Text("id") is not { Length: <= 100 } identityId
            || parameters.Text("cpf") is not { Length: <= 20 } cpf
            || parameters.Text("senha") is not { Length: <= 128 } password
            || (parameters.Text("token_notificacao") ?? "") is not { Length: <= 4096 } notificationToken)
        {
            return Answer.InvalidParameters;
        }
        var db = context.Db;
        var ct = context.Cancellation;
        var group = context.Envelope.GroupId ?? 0;
        User? user;
        Identity? identity = null;
        if (token.Length > 0)
        {
            identity = await context.Accounts.Identities.IdentityOfAsync(token, ct);
            if (identity is null || identity.Id != identityId) return IdentityNotConfirmed;
            user = await db.Users.FirstOrDefaultAsync(u => u.GroupId == group && u.FacebookId == identity.Id, ct);
            if (user is null) return Answer.Ok(new JsonObject { ["is_senha_incorreta"] = "0", ["isu"] = "" });
            user.FacebookAvatarUrl = identity.AvatarUrl;
        }
        else
        {
            if (!CpfNumber.HasShape(cpf)) return Answer.InvalidParameters;
            var lockOut = new LoginLockOut(db, group, cpf, context.ClientAddress, context.Clock.UtcNow);
            if (await HoldAsync(context, lockOut) is Answer held) return held;
            user = await db.Users.FirstOrDefaultAsync(u => u.GroupId == group && u.Cpf == cpf, ct);
            if (await context.Accounts.Passwords.VerifyAsync(password, user?.PasswordHash ?? "", ct) is not bool right) return Answer.TooManyWrites;
            if (!right)
            {
                await lockOut.CountFailureAsync(ct);
                return Answer.Ok(new JsonObject { ["is_senha_incorreta"] = "1", ["isu"] = "" }, "Senha incorreta.");
            }
            await lockOut.ClearAsync(ct);
        }

        var (isu, device) = await OpenSessionAsync(context, user!, uuid, notificationToken);
        var counts = await CustomerCounts.OfAsync(db, $"u{user!.Id}", context.Envelope.StoreId ?? 0, context.Clock.Today, ct);
        return Answer.Ok(new JsonObject
        {
            ["is_senha_incorreta"] = "0",
            ["isu"] = isu,
            ["id_dispositivo"] = device.PublicId,
            ["iuc"] = user.PublicId,
            ["nome"] = user.Name,
            ["email"] = user.Email,
            ["cpf"] = user.Cpf,
            ["link_img_avatar"] = identity?.AvatarAddress(context.PictureUrl("")) ?? "",
            ["qtd_badge_listacompras"] = counts.ListItems,
            ["qtd_badge_lembretes"] = counts.UnseenReminders,
            ["qtd_badge_meusbrindes"] = counts.Vouchers,
            ["todos_iso"] = counts.ListOfferIdsJson(),
        }, "Bem-vindo!");
    }

    /// <summary>A new registration (its success is 9, as the table says) or, with <c>is_atualizacao</c> "1", an update (29).</summary>
    public static async Task<Answer> Register(MethodContext context, Parameters parameters)
    {
        var (form, refusal) = RegistrationForm.Read(parameters, relaxed: !context.Envelope.FieldsReleased, context.Clock.Today);
        // Read gives either a form or the refusal to send back, hence the refusal! when there is
        // no form.
        if (form is null) return refusal!;
        return form.IsUpdate ? await UpdateAsync(context, form) : await CreateAsync(context, form);
    }

    /// <summary>
    /// The app's success code for an update, kept apart from that of a new registration.
    /// </summary>
    public const int UpdatedCode = 29;

    static async Task<Answer> CreateAsync(MethodContext context, RegistrationForm form)
    {
        var db = context.Db;
        var ct = context.Cancellation;
        if (context.Envelope.GroupId is not int group || !await db.Groups.AnyAsync(g => g.Id == group, ct)) return Answer.InvalidParameters;
        // Telling a known CPF apart is what the CPF check tells, so it draws on the same allowance.
        if (!context.Accounts.TryCheckCpf(context.ClientAddress)) return TooManyAttempts;
        if (await db.Users.AnyAsync(u => u.GroupId == group && u.Cpf == form.Cpf, ct)) return KnownCpf;

        Identity? identity = null;
        if (form.FacebookToken.Length > 0)
        {
            identity = await context.Accounts.Identities.IdentityOfAsync(form.FacebookToken, ct);
            if (identity is null || identity.Id != form.FacebookId) return IdentityNotConfirmed;
            if (await db.Users.AnyAsync(u => u.GroupId == group && u.FacebookId == identity.Id, ct)) return IdentityTaken;
        }
        var facebookId = identity?.Id;
        if ((form.Password.Length == 0 ? "" : await context.Accounts.Passwords.HashAsync(form.Password, ct)) is not string passwordHash)
        {
            return Answer.TooManyWrites;
        }

        var user = new User
        {
            PublicId = OpaqueId.New(),
            GroupId = group,
            Cpf = form.Cpf,
            Name = form.Name,
            PasswordHash = passwordHash,
            FacebookId = facebookId,
            FacebookAvatarUrl = identity?.AvatarUrl ?? "",
            CreatedAt = context.Clock.UtcNow,
        };
        Fill(user, form);
        // The account and its first session in one transaction: a registration that fails leaves no account behind.
        await using var transaction = await db.Database.BeginTransactionAsync(ct);
        db.Users.Add(user);
        try
        {
            await db.SaveChangesAsync(ct);
        }
        catch (DbUpdateException)
        {
            await transaction.RollbackAsync(CancellationToken.None);
            // The same CPF or identity registered a moment ago by another request.
            return facebookId is not null && await db.Users.AsNoTracking().AnyAsync(u => u.GroupId == group && u.FacebookId == facebookId, CancellationToken.None)
                ? IdentityTaken
                : KnownCpf;
        }
        var (isu, device) = await OpenSessionAsync(context, user, form.Uuid, form.NotificationToken);
        await transaction.CommitAsync(ct);
        return Answer.Ok(new JsonObject { ["isu"] = isu, ["id_dispositivo"] = device.PublicId, ["iuc"] = user.PublicId },
            "Usuário cadastrado com sucesso!");
    }

    /// <summary>The caller's own account; its CPF and name stay, the password is changed elsewhere.</summary>
    static async Task<Answer> UpdateAsync(MethodContext context, RegistrationForm form)
    {
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var user = await context.Db.Users.FirstAsync(u => u.Id == id, context.Cancellation);
        // The form carries the CPF in updates as well; it must match the stored one and is never
        // written.
        if (form.Cpf != user.Cpf) return Answer.Refuse(RegistrationForm.StepOneFault, "O CPF do cadastro não pode ser alterado.");
        // Both comparisons must come before Fill, which overwrites the old values. A changed
        // address or number loses its validation, an unchanged one keeps it.
        if (form.Email != user.Email) user.EmailValidated = false;
        if (form.Mobile != user.Mobile) user.WhatsappValidated = false;
        // Held back because Fill writes the form's date over it; the form's date then counts only
        // if none was stored.
        var birthDate = user.BirthDate;
        Fill(user, form);
        // A birth date once given is kept; the form shows it read-only.
        user.BirthDate = birthDate ?? form.BirthDate;
        await context.Db.SaveChangesAsync(context.Cancellation);
        // The app reads a non-empty isu as success in both modes: the caller's own one comes back.
        return Answer.OkAs(UpdatedCode, new JsonObject { ["isu"] = context.Envelope.UserId }, "Usuário atualizado com sucesso!");
    }

    /// <summary>
    /// Overwrites every field listed, also with empty values, so the form must be complete. CPF,
    /// name, password and identity are left out on purpose of the update rule; UpdateAsync must
    /// rescue the birth date itself.
    /// </summary>
    static void Fill(User user, RegistrationForm form)
    {
        user.Email = form.Email;
        user.Gender = form.Gender;
        user.BirthDate = form.BirthDate;
        user.Mobile = form.Mobile;
        user.Cep = form.Cep;
        user.Street = form.Street;
        user.Number = form.Number;
        user.Complement = form.Complement;
        user.District = form.District;
        user.CityName = form.City;
        user.State = form.State;
        user.WantsNewsletter = form.WantsNewsletter;
    }

    /// <summary>
    /// Uses the form's step-one code, as the refusal of a changed CPF in UpdateAsync does.
    /// </summary>
    static Answer KnownCpf => Answer.Refuse(RegistrationForm.StepOneFault, "Já existe um cadastro com este CPF. Por favor, entre com sua senha.");
    public static Answer IdentityTaken => Answer.Refuse(-32, "Esta conta do Facebook já está vinculada a outro cadastro.");

    /// <summary>
    /// A new session of the account on this device: a fresh isu, kept only as its digest, on a new device
    /// row. What the device gathered before (its temp_isu) moves to the account. It joins the transaction of a
    /// registration, else opens its own.
    /// </summary>
    static async Task<(string Isu, Device Device)> OpenSessionAsync(MethodContext context, User user, string uuid, string notificationToken)
    {
        var db = context.Db;
        var ct = context.Cancellation;
        var isu = OpaqueId.New();
        var device = new Device
        {
            UserId = user.Id,
            PublicId = OpaqueId.New(),
            IsuDigest = OpaqueId.Digest(isu),
            Uuid = uuid,
            Os = context.Envelope.Os,
            Model = context.Envelope.DeviceModel,
            LoggedInAt = context.Clock.UtcNow,
            LastUsedAt = context.Clock.UtcNow,
        };
        IReadOnlyCollection<int> touched = [];
        await using var transaction = db.Database.CurrentTransaction is null ? await db.Database.BeginTransactionAsync(ct) : null;
        if ((await context.CallerAsync()).IdleId is int idle) touched = await OwnerTransfer.MoveAsync(db, idle, user.Id, ct);
        db.Devices.Add(device);
        await db.SaveChangesAsync(ct);
        if (notificationToken is { Length: > 0 } and not "-")
        {
            await Notifications.BindAsync(db, notificationToken, $"u{user.Id}", context.Envelope.StoreId ?? 0, device.Id, context.Clock.UtcNow, ct);
        }
        if (transaction is not null) await transaction.CommitAsync(ct);
        foreach (var store in touched) context.CustomerOffers.Forget(new Caller(user.Id, null), store);
        return (isu, device);
    }

    /// <summary>
    /// The caller's registration data, for the form's update mode; with <c>completo</c> "ok" also the profile's
    /// summary, validations and notification choices.
    /// </summary>
    public static async Task<Answer> Profile(MethodContext context, Parameters parameters)
    {
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        var user = await context.Db.Users.AsNoTracking().FirstAsync(u => u.Id == id, context.Cancellation);
        var data = RegistrationData(user);
        if (parameters.Text("completo") == "ok")
        {
            data["dados_completos"] = ProfileSummary.Of(user);
            data["validacao_email"] = user.EmailValidated ? "1" : "0";
            data["validacao_whatsapp"] = user.WhatsappValidated ? "1" : "0";
            data["email_usuario"] = user.Email;
            data["celular_usuario"] = ContactAddress.Digits(user.Mobile);
            data["cpf_usuario"] = user.Cpf;
            data["prefnot_ofertas"] = user.NotifyOffers ? "1" : "0";
            data["prefnot_lembretes"] = user.NotifyReminders ? "1" : "0";
            data["tem_senha"] = user.PasswordHash.Length > 0 ? "1" : "0";
        }
        return Answer.Ok(data);
    }

    /// <summary>
    /// The form's field names and text formats: flags as "1" or "0", the birth date as day, month
    /// and year without separators, and eight zeros when none is stored. The CPF goes out both
    /// plain and masked.
    /// </summary>
    static JsonObject RegistrationData(User user) =>
        new()
        {
            ["nome"] = user.Name,
            ["cpf"] = user.Cpf,
            ["cpf_mask"] = CpfNumber.Masked(user.Cpf),
            ["email"] = user.Email,
            ["sexo"] = user.Gender,
            ["data_nascimento"] = user.BirthDate?.ToString("ddMMyyyy", CultureInfo.InvariantCulture) ?? "00000000",
            ["celular"] = user.Mobile,
            ["cep"] = user.Cep,
            ["complemento"] = user.Complement,
            ["rua"] = user.Street,
            ["num"] = user.Number,
            ["bairro"] = user.District,
            ["cidade"] = user.CityName,
            ["estado"] = user.State,
            ["receber_news"] = user.WantsNewsletter ? "1" : "0",
        };

    /// <summary>
    /// The refusal of a password try before it is hashed: the client address's allowance used up or its lock-out
    /// (15 minutes), a hasher too busy, or the CPF's wait after failures from every address (a minute at most); null to go on.
    /// </summary>
    static async Task<Answer?> HoldAsync(MethodContext context, LoginLockOut lockOut)
    {
        if (!context.Accounts.TryPassword(context.ClientAddress)) return TooManyAttempts;
        // A hasher already full would refuse the try anyway: no query is spent on it.
        if (context.Accounts.Passwords.IsBusy) return Answer.TooManyWrites;
        return await lockOut.HoldAsync(context.Cancellation) switch
        {
            LoginLockOut.Hold.LockedOut => TooManyAttempts,
            LoginLockOut.Hold.Wait => Answer.TooManyWrites,
            _ => null,
        };
    }

    /// <summary>
    /// Checks the password of the caller's own account as a login checks it: held by the same allowances and
    /// lock-out, a wrong one counted towards it. Null when it is right, else the refusal (<paramref name="wrong"/>
    /// for a wrong password).
    /// </summary>
    internal static async Task<Answer?> ConfirmPasswordAsync(MethodContext context, User user, string password, Answer wrong)
    {
        var ct = context.Cancellation;
        var lockOut = new LoginLockOut(context.Db, user.GroupId, user.Cpf, context.ClientAddress, context.Clock.UtcNow);
        if (await HoldAsync(context, lockOut) is Answer held) return held;
        if (await context.Accounts.Passwords.VerifyAsync(password, user.PasswordHash, ct) is not bool right) return Answer.TooManyWrites;
        if (!right)
        {
            await lockOut.CountFailureAsync(ct);
            return wrong;
        }
        await lockOut.ClearAsync(ct);
        return null;
    }

    public static Answer WrongCurrentPassword => Answer.Refuse(-34, "Senha atual incorreta.");

    /// <summary>
    /// A new password for the caller's account. The current one is checked as a login checks it, and a wrong
    /// one counts towards the same lock-out. An account without a password (entered through Facebook) creates
    /// one with an empty current password: its session is the proof. Either way every other session of the
    /// account ends; the caller's own stays.
    /// </summary>
    public static async Task<Answer> ChangePassword(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("atual_senha") is not { Length: <= 128 } current
            || parameters.Text("nova_senha") is not { Length: <= 128 } replacement)
        {
            return Answer.InvalidParameters;
        }
        if ((await context.CallerAsync()).UserId is not int id) return Answer.AccountNeeded;
        if (replacement.Length < PasswordHasher.MinLength)
        {
            return Answer.Refuse(-2, $"Por favor, informe uma nova senha de no mínimo {PasswordHasher.MinLength} dígitos.");
        }
        var db = context.Db;
        var ct = context.Cancellation;
        var user = await db.Users.FirstAsync(u => u.Id == id, ct);
        if (current.Length == 0 && user.PasswordHash.Length == 0)
        {
            if (await context.Accounts.Passwords.HashAsync(replacement, ct) is not string hash) return Answer.TooManyWrites;
            // A password set meanwhile (through a recovery link) is not replaced without the current one.
            var created = await db.Users.Where(u => u.Id == id && u.PasswordHash == "")
                .ExecuteUpdateAsync(set => set.SetProperty(u => u.PasswordHash, hash), ct);
            if (created == 0) return WrongCurrentPassword;
            await EndOtherSessionsAsync(context, id);
            return Answer.Ok([], "Senha criada com sucesso!");
        }
        if (await ConfirmPasswordAsync(context, user, current, WrongCurrentPassword) is Answer refused) return refused;
        if (await context.Accounts.Passwords.HashAsync(replacement, ct) is not string replaced) return Answer.TooManyWrites;
        user.PasswordHash = replaced;
        await db.SaveChangesAsync(ct);
        await EndOtherSessionsAsync(context, id);
        return Answer.Ok([], "Senha alterada com sucesso!");
    }

    static Task<int> EndOtherSessionsAsync(MethodContext context, int user)
    {
        var current = OpaqueId.Digest(context.Envelope.UserId);
        var others = context.Db.Devices.Where(d => d.UserId == user && d.IsuDigest != current);
        return Sessions.EndAsync(context.Db, context.Signals, others, context.Clock.UtcNow, context.Cancellation);
    }

    /// <summary>
    /// Ends the caller's session: its isu is refused from then on and the device's push token leaves the
    /// account. An isu already ended, or never known, gets the same success and changes nothing.
    /// </summary>
    public static async Task<Answer> LogOut(MethodContext context, Parameters parameters)
    {
        if (parameters.Text("id_dispositivo") is not { Length: <= 100 } deviceId) return Answer.InvalidParameters;
        var db = context.Db;
        var ended = Answer.Ok([], "Sessão encerrada.");
        if (context.Envelope.UserId.Length == 0) return ended;
        var digest = OpaqueId.Digest(context.Envelope.UserId);
        var session = db.Devices.Where(d => d.IsuDigest == digest && d.LoggedOutAt == null);
        var device = await session.Select(d => d.PublicId).FirstOrDefaultAsync(context.Cancellation);
        if (device is null) return ended;
        if (device != deviceId) return Notifications.ForeignDevice;
        await Sessions.EndAsync(db, context.Signals, session, context.Clock.UtcNow, context.Cancellation);
        return ended;
    }

    public static async Task<Answer> AddressOfCep(MethodContext context, Parameters parameters)
    {
        // Exactly eight ASCII digits: a CEP written with its hyphen has nine characters and is
        // refused before any lookup.
        if (parameters.Text("cep") is not string cep || cep.Length != 8 || !cep.All(char.IsAsciiDigit)) return Answer.InvalidParameters;
        if (await context.Accounts.Ceps.FindAsync(cep, context.Cancellation) is not CepAddress address)
        {
            return Answer.Refuse(-33, "CEP não encontrado.");
        }
        // The state is sent as "uf" here but as "estado" in the registration data.
        return Answer.Ok(new JsonObject
        {
            ["rua"] = address.Street,
            ["complemento"] = address.Complement,
            ["bairro"] = address.District,
            ["cidade"] = address.City,
            ["uf"] = address.State,
        });
    }

    /// <summary>The provider's data of a token, to prefill a registration; the answer's top-level <c>id</c> is empty for a bad token.</summary>
    public static async Task<Answer> IdentityData(MethodContext context, Parameters parameters)
    {
        // An empty token passes this check and is left to the identity lookup to turn down.
        if (parameters.Text("token") is not { Length: <= 200 } token) return Answer.InvalidParameters;
        if (await context.Accounts.Identities.IdentityOfAsync(token, context.Cancellation) is not Identity identity)
        {
            // Both outcomes carry a top-level id beside the data, so the app can read it without
            // looking at the code first.
            return IdentityNotConfirmed.With("id", "");
        }
        return Answer.Ok(new JsonObject
        {
            ["nome"] = identity.Name,
            ["email"] = identity.Email,
            ["link_img_avatar"] = identity.AvatarAddress(context.PictureUrl("")),
        }).With("id", identity.Id);
    }
}
