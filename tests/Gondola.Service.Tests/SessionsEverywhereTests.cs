/*
 * Tests that an ended session is refused, and a changed offer shown, also by a service instance
 * that did not make the change. Each scenario is one static method run on SQLite and on
 * PostgreSQL, apart from the created password, which runs on SQLite only. RpcClient objects play
 * the devices: each carries its own isu, and a profile call tells whether that session still
 * lives. Where a change has to reach another instance or a running service, the test polls for up
 * to ten seconds.
 */
using Gondola.Service.Data;
using Gondola.Service.Signals;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Gondola.Service.Tests;

/// <summary>Ended sessions and changed offers, as every instance on one database sees them.</summary>
public sealed class SessionsEverywhereTests
{
    /// <summary>
    /// Parameters of the profile call used as a probe: it answers code 27 while the session holds
    /// and -5 once it has ended.
    /// </summary>
    const string Profile = "{\"completo\": \"\"}";

    /// <summary>
    /// Quote adds the quotation marks and escapes the text, so a password with a quote or backslash
    /// in it still gives valid JSON.
    /// </summary>
    static string PasswordChange(string current, string replacement) =>
        $"{{ \"atual_senha\": {RpcClient.Quote(current)}, \"nova_senha\": {RpcClient.Quote(replacement)} }}";

    /// <summary>
    /// Registering, logging in and changing a password each hash, so the low iteration count keeps
    /// these tests fast.
    /// </summary>
    static Func<ServiceOptions, ServiceOptions> Quick => o => o with { PasswordIterations = ServiceFixture.PasswordIterations };

    [Fact]
    public Task A_password_change_ends_every_other_session_and_keeps_the_callers_own_on_sqlite() => PasswordChangeAsync(postgres: false);

    [PostgresFact]
    public Task A_password_change_ends_every_other_session_and_keeps_the_callers_own_on_postgres() => PasswordChangeAsync(postgres: true);

    static async Task PasswordChangeAsync(bool postgres)
    {
        await using var service = new TestService(postgres, Quick);
        using var phone = await service.ClientAsync();
        using var tablet = await service.ClientAsync();
        var cpf = AccountClient.NewCpf();
        phone.Isu = await phone.RegisterAsync(cpf, "antiga1");
        tablet.Isu = (await tablet.CallAsync("logar_usuario", AccountClient.Login(cpf, "antiga1"))).Text("isu");
        // Shows the tablet's session worked before the change, so the later -5 can only come from
        // the change.
        var tabletBefore = await tablet.CallAsync("obtem_dados_usuario", Profile);

        var changed = await phone.CallAsync("mudar_senha", PasswordChange("antiga1", "nova1234"));
        var phoneAfter = await phone.CallAsync("obtem_dados_usuario", Profile);
        var tabletAfter = await tablet.CallAsync("obtem_dados_usuario", Profile);

        Assert.Equal(27, tabletBefore.Code());
        // In order: the change succeeds with 28, the phone that made it goes on with 27, and the
        // tablet is refused with -5.
        Assert.Equal((28, 27, -5), (changed.Code(), phoneAfter.Code(), tabletAfter.Code()));
    }

    [Fact]
    public async Task Creating_a_password_with_an_empty_current_one_ends_the_other_sessions_too()
    {
        await using var service = new TestService(postgres: false, Quick);
        using var phone = await service.ClientAsync();
        using var tablet = await service.ClientAsync();
        var cpf = AccountClient.NewCpf();
        // Written straight to the database, because registering would give the account a password;
        // here PasswordHash is left unset.
        await using (var db = service.OpenDb())
        {
            // An account entered through a sign-in provider, on two devices.
            db.Users.Add(new Data.Entities.User
            {
                PublicId = Rpc.OpaqueId.New(), GroupId = Data.Seed.DemoSeed.GroupId, Cpf = cpf, Name = "Cliente", CreatedAt = DateTime.UtcNow,
            });
            // Has to come before SessionOfAsync, which looks the account up in the database by its
            // CPF and fails when there is none.
            await db.SaveChangesAsync();
            // Each call adds a device row with a fresh isu, so the two clients hold separate
            // sessions of one account.
            phone.Isu = await ServiceFixture.SessionOfAsync(db, cpf);
            tablet.Isu = await ServiceFixture.SessionOfAsync(db, cpf);
        }
        var tabletBefore = await tablet.CallAsync("obtem_dados_usuario", Profile);

        var created = await phone.CallAsync("mudar_senha", PasswordChange("", "nova1234"));
        var phoneAfter = await phone.CallAsync("obtem_dados_usuario", Profile);
        var tabletAfter = await tablet.CallAsync("obtem_dados_usuario", Profile);

        Assert.Equal(27, tabletBefore.Code());
        // Changing a password answers 28 as well, so only the message shows that one was created.
        Assert.Equal((28, "Senha criada com sucesso!"), (created.Code(), created.Msg()));
        Assert.Equal((27, -5), (phoneAfter.Code(), tabletAfter.Code()));
    }

