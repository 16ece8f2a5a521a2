/*
 * Creates an account by posting a cadastrar_usuario request straight to the service, without a
 * shell, so that tests can log in to an account their own device did not create.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Tests.Config;
using Gondola.App.Tests.Service;

namespace Gondola.App.Tests.Account;

/// <summary>Registers an account on the reference service directly, as another device would have done.</summary>
internal static class Registration
{
    public const string Name = "Teste da Silva";

    public static void Register(Uri service, string cpf, string senha)
    {
        // The request is built from preferences in a throwaway folder, so nothing leaks into those
        // of the shell under test.
        using var folder = new TemporaryFolder();
        using var prefs = BD_Prefs.Open(folder.Path);
        prefs.SetInt(PrefKeys.LojaSelecionada, 101);
        using var http = new HttpClient();
        var query = RequestEnvelope.Build("cadastrar_usuario", AccountParameters.cadastrar_usuario(new RegistrationFields(
            "other-device", "", "", "", Name, senha, cpf, "tester@exemplo.com.br", "Outro", "01011990", "11987654321",
            "80420090", "", "Avenida do Batel", "100", "Batel", "Curitiba", "PR", false, false)), prefs, TestDevice.Fixed());
        using var answer = http.PostAsync(new Uri(service, "app/connect/v2/vcode/7.php"), new FormUrlEncodedContent([new("query", query)]))
            .GetAwaiter().GetResult();
        var body = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        // Type 9 is the success answer, accepted with or without a space after the colon. Anything
        // else throws, so a test stops at its setup with the answer in the message.
        if (!body.Contains("\"tipo\":9") && !body.Contains("\"tipo\": 9")) throw new InvalidOperationException("not registered: " + body);
    }
}
