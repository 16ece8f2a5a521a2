/*
 * Plays one customer's registration against the reference service: CPF check, address lookup,
 * registration, password login and profile read. Each step takes its parameter text from
 * AccountParameters and sends it through CallAsync, which wraps it with the preferences in an
 * envelope and posts it. The order matters, because the address answer feeds the registration, and
 * the isu from the login must be in the preferences before the profile can be read.
 */
using System.Text.Json.Nodes;
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Account;

/// <summary>The account parameter texts, in the app's envelope, as the reference service reads them.</summary>
public sealed class AccountContractTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly HttpClient http = new();
    private BD_Prefs? prefs;

    private BD_Prefs Prefs => prefs ??= Open();

    /// <summary>
    /// Runs on the first use of Prefs, so the store number is set before an envelope is built from
    /// these preferences.
    /// </summary>
    private BD_Prefs Open()
    {
        var opened = BD_Prefs.Open(folder.Path);
        opened.SetInt(PrefKeys.LojaSelecionada, 101);
        return opened;
    }

    /// <summary>
    /// Every method posts to the same path; the method name travels only inside the envelope, which
    /// is sent as the form field "query".
    /// </summary>
    private async Task<JsonNode> CallAsync(string metodo, string parametros)
    {
        var query = RequestEnvelope.Build(metodo, parametros, Prefs, TestDevice.Fixed());
        using var answer = await http.PostAsync(new Uri(service.Url, "app/connect/v2/vcode/7.php"), new FormUrlEncodedContent([new("query", query)]));
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task A_registration_the_app_builds_logs_in_and_reads_back_with_its_quoted_name()
    {
        const string cpf = "11144477735";
        var check = await CallAsync("verifica_cadastro_cpf", AccountParameters.verifica_cadastro_cpf(cpf, "", false));
        var address = await CallAsync("obter_endereco", AccountParameters.obter_endereco("80420090"));
        var registered = await CallAsync("cadastrar_usuario", AccountParameters.cadastrar_usuario(new RegistrationFields(
            "dev-1", "", "", "", "Ana \"Bia\" Lima", "1234", cpf, "ana@exemplo.com.br", "Feminino", "14031985", "41988887777",
            "80420090", "", (string)address["retorno"]!["rua"]!, "7", "Batel", "Curitiba", "PR", true, false)));
        var login = await CallAsync("logar_usuario", AccountParameters.logar_usuario("dev-1", "", "", cpf, "1234", ""));
        // obtem_dados_usuario takes no arguments, so the customer can only be identified by what
        // the envelope reads from the preferences.
        Prefs.SetString(PrefKeys.isu, (string)login["retorno"]!["isu"]!);
        var data = await CallAsync("obtem_dados_usuario", AccountParameters.obtem_dados_usuario());

        Assert.Equal("0", (string)check["retorno"]!["isu"]!);
        Assert.Equal(9, (int)registered["dados"]!["tipo"]!);
        Assert.Equal("0", (string)login["retorno"]!["is_senha_incorreta"]!);
        Assert.Equal(27, (int)data["dados"]!["tipo"]!);
        Assert.Equal(("Ana \"Bia\" Lima", "Avenida do Batel", "1"),
            ((string)data["retorno"]!["nome"]!, (string)data["retorno"]!["rua"]!, (string)data["retorno"]!["receber_news"]!));
    }

    /// <summary>
    /// The preferences are closed before their folder is removed; they are still null if no call
    /// was made.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        prefs?.Dispose();
        folder.Dispose();
    }
}
