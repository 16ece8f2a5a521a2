using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Offers;

/// <summary>The app on the headless host with store 101 of the demo group chosen, up to its first page of offers.</summary>
internal static class FeedHarness
{
    public const int Store = 101;

    public static ShellHarness Open(Uri serviceContext, int loja = Store, int width = 720, int height = 1280, Action<BD_Prefs>? seed = null)
    {
        var shell = new ShellHarness(serviceContext, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, loja);
            seed?.Invoke(prefs);
        }, width: width, height: height);
        shell.RunUntil(() => shell.App.Communication.FirstPageShown && shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panCarregando.Active,
            "the first page of offers");
        shell.Run(0.5);
        return shell;
    }

    /// <summary>Stores a new session of the demo customer ("Maria Aparecida Souza") in the app's preferences.</summary>
    public static void SignIn(BD_Prefs prefs, ReferenceServiceFixture service)
    {
        prefs.SetString(PrefKeys.isu, ServiceSessions.DemoCustomer(service));
        prefs.SetString(PrefKeys.NomeUsuario, "Maria Aparecida Souza");
    }

    /// <summary>Service calls of a method sent so far (the envelopes in the diagnostic lines).</summary>
    public static int Calls(this ShellHarness shell, string metodo) =>
        shell.Log.Count(l => l.StartsWith("ENVIO: ") && l.Contains("\"metodo\": \"" + metodo + "\""));

    public static string LastSent(this ShellHarness shell, string metodo) =>
        shell.Log.Last(l => l.StartsWith("ENVIO: ") && l.Contains("\"metodo\": \"" + metodo + "\""));

    /// <summary>
    /// The card of the feed's offer <paramref name="i"/>. Only offers in and near the view hold a card, so an
    /// offer far from it is scrolled to the top of the view first.
    /// </summary>
    public static OfferCard Card(this ShellHarness shell, int i)
    {
        var row = shell.App.Feed.State.OfertasObj[i];
        if (row.obj is null)
        {
            shell.App.Feed.OffersScreen.panOfertas.Offset = row.posy - row.height;
            shell.RunUntil(() => row.obj != null, "a card for offer " + i);
            shell.Run(0.05);
        }
        return row.obj!;
    }

    /// <summary>The position of the first offer loaded whose card meets the condition, each looked at on its card; -1 when none.</summary>
    public static int FindCard(this ShellHarness shell, Func<OfferCard, bool> condition)
    {
        for (var i = 0; i < shell.App.Feed.State.OfertasObj.Count; i++)
            if (condition(shell.Card(i))) return i;
        return -1;
    }

    public static string Phrase(this ShellHarness shell) => shell.App.Feed.OffersScreen.barraQtdOfertas.Phrase.Text;
}
