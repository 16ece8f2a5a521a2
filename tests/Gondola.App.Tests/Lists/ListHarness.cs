using Gondola.App.Config;
using Gondola.App.Lists;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Lists;

/// <summary>The app on the headless host in store 101, as the demo customer or as a newcomer, and its list screens.</summary>
internal static class ListHarness
{
    public const int Store = 101;

    /// <summary>The demo customer (a fresh session), up to the first page of offers.</summary>
    public static async Task<ShellHarness> DemoCustomerAsync(ReferenceServiceFixture service)
    {
        var isu = ServiceSessions.DemoCustomer(service.DataDir);
        return Open(service.Url, prefs => prefs.SetString(PrefKeys.isu, isu));
    }

    /// <summary>A device without account, whose list starts empty, up to the first page of offers.</summary>
    public static ShellHarness Newcomer(ReferenceServiceFixture service) => Open(service.Url, null);

    private static ShellHarness Open(Uri url, Action<BD_Prefs>? seed)
    {
        var shell = new ShellHarness(url, prefs =>
        {
            prefs.SetInt(PrefKeys.LojaSelecionada, Store);
            seed?.Invoke(prefs);
        });
        shell.RunUntil(() => !shell.App.StartUp.State.firstOpenApp && shell.App.Feed.State.OfertasObj.Count > 0 && !shell.Scene.panCarregando.Active &&
            shell.Prefs.GetString(PrefKeys.temp_isu).Length + shell.Prefs.GetString(PrefKeys.isu).Length > 0, "the first page of offers");
        shell.Run(0.5);
        return shell;
    }

    public static subtelaItensListaDeCompras Items(this ShellHarness shell) =>
        shell.App.Lists.ItemsScreen ?? throw new InvalidOperationException("the list is not open");

    public static IReadOnlyList<prefabBItemProdutoLista> Rows(this ShellHarness shell) =>
        [.. shell.Items().Rows.Content.Children.OfType<prefabBItemProdutoLista>()];

    /// <summary>Opens the list with the bottom bar's button and waits for it to be drawn.</summary>
    public static void OpenList(this ShellHarness shell)
    {
        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(shell.Scene.barraBaixoApp.Buttons[1]);
        shell.WaitForLoad(loads);
        shell.Run(0.3);
    }

    /// <summary>Waits until a list load after the <paramref name="before"/>-th has been answered and drawn.</summary>
    public static void WaitForLoad(this ShellHarness shell, int before)
    {
        // The spinner shows before the request goes out and hides once its answer is drawn.
        shell.RunUntil(() => shell.Calls("minha_lista_compras") > before && shell.App.Lists.ItemsScreen is { Loading.Active: false }, "the list drawn");
        shell.Run(0.2);
    }

    /// <summary>Chooses an option of the list's options panel and waits for the list drawn again.</summary>
    public static void ChooseOption(this ShellHarness shell, int position)
    {
        shell.Host.Tap(shell.Items().OptionsButton);
        shell.Run(0.3);
        var loads = shell.Calls("minha_lista_compras");
        shell.Host.Tap(shell.Scene.SubPaineis.Children.OfType<panMenuItemListaDeCompras>().Single().Option(position));
        shell.WaitForLoad(loads);
    }

    /// <summary>The parameter text of the last call of a method, as the envelope carried it.</summary>
    public static string SentParameters(this ShellHarness shell, string metodo)
    {
        var line = shell.LastSent(metodo);
        const string marker = "\"parametros\": ";
        return line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..^2];
    }

    /// <summary>Types a line into the entry field and ends the edit with Enter.</summary>
    public static void TypeItem(this ShellHarness shell, string texto)
    {
        var entry = shell.Items().Entry;
        shell.Host.Tap(entry);
        shell.Host.Type(texto);
        shell.Host.Key(Gondola.Ui.Input.Key.Enter);
    }

    /// <summary>Taps the second button of the dialog on screen.</summary>
    public static void Confirm(this ShellHarness shell)
    {
        var dialog = shell.Dialog ?? throw new InvalidOperationException("no dialog");
        shell.Host.Tap(dialog.Button2);
        shell.Run(0.1);
    }
}
