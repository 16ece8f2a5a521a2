/*
 * Takes the day's reminders through the app's shell: the list, the badge on the bottom bar, the
 * menu label, the panel of one reminder and the report that it was seen. Apart from the last test,
 * which uses the reference service, the answers are scripted, then rows are tapped and the shell
 * is run until the effect shows. BadgeText and MenuLabel read the two places that show the unseen
 * count, so a test can require that they agree.
 */
using Gondola.App.Communication;
using Gondola.App.Tests.Offers;
using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Communication;

public class ReminderFlowTests(ReferenceServiceFixture reference) : IClassFixture<ReferenceServiceFixture>, IDisposable
{
    private readonly ScriptedShellService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Builds one reminder as JSON, with is_img as a string and visualizado as a bare number, 1 for
    /// seen. The title goes in unescaped, so it must not hold quotes or backslashes.
    /// </summary>
    private static string Item(string id, string is_img, int visualizado, string titulo = "Título") =>
        "{ \"id\": \"" + id + "\", \"data_horario\": \"23/12/2026 às 07:30\", \"titulo\": \"" + titulo +
        "\", \"descricao\": \"Texto <b>" + id + "</b>\", \"is_img\": \"" + is_img + "\", \"visualizado\": " + visualizado + " }";

    /// <summary>
    /// Code "16" marks a successful load. Called without items it answers an empty list, which is
    /// how a day without reminders is made.
    /// </summary>
    private void AnswerReminders(params string[] items) =>
        service.Answer("meus_lembretes", "16", "{ \"lembretes\": [" + string.Join(", ", items) + "] }");

    /// <summary>
    /// A hidden or missing badge reads as "", so a test can't tell a count of zero from a negative
    /// one by this text alone.
    /// </summary>
    private static string BadgeText(ShellHarness shell) =>
        shell.Scene.barraBaixoApp.Buttons[2].Badge is { Active: true } badge ? badge.Text : "";

    private static string MenuLabel(ShellHarness shell) =>
        shell.Scene.MenuHamburguer.ItemLabels[shell.App.Navigator.State.arrayMHLembrete].Text;

    [Fact]
    public void Three_reminders_one_seen_give_badge_two_and_the_badge_drops_once_per_reminder()
    {
        AnswerReminders(Item("1", "0", 0, "Primeiro"), Item("2", "0", 1), Item("3", "0", 0));
        var views = 0;
        // The first report is answered with "17", which lowers the badge, and later ones with
        // "72", which leaves it. The count is interlocked because requests may be answered off the
        // test's thread.
        service.Answer("visualiza_lembrete", _ => Interlocked.Increment(ref views) == 1
            ? ScriptedShellService.Ok("[]", "17")
            : ScriptedShellService.Ok("[]", "72"));
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var rows = shell.OpenList(2).Rows<prefabBItemLembrete>();

        Assert.Equal("LEMBRETES DO DIA", shell.Scene.barraTopoApp.Title.Text);
        // Reminders 1 and 3 are unseen and 2 is seen, hence two.
        Assert.Equal(("2", "LEMBRETES DO DIA (2)"), (BadgeText(shell), MenuLabel(shell)));
        Assert.Equal([true, false, true], rows.Select(r => r.UnseenMark.Active));
        Assert.Equal(CommunicationController.SeenReminderGrey, rows[1].Title.TextColor);
        Assert.Equal(("23/12/2026 às 07:30", "Primeiro", "Texto <b>1</b>"), (rows[0].Date.Text, rows[0].Title.Text, rows[0].Description.Text));

        shell.Host.Tap(rows[0]);
        // The row's mark is checked right after the tap, while the badge is waited for because it
        // follows the service's answer.
        Assert.False(rows[0].UnseenMark.Active);
        Assert.True(shell.App.Communication.panLembrete.Showing);
        shell.RunUntil(() => BadgeText(shell) == "1", "the badge after the first report");
        Assert.Equal(["{ \"id_lembrete\": \"1\" }"], service.Parameters("visualiza_lembrete"));
        Assert.Equal("LEMBRETES DO DIA (1)", MenuLabel(shell));

        shell.Host.Back();
        shell.Run(0.3);
        Assert.False(shell.App.Communication.panLembrete.Showing);
        shell.Host.Tap(rows[0]);
        shell.RunUntil(() => service.Count("visualiza_lembrete") == 2, "the second report");
        // The service has counted the report, but its answer may still be on the way to the app; a
        // wrong second drop needs this time to show.
        shell.Run(0.3);
        Assert.Equal("1", BadgeText(shell));
    }

    [Fact]
    public void A_badge_at_zero_stays_at_zero()
    {
        AnswerReminders(Item("1", "0", 0));
        // Both reports get the code that lowers the badge. The single unseen reminder takes it
        // from 1 to 0, and the second report must not take it to -1.
        service.Answer("visualiza_lembrete", "17", "[]");
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var row = shell.OpenList(2).Rows<prefabBItemLembrete>().Single();
        for (var i = 1; i <= 2; i++)
        {
            shell.Host.Tap(row);
            shell.RunUntil(() => service.Count("visualiza_lembrete") == i, "report " + i);
            shell.Run(0.3);
            shell.Host.Back();
            shell.Run(0.3);
        }
        // The number itself is compared, since a hidden badge would look the same in BadgeText at
        // -1.
        Assert.Equal(0, shell.App.Navigator.Badges.badgeLembretes);
        Assert.Equal(("", "LEMBRETES DO DIA"), (BadgeText(shell), MenuLabel(shell)));
    }