    [Fact]
    public Task A_session_ended_on_one_instance_is_refused_by_another_on_the_same_sqlite_file() => TwoInstancesAsync(postgres: false);

    [PostgresFact]
    public Task A_session_ended_on_one_instance_is_refused_by_another_on_the_same_postgres_database() => TwoInstancesAsync(postgres: true);

    /// <summary>The second instance has the sessions cached when the first ends them.</summary>
    static async Task TwoInstancesAsync(bool postgres)
    {
        await using var first = new TestService(postgres, Quick);
        // Declared after the first, so it is disposed before it: the second instance stops before
        // the first removes the database they share.
        await using var second = new TestService(first);
        using var phone = await first.ClientAsync();
        using var phoneElsewhere = await second.ClientAsync();
        using var tablet = await second.ClientAsync();
        var cpf = AccountClient.NewCpf();
        // Both clients carry the same isu: one session, used through two instances.
        phone.Isu = phoneElsewhere.Isu = await phone.RegisterAsync(cpf, "antiga1");
        var login = await tablet.CallAsync("logar_usuario", AccountClient.Login(cpf, "antiga1"));
        tablet.Isu = login.Text("isu");
        // These calls must come before any session ends. They make the second instance load both
        // sessions, so a later refusal means it gave up what it held.
        Assert.Equal((27, 27), ((await phoneElsewhere.CallAsync("obtem_dados_usuario", Profile)).Code(),
            (await tablet.CallAsync("obtem_dados_usuario", Profile)).Code()));

        Assert.Equal(28, (await phone.CallAsync("mudar_senha", PasswordChange("antiga1", "nova1234"))).Code());
        await RefusedAsync(tablet);
        // The device row stores only a digest of the isu, so it is found by digesting the phone's.
        // The logout takes the row's public id.
        var device = await first.OpenDb().Devices.Where(d => d.IsuDigest == Rpc.OpaqueId.Digest(phone.Isu)).Select(d => d.PublicId).SingleAsync();
        // The password change spared this session, so logging out is what ends it. The client on
        // the second instance shares it and must be refused in turn.
        Assert.Equal(34, (await phone.CallAsync("sair_da_conta", $"{{ \"id_dispositivo\": \"{device}\" }}")).Code());
        await RefusedAsync(phoneElsewhere);
    }

    /// <summary>Waits for the other instance to refuse the session; without the signal it would serve it for five minutes.</summary>
    static async Task RefusedAsync(RpcClient client)
    {
        // When the time is up, Task.Delay throws and the test fails. Ten seconds is far below the
        // five minutes, so a session that merely expired cannot pass for one that was signalled.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while ((await client.CallAsync("obtem_dados_usuario", Profile)).Code() != -5)
            await Task.Delay(50, patience.Token);
    }

    [Fact]
    public Task A_store_changed_by_a_command_without_a_service_shows_at_once_on_a_running_instance_on_sqlite() => StoreChangedAsync(postgres: false);

    [PostgresFact]
    public Task A_store_changed_by_a_command_without_a_service_shows_at_once_on_a_running_instance_on_postgres() => StoreChangedAsync(postgres: true);

    /// <summary>As an import would: new offer titles and a new data version, then one call.</summary>
    static async Task StoreChangedAsync(bool postgres)
    {
        await using var service = new TestService(postgres);
        using var client = await service.ClientAsync();
        await client.RegisterIdleAsync();
        const string page = "{ \"pagina\": \"0\", \"sessao\": \"0\", \"pesquisar\": \"\", \"organizar\": \"0\"}";
        // This first call also lets the running service load the page before it changes, so stale
        // rows would show up below.
        var first = (string)(await client.CallAsync("minhas_ofertas", page))["retorno"]!["ofertas"]![0]!["qorv_iso"]!;

        var storage = new Microsoft.Extensions.DependencyInjection.ServiceCollection();
        // A container with storage alone and no web host, on the same options. It shares no
        // registered service with the running instance, as a separate command would not.
        ServiceHost.AddStorage(storage, service.Options);
        await using (var command = storage.BuildServiceProvider())
        await using (var scope = command.CreateAsyncScope())
        {
            var db = scope.ServiceProvider.GetRequiredService<GondolaDb>();
            var id = int.Parse(first);
            // ExecuteUpdateAsync writes at once, without SaveChangesAsync, so both updates are in
            // the database before the signal goes out. Signalled earlier, the service could reload
            // the old title and keep it.
            await db.Offers.Where(o => o.Id == id).ExecuteUpdateAsync(set => set.SetProperty(o => o.Title, "OFERTA IMPORTADA"));
            await db.Stores.Where(s => s.Id == 101).ExecuteUpdateAsync(set => set.SetProperty(s => s.BundleVersion, "2"));
            await scope.ServiceProvider.GetRequiredService<CacheSignals>().StoreChangedAsync(db, 101, default);
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while ((string?)(await client.CallAsync("minhas_ofertas", page))["retorno"]!["ofertas"]![0]!["titulo"] != "OFERTA IMPORTADA")
            await Task.Delay(50, patience.Token);
    }
}
