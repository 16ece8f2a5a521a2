/*
 * Exercises the account calls of the service end to end: reading the profile, changing or creating
 * a password, linking and unlinking Facebook, and logging out. Each test gets an account of its
 * own, puts its isu on an RPC client, makes its calls in a fixed order and then checks most of the
 * answers together. That order matters, because a call often sets the state that the next one is
 * judged by. What the calls don't set or show is written or read through a database context from
 * the shared ServiceFixture. Tests that link the same demo identity free it again in a finally
 * block.
 */
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so two tests here can't hold the same
/// demo identity at the same time.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class ProfileTests(ServiceFixture service)
{
    const string Full = "{\"completo\": \"ok\"}";

    /// <summary>
    /// The template puts no quotation marks around the values, so RpcClient.Quote has to supply
    /// them. An empty current password is still sent, as an empty string, which is how an account
    /// without a password creates its first one.
    /// </summary>
    static string PasswordChange(string current, string replacement) =>
        $"{{ \"atual_senha\": {RpcClient.Quote(current)}, \"nova_senha\": {RpcClient.Quote(replacement)} }}";

    static string LogOut(string device) => $"{{ \"id_dispositivo\": {RpcClient.Quote(device)} }}";

    /// <summary>
    /// Token and id are separate arguments so that a test can pair the token of one identity with
    /// the id of another.
    /// </summary>
    static string Link(string token, string id) => $"{{ \"token_fb\": {RpcClient.Quote(token)}, \"id_fb\": {RpcClient.Quote(id)} }}";

    [Fact]
    public async Task The_full_profile_is_the_callers_own_with_the_number_in_digits_and_typed_texts_kept_out_of_the_markup()
    {
        // The isu set on the client makes its later calls run as this account; the id is kept only
        // to reach the account's row.
        using var client = service.Client();
        int id;
        (client.Isu, id) = await service.NewAccountAsync();
        var cpf = AccountClient.NewCpf();
        await using (var db = service.OpenDb())
        {
            // ExecuteUpdateAsync writes straight to the table, without tracked entities or
            // SaveChanges. NotifyOffers is left out, so the "1" expected below for prefnot_ofertas
            // is the value the account was created with.
            await db.Users.Where(u => u.Id == id).ExecuteUpdateAsync(set => set
                .SetProperty(u => u.Name, "Ana <b>Silva</b>")
                .SetProperty(u => u.Cpf, cpf)
                .SetProperty(u => u.Email, "ana@exemplo.com.br")
                .SetProperty(u => u.Mobile, "(41) 98888-7777")
                .SetProperty(u => u.Street, "<link=https://exemplo.com>Rua XV")
                .SetProperty(u => u.Number, "10")
                .SetProperty(u => u.CityName, "Curitiba")
                .SetProperty(u => u.State, "PR")
                .SetProperty(u => u.EmailValidated, true)
                .SetProperty(u => u.NotifyReminders, false));
        }

        var answer = await client.CallAsync("obtem_dados_usuario", Full);
        // This client gets no isu, so the same request must end in -5 instead of a profile.
        using var anonymous = service.Client();
        var refused = await anonymous.CallAsync("obtem_dados_usuario", Full);

        Assert.Equal(27, answer.Code());
        // Each "<" of a typed text comes out as "<lt>" while ">" stays, so "<b>Silva</b>" becomes
        // "<lt>b>Silva<lt>/b>" and only the labels keep working tags. The address joins street,
        // number, and city with state.
        Assert.Equal(
            "<b>Nome:</b> Ana <lt>b>Silva<lt>/b>\n" +
            $"<b>CPF:</b> {CpfNumber.Masked(cpf)}\n" +
            "<b>E-mail:</b> ana@exemplo.com.br\n" +
            "<b>Celular:</b> (41) 98888-7777\n" +
            "<b>Endereço:</b> <lt>link=https://exemplo.com>Rua XV, 10, Curitiba - PR",
            answer.Text("dados_completos"));
        // The separate field holds the mobile in digits, "(41) 98888-7777" giving "41988887777",
        // although the text above shows it as typed. The CPF is masked there and whole here.
        Assert.Equal(("1", "0", "ana@exemplo.com.br", "41988887777", cpf, "1", "0"),
            (answer.Text("validacao_email"), answer.Text("validacao_whatsapp"), answer.Text("email_usuario"), answer.Text("celular_usuario"),
                answer.Text("cpf_usuario"), answer.Text("prefnot_ofertas"), answer.Text("prefnot_lembretes")));
        Assert.Equal(-5, refused.Code());
    }

    [Fact]
    public async Task A_password_change_checks_the_current_password_within_the_login_lock_out()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        client.Isu = await client.RegisterAsync(cpf, "antiga1");

        // One failure is counted here, but the right current password sent later empties the count
        // again.
        var wrong = await client.CallAsync("mudar_senha", PasswordChange("errada", "nova1234"));
        // The current password is right, so the refusal comes from the new one: "123" has three
        // characters and four are needed.
        var tooShort = await client.CallAsync("mudar_senha", PasswordChange("antiga1", "123"));
        var changed = await client.CallAsync("mudar_senha", PasswordChange("antiga1", "nova1234"));
        // This failed login is counted too. The successful one after it brings the count back to
        // zero, which the exact number of failures further down relies on.
        var oldLogin = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "antiga1"));
        var newLogin = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "nova1234"));

        Assert.Equal((-34, "Senha atual incorreta."), (wrong.Code(), wrong.Msg()));
        Assert.Equal((-2, "Por favor, informe uma nova senha de no mínimo 4 dígitos."), (tooShort.Code(), tooShort.Msg()));
        Assert.Equal((28, "Senha alterada com sucesso!"), (changed.Code(), changed.Msg()));
        Assert.Equal("1", oldLogin.Text("is_senha_incorreta"));
        Assert.Equal("0", newLogin.Text("is_senha_incorreta"));

        // Wrong current passwords and wrong logins fill the same allowance, emptied by the right password.
        for (var i = 0; i < AccountServices.MaxLoginFailures - 1; i++) await client.CallAsync("mudar_senha", PasswordChange("errada" + i, "outra123"));
        // The loop made MaxLoginFailures - 1 failures through password changes; this wrong login
        // is the one that reaches the limit, which shows that both calls share one count.
        await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "errada"));
        // Both calls now send the right password and still get -9, so the lock-out wins over a
        // correct password.
        var lockedChange = await client.CallAsync("mudar_senha", PasswordChange("nova1234", "outra123"));
        var lockedLogin = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "nova1234"));
        Assert.Equal(-9, lockedChange.Code());
        Assert.Equal(-9, lockedLogin.Code());
    }

    /// <summary>
    /// NewAccountAsync without an argument gives an account that has no password. Only in that
    /// state does an empty current password pass, and the first creation ends it.
    /// </summary>
    [Fact]
    public async Task An_account_without_a_password_creates_one_without_a_current_one_once_and_logs_in_with_it()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        int id;
        (client.Isu, id) = await service.NewAccountAsync();
        // The login at the end finds the account by its CPF, so the row needs a known one.
        await using (var db = service.OpenDb()) await db.Users.Where(u => u.Id == id).ExecuteUpdateAsync(set => set.SetProperty(u => u.Cpf, cpf));

        var before = await client.CallAsync("obtem_dados_usuario", Full);
        // A non-empty current password is refused with -34 even though there is none to compare it
        // with.
        var guessed = await client.CallAsync("mudar_senha", PasswordChange("qualquer", "nova1234"));
        // The length rule holds for a first password too, and the refusal leaves the account
        // without one, so the next call can still create it.
        var tooShort = await client.CallAsync("mudar_senha", PasswordChange("", "123"));
        var created = await client.CallAsync("mudar_senha", PasswordChange("", "nova1234"));
        var after = await client.CallAsync("obtem_dados_usuario", Full);
        var again = await client.CallAsync("mudar_senha", PasswordChange("", "outra123"));
        var login = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "nova1234"));

        Assert.Equal(("0", "1"), (before.Text("tem_senha"), after.Text("tem_senha")));
        Assert.Equal(-34, guessed.Code());
        Assert.Equal(-2, tooShort.Code());
        Assert.Equal((28, "Senha criada com sucesso!"), (created.Code(), created.Msg()));
        // Once it has a password, an empty current one is a wrong one, counted towards the lock-out.
        Assert.Equal((-34, "Senha atual incorreta."), (again.Code(), again.Msg()));
        Assert.Equal((10, "0"), (login.Code(), login.Text("is_senha_incorreta")));
    }

    [Fact]
    public async Task An_account_with_a_password_still_needs_the_current_one_even_when_it_is_empty()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        client.Isu = await client.RegisterAsync(cpf, "antiga1");

        // Each of the MaxLoginFailures tries is answered with -34, the last included; the lock-out
        // shows from the following call on.
        for (var i = 0; i < AccountServices.MaxLoginFailures; i++)
        {
            Assert.Equal(-34, (await client.CallAsync("mudar_senha", PasswordChange("", "nova1234"))).Code());
        }
        var locked = await client.CallAsync("mudar_senha", PasswordChange("antiga1", "nova1234"));
        var oldLogin = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "antiga1"));

        Assert.Equal(-9, locked.Code());
        Assert.Equal(-9, oldLogin.Code());
        // The locked account can't prove its password by logging in, so the stored hash is checked
        // directly: it must still match the old one.
        await using var db = service.OpenDb();
        Assert.True(new PasswordHasher(ServiceFixture.PasswordIterations).Verify("antiga1",
            await db.Users.Where(u => u.Cpf == cpf).Select(u => u.PasswordHash).SingleAsync()));
    }

    [Fact]
    public async Task Unlinking_is_refused_until_the_account_has_a_password_and_the_link_stays_meanwhile()
    {
        var identity = DemoIdentities.WithoutEmail;
        using var client = service.Client();
        int id;
        (client.Isu, id) = await service.NewAccountAsync();
        try
        {
            // The link is made while the account has no password, since only unlinking asks for
            // one.
            Assert.Equal(35, (await client.CallAsync("vincular_facebook", Link(await client.TokenAsync(identity.Id), identity.Id))).Code());

            var refused = await client.CallAsync("desvincular_facebook", $"{{ \"id_fb\": \"{identity.Id}\" }}");
            // The account still has no password here, yet a foreign id gets -35 and not -37: the
            // id is judged before the password.
            var foreign = await client.CallAsync("desvincular_facebook", $"{{ \"id_fb\": \"{DemoIdentities.Linked.Id}\" }}");
            // Read before the password is created, so it shows that both refusals left the link in
            // place.
            await using (var db = service.OpenDb())
            {
                Assert.Equal(identity.Id, await db.Users.Where(u => u.Id == id).Select(u => u.FacebookId).SingleAsync());
            }
            Assert.Equal(28, (await client.CallAsync("mudar_senha", PasswordChange("", "segredo1"))).Code());
            // This is the same request that was refused above; only the new password makes the
            // difference.
            var unlinked = await client.CallAsync("desvincular_facebook", $"{{ \"id_fb\": \"{identity.Id}\" }}");

            Assert.Equal((-37, "Crie uma senha antes de desvincular sua conta do Facebook: use a opção Criar senha do menu do seu perfil."),
                (refused.Code(), refused.Msg()));
            Assert.Equal(-35, foreign.Code());
            Assert.Equal(36, unlinked.Code());
        }
        finally
        {
            // Clears the link by identity, not by account, so the identity is free again wherever
            // the test stopped. After a full run the row is already unlinked and nothing is
            // updated.
            await using var db = service.OpenDb();
            await db.Users.Where(u => u.FacebookId == identity.Id).ExecuteUpdateAsync(u => u.SetProperty(x => x.FacebookId, (string?)null));
        }
    }

    [Fact]
    public async Task After_logout_the_old_isu_is_refused_at_once_its_push_token_leaves_the_account_and_a_second_logout_is_still_34()
    {
        using var client = service.Client();
        int id;
        (client.Isu, id) = await service.NewAccountAsync();
        var device = await DeviceOfAsync(id);
        // A fresh serial for each run, so the digest looked up at the end can only match the token
        // registered here.
        var serial = "fcm-" + Guid.NewGuid().ToString("N");
        Assert.Equal(73, (await client.CallAsync("registrar_token_notificacao",
            $"{{ \"serial\": \"{serial}\", \"id_dispositivo\": \"{device.PublicId}\" }}")).Code());
        Assert.Equal(27, (await client.CallAsync("obtem_dados_usuario", Full)).Code());

        // A device id other than the one of this isu is refused with -25 and must not end the
        // session, which the next call confirms.
        var foreign = await client.CallAsync("sair_da_conta", LogOut("outro-aparelho"));
        var stillIn = await client.CallAsync("obtem_dados_usuario", Full);
        var ended = await client.CallAsync("sair_da_conta", LogOut(device.PublicId));
        var afterwards = await client.CallAsync("obtem_dados_usuario", Full);
        // The isu has already ended and gets -5 from the profile call, but logging out again still
        // answers 34, as does the made-up isu below. A client can therefore repeat a logout.
        var again = await client.CallAsync("sair_da_conta", LogOut(device.PublicId));
        client.Isu = "0123456789abcdef0123456789abcdef";
        var unknown = await client.CallAsync("sair_da_conta", LogOut(device.PublicId));

        Assert.Equal(-25, foreign.Code());
        Assert.Equal(27, stillIn.Code());
        Assert.Equal((34, 34, 34), (ended.Code(), again.Code(), unknown.Code()));
        Assert.Equal(-5, afterwards.Code());
        await using var db = service.OpenDb();
        var loggedOut = (await db.Devices.AsNoTracking().SingleAsync(d => d.Id == device.Id)).LoggedOutAt;
        Assert.NotNull(loggedOut);
        // Token rows are found by the digest of the serial, and the logout must have removed this
        // one.
        Assert.False(await db.NotificationTokens.AnyAsync(t => t.TokenDigest == Rpc.OpaqueId.Digest(serial)));
    }

    /// <summary>
    /// The account gets a password at the start, so that unlinking isn't refused with -37 and the
    /// link rules are tested alone.
    /// </summary>
    [Fact]
    public async Task Linking_needs_a_token_of_that_identity_not_linked_elsewhere_and_only_the_own_link_is_undone()
    {
        var identity = DemoIdentities.WithoutEmail;
        using var client = service.Client();
        int id;
        (client.Isu, id) = await service.NewAccountAsync("segredo1");
        try
        {
            // A token of one identity with the id of another gives -31. In the next call token and
            // id agree, but the demo customer holds that identity, which gives -32.
            var foreignToken = await client.CallAsync("vincular_facebook", Link(await client.TokenAsync(DemoIdentities.Unlinked.Id), identity.Id));
            var takenElsewhere = await client.CallAsync("vincular_facebook",
                Link(await client.TokenAsync(DemoIdentities.Linked.Id), DemoIdentities.Linked.Id));
            var noAvatarYet = await client.CallAsync("obter_img_avatar");
            var linked = await client.CallAsync("vincular_facebook", Link(await client.TokenAsync(identity.Id), identity.Id));
            var avatar = await client.CallAsync("obter_img_avatar");
            // Refreshing takes only a token, which must belong to the linked identity: another
            // one's gives -31.
            var refreshedByOther = await client.CallAsync("atualiza_info_fb", $"{{ \"token\": \"{await client.TokenAsync(DemoIdentities.Unlinked.Id)}\" }}");
            var refreshed = await client.CallAsync("atualiza_info_fb", $"{{ \"token\": \"{await client.TokenAsync(identity.Id)}\" }}");
            var foreignUnlink = await client.CallAsync("desvincular_facebook", $"{{ \"id_fb\": \"{DemoIdentities.Linked.Id}\" }}");
            var unlinked = await client.CallAsync("desvincular_facebook", $"{{ \"id_fb\": \"{identity.Id}\" }}");
            var avatarAfter = await client.CallAsync("obter_img_avatar");

            Assert.Equal(-31, foreignToken.Code());
            Assert.Equal(-32, takenElsewhere.Code());
            Assert.Equal(-35, noAvatarYet.Code());
            Assert.Equal((35, "Conta vinculada com sucesso!"), (linked.Code(), linked.Msg()));
            Assert.Equal(24, avatar.Code());
            // The path is made relative to the client's base address by dropping its leading
            // slash. The picture is fetched after the unlinking, so its address must still be
            // served then.
            using var picture = await client.GetAsync(new Uri(avatar.Text("url_img")).PathAndQuery.TrimStart('/'));
            Assert.Equal("image/jpeg", picture.Content.Headers.ContentType?.MediaType);
            Assert.Equal(-31, refreshedByOther.Code());
            Assert.Equal(37, refreshed.Code());
            Assert.Equal(-35, foreignUnlink.Code());
            Assert.Equal((36, "Conta do Facebook desvinculada com sucesso!"), (unlinked.Code(), unlinked.Msg()));
            Assert.Equal(-35, avatarAfter.Code());
            // The refused calls must not have touched the demo customer's link, while the test's
            // own account ends without one.
            await using var db = service.OpenDb();
            Assert.Equal(DemoIdentities.Linked.Id, await db.Users.Where(u => u.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf).Select(u => u.FacebookId).SingleAsync());
            Assert.Null(await db.Users.Where(u => u.Id == id).Select(u => u.FacebookId).SingleAsync());
        }
        finally
        {
            await using var db = service.OpenDb();
            await db.Users.Where(u => u.FacebookId == identity.Id).ExecuteUpdateAsync(u => u.SetProperty(x => x.FacebookId, (string?)null));
        }
    }

    /// <summary>
    /// SingleAsync throws unless the account has exactly one device. The entity is untracked and
    /// stays usable after the context is disposed.
    /// </summary>
    async Task<Device> DeviceOfAsync(int user)
    {
        await using var db = service.OpenDb();
        return await db.Devices.AsNoTracking().SingleAsync(d => d.UserId == user);
    }
}
