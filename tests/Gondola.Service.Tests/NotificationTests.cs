/*
 * Checks how push tokens are bound to a caller, a store and a device, and how notification
 * preferences are saved. A token is stored once, found by its digest, and later registrations or
 * logins move that same row to a new owner. Owner keys are "u" plus the account's row id or "t"
 * plus the temporary registration's row id. Tests make a fresh random token each, because they
 * share one database, and read the row back after each step that should change it.
 */
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class NotificationTests(ServiceFixture service)
{
    /// <summary>
    /// The serial goes through the quoting helper so that a line break or an accented letter still
    /// makes valid JSON and reaches the token check. The device is inserted as it is, and "0" means
    /// no device.
    /// </summary>
    static string Token(string device, string serial) => $"{{ \"id_dispositivo\": \"{device}\", \"serial\": {RpcClient.Quote(serial)} }}";

    /// <summary>
    /// The 16 bytes of a GUID give 24 Base64 characters ending in "=="; without the padding 22
    /// remain. Replacing + and / leaves only letters, digits, hyphens and underscores.
    /// </summary>
    static string NewSerial() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A logged-in device of the account: its id as the login gives it, and its row id.</summary>
    async Task<(string PublicId, int Id)> DeviceOfAsync(int user, bool loggedOut = false)
    {
        await using var db = service.OpenDb();
        // Inserted directly instead of through a login. The digest is made from a random id that
        // is thrown away, so no client can act as this session; the row only serves as a device to
        // name in a token call.
        var device = new Device
        {
            UserId = user, PublicId = Rpc.OpaqueId.New(), IsuDigest = Rpc.OpaqueId.Digest(Rpc.OpaqueId.New()), Uuid = Guid.NewGuid().ToString("N"),
            LoggedInAt = DateTime.UtcNow, LoggedOutAt = loggedOut ? DateTime.UtcNow : null,
        };
        db.Devices.Add(device);
        await db.SaveChangesAsync();
        // The public id is what a client sends, the row id is what a token row refers to. The row
        // id is known only after the save.
        return (device.PublicId, device.Id);
    }

    async Task<NotificationToken?> StoredAsync(string serial)
    {
        await using var db = service.OpenDb();
        // Null means the token is not stored. Two rows with one digest would throw, so each read
        // also confirms that a token was moved and not copied.
        return await db.NotificationTokens.AsNoTracking().SingleOrDefaultAsync(t => t.TokenDigest == Rpc.OpaqueId.Digest(serial));
    }

    [Fact]
    public async Task A_token_is_bound_to_its_caller_store_and_own_device_and_moves_with_a_new_registration()
    {
        using var client = service.Client();
        int user;
        (client.Isu, user) = await service.NewAccountAsync();
        var device = await DeviceOfAsync(user);
        var serial = NewSerial();

        var answer = await client.CallAsync("registrar_token_notificacao", Token(device.PublicId, serial));
        var bound = await StoredAsync(serial);
        using var idle = service.Client();
        // The second registration differs in store, caller and device, so each of the three bound
        // values has to change.
        idle.Store = 102;
        var temp = await idle.RegisterIdleAsync();
        await idle.CallAsync("registrar_token_notificacao", Token("0", serial));
        // Read into a second variable so that the first binding can still be compared below.
        var moved = await StoredAsync(serial);

        Assert.Equal((73, "Token registrado."), ((int)answer["dados"]!["tipo"]!, (string)answer["dados"]!["msg"]!));
        Assert.Equal(($"u{user}", 101, (int?)device.Id), (bound!.OwnerKey, bound.StoreId, bound.DeviceId));
        await using var db = service.OpenDb();
        var registration = await db.IdleRegistrations.SingleAsync(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(temp));
        // Sending device "0" clears the earlier device link instead of keeping it.
        Assert.Equal(($"t{registration.Id}", 102, (int?)null), (moved!.OwnerKey, moved.StoreId, moved.DeviceId));
    }

    [Fact]
    public async Task A_session_opened_on_a_device_that_registered_its_token_takes_the_token_over()
    {
        using var client = service.Client();
        await client.RegisterIdleAsync();
        var serial = NewSerial();
        await client.CallAsync("registrar_token_notificacao", Token("0", serial));
        var cpf = AccountClient.NewCpf();

        var registered = await client.CallAsync("cadastrar_usuario",
            AccountClient.Registration(cpf, changes: new Dictionary<string, string> { ["token_notificacao"] = serial }));
        // Must be read before the login, which rebinds the same row to another device.
        var afterRegistration = await StoredAsync(serial);
        var loggedIn = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "1234", notificationToken: serial));
        var afterLogin = await StoredAsync(serial);

        Assert.Equal(9, registered.Code());
        Assert.Equal(10, loggedIn.Code());
        await using var db = service.OpenDb();
        // Registering and logging in each open a device row for the account. In order of id the
        // first comes from the registration and the second from the login.
        var devices = await db.Devices.Where(d => d.User!.Cpf == cpf).OrderBy(d => d.Id).Select(d => d.Id).ToListAsync();
        var user = await db.Users.Where(u => u.Cpf == cpf).Select(u => u.Id).SingleAsync();
        Assert.Equal(($"u{user}", (int?)devices[0]), (afterRegistration!.OwnerKey, afterRegistration.DeviceId));
        Assert.Equal(($"u{user}", (int?)devices[1]), (afterLogin!.OwnerKey, afterLogin.DeviceId));
    }

    /// <summary>
    /// The ways a device can fail to belong to the caller: another account's, one already logged
    /// out, a real one named by a caller without an account, and a text that is no id.
    /// </summary>
    public enum Foreign { OtherAccountsDevice, LoggedOutDevice, NoAccount, NotANumber }

    [Theory]
    [InlineData(Foreign.OtherAccountsDevice)]
    [InlineData(Foreign.LoggedOutDevice)]
    [InlineData(Foreign.NoAccount)]
    [InlineData(Foreign.NotANumber)]
    public async Task Only_a_logged_in_device_of_the_callers_account_is_accepted(Foreign foreign)
    {
        var (_, stranger) = await service.NewAccountAsync();
        using var client = service.Client();
        int user;
        (client.Isu, user) = await service.NewAccountAsync();
        // For NoAccount the device is genuine and logged in; what makes it foreign is the change
        // of caller that follows.
        var device = foreign switch
        {
            Foreign.OtherAccountsDevice => (await DeviceOfAsync(stranger)).PublicId,
            Foreign.LoggedOutDevice => (await DeviceOfAsync(user, loggedOut: true)).PublicId,
            Foreign.NoAccount => (await DeviceOfAsync(user)).PublicId,
            _ => "abc",
        };
        // Runs after the device was created for the account. Only then does the client drop the
        // account and become a temporary caller.
        if (foreign == Foreign.NoAccount)
        {
            client.Isu = "0";
            await client.RegisterIdleAsync();
        }
        var serial = NewSerial();

        var answer = await client.CallAsync("registrar_token_notificacao", Token(device, serial));

        Assert.Equal((-25, "Aparelho não encontrado nesta conta."), ((int)answer["dados"]!["tipo"]!, (string)answer["dados"]!["msg"]!));
        // A refused device must not leave the token stored without one.
        Assert.Null(await StoredAsync(serial));
    }

    /// <summary>
    /// Null stands for a text of 4097 characters, which is built in the test because an attribute
    /// accepts only constants.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc def")]
    [InlineData("abc\ndef")]
    [InlineData("tokén")]
    [InlineData(null)]
    public async Task Tokens_that_are_not_printable_text_of_at_most_4096_characters_are_refused(string? serial)
    {
        using var client = service.Client();
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("registrar_token_notificacao", Token("0", serial ?? new string('a', 4097)));
        // 4095 characters plus one make exactly 4096, the longest token accepted, next to the 4097
        // that are refused.
        var longest = await client.CallAsync("registrar_token_notificacao", Token("0", new string('b', 4095) + NewSerial()[..1]));
        Assert.Equal(-2, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(73, (int)longest["dados"]!["tipo"]!);
    }

    [Fact]
    public async Task An_unidentified_device_cannot_register_a_token()
    {
        using var client = service.Client();
        // The token itself is well formed, so the code -6 comes from the missing identity.
        var answer = await client.CallAsync("registrar_token_notificacao", Token("0", NewSerial()));
        Assert.Equal(-6, (int)answer["dados"]!["tipo"]!);
    }

    [Fact]
    public async Task Preferences_are_saved_on_the_callers_account()
    {
        using var client = service.Client();
        int user;
        (client.Isu, user) = await service.NewAccountAsync();
        // The two values differ so that saving them the wrong way round would be noticed.
        var answer = await client.CallAsync("atualiza_prefs_notificacoes", "{\"ofertas\": \"0\",\"lembretes\": \"1\"}");

        await using var db = service.OpenDb();
        var saved = await db.Users.Where(u => u.Id == user).Select(u => new { u.NotifyOffers, u.NotifyReminders }).SingleAsync();
        Assert.Equal((31, "Preferências atualizadas."), ((int)answer["dados"]!["tipo"]!, (string)answer["dados"]!["msg"]!));
        Assert.Equal((false, true), (saved.NotifyOffers, saved.NotifyReminders));
    }

    /// <summary>
    /// Covers a value outside 0 and 1, a missing one and an empty one. The last case sends valid
    /// values from a registered caller without an account, which gives -5 and not the -6 of an
    /// unidentified device.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"ofertas\": \"2\",\"lembretes\": \"1\"}", -2)]
    [InlineData(true, "{\"ofertas\": \"1\"}", -2)]
    [InlineData(true, "{\"ofertas\": \"\",\"lembretes\": \"0\"}", -2)]
    [InlineData(false, "{\"ofertas\": \"1\",\"lembretes\": \"1\"}", -5)]
    public async Task Preferences_need_an_account_and_each_value_0_or_1(bool account, string parameters, int code)
    {
        using var client = service.Client();
        if (account) (client.Isu, _) = await service.NewAccountAsync();
        else await client.RegisterIdleAsync();
        var answer = await client.CallAsync("atualiza_prefs_notificacoes", parameters);
        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
    }
}
