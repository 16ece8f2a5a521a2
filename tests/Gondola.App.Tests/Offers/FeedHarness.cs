using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers;

/// <summary>The app on the headless host with store 101 of the demo group chosen, up to its first page of offers.</summary>
internal static class FeedHarness
{
    public const int Loja = 101;

    public static ShellHarness Abrir(Uri servico, int loja = Loja)
    {
        var shell = new ShellHarness(servico, prefs => prefs.SetInt(PrefKeys.LojaSelecionada, loja));
        shell.RunUntil(() => !shell.App.firstOpenApp && shell.App.OfertasObj.Count > 0 && !shell.Cena.panCarregando.Active,
            "the first page of offers");
        shell.Run(0.5);
        return shell;
    }

    /// <summary>Service calls of a method sent so far (the envelopes in the diagnostic lines).</summary>
    public static int Chamadas(this ShellHarness shell, string metodo) =>
        shell.Log.Count(l => l.StartsWith("ENVIO: ") && l.Contains("\"metodo\": \"" + metodo + "\""));

    public static string UltimoEnvio(this ShellHarness shell, string metodo) =>
        shell.Log.Last(l => l.StartsWith("ENVIO: ") && l.Contains("\"metodo\": \"" + metodo + "\""));

    public static OfferCard Cartao(this ShellHarness shell, int i) => shell.App.OfertasObj[i].obj;

    public static string Frase(this ShellHarness shell) => shell.App.telaOfertas.barraQtdOfertas.Frase.Text;
}
