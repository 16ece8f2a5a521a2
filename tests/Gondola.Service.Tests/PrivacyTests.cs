/*
 * Exercises the privacy methods on services of their own, one per test, so deletions and lock-outs
 * touch no other test. FullAccountAsync fills an account through RPC calls and a few direct
 * inserts. The deletion test then compares the database before and after with two scanners:
 * ScanAsync looks for the holder's texts in the columns of the model, RowsOfAsync for the
 * account's id. The other tests cover the data copy, consents, ending sessions and the proof of
 * identity that deletion asks for.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>The privacy centre's methods: the copy of the account's data, its consents, ending a session elsewhere, deleting the account.</summary>
public sealed class PrivacyTests
{
    /// <summary>
    /// Parameters of obtem_dados_usuario, used throughout as a probe of a session: 27 means it is
    /// accepted, -5 that it is refused.
    /// </summary>
    const string Profile = "{\"completo\": \"ok\"}";

    /// <summary>
    /// Gives the service the fixture's password iteration count. The with expression returns a
    /// changed copy, so a test can add further options on top, as the identity test does.
    /// </summary>
    static Func<ServiceOptions, ServiceOptions> Quick => o => o with { PasswordIterations = ServiceFixture.PasswordIterations };

    /// <summary>The holder whose data is deleted: every value unlike anything seeded, so a scan finds only what is left of it.</summary>
    sealed record Holder(string Cpf, string Name, string Email, string Mobile, string Street, string Cep, string District, string BirthText, string BirthDay)
    {
        /// <summary>
        /// Fields sent at registration. The birthday goes out as day, month, year (03021985), while
        /// the scan looks for the stored form 1985-02-03; a holder therefore needs both texts to
        /// name the same day.
        /// </summary>
        public IReadOnlyDictionary<string, string> Form => new Dictionary<string, string>
        {
            ["nome"] = Name, ["email"] = Email, ["celular"] = Mobile, ["endereco_rua"] = Street, ["endereco_cep"] = Cep,
            ["endereco_bairro"] = District, ["data_nascimento"] = BirthText,
        };

        /// <summary>What no column may hold once the account is deleted.</summary>
        public IEnumerable<string> Traces => [Cpf, Name, Email, Mobile, Street, Cep, District, BirthDay];
    }

    // A shopper of the till's seeded purchases, so the account has points to keep without the CPF.
    static readonly Holder Deleted = new(DemoSeed.DemoShopperCpfs[0], "Ana Privada Quaresma", "ana.quaresma@exemplo.com.br", "41977665544",
        "Rua das Araucárias Secretas", "82590300", "Bairro Reservado", "03021985", "1985-02-03");

    /// <summary>
    /// Shares no value with the deleted holder. The scan matches substrings, so a value contained
    /// in one of the other holder's would blur whose data was found.
    /// </summary>
    static readonly Holder Kept = new(DemoSeed.DemoShopperCpfs[1], "Bento Mantido Ferraz", "bento.ferraz@exemplo.com.br", "41966554433",
        "Travessa dos Que Ficam", "80230010", "Vila Permanente", "11111980", "1980-11-11");

    /// <summary>An account with data in every table that can name it, logged in on a phone and a tablet (the tablet with a push token).</summary>
    static async Task<(RpcClient Phone, RpcClient Tablet)> FullAccountAsync(TestService service, Holder holder, string password)
    {
        // Both clients are handed back open, and the caller disposes them.
        var phone = await service.ClientAsync();
        var tablet = await service.ClientAsync();
        var registered = await phone.CallAsync("cadastrar_usuario", AccountClient.Registration(holder.Cpf, password, holder.Form));
        Assert.Equal(9, registered.Code());
        phone.Isu = registered.Text("isu");
        // One wrong password goes first, so that whatever the service records about failed logins
        // exists for this CPF too. A single failure does not yet block the login that follows.
        Assert.Equal("1", (await tablet.CallAsync("logar_usuario", AccountClient.Login(holder.Cpf, "errada"))).Text("is_senha_incorreta"));
        // Built from the CPF, so the two holders of one test never share a push token.
        tablet.Isu = (await tablet.CallAsync("logar_usuario", AccountClient.Login(holder.Cpf, password, notificationToken: "push-" + holder.Cpf))).Text("isu");

        await using var db = service.OpenDb();
        // Needs a discount price because pegar_desconto is called for its family below. The
        // ordering makes the choice repeatable.
        var offer = await db.Offers.AsNoTracking().Where(o => o.StoreId == 101 && o.DiscountPriceCents != null).OrderBy(o => o.Id).FirstAsync();
        var flyer = await db.Flyers.AsNoTracking().Where(f => f.StoreId == 101).Select(f => f.Id).FirstAsync();
        var reminder = await db.Reminders.AsNoTracking().Where(r => r.StoreId == 101).Select(r => r.Id).FirstAsync();
        // Each call leaves something of the account behind. The typed list item and the app review
        // carry the holder's name in free text, which a deletion by owner id alone would have to
        // reach as well.
        foreach (var (method, parameters) in new[]
        {
            ("add_item_listacompra", $"{{\"iso\": 0,\"titulo\": \"Bolo para {holder.Name}\",\"valor_item\": 9.90,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 1,\"is_add_familia\": 0}}"),
            ("add_item_listacompra", $"{{\"iso\": {offer.Id},\"titulo\": \"\",\"valor_item\": 0.00,\"qtd_item\": 1.000,\"is_kg\": 0,\"is_avulso\": 0,\"is_add_familia\": 0}}"),
            ("curtir_oferta", $"{{ \"qorv_iso\": \"{offer.Id}\", \"data\": \"\" }}"),
            ("registrar_compartilhamento", $"{{ \"qorv_iso\": \"{offer.Id}\", \"origem\": \"0\"}}"),
            ("pegar_desconto", $"{{ \"qorv_familia\": \"{offer.FamilyId}\" }}"),
            ("visualiza_tabloide", $"{{ \"id_tabloide\": \"{flyer}\" }}"),
            ("visualiza_lembrete", $"{{ \"id_lembrete\": \"{reminder}\" }}"),
            ("escolher_loja", "{ \"uuid\": \"device-test\", \"loja\": \"101\" }"),
            ("envia_acesso_app", "{ \"tipo\": 0, \"id_conexao\": 1 }"),
            ("avaliar_app", $"{{\"estrelas\": 5,\"descricao\": \"Eu, {holder.Name}, gostei\"}}"),
        })
        {
            var answer = await phone.CallAsync(method, parameters);
            // Success codes are positive and refusals negative. Stopping here, with the method
            // named, keeps a missing row from passing later as a deleted one.
            Assert.True(answer.Code() > 0, method + ": " + answer.ToJsonString());
        }
        var user = await db.Users.AsNoTracking().SingleAsync(u => u.Cpf == holder.Cpf);
        // What an account gathers is owned under "u" plus its id. SingleAsync holds because only
        // the tablet logged in with a push token.
        var token = await db.NotificationTokens.AsNoTracking().SingleAsync(t => t.OwnerKey == $"u{user.Id}");
        // The voucher, the recovery link and the push message are inserted directly. Title and
        // code hold the name and the CPF, so the scan has something to find here.
        db.Vouchers.Add(new Voucher
        {
            OwnerKey = $"u{user.Id}", StoreId = 101, Title = "Vale de " + holder.Name, Text = "Um café", Code = "V" + holder.Cpf,
            ValidUntil = DateOnly.FromDateTime(DateTime.UtcNow).AddDays(9), CreatedAt = DateTime.UtcNow,
        });
        db.RecoveryLinks.Add(new RecoveryLink
        {
            UserId = user.Id, TokenDigest = Rpc.OpaqueId.Digest("link-" + holder.Cpf), Kind = RecoveryLinkKind.Validation,
            Channel = ContactChannel.Email, Contact = holder.Email, CreatedAt = DateTime.UtcNow, ExpiresAt = DateTime.UtcNow.AddDays(1),
        });
        // This row has neither user id nor owner key: only the token digest leads back to the
        // account, while its text holds the name.
        db.PushOutbox.Add(new PushOutboxMessage { TokenDigest = token.TokenDigest, Data = $"{{\"title\": \"Olá, {holder.Name}\"}}", CreatedAt = DateTime.UtcNow });
        await db.SaveChangesAsync();
        return (phone, tablet);
    }

    [Fact]
    public Task Deletion_leaves_no_trace_of_the_holder_in_any_column_refuses_its_sessions_and_keeps_other_accounts_on_sqlite() =>
        DeletionAsync(postgres: false);

    /// <summary>
    /// A separate fact, so that without a PostgreSQL server only this run is skipped and the SQLite
    /// one still counts.
    /// </summary>
    [PostgresFact]
    public Task Deletion_leaves_no_trace_of_the_holder_in_any_column_refuses_its_sessions_and_keeps_other_accounts_on_postgres() =>
        DeletionAsync(postgres: true);

    /// <summary>
    /// Fills two accounts, deletes one and checks both directions: nothing of the first is left,
    /// and the second is unchanged.
    /// </summary>
    static async Task DeletionAsync(bool postgres)
    {
        await using var service = new TestService(postgres, Quick);
        var (phone, tablet) = await FullAccountAsync(service, Deleted, "senha-1");
        var (other, _) = await FullAccountAsync(service, Kept, "senha-2");
        int deletedId, pointsLines;
        await using (var db = service.OpenDb())
        {
            // Id and line count must be read now, since afterwards the CPF no longer leads to
            // either.
            deletedId = await db.Users.Where(u => u.Cpf == Deleted.Cpf).Select(u => u.Id).SingleAsync();
            pointsLines = await db.PointsEntries.CountAsync(e => e.Cpf == Deleted.Cpf);
        }
        // Taken after both accounts are complete, as the reference for the same call after the
        // deletion.
        var otherBefore = Copy(await other.CallAsync("meus_dados"));
        var tablesBefore = await ScanAsync(service, Deleted.Traces.Concat(Kept.Traces));
        // Proves that the scanner can see each trace. Without this, the empty result after the
        // deletion would show nothing.
        Assert.All(Deleted.Traces.Concat(Kept.Traces), trace => Assert.Contains(trace, tablesBefore.Keys));

        var deleted = await phone.CallAsync("excluir_conta", Deletion("senha-1"));

        Assert.Equal((83, "Sua conta foi excluída."), (deleted.Code(), deleted.Msg()));
        var left = await ScanAsync(service, Deleted.Traces);
        Assert.Empty(left);
        // Looks for the numeric id separately, because a short number searched as text would match
        // unrelated values.
        Assert.Empty(await RowsOfAsync(service, deletedId));
        // The tablet took no part in the deletion, yet its session must end with the phone's.
        Assert.Equal((-5, -5), ((await phone.CallAsync("obtem_dados_usuario", Profile)).Code(), (await tablet.CallAsync("obtem_dados_usuario", Profile)).Code()));
        using var stranger = await service.ClientAsync();
        // Logging in with the old credentials is answered just like a wrong password.
        Assert.Equal("1", (await stranger.CallAsync("logar_usuario", AccountClient.Login(Deleted.Cpf, "senha-1"))).Text("is_senha_incorreta"));
        Assert.Equal(otherBefore, Copy(await other.CallAsync("meus_dados")));
        await using (var db = service.OpenDb())
        {
            // The till's lines stay for the store's books, tied to no one.
            Assert.Equal(pointsLines, await db.PointsEntries.CountAsync(e => e.Cpf == ""));
        }
        // The result has one entry per trace found, so equal counts mean that all eight values of
        // the other holder are still stored somewhere.
        Assert.True((await ScanAsync(service, Kept.Traces)).Count == Kept.Traces.Count(), "the other account lost data");
        phone.Dispose();
        tablet.Dispose();
        other.Dispose();
    }

    /// <summary>
    /// An account proves itself either by password or by token and identity; the parts not given
    /// are sent as empty strings. Quote turns each value into a JSON string.
    /// </summary>
    static string Deletion(string password, string token = "", string identity = "") =>
        $"{{ \"senha\": {RpcClient.Quote(password)}, \"token_fb\": {RpcClient.Quote(token)}, \"id_fb\": {RpcClient.Quote(identity)} }}";

    /// <summary>The copy without its moment of making, which differs between two calls.</summary>
    static string Copy(JsonNode answer)
    {
        // Cloned so that removing the field leaves the answer itself untouched.
        var copy = answer["retorno"]!.AsObject().DeepClone().AsObject();
        copy.Remove("gerado_em");
        return copy.ToJsonString();
    }

    /// <summary>Each of <paramref name="traces"/> found in any column of any table of the model, read as text (a date as yyyy-mm-dd), with where.</summary>
    static async Task<Dictionary<string, string>> ScanAsync(TestService service, IEnumerable<string> traces)
    {
        await using var db = service.OpenDb();
        var connection = db.Database.GetDbConnection();
        // Raw commands do not open the connection for themselves as EF queries do. It belongs to
        // the context and is closed with it.
        await connection.OpenAsync();
        var found = new Dictionary<string, string>();
        // Walks the EF model rather than a fixed list, so a newly mapped table or column is
        // searched without a change here.
        foreach (var entity in db.Model.GetEntityTypes())
        {
            var table = entity.GetTableName()!;
            foreach (var property in entity.GetProperties())
            {
                var column = property.GetColumnName();
                await using var command = connection.CreateCommand();
                // The cast lets GetString read a column of any type, and the filter keeps nulls
                // away from it. Quoted names keep their capitals on PostgreSQL, which would
                // otherwise fold them to lower case.
                command.CommandText = $"SELECT CAST(\"{column}\" AS TEXT) FROM \"{table}\" WHERE \"{column}\" IS NOT NULL";
                // Disposed before the next column is read: a PostgreSQL connection serves one open
                // reader at a time.
                await using var reader = await command.ExecuteReaderAsync();
                while (await reader.ReadAsync())
                {
                    var value = reader.GetString(0);
                    // A case-sensitive substring match, so the name is also found inside "Bolo
                    // para Ana Privada Quaresma". TryAdd keeps the first place where a trace
                    // turned up, enough for a failure message.
                    foreach (var trace in traces.Where(value.Contains)) found.TryAdd(trace, $"{table}.{column}: {value}");
                }
            }
        }
        return found;
    }

    /// <summary>Rows of any table that name the account by its id or as the owner of what it gathered.</summary>
    static async Task<List<string>> RowsOfAsync(TestService service, int userId)
    {
        await using var db = service.OpenDb();
        var connection = db.Database.GetDbConnection();
        await connection.OpenAsync();
        var rows = new List<string>();
        foreach (var entity in db.Model.GetEntityTypes())
        {
            var table = entity.GetTableName()!;
            // The id is compared as a number and the owner key as text, hence the object type.
            foreach (var (column, value) in new (string, object)[] { ("UserId", userId), ("OwnerKey", $"u{userId}"), ("Id", userId) })
            {
                // Id is meaningful only in the users' table; elsewhere an equal number belongs to
                // some other row.
                if (column == "Id" && entity.ClrType != typeof(User)) continue;
                // Skips tables without the property, where the query would fail. The property name
                // also serves as the column name below.
                if (entity.FindProperty(column) is null) continue;
                await using var command = connection.CreateCommand();
                command.CommandText = $"SELECT COUNT(*) FROM \"{table}\" WHERE \"{column}\" = @value";
                var parameter = command.CreateParameter();
                parameter.ParameterName = "value";
                parameter.Value = value;
                command.Parameters.Add(parameter);
                if (Convert.ToInt64(await command.ExecuteScalarAsync()) > 0) rows.Add($"{table}.{column}");
            }
        }
        return rows;
    }

    [Fact]
    public async Task The_copy_holds_every_group_of_the_holder_and_nothing_of_another_account()
    {
        await using var service = new TestService(postgres: false, Quick);
        var (phone, tablet) = await FullAccountAsync(service, Deleted, "senha-1");
        var (other, _) = await FullAccountAsync(service, Kept, "senha-2");

        var answer = await phone.CallAsync("meus_dados");
        var copy = answer["retorno"]!;
        // The default encoder writes accented letters as escapes, so the search for the other
        // holder's values works because those are plain ASCII.
        var text = copy.ToJsonString();

        Assert.Equal(80, answer.Code());
        Assert.Equal("gondola-meus-dados/1", (string)copy["formato"]!);
        var personal = copy["dados_pessoais"]!;
        Assert.Equal((Deleted.Cpf, Deleted.Name, Deleted.Email, Deleted.BirthDay, Deleted.Street),
            ((string)personal["cpf"]!, (string)personal["nome"]!, (string)personal["email"]!, (string)personal["data_nascimento"]!, (string)personal["endereco"]!["rua"]!));
        Assert.Equal((true, true, true), ((bool)copy["consentimentos"]!["newsletter"]!, (bool)copy["consentimentos"]!["notificacoes_ofertas"]!,
            (bool)copy["consentimentos"]!["notificacoes_lembretes"]!));
        // These groups are filled by FullAccountAsync, for example descontos_ativados by
        // pegar_desconto and vales by the inserted voucher. An empty one means the copy leaves out
        // data the account has.
        foreach (var group in new[] { "lista_de_compras", "curtidas", "compartilhamentos", "descontos_ativados", "vales", "avaliacoes",
                     "tabloides_vistos", "lembretes_vistos", "escolhas_de_loja", "acessos" })
            Assert.True(copy[group]!.AsArray().Count > 0, group);
        Assert.Equal("Bolo para " + Deleted.Name, (string)copy["lista_de_compras"]![0]!["titulo"]!);
        // FullAccountAsync adds no points, so these three lines are the till's seeded purchases,
        // found through the CPF.
        Assert.Equal(3, copy["pontos"]!["lancamentos"]!.AsArray().Count);
        Assert.True((int)copy["pontos"]!["saldo"]! > 0);
        var sessions = copy["sessoes"]!.AsArray();
        // Phone and tablet are both listed, and only the calling phone is marked as current.
        Assert.Equal((2, 1), (sessions.Count, sessions.Count(s => (bool)s!["atual"]!)));
        Assert.All(sessions, s => Assert.Equal("Test", (string)s!["modelo"]!));
        Assert.All(Kept.Traces, trace => Assert.DoesNotContain(trace, text));
        foreach (var client in new[] { phone, tablet, other }) client.Dispose();
    }

    [Fact]
    public async Task Consents_switched_in_the_centre_are_what_the_registration_form_and_the_notification_preferences_read()
    {
        await using var service = new TestService(postgres: false, Quick);
        using var phone = await service.ClientAsync();
        phone.Isu = await phone.RegisterAsync(AccountClient.NewCpf());

        var newsletter = await phone.CallAsync("atualiza_newsletter", "{ \"receber_newsletter\": \"0\" }");
        // Offers off but reminders on, so a mix-up of the two preferences would show.
        var notifications = await phone.CallAsync("atualiza_prefs_notificacoes", "{\"ofertas\": \"0\",\"lembretes\": \"1\"}");
        // Reads the switches back through two other methods, which must agree with what was just
        // written.
        var profile = await phone.CallAsync("obtem_dados_usuario", Profile);
        var consents = (await phone.CallAsync("meus_dados"))["retorno"]!["consentimentos"]!;

        Assert.Equal((81, "Você não vai mais receber nossas novidades por e-mail.", 31), (newsletter.Code(), newsletter.Msg(), notifications.Code()));
        Assert.Equal(("0", "0", "1"), (profile.Text("receber_news"), profile.Text("prefnot_ofertas"), profile.Text("prefnot_lembretes")));
        Assert.Equal("""{"newsletter":false,"notificacoes_ofertas":false,"notificacoes_lembretes":true}""", consents.ToJsonString());
        // A value such as "sim" is refused with -2 instead of being read as yes or no.
        Assert.Equal(-2, (await phone.CallAsync("atualiza_newsletter", "{ \"receber_newsletter\": \"sim\" }")).Code());
    }

    [Fact]
    public async Task Ending_another_devices_session_refuses_its_isu_at_once_and_keeps_the_callers_own()
    {
        await using var service = new TestService(postgres: false, Quick);
        using var phone = await service.ClientAsync();
        using var tablet = await service.ClientAsync();
        using var stranger = await service.ClientAsync();
        var cpf = AccountClient.NewCpf();
        phone.Isu = await phone.RegisterAsync(cpf, "senha-1");
        tablet.Isu = (await tablet.CallAsync("logar_usuario", AccountClient.Login(cpf, "senha-1"))).Text("isu");
        stranger.Isu = await stranger.RegisterAsync(AccountClient.NewCpf());
        // The tablet's session is cached by the service before it ends.
        Assert.Equal(27, (await tablet.CallAsync("obtem_dados_usuario", Profile)).Code());
        var sessions = (await phone.CallAsync("meus_dados"))["retorno"]!["sessoes"]!.AsArray();
        // Picks a device from the list fetched above. Single throws unless exactly one session is
        // current and one is not.
        string Device(bool current) => (string)sessions.Single(s => (bool)s!["atual"]! == current)!["id_dispositivo"]!;
        // A real device id, but of another account, so the refusal -25 below is about ownership
        // and not about an unknown id.
        var strangers = (string)(await stranger.CallAsync("meus_dados"))["retorno"]!["sessoes"]![0]!["id_dispositivo"]!;

        // The caller's own session cannot be ended this way. Both refusals come before the real
        // call, so the checks that follow also show that they ended nothing.
        Assert.Equal(-38, (await phone.CallAsync("encerrar_sessao", EndSession(Device(current: true)))).Code());
        Assert.Equal(-25, (await phone.CallAsync("encerrar_sessao", EndSession(strangers))).Code());
        var ended = await phone.CallAsync("encerrar_sessao", EndSession(Device(current: false)));

        Assert.Equal((82, "Sessão encerrada."), (ended.Code(), ended.Msg()));
        // The tablet is refused on its next call, although its session had been cached; phone and
        // stranger go on.
        Assert.Equal((-5, 27, 27), ((await tablet.CallAsync("obtem_dados_usuario", Profile)).Code(),
            (await phone.CallAsync("obtem_dados_usuario", Profile)).Code(), (await stranger.CallAsync("obtem_dados_usuario", Profile)).Code()));
        var after = (await phone.CallAsync("meus_dados"))["retorno"]!["sessoes"]!.AsArray();
        // An ended session stays in the list, now with the moment of its end.
        Assert.NotNull(after.Single(s => !(bool)s!["atual"]!)!["encerrada_em"]);
    }

    static string EndSession(string device) => $"{{ \"id_dispositivo\": {RpcClient.Quote(device)} }}";

    [Fact]
    public async Task A_wrong_password_deletes_nothing_and_counts_towards_the_lock_out()
    {
        await using var service = new TestService(postgres: false, Quick);
        using var phone = await service.ClientAsync();
        var cpf = AccountClient.NewCpf();
        phone.Isu = await phone.RegisterAsync(cpf, "senha-1");

        var refusals = new List<int>();
        // One attempt more than the limit: each attempt up to it is answered -39, and the one
        // after it -9.
        for (var i = 0; i < AccountServices.MaxLoginFailures + 1; i++) refusals.Add((await phone.CallAsync("excluir_conta", Deletion("errada"))).Code());
        // During the lock-out even the right password gets -9, so it cannot be used to delete the
        // account.
        var right = await phone.CallAsync("excluir_conta", Deletion("senha-1"));

        Assert.Equal([.. Enumerable.Repeat(-39, AccountServices.MaxLoginFailures), -9], refusals);
        Assert.Equal(-9, right.Code());
        // The lock-out leaves the session alone: the phone is still logged in and the account
        // still there.
        Assert.Equal(27, (await phone.CallAsync("obtem_dados_usuario", Profile)).Code());
    }

    [Fact]
    public async Task An_account_without_a_password_confirms_with_a_fresh_token_of_its_own_identity()
    {
        await using var service = new TestService(postgres: false, o => Quick(o) with { DemoIdentities = true });
        using var phone = await service.ClientAsync();
        var linked = DemoIdentities.Linked.Id;
        // Logs in by identity alone, with CPF and password left empty.
        phone.Isu = (await phone.CallAsync("logar_usuario", AccountClient.Login("", "", await phone.TokenAsync(linked), linked))).Text("isu");

        // With neither password nor token the answer is -39, the same as for a wrong password.
        var withoutToken = await phone.CallAsync("excluir_conta", Deletion(""));
        var unlinked = DemoIdentities.Unlinked.Id;
        // The token belongs to the identity sent with it, but that identity is not the one linked
        // to this account, hence -31. The refusals run first because the last call removes the
        // account.
        var otherIdentity = await phone.CallAsync("excluir_conta", Deletion("", await phone.TokenAsync(unlinked), unlinked));
        // Asks for a new token instead of reusing the one from the login.
        var deleted = await phone.CallAsync("excluir_conta", Deletion("", await phone.TokenAsync(linked), linked));

        Assert.Equal((-39, -31, 83), (withoutToken.Code(), otherIdentity.Code(), deleted.Code()));
        await using var db = service.OpenDb();
        // The linked identity belongs to the seeded demo customer, so that is the row that must be
        // gone. Only this test's own service loses it.
        Assert.False(await db.Users.AnyAsync(u => u.Cpf == DemoSeed.DemoCustomerCpf));
        Assert.Equal(-5, (await phone.CallAsync("obtem_dados_usuario", Profile)).Code());
    }
}