    [Fact]
    public void Built_in_pictures_need_no_download_and_a_failed_download_keeps_the_panel_usable()
    {
        // The three values of is_img: "2" is a picture built into the app, "1" one to download and
        // "0" none. All three are already seen, so opening them should send no report.
        AnswerReminders(Item("1", "2", 1), Item("2", "1", 1), Item("3", "0", 1));
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        var rows = shell.OpenList(2).Rows<prefabBItemLembrete>();
        var panel = shell.App.Communication.panLembrete;

        shell.Host.Tap(rows[0]);
        Assert.True(panel.Picture.Active);
        Assert.False(panel.Loading.Active);
        Assert.Equal(CampaignPictures.Width, panel.Picture.Sprite?.Bitmap.Width);
        // Gives a download or a report started by the tap time to appear before both are ruled
        // out.
        shell.Run(1);
        Assert.DoesNotContain(shell.Downloads, d => d.Contains("lembretes/"));
        Assert.Equal(0, service.Count("visualiza_lembrete"));

        shell.Host.Back();
        shell.Run(0.3);
        shell.Host.Tap(rows[1]);
        Assert.True(panel.Loading.Active);
        // No picture is scripted, so the download fails; the panel must stop showing that it is
        // loading instead of waiting on.
        shell.RunUntil(() => !panel.Loading.Active, "the failed picture");
        // Single also proves that the failed download was tried once and not repeated.
        Assert.EndsWith("/imgs/lembretes/2.jpg", shell.Downloads.Single(d => d.Contains("lembretes/")));
        Assert.True(panel.Picture.Active);

        shell.Host.Back();
        shell.Run(0.3);
        shell.Host.Tap(rows[2]);
        Assert.True(panel.NoPicture.Active);
        Assert.False(panel.Loading.Active);
    }

    [Fact]
    public void A_refused_load_says_so_and_an_empty_day_shows_the_empty_view()
    {
        service.Answer("meus_lembretes", "-6", "{}");
        using var shell = CommunicationHarness.ScriptedMainScreen(service);
        shell.OpenList(2);
        Assert.Equal("Ocorreu um erro ao tentar obter os lembrete. Por favor, tente novamente.", shell.Dialog?.Message.Text);

        // The dialog is closed and the page left for the feed before the answer is changed, so
        // that opening the list again makes a fresh load.
        shell.Host.Tap(shell.Dialog!.Button2);
        shell.App.Navigator.bMHeVoltar(false);
        shell.RunUntil(() => shell.Scene.SubTelas.telaAtual == -1, "the feed");
        AnswerReminders();
        var screen = shell.OpenList(2);
        Assert.True(screen.EmptyView.Active);
        Assert.Equal("<b>NENHUM LEMBRETE HOJE</b>\nNão existe nenhum lembrete cadastrado hoje. Assim que tivermos uma novidade, iremos te notificar!",
            screen.EmptyMessage.Text);
        Assert.Equal("", BadgeText(shell));
    }

    [Fact]
    public void On_the_reference_service_the_start_badge_counts_the_listed_unseen_and_a_picture_is_downloaded()
    {
        using var shell = FeedHarness.Open(reference.Url);
        // The first load went out before the idle registration gave the device an identity; the next counts for it.
        shell.RunUntil(() => shell.Prefs.GetString(Gondola.App.Config.PrefKeys.temp_isu).Length > 0, "the idle registration");
        // Noted beforehand so that the wait below can tell the reload from the first load;
        // wsInicializacao must also be null again, or the answer might not have been applied yet.
        var loads = shell.Calls("carregamento_inicial");
        shell.App.FeatureContext.Start(() => shell.App.StartUp.carregamentoInicialApp(1));
        shell.RunUntil(() => shell.Calls("carregamento_inicial") > loads && shell.App.StartUp.State.wsInicializacao == null, "the reload");
        shell.Run(0.5);
        // Read before the list is opened, so the comparison is between the count from the initial
        // load and the rows listed later.
        var atStart = shell.App.Navigator.Badges.badgeLembretes;
        var rows = shell.OpenList(2).Rows<prefabBItemLembrete>();
        Assert.Equal(rows.Count(r => r.UnseenMark.Active), atStart);
        // Without this, a service with nothing unseen would pass the comparison as 0 against 0.
        Assert.True(atStart > 0);

        var picture = rows.First(r => r.Title.Text == "Feira da Fruta");
        shell.Host.Tap(picture);
        var panel = shell.App.Communication.panLembrete;
        shell.RunUntil(() => !panel.Loading.Active && panel.Picture.Sprite != null, "the reminder's picture");
        Assert.True(panel.Picture.Sprite!.Bitmap.Width > 80);
        shell.RunUntil(() => shell.App.Navigator.Badges.badgeLembretes == atStart - 1, "the report");
        Assert.Contains("<link=http://127.0.0.1:", panel.Message.Text);
    }
}
