/*
 * Builds the JSON arguments of the account calls and offers shortcuts for registering, fetching a
 * demo token and reading answers. A typical test takes a CPF from NewCpf, registers it with
 * RegisterAsync and puts the returned isu on the client for later calls. The reading helpers rely
 * on the answer's layout: code and message under "dados", results under "retorno".
 */
using System.Text.Json.Nodes;
using Gondola.Service.Accounts;

namespace Gondola.Service.Tests;

/// <summary>The account calls as the app makes them, and fresh CPFs with valid check digits.</summary>
public static class AccountClient
{
    /// <summary>
    /// The random start makes a clash with accounts from an earlier run unlikely. It lies between
    /// 100,000,000 and 799,999,999, so counting up stays within nine digits.
    /// </summary>
    static int next = Random.Shared.Next(100_000_000, 800_000_000);

    /// <summary>A CPF no other test uses.</summary>
    public static string NewCpf()
    {
        // The atomic increment gives tests running in parallel different stems.
        var stem = Interlocked.Increment(ref next).ToString("D9");
        // A stem determines its two check digits, so trying 00 to 99 finds the one valid ending
        // without repeating the formula here.
        for (var check = 0; check < 100; check++)
        {
            var cpf = stem + check.ToString("D2");
            if (CpfNumber.IsValid(cpf)) return cpf;
        }
        throw new InvalidOperationException("no check digits fit " + stem);
    }

    /// <summary>
    /// A complete registration that passes the form rules as it stands, so a test names only the
    /// members it wants different. The birth date is written day, month, year.
    /// </summary>
    public static string Registration(string cpf, string senha = "1234", IReadOnlyDictionary<string, string>? changes = null)
    {
        var members = new JsonObject
        {
            ["uuid"] = "device-test", ["token_notificacao"] = "", ["token_facebook"] = "", ["id_facebook"] = "",
            ["nome"] = "Cliente de Teste", ["senha"] = senha, ["cpf"] = cpf, ["email"] = "cliente.teste@exemplo.com.br",
            ["sexo"] = "Outro", ["data_nascimento"] = "15071990", ["celular"] = "41988887777", ["endereco_cep"] = "80420090",
            ["endereco_complemento"] = "", ["endereco_rua"] = "Avenida do Batel", ["endereco_numero"] = "12",
            ["endereco_bairro"] = "Batel", ["endereco_cidade"] = "Curitiba", ["endereco_estado"] = "PR",
            ["receber_newsletter"] = "1", ["is_atualizacao"] = "0",
        };
        // Replaces a member of that name or adds a new one.
        foreach (var (key, value) in changes ?? new Dictionary<string, string>()) members[key] = value;
        return members.ToJsonString();
    }

    /// <summary>
    /// Serves both ways of signing in: CPF and password, or empty strings for those two with a
    /// provider token and identity id. Values go through Quote, so they may contain characters
    /// special to JSON.
    /// </summary>
    public static string Login(string cpf, string senha, string token = "", string id = "", string notificationToken = "") =>
        $"{{ \"uuid\": \"device-test\", \"token\": {RpcClient.Quote(token)}, \"id\": {RpcClient.Quote(id)}, \"cpf\": {RpcClient.Quote(cpf)}, " +
        $"\"senha\": {RpcClient.Quote(senha)}, \"token_notificacao\": {RpcClient.Quote(notificationToken)} }}";

    /// <summary>Registers an account with a password and returns the isu the registration gave.</summary>
    public static async Task<string> RegisterAsync(this RpcClient client, string cpf, string senha = "1234")
    {
        var answer = await client.CallAsync("cadastrar_usuario", Registration(cpf, senha));
        // Code 9 means registered; on anything else the full answer becomes the failure message.
        Assert.True((int)answer["dados"]!["tipo"]! == 9, answer.ToJsonString());
        return (string)answer["retorno"]!["isu"]!;
    }

    /// <summary>A token of the demo sign-in provider for one of its identities.</summary>
    public static async Task<string> TokenAsync(this RpcClient client, string identityId)
    {
        // A plain form post to the provider's endpoint, not one of the RPC calls.
        using var response = await client.PostToAsync(DemoIdentityEndpoints.TokenPath, new FormUrlEncodedContent([new("id", identityId)]));
        Assert.True(response.IsSuccessStatusCode, $"token: HTTP {(int)response.StatusCode}");
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["access_token"]!;
    }

    public static int Code(this JsonNode answer) => (int)answer["dados"]!["tipo"]!;

    public static string Msg(this JsonNode answer) => (string)answer["dados"]!["msg"]!;

    /// <summary>
    /// Fails when the member is missing or is not a JSON string, so numeric members must be read
    /// directly.
    /// </summary>
    public static string Text(this JsonNode answer, string member) => (string)answer["retorno"]![member]!;
}
