/*
 * Drives account recovery over HTTP and follows the links that the service puts into its demo
 * outbox. xUnit builds a new instance of the class for each test, so the service and clock made in
 * the constructor are not shared between tests. The first two tests use that service; the last two
 * start one with other options, because they need no messenger or PostgreSQL. Results are read
 * from answer codes, HTTP statuses, log entries and, once, the database itself.
 */
using System.Net;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Gondola.Service.Tests;

/// <summary>Recovery over time, on a service of its own whose clock the test moves and whose log it reads.</summary>
public sealed class RecoveryTimingTests : IAsyncLifetime
{
    /// <summary>
    /// The constructor registers this same object as the service's TimeProvider, so adding to Now
    /// moves the time the service sees without waiting.
    /// </summary>
    readonly MovableTime time = new(DateTimeOffset.UtcNow);
    readonly TestService service;

    /// <summary>
    /// The demo outbox makes sent links readable by the tests, and the demo identities supply the
    /// token used by the log test.
    /// </summary>
    public RecoveryTimingTests() =>
        service = new(postgres: false,
            options => options with { DemoOutbox = true, DemoIdentities = true, PasswordIterations = ServiceFixture.PasswordIterations },
            builder => builder.Services.AddSingleton<TimeProvider>(time));

    [Fact]
    public async Task A_repeat_within_five_minutes_sends_nothing_a_newer_link_voids_the_older_and_a_link_expires_after_30_minutes()
    {
        using var client = await service.ClientAsync();
        var cpf = DemoContactAccounts.EmailValidatedCpf;
        const string email = "carlos.ramos@exemplo.com.br";
        var check = $"{{\"cpf\": \"{cpf}\"}}";

        var first = await client.CallAsync("verifica_conta_validada", check);
        // Four minutes is still inside the five in which a repeat sends nothing.
        time.Now += TimeSpan.FromMinutes(4);
        var repeat = await client.CallAsync("verifica_conta_validada", check);
        // The repeat gets the same code 61 as the first request, so the answer does not reveal
        // that nothing was sent; the single outbox message below does.
        Assert.Equal((61, 61), (first.Code(), repeat.Code()));
        var older = Assert.Single(await Outbox.ToAsync(client, email));

        // 4 min + 1 min 1 s puts this request 5 min 1 s after the first, just past the quiet
        // period.
        time.Now += TimeSpan.FromMinutes(1) + TimeSpan.FromSeconds(1);
        await client.CallAsync("verifica_conta_validada", check);
        var sent = await Outbox.ToAsync(client, email);
        Assert.Equal(2, sent.Count);
        using var voided = await client.GetAsync(Outbox.PathOf(older.Link));
        // The outbox lists the newest message first, so sent[0] is the link that replaced the
        // older one.
        using var newer = await client.GetAsync(Outbox.PathOf(sent[0].Link));
        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.OK), (voided.StatusCode, newer.StatusCode));
        Assert.Equal("no-store", newer.Headers.CacheControl?.ToString());

        // The step is taken from the service's own constant, so the test still lands one second
        // past expiry if the lifetime changes.
        time.Now += RecoveryLinks.Lifetime + TimeSpan.FromSeconds(1);
        using var expired = await client.GetAsync(Outbox.PathOf(sent[0].Link));
        // Posting is tried as well as opening, since a form opened in time could otherwise be
        // submitted after the link expired.
        using var expiredPost = await client.PostToAsync(Outbox.PathOf(sent[0].Link),
            new FormUrlEncodedContent([new("senha", "nova1234"), new("confirmacao", "nova1234")]));
        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.NotFound), (expired.StatusCode, expiredPost.StatusCode));
    }

    [Fact]
    public async Task No_password_token_isu_or_link_reaches_the_log()
    {
        using var client = await service.ClientAsync();
        var cpf = AccountClient.NewCpf();
        // The isu from registration goes into the later envelopes, which lets the password change
        // and the linking run as this account.
        client.Isu = await client.RegisterAsync(cpf, "senha-secreta-1");
        var identityToken = await client.TokenAsync(DemoIdentities.WithoutEmail.Id);
        // The wrong current password comes first, so that both the refused and the accepted change
        // get a chance to write to the log.
        await client.CallAsync("mudar_senha", "{ \"atual_senha\": \"senha-errada-2\", \"nova_senha\": \"senha-nova-3\" }");
        await client.CallAsync("mudar_senha", "{ \"atual_senha\": \"senha-secreta-1\", \"nova_senha\": \"senha-nova-3\" }");
        await client.CallAsync("vincular_facebook", $"{{ \"token_fb\": \"{identityToken}\", \"id_fb\": \"{DemoIdentities.WithoutEmail.Id}\" }}");
        await client.CallAsync("atualiza_info_fb", $"{{ \"token\": \"{identityToken}\" }}");
        await client.CallAsync("validar_cadastro_esquecisenha",
            $"{{\"tipo\": \"1\",\"cpf\": \"{cpf}\",\"valor\": \"cliente.teste@exemplo.com.br\",\"just_validacao\": 1}}");
        var link = Assert.Single(await Outbox.ToAsync(client, "cliente.teste@exemplo.com.br")).Link;
        // Opening the link puts its token into a request path, a place where request logging could
        // pick it up.
        using var opened = await client.GetAsync(Outbox.PathOf(link));
        await client.CallAsync("sair_da_conta", "{ \"id_dispositivo\": \"outro\" }");
        await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "senha-nova-3"));

        // Of the link only the last path segment is searched for, so it is found in a log line
        // whether or not the address around it was written too.
        var secrets = new[] { "senha-secreta-1", "senha-errada-2", "senha-nova-3", identityToken, client.Isu, new Uri(link).Segments[^1] };
        // Exception text is joined to the message because a secret could appear in either; a null
        // exception adds nothing.
        var lines = service.Log.Entries.Select(e => e.Message + e.Exception).ToList();
        Assert.All(lines, line => Assert.DoesNotContain(secrets, line.Contains));
    }

    [Fact]
    public async Task Without_a_messenger_recovery_promises_no_message_and_leaves_no_link()
    {
        // Built without the option callback, so neither the demo outbox nor another messenger is
        // switched on here.
        await using var bare = new TestService(postgres: false);
        using var client = await bare.ClientAsync();

        var check = await client.CallAsync("verifica_conta_validada", $"{{\"cpf\": \"{DemoContactAccounts.EmailValidatedCpf}\"}}");
        // The second request names an account whose contact is not validated, so both ways of
        // asking for a message are covered.
        var request = await client.CallAsync("validar_cadastro_esquecisenha",
            $"{{\"tipo\": \"1\",\"cpf\": \"{DemoContactAccounts.UnvalidatedCpf}\",\"valor\": \"rafael.pereira@exemplo.com.br\",\"just_validacao\": 0}}");
        using var outbox = await client.GetAsync("demo-outbox");

        Assert.Equal((-36, -36), (check.Code(), request.Code()));
        Assert.Equal(HttpStatusCode.NotFound, outbox.StatusCode);
        // The answers cannot show a stored link, so the table is read directly.
        await using var db = bare.OpenSqlite();
        Assert.False(await db.RecoveryLinks.AnyAsync());
    }

    [PostgresFact]
    public async Task Recovery_profile_and_logout_work_alike_on_postgres()
    {
        await using var pg = new TestService(postgres: true,
            options => options with { DemoOutbox = true, PasswordIterations = ServiceFixture.PasswordIterations });
        using var client = await pg.ClientAsync();
        var cpf = DemoContactAccounts.UnvalidatedCpf;
        const string email = "rafael.pereira@exemplo.com.br";

        var requested = await client.CallAsync("validar_cadastro_esquecisenha",
            $"{{\"tipo\": \"1\",\"cpf\": \"{cpf}\",\"valor\": \"{email}\",\"just_validacao\": 0}}");
        using var opened = await client.GetAsync(Outbox.PathOf(Assert.Single(await Outbox.ToAsync(client, email)).Link));
        // RequestMessage holds the address that finally answered, after any redirect, so the form
        // goes to the page that was served.
        using var reset = await client.PostToAsync(opened.RequestMessage!.RequestUri!.AbsolutePath,
            new FormUrlEncodedContent([new("senha", "nova1234"), new("confirmacao", "nova1234")]));
        var login = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "nova1234"));
        client.Isu = login.Text("isu");
        var profile = await client.CallAsync("obtem_dados_usuario", "{\"completo\": \"ok\"}");
        var logout = await client.CallAsync("sair_da_conta", $"{{ \"id_dispositivo\": \"{login.Text("id_dispositivo")}\" }}");
        // The isu is the same as before the logout, so code -5 shows that the session ended on the
        // service and not just in the client.
        var afterwards = await client.CallAsync("obtem_dados_usuario", "{\"completo\": \"ok\"}");

        Assert.Equal(62, requested.Code());
        Assert.Equal(HttpStatusCode.OK, reset.StatusCode);
        Assert.Equal("0", login.Text("is_senha_incorreta"));
        // The account began unvalidated. Using the link proves only the address it was sent to, so
        // e-mail becomes 1 while WhatsApp stays 0.
        Assert.Equal(("1", "0"), (profile.Text("validacao_email"), profile.Text("validacao_whatsapp")));
        Assert.Equal((34, -5), (logout.Code(), afterwards.Code()));
    }

    /// <summary>
    /// Nothing to start here, since the constructor already made the service.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await service.DisposeAsync();
}
