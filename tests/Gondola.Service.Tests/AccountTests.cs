/*
 * Exercises the account calls of a running service over HTTP: CPF check, login by password or
 * provider token, registration, update, account data and address lookup. Most tests send a call
 * through an RPC client, compare the numeric answer code and members, and sometimes open the
 * database to see what was stored. The client's Isu decides on whose behalf a call runs. The
 * database is shared, so tests that write use a fresh CPF from AccountClient or undo what they did
 * to the demo data.
 */
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;
using Gondola.Service.Data.Entities;
using Gondola.Service.Data.Seed;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

/// <summary>
/// Tests of one xUnit collection share the fixture and do not run in parallel with each other, so
/// changes to demo rows cannot collide within it.
/// </summary>
[Collection(ServiceCollection.Name)]
public sealed class AccountTests(ServiceFixture service)
{
    /// <summary>
    /// The test-user flag is sent as a JSON number, the CPF as a string.
    /// </summary>
    static string CpfCheck(string cpf, int userTest = 0) =>
        $"{{ \"cpf\": \"{cpf}\", \"id_fb\": \"\", \"is_verifica_userteste\": {userTest} }}";

    /// <summary>
    /// The demo CPF ends in 25, so 52998224724 has a wrong last digit and gets -10. Eleven equal
    /// digits are refused likewise unless the test-user flag is set, which gives 7 with "0" for no
    /// account. Ten digits are malformed and get -2.
    /// </summary>
    [Theory]
    [InlineData(DemoSeed.DemoCustomerCpf, 0, 7, "1", "1")]
    [InlineData("52998224724", 0, -10, null, null)]
    [InlineData("11111111111", 0, -10, null, null)]
    [InlineData("11111111111", 1, 7, "0", "0")]
    [InlineData("1234567890", 0, -2, null, null)]
    public async Task The_cpf_check_tells_whether_an_account_exists_and_refuses_bad_check_digits(
        string cpf, int userTest, int code, string? isu, string? facebook)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("verifica_cadastro_cpf", CpfCheck(cpf, userTest));
        Assert.Equal(code, answer.Code());
        // Rows with a refusal expect only the code.
        if (isu is null) return;
        Assert.Equal(isu, answer.Text("isu"));
        Assert.Equal(facebook, answer.Text("login_fb"));
    }

    [Fact]
    public void The_cpf_check_allowance_is_per_client_address()
    {
        // An instance of its own with a limit of 2, so the shared service's allowance is not used
        // up.
        using var accounts = new AccountServices(new ServiceOptions { DataDir = ".", CpfCheckLimit = 2 }, new NoIdentityProvider(), new DemoCepDirectory());
        Assert.True(accounts.TryCheckCpf("10.0.0.1"));
        Assert.True(accounts.TryCheckCpf("10.0.0.1"));
        // The third check from one address exceeds the limit, while another address still has its
        // full allowance.
        Assert.False(accounts.TryCheckCpf("10.0.0.1"));
        Assert.True(accounts.TryCheckCpf("10.0.0.2"));
    }

    [Fact]
    public async Task Five_wrong_passwords_lock_the_cpf_out_of_this_address_even_for_the_right_one()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        await client.RegisterAsync(cpf, "segredo1");
        using var device = service.Client();
        // Runs exactly up to the limit: each of these attempts is still answered as a wrong
        // password, not yet as locked.
        for (var i = 0; i < AccountServices.MaxLoginFailures; i++)
        {
            var wrong = await device.CallAsync("logar_usuario", AccountClient.Login(cpf, "errada" + i));
            Assert.Equal(10, wrong.Code());
            Assert.Equal("1", wrong.Text("is_senha_incorreta"));
            Assert.Equal("", wrong.Text("isu"));
        }
        // The password is right this time, so only the lock can explain the refusal.
        var locked = await device.CallAsync("logar_usuario", AccountClient.Login(cpf, "segredo1"));

        Assert.Equal(-9, locked.Code());
        Assert.Equal("Muitas tentativas seguidas. Por favor, aguarde 15 minutos e tente novamente.", locked.Msg());
        await using var db = service.OpenDb();
        // The refused attempt left no further failure row; the count is still the limit.
        Assert.Equal(AccountServices.MaxLoginFailures, await db.LoginFailures.CountAsync(f => f.Cpf == cpf));
    }

    /// <summary>
    /// The demo customer has no password. The empty string is tried as well, since a missing
    /// password must not match an empty one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("qualquer")]
    public async Task An_account_without_a_password_answers_any_password_as_wrong(string senha)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("logar_usuario", AccountClient.Login(DemoSeed.DemoCustomerCpf, senha));
        Assert.Equal(10, answer.Code());
        Assert.Equal("1", answer.Text("is_senha_incorreta"));
        Assert.Equal("", answer.Text("isu"));
        await using var db = service.OpenDb();
        // The demo CPF is used by other tests, and failures left behind would count towards its
        // lock.
        await db.LoginFailures.Where(f => f.Cpf == DemoSeed.DemoCustomerCpf).ExecuteDeleteAsync();
    }

    [Fact]
    public async Task An_unknown_cpf_reads_as_a_wrong_password()
    {
        using var client = service.Client();
        var answer = await client.CallAsync("logar_usuario", AccountClient.Login(AccountClient.NewCpf(), "1234"));
        // Code 10 with the wrong-password flag is the same answer a known CPF gets for a wrong
        // password.
        Assert.Equal(10, answer.Code());
        Assert.Equal("1", answer.Text("is_senha_incorreta"));
    }

    [Fact]
    public async Task Each_login_opens_its_own_session_whose_isu_is_kept_only_as_a_digest()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        await client.RegisterAsync(cpf, "minhasenha");
        var first = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "minhasenha"));
        var second = await client.CallAsync("logar_usuario", AccountClient.Login(cpf, "minhasenha"));

        var (isu1, isu2) = (first.Text("isu"), second.Text("isu"));
        // 32 lowercase hex digits, which is 16 bytes.
        Assert.Matches("^[0-9a-f]{32}$", isu1);
        Assert.NotEqual(isu1, isu2);
        Assert.NotEqual(first.Text("id_dispositivo"), second.Text("id_dispositivo"));
        Assert.Equal(cpf, first.Text("cpf"));
        Assert.Equal("Cliente de Teste", first.Text("nome"));
        // The first isu is tried after the second login, which shows that a new session does not
        // end the earlier one.
        foreach (var isu in new[] { isu1, isu2 })
        {
            client.Isu = isu;
            Assert.Equal(cpf, (await client.CallAsync("obtem_dados_usuario")).Text("cpf"));
        }
        await using var db = service.OpenDb();
        var user = await db.Users.SingleAsync(u => u.Cpf == cpf);
        // The stored text names the algorithm and the iteration count, here the one the fixture
        // configures.
        Assert.StartsWith($"pbkdf2-sha256${ServiceFixture.PasswordIterations}$", user.PasswordHash);
        Assert.DoesNotContain("minhasenha", user.PasswordHash);
        var digests = await db.Devices.Where(d => d.UserId == user.Id).Select(d => d.IsuDigest).ToListAsync();
        // One device row from the registration and one from each of the two logins.
        Assert.Equal(3, digests.Count);
        // The isu itself must not be in the table; its digest is what a session is looked up by.
        Assert.DoesNotContain(isu1, digests);
        Assert.Contains(Rpc.OpaqueId.Digest(isu1), digests);
    }

    [Fact]
    public async Task A_linked_identity_logs_in_with_its_avatar_and_an_unlinked_one_gets_an_empty_isu()
    {
        using var client = service.Client();
        // CPF and password stay empty: token and identity id together are the credentials.
        var linked = await client.CallAsync("logar_usuario",
            AccountClient.Login("", "", await client.TokenAsync(DemoIdentities.Linked.Id), DemoIdentities.Linked.Id));
        var unlinked = await client.CallAsync("logar_usuario",
            AccountClient.Login("", "", await client.TokenAsync(DemoIdentities.Unlinked.Id), DemoIdentities.Unlinked.Id));

        Assert.Equal(10, linked.Code());
        Assert.Equal(DemoSeed.DemoCustomerCpf, linked.Text("cpf"));
        Assert.Matches("^[0-9a-f]{32}$", linked.Text("isu"));
        // The link is absolute, so it is cut down to its path and fetched through the test client.
        using var avatar = await client.GetAsync(new Uri(linked.Text("link_img_avatar")).PathAndQuery.TrimStart('/'));
        Assert.Equal("image/jpeg", avatar.Content.Headers.ContentType?.MediaType);
        // An identity without an account is not an error: the code is still 10. The empty isu
        // tells the two apart, and the flag "0" says no password was wrong.
        Assert.Equal(10, unlinked.Code());
        Assert.Equal("0", unlinked.Text("is_senha_incorreta"));
        Assert.Equal("", unlinked.Text("isu"));
    }

    [Fact]
    public async Task A_token_of_another_identity_or_a_made_up_one_is_refused()
    {
        using var client = service.Client();
        // The token is genuine but belongs to a different identity than the id sent with it, so
        // both must be checked against each other.
        var foreign = await client.CallAsync("logar_usuario",
            AccountClient.Login("", "", await client.TokenAsync(DemoIdentities.Unlinked.Id), DemoIdentities.Linked.Id));
        var madeUp = await client.CallAsync("logar_usuario", AccountClient.Login("", "", "abc", DemoIdentities.Linked.Id));
        var info = await client.CallAsync("obter_info_facebook", "{ \"token\": \"abc\" }");

        Assert.Equal(-31, foreign.Code());
        Assert.Equal(-31, madeUp.Code());
        // For an unusable token the identity id comes back empty. It sits at the top level of the
        // answer, not under "retorno".
        Assert.Equal("", (string)info["id"]!);
    }

    [Fact]
    public async Task The_provider_data_of_a_token_prefills_a_registration()
    {
        using var client = service.Client();
        // This identity has no email address, so the answer must carry an empty string for it
        // rather than leave the member out.
        var info = await client.CallAsync("obter_info_facebook",
            $"{{ \"token\": \"{await client.TokenAsync(DemoIdentities.WithoutEmail.Id)}\" }}");
        Assert.Equal(21, info.Code());
        Assert.Equal(DemoIdentities.WithoutEmail.Id, (string)info["id"]!);
        Assert.Equal("Ana Beatriz Lima", info.Text("nome"));
        Assert.Equal("", info.Text("email"));
        // Only the end of the link is compared, as its start depends on the address the service
        // runs at.
        Assert.EndsWith($"/imgs/avatares/{DemoIdentities.WithoutEmail.Id}.jpg", info.Text("link_img_avatar"));
    }

    [Fact]
    public async Task The_demo_provider_lists_its_identities_and_issues_long_random_tokens()
    {
        using var client = service.Client();
        using var list = await client.GetAsync(DemoIdentityEndpoints.IdentitiesPath.TrimStart('/'));
        var identities = JsonNode.Parse(await list.Content.ReadAsStringAsync())!.AsArray();
        var first = await client.TokenAsync(DemoIdentities.Linked.Id);
        var second = await client.TokenAsync(DemoIdentities.Linked.Id);
        // No demo identity has this id, so the endpoint answers with HTTP 400 instead of a token.
        using var unknown = await client.PostToAsync(DemoIdentityEndpoints.TokenPath, new FormUrlEncodedContent([new("id", "999")]));

        Assert.Equal(["Maria Aparecida Souza", "João Pedro Almeida", "Ana Beatriz Lima"], identities.Select(i => (string)i!["nome"]!));
        Assert.Equal("", (string)identities[2]!["email"]!);
        // Turns the URL-safe alphabet back into plain base64 and restores the padding. One "="
        // fits a length three above a multiple of four, such as 43 characters for 32 bytes. At
        // least 16 bytes of content are required.
        Assert.True(Convert.FromBase64String(first.Replace('-', '+').Replace('_', '/') + "=").Length >= 16);
        Assert.NotEqual(first, second);
        Assert.Equal(400, (int)unknown.StatusCode);
    }

    /// <summary>
    /// Registers twice with one identity under two different CPFs, so the refusal of the second can
    /// only come from the identity being linked already.
    /// </summary>
    [Fact]
    public async Task A_registration_through_the_provider_links_the_identity_once()
    {
        var token = "";
        using var client = service.Client();
        try
        {
            token = await client.TokenAsync(DemoIdentities.Unlinked.Id);
            var facebook = new Dictionary<string, string> { ["token_facebook"] = token, ["id_facebook"] = DemoIdentities.Unlinked.Id };
            // The empty password is accepted here because the provider identity takes its place.
            var first = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(AccountClient.NewCpf(), "", facebook));
            var again = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(AccountClient.NewCpf(), "", facebook));
            var login = await client.CallAsync("logar_usuario", AccountClient.Login("", "", token, DemoIdentities.Unlinked.Id));

            Assert.Equal(9, first.Code());
            Assert.Equal(-32, again.Code());
            // The login needs the isu check below as well, since code 10 alone is also given to an
            // unlinked identity.
            Assert.Equal(10, login.Code());
            Assert.Matches("^[0-9a-f]{32}$", login.Text("isu"));
        }
        finally
        {
            // Runs even when an assertion fails: other tests rely on this identity being unlinked.
            // The account itself stays, only its link is cleared.
            await using var db = service.OpenDb();
            await db.Users.Where(u => u.FacebookId == DemoIdentities.Unlinked.Id).ExecuteUpdateAsync(u => u.SetProperty(x => x.FacebookId, (string?)null));
        }
    }

    /// <summary>
    /// Each row changes one member of an otherwise valid registration. Personal fields are refused
    /// with -29, phone and address fields with -30. 31022000 is 31 February and counts as a wrong
    /// date, while all zeros counts as a missing one. A phone starting with 10 fails on its area
    /// code, one of ten digits on the number. House number 7 is the accepted case, so a single
    /// digit is enough.
    /// </summary>
    [Theory]
    [InlineData("senha", "123", -29, "Por favor, informe uma senha de no mínimo 4 dígitos para continuar.")]
    [InlineData("email", "a@b.info", -29, "Email inválido. Por favor, preencha corretamento para continuar.")]
    [InlineData("sexo", "F", -29, "Por favor, selecione seu gênero para continuar.")]
    [InlineData("data_nascimento", "31022000", -29, "Data incorreta. Por favor, informe uma data de nascimento válida.")]
    [InlineData("data_nascimento", "00000000", -29, "O campo data de nascimento é obrigatório. Por favor, preencha corretamente para continuar.")]
    [InlineData("nome", "<b>Ana</b>", -29, "Os campos não podem conter os caracteres < e >.")]
    [InlineData("celular", "10987654321", -30, "DDD incorreto. Por favor, informe um DDD válido.")]
    [InlineData("celular", "0119876543", -30, "Número de celular inválido. Por favor, informe um número válido.")]
    [InlineData("endereco_numero", "", -30, "Por favor, preencha o campo número.")]
    [InlineData("endereco_numero", "7", 9, "Usuário cadastrado com sucesso!")]
    [InlineData("endereco_estado", "XX", -30, "Por favor, informe o seu estado.")]
    public async Task A_registration_follows_the_form_rules_in_order(string member, string value, int code, string message)
    {
        using var client = service.Client();
        // A new CPF per row, so no row is refused for a CPF that an earlier one registered.
        var answer = await client.CallAsync("cadastrar_usuario",
            AccountClient.Registration(AccountClient.NewCpf(), changes: new Dictionary<string, string> { [member] = value }));
        Assert.Equal(code, answer.Code());
        Assert.Equal(message, answer.Msg());
    }

    [Fact]
    public async Task A_known_cpf_or_a_cpf_with_bad_check_digits_is_refused_at_the_first_step()
    {
        using var client = service.Client();
        var known = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(DemoSeed.DemoCustomerCpf));
        // The demo CPF with its last digit changed from 5 to 4, which breaks the check digits.
        var bad = await client.CallAsync("cadastrar_usuario", AccountClient.Registration("52998224724"));
        Assert.Equal(-29, known.Code());
        Assert.Equal("Já existe um cadastro com este CPF. Por favor, entre com sua senha.", known.Msg());
        Assert.Equal(-29, bad.Code());
    }

    [Fact]
    public async Task In_relaxed_mode_name_password_and_email_are_enough()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        // Zero puts this client's calls into the relaxed mode.
        client.FieldsReleased = 0;
        // "ESCOLHA" and "UF" are what the form's choices send when nothing was picked, so they
        // count as blank just like the empty strings.
        var blank = new Dictionary<string, string>
        {
            ["sexo"] = "ESCOLHA", ["data_nascimento"] = "", ["celular"] = "", ["endereco_cep"] = "", ["endereco_rua"] = "",
            ["endereco_numero"] = "", ["endereco_bairro"] = "", ["endereco_cidade"] = "", ["endereco_estado"] = "UF",
        };
        var answer = await client.CallAsync("cadastrar_usuario", AccountClient.Registration(cpf, changes: blank));
        Assert.Equal(9, answer.Code());
        await using var db = service.OpenDb();
        var user = await db.Users.SingleAsync(u => u.Cpf == cpf);
        // The placeholders are stored as empty strings and the missing birth date as null, so they
        // never read as real values.
        Assert.Equal(("", "", null), (user.Gender, user.State, user.BirthDate));
    }

    [Fact]
    public async Task An_update_changes_only_the_callers_account_and_keeps_cpf_name_and_password()
    {
        var (mine, other) = (AccountClient.NewCpf(), AccountClient.NewCpf());
        using var client = service.Client();
        // The second account exists only to prove that an update cannot reach it.
        await client.RegisterAsync(other);
        client.Isu = await client.RegisterAsync(mine, "original");
        // Sends a new name and an empty password along with the email and house number, to show
        // that the first two are ignored.
        string Update(string cpf) => AccountClient.Registration(cpf, "", new Dictionary<string, string>
        {
            ["is_atualizacao"] = "1", ["nome"] = "Outro Nome", ["email"] = "novo@exemplo.com.br", ["endereco_numero"] = "99",
        });

        // Signed in as one account but naming the other's CPF: refused as an attempt to change the
        // CPF.
        var foreign = await client.CallAsync("cadastrar_usuario", Update(other));
        var own = await client.CallAsync("cadastrar_usuario", Update(mine));
        // "0" stands for nobody signed in, and an update then gets -5.
        client.Isu = "0";
        var anonymous = await client.CallAsync("cadastrar_usuario", Update(mine));

        Assert.Equal(-29, foreign.Code());
        Assert.Equal("O CPF do cadastro não pode ser alterado.", foreign.Msg());
        Assert.Equal(29, own.Code());
        Assert.NotEqual("", own.Text("isu"));
        Assert.Equal(-5, anonymous.Code());
        await using var db = service.OpenDb();
        var users = await db.Users.Where(u => u.Cpf == mine || u.Cpf == other).ToDictionaryAsync(u => u.Cpf);
        // The email and number are the new ones, while the name is still that of the registration.
        Assert.Equal(("Cliente de Teste", "novo@exemplo.com.br", "99"), (users[mine].Name, users[mine].Email, users[mine].Number));
        Assert.Equal(("cliente.teste@exemplo.com.br", "12"), (users[other].Email, users[other].Number));
        // The old password still works, so the empty one in the update did not overwrite it. Code
        // 10 also covers wrong passwords, hence the second check on the flag.
        Assert.Equal(10, (await client.CallAsync("logar_usuario", AccountClient.Login(mine, "original"))).Code());
        Assert.Equal("0", (await client.CallAsync("logar_usuario", AccountClient.Login(mine, "original"))).Text("is_senha_incorreta"));
    }

    /// <summary>
    /// Rows belong to an owner key: "u" and the user's id for an account, "t" and the
    /// registration's id for a device before login. The test gives both owners overlapping rows,
    /// logs in on the device and expects them merged under the account.
    /// </summary>
    [Fact]
    public async Task What_a_device_gathered_before_login_moves_to_the_account_without_offering_anything_twice()
    {
        var cpf = AccountClient.NewCpf();
        using var client = service.Client();
        client.Isu = await client.RegisterAsync(cpf);
        int user, offerA, offerB, idleId;
        await using (var db = service.OpenDb())
        {
            user = await db.Users.Where(u => u.Cpf == cpf).Select(u => u.Id).SingleAsync();
            // Takes the two lowest offer ids of store 101, so it needs at least two offers there.
            // The fixed order also settles the order expected of the answer below.
            var offers = await db.Offers.Where(o => o.StoreId == 101).OrderBy(o => o.Id).Select(o => o.Id).Take(2).ToListAsync();
            (offerA, offerB) = (offers[0], offers[1]);
        }
        using var device = service.Client();
        var idle = await device.RegisterIdleAsync();
        await using (var db = service.OpenDb())
        {
            // The table holds only the digest of the temporary isu, so the row is found by
            // digesting it again.
            idleId = await db.IdleRegistrations.Where(r => r.TempIsuDigest == Rpc.OpaqueId.Digest(idle)).Select(r => r.Id).SingleAsync();
            var now = DateTime.UtcNow;
            // The first offer is on both lists and must not be doubled. The second offer and the
            // free-text item exist only on the device.
            db.ShoppingListItems.AddRange(
                new ShoppingListItem { OwnerKey = $"u{user}", StoreId = 101, OfferId = offerA, CreatedAt = now },
                new ShoppingListItem { OwnerKey = $"t{idleId}", StoreId = 101, OfferId = offerA, CreatedAt = now },
                new ShoppingListItem { OwnerKey = $"t{idleId}", StoreId = 101, OfferId = offerB, CreatedAt = now },
                new ShoppingListItem { OwnerKey = $"t{idleId}", StoreId = 101, Title = "Pão francês", CreatedAt = now });
            var today = DateOnly.FromDateTime(now);
            // Only the first voucher should count after the login: the second expired three days
            // ago and the third belongs to store 102.
            db.Vouchers.AddRange(
                new Voucher { OwnerKey = $"t{idleId}", StoreId = 101, OfferId = offerB, Title = "Brinde", Text = "", Code = "ABCDEFGH", ValidUntil = today.AddDays(3) },
                new Voucher { OwnerKey = $"u{user}", StoreId = 101, Title = "Vencido", Text = "", Code = "HGFEDCBA", ValidUntil = today.AddDays(-3) },
                new Voucher { OwnerKey = $"u{user}", StoreId = 102, Title = "Outra loja", Text = "", Code = "JKLMNPQR", ValidUntil = today.AddDays(3) });
            await db.SaveChangesAsync();
        }
        // Liked before the login, so the like is first stored for the device.
        await device.CallAsync("curtir_oferta", $"{{ \"qorv_iso\": \"{offerB}\", \"data\": \"\" }}");

        var login = await device.CallAsync("logar_usuario", AccountClient.Login(cpf, "1234"));

        // Four rows become three: the shared offer once, the second offer, and the free-text item.
        Assert.Equal(3, (int)login["retorno"]!["qtd_badge_listacompras"]!);
        Assert.Equal(1, (int)login["retorno"]!["qtd_badge_meusbrindes"]!);
        // Names each offer on the merged list once, with ids as strings; the free-text item has no
        // offer and does not appear.
        Assert.Equal([offerA.ToString(), offerB.ToString()], login["retorno"]!["todos_iso"]!.AsArray().Select(n => (string)n!));
        await using var check = service.OpenDb();
        // Nothing may stay under the device's key; the duplicate must be gone too, not just left
        // behind.
        Assert.False(await check.ShoppingListItems.AnyAsync(i => i.OwnerKey == $"t{idleId}"));
        Assert.False(await check.Vouchers.AnyAsync(v => v.OwnerKey == $"t{idleId}"));
        // Two rather than three, because the free-text item has no offer id.
        Assert.Equal(2, await check.ShoppingListItems.CountAsync(i => i.OwnerKey == $"u{user}" && i.OfferId != null));
        Assert.True(await check.OfferLikes.AnyAsync(l => l.OwnerKey == $"u{user}" && l.OfferId == offerB));
    }

    [Fact]
    public async Task The_account_data_are_the_callers_own_with_a_gender_of_the_form()
    {
        using var client = service.Client();
        // Called before an isu is set, so it must be refused with -5 rather than return someone's
        // data.
        var anonymous = await client.CallAsync("obtem_dados_usuario");
        client.Isu = await service.DemoCustomerIdAsync();
        var answer = await client.CallAsync("obtem_dados_usuario");

        Assert.Equal(-5, anonymous.Code());
        Assert.Equal(27, answer.Code());
        // The CPF comes formatted, the birth date as day, month and year without separators, and
        // the gender as one of the form's words.
        Assert.Equal(("Maria Aparecida Souza", "529.982.247-25", "Feminino", "14031985", "PR"),
            (answer.Text("nome"), answer.Text("cpf_mask"), answer.Text("sexo"), answer.Text("data_nascimento"), answer.Text("estado")));
    }

    /// <summary>
    /// 99999999 is well formed but not in the directory and gets -33; seven digits are malformed
    /// and get -2 like a CPF that is too short.
    /// </summary>
    [Theory]
    [InlineData("80420090", 20, "Avenida do Batel", "PR")]
    [InlineData("99999999", -33, null, null)]
    [InlineData("8042009", -2, null, null)]
    public async Task The_address_of_a_cep_comes_from_the_directory(string cep, int code, string? street, string? state)
    {
        using var client = service.Client();
        var answer = await client.CallAsync("obter_endereco", $"{{ \"cep\": \"{cep}\" }}");
        Assert.Equal(code, answer.Code());
        // Refusals carry no address to compare.
        if (street is null) return;
        Assert.Equal((street, "Batel", "Curitiba", state), (answer.Text("rua"), answer.Text("bairro"), answer.Text("cidade"), answer.Text("uf")));
    }

    [Fact]
    public async Task One_chain_store_blocks_the_personal_data_fields()
    {
        using var client = service.Client();
        // The setting depends on the store, so the store must be chosen before the initial load is
        // called.
        client.Store = DemoSeed.FieldsBlockedStoreId;
        var load = await client.CallAsync("carregamento_inicial", "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }");
        // The flag is the string "1", not a number or a boolean.
        Assert.Equal("1", (string)load["retorno"]!["configs"]!["is_bloqueio_campos"]!);
    }
}
