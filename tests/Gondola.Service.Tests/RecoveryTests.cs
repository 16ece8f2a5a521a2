/*
 * Checks password recovery from the first request, through the message in the outbox, to the page
 * behind its link and the logins that follow. The account check answers 61 when it sends a reset
 * link by e-mail, 59 by WhatsApp, 58 when no validated contact can be used and 60 when there is no
 * account; a link request for an unvalidated contact answers 62. The service and its database are
 * shared with the rest of the collection, so tests that need an account make a new one with
 * NewAccountAsync and look up messages by its contacts.
 */
using System.Net;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class RecoveryTests(ServiceFixture service)
{
    /// <summary>
    /// Holds plain values, so it can be used after the database context that created the account is
    /// disposed.
    /// </summary>
    public sealed record ContactAccount(int Id, string Cpf, string Email, string Mobile);

    static string Check(string cpf) => $"{{\"cpf\": {RpcClient.Quote(cpf)}}}";

    /// <summary>
    /// Kind 0 goes with a mobile number and kind 1 with an e-mail address. With justValidation 1
    /// the request needs a login and stops once the contact is validated; with 0 the link leads on
    /// to a password reset.
    /// </summary>
    public static string LinkRequest(int kind, string cpf, string contact, int justValidation) =>
        $"{{\"tipo\": \"{kind}\",\"cpf\": {RpcClient.Quote(cpf)},\"valor\": {RpcClient.Quote(contact)},\"just_validacao\": {justValidation}}}";

    /// <summary>An account of the demo group with contacts no other test uses, in the given validation state.</summary>
    public static async Task<ContactAccount> NewAccountAsync(Data.GondolaDb db, bool emailValidated, bool whatsAppValidated)
    {
        var cpf = AccountClient.NewCpf();
        // Both contacts are derived from the CPF to keep them distinct. The number puts 41 in
        // place of the first two digits: 12345678901 gives 41345678901. Two CPFs that differ only
        // in those two digits would share a number.
        var user = new User
        {
            PublicId = Rpc.OpaqueId.New(), GroupId = DemoSeed.GroupId, Cpf = cpf, Name = "Cliente de Teste", CreatedAt = DateTime.UtcNow,
            Email = $"cliente.{cpf}@exemplo.com.br", Mobile = "41" + cpf[2..], EmailValidated = emailValidated, WhatsappValidated = whatsAppValidated,
        };
        db.Users.Add(user);
        // Saving fills in user.Id, which the returned record needs.
        await db.SaveChangesAsync();
        return new(user.Id, cpf, user.Email, user.Mobile);
    }

    /// <summary>
    /// Store 101 sends by WhatsApp if the number is validated, even when the e-mail is too. Store
    /// 102 disregards a validated number: it sends by e-mail or, without a validated e-mail,
    /// answers 58.
    /// </summary>
    [Theory]
    [InlineData(false, false, 101, 58, null)]
    [InlineData(true, false, 101, 61, "email")]
    [InlineData(false, true, 101, 59, "whatsapp")]
    [InlineData(false, true, 102, 58, null)]
    [InlineData(true, true, 102, 61, "email")]
    [InlineData(true, true, 101, 59, "whatsapp")]
    public async Task The_account_check_answers_by_the_validated_contacts_and_the_stores_chat_validation(
        bool emailValidated, bool whatsAppValidated, int store, int code, string? sentTo)
    {
        ContactAccount account;
        await using (var db = service.OpenDb()) account = await NewAccountAsync(db, emailValidated, whatsAppValidated);
        using var client = service.Client();
        client.Store = store;

        var answer = await client.CallAsync("verifica_conta_validada", Check(account.Cpf));

        Assert.Equal(code, answer.Code());
        var byEmail = await Outbox.ToAsync(client, account.Email);
        var byWhatsApp = await Outbox.ToAsync(client, account.Mobile);
        Assert.Equal(sentTo == "email" ? 1 : 0, byEmail.Count);
        Assert.Equal(sentTo == "whatsapp" ? 1 : 0, byWhatsApp.Count);
        // Null in the rows with 58, where nothing was sent and there is no link to check.
        var sent = byEmail.Concat(byWhatsApp).SingleOrDefault();
        if (sent is not null) Assert.Matches("/conta/senha/[A-Za-z0-9_-]{43}$", sent.Link);
    }

    [Theory]
    [InlineData("00000000000")]
    [InlineData("123")]
    [InlineData("")]
    public async Task A_cpf_without_an_account_answers_60_whatever_its_length(string cpf)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("verifica_conta_validada", Check(cpf));
        // Here the answer says openly that there is no account, unlike the link request, which
        // answers 62 to a mismatch.
        Assert.Equal((60, "Não existe cadastro com esse CPF para recuperar a senha."), (answer.Code(), answer.Msg()));
    }

    [Fact]
    public async Task A_link_request_for_an_unknown_cpf_another_contact_or_another_account_gets_62_and_sends_nothing()
    {
        ContactAccount account, other;
        await using (var db = service.OpenDb())
        {
            account = await NewAccountAsync(db, false, false);
            other = await NewAccountAsync(db, false, false);
        }
        using var client = service.Client();
        // Logged in to the other account, so that the last of the four requests asks to validate a
        // contact the session does not own.
        client.Isu = await OpenSessionAsync(other.Cpf);

        // In turn: a CPF without an account, an e-mail and a number that are not the account's,
        // and the right e-mail under another account's session.
        var answers = new[]
        {
            await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(1, AccountClient.NewCpf(), account.Email, 0)),
            await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(1, account.Cpf, "outra.pessoa@exemplo.com.br", 0)),
            await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(0, account.Cpf, "41900000000", 0)),
            await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(1, account.Cpf, account.Email, 1)),
        };
        using var anonymous = service.Client();
        var withoutLogin = await anonymous.CallAsync("validar_cadastro_esquecisenha", LinkRequest(1, account.Cpf, account.Email, 1));

        // Code and text match those of a request that does send a link, so the reply does not tell
        // a mismatch from a hit. Only the outbox shows the difference.
        Assert.All(answers, a => Assert.Equal((62, "Aguarde, em instantes você receberá o link de validação."), (a.Code(), a.Msg())));
        Assert.Equal(-5, withoutLogin.Code());
        Assert.Empty(await Outbox.ToAsync(client, account.Email));
        Assert.Empty(await Outbox.ToAsync(client, account.Mobile));
        Assert.Empty(await Outbox.ToAsync(client, "outra.pessoa@exemplo.com.br"));
    }

    [Fact]
    public async Task A_validation_link_from_recovery_validates_the_number_and_leads_to_a_reset_that_works_once_and_ends_every_login()
    {
        ContactAccount account;
        await using (var db = service.OpenDb()) account = await NewAccountAsync(db, false, false);
        // Opened before the reset, to show at the end that the reset closed it.
        var oldSession = await OpenSessionAsync(account.Cpf);
        using var client = service.Client();
        // Turns 41345678901 into (41) 34567-8901; the service has to match it to the stored digits
        // all the same.
        var formatted = $"({account.Mobile[..2]}) {account.Mobile[2..7]}-{account.Mobile[7..]}";

        var requested = await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(0, account.Cpf, formatted, 0));
        // Names the same number without punctuation. It also gets 62, but no second message goes
        // out while the first link is open.
        var repeated = await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(0, account.Cpf, account.Mobile, 0));
        var sent = Assert.Single(await Outbox.ToAsync(client, account.Mobile));
        Assert.Equal((62, 62), (requested.Code(), repeated.Code()));
        Assert.Matches("/conta/validar/[A-Za-z0-9_-]{43}$", sent.Link);
        Assert.Equal("Serra Azul Supermercados: para validar seu WhatsApp e criar uma nova senha, abra este link em até 30 minutos: " +
            sent.Link + "\nSe você não fez este pedido, ignore esta mensagem: nada muda na sua conta.", sent.Text);

        using var opened = await client.GetAsync(Outbox.PathOf(sent.Link));
        Assert.Equal(HttpStatusCode.OK, opened.StatusCode);
        // The client has followed a redirect: the response carries the request that was sent last,
        // so its address is that of the reset page.
        Assert.StartsWith("/conta/senha/", opened.RequestMessage!.RequestUri!.AbsolutePath);
        Assert.Equal("no-store", opened.Headers.CacheControl?.ToString());
        Assert.Equal("no-referrer", string.Join(",", opened.Headers.GetValues("Referrer-Policy")));
        var reset = opened.RequestMessage.RequestUri.AbsolutePath.TrimStart('/');
        await using (var db = service.OpenDb())
        {
            Assert.True(await db.Users.Where(u => u.Id == account.Id).Select(u => u.WhatsappValidated).SingleAsync());
        }
        // Opening the link spent it, so the second visit finds nothing.
        using var validationAgain = await client.GetAsync(Outbox.PathOf(sent.Link));
        Assert.Equal(HttpStatusCode.NotFound, validationAgain.StatusCode);

        // Neither of these two refused attempts may spend the reset link, because the third one
        // still needs it.
        using var mismatch = await PostPasswordAsync(client, reset, "nova1234", "nova12345");
        using var tooShort = await PostPasswordAsync(client, reset, "123", "123");
        Assert.Contains("As duas senhas digitadas não são iguais.", await mismatch.Content.ReadAsStringAsync());
        Assert.Contains("A nova senha deve ter no mínimo 4 caracteres.", await tooShort.Content.ReadAsStringAsync());
        using var done = await PostPasswordAsync(client, reset, "nova1234", "nova1234");
        // Uses a different password, so that the logins below can tell which of the two posts took
        // effect.
        using var twice = await PostPasswordAsync(client, reset, "outra123", "outra123");
        Assert.Equal(HttpStatusCode.OK, done.StatusCode);
        Assert.Contains("Senha alterada", await done.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NotFound, twice.StatusCode);

        client.Isu = oldSession;
        Assert.Equal(-5, (await client.CallAsync("obtem_dados_usuario", "{\"completo\": \"ok\"}")).Code());
        // Back to "0", so that the logins do not carry the closed session.
        client.Isu = "0";
        Assert.Equal("0", (await client.CallAsync("logar_usuario", AccountClient.Login(account.Cpf, "nova1234"))).Text("is_senha_incorreta"));
        Assert.Equal("1", (await client.CallAsync("logar_usuario", AccountClient.Login(account.Cpf, "outra123"))).Text("is_senha_incorreta"));
    }

    [Fact]
    public async Task A_reset_lifts_the_lock_out_of_its_cpf_from_every_address_and_the_new_password_works_at_once()
    {
        ContactAccount account;
        await using (var db = service.OpenDb()) account = await NewAccountAsync(db, emailValidated: true, whatsAppValidated: false);
        using var device = service.Client();
        using var elsewhere = service.Client();
        elsewhere.ForwardedFor("203.0.113.40");
        // Locks the CPF out from both addresses: the first MaxLoginFailures wrong passwords use up
        // the tries, and the next one must answer -9.
        foreach (var client in new[] { device, elsewhere })
        {
            for (var i = 0; i < AccountServices.MaxLoginFailures; i++) await client.CallAsync("logar_usuario", AccountClient.Login(account.Cpf, "errada" + i));
            Assert.Equal(-9, (await client.CallAsync("logar_usuario", AccountClient.Login(account.Cpf, "errada"))).Code());
        }

        Assert.Equal(61, (await device.CallAsync("verifica_conta_validada", Check(account.Cpf))).Code());
        var sent = Assert.Single(await Outbox.ToAsync(device, account.Email));
        using var done = await PostPasswordAsync(device, Outbox.PathOf(sent.Link), "nova1234", "nova1234");

        Assert.Contains("<section class=\"card\"><h2>Senha alterada</h2><p>Pronto! Você já pode entrar no aplicativo com o seu CPF e a nova senha. " +
            "Por segurança, a conta foi desconectada de todos os aparelhos.</p></section>", await done.Content.ReadAsStringAsync());
        // The reset was done from one device, yet both addresses must be able to log in straight
        // away.
        foreach (var client in new[] { device, elsewhere })
        {
            var login = await client.CallAsync("logar_usuario", AccountClient.Login(account.Cpf, "nova1234"));
            Assert.Equal((10, "0"), (login.Code(), login.Text("is_senha_incorreta")));
        }
        await using (var db = service.OpenDb()) Assert.False(await db.LoginFailures.AnyAsync(f => f.Cpf == account.Cpf));
    }

    [Fact]
    public async Task Requests_at_the_same_moment_send_one_message()
    {
        ContactAccount account;
        await using (var db = service.OpenDb()) account = await NewAccountAsync(db, true, false);
        var clients = Enumerable.Range(0, 6).Select(_ => service.Client()).ToList();

        // WhenAll starts all six calls before it awaits any, so they can overlap and compete to
        // create the link.
        var answers = await Task.WhenAll(clients.Select(c => c.CallAsync("verifica_conta_validada", Check(account.Cpf))));

        // Every caller is told that the message was sent, including the five whose request added
        // none.
        Assert.All(answers, a => Assert.Equal(61, a.Code()));
        Assert.Single(await Outbox.ToAsync(clients[0], account.Email));
        clients.ForEach(c => c.Dispose());
    }

    [Fact]
    public async Task A_validation_from_the_profile_validates_the_email_given_in_any_case_and_stops_there()
    {
        ContactAccount account;
        await using (var db = service.OpenDb()) account = await NewAccountAsync(db, false, false);
        using var client = service.Client();
        // A request with just_validacao 1 is answered with -5 unless there is a login, here that
        // of the account itself.
        client.Isu = await OpenSessionAsync(account.Cpf);

        // The address is sent in capitals, and the message is then looked up under the spelling
        // stored in the account.
        var answer = await client.CallAsync("validar_cadastro_esquecisenha", LinkRequest(1, account.Cpf, account.Email.ToUpperInvariant(), 1));
        var sent = Assert.Single(await Outbox.ToAsync(client, account.Email));
        using var opened = await client.GetAsync(Outbox.PathOf(sent.Link));
        var profile = await client.CallAsync("obtem_dados_usuario", "{\"completo\": \"ok\"}");

        Assert.Equal(62, answer.Code());
        Assert.Equal(HttpStatusCode.OK, opened.StatusCode);
        Assert.Contains("Seu e-mail foi validado", await opened.Content.ReadAsStringAsync());
        // Only the e-mail flag may change; the number stays unvalidated.
        Assert.Equal(("1", "0"), (profile.Text("validacao_email"), profile.Text("validacao_whatsapp")));
        // A new account would get 58 here; with its e-mail validated, it now gets a reset link.
        Assert.Equal(61, (await client.CallAsync("verifica_conta_validada", Check(account.Cpf))).Code());
    }

    [Fact]
    public async Task Made_up_links_show_nothing_of_an_account_and_the_outbox_answers_only_this_machine()
    {
        using var client = service.Client();
        // 43 characters is the length of a real token, so this one is well formed but unknown,
        // while "abc" is too short to be one.
        using var madeUp = await client.GetAsync("conta/senha/" + new string('A', 43));
        using var notAToken = await client.GetAsync("conta/validar/abc");
        using var remote = service.Client();
        // The forwarded address makes the request count as coming from another machine, for which
        // the outbox answers 404.
        remote.ForwardedFor("203.0.113.5");
        using var outbox = await remote.GetAsync("demo-outbox");

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.NotFound), (madeUp.StatusCode, notAToken.StatusCode));
        Assert.Contains("Este link não vale mais", await madeUp.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NotFound, outbox.StatusCode);
    }

    /// <summary>
    /// Posts the two fields of the reset form. The caller disposes the response.
    /// </summary>
    static Task<HttpResponseMessage> PostPasswordAsync(RpcClient client, string path, string password, string repeated) =>
        client.PostToAsync(path, new FormUrlEncodedContent([new("senha", password), new("confirmacao", repeated)]));

    /// <summary>
    /// Gets a session through the database instead of a login call; the result goes into the
    /// client's Isu.
    /// </summary>
    async Task<string> OpenSessionAsync(string cpf)
    {
        await using var db = service.OpenDb();
        return await ServiceFixture.SessionOfAsync(db, cpf);
    }
}
