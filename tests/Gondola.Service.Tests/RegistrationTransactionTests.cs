/*
 * Checks that a registration is saved as a whole or not at all. A trigger makes the database
 * refuse the device row, the request fails, and no account with that CPF may remain; once the
 * trigger is dropped, the same registration must succeed. The scenario runs on SQLite and
 * PostgreSQL, with a service of its own each time, because the trigger blocks every new device in
 * its database.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

public sealed class RegistrationTransactionTests
{
    [Fact]
    public Task A_registration_whose_session_fails_leaves_no_account_and_succeeds_when_sent_again_on_sqlite() => FailedSessionAsync(postgres: false);

    [PostgresFact]
    public Task A_registration_whose_session_fails_leaves_no_account_and_succeeds_when_sent_again_on_postgres() => FailedSessionAsync(postgres: true);

    /// <summary>The database refuses the session's device row, written after the account's.</summary>
    static async Task FailedSessionAsync(bool postgres)
    {
        await using var own = new TestService(postgres, o => o with { PasswordIterations = ServiceFixture.PasswordIterations });
        using var client = await own.ClientAsync();
        await client.RegisterIdleAsync();
        var cpf = AccountClient.NewCpf();
        var registration = RpcClient.Envelope("cadastrar_usuario", AccountClient.Registration(cpf), client.Store, client.Group, client.TempIsu, client.Isu);
        await using (var db = own.OpenDb())
        {
            // PostgreSQL needs a function behind the trigger, while SQLite takes the body inline.
            // In SQLite, ABORT undoes only the failing statement, so the account row goes away
            // only if the service rolls back its transaction.
            await db.Database.ExecuteSqlRawAsync(postgres
                ? """
                  CREATE FUNCTION refuse_device() RETURNS trigger AS $$ BEGIN RAISE EXCEPTION 'device refused'; END $$ LANGUAGE plpgsql;
                  CREATE TRIGGER "RefuseDevice" BEFORE INSERT ON "Devices" FOR EACH ROW EXECUTE FUNCTION refuse_device();
                  """
                : """CREATE TRIGGER "RefuseDevice" BEFORE INSERT ON "Devices" BEGIN SELECT RAISE(ABORT, 'device refused'); END;""");
        }

        var (failedStatus, _) = await client.PostAsync(registration);
        await using (var db = own.OpenDb())
        {
            Assert.False(await db.Users.AnyAsync(u => u.Cpf == cpf));
            await db.Database.ExecuteSqlRawAsync(postgres ? """DROP TRIGGER "RefuseDevice" ON "Devices";""" : """DROP TRIGGER "RefuseDevice";""");
        }
        var again = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(cpf));

        Assert.Equal(500, failedStatus);
        Assert.Equal((9, "Usuário cadastrado com sucesso!"), (again.Code(), again.Msg()));
        var login = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "1234"));
        // An equal iuc shows that the login reaches the account made by the second attempt.
        Assert.Equal(again.Text("iuc"), login.Text("iuc"));
    }
}
