using System.Net;
using System.Text.RegularExpressions;
using Gondola.App.Platform.Integrations;
using Gondola.App.Tests.Shell;
using Gondola.Service.Data;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;

namespace Gondola.App.Tests.Journeys;

/// <summary>
/// What happens beside the app in the journeys: the operator's <c>push</c> command on the built-in service's data,
/// and the shopper's messages and browser (the demo outbox and the pages its links open).
/// </summary>
internal static partial class Outside
{
    /// <summary>The built-in service's folder, where the operator's commands find its data.</summary>
    private static string ServiceDataDir(this ShellHarness shell) => Path.Combine(shell.Data.Path, "service");

    /// <summary>What the built-in service keeps, read as its operator would.</summary>
    private static SqliteGondolaDb ServiceDb(this ShellHarness shell) => new(new DbContextOptionsBuilder<SqliteGondolaDb>()
        .UseSqlite($"Data Source={Path.Combine(shell.ServiceDataDir(), "gondola.db")};Pooling=False").Options);

    /// <summary>The offers the service keeps liked by the account of that CPF.</summary>
    public static List<string> LikedByAccount(this ShellHarness shell, string cpf)
    {
        using var db = shell.ServiceDb();
        var owner = "u" + db.Users.Where(u => u.Cpf == cpf).Select(u => u.Id).Single();
        return [.. db.OfferLikes.Where(l => l.OwnerKey == owner).OrderBy(l => l.OfferId).Select(l => l.OfferId.ToString())];
    }

    /// <summary>Runs <c>push --token (this device's token) --reminder ID</c> for the store's reminder of that title; gives its output.</summary>
    public static string OperatorPushesReminder(this ShellHarness shell, int loja, string titulo)
    {
        var token = File.ReadAllText(shell.Data.PathOf(PushMessagingStandIn.TokenFile)).Trim();
        int id;
        using (var db = shell.ServiceDb()) id = db.Reminders.Where(r => r.StoreId == loja && r.Title == titulo).Select(r => r.Id).Single();
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = Task.Run(() => PushCommand.RunAsync(["--data-dir", shell.ServiceDataDir(), "--token", token, "--reminder", id.ToString()],
            _ => null, "/", output, error)).GetAwaiter().GetResult();
        Assert.True(exit == 0, error.ToString());
        return output.ToString().Trim();
    }

    /// <summary>The link of the newest message in the demo outbox, as its "Abrir o link" button holds it.</summary>
    public static string NewestOutboxLink(this ShellHarness shell)
    {
        using var browser = new HttpClient();
        var page = browser.GetStringAsync(new Uri(shell.BuiltInAddress!, "demo-outbox")).GetAwaiter().GetResult();
        var link = OutboxLink().Match(page);
        Assert.True(link.Success, "no message in the outbox");
        return WebUtility.HtmlDecode(link.Groups[1].Value);
    }

    /// <summary>Opens a recovery link as a browser does (following its redirect to the reset page) and sends the new password; gives the page's heading.</summary>
    public static string ResetPasswordThroughLink(string link, string senha)
    {
        using var browser = new HttpClient();
        using var form = browser.GetAsync(link).GetAwaiter().GetResult();
        var formPage = form.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        Assert.Contains("Crie uma nova senha", formPage);
        using var answer = browser.PostAsync(form.RequestMessage!.RequestUri,
            new FormUrlEncodedContent([new("senha", senha), new("confirmacao", senha)])).GetAwaiter().GetResult();
        var page = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        return WebUtility.HtmlDecode(Heading().Match(page).Groups[1].Value);
    }

    [GeneratedRegex("<a class=\"botao\" href=\"([^\"]+)\">Abrir o link</a>")]
    private static partial Regex OutboxLink();

    [GeneratedRegex("<section class=\"card\"><h2>([^<]*)</h2>")]
    private static partial Regex Heading();
}
